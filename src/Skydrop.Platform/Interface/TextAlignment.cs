namespace Skydrop.Platform;

/// <summary>Where text sits inside its rectangle (screen) or around its point (world).</summary>
public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
