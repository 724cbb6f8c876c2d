using System.Numerics;

namespace Skydrop.Game.Stacking;

/// <summary>The layout, speeds and capacity of a carried stack, and the pile layout of a drop area.</summary>
public sealed class DynamicSettings
{
    public int MaxStack = 10;

    /// <summary>Degrees added to the anchor's angles for a landed element; a drop area's local rotation for placed ones.</summary>
    public Vector3 RotationOffset;

    public float BodyFollowSpeed = 6;

    /// <summary>The stack root's height scale; a drop area's layer height.</summary>
    public float StackGap = 0.2f;

    public float StackSpeed = 15;
    public float DropSpeed = 12;
    public float StackingAnimationMaxUp = 1.5f;
    public bool AdjustPositions;

    /// <summary>Columns (x) and rows (y) per layer; (0, 0) is a plain column.</summary>
    public Vector2 Ranging;

    public Vector2 RangingGap;

    /// <summary>1 lets the grid tilt with the anchor's x and z angles.</summary>
    public int DynamicRotation;

    public bool DynamicTower;
    public bool SameState;

    public bool UsesGrid => Ranging.X * Ranging.X + Ranging.Y * Ranging.Y > 0;
}
