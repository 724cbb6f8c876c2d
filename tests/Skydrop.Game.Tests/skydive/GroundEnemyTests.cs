/*
 * Follows a ground enemy from hiding through patrol, attack and fire to its death, against a
 * player placed at a chosen distance. GroundEnemy assembles an enemy from its components, and
 * Landed takes the level through the parachute phase to the shooting on the ground. The tests then
 * step single frames, run for seconds or call an action, and read the attack flag, the agent's
 * destination and the bullets. The attack flag and the destination are checked separately, because
 * an enemy can be attacking and still walk its patrol.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

/// <summary>
/// The distances are chosen around the enemy's limits: 6 for standing and shooting, 9.9 and 10.5 on
/// either side of the attack range, 12 and 15.1 on either side of giving up. At 14 the player is
/// out of attack range, so only standing still draws the enemy.
/// </summary>
public class GroundEnemyTests
{
    /// <summary>
    /// At zero in x and z, so a player placed at x 0 is exactly as far away as its z says.
    /// </summary>
    private static readonly Vector3 EnemyStart = new(0, 1, 0);

    /// <summary>
    /// With a null patrol no PatrolingScript is added, so the enemy has no route to walk. The
    /// optional numbers let a test set the pace of fire without building the enemy by hand.
    /// </summary>
    private static GroundEnemyScript GroundEnemy(SkydiveWorld level, Vector3 position, Vector3[]? patrol, int ammo = 30, float fireRate = 0.5f, float fireRateMiss = 2)
    {
        var root = new GameObject(level.World, "Ground Enemy") { Tag = "Enemy", Layer = SkydiveWorld.EnemyLayer };
        root.Transform.Position = position;
        root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2, IsMoving = true });
        var animator = root.AddComponent<Animator>();
        var figure = root.AddComponent(new CharacterFigure { BodyColor = Color.Red, VestColor = Color.Green, Animator = animator });
        var agent = root.AddComponent(new NavAgent { Speed = 3 });
        if (patrol is not null) root.AddComponent(new PatrolingScript { Positions = patrol });
        var bar = new GameObject(level.World, "Bar");
        bar.Transform.SetParent(root.Transform, false);
        var hp = root.AddComponent(new HealthScript { InitHealth = 5, HealthBar = bar.AddComponent<UiSlider>() });
        var muzzle = new GameObject(level.World, "Muzzle");
        muzzle.Transform.SetParent(root.Transform, false);
        // Half a unit up and ahead of the body, as a child of it, so the muzzle turns with the
        // enemy and the bullets leave from its front.
        muzzle.Transform.LocalPosition = new Vector3(0, 0.5f, 0.5f);
        var enemy = root.AddComponent(new GroundEnemyScript
        {
            health = hp, Agent = agent, Anim = animator, BodyMesh = figure, Muzzel = muzzle.Transform,
            Ammo = ammo, FireRate = fireRate, FireRateMiss = fireRateMiss,
            HitLayers = (1 << SkydiveWorld.PlayerLayer) | (1 << SkydiveWorld.WallLayer),
        });
        // The death of the enemy hangs on this listener: the health raises Dead, and only through
        // it does the enemy's own Dead run.
        hp.Dead.AddListener(enemy.Dead);
        return enemy;
    }

    /// <summary>The player stands at <paramref name="playerPosition"/> on the ground; the enemies have been shown by the parachute phase.</summary>
    private static SkydiveWorld Landed(Vector3 playerPosition, Func<SkydiveWorld, GroundEnemyScript> place, out GroundEnemyScript enemy)
    {
        var level = new SkydiveWorld(playerPosition);
        enemy = place(level);
        // The enemy enters the registry and hides in this first step. The parachute phase shows
        // what is registered, so it has to come after.
        level.Step();
        level.Enter(PlayerState.Parachuting);
        level.Enter(PlayerState.GroundShooting);
        return level;
    }

    [Fact]
    public void Ground_enemies_wait_hidden_in_the_registry_and_the_parachute_phase_shows_them_dropping_destroyed_ones()
    {
        var level = new SkydiveWorld(new Vector3(0, 1, 40));
        var kept = GroundEnemy(level, EnemyStart, null);
        var lost = GroundEnemy(level, new Vector3(5, 1, 0), null);
        level.Step();
        // Compared in order as well as content: the registry keeps the enemies in the order they
        // were made.
        Assert.Equal(new[] { kept, lost }, level.Enemies.GroundEnemies);
        Assert.False(kept.GameObject.ActiveSelf);

        // The destroyed enemy has to be gone from the registry after the phase begins, while the
        // other one is shown.
        level.World.Destroy(lost.GameObject);
        level.Step();
        level.Enter(PlayerState.Parachuting);

        Assert.True(kept.GameObject.ActiveSelf);
        Assert.Equal(new[] { kept }, level.Enemies.GroundEnemies);
    }

    [Fact]
    public void A_player_just_inside_attack_range_behind_a_wall_starts_the_attack_but_the_enemy_patrols_until_it_can_see()
    {
        var patrolPoint = new Vector3(0, 1, -6);
        // The wall stands at z 5, between the enemy at 0 and the player at 9.9, so range alone is
        // met and sight is not.
        var level = Landed(new Vector3(0, 1, 9.9f), l => GroundEnemy(l, EnemyStart, new[] { patrolPoint }), out var enemy);
        var wall = level.Wall(new Vector3(0, 1, 5), new Vector3(6, 4, 0.5f));

        level.Step(3);
        Assert.True(enemy.IsAttacking);
        // The attack has begun, yet the agent still heads for the patrol point: the chase waits
        // for sight of the player.
        Assert.Equal(patrolPoint, enemy.Agent!.Destination);

        wall.SetActive(false);
        // One step without the wall is enough for the enemy to turn from its patrol to the player.
        level.Step();
        Assert.True(enemy.IsAttacking);
        Assert.Equal(level.Player.Transform.Position, enemy.Agent.Destination);
    }

    [Fact]
    public void A_player_beyond_attack_range_is_not_attacked()
    {
        var level = Landed(new Vector3(0, 1, 10.5f), l => GroundEnemy(l, EnemyStart, null), out var enemy);
        level.Step(5);
        Assert.False(enemy.IsAttacking);
        Assert.Empty(level.BulletsOf(enemy.Transform));
    }

    [Fact]
    public void A_landed_player_standing_still_out_of_attack_range_is_attacked_once_it_has_stood_two_seconds_in_sight()
    {
        var level = Landed(new Vector3(0, 1, 14), l => GroundEnemy(l, EnemyStart, null), out var enemy);
        // Looks 0.2 seconds before the limit and, after 0.4 more, 0.2 seconds past it, so the wait
        // may be neither much shorter nor much longer.
        level.Run(GroundEnemyScript.StillSeenSeconds - 0.2);
        Assert.False(enemy.IsAttacking);
        level.Run(0.4);
        Assert.True(enemy.IsAttacking);
        // The attack flag comes first; the destination is read a second later, when the enemy must
        // be on its way to the player.
        level.Run(1);
        Assert.Equal(level.Player.Transform.Position, enemy.Agent!.Destination);
    }

    [Fact]
    public void A_player_standing_still_behind_a_wall_is_sought_out_after_six_seconds()
    {
        var patrolPoint = new Vector3(-6, 1, 0);
        var level = Landed(new Vector3(0, 1, 14), l => GroundEnemy(l, EnemyStart, new[] { patrolPoint }), out var enemy);
        // Hides the player at 14, so the shorter wait for a player in sight cannot start the chase
        // and only the longer one can.
        level.Wall(new Vector3(0, 1, 7), new Vector3(8, 4, 0.5f));
        level.Run(GroundEnemyScript.StillSoughtSeconds - 0.2);
        Assert.NotEqual(level.Player.Transform.Position, enemy.Agent!.Destination);
        level.Run(0.4);
        Assert.Equal(level.Player.Transform.Position, enemy.Agent.Destination);
    }

    /// <summary>
    /// All three distances lie outside the attack range of about ten, so it is the hit that starts
    /// the attack. At 12 it goes on; at 15.1 and 30 it ends after one step.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(15.1f, false)]
    [InlineData(30f, false)]
    public void A_shot_enemy_turns_and_runs_at_a_visible_player_once_then_gives_up_beyond_fifteen(float distance, bool stillAttacking)
    {
        var patrolPoint = new Vector3(-3, 1, 0);
        var level = Landed(new Vector3(0, 1, distance), l => GroundEnemy(l, EnemyStart, new[] { patrolPoint }), out var enemy);
        // The hit sets the attack flag at once, whatever the distance; giving up is decided only
        // in the step after it.
        level.Call(() => enemy.TakeHit(1, level.Player.Transform));
        Assert.True(enemy.IsAttacking);

        level.Step();

        // Even the enemy that gives up in this step has been sent towards the player by it. The
        // return to the patrol point shows one step later.
        Assert.Equal(level.Player.Transform.Position, enemy.Agent!.Destination);
        Assert.Equal(stillAttacking, enemy.IsAttacking);
        // The player stands along positive z from the enemy, so a dot product above 0.99 means
        // facing it to within about eight degrees.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitZ) > 0.99f);
        level.Step();
        Assert.Equal(stillAttacking ? level.Player.Transform.Position : patrolPoint, enemy.Agent.Destination);
    }

    [Fact]
    public void Within_eight_units_the_enemy_stands_and_shoots_at_once_and_stops_the_moment_the_player_dies()
    {
        var level = Landed(new Vector3(0, 1, 6), l => GroundEnemy(l, EnemyStart, null, fireRate: 0.1f, fireRateMiss: 0), out var enemy);
        level.Step();
        Assert.True(enemy.IsAttacking);
        // The first step only starts the attack; the first bullet leaves in the second.
        Assert.Empty(level.BulletsOf(enemy.Transform));
        level.Step();
        var bullets = level.BulletsOf(enemy.Transform);
        Assert.Single(bullets);
        // A destination equal to its own position is how the enemy stands still to shoot.
        Assert.Equal(enemy.Transform.Position, enemy.Agent!.Destination);
        Assert.Equal(35, bullets[0].CurrentSpeed, 3);
        // The shot is aimed 1.3 above the player's position, not at the position itself.
        var aimPoint = level.Player.Transform.Position + new Vector3(0, 1.3f, 0);
        Assert.True(Vector3.Dot(bullets[0].Transform.Forward, Vector3.Normalize(aimPoint - bullets[0].Transform.Position)) > 0.999f);

        level.Run(1);
        int fired = level.BulletsOf(enemy.Transform).Count;
        // A shot every 0.1 seconds makes ten in a second; one more or less allows for where the
        // frames fall.
        Assert.InRange(fired, 9, 11);
        level.Call(level.Player.Dead);
        level.Run(2);
        // Two seconds at this rate would add about twenty bullets, so an equal count shows that
        // the fire has stopped.
        Assert.Equal(fired, level.BulletsOf(enemy.Transform).Count);
        Assert.Equal(GameState.Lose, level.Game.CurrentState);
    }

    [Fact]
    public void The_enemy_holds_its_fire_once_the_player_has_won()
    {
        var level = Landed(new Vector3(0, 1, 6), l => GroundEnemy(l, EnemyStart, null, fireRate: 0.1f, fireRateMiss: 0), out var enemy);
        level.Run(0.5);
        int fired = level.BulletsOf(enemy.Transform).Count;
        Assert.True(fired > 0);

        // The player is still alive and within reach after a win, so it is the state of the game
        // that has to hold the fire.
        level.Call(level.Game.Win);
        level.Run(2);

        Assert.Equal(fired, level.BulletsOf(enemy.Transform).Count);
        Assert.True(level.Player.IsAlive);
        Assert.Equal(GameState.Win, level.Game.CurrentState);
    }

    [Fact]
    public void A_route_of_one_point_pauses_there_again_and_again_for_under_a_second_to_two_and_a_half()
    {
        // The only point is where the enemy already stands, so it has no way to walk between
        // pauses, and its index has to stay 0.
        var level = Landed(new Vector3(0, 1, 50), l => GroundEnemy(l, EnemyStart, new[] { EnemyStart }), out var enemy);
        var pauses = new List<double>();
        // Below zero means that no pause is being timed; otherwise it holds the time at which the
        // current one was first seen.
        double began = -1;
        // The player's x is worked out from left to right: whole second 4 gives 4 % 2 * 2 = 0 and
        // second 5 gives 2, so it jumps each second and never counts as standing still for long.
        while (level.Now < 12)
        {
            // The far player keeps moving, or the enemy would come for it.
            level.Player.Transform.Position = new Vector3((int)level.Now % 2 * 2, 1, 50);
            level.Step();
            if (enemy.IsPausing && began < 0) began = level.Now;
            if (!enemy.IsPausing && began >= 0)
            {
                pauses.Add(level.Now - began);
                began = -1;
            }
            Assert.Equal(0, enemy.CurrentPatrolIndex);
        }
        Assert.True(pauses.Count >= 3, $"{pauses.Count} pauses");
        // Pauses are noticed only after a step, so a measured length may be off by a frame at
        // either end.
        Assert.All(pauses, p => Assert.InRange(p, 0.9 - SkydiveWorld.Frame, 2.5 + SkydiveWorld.Frame));
    }

    [Fact]
    public void Pausing_while_the_player_waits_unseen_out_of_reach_takes_one_pause_at_a_time_and_one_point_per_pause()
    {
        // The points lie within about a unit of each other, so the walks are short and several
        // pauses fit into the time.
        var route = new[] { EnemyStart, new Vector3(-0.5f, 1, 0.5f), new Vector3(0.5f, 1, 0.5f) };
        var level = Landed(new Vector3(0, 1, 14), l => GroundEnemy(l, EnemyStart, route), out var enemy);
        level.Wall(new Vector3(0, 1, 7), new Vector3(8, 4, 0.5f));
        // The number of delayed calls already waiting before the patrol is watched, as the base
        // for the check in the loop.
        int waiting = level.World.Delays.Count;
        var pauses = new List<double>();
        var reached = new List<int>();
        double began = -1;
        // Ends just before the enemy would leave its route to seek the unseen player, which would
        // spoil the count of points.
        while (level.Now < GroundEnemyScript.StillSoughtSeconds - 0.1)
        {
            level.Step();
            // A pause may add one waiting call at most; a second one would mean that pauses pile
            // up while the first still runs.
            Assert.InRange(level.World.Delays.Count, 0, waiting + 1);
            if (enemy.IsPausing && began < 0) began = level.Now;
            if (!enemy.IsPausing && began >= 0)
            {
                pauses.Add(level.Now - began);
                reached.Add(enemy.CurrentPatrolIndex);
                began = -1;
            }
        }
        Assert.True(pauses.Count >= 2, $"{pauses.Count} pauses");
        Assert.All(pauses, p => Assert.InRange(p, 0.9 - SkydiveWorld.Frame, 2.5 + SkydiveWorld.Frame));
        // Each pause moves on by one point and wraps at the end: with three points the indices
        // read 1, 2, 0, 1.
        for (int i = 0; i < reached.Count; i++) Assert.Equal((i + 1) % route.Length, reached[i]);
    }

    [Fact]
    public void A_dead_enemy_leaves_the_registry_stops_turns_black_stops_being_hit_and_hides_its_bar_half_a_second_later()
    {
        var level = Landed(new Vector3(0, 1, 12), l => GroundEnemy(l, EnemyStart, null), out var enemy);
        level.Step();
        // Five hits of 1 use up the InitHealth of 5, so the last one kills; the time is taken
        // straight after it.
        for (int i = 0; i < 5; i++) level.Call(() => enemy.TakeHit(1, level.Player.Transform));
        double died = level.Now;

        Assert.DoesNotContain(enemy, level.Enemies.GroundEnemies);
        Assert.False(enemy.Agent!.Enabled);
        Assert.False(enemy.GetComponent<CapsuleCollider>()!.Enabled);
        // Body and vest were given red and green, so black on both shows that death repainted
        // them.
        Assert.Equal(new Color(0, 0, 0, 1), enemy.BodyMesh!.BodyColor);
        Assert.Equal(new Color(0, 0, 0, 1), enemy.BodyMesh.VestColor);
        Assert.True(enemy.Anim!.GetBool("Dead"));
        var bar = enemy.health!.HealthBar!.GameObject;
        // The bar must still be there right after the death, or the half second measured below
        // would mean nothing.
        Assert.True(bar.ActiveSelf);

        level.Host.RunUntil(() => !bar.ActiveSelf, 2);
        // A bar that never hid would fail here too, as the wait above gives up only after two
        // seconds.
        Assert.Equal(0.5, level.Now - died, 3);
        var at = enemy.Transform.Position;
        // A second with the agent switched off must leave the body exactly where it fell.
        level.Run(1);
        Assert.Equal(at, enemy.Transform.Position);
    }
}
