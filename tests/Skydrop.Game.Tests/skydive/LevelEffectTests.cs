/*
 * Checks three effects driven by play: a crate that bursts at the player's touch, wind streaks
 * with their developer-key bullets, and the stream of spent ammunition. Each test wires the
 * scripts by hand in a SkydiveWorld and steps once before it triggers the effect by moving the
 * player, changing phase, pressing a key or spending a round. Delays are then checked by stepping
 * on and reading either the game clock or the effect's state. The two wind tests share the setup
 * in WindLevel.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public class LevelEffectTests
{
    [Fact]
    public void A_touched_crate_bursts_once_and_its_four_pieces_vanish_two_and_a_half_to_four_seconds_later()
    {
        var level = new SkydiveWorld(new Vector3(0, 1, -6));
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0, 0.5f, 2);
        crate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.5f) });
        var intact = new GameObject("Intact");
        intact.Transform.SetParent(crate.Transform, false);
        var pieces = new Rigidbody[4];
        // Sets the pieces 0.3 apart and centred on the crate, from -0.45 for the first to 0.45 for
        // the last. They start inactive, so a piece that is active later was released by the
        // burst.
        for (int i = 0; i < 4; i++)
        {
            var piece = new GameObject("Piece");
            piece.Transform.SetParent(crate.Transform, false);
            piece.Transform.LocalPosition = new Vector3(i * 0.3f - 0.45f, 0, 0);
            piece.AddComponent(new BoxCollider { Size = new Vector3(0.25f) });
            // Without gravity the velocity given by the burst does not drift, which lets the later
            // check compare it with itself.
            pieces[i] = piece.AddComponent(new Rigidbody { Mass = 25, UseGravity = false });
            piece.SetActive(false);
        }
        var explosion = crate.AddComponent(new ExplotionScript { GoObjects = pieces, staticObject = new[] { intact } });
        level.Step();

        // The crate's trigger begins at Z = 1.25, close enough for the player's collider to reach
        // it from Z = 1.
        level.Player.Transform.Position = new Vector3(0, 1, 1);
        Assert.True(level.Host.RunUntil(() => explosion.HasExploded, 1));
        double burst = level.Now;
        // Kept from the burst frame, because the push is directed away from where the player stood
        // then.
        var playerAt = level.Player.Transform.Position;
        Assert.False(intact.ActiveSelf);
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));
        level.Step();
        // The push is the offset from the player, raised by 1.5, times 50 and divided by the mass
        // of 25, so twice that offset. Only the direction is compared, and loosely, since the
        // piece has already moved for a step when its position is read.
        var expected = (pieces[0].Transform.Position - playerAt + new Vector3(0, 1.5f, 0)) * 50 / 25;
        Assert.True(Vector3.Dot(Vector3.Normalize(expected), Vector3.Normalize(pieces[0].Velocity)) > 0.99f, $"{pieces[0].Velocity} against {expected}");

        var flying = pieces[0].Velocity;
        // Leaving and coming back makes a second trigger contact, which must neither restore the
        // crate nor push the pieces again.
        level.Player.Transform.Position = new Vector3(0, 1, -6);
        level.Step(2);
        level.Player.Transform.Position = new Vector3(0, 1, 2);
        level.Step(2);
        Assert.False(intact.ActiveSelf);
        Assert.True(Vector3.Distance(flying, pieces[0].Velocity) < 1e-3f, "a second touch pushed the pieces again");

        var vanished = new double[4];
        // Runs a second past the longest delay of 4 s. A zero in vanished means not yet seen, so
        // only the first inactive frame of each piece is recorded.
        while (level.Now < burst + 5)
        {
            level.Step();
            for (int i = 0; i < 4; i++)
                if (vanished[i] == 0 && !pieces[i].GameObject.ActiveSelf) vanished[i] = level.Now - burst;
        }
        // The order matters: the first piece goes first and each next one half a second later.
        // Rounding removes floating-point noise from the subtraction.
        Assert.Equal(new[] { 2.5, 3.0, 3.5, 4.0 }, vanished.Select(v => Math.Round(v, 6)));
    }

    /// <summary>
    /// Builds a world with streaks and an upward-facing muzzle, and sets the developer-key switch
    /// before the wind script is added and stepped.
    /// </summary>
    private static (SkydiveWorld Level, WindEffectScript Wind) WindLevel(bool developerKeys)
    {
        var level = new SkydiveWorld();
        level.Game.DeveloperKeys = developerKeys;
        var streaks = new GameObject("Streaks");
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.Position = new Vector3(0, 110, 0);
        muzzle.Transform.Forward = Vector3.UnitY;
        var wind = new GameObject("Wind").AddComponent(new WindEffectScript { WinGo = streaks, ShootingMuzzle = muzzle.Transform });
        level.Step();
        return (level, wind);
    }

    [Fact]
    public void The_wind_streaks_show_from_free_fall_until_landing()
    {
        var (level, wind) = WindLevel(false);
        var seen = new List<bool> { wind.WinGo!.ActiveSelf };
        // Relies on the declared order of PlayerState. With the value read before the loop there
        // are five entries, and the streaks are on in the third and fourth, free fall and
        // parachute.
        for (var s = PlayerState.Pre_Skydiving; s <= PlayerState.GroundShooting; s++)
        {
            level.Enter(s);
            seen.Add(wind.WinGo.ActiveSelf);
        }
        Assert.Equal(new[] { false, false, true, true, false }, seen);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void K_fires_four_slow_heavy_bullets_three_tenths_of_a_second_apart_along_the_muzzle_only_in_developer_mode(bool developerKeys, int shots)
    {
        var (level, wind) = WindLevel(developerKeys);
        level.Call(level.Level.StartPLaying);
        // The jump phase comes first, so K is pressed only once free fall has really begun.
        level.Host.RunUntil(() => level.Level.CurrentState == PlayerState.SkyDiving, 2);

        var times = new List<double>();
        level.Host.KeyDown(Key.K);
        level.Step();
        // Read after the step that handled the key, so the first gap is measured from the frame in
        // which the burst was requested.
        double pressed = level.Now;
        level.Host.KeyUp(Key.K);
        // Four waits of 0.3 s need about 1.2 s, so 2 s also leaves room for an unwanted fifth
        // bullet to show up. A shot is noticed by the count rising across one step.
        while (level.Now < pressed + 2)
        {
            int before = level.BulletsOf(wind.Transform).Count;
            level.Step();
            if (level.BulletsOf(wind.Transform).Count > before) times.Add(level.Now - pressed);
        }

        var bullets = level.BulletsOf(wind.Transform);
        Assert.Equal(shots, bullets.Count);
        if (shots == 0) return;
        // Each wait begins in the frame of the shot before it, so each gap is 0.3 s rounded up to a frame.
        var gaps = times.Select((t, i) => t - (i == 0 ? 0 : times[i - 1]));
        Assert.All(gaps, gap => Assert.InRange(gap, 0.3, 0.3 + SkydiveWorld.Frame));
        Assert.All(bullets, b => Assert.Equal((10, 5f), (b.HitValue, b.CurrentSpeed)));
        Assert.All(bullets, b => Assert.True(Vector3.Dot(b.Transform.Forward, Vector3.UnitY) > 0.999f));
    }

    [Fact]
    public void The_spent_ammunition_stream_runs_for_two_tenths_of_a_second_after_each_round_spent()
    {
        var level = new SkydiveWorld();
        var particles = new GameObject("Shells").AddComponent<ParticleSystem>();
        var stream = new GameObject("Stream").AddComponent(new FallingAmmoScript { AmmoParticle = particles });
        // The player drives the stream through this reference, so it has to be set before a round
        // is spent.
        level.Player._FallingAmmoScript = stream;
        level.Step();
        Assert.Equal(0, particles.RateMultiplier);

        level.Call(() => level.Player.AddAmmo(-1));
        Assert.Equal(4, particles.RateMultiplier);
        // 0.1875 s is still short of 0.2 s, while the further 0.015625 s brings the total to
        // 0.203125 s, just past it.
        level.Run(0.1875);
        Assert.Equal(4, particles.RateMultiplier);
        level.Run(0.015625);
        Assert.Equal(0, particles.RateMultiplier);
    }
}
