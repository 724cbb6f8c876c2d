/*
 * Checks that parts of a level can be destroyed while the phase controller keeps running. The
 * single test brings the enemy spawner, gates and wind effect into free fall, starts a bullet
 * burst, opens the parachute phase and destroys all three with work still pending. It then lets
 * time pass and repeats the phases, expecting no trace of the destroyed parts.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public class LevelTeardownTests
{
    /// <summary>
    /// The spawner, the gates and the wind effect are destroyed while the phase controller lives on (a level
    /// torn down piece by piece): their delays in flight touch nothing, and later phases reach none of them.
    /// </summary>
    [Fact]
    public void Destroyed_level_parts_leave_the_phase_event_and_their_pending_delays_do_nothing()
    {
        var level = new SkydiveWorld();
        level.Game.DeveloperKeys = true;
        // The callback builds an enemy under the given root, so the model and parachute must be
        // created inside it for each enemy to own its pair.
        level.Enemies.FallingEnemyGo = new Template("Falling Enemy", root =>
        {
            root.Tag = "Enemy";
            var model = new GameObject("Model");
            model.Transform.SetParent(root.Transform, false);
            var parachute = new GameObject("Parachute");
            parachute.Transform.SetParent(root.Transform, false);
            root.AddComponent(new FallingEnemyScript { Model = model.Transform, Parachute = parachute, Ammo = 100, FireRate = 0.05f, FireRateMiss = 0 });
        });
        level.Enemies.FallingEnemiesCount = 2;
        var gates = new GameObject("Gates").AddComponent<GatesManager>();
        gates.Layers.Add(new GatesLayer { Gates = new[] { new Gate { AmmoValue = 10 }, new Gate { AmmoValue = 5 } } });
        var streaks = new GameObject("Streaks");
        var wind = new GameObject("Wind").AddComponent(new WindEffectScript { WinGo = streaks });
        level.Step();
        level.Call(level.Level.StartPLaying);
        Assert.True(level.Host.RunUntil(() => level.Level.CurrentState == PlayerState.SkyDiving, 2));
        // The first bullet of a burst is due 0.3 s after the press, so destroying the wind effect
        // soon afterwards catches the burst while it waits.
        level.Host.KeyDown(Key.K);
        level.Step();
        level.Host.KeyUp(Key.K);
        level.Call(level.Level.Setarachuting);
        // Copies, so that the destroyed objects can still be examined and the spawner's own list
        // can be compared with its earlier content.
        var fallen = level.Enemies.FallingEnemies.ToList();
        var gateObjects = gates.Gates.Select(g => g.GameObject).ToList();

        level.World.Destroy(level.Enemies.GameObject);
        level.World.Destroy(gates.GameObject);
        level.World.Destroy(wind.GameObject);
        level.Step();
        Assert.All(fallen, e => Assert.True(e.IsDestroyed));
        Assert.All(gateObjects, g => Assert.True(g.IsDestroyed));

        // Outlasts the 1.2 s that a burst of four would take. The phases entered afterwards would
        // reach any listener still attached to the event.
        level.Run(3);
        level.Enter(PlayerState.SkyDiving);
        level.Enter(PlayerState.Parachuting);
        level.Enter(PlayerState.GroundShooting);
        level.Run(2);

        Assert.Empty(level.BulletsOf(wind.Transform));
        // An unchanged list shows that the second free fall spawned nobody.
        Assert.Equal(fallen, level.Enemies.FallingEnemies);
        // The streaks are a separate object and survive the wind effect. A live effect would have
        // hidden them on landing, so staying visible proves it no longer listens.
        Assert.True(streaks.ActiveSelf);
    }
}
