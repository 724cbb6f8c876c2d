using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>An element on its way into a drop area's pile: up to its lift point, then down into its slot.</summary>
internal struct PileFlight(Transform brick, bool removeOnArrival, DynamicSettings settings, int slot, Vector3 lift, int frame)
{
    public readonly Transform Brick = brick;
    public readonly bool RemoveOnArrival = removeOnArrival;

    /// <summary>The layout whose drop speed the flight keeps.</summary>
    public readonly DynamicSettings Settings = settings;

    public readonly int Slot = slot;
    public readonly Vector3 Lift = lift;

    /// <summary>The frame the flight began in, whose step is already done.</summary>
    public readonly int Frame = frame;

    /// <summary>How far the element was from the point it makes for after the last step.</summary>
    public float Distance = 99;

    public bool Placing;
    public Vector3 Place;
}
