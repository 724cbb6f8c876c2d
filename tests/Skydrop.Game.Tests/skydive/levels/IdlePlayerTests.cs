using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Support;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>
/// No level is a dead end: a player who only jumps and then does nothing at all still meets an end,
/// or, answering every enemy that comes to shoot it, wins the fight and is left only the rescue; and
/// it reaches the gates with rounds to take through them.
/// </summary>
public sealed class IdlePlayerTests
{
    /// <summary>Game seconds on the ground in which an idle player must have won or lost.</summary>
    private const double GroundBound = 60;

    [Theory]
    [MemberData(nameof(SkydiveLevelPlayTests.ShippedLevels), MemberType = typeof(SkydiveLevelPlayTests))]
    public void A_player_who_does_nothing_after_the_jump_ends_the_level_or_the_fight_within_a_minute_of_landing(int number)
    {
        using var scene = new SkydiveScene(number - 1);
        scene.StartAndJump();
        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.GroundShooting, 120), "level " + number + ": never landed");

        bool ended = scene.Host.RunUntil(
            () => GameManager.inst.CurrentState is GameState.Lose or GameState.Win || EnemiesManager.init!.GroundEnemies.Count == 0,
            GroundBound);

        Assert.True(ended, "level " + number + ": an idle player neither won nor lost, nor beat the enemies, in " + GroundBound + " s on the ground");
    }

    [Theory]
    [MemberData(nameof(SkydiveLevelPlayTests.ShippedLevels), MemberType = typeof(SkydiveLevelPlayTests))]
    public void A_player_who_never_steers_nor_opens_the_parachute_reaches_the_gates_with_rounds(int number)
    {
        using var scene = new SkydiveScene(number - 1);
        scene.StartAndJump();

        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.Parachuting, 120), "level " + number + ": the parachute never opened");

        Assert.True(scene.Player.Ammo >= RoundsAtGates.Least, "level " + number + ": free fall left " + scene.Player.Ammo + " rounds for the gates");
    }

    [Theory]
    [MemberData(nameof(SkydiveLevelPlayTests.ShippedLevels), MemberType = typeof(SkydiveLevelPlayTests))]
    public void A_parachute_that_opens_by_itself_leaves_time_to_steer_to_the_top_gates(int number)
    {
        using var scene = new SkydiveScene(number - 1);
        scene.StartAndJump();
        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.Parachuting, 120), "level " + number + ": the parachute never opened");
        double opened = scene.Host.Clock.NowSeconds;
        var gates = scene.World.FindFirst<GatesManager>()!;
        float topEdge = gates.Gates.Max(g => g.Transform.Position.Y) + SkydiveWorldTemplates.GateHeight / 2;

        Assert.True(scene.Host.RunUntil(() => scene.Player.Transform.Position.Y <= topEdge, 60));

        double seconds = scene.Host.Clock.NowSeconds - opened;
        Assert.True(seconds >= SkydiveLevelChecks.MinSecondsToTopGate - 0.1, $"level {number}: the top gates came {seconds:0.00} s after the parachute opened");
    }
}
