using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Depot;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>A run kept as a replay plays again in a fresh world to the same end: the same line, score, figures and frame count.</summary>
public sealed class ReplayRoundTripTests
{
    [Theory]
    [InlineData(SkydiveMode.ModeId)]
    [InlineData(DepotMode.ModeId)]
    [InlineData(RunnerMode.ModeId)]
    public void A_level_played_headless_plays_again_from_its_file_alike(string mode)
    {
        using var folder = new TempFolder();
        var shelf = ReplayShelf.In(folder.Path);
        var played = RecordedRuns.Autoplayed(mode, 0, shelf);
        AssertPlaysAgain(played, shelf.BestPath(mode, 0));
    }

    /// <summary>A generated level is proved again where it is played again, and made from the same text.</summary>
    [Fact]
    public void A_generated_level_plays_again_from_its_file_alike()
    {
        using var folder = new TempFolder();
        var shelf = ReplayShelf.In(folder.Path);
        int first = LevelLibrary.Default().LevelFiles(RunnerMode.ModeId).Length;
        var played = RecordedRuns.Autoplayed(RunnerMode.ModeId, first, shelf);
        Assert.NotEqual(LevelFingerprints.NoFile, played.Run.LevelHash);
        AssertPlaysAgain(played, shelf.BestPath(RunnerMode.ModeId, first));
    }

    private static void AssertPlaysAgain(RecordedRuns.Ending played, string file)
    {
        var kept = ReplayFile.Load(file, out var problem);
        Assert.True(kept is not null, problem);
        var (playback, again) = RecordedRuns.PlayedAgain(kept!);

        Assert.Null(playback.Mismatch());
        Assert.Equal(played.Line, again!.Line);
        Assert.Equal(played.Figures, again.Figures);
        Assert.Equal(played.Run.Score, again.Run.Score);
        Assert.Equal(played.Run.Frames, playback.Frame);
    }

    /// <summary>
    /// The level after a win, made in a world that has played one already, on frames of uneven length and
    /// with a seed of its own, is made alike in a fresh world: what came before it in the world is not in the run.
    /// </summary>
    [Theory]
    [InlineData(SkydiveMode.ModeId)]
    [InlineData(DepotMode.ModeId)]
    [InlineData(RunnerMode.ModeId)]
    public void The_next_level_on_uneven_frames_plays_again_alike(string mode)
    {
        var (second, figures) = LaterRun(mode, (host, world, recorder) =>
        {
            var steps = new Random(5);
            bool Uneven(Func<bool> until)
            {
                for (int i = 0; i < 60 * 240; i++)
                {
                    if (until()) return true;
                    host.FrameSeconds = 1.0 / 90 + steps.NextDouble() * (1.0 / 20 - 1.0 / 90);
                    host.Step();
                }
                return false;
            }
            Assert.True(Uneven(() => recorder.Last is not null));
            var first = recorder.Last!;
            Assert.True(Uneven(() => world.Find("Next Level") is not null));
            host.Run(1);
            host.PressKey(Key.Enter);
            Assert.True(Uneven(() => recorder.Last != first));
        });
        Assert.Equal(1, second.Level);
        Assert.False(second.SeededWithWorld);
        AssertPlaysAgainAlike(ReplayFile.Read(ReplayFile.Write(second), out _)!, figures);
    }

    /// <summary>
    /// RETRY makes the level again and starts it with one press, whose button a fresh world's menu does not
    /// have: playing the run again starts play itself in the run's first frame.
    /// </summary>
    [Theory]
    [InlineData(SkydiveMode.ModeId)]
    [InlineData(DepotMode.ModeId)]
    [InlineData(RunnerMode.ModeId)]
    public void A_level_made_again_by_retry_plays_again_alike(string mode)
    {
        var (retried, figures) = LaterRun(mode, (host, world, recorder) =>
        {
            Assert.True(host.RunUntil(() => GameManager.inst.CurrentState == GameState.Playing));
            host.Run(3);
            host.Call(() => GameManager.inst.Lose());
            Assert.True(host.RunUntil(() => world.Find("Retry") is not null));
            host.Run(1);
            var lost = recorder.Last;
            var retry = world.Find("Retry")!.GetComponent<UiRect>()!.ScreenBox.Center;
            host.PointerDown(retry.X, retry.Y);
            host.RunFrames(6);
            host.PointerUp(retry.X, retry.Y);
            Assert.True(host.RunUntil(() => recorder.Last is { } run && run != lost, AutoplayRunner.TimeoutSeconds));
        });
        Assert.True(retried.StartedWithLevel);
        AssertPlaysAgainAlike(retried, figures);
    }

    /// <summary>The autoplay's expert plays on in one world as <paramref name="play"/> leads it; the last run recorded, and the figures at its end.</summary>
    private static (Replay Run, string Figures) LaterRun(string mode, Action<HeadlessHost, World, ReplayRecorder> play)
    {
        var world = new World();
        try
        {
            var found = GameModes.Find(mode)!;
            AutoplayRunner.Prepare(world, 0, mode: found);
            var recorder = world.FindFirst<ReplayRecorder>()!;
            play(new HeadlessHost(world), world, recorder);
            return (recorder.Last!, found.Figures(world));
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static void AssertPlaysAgainAlike(Replay run, string figures)
    {
        var (playback, again) = RecordedRuns.PlayedAgain(run);
        Assert.Null(playback.Mismatch());
        Assert.Equal(figures, again!.Figures);
    }

    public static TheoryData<string, Func<Replay, Replay>, string> Refused => new()
    {
        { "another game version", r => r with { GameVersion = "0.0.1" }, "a replay of game version 0.0.1, this is version " + GameVersion.Current },
        { "a changed level file", r => r with { LevelHash = "0123456789abcdef0123456789abcdef" }, "a replay of level 1 as it was before its level file changed" },
        { "a mode the game lacks", r => r with { Mode = "tennis" }, "a replay of the \"tennis\" mode, which this game does not have" },
        { "a level past the last", r => r with { Level = LevelSystemManager.MaxLevel + 1 }, "a replay of level 1000001, which this game does not have" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_the_game_cannot_play_again_says_why_in_one_line(string what, Func<Replay, Replay> change, string line)
    {
        var run = change(RecordedRuns.Autoplayed(RunnerMode.ModeId, 0).Run);
        var playback = ReplayPlayback.Start(run, LevelLibrary.Default(), out var problem);
        Assert.True(playback is null, what);
        Assert.StartsWith(line, problem);
        Assert.DoesNotContain('\n', problem!);
    }
}
