using Skydrop.Platform.Raylib;

namespace Skydrop;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public WindowSize? Size { get; init; }
    public string? DataDir { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }

    /// <summary>The mode to start without the title screen, or null for the title screen.</summary>
    public string? Mode { get; init; }

    /// <summary>Developer mode: the developer keys work.</summary>
    public bool Developer { get; init; }
}
