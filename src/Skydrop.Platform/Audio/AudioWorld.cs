namespace Skydrop.Platform;

/// <summary>
/// A world's audio: the settings, the log of what sources were asked to play (for tests and
/// overlays) and the queue of requests the backend drains each frame. M toggles mute once the
/// module exists: the first audio source makes it, and so does the desktop audio service on its
/// first frame.
/// </summary>
public sealed class AudioWorld : WorldModule
{
    /// <summary>Requests kept in <see cref="History"/>; the oldest go first.</summary>
    public const int HistoryCapacity = 512;

    /// <summary>Requests left in <see cref="Pending"/> when no backend drains them (headless runs).</summary>
    public const int PendingCapacity = 256;

    private readonly List<SoundRequest> history = new(HistoryCapacity);
    private readonly List<SoundRequest> pending = new(PendingCapacity);

    public AudioSettings Settings { get; private set; } = null!;

    /// <summary>The music track the scene wants (<see cref="MusicSynth"/>'s names); empty for none.</summary>
    public string Music { get; set; } = "";

    /// <summary>The last requests, oldest first.</summary>
    public IReadOnlyList<SoundRequest> History => history;

    /// <summary>Requests since the backend last drained the queue.</summary>
    public IReadOnlyList<SoundRequest> Pending => pending;

    /// <summary>Everything ever requested in this world, including what fell out of <see cref="History"/>.</summary>
    public int RequestCount { get; private set; }

    protected internal override void Initialize() => Settings = new AudioSettings(World);

    protected internal override void DispatchInput()
    {
        if (World.Input.GetKeyDown(Key.M)) Settings.ToggleMute();
    }

    /// <summary>Empties <see cref="Pending"/>; the backend calls it after playing them.</summary>
    public void ClearPending() => pending.Clear();

    public void ClearHistory() => history.Clear();

    internal void Record(SoundRequest request)
    {
        RequestCount++;
        if (history.Count == HistoryCapacity) history.RemoveAt(0);
        history.Add(request);
        if (pending.Count == PendingCapacity) pending.RemoveAt(0);
        pending.Add(request);
    }
}
