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
    public bool Autoplay { get; init; }

    /// <summary>The levels the autoplay plays: "all", or numbers and ranges such as "1,3-5".</summary>
    public string? Levels { get; init; }

    /// <summary>How well the autoplay plays, by name ("expert" or "novice"); null for the expert.</summary>
    public string? Skill { get; init; }

    /// <summary>A level file to run through the checks and the expert autoplay, headless, instead of the game.</summary>
    public string? CheckLevel { get; init; }

    /// <summary>A generated level to write as a level file (mode, number, path), instead of the game.</summary>
    public (string Mode, int Number, string Path)? ExportLevel { get; init; }

    /// <summary>A generated level to prove and keep the proof of in the data folder (mode, number), instead of the game: the window's game asks for it.</summary>
    public (string Mode, int Number)? ProveLevel { get; init; }
    /// <summary>A replay file to play in the window, or with <see cref="Headless"/> to check, instead of the game.</summary>
    public string? Replay { get; init; }

    public IReadOnlyList<Autoplay.ScreenshotMoment> ScreenshotsAt { get; init; } = [];

    /// <summary>A scene from <see cref="AppScenes.ByName"/> to open instead of the game, or null for the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The mode to start without the title screen, or null for the title screen.</summary>
    public string? Mode { get; init; }

    /// <summary>Developer mode: the developer keys work.</summary>
    public bool Developer { get; init; }

    /// <summary>In the window, every frame advances the game by <see cref="FixedStepSeconds"/> whatever the wall time, drawn as fast as it can be.</summary>
    public bool FixedStep { get; init; }

    public const double FixedStepSeconds = 1.0 / 60;

    /// <summary>The window's step for <see cref="Platform.Raylib.DesktopHostOptions.FixedStepSeconds"/>: null on the real clock.</summary>
    public double? WindowStepSeconds => FixedStep ? FixedStepSeconds : null;
}
