/*
 * Builds a level with its interface, lands single hits by calling TakeHit inside the host, and
 * reads the feedback after set stretches of game time. One test follows the flash value of an
 * enemy's figure from 1 down to 0. The other compares a hit under the parachute, which must leave
 * the red edge hidden, with the same hit after landing, which must show it.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>Hits show: an enemy's figure flashes white, a hit on the player flashes the screen's edge red.</summary>
public sealed class HitFeedbackTests
{
    private static SkydiveLevel Level() => new(frameSeconds: 1.0 / 60, startHeight: 60, withInterface: true);

    [Fact]
    public void A_shot_ground_enemy_flashes_white_and_fades_back_within_a_fifth_of_a_second()
    {
        var level = Level();
        var root = new GameObject("Fight");
        var enemy = SkydiveWorldBuilder.GroundEnemy(root, new GroundEnemyData { Position = new GroundPoint(0, 12), Health = 5 });
        level.Step();
        level.Enter(PlayerState.Parachuting);
        level.Step();
        var figure = enemy.GetComponent<CharacterFigure>()!;
        Assert.Equal(0, figure.Flash);

        level.Host.Call(() => enemy.TakeHit(1, level.Player.Transform));
        Assert.Equal(1, figure.Flash);
        level.Run(0.1);
        // Six frames after the hit the flash must lie strictly between its ends, which proves a
        // gradual fade and not a switch.
        Assert.InRange(figure.Flash, 0.01f, 0.99f);
        level.Run(0.15);
        Assert.Equal(0, figure.Flash);
    }

    [Fact]
    public void A_hit_on_the_landed_player_flashes_the_screen_edge_and_a_hit_in_the_air_does_not()
    {
        var level = Level();
        // The edge is inactive until a hit, so the search has to include inactive objects.
        var edge = level.Host.World.FindAll<UiImage>(includeInactive: true).Single(i => i.GameObject.Name == "Hit Edge");
        level.Enter(PlayerState.Parachuting);
        level.Host.Call(() => level.Player.TakeHit(1, null));
        Assert.False(edge.GameObject.ActiveSelf, "a hit the player ignores flashed the edge");

        level.Land();
        level.Host.Call(() => level.Player.TakeHit(1, null));
        Assert.True(edge.GameObject.ActiveSelf);
        Assert.True(edge.Color.A > 0.5f && edge.Color.R > 0.8f && edge.Color.G < 0.2f, $"edge colour {edge.Color}");
        level.Run(0.5);
        Assert.False(edge.GameObject.ActiveSelf);
    }
}
