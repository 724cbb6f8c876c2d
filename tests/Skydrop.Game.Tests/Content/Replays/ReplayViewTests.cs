/*
 * Checks the playback clock and the seeking of a replay against one recorded runner run. The
 * recording is made once, on first use, and both tests share it, while each opens its own view, so
 * place, speed and pause do not carry over. The world to shut down is read from the view at the
 * end, because seeking back replaces it.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Runner;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>Watching a run: it plays by the viewer's time at the speed chosen, pauses, and moved back it plays the same run again.</summary>
public sealed class ReplayViewTests
{
    private static readonly Lazy<Replay> Run = new(() => RecordedRuns.Autoplayed(RunnerMode.ModeId, 0).Run);

    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.0)]
    [InlineData(2, 0.5)]
    [InlineData(3, 0.5)]
    public void A_speed_plays_the_run_s_seconds_at_that_rate_of_the_viewer_s(int speed, double viewerSeconds)
    {
        var view = ReplayView.Open(Run.Value, LevelLibrary.Default(), out var problem)!;
        Assert.True(view is not null, problem);
        try
        {
            Assert.Equal(Run.Value.MenuFrames, view.Frame);
            double before = view.Seconds;
            view.SetSpeed(speed);
            // One viewer's time is fed in 60 equal slices, so row 2 passes half a second in steps
            // of 1/120 s and expects Seconds to grow by 0.5 times Speeds[2], within 1/30 s.
            for (int i = 0; i < 60; i++) view.Advance(viewerSeconds / 60);
            Assert.Equal(viewerSeconds * ReplayView.Speeds[speed], view.Seconds - before, 1.0 / 30);
        }
        finally
        {
            view.World.Shutdown();
        }
    }

    [Fact]
    public void Paused_nothing_plays_and_moved_back_the_run_plays_to_its_own_end()
    {
        var view = ReplayView.Open(Run.Value, LevelLibrary.Default(), out _)!;
        try
        {
            view.TogglePause();
            int frame = view.Frame;
            Assert.False(view.Advance(1));
            Assert.Equal(frame, view.Frame);

            // Going to three quarters first makes the next seek a move back, the case that needs a
            // new world.
            view.Seek(view.Frames * 3 / 4);
            var ahead = view.World;
            view.Seek(view.Frames / 4);
            Assert.True(view.WorldRemade);
            Assert.NotSame(ahead, view.World);
            Assert.Equal(view.Frames / 4, view.Frame);

            view.Seek(view.Frames);
            Assert.True(view.AtEnd);
            Assert.Null(view.Playback.Mismatch());
        }
        finally
        {
            view.World.Shutdown();
        }
    }
}
