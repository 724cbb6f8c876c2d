namespace Skydrop.Content.Title;

/// <summary>What the title screen asks of the app around it; the app fills these in for its host.</summary>
public sealed class AppControls
{
    /// <summary>Leaves the app after the current frame.</summary>
    public Action Quit { get; init; } = () => { };

    /// <summary>Leaves the mode being played for a fresh title screen, after the current frame.</summary>
    public Action? BackToTitle { get; init; }
}
