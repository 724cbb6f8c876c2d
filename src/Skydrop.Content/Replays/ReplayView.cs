using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// Watching a replay: the run played on at a speed of the player's (0.5x to 4x) by the viewer's real
/// time, paused, or moved to any frame. Moving back plays the run again from its start to the frame,
/// as fast as the frames go; only the frame reached is drawn. A frame is drawn as it is played, inside
/// it, as the game draws its own frames.
/// </summary>
public sealed class ReplayView
{
    public static IReadOnlyList<double> Speeds { get; } = [0.5, 1, 2, 4];

    /// <summary>Frames played in one viewer frame at the most: a stall of the viewer is not made up at once.</summary>
    public const int MostFramesAtOnce = 32;

    private readonly LevelLibrary library;
    private readonly Action<LogEntry>? log;
    private double budget;

    private ReplayView(Replay replay, LevelLibrary library, Action<LogEntry>? log, ReplayPlayback playback, double totalSeconds)
    {
        Replay = replay;
        this.library = library;
        this.log = log;
        Playback = playback;
        TotalSeconds = totalSeconds;
    }

    public Replay Replay { get; }
    public ReplayPlayback Playback { get; private set; }
    public World World => Playback.World;
    public int SpeedIndex { get; private set; } = 1;
    public double Speed => Speeds[SpeedIndex];
    public bool Paused { get; private set; }
    public int Frame => Playback.Frame;
    public int Frames => Replay.Frames;
    public double Seconds => Playback.Seconds;
    public double TotalSeconds { get; }

    /// <summary>Set when a move back made the run's world anew: the host is to show <see cref="World"/> from now on.</summary>
    public bool WorldRemade { get; set; }

    public bool AtEnd => Playback.Finished || Playback.Problem is not null;

    /// <summary>
    /// The viewer of <paramref name="replay"/>, where play began (the frames before are the menu's, on the bar
    /// behind), or at its first frame unless <paramref name="atPlay"/>; null with the reason when it cannot be played.
    /// </summary>
    public static ReplayView? Open(Replay replay, LevelLibrary library, out string? problem, Action<LogEntry>? log = null, bool atPlay = true)
    {
        double total = 0;
        var reader = new ReplayTapeReader(replay.Tape);
        var events = new List<InputEvent>();
        for (int i = 0; i < replay.Frames && reader.Next(out double step, events, out _); i++) total += step;
        var playback = ReplayPlayback.Start(replay, library, out problem, log);
        if (playback is null) return null;
        if (atPlay) playback.PlayTo(replay.MenuFrames);
        return new ReplayView(replay, library, log, playback, total);
    }

    public void SetSpeed(int index)
    {
        SpeedIndex = Math.Clamp(index, 0, Speeds.Count - 1);
        budget = 0;
    }

    /// <summary>Pauses or plays on; playing on from the end starts the run again.</summary>
    public void TogglePause()
    {
        if (Paused && AtEnd) Seek(0);
        Paused = !Paused;
        budget = 0;
    }

    /// <summary>
    /// Plays the frames that <paramref name="realSeconds"/> of the viewer's time make due at the speed; only the
    /// last of them draws (with the world's own drawing). True when one was drawn.
    /// </summary>
    public bool Advance(double realSeconds)
    {
        var draw = World.Render;
        if (Paused || AtEnd)
        {
            budget = 0;
            return false;
        }
        budget += realSeconds * Speed;
        bool drawn = false;
        for (int played = 0; played < MostFramesAtOnce; played++)
        {
            double step = Playback.NextStep;
            if (AtEnd || budget < step) break;
            budget -= step;
            // Drawn inside the frame it ends on, when the next one is not due as well.
            bool last = played == MostFramesAtOnce - 1 || budget < step;
            World.Render = last ? draw : null;
            Playback.Step();
            drawn |= last;
        }
        World.Render = draw;
        if (budget > 1) budget = 0;
        if (AtEnd) Paused = true;
        return drawn;
    }

    /// <summary>Moves to frame <paramref name="frame"/>: on from here, or the run again from its start when it lies behind.</summary>
    public void Seek(int frame)
    {
        frame = Math.Clamp(frame, 0, Frames);
        budget = 0;
        if (frame < Frame)
        {
            if (ReplayPlayback.Start(Replay, library, out _, log) is not { } again) return;
            Playback = again;
            WorldRemade = true;
        }
        Playback.PlayTo(frame);
    }

    /// <summary>Moves by <paramref name="seconds"/> of the run (back when negative).</summary>
    public void SeekBy(double seconds) => Seek(Frame + (int)Math.Round(seconds / Math.Max(1e-6, TotalSeconds / Math.Max(1, Frames))));
}
