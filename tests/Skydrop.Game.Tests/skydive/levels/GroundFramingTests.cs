/*
 * Starts a level through the title screen, plays it to the landing, then walks the player with
 * held keys and projects the player and the shooting enemies to screen coordinates after each
 * frame. Framing faults are collected over the whole walk instead of failing at the first, so the
 * final message can give their number with the first and last of them. The level number also seeds
 * the random source, so a case draws from the same sequence on each run.
 */
using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>
/// On the ground the camera keeps the player well inside the picture whatever the player walks
/// into, and shows every enemy that can shoot it, in a portrait and a landscape window.
/// </summary>
public sealed class GroundFramingTests
{
    [Theory]
    [InlineData(2, new[] { Key.Up, Key.Right }, 540, 960, 0)]
    [InlineData(2, new[] { Key.Up, Key.Right }, 1280, 720, 0)]
    [InlineData(2, new[] { Key.Up, Key.Right }, 540, 960, 2.4)]
    [InlineData(3, new[] { Key.Left }, 540, 960, 0)]
    [InlineData(3, new[] { Key.Right }, 540, 960, 0)]
    [InlineData(1, new[] { Key.Right }, 540, 960, 0)]
    public void Walking_one_way_keeps_the_player_in_the_middle_and_every_shooter_in_view(int number, Key[] keys, int width, int height, double upFirst)
    {
        var world = new World();
        try
        {
            var host = new HeadlessHost(world, 1.0 / 60, width, height);
            world.Store = new InMemoryStore();
            // The saved index is zero-based, so level 2 is stored as 1.
            Prefs.SetInt(GameModes.Skydive.LevelKey, number - 1);
            SkydiveRandom.Source = new Random(number);
            TitleScene.StartMode(world, GameModes.Skydive, LevelLibrary.Default(), developerMode: false);
            host.Step();
            var start = AutoplayPilot.StartButtonCentre(world)!.Value;
            host.Tap(start.X, start.Y);
            host.Run(0.5);
            host.Tap(width / 2f, height / 2f);
            Assert.True(host.RunUntil(() => LevelManager.init?.CurrentState == PlayerState.GroundShooting, 120));
            host.Run(1.5);
            // Up first, then on, takes level 2's player past its wall with enemies running after it.
            host.KeyDown(Key.Up);
            host.Run(upFirst);
            host.KeyUp(Key.Up);
            foreach (var key in keys) host.KeyDown(key);

            var faults = new List<string>();
            // At most 480 frames, which is 8 s at 60 a second; the walk ends early if the player
            // dies.
            for (int frame = 0; frame < 8 * 60 && PlayerManager.init is { isDead: false }; frame++)
            {
                host.Step();
                var camera = Camera.Main!;
                var p = PlayerManager.init!.Transform.Position;
                var s = camera.WorldToScreenPoint(p + Vector3.UnitY);
                // In a 540 by 960 window this allows X from 118.8 to 421.2 and Y from 192 to 912,
                // for a point one unit above the player's position.
                if (s.X < width * 0.22f || s.X > width * 0.78f || s.Y < height * 0.2f || s.Y > height * 0.95f)
                    faults.Add($"the player at ({s.X / width:0.00}, {s.Y / height:0.00}) of the screen");
                foreach (var enemy in EnemiesManager.init!.GroundEnemies)
                {
                    // An enemy has to be in view only while it is attacking and within its own
                    // shooting distance.
                    if (!enemy.IsAttacking || enemy.DistanceToPlayer > enemy.ShootDistance) continue;
                    var e = camera.WorldToScreenPoint(enemy.Transform.Position + Vector3.UnitY);
                    // A point behind the camera has no positive Z, yet its X and Y could still
                    // fall inside the window, so Z is tested as well.
                    if (e.Z <= 0 || e.X < 0 || e.X > width || e.Y < height * 0.1f || e.Y > height)
                        faults.Add($"a shooter {enemy.DistanceToPlayer:0.0} away at ({e.X / width:0.00}, {e.Y / height:0.00})");
                    Assert.True(enemy.ShootDistance < PlayerManager.init.MaxTargetDistance, "an enemy shoots from " + enemy.ShootDistance + ", beyond the player's reach");
                }
            }
            Assert.True(faults.Count == 0, $"{faults.Count} frames out of frame, first: {faults.FirstOrDefault()}, last: {faults.LastOrDefault()}");
        }
        finally
        {
            world.Shutdown();
        }
    }
}
