using System.Globalization;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Checks that a level that reads well can also be played: the player is under its parachute above
/// the highest gate layer, can steer into both gates of every layer, lands on walkable ground, and can
/// walk to every hostage and every rescue zone. A fault names the JSON path and its line.
/// </summary>
public static class SkydiveLevelChecks
{
    /// <summary>Room above the top layer's upper edge in which the parachute must already be open.</summary>
    public const float OpenAboveTopGate = 1;

    /// <summary>How far from a gate's plane (z 0) the player may pass through it: half the gate's depth plus half the player's.</summary>
    public const float GateDepthReach = 0.9f;

    /// <summary>Shortest time between two layers under the parachute, so the player can steer from one gate to the other.</summary>
    public const float MinSecondsBetweenLayers = 2;

    /// <summary>
    /// Longest time from opening the parachute as soon as it is offered to the top gate layer's upper
    /// edge: longer is empty sky with nothing to do.
    /// </summary>
    public const float MaxSecondsToTopGate = 13;

    /// <summary>
    /// Least time from the parachute opening by itself to the top gate layer's upper edge: the camera
    /// turns down to the gates and the player sees and steers to one, rather than being already at
    /// the layer as the canopy opens (with the layer sliding under the counters at the top).
    /// </summary>
    public const float MinSecondsToTopGate = 1.5f;

    /// <summary>
    /// How far a swipe across the whole screen carries the player per unit of xSpeed at 60 frames a
    /// second: the steering eases toward a goal that each frame's swipe moves, so most of the goal is
    /// given up (measured: xSpeed 76 carries 5.91 units).
    /// </summary>
    public const float FullSwipeUnitsPerXSpeed = 5.91f / 76f;

    /// <summary>The first reason the level cannot be played, with the JSON path it concerns; null when it can.</summary>
    public static (string Path, string Message)? FirstFault(SkydiveLevelData level)
    {
        var f = level.Flight;
        var w = level.World;
        if (f.ReleaseParachuteHeight > f.StartHeight)
            return ("$.flight.releaseParachuteHeight", Text($"releaseParachuteHeight {f.ReleaseParachuteHeight} is above the aircraft at startHeight {f.StartHeight}"));
        float opens = OpensAt(f);
        if (f.GroundingHeight >= opens)
            return ("$.flight.groundingHeight", Text($"groundingHeight {f.GroundingHeight} is not below the height {opens} at which the parachute opens by itself"));
        if (w.GateLayers.Count > 0 && GateFault(level) is { } gate) return gate;
        if (w.GateLayers.Count > 0 && RoundsAtGates.Fault(level) is { } rounds) return rounds;
        if (ShooterFault(level) is { } shooter) return shooter;
        if (w.Hostages.Count == 0)
            return ("$.world.hostages", "a level is won by rescuing its last hostage: give it at least one");
        return GroundReach.FirstFault(level);
    }

    /// <summary>Height at which the parachute opens by itself.</summary>
    public static float OpensAt(SkydiveFlightData flight) => flight.ReleaseParachuteHeight * 0.5f;

    public static float LayerHeight(int layer) => GatesManager.FirstLayerHeight + GatesManager.LayerSpacing * layer;

    private static (string, string)? GateFault(SkydiveLevelData level)
    {
        var f = level.Flight;
        int top = level.World.GateLayers.Count - 1;
        float opens = OpensAt(f);
        float need = LayerHeight(top) + SkydiveWorldTemplates.GateHeight / 2 + OpenAboveTopGate;
        if (opens < need)
            return ("$.flight.releaseParachuteHeight", Text($"the parachute opens by itself at {opens}, under the top of gate layer {top} (at {LayerHeight(top)}): releaseParachuteHeight must be at least {need * 2}"));
        if (f.XLimits < GatesManager.RightX)
            return ("$.flight.xLimits", Text($"xLimits {f.XLimits} keeps the player from the gates at x -{GatesManager.RightX} and +{GatesManager.RightX}: make it at least {GatesManager.RightX}"));
        float gap = GatesManager.RightX - GatesManager.LeftX;
        if (f.XSpeed * FullSwipeUnitsPerXSpeed < gap)
            return ("$.flight.xSpeed", Text($"xSpeed {f.XSpeed} is too slow: a swipe across the screen carries the player {f.XSpeed * FullSwipeUnitsPerXSpeed:0.##} units, and it must cross from gate to gate ({gap} units): at least {MathF.Ceiling(gap / FullSwipeUnitsPerXSpeed)}"));
        if (GatesManager.LayerSpacing / f.ParachuteSpeed < MinSecondsBetweenLayers)
            return ("$.flight.parachuteSpeed", Text($"parachuteSpeed {f.ParachuteSpeed} leaves less than {MinSecondsBetweenLayers} s between gate layers to steer: at most {GatesManager.LayerSpacing / MinSecondsBetweenLayers}"));
        float topEdge = LayerHeight(top) + SkydiveWorldTemplates.GateHeight / 2;
        float toTop = (opens - topEdge) / f.ParachuteSpeed;
        if (toTop < MinSecondsToTopGate)
            return ("$.flight.releaseParachuteHeight", Text($"the parachute opens by itself at {opens}, {toTop:0.#} s above the top of gate layer {top} (at {LayerHeight(top)}): a player has no time to steer to it; at least {MinSecondsToTopGate} s, so releaseParachuteHeight at least {MathF.Ceiling((topEdge + MinSecondsToTopGate * f.ParachuteSpeed) * 2)}"));
        float emptySky = (f.ReleaseParachuteHeight - topEdge) / f.ParachuteSpeed;
        if (emptySky > MaxSecondsToTopGate)
            return ("$.flight.releaseParachuteHeight", Text($"opening the parachute as soon as it is offered, at {f.ReleaseParachuteHeight}, leaves {emptySky:0.#} s under it before the top gate layer (at {LayerHeight(top)}): at most {MaxSecondsToTopGate} s; lower releaseParachuteHeight or raise parachuteSpeed"));
        for (int l = 0; l <= top; l++)
        {
            float z = f.Start.Z + f.ParachuteForwardMultiplier * (opens - LayerHeight(l));
            if (MathF.Abs(z) <= GateDepthReach) continue;
            var path = f.ParachuteForwardMultiplier == 0 ? "$.flight.start.z" : "$.flight.parachuteForwardMultiplier";
            return (path, Text($"the player passes gate layer {l} at z {z}, away from the gates at z 0: the descent must stay within {GateDepthReach} of that plane"));
        }
        return null;
    }

    /// <summary>How far the player's shots fly on the ground: bullets at a fifth of their speed in the air, for half a second.</summary>
    public const float GroundShotReach = 5;

    /// <summary>The player answers an enemy closer than this: its aim's range, as far as its shots fly.</summary>
    public static float PlayerReach(SkydiveFlightData flight) => MathF.Min(flight.MaxTargetDistance, GroundShotReach);

    private static (string, string)? ShooterFault(SkydiveLevelData level)
    {
        float reach = PlayerReach(level.Flight);
        var enemies = level.World.GroundEnemies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i].ShootRange >= reach)
                return ($"$.world.groundEnemies[{i}].shootRange", Text($"ground enemy {i} shoots from {enemies[i].ShootRange}, beyond the player's reach of {reach}: the player could not answer it; give it a shootRange below {reach}"));
        return null;
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
