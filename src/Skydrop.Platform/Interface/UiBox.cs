/*
 * Carries a laid-out rectangle by value, in canvas units or, once scaled, in screen pixels.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>An axis-aligned rectangle, top left at (<see cref="X"/>, <see cref="Y"/>), y down.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so a point on the border two touching boxes share is in
    /// both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>
    /// Scales about the origin, not the box's centre, so the position moves too: X 10 by 2 gives
    /// 20.
    /// </summary>
    public UiBox Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
