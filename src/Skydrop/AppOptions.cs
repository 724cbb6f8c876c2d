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

    /// <summary>A name from <see cref="AppScenes.ByName"/>.</summary>
    public string Scene { get; init; } = AppScenes.DefaultName;
}
