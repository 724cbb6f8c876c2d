using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>A level whose last hostage reaches its zone around a pause still ends in a win once play resumes.</summary>
public sealed class PausedRescueTests
{
    // The hostage walks from the zone's edge ("WOW!") to within the saving distance of its middle in
    // a few frames; Esc pressed on any of them, then again, must still end the level.
    [Fact]
    public void Esc_pressed_on_any_frame_after_the_last_hostage_meets_the_light_then_resume_wins_the_level()
    {
        var lost = new List<int>();
        for (int framesAfter = 0; framesAfter <= 14; framesAfter++)
            if (!WonAfterPause(framesAfter)) lost.Add(framesAfter);
        Assert.True(lost.Count == 0, "no win after Esc " + string.Join(", ", lost) + " frames after the last hostage met the light");
    }

    private static bool WonAfterPause(int framesAfter)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 1);
            var host = new HeadlessHost(world, 1.0 / 60);
            int inTheLight = 0;
            SkydiveMoments.onHostageSaved += _ => inTheLight++;
            Assert.True(host.RunUntil(() => inTheLight == 2 || session.Outcome is not null, AutoplayRunner.TimeoutSeconds));
            Assert.Null(session.Outcome);

            host.RunFrames(framesAfter);
            if (session.Outcome is not null) return session.Outcome.Won;
            host.PressKey(Key.Escape);
            host.Run(1);
            Assert.Equal(GameState.Pause, GameManager.inst.CurrentState);
            host.PressKey(Key.Escape);
            host.RunUntil(() => session.Outcome is not null, 10);
            return session.Outcome is { Won: true };
        }
        finally
        {
            world.Shutdown();
        }
    }
}
