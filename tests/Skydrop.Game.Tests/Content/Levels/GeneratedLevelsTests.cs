/*
 * Follows a generated level from composing to play: the same number and attempt must give the same
 * text, Prove tries attempts until one passes the checks and is won, and the loader serves the
 * result after the designed levels. Most tests use a small tap mode with one designed level in a
 * temporary folder, so level number 2 is the first generated one. A ProvenLevelRecord carries a
 * proof from one library to another, and a proof host stands in for the process that proves levels
 * during play. Stored indices count from zero, level numbers from one.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Content.TapMode;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Levels;

/// <summary>Levels composed after the designed ones: fixed by their number, checked and won before they are offered, and served after the last designed level.</summary>
public sealed class GeneratedLevelsTests
{
    private const string ThreeTaps = """{ "kind": "tap", "name": "Three taps", "taps": 3 }""";

    public static TheoryData<string, int> GeneratingModes()
    {
        var rows = new TheoryData<string, int>();
        foreach (var mode in GameModes.All)
        {
            // A mode without a generator has nothing to compose, so it gives no rows.
            if (mode.Generator is null) continue;
            foreach (int number in new[] { 13, 40, 100, 1000 }) rows.Add(mode.Id, number);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(GeneratingModes))]
    public void The_same_number_gives_the_same_bytes_and_the_file_reads_back_as_the_same_level(string id, int number)
    {
        var mode = GameModes.Find(id)!;
        var first = LevelLibrary.Default().Generated(id, mode.Generator!).Compose(number, 0);
        // A separately built library composes the level again, so equal text cannot come from
        // something the first one remembered.
        var again = new LevelLibrary(LevelLibrary.Default().LevelsFolder, LevelKinds.All()).Generated(id, mode.Generator!).Compose(number, 0);
        Assert.Equal(first.Text, again.Text);
        var read = LevelLibrary.Default().ReadText(first.Text, out var problem);
        Assert.True(read is not null, problem);
        // Writing out the level that was read must give the same text, so nothing is lost or
        // reordered on the way through the file.
        Assert.Equal(first.Text, LevelExport.Text(read.Value.File));
        // The attempt number must change the level, or trying again after a refusal or a loss
        // would repeat the same one.
        Assert.NotEqual(first.Text, LevelLibrary.Default().Generated(id, mode.Generator!).Compose(number, 1).Text);
    }

    // Fixed hashes of "mode/number/attempt", the same on every machine and run (a string's own hash code is not).
    [Theory]
    [InlineData("runner", 13, 0, 1401127019)]
    [InlineData("runner", 40, 0, -1235198337)]
    [InlineData("runner", 40, 1, -1251975956)]
    [InlineData("stack", 40, 0, -255404573)]
    public void A_seed_is_a_fixed_hash_of_the_mode_the_number_and_the_attempt(string mode, int number, int attempt, int seed) =>
        Assert.Equal(seed, LevelSeeds.Of(mode, number, attempt));

    /// <summary>
    /// Writes the single designed level and opens a library on it. Calling it again with the same
    /// folder and record gives a fresh library that shares only what is on disk or in that record.
    /// </summary>
    private static LevelLibrary TapLibrary(TempFolder folder, ProvenLevelRecord? record = null)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "levels", TapMode.TapMode.ModeId));
        File.WriteAllText(Path.Combine(folder.Path, "levels", TapMode.TapMode.ModeId, "01-three-taps.json"), ThreeTaps);
        return new LevelLibrary(Path.Combine(folder.Path, "levels"), LevelKinds.All([new TapMode.TapMode()])) { ProofRecord = record };
    }

    /// <summary>
    /// The taps are those composed for each attempt, the last repeating, and 0 is refused by the
    /// checks. With { 0, 2 } attempt 0 is refused unplayed and attempt 1 is won: attempt 1, one
    /// refused, one play. With { 2 } and "lost" first, attempt 0 is played and lost before attempt
    /// 1 wins: again attempt 1 and one refused, but two plays. A loss therefore counts as refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, new string?[] { null }, 1, 1, 1)]
    [InlineData(new[] { 2 }, new string?[] { "lost", null }, 1, 1, 2)]
    [InlineData(new[] { 0, 0, 2 }, new string?[] { null }, 2, 2, 1)]
    [InlineData(new[] { 2 }, new string?[] { null }, 0, 0, 1)]
    public void An_attempt_refused_by_the_checks_or_lost_gives_way_to_the_next_and_is_counted(int[] taps, string?[] losses, int attempt, int refused, int plays)
    {
        using var folder = new TempFolder();
        var generated = TapLibrary(folder).Generated(TapMode.TapMode.ModeId, new TapLevelGenerator(taps));
        int played = 0;
        var level = generated.Prove(2, candidate =>
        {
            // Trying names the candidate only while it is being played; after Prove it must be
            // null again.
            Assert.Same(candidate, generated.Trying);
            // A null loss means a win, and the last entry repeats if there are more plays than
            // entries.
            return (losses[Math.Min(played++, losses.Length - 1)], candidate.File);
        });
        Assert.NotNull(level);
        Assert.Equal(attempt, level.Attempt);
        Assert.Equal(refused, generated.Refused);
        Assert.Equal(plays, played);
        Assert.Null(generated.Trying);
        Assert.Same(level, generated.Proven(2));
    }

    [Fact]
    public void A_number_no_attempt_passes_is_not_offered_and_says_why()
    {
        using var folder = new TempFolder();
        // Zero taps fail the checks on each attempt, so the winning callback is no help and the
        // tries end at MostAttempts.
        var generated = TapLibrary(folder).Generated(TapMode.TapMode.ModeId, new TapLevelGenerator(0));
        Assert.Null(generated.Prove(2, c => (null, c.File)));
        Assert.Equal(GeneratedLevels.MostAttempts, generated.Refused);
        Assert.Contains("$.taps", generated.LastRefusal);
        // TemplateAt takes an index from zero, so 1 asks for level number 2, the one just refused.
        Assert.Null(generated.TemplateAt(1));
    }

    /// <summary>A won attempt as its proof grades it: a par set from how the expert did.</summary>
    private static (string?, LevelFile?) Graded(GeneratedLevel candidate) =>
        candidate.Attempt == 0 ? ("lost", null) : (null, new TapLevelFile { kind = TapLevelKind.KindName, name = candidate.File!.name + " graded", taps = 9 });

    [Fact]
    public void A_proved_level_is_offered_and_kept_as_its_proof_graded_it_and_not_played_again()
    {
        using var folder = new TempFolder();
        var record = ProvenLevelRecord.In(folder.Path);
        // Graded loses attempt 0 and wins attempt 1 with a changed name, so the name shows whether
        // the graded file or the composed one was kept.
        var proved = TapLibrary(folder, record).Generated(TapMode.TapMode.ModeId, new TapLevelGenerator()).Prove(5, Graded)!;
        Assert.Equal("Taps 5 graded", proved.File!.name);
        Assert.Equal("Taps 5 graded", proved.Template!.Name);

        var later = TapLibrary(folder, record).Generated(TapMode.TapMode.ModeId, new TapLevelGenerator());
        Assert.Equal(proved.Text, later.Proven(5)?.Text);
        // The callback throws if called, so a result proves that the level came from the record,
        // with its attempt number 1.
        Assert.Equal(1, later.Prove(5, _ => throw new InvalidOperationException("played again"))!.Attempt);

        // A damaged record is no proof, nor one whose level the checks refuse: the level is proved again.
        var path = Path.Combine(record.Folder, ProvenLevelRecord.Build, TapMode.TapMode.ModeId, "5.txt");
        // The three cases are text that is no record, a level whose taps of 0 the checks refuse,
        // and the proved text behind a first line of 99.
        foreach (var damaged in new[] { "x", "1\n{ \"kind\": \"tap\", \"name\": \"T\", \"taps\": 0 }", "99\n" + proved.Text })
        {
            File.WriteAllText(path, damaged);
            Assert.Null(TapLibrary(folder, record).Generated(TapMode.TapMode.ModeId, new TapLevelGenerator()).Proven(5));
        }
    }

    /// <summary>Which level the loader makes of a stored level number, the levels read from the mode's files and generated after them when proved.</summary>
    private static string Served(GameMode mode, LevelLibrary library, int index)
    {
        // This comes before the world is made, and null is required before the level is loaded.
        Assert.Null(GeneratedProof.Ready(index, library, mode));
        var world = new World { StrictCalls = true };
        try
        {
            AutoplayRunner.Prepare(world, index, library, mode);
            new HeadlessHost(world, 1.0 / 30).RunFrames(2);
            return LevelSystemManager.inst.PlayingTemplate!.Name;
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Theory]
    [InlineData(false, 0, "Three taps")]
    [InlineData(false, 1, "Three taps")]
    [InlineData(true, 0, "Three taps")]
    [InlineData(true, 1, "Taps 2")]
    [InlineData(true, 6, "Taps 7")]
    public void After_the_last_designed_level_a_mode_with_a_generator_goes_on_and_one_without_begins_again(bool generates, int index, string name)
    {
        // Index 1 lies past the only designed level: without a generator it wraps round to "Three
        // taps", with one it becomes number 2, "Taps 2".
        using var folder = new TempFolder();
        var mode = new TapMode.TapMode(generator: generates ? new TapLevelGenerator() : null);
        Assert.Equal(name, Served(mode, TapLibrary(folder), index));
    }

    // The window's game cannot prove in its own world: it asks another process, the next level while this one is played.
    [Theory]
    [InlineData(0, false, "Three taps", new[] { "begin 2" })]
    [InlineData(1, false, "Taps 2", new[] { "finish 2", "begin 3" })]
    [InlineData(1, true, "Three taps", new[] { "finish 2", "begin 3" })]
    public void A_scene_with_a_proof_host_has_the_level_after_the_last_designed_one_proved_by_it(int index, bool fails, string name, string[] asked)
    {
        using var folder = new TempFolder();
        var record = ProvenLevelRecord.In(folder.Path);
        // The host makes "Taps n" for number n, or fails when told to, and notes what it was asked
        // in Asked.
        var host = new RecordingProofHost(record, n => new TapLevelFile { kind = TapLevelKind.KindName, name = "Taps " + n, taps = 2 }, fails);
        var library = new LevelLibrary(TapLibrary(folder).LevelsFolder, LevelKinds.All([new TapMode.TapMode()])) { ProofRecord = record, ProofHost = host };
        var mode = new TapMode.TapMode(generator: new TapLevelGenerator());
        var world = new World { StrictCalls = true };
        try
        {
            world.Store = new InMemoryStore();
            // The store must be set on the world first, because the level index is written to it
            // and read back when the mode starts.
            Prefs.SetInt(mode.LevelKey, index);
            TitleScene.StartMode(world, mode, library, developerMode: false);
            new HeadlessHost(world, 1.0 / 30).RunFrames(2);
            Assert.Equal(name, LevelSystemManager.inst.PlayingTemplate!.Name);
            // At index 0 the designed level plays and only number 2 is begun ahead. At index 1
            // number 2 is needed now, so it is finished first and 3 is begun after it. If 2 fails,
            // the designed level is served instead and 3 is still begun. Repeated requests count
            // once.
            Assert.Equal(asked, host.Asked.Distinct());
            Assert.Equal(fails, world.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("level 2 of the tap mode could not be proved", StringComparison.Ordinal)));
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Index 11 is level 12, the last designed one, so index 12 is the first to be generated and
    /// carries the number 13.
    /// </summary>
    [Theory]
    [InlineData(11, "Rush Hour")]
    [InlineData(12, "Runway 13")]
    [InlineData(49, "Runway 50")]
    public void The_runner_goes_on_from_its_last_designed_level_with_generated_ones(int index, string name) =>
        Assert.Equal(name, Served(GameModes.Runner, LevelLibrary.Default(), index));
}
