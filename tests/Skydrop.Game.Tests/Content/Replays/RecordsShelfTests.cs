/*
 * Takes one recorded run through the records screen's watch object: shown as the player's own
 * record, exported, copied to the import path and read back as a friend's. The steps build on each
 * other, as the import needs the exported file and the later refusals are checked against the
 * records already imported.
 */
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Replays;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>The records beside their runs: the best run kept shows its score and time; exported records come back in as a friend's; a bad file is refused and nothing kept.</summary>
public sealed class RecordsShelfTests
{
    [Fact]
    public void A_level_s_best_run_is_its_record_and_exported_records_import_as_a_friend_s()
    {
        using var folder = new TempFolder();
        var shelf = ReplayShelf.In(folder.Path);
        var run = RecordedRuns.Autoplayed(RunnerMode.ModeId, 0, shelf).Run;
        var world = new World();
        try
        {
            TitleScene.StartMode(world, GameModes.Runner, LevelLibrary.Default(), false, recording: new ReplayRecording { Shelf = shelf, Watch = _ => { } });
            var watch = world.FindFirst<RecordsControls>()!.Watch!;

            var mine = Assert.Single(watch.Mine("", 0, 1));
            // Score and time must equal those of the run itself, exactly and without rounding.
            Assert.Equal((true, run.Won, run.Score, run.Seconds), (mine.HasRun, mine.Won, mine.Score, mine.Seconds));

            Assert.StartsWith("EXPORTED", watch.Export("", 1));
            // Nothing has been put at the import path yet, so the refusal names the missing file.
            Assert.Equal("NOT IMPORTED: NO FILE records/import-runner.txt", watch.Import());
            File.Copy(watch.ExportPath, watch.ImportPath);
            Assert.Equal("IMPORTED 1 RECORDS", watch.Import());
            Assert.Equal(run.Score, watch.Theirs()[0].Score);

            // The header is valid here, so the refusal comes from the mode, which differs from the
            // runner being played.
            File.WriteAllText(watch.ImportPath, RecordsFile.Header + "\nmode skydive\n");
            Assert.Equal("NOT IMPORTED: RECORDS OF THE SKYDIVE MODE", watch.Import());
            File.WriteAllText(watch.ImportPath, "{ \"kind\": \"runner\" }");
            Assert.StartsWith("NOT IMPORTED: line 1: not a records file", watch.Import());
            // Both refused imports must leave the earlier friend's record in place.
            Assert.Equal(run.Score, watch.Theirs()[0].Score);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
