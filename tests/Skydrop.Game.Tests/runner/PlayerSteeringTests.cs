/*
 * Feeds pointer and key input to the runner frame by frame and compares where the leader is with
 * where it was told to go. The player's Xpos is the target and its position follows at a limited
 * speed, so the tests read the position once soon after the input and again a second later.
 * RunnerWorld sets the limits used here: 4 units to either side and 6 units a second.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner;

/// <summary>The runner's steering: a drag sets where the squad goes, and the squad gets there after the finger lets go.</summary>
public sealed class PlayerSteeringTests
{
    // RunnerWorld: a drag across the whole 720-pixel screen moves the target 8 units; steering at 6 units a second.
    private const float UnitsPerPixel = 8f / RunnerWorld.ScreenWidth;

    /// <summary>
    /// The landing places are pixels times 8/720: 200 gives 2.22 and -120 gives -1.33. 600 would
    /// give 6.67 and is held at the limit of 4.
    /// </summary>
    [Theory]
    [InlineData(200, 2.22f)]
    [InlineData(-120, -1.33f)]
    [InlineData(600, 4f)]
    public void A_flick_carries_the_leader_as_far_as_the_finger_went_after_it_is_let_go(float flick, float lands)
    {
        var run = new RunnerWorld(p => p.InitialCount = 3);
        run.TapToRun();
        run.Host.PointerDown(360, 600);
        run.Host.Step();
        run.Host.PointerMove(360 + flick / 2, 600);
        run.Host.Step();
        run.Host.PointerMove(360 + flick, 600);
        run.Host.Step();
        run.Host.PointerUp();
        run.Host.Step();
        // Four frames have passed, in which steering covers at most 4 × 6/64 = 0.375 units, so the
        // leader must still be on its way.
        Assert.True(MathF.Abs(run.PlayerPosition.X) < MathF.Abs(lands), "the flick was quicker than the steering");

        run.Seconds(1);

        Assert.Equal(lands, run.PlayerPosition.X, 2);
        Assert.Equal(Math.Clamp(flick * UnitsPerPixel, -4, 4), run.Player.Xpos, 2);
    }

    [Fact]
    public void Keys_steer_while_held_and_the_leader_stops_where_they_are_let_go()
    {
        // Held for 16 frames at 6 units a second, the leader covers about 1.5 units. The high
        // sensitivity must not leave a target far ahead that the leader goes on chasing after the
        // key is let go.
        var run = new RunnerWorld(p => p.XmovementSensitivity = 30);
        run.TapToRun();
        run.Host.KeyDown(Key.Right);
        run.Seconds(0.25);
        run.Host.KeyUp(Key.Right);
        run.Host.Step();
        float released = run.PlayerPosition.X;

        run.Seconds(1);

        Assert.InRange(released, 1.3f, 1.6f);
        Assert.Equal(released, run.PlayerPosition.X, 1);
    }

    [Fact]
    public void Once_finished_the_leader_goes_to_the_middle_whether_dragged_or_not()
    {
        var run = new RunnerWorld();
        run.TapToRun();
        run.Host.PointerDown(360, 600);
        run.Host.Step();
        run.Host.PointerMove(560, 600);
        run.Host.Step();
        // The pointer is up before the finish, so the way back to the middle does not depend on a
        // drag.
        run.Host.PointerUp();
        run.Seconds(1);
        Assert.True(run.PlayerPosition.X > 2);

        run.Host.Call(run.Player.FinishScenario);
        run.Seconds(1);

        Assert.Equal(0, run.PlayerPosition.X, 3);
    }
}
