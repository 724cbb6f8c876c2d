/*
 * Fires bullets in a skydiving level and checks their speed, their lifetime, their reuse by the
 * pool and what they hit. Some tests let the player shoot; the others use Fire, which takes a
 * bullet from the level's pool and sets it going. Lifetimes are compared with the world's clocks,
 * game time or real time, and allow one frame of 1/60 s because a bullet can only end on a frame.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class BulletTests
{
    /// <summary>
    /// The work is done inside the host's Call, which has filled in the bullet by the time this
    /// returns. The direction is set before SetBullet starts the flight. Without an owner the
    /// bullet is not an enemy's.
    /// </summary>
    private static BulletScript Fire(SkydiveLevel level, Vector3 from, Vector3 direction, float speed = 1, float radius = 1, Transform? owner = null)
    {
        BulletScript bullet = null!;
        level.Host.Call(() =>
        {
            var obj = level.Pool.Instantiat("Bullet", from)!;
            obj.Transform.Forward = direction;
            bullet = obj.GetComponent<BulletScript>()!;
            bullet.SetBullet(1, null, true, speed, owner, radius, 0);
        });
        return bullet;
    }

    [Fact]
    public void A_ground_phase_player_bullet_flies_at_ten_units_a_second_with_a_small_trigger()
    {
        var level = new SkydiveLevel();
        level.Land();
        level.AddGroundEnemy(new Vector3(0, 0, 4));
        level.Step();
        var bullet = level.Host.World.FindAll<BulletScript>().Single();
        Assert.Equal(10f, bullet.CurrentSpeed, 4);
        Assert.Equal(0.3f, bullet.Collider!.Radius, 4);
        var start = bullet.Transform.Position;
        // Six frames of 1/60 s are 0.1 s, which at 10 units a second makes the 1 unit expected.
        level.Host.RunFrames(6);
        Assert.Equal(1f, Vector3.Distance(start, bullet.Transform.Position), 2);
    }

    /// <summary>
    /// At scale 0.5 the life is 0.5 / 0.5 = 1 s of game time, and game time runs at half speed, so
    /// 2 real seconds pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void A_bullet_lives_half_a_second_of_game_time_divided_by_the_time_scale_at_its_start(float scale, double realSeconds)
    {
        var level = new SkydiveLevel();
        // The scale must be set before firing, since the life is worked out from the scale at the
        // bullet's start.
        level.Host.World.Time.TimeScale = scale;
        var bullet = Fire(level, new Vector3(50, 0, 0), Vector3.UnitX);
        double fired = level.Host.World.Time.RealTimeSeconds;
        Assert.True(level.Host.RunUntil(() => !bullet.GameObject.ActiveSelf, 5));
        Assert.InRange(level.Host.World.Time.RealTimeSeconds - fired, realSeconds - 1e-6, realSeconds + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void The_end_planned_in_an_earlier_life_does_not_cut_short_a_later_life()
    {
        var level = new SkydiveLevel();
        var bullet = Fire(level, new Vector3(50, 0, 0), Vector3.UnitX);
        level.Host.Run(0.3);
        bullet.GameObject.SetActive(false);
        level.Host.Run(0.1);
        // The pool hands the same copy out again by activating it.
        bullet.GameObject.SetActive(true);
        var again = bullet;
        // The second life starts about 0.4 s after the shot. The first life's end was due at 0.5 s
        // and the check below comes at about 0.7 s, so a leftover end would already have switched
        // the bullet off. The new end is due at about 0.9 s.
        double reborn = level.Host.World.Time.TimeSeconds;
        level.Host.Run(0.3);
        Assert.True(again.GameObject.ActiveSelf, "the first life's end was due here");
        Assert.True(level.Host.RunUntil(() => !again.GameObject.ActiveSelf, 2));
        Assert.InRange(level.Host.World.Time.TimeSeconds - reborn, 0.5 - 1e-6, 0.5 + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void An_enemy_bullet_hits_the_player_and_flies_on_and_a_bare_enemy_collider_stops_a_bullet()
    {
        var level = new SkydiveLevel();
        level.Land();
        level.Host.Run(0.3);
        // The owner's Enemy tag is what makes this an enemy's bullet; the shooter needs no other
        // component.
        var shooter = new GameObject("Shooter") { Tag = "Enemy" }.Transform;
        var bullet = Fire(level, new Vector3(0, 0, -3), Vector3.UnitZ, speed: 0.7f, radius: 0.5f, owner: shooter);
        level.Host.Run(0.25);
        Assert.Equal(19f, level.Health.CurrentHealth);
        Assert.True(bullet.GameObject.ActiveSelf);
        // From z -3 to beyond 2 means that the bullet passed the player at the origin and kept
        // going.
        Assert.True(bullet.Transform.Position.Z > 2f, "the bullet flew on through the player");

        // The crate has the tag and a collider but no health, and stands at x 10, away from the
        // player.
        var crate = new GameObject("Crate") { Tag = "Enemy" };
        crate.Transform.Position = new Vector3(10, 0, 3);
        crate.AddComponent(new BoxCollider { Size = Vector3.One });
        var stopped = Fire(level, new Vector3(10, 0, 0), Vector3.UnitZ);
        // Shorter than the half second a bullet lives, so the bullet must have been stopped by the
        // crate and not by its age.
        level.Host.Run(0.2);
        Assert.False(stopped.GameObject.ActiveSelf);
        Assert.Equal(19f, level.Health.CurrentHealth);
    }

    [Fact]
    public void Free_fall_shots_hit_a_falling_enemy_straight_above_and_stop_there()
    {
        var level = new SkydiveLevel(startHeight: 200);
        level.JumpToFreeFall();
        var template = SkydiveWorldTemplates.FallingEnemy(new FallingEnemiesData { Count = 1, StartHeight = 10, Health = 3, Ammo = 0 });
        var enemy = level.Host.World.Instantiate(template, level.Player.Transform.Position + new Vector3(0, 6, 0));
        var falling = enemy.GetComponent<FallingEnemyScript>()!;
        falling.SetEnemy(0, PlayerState.SkyDiving);
        // The health may sit on the enemy itself or on a child, so both places are searched.
        var health = enemy.GetComponent<HealthScript>() ?? enemy.GetComponentInChildren<HealthScript>()!;
        // Ammo below 30 shows that the player has fired; only then does the one second allowed for
        // the hit begin.
        Assert.True(level.Host.RunUntil(() => level.Player.Ammo < 30, 5));
        Assert.True(level.Host.RunUntil(() => health.CurrentHealth < 3, 1));
        // A bullet that had passed through would be found above the enemy; the 2.5 units leave
        // room for the enemy's own height.
        Assert.DoesNotContain(level.Host.World.FindAll<BulletScript>(), b => b.Transform.Position.Y > enemy.Transform.Position.Y + 2.5f);
    }
}
