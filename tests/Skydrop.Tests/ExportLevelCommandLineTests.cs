/*
 * Runs the app as a child process with `--export-level` and checks the level file it writes. Each
 * export test works in a temporary data folder and reads the result back through the game's own
 * types: the proof record kept in that folder, and a level library pointed at its `levels`
 * subfolder. A refused export must give its exit code, one reason line and no file. The last test
 * goes through `ChildProofs` instead, and then reads the same record to see which levels have been
 * proved.
 */
using System.Text.Json;
using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Levels;
using Skydrop.Tests.Support;

namespace Skydrop.Tests;

/// <summary>Generated levels from the command line: written as a designer's level file, proved for the window's game in a child process.</summary>
public sealed class ExportLevelCommandLineTests
{
    [Fact]
    public void An_exported_level_is_the_one_the_game_offers_and_plays_from_the_designer_folder_after_the_shipped_ones()
    {
        // The export goes to the root of the data folder, outside `levels`, so the library cannot
        // pick it up until the test moves it there.
        using var data = new TempFolder();
        var path = Path.Combine(data.Path, "40-runway.json");

        var run = AppRun.Start(["--export-level", RunnerMode.ModeId, "40", path, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Report());
        // The file must equal the text of the proof kept in the same data folder. With no record
        // kept, `kept` is null and the comparison fails, because the file's text is never null.
        var kept = ProvenLevelRecord.In(data.Path).Read(RunnerMode.ModeId, 40);
        Assert.Equal(kept?.Text, File.ReadAllText(path));
        Assert.Contains("\"greatSquad\"", kept?.Text);
        Assert.Contains(run.OutputLines, l => l.Contains(Path.Combine(data.Path, "levels", RunnerMode.ModeId), StringComparison.Ordinal));

        // The folder has to exist before the move. Creating it is harmless if the run has already
        // done so.
        var folder = Directory.CreateDirectory(Path.Combine(data.Path, "levels", RunnerMode.ModeId)).FullName;
        File.Move(path, Path.Combine(folder, "40-runway.json"));
        var library = LevelLibrary.Default(Path.Combine(data.Path, "levels"));
        var levels = library.Load(RunnerMode.ModeId, new Platform.World().Log);
        // Skipping 11 must leave exactly two names, so the library holds 13 levels, with the
        // exported one last, behind Rush Hour.
        Assert.Equal(["Rush Hour", "Runway 40"], levels.Skip(11).Select(l => l.Name));
        Assert.Equal(13, Content.Autoplay.GeneratedProof.Designed(library, GameModes.Runner));
    }

    // A copy with the generated level's save identity would share its progress, and one of the two would be refused.
    [Fact]
    public void An_exported_level_that_keeps_progress_gets_a_save_identity_of_its_own_and_both_levels_play()
    {
        using var data = new TempFolder();
        var folder = Directory.CreateDirectory(Path.Combine(data.Path, "levels", DepotMode.ModeId)).FullName;
        // Here the export is written straight into the designer folder. The file's name matters:
        // its stem `40-shift` reappears in the save identity checked at the end.
        var path = Path.Combine(folder, "40-shift.json");

        var run = AppRun.Start(["--export-level", DepotMode.ModeId, "40", path, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Report());
        var library = LevelLibrary.Default(Path.Combine(data.Path, "levels"));
        var mine = library.LoadFile(path, out var refused);
        Assert.True(mine is not null, refused);
        var generated = Content.Autoplay.GeneratedProof.Of(library, GameModes.Depot)!;
        Assert.Null(Content.Autoplay.GeneratedProof.Ready(39, library, GameModes.Depot));
        // The copy's `saveId` is the generated level's `StoredAs` with `-40-shift` appended, so
        // the two differ while the link to the source level stays readable.
        Assert.Equal(generated.Proven(40)!.File!.StoredAs + "-40-shift", JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("saveId").GetString());
    }

    /// <summary>
    /// The cases expect exit code 1 for an unknown mode or a level number that is not one, 2 for a
    /// designed level or an occupied target, and 7 when the write itself fails. The capital words
    /// are placeholders that `Fill` turns into paths.
    /// </summary>
    [Theory]
    [InlineData(new[] { "runner", "5", "FILE" }, 2, "--export-level: level 5 of runner is a designed level")]
    [InlineData(new[] { "stack", "6", "FILE" }, 2, "--export-level: level 6 of stack is a designed level")]
    [InlineData(new[] { "moon", "40", "FILE" }, 1, "--export-level: moon is not a mode")]
    [InlineData(new[] { "runner", "0", "FILE" }, 1, "--export-level: \"0\" is not a level number")]
    [InlineData(new[] { "runner", "x", "FILE" }, 1, "--export-level: \"x\" is not a level number")]
    [InlineData(new[] { "runner", "40", "DATA" }, 2, "--export-level: DATA is a folder")]
    [InlineData(new[] { "runner", "40", "TAKEN" }, 2, "--export-level: TAKEN exists already")]
    [InlineData(new[] { "runner", "40", "DATA/missing/40.json" }, 7, "--export-level: DATA/missing/40.json cannot be written")]
    public void A_level_that_cannot_be_exported_says_why_in_one_line(string[] args, int exitCode, string reason)
    {
        using var data = new TempFolder();
        var taken = Path.Combine(data.Path, "taken.json");
        File.WriteAllText(taken, "mine");
        // The same replacement serves the arguments and the expected reason, so
        // `DATA/missing/40.json` becomes the same real path in both. Nothing creates `missing`,
        // which is why that write fails.
        string Fill(string s) => s.Replace("FILE", Path.Combine(data.Path, "out.json")).Replace("TAKEN", taken).Replace("DATA", data.Path);

        var run = AppRun.Start(["--export-level", .. args.Select(Fill), "--data-dir", data.Path]);

        Assert.True(run.ExitCode == exitCode, run.Report());
        // Exactly one error line may start with `--`. Other error output is allowed, and so is
        // further text after the reason.
        Assert.StartsWith(Fill(reason), Assert.Single(run.ErrorLines, l => l.StartsWith("--", StringComparison.Ordinal)));
        Assert.Equal("mine", File.ReadAllText(taken));
        Assert.False(File.Exists(Path.Combine(data.Path, "out.json")));
    }

    /// <summary>This test's way of starting the app, as the game's own (the tests run it through the .NET host).</summary>
    private static string[] App() => [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", "exec", Path.Combine(AppContext.BaseDirectory, "Skydrop.dll")];

    [Fact]
    public void The_window_game_has_a_child_process_prove_the_next_level_and_reads_the_proof_it_keeps()
    {
        using var data = new TempFolder();
        var proofs = new ChildProofs(data.Path, App());
        // Level 21 is begun ahead and then finished. Level 22 is finished without a `Begin`, which
        // must work too.
        proofs.Begin(RunnerMode.ModeId, 21);
        Assert.True(proofs.Finish(RunnerMode.ModeId, 21));
        Assert.True(proofs.Finish(RunnerMode.ModeId, 22));

        var library = LevelLibrary.Default(null, ProvenLevelRecord.In(data.Path));
        var generated = library.Generated(RunnerMode.ModeId, GameModes.Runner.Generator!);
        Assert.Equal("Runway 21", generated.Proven(21)?.File?.name);
        Assert.Equal(ProvenLevelRecord.In(data.Path).Read(RunnerMode.ModeId, 22)?.Text, generated.Proven(22)?.Text);
        // Nobody asked for level 23, so the library has no proof to offer for it.
        Assert.Null(generated.Proven(23));

        // A program that cannot be started must come back as false from `Finish`, not as an
        // exception.
        Assert.False(new ChildProofs(data.Path, [Path.Combine(data.Path, "no-such-app")]).Finish(RunnerMode.ModeId, 23));
    }
}
