/*
 * Checks enemies that drop alongside the player: their spawn line, aim, firing, reaction to hits,
 * parachute and death. Each test builds an enemy template with FallingEnemy, hands it to FreeFall,
 * and gets back a world already in the skydiving state with the line spawned. From there it
 * advances simulated time with Step or Run, pushes single actions through Call, and reads the
 * enemies from the level's list. Positions in that list follow spawn order, so an index also fixes
 * an enemy's X.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public class FallingEnemyTests
{
    /// <summary>
    /// Builds the prefab by hand: a tagged root with collider and health, a model holding the
    /// animator and muzzle, and a separate parachute object. The references the script needs are
    /// assigned here, so a new one must be added to this initializer too.
    /// </summary>
    private static Template FallingEnemy(int ammo, int health = 3, float fireRate = 0.5f, float fireRateMiss = 2) => new("Falling Enemy", root =>
    {
        root.Tag = "Enemy";
        root.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var animator = model.AddComponent<Animator>();
        var figure = model.AddComponent(new CharacterFigure { BodyColor = Color.Red, Animator = animator });
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(model.Transform, false);
        var parachute = new GameObject("Parachute");
        parachute.Transform.SetParent(root.Transform, false);
        var canopy = parachute.AddComponent<Animator>();
        var hp = root.AddComponent(new HealthScript { InitHealth = health });
        var enemy = root.AddComponent(new FallingEnemyScript
        {
            Ammo = ammo, FireRate = fireRate, FireRateMiss = fireRateMiss, Model = model.Transform, Muzzel = muzzle.Transform,
            Parachute = parachute, health = hp, Anim = animator, ParachuteAnim = canopy, BodyMesh = figure,
        });
        // Death reaches the enemy script only through this listener; without it, health could hit
        // zero and the enemy would not turn black or drift.
        hp.Dead.AddListener(enemy.Dead);
    });

    /// <summary>
    /// The template, count and ranges are set before play starts, because the line is spawned from
    /// them. The wait for SkyDiving is asserted, so a level that does not get there within two
    /// seconds fails here and not in a later check.
    /// </summary>
    private static SkydiveWorld FreeFall(bool joystick, Template enemy, int count = 4)
    {
        var level = new SkydiveWorld(joystick: joystick);
        level.Enemies.FallingEnemyGo = enemy;
        level.Enemies.FallingEnemiesCount = count;
        level.Enemies.XSpawnRange = 8;
        level.Enemies.StartHight = 10;
        level.Enemies.SpawnRange = 6;
        level.Step();
        level.Call(level.Level.StartPLaying);
        Assert.True(level.Host.RunUntil(() => level.Level.CurrentState == PlayerState.SkyDiving, 2));
        return level;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_line_spawns_above_the_player_from_minus_half_the_range_in_equal_steps(bool joystick)
    {
        var level = FreeFall(joystick, FallingEnemy(ammo: 5));
        float playerY = level.Player.Transform.Position.Y;
        var enemies = level.Enemies.FallingEnemies;

        // With a range of 8 and 4 enemies, the line starts at -8 / 2 = -4 and advances by 8 / 4 =
        // 2, so it ends at 2 and not at +4.
        Assert.Equal(new[] { -4f, -2f, 0f, 2f }, enemies.Select(e => e.Transform.Position.X));
        foreach (var enemy in enemies)
        {
            var p = enemy.Transform.Position;
            // Subtracting the StartHight of 10 leaves only the extra height that depends on the
            // control mode.
            float above = p.Y - playerY - 10;
            if (joystick)
            {
                Assert.InRange(above, -1e-3f, 3 + 1e-3f);
                // Comparing the offset with its own rounding shows that it is a whole number, here
                // between 0 and 3, while Z may be any value from 0 up to the SpawnRange of 6.
                Assert.Equal(MathF.Round(above), above, 3);
                Assert.InRange(p.Z, 0, 6);
            }
            else
            {
                Assert.Equal(7, above, 3);
                Assert.Equal(0, p.Z);
            }
            Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
            Assert.Equal(level.Player.FallinfSpeed, enemy.BaseSpeed);
        }
    }

    [Fact]
    public void A_count_of_zero_spawns_nothing()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 5), count: 0);
        Assert.Empty(level.Enemies.FallingEnemies);
    }

    [Fact]
    public void Enemies_sink_past_the_player_faster_on_average()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 0));
        var enemy = level.Enemies.FallingEnemies[0];
        float gapBefore = enemy.Transform.Position.Y - level.Player.Transform.Position.Y;
        // Extra speed varies, so a single frame proves nothing; over eight seconds the gap has to
        // shrink by more than one unit.
        level.Run(8);
        float gapAfter = enemy.Transform.Position.Y - level.Player.Transform.Position.Y;
        Assert.True(gapAfter < gapBefore - 1, $"gap {gapBefore} became {gapAfter}");
        Assert.InRange(enemy.ExtraSpeed, 0, enemy.BaseSpeed * 0.5f);
    }

    [Fact]
    public void An_enemy_without_ammunition_turns_to_the_player_but_never_fires()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 0));
        level.Run(3);
        foreach (var enemy in level.Enemies.FallingEnemies)
        {
            Assert.Empty(level.BulletsOf(enemy.Transform));
            var away = Vector3.Normalize(enemy.Transform.Position - level.Player.Transform.Position);
            // The model's up axis points from the player to the enemy, which puts its head end
            // away from the player. A dot product above 0.999 allows an error of roughly 2.6
            // degrees.
            Assert.True(Vector3.Dot(enemy.Model!.Up, away) > 0.999f);
        }
    }

    [Fact]
    public void An_armed_enemy_fires_along_its_aim_at_the_player_and_spends_a_round_a_shot()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 3, fireRate: 0.2f, fireRateMiss: 0));
        // Four seconds leave far more time than three shots at this rate need, so a count of
        // exactly three shows that ammunition ended the firing.
        level.Run(4);
        var enemy = level.Enemies.FallingEnemies[0];
        var bullets = level.BulletsOf(enemy.Transform);
        Assert.Equal(3, bullets.Count);
        Assert.Equal(0, enemy.Ammo);
        Assert.All(bullets, b => Assert.Equal((1, 50f), (b.HitValue, b.CurrentSpeed)));
    }

    [Fact]
    public void An_enemy_holds_its_fire_once_the_player_has_won()
    {
        // The 500 rounds outlast the whole run, so a count that stops rising after the win cannot
        // come from an empty gun.
        var level = FreeFall(false, FallingEnemy(ammo: 500, fireRate: 0.05f, fireRateMiss: 0));
        level.Run(3);
        var enemy = level.Enemies.FallingEnemies[0];
        int fired = level.BulletsOf(enemy.Transform).Count;
        Assert.True(fired > 0);

        level.Call(level.Game.Win);
        level.Run(1);

        Assert.Equal(fired, level.BulletsOf(enemy.Transform).Count);
    }

    [Fact]
    public void A_hit_from_an_enemy_changes_nothing_while_a_hit_from_the_player_hurts_shows_effects_and_knocks_back()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 0));
        level.Step();
        var enemy = level.Enemies.FallingEnemies[2];
        var other = level.Enemies.FallingEnemies[1];
        var before = enemy.Transform.Position;

        var effects = new[] { "Pop", "Blood", "+1" };
        // Effects are compared as differences from an earlier snapshot, since setting up the level
        // may already have enabled some.
        int[] Spawned() => effects.Select(SkydiveWorld.Count).ToArray();
        var spawnedBefore = Spawned();

        // The source of the hit decides the outcome: another enemy's transform leaves health,
        // position and effects as they were.
        level.Call(() => enemy.TakeHit(1, other.Transform));
        Assert.Equal(3, enemy.health!.CurrentHealth);
        Assert.Equal(before, enemy.Transform.Position);
        Assert.Equal(spawnedBefore, Spawned());

        level.Call(() => enemy.TakeHit(1, level.Player.Transform));
        Assert.Equal(2, enemy.health.CurrentHealth);
        // The differences follow the order of the effects array: one Pop, no Blood and one "+1".
        Assert.Equal(new[] { 1, 0, 1 }, Spawned().Zip(spawnedBefore, (after, was) => after - was));
        // The direction is taken from the position before the hit, because the enemy has already
        // moved by the time this runs. The push is 0.2 units straight away from the player.
        var away = Vector3.Normalize(before - level.Player.Transform.Position);
        var knocked = before + away * 0.2f;
        Assert.True(Vector3.Distance(knocked, enemy.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void After_the_parachute_phase_begins_an_enemy_shoots_until_its_parachute_opens_half_a_second_to_a_second_and_a_half_later()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 500, fireRate: 0.05f, fireRateMiss: 0), count: 2);
        level.Run(4);
        var enemy = level.Enemies.FallingEnemies[0];
        level.Call(level.Level.Setarachuting);
        double phaseBegan = level.Now;
        // The model had been tilted toward the player during free fall; entering the parachute
        // phase sets it upright at once.
        Assert.Equal(Quaternion.Identity, enemy.Model!.LocalRotation);

        int shotsBeforeOpening = 0;
        // A negative time means the opening has not been seen yet; the first frame with
        // IsDriftingAside set replaces it.
        double openedAt = -1;
        while (level.Now < phaseBegan + 2)
        {
            // Counting around each single step ties shots to that frame, so even the frame in
            // which the parachute opens must add none.
            int before = level.BulletsOf(enemy.Transform).Count;
            level.Step();
            int fired = level.BulletsOf(enemy.Transform).Count - before;
            if (!enemy.IsDriftingAside) shotsBeforeOpening += fired;
            else
            {
                if (openedAt < 0) openedAt = level.Now;
                Assert.Equal(0, fired);
            }
        }
        // The opening is noticed only after a step, hence one frame of slack on the upper limit.
        // The loop's two seconds cover the longest wait of 1.5.
        Assert.InRange(openedAt - phaseBegan, 0.5, 1.5 + SkydiveWorld.Frame);
        Assert.True(shotsBeforeOpening > 0);
        Assert.True(enemy.Parachute!.ActiveSelf);
        Assert.Equal(level.Player.ParachutSpeed, enemy.BaseSpeed);
        Assert.True(enemy.ParachuteAnim!.GetBool("Open"));
        Assert.True(enemy.Anim!.GetBool("Parachute"));
    }

    [Fact]
    public void A_dead_enemy_turns_black_rises_and_drifts_away_from_the_centre_plane_toward_minus_x_at_zero()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 0, health: 1));
        level.Step();
        // Index 2 stands at X = -4 + 2 * 2 = 0 and index 3 at X = 2, which gives one enemy on the
        // centre plane and one to its right.
        var atCentre = level.Enemies.FallingEnemies[2];
        var right = level.Enemies.FallingEnemies[3];
        var startCentre = atCentre.Transform.Position;
        var startRight = right.Transform.Position;

        level.Call(() => atCentre.TakeHit(1, level.Player.Transform));
        level.Call(() => right.TakeHit(1, level.Player.Transform));
        level.Run(1);

        Assert.True(atCentre.IsDead);
        Assert.Equal(new Color(0, 0, 0, 1), atCentre.BodyMesh!.BodyColor);
        Assert.True(atCentre.Anim!.GetBool("Dead"));
        // The hit itself pushes by only 0.2 units, so a shift of more than 0.5 has to come from
        // drifting. At X = 0 there is no side to prefer, and the enemy goes toward minus X.
        Assert.True(atCentre.Transform.Position.X < startCentre.X - 0.5f);
        Assert.True(right.Transform.Position.X > startRight.X + 0.5f);
        Assert.True(atCentre.Transform.Position.Y > startCentre.Y);
    }

    [Fact]
    public void Landing_hides_every_falling_enemy()
    {
        var level = FreeFall(false, FallingEnemy(ammo: 0));
        level.Call(level.Level.Setarachuting);
        level.Call(level.Level.SetGroundShooting);
        // Both phases are entered back to back with no time between them, so hiding must not
        // depend on a parachute having opened.
        Assert.All(level.Enemies.FallingEnemies, e => Assert.False(e.GameObject.ActiveSelf));
    }
}
