using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>
/// The camera frames the threats of each phase in a portrait window as the autoplay plays the
/// shipped levels: nothing that fights the player hides under the counters or off screen, and the
/// landed player stands near the middle.
/// </summary>
public sealed class PhaseFramingTests
{
    /// <summary>
    /// The host gets this size and the screen limits below are worked out from it: with these
    /// values the open part starts at y 96 and ends at x 486, or at x 540 on the ground.
    /// </summary>
    private const int Width = 540, Height = 960;

    /// <summary>The counters' band at the top of the screen.</summary>
    private const float CountersBand = 0.1f;

    /// <summary>The height indicator's band along the right edge.</summary>
    private const float IndicatorBand = 0.9f;

    [Theory]
    [MemberData(nameof(SkydiveLevelPlayTests.ShippedLevels), MemberType = typeof(SkydiveLevelPlayTests))]
    public void Every_phase_keeps_the_player_and_its_threats_in_the_open_part_of_the_screen(int number)
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, number - 1);
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds, Width, Height);
            // The closest attacker and the time it became so. It is kept outside the condition and
            // passed by ref, because Check must remember it from one call to the next.
            var faults = new List<string>();
            (GroundEnemyScript? Attacker, double Since) framing = (null, 0);
            double phaseStart = 0;
            var phase = PlayerState.AirPlan;
            host.RunUntil(() =>
            {
                var level = LevelManager.init;
                // A new phase restarts the settling time, so the first 2.5 seconds of each phase
                // go unjudged.
                if (level is not null && level.CurrentState != phase)
                {
                    phase = level.CurrentState;
                    phaseStart = host.Clock.NowSeconds;
                }
                // The camera eases into each phase's view: judge the settled framing.
                if (host.Clock.NowSeconds - phaseStart > 2.5) Check(phase, host.Clock.NowSeconds, ref framing, faults);
                return session.Outcome is not null;
            }, AutoplayRunner.TimeoutSeconds);

            Assert.True(session.Outcome?.Won, session.Outcome?.Line ?? "the level did not end");
            // Faults are grouped by the words before " at ", since the coordinates differ from
            // frame to frame. "the falling player at screen (12, 40)" counts under "the falling
            // player", so the texts given to InOpenScreen must not contain " at " themselves.
            var kinds = faults.GroupBy(f => f[..f.IndexOf(" at ", StringComparison.Ordinal)]).Select(g => $"{g.Key} x{g.Count()} ({g.First()})");
            Assert.True(faults.Count == 0, $"{faults.Count} framing faults: " + string.Join("; ", kinds));
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static void Check(PlayerState phase, double now, ref (GroundEnemyScript? Attacker, double Since) framing, List<string> faults)
    {
        var player = PlayerManager.init;
        var camera = Camera.Main;
        if (player is null || camera is null || player.isDead || player.Wins) return;
        var p = player.Transform.Position;
        switch (phase)
        {
            case PlayerState.SkyDiving:
                InOpenScreen(camera, p + new Vector3(0, 1, 0), "the falling player", faults);
                foreach (var enemy in EnemiesManager.init!.FallingEnemies)
                {
                    var e = enemy.Transform.Position;
                    // An enemy close enough to shoot at the player or be shot.
                    if (!enemy.IsDead && !enemy.IsDriftingAside && e.Y - p.Y < 12 && e.Y - p.Y > -6) InOpenScreen(camera, e + new Vector3(0, 1, 0), "a falling enemy", faults);
                }
                break;
            case PlayerState.Parachuting:
                InOpenScreen(camera, p + new Vector3(0, 1, 0), "the player under its parachute", faults);
                break;
            case PlayerState.GroundShooting:
                InOpenScreen(camera, p + new Vector3(0, 1, 0), "the player on the ground", faults, Width);
                NearTheMiddle(camera, p + new Vector3(0, 1, 0), "the player on the ground", faults);
                var closest = ClosestAttacker(p);
                if (closest != framing.Attacker) framing = (closest, now);
                // The camera turns to a new closest attacker within a second.
                if (closest is not null && now - framing.Since > 1 && closest.DistanceToPlayer < closest.ShootDistance + 1)
                    InOpenScreen(camera, closest.Transform.Position + new Vector3(0, 1, 0), "the closest attacking ground enemy", faults, Width);
                break;
        }
    }

    /// <summary>
    /// Gives null when no active enemy is attacking. Of two at the same distance the earlier in the
    /// list stays, because only a strictly smaller distance replaces it.
    /// </summary>
    private static GroundEnemyScript? ClosestAttacker(Vector3 player)
    {
        GroundEnemyScript? closest = null;
        foreach (var enemy in EnemiesManager.init!.GroundEnemies)
        {
            if (!enemy.IsAttacking || !enemy.IsActiveAndEnabled) continue;
            if (closest is null || Vector3.Distance(enemy.Transform.Position, player) < Vector3.Distance(closest.Transform.Position, player)) closest = enemy;
        }
        return closest;
    }

    /// <summary>The landed player stands about the middle of the screen, with room to see what lies ahead of it and around.</summary>
    private static void NearTheMiddle(Camera camera, Vector3 world, string what, List<string> faults)
    {
        var s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0 || s.Y < Height * 0.3f || s.Y > Height * 0.75f) faults.Add($"{what} off the middle at screen ({s.X:0}, {s.Y:0})");
    }

    private static void InOpenScreen(Camera camera, Vector3 world, string what, List<string> faults, float right = Width * IndicatorBand)
    {
        var s = camera.WorldToScreenPoint(world);
        // Z must be positive because a point behind the camera can still project to coordinates
        // inside the window. Y grows downwards, so the counters' band is the part with small
        // values.
        bool open = s.Z > 0 && s.X > 0 && s.X < right && s.Y > Height * CountersBand && s.Y < Height;
        if (!open) faults.Add($"{what} at screen ({s.X:0}, {s.Y:0})");
    }
}
