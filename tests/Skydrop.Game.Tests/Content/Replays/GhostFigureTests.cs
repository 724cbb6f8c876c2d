/*
 * Records an expert run onto a shelf, then plays the same level again in a new world that reads
 * that shelf, comparing the ghost with the live figure frame by frame. The second play repeats the
 * first only while level, pilot skill and seeds agree. With the ghosts setting at 0 the same play
 * must show no ghost at all.
 */
using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Replays;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>The best run's ghost stands where that run's figure stood at the same time of play, and the win says how the two compare.</summary>
public sealed class GhostFigureTests
{
    [Theory]
    [InlineData(RunnerMode.ModeId, 1)]
    [InlineData(SkydiveMode.ModeId, 1)]
    [InlineData(RunnerMode.ModeId, 0)]
    public void The_same_play_again_runs_with_its_ghost_on_it_and_ties_it(string mode, int ghostsSetting)
    {
        using var folder = new TempFolder();
        var shelf = ReplayShelf.In(folder.Path);
        var best = RecordedRuns.Autoplayed(mode, 0, shelf).Run;
        Assert.True(best.Track.Count > 0);

        var world = new World();
        try
        {
            var found = GameModes.Find(mode)!;
            world.Store = new InMemoryStore();
            // Level and ghosts setting go into the store before StartMode builds the scene, so
            // that the scene starts with them in place.
            Prefs.SetInt(found.LevelKey, 0);
            Prefs.SetInt(Game.StoredKeys.Ghosts.Name, ghostsSetting);
            ReplayRecorder.Seed(1);
            TitleScene.StartMode(world, found, LevelLibrary.Default(), false, recording: new ReplayRecording { Shelf = shelf, Watch = _ => { }, WorldSeed = 1 });
            new GameObject(world, "Autoplay").AddComponent(found.Pilot(PilotSkill.Expert, seed: 1));
            var ghost = world.FindFirst<GhostFigure>()!;
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);
            Assert.True(host.RunUntil(() => GameManager.inst.CurrentState == GameState.Playing));
            int seen = 0;
            // The condition doubles as the per-frame check: it runs until the win, and compares
            // positions only in frames where the ghost is shown and the mode gives a position.
            Assert.True(host.RunUntil(() =>
            {
                if (ghost.Body!.ActiveSelf && found.GhostAt(world) is { } at)
                {
                    Assert.True(Vector3.Distance(at, ghost.Body.Transform.Position) < 0.5f, at + " and the ghost at " + ghost.Body.Transform.Position);
                    seen++;
                }
                return GameManager.inst.CurrentState == GameState.Win;
            }, AutoplayRunner.TimeoutSeconds));
            if (ghostsSetting == 0)
            {
                Assert.Equal(0, seen);
                return;
            }
            // Without this floor the test would pass even if the ghost never appeared, since the
            // distance check would simply be skipped.
            Assert.True(seen > 100, "the ghost showed in " + seen + " frames");
            // A tie still reads as ahead or behind, so either word is accepted with a gap of 0.0
            // or 0.1 s.
            Assert.Matches(@"^0\.[0-1] S (AHEAD OF|BEHIND) YOUR BEST RUN$", ghost.Verdict!.Text);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
