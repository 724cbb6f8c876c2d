namespace Skydrop.Platform.Raylib;

/// <summary>What the last finished frame cost: read by the F3 overlay and the frame harnesses.</summary>
public sealed class FrameStats
{
    /// <summary>From the frame's start until it was handed to the display (the wait for the refresh left out).</summary>
    public double WorkSeconds { get; internal set; }

    /// <summary>Draw calls sent to the GPU for meshes: one per instanced group or per single mesh.</summary>
    public int MeshDraws { get; internal set; }

    /// <summary>Shapes drawn, whether one by one or as instances of a group.</summary>
    public int ShapesDrawn { get; internal set; }

    /// <summary>False when the frame drew nothing because the picture on screen was already its own.</summary>
    public bool Drawn { get; internal set; }

    /// <summary>Managed bytes the main thread allocated during the frame, host and drawing included.</summary>
    public long AllocatedBytes { get; internal set; }
}
