using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// Records each level of the main scene from the moment it is made: every frame's real time step and input,
/// the frames before play without their input (they belong to the menus), and from the start of play to
/// the win or the loss every change. The level is made with a fresh seed for the game's random draws,
/// noted with the clock, the input and the save, so that a fresh world can make it alike and play it again.
/// Making a level again abandons the run in progress.
/// </summary>
public sealed class ReplayRecorder : Behaviour, IFrameTap
{
    private enum Stage { Idle, Menu, Playing, Done }

    public required string Mode { get; init; }
    public IReadOnlyList<string> Hashes { get; init; } = [];
    public ReplayRecording Recording { get; init; } = new();

    private readonly ReplayTape tape = new();
    private readonly MenuFrames menu = new();
    private readonly GhostTrack track = new(GhostCapacity);
    private Scenes.GameMode? mode;

    /// <summary>Ten minutes of play at 60 frames a second.</summary>
    public const int GhostCapacity = 36_000;
    private Stage stage;
    private bool inFrame;
    private bool worldSeedUsed;
    private InputSnapshot beforeThisFrame;
    private double realTimeBeforeFrame;
    private int frameCountBeforeFrame;
    private double lastStep;
    private IReadOnlyList<InputEvent>? lastEvents;
    private int level;
    private string hash = LevelFingerprints.NoFile;
    private int seed;
    private bool seededWithWorld;
    private TimeSnapshot timeAtLevel;
    private int scoreAtLevel;
    private InputSnapshot inputAtLevel;
    private int menuFrames;
    private InputSnapshot inputAtPlay;
    private bool startedWithLevel;
    private int framesPlayedAgain;
    private int levelMadeAt = -1;
    private double playStartedAt;
    // Filled as play starts, in a frame of play: made once, so that filling it grows nothing.
    private readonly InMemoryStore storeAtPlay = new();
    private bool finishedWon;
    private int finishedScore;
    private double finishedSeconds;
    private Replay? last;
    private bool kept;

    /// <summary>Whether the level of <see cref="ReplayRecording.Playing"/> has been made.</summary>
    public bool LevelMade { get; private set; }

    /// <summary>The run being recorded: from the level's making, frames so far.</summary>
    public int FramesRecorded => tape.Frames + menu.Count;

    /// <summary>The level's run once it has ended (made when first asked for), else the last run kept before it; null before any.</summary>
    public Replay? Last => stage == Stage.Done ? last ??= MakeLast() : last;

    protected override void Awake()
    {
        World.FrameTap = this;
        mode = Scenes.GameModes.Find(Mode);
    }

    protected override void OnEnable()
    {
        GameManager.onStartTheGame += PlayStarted;
        GameManager.onWin += Won;
        GameManager.onLose += Lost;
    }

    protected override void OnDisable()
    {
        GameManager.onStartTheGame -= PlayStarted;
        GameManager.onWin -= Won;
        GameManager.onLose -= Lost;
    }

    protected override void OnDestroy()
    {
        Keep();
        if (World.FrameTap == this) World.FrameTap = null;
    }

    public void FrameBegins(InputState input)
    {
        beforeThisFrame = input.Capture();
        realTimeBeforeFrame = World.Time.RealTimeSeconds;
        frameCountBeforeFrame = World.Time.FrameCount;
    }

    public void InputRead(double realDeltaSeconds, IReadOnlyList<InputEvent> events)
    {
        inFrame = true;
        // Played again: the level's first frame starts play where the press that made the level started it.
        if (Recording.Playing is { StartedWithLevel: true } && LevelMade && framesPlayedAgain++ == 0) GameManager.inst?.StartGame();
        lastStep = realDeltaSeconds;
        lastEvents = events;
        if (stage == Stage.Menu) menu.Add(realDeltaSeconds, events, NothingHeld(beforeThisFrame), beforeThisFrame, tape);
        else if (stage == Stage.Playing)
        {
            Keep(realDeltaSeconds, events);
        }
    }

    public void FrameEnds()
    {
        inFrame = false;
        if (stage == Stage.Playing && mode is not null) track.Add((float)(World.Time.RealTimeSeconds - playStartedAt), mode.GhostAt(World));
    }

    private static bool NothingHeld(in InputSnapshot input) => !input.PointerHeld && input.KeysLow == 0 && input.KeysHigh == 0;

    private void Keep(double realDeltaSeconds, IReadOnlyList<InputEvent> events)
    {
        if (tape.Frames >= ReplayFile.MaxFrames)
        {
            // Longer than a replay may be: this run is not kept.
            stage = Stage.Idle;
            return;
        }
        tape.Write(realDeltaSeconds, events);
    }

    /// <summary>Called as the level loader makes level <paramref name="index"/>, before its objects are built; a generated level gives its own hash.</summary>
    public void LevelMaking(int index, string? levelHash = null)
    {
        // The level made before goes at the end of this frame; until then it would still move, draw from
        // the level's random draws and hear the start of play. It is put out of play at once, so that the new
        // level's first frame is the same in any world, the fresh one a replay is played in among them.
        if (LevelSystemManager.inst?.levelsSystem.CurrentLevelGo is { } before && !GameObject.IsMissing(before)) before.SetActive(false);
        bool madeInInput = inFrame && World.Time.FrameCount == frameCountBeforeFrame;
        if (Recording.Playing is { } playing)
        {
            // Played again: the run's first level only, made as it was; and recorded again, to compare.
            if (LevelMade) return;
            LevelMade = true;
            World.Time.Restore(playing.TimeAtLevel);
            World.Input.Restore(playing.InputAtLevel);
            Progress.Score = playing.ScoreAtLevel;
            seed = playing.Seed;
            seededWithWorld = playing.SeededWithWorld;
            if (!seededWithWorld) Seed(seed);
            madeInInput = false;
        }
        else if (Recording.WorldSeed is { } given && !worldSeedUsed)
        {
            seed = given;
            seededWithWorld = true;
        }
        else
        {
            seed = Random.Shared.Next();
            seededWithWorld = false;
            Seed(seed);
        }
        worldSeedUsed = true;
        levelMadeAt = inFrame ? frameCountBeforeFrame : -1;
        Keep();
        tape.Clear();
        menu.Clear();
        track.Clear();
        stage = Stage.Menu;
        level = LevelSystemManager.inst?.PlayingLevel ?? index;
        hash = levelHash ?? LevelFingerprints.At(Hashes, index);
        timeAtLevel = World.Time.Capture();
        scoreAtLevel = Progress.Score;
        inputAtLevel = madeInInput ? beforeThisFrame : World.Input.Capture();
        // Made by this frame's input (NEXT LEVEL, RETRY): the rest of this frame is the level's first.
        if (madeInInput) menu.Add(lastStep, lastEvents, NothingHeld(beforeThisFrame), beforeThisFrame, tape);
    }

    /// <summary>Seeds the game's draws and, apart, the floating labels'.</summary>
    public static void Seed(int seed)
    {
        GameRandom.Source = new Random(seed);
        ShowScore.Dice = new Random(unchecked(seed * 31 + 7));
    }

    private void PlayStarted()
    {
        if (stage != Stage.Menu) return;
        stage = Stage.Playing;
        menuFrames = tape.Frames;
        startedWithLevel = Recording.Playing?.StartedWithLevel ?? (inFrame ? levelMadeAt == frameCountBeforeFrame : tape.Frames == 0 && menu.Count == 0);
        inputAtPlay = menu.Count > 0 ? menu.InputAtFirst : World.Input.Capture();
        menu.KeepInto(tape);
        playStartedAt = inFrame ? realTimeBeforeFrame : World.Time.RealTimeSeconds;
        if (World.Store is IStoreContents contents) contents.CopyInto(storeAtPlay);
        else storeAtPlay.DeleteAll();
    }

    private void Won() => Finish(true);

    private void Lost() => Finish(false);

    private void Finish(bool won)
    {
        if (stage != Stage.Playing) return;
        // Nothing is made in the frame of the end, which plays on allocation-free: the run is made when asked for or kept.
        stage = Stage.Done;
        finishedWon = won;
        finishedScore = Progress.Score;
        finishedSeconds = World.Time.RealTimeSeconds - playStartedAt;
        last = null;
        kept = false;
    }

    /// <summary>Keeps the finished run on the shelf and tells of it, once; before the next level is made, and as the scene goes.</summary>
    public void Keep()
    {
        if (stage != Stage.Done || kept) return;
        kept = true;
        if (Last is not { } replay) return;
        Recording.Shelf?.Keep(replay, World.Log);
        Recording.Finished?.Invoke(replay);
    }

    private Replay? MakeLast()
    {
        if (tape.Frames > ReplayFile.MaxFrames) return null;
        return new Replay
        {
            GameVersion = GameVersion.Current,
            Mode = Mode,
            Level = level,
            LevelHash = hash,
            Seed = seed,
            SeededWithWorld = seededWithWorld,
            Store = storeAtPlay.Copy(),
            ScoreAtLevel = scoreAtLevel,
            TimeAtLevel = timeAtLevel,
            InputAtLevel = inputAtLevel,
            MenuFrames = menuFrames,
            InputAtPlay = inputAtPlay,
            StartedWithLevel = startedWithLevel,
            Tape = new ReplayTape(tape.Bytes.ToArray(), tape.Length, tape.Frames),
            Track = track.Copy(),
            Won = finishedWon,
            Score = finishedScore,
            Seconds = finishedSeconds,
        };
    }
}
