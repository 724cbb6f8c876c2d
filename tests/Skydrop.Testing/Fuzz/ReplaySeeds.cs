using Skydrop.Content.Autoplay;
using Skydrop.Content.Replays;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Testing.Fuzz;

/// <summary>Real runs to damage: the autoplay's expert plays the first levels of every mode, each run kept as its recorder made it.</summary>
public static class ReplaySeeds
{
    public static List<Replay> Record(int levelsPerMode)
    {
        var runs = new List<Replay>();
        foreach (var mode in GameModes.All)
        {
            for (int index = 0; index < levelsPerMode; index++)
            {
                var world = new World();
                try
                {
                    var session = AutoplayRunner.Prepare(world, index, mode: mode);
                    var recorder = world.FindFirst<ReplayRecorder>()!;
                    new HeadlessHost(world, AutoplayRunner.FrameSeconds).RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds + 5);
                    if (recorder.Last is { } run) runs.Add(run);
                }
                finally
                {
                    world.Shutdown();
                }
            }
        }
        return runs;
    }
}
