using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;
using Skydrop.Replays;
using Skydrop.Tests.Support;

namespace Skydrop.Tests.Replays;

/// <summary>A run played in the window and its replay watched in the window draw the same pictures at the same frames of the run.</summary>
[Collection(nameof(ReplayWindowTests))]
public sealed class ReplayWindowTests : IDisposable
{
    private static readonly int[] Moments = [40, 160, 400];
    private readonly VirtualDisplay display = new();

    public void Dispose() => display.Dispose();

    [Theory]
    [InlineData("runner")]
    [InlineData("skydive")]
    public void The_run_and_its_replay_look_the_same_frame_for_frame(string mode)
    {
        using var data = new TempFolder();
        var shots = Directory.CreateDirectory(Path.Combine(data.Path, "shots")).FullName;
        var played = AppRun.Scenario("replay-played", [mode, data.Path, shots], display);
        Assert.True(played.ExitCode == 0, played.Report(display));
        string file = ReplayShelf.In(data.Path).BestPath(mode, 0);
        var watched = AppRun.Scenario("replay-watched", [file, data.Path, shots], display);
        Assert.True(watched.ExitCode == 0, watched.Report(display));

        foreach (int frame in Moments)
        {
            var live = PngImage.Load(Path.Combine(shots, "played-" + frame + ".png"));
            var again = PngImage.Load(Path.Combine(shots, "watched-" + frame + ".png"));
            KeptScreenshots.Keep(Path.Combine(shots, "watched-" + frame + ".png"), "replay-" + mode + "-" + frame + ".png");
            Assert.Equal((live.Width, live.Height), (again.Width, again.Height));
            int differing = 0;
            for (int y = 0; y < live.Height; y++)
                for (int x = 0; x < live.Width; x++)
                    if (live[x, y] != again[x, y]) differing++;
            Assert.True(differing == 0, mode + ": frame " + frame + " of the run differs from its replay's in " + differing + " pixels");
        }
    }

    private static DesktopHost Host(string data) => new(new DesktopHostOptions
    {
        Size = WindowSize.Parse("360x640", out _),
        FixedStepSeconds = AppOptions.FixedStepSeconds,
        DataFolder = data,
    });

    /// <summary>`replay-played MODE DATA SHOTS`: the autoplay plays level 1 in the window, its run kept in DATA, pictures at the moments.</summary>
    internal static int Played(string[] args)
    {
        string data = args[1], shots = args[2];
        var world = new World();
        var session = AutoplayRunner.Prepare(world, 0, mode: GameModes.Find(args[0]), replays: ReplayShelf.In(data));
        var recorder = world.FindFirst<ReplayRecorder>()!;
        var host = Host(data);
        int after = 0;
        host.AfterFrame = (h, _) =>
        {
            // The next frame drawn is the run's frame of this number (from 0), in both windows.
            if (Array.IndexOf(Moments, recorder.FramesRecorded) >= 0) h.SaveScreenshot(Path.Combine(shots, "played-" + recorder.FramesRecorded + ".png"));
            if (session.Outcome is not null && ++after > 3) h.QuitRequested = true;
        };
        try
        {
            // The run is kept on the shelf as the scene goes.
            return host.Run(world);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>`replay-watched FILE DATA SHOTS`: the replay in the viewer without its controls, pictures at the same moments.</summary>
    internal static int Watched(string[] args)
    {
        string data = args[1], shots = args[2];
        var replay = ReplayFile.Load(args[0], out var problem) ?? throw new InvalidOperationException(problem);
        var view = ReplayView.Open(replay, LevelLibrary.Default(), out problem, atPlay: false) ?? throw new InvalidOperationException(problem);
        var host = Host(data);
        new ReplayViewer(host, view, () => host.QuitRequested = true) { ShowControls = false }.Start();
        host.AfterFrame = (h, _) =>
        {
            if (Array.IndexOf(Moments, view.Frame) >= 0) h.SaveScreenshot(Path.Combine(shots, "watched-" + view.Frame + ".png"));
            if (view.Frame > Moments[^1] + 2 || view.AtEnd) h.QuitRequested = true;
        };
        try
        {
            return host.Run(view.World);
        }
        finally
        {
            view.World.Shutdown();
        }
    }
}
