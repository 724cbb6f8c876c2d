using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>Runs recorded and played again for the replay tests: how a run ended, as the live world and the playing world each saw it.</summary>
internal static class RecordedRuns
{
    /// <summary>How a level ended: the recorded run, the autoplay's line and the mode's figures at the end.</summary>
    public sealed record Ending(Replay Run, string Line, string Figures);

    /// <summary>The autoplay's expert plays level <paramref name="index"/> of <paramref name="mode"/>, its runs kept on <paramref name="shelf"/>.</summary>
    public static Ending Autoplayed(string mode, int index, ReplayShelf? shelf = null)
    {
        var found = GameModes.Find(mode)!;
        var library = LevelLibrary.Default();
        Assert.Null(GeneratedProof.Ready(index, library, found));
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, index, library, found, replays: shelf);
            var recorder = world.FindFirst<ReplayRecorder>()!;
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds + 5));
            return new Ending(recorder.Last!, session.Outcome!.Line, found.Figures(world));
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>Plays <paramref name="run"/> again in a fresh world to its last frame.</summary>
    public static (ReplayPlayback Playback, Ending? Ending) PlayedAgain(Replay run)
    {
        var playback = ReplayPlayback.Start(run, LevelLibrary.Default(), out var problem);
        Assert.True(playback is not null, problem);
        var world = playback!.World;
        try
        {
            playback.PlayTo(run.Frames);
            var again = playback.Recorder.Last;
            var ending = again is null ? null : new Ending(again, playback.Outcome?.Line ?? "", GameModes.Find(run.Mode)!.Figures(world));
            return (playback, ending);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
