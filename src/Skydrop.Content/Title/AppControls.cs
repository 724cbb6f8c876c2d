namespace Skydrop.Content.Title;

/// <summary>What the title screen asks of the app around it; the app fills these in for its host.</summary>
public sealed class AppControls
{
    /// <summary>Leaves the app after the current frame.</summary>
    public Action Quit { get; init; } = () => { };

    /// <summary>Leaves the mode being played for a fresh title screen, after the current frame.</summary>
    public Action? BackToTitle { get; init; }

    /// <summary>Where the modes keep their runs; null keeps none.</summary>
    public Replays.ReplayShelf? Replays { get; init; }

    /// <summary>Shows a replay file in the viewer, after the current frame; null where there is no window.</summary>
    public Action<string>? Watch { get; init; }

    /// <summary>What a mode started from the title records, and where its WATCH goes.</summary>
    public Replays.ReplayRecording Recording => new() { Shelf = Replays, Watch = Replays is null ? null : Watch };
}
