using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// Plays a replay again in a fresh world: the mode's main scene on a copy of the save as the run began, its
/// level made with the run's seed, clock and input, then frame by frame the run's time steps and input.
/// </summary>
public sealed class ReplayPlayback
{
    /// <summary>Frames a fresh main scene may take to make its level before the run's frames begin.</summary>
    public const int MostSetupFrames = 10;

    private readonly ReplayTapeReader reader;
    private readonly List<InputEvent> events = new(ReplayTapeReader.MaxEventsPerFrame);
    private double nextStep;
    private bool hasNext;

    private ReplayPlayback(World world, Replay replay, ReplayRecorder recorder, AutoplaySession session)
    {
        World = world;
        Replay = replay;
        Recorder = recorder;
        Session = session;
        reader = new ReplayTapeReader(replay.Tape.Bytes.ToArray());
    }

    public World World { get; }
    public Replay Replay { get; }

    /// <summary>The playing world's own recorder, which records the run again as it is played.</summary>
    public ReplayRecorder Recorder { get; }

    /// <summary>Watches the level end, as it does for the autoplay, and words the end alike.</summary>
    public AutoplaySession Session { get; }

    /// <summary>Frames of the run played so far.</summary>
    public int Frame { get; private set; }

    public bool Finished => Frame >= Replay.Frames;

    /// <summary>Why the run could not go on; null while it can.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Builds the run's start into a fresh world, its log going to <paramref name="log"/>; null with the reason
    /// (another version, a changed level, no such mode or level) when it cannot be played. A generated level is
    /// proved first, as the game proves it before offering it, in worlds of its own.
    /// </summary>
    public static ReplayPlayback? Start(Replay replay, LevelLibrary library, out string? problem, Action<LogEntry>? log = null)
    {
        problem = null;
        if (GameModes.Find(replay.Mode) is not { } mode)
        {
            problem = "a replay of the \"" + replay.Mode + "\" mode, which this game does not have";
            return null;
        }
        if (replay.GameVersion != GameVersion.Current)
        {
            problem = "a replay of game version " + replay.GameVersion + ", this is version " + GameVersion.Current + ": it cannot be played here";
            return null;
        }
        if (replay.Level > LevelSystemManager.MaxLevel)
        {
            problem = "a replay of level " + ((long)replay.Level + 1) + ", which this game does not have";
            return null;
        }
        if (GeneratedProof.Ready(replay.Level, library, mode, log) is { } unready)
        {
            problem = "a replay of level " + (replay.Level + 1) + ", which this game does not have: " + unready;
            return null;
        }
        var world = new World();
        world.Log.Sink = log;
        problem = Refusal(replay, mode, library, world.Log);
        if (problem is not null)
        {
            world.Shutdown();
            return null;
        }
        var store = replay.Store.Copy();
        store.SetInt(mode.LevelKey, replay.Level);
        world.Store = store;
        if (replay.SeededWithWorld) ReplayRecorder.Seed(replay.Seed);
        var recorder = TitleScene.StartMode(world, mode, library, developerMode: false, recording: new ReplayRecording { Playing = replay });
        var watcher = new GameObject(world, "Replay Watch");
        var session = watcher.AddComponent(new AutoplaySession { Number = replay.Level + 1, Where = mode.LossPlace, Figures = () => mode.Figures(world) });
        for (int i = 0; i < MostSetupFrames && !recorder.LevelMade; i++) world.RunFrame(1.0 / 60);
        if (!recorder.LevelMade)
        {
            world.Shutdown();
            problem = "the level of this replay was not made";
            return null;
        }
        return new ReplayPlayback(world, replay, recorder, session);
    }

    private static string? Refusal(Replay replay, GameMode mode, LevelLibrary library, EngineLog log)
    {
        var designed = GameModes.Levels(mode, library, log);
        string? hash = replay.Level < designed.Count
            ? LevelFingerprints.At(LevelFingerprints.Of(library, mode.Id), replay.Level)
            : LevelFingerprints.Generated(library, mode, replay.Level);
        if (hash is null) return "a replay of level " + (replay.Level + 1) + ", which this game does not have";
        if (hash != replay.LevelHash) return "a replay of level " + (replay.Level + 1) + " as it was before its level file changed: it cannot be played again";
        return null;
    }

    /// <summary>Plays the run's next frame; false at the end or when the frame cannot be read (<see cref="Problem"/> says why).</summary>
    public bool Step()
    {
        if (!ReadAhead()) return false;
        hasNext = false;
        if (Frame == Replay.MenuFrames) World.Input.Restore(Replay.InputAtPlay);
        for (int i = 0; i < events.Count; i++) World.Input.Queue(events[i]);
        World.RunFrame(nextStep);
        Seconds += nextStep;
        Frame++;
        return true;
    }

    /// <summary>The real time step of the next frame (0 at the end): what a viewer's clock must have for it to be due.</summary>
    public double NextStep => ReadAhead() ? nextStep : 0;

    /// <summary>Real seconds of the run played so far.</summary>
    public double Seconds { get; private set; }

    private bool ReadAhead()
    {
        if (hasNext) return true;
        if (Finished || Problem is not null) return false;
        if (!reader.Next(out nextStep, events, out var problem))
        {
            Problem = "a damaged replay: " + problem + " at frame " + (Frame + 1);
            return false;
        }
        hasNext = true;
        return true;
    }

    /// <summary>Plays on to <paramref name="frame"/> (or the end).</summary>
    public void PlayTo(int frame)
    {
        while (Frame < frame && Step()) { }
    }

    /// <summary>How the run ended when played again, or null when it has not ended.</summary>
    public LevelOutcome? Outcome => Session.Outcome;

    /// <summary>Whether the run, played to its end, ended as it was recorded; else why not.</summary>
    public string? Mismatch()
    {
        if (Problem is not null) return Problem;
        if (Recorder.Last is not { } again) return "the run did not end where the replay ends";
        if (again.Won != Replay.Won) return "the run ended in a " + (again.Won ? "win" : "loss") + " where it was recorded as a " + (Replay.Won ? "win" : "loss");
        if (again.Score != Replay.Score) return "the run scored " + again.Score + " where it was recorded with " + Replay.Score;
        if (again.Frames != Replay.Frames) return "the run ended after " + again.Frames + " frames where it was recorded with " + Replay.Frames;
        return null;
    }
}
