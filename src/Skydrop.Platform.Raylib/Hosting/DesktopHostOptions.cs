namespace Skydrop.Platform.Raylib;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Skydrop";

    /// <summary>Window size in pixels; null opens a portrait 9:16 window at about 85% of the monitor's height.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here as a PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>F12 screenshots go to its screenshots folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The TrueType font text is drawn in; null or missing falls back to raylib's built-in one.</summary>
    public string? FontPath { get; init; } = DefaultFontPath;

    /// <summary>Open in borderless full screen, as the player left it.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Wait for the display's refresh between frames; benchmarks turn it off.</summary>
    public bool LimitFrameRate { get; init; } = true;

    /// <summary>
    /// Each frame advances the game by this many seconds whatever the wall time, and frames follow each
    /// other as fast as they are drawn (tests, recordings); null follows the monotonic clock.
    /// </summary>
    public double? FixedStepSeconds { get; init; }

    /// <summary>
    /// Leave a frame undrawn when it would draw exactly the still picture on screen. Null does so only
    /// at the frame-rate cap: frames that follow each other as fast as they go (tests, recordings,
    /// benchmarks) are all drawn, so that each one costs what drawing it costs.
    /// </summary>
    public bool? SkipStillFrames { get; init; }

    /// <summary>Put screen canvases that stay the same on screen from a texture drawn once (off: draw them every frame).</summary>
    public bool CacheCanvases { get; init; } = true;

    internal bool FrameRateCapped => LimitFrameRate && FixedStepSeconds is null;

    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "DejaVuSans-Bold.ttf");
}
