/*
 * Builds real screens in a headless world for each language and window size, then measures their
 * texts against their boxes. Two tests look at laid-out screens and share Overflowing, which
 * returns one line for each text that is too wide or shrunk too far; the third only looks up the
 * texts of the level files. Problems are gathered over all languages and asserted once at the end,
 * so one failure lists them all. Each round makes its own world and shuts it down before the next
 * begins.
 */
using Skydrop.Content;
using Skydrop.Content.Languages;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Settings;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Languages;

/// <summary>
/// Every screen text of the title, the settings and each mode's menus, hints and result screens, in
/// every language, measured in the shipped font at the window sizes players use most: a text fits its
/// box, or is one the interface draws smaller to fit (<see cref="UiText.FitWidth"/>), and then not so
/// much smaller that it stops being read.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>The least share of its size a fitted text may be drawn at.</summary>
    private const float ReadableShare = 0.7f;

    /// <summary>
    /// Pairs the title and each mode with one upright and one wide window, since the scale and the
    /// boxes depend on the window's shape.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in (string[])["title", .. GameModes.All.Select(m => m.Id)])
            foreach (var (width, height) in ((int, int)[])[(540, 960), (1280, 720)])
                data.Add(scene, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_runs_out_of_its_box_in_any_language(string scene, int width, int height)
    {
        var problems = new List<string>();
        for (int language = 0; language < GameLanguages.All.Count; language++)
        {
            // The rounds follow each other on one thread, so the current context is cleared to
            // keep one round from passing its own to the next.
            SynchronizationContext.SetSynchronizationContext(null);
            var store = new InMemoryStore();
            // The language is stored as its index in GameLanguages.All before the scene is built,
            // so the scene starts in it just as it would from a player's save.
            store.SetInt(StoredKeys.Language.Name, language);
            var world = new World { StrictCalls = true, Store = store };
            var host = new HeadlessHost(world, 1.0 / 64.0, width, height);
            if (scene == "title") TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false);
            else TitleScene.StartMode(world, GameModes.Find(scene)!, LevelLibrary.Default(), developerMode: false, backToTitle: () => { });
            host.RunFrames(3);
            // The settings write their values when shown: every page once, the bindings' page last.
            if (world.FindAll<SettingsScreenControls>(includeInactive: true).SingleOrDefault() is { } settings)
            {
                settings.Open();
                // Opening a page fills in its values, and inactive pages are measured as well, so
                // each must have been shown once before the check. Going through the sections in
                // reverse decides which page is left open.
                foreach (var section in SettingsScreen.Sections().AsEnumerable().Reverse()) settings.Show(section);
                host.Step();
            }
            var shown = GameLanguages.All[language];
            problems.AddRange(Overflowing(world).Select(p => shown.Name + ": " + p));
            // A text can fit and still be untranslated, so the lookup is a separate check. It uses
            // the English Text, not the drawn Characters.
            problems.AddRange(world.FindAll<UiText>(includeInactive: true).Where(t => !shown.Knows(t.Text)).Select(t => $"{shown.Name}: no translation of \"{t.Text}\" ({t.Name})"));
            world.Shutdown();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_depot_task_of_the_level_files_fits_the_task_banner_in_every_language(int width, int height)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels", "stack");
        // Titles are put in capitals as the banner writes them, and repeats are dropped because
        // each title is measured once per language.
        var titles = Directory.GetFiles(folder, "*.json")
            .SelectMany(f => Read(f).SelectMany(l => l.GetProperty("tasks").EnumerateArray()))
            .Select(t => t.GetProperty("title").GetString()!.ToUpperInvariant())
            .Distinct()
            .ToList();
        Assert.NotEmpty(titles);
        var problems = new List<string>();
        for (int language = 0; language < GameLanguages.All.Count; language++)
        {
            SynchronizationContext.SetSynchronizationContext(null);
            var world = new World { StrictCalls = true, Store = new InMemoryStore() };
            var host = new HeadlessHost(world, 1.0 / 64.0, width, height);
            TitleScene.StartMode(world, GameModes.Find("stack")!, LevelLibrary.Default(), developerMode: false);
            host.RunFrames(3);
            // Here the language is switched on the running scene instead of through the store, and
            // it must happen before the titles are set and measured.
            StringTable.Use(GameLanguages.All[language]);
            var banner = world.FindAll<Skydrop.Content.Depot.TaskBanner>(includeInactive: true).Single().Title!;
            foreach (var title in titles)
            {
                banner.Text = title;
                if (!GameLanguages.All[language].Knows(title)) problems.Add($"{GameLanguages.All[language].Name}: no translation of \"{title}\"");
                // Overflowing measures the whole scene each time, so only lines naming the banner
                // are kept; otherwise other texts would be reported again for each title.
                problems.AddRange(Overflowing(world).Where(p => p.Contains(banner.Name, StringComparison.Ordinal)).Select(p => GameLanguages.All[language].Name + ": " + p));
            }
            world.Shutdown();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_hint_and_task_of_the_level_files_has_a_translation_in_every_language()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels");
        var texts = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories).SelectMany(f => Read(f).SelectMany(Shown)).Distinct().ToList();
        // A known hint must be among the texts, so the test cannot pass because the folder or the
        // property names yielded nothing.
        Assert.Contains("Drag to steer", texts);
        var missing = GameLanguages.All.SelectMany(l => texts.Where(t => !l.Knows(t)).Select(t => $"{l.Name}: \"{t}\"")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>The texts of a level file the player reads as they stand: its hints, and its tasks as the banner writes them.</summary>
    private static IEnumerable<string> Shown(System.Text.Json.JsonElement level)
    {
        // A level may have one hint, a set of hints by phase, tasks, or none of these; a missing
        // property adds nothing.
        if (level.TryGetProperty("hint", out var hint)) yield return hint.GetString()!;
        if (level.TryGetProperty("hints", out var hints))
            foreach (var phase in hints.EnumerateObject()) yield return phase.Value.GetString()!;
        if (level.TryGetProperty("tasks", out var tasks))
            foreach (var task in tasks.EnumerateArray()) yield return task.GetProperty("title").GetString()!.ToUpperInvariant();
    }

    /// <summary>
    /// Returns the root as a list of one so that callers can use SelectMany. Comments and trailing
    /// commas are accepted, as they would otherwise make the parser throw.
    /// </summary>
    private static IEnumerable<System.Text.Json.JsonElement> Read(string file) =>
        [System.Text.Json.JsonDocument.Parse(File.ReadAllText(file), new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }).RootElement];

    private static IEnumerable<string> Overflowing(World world)
    {
        float scale = Canvas.ScaleFor(world.Input);
        foreach (var text in world.FindAll<UiText>(includeInactive: true))
        {
            // World labels have no screen box to keep to, and a text without a box or characters
            // has nothing to measure. The last test also keeps the division below from getting a
            // width of zero.
            if (text is TextLabel { Space: LabelSpace.World } || text.Rect is null || text.Characters.Length == 0) continue;
            var box = text.Rect.ScreenBox;
            float wanted = FontWidths.Shipped.Width(text.Characters, text.FontSize * scale);
            // A box of 300 px for a text of 400 px gives 0.75: a fault without FitWidth, but
            // accepted with it because 0.75 is above ReadableShare. A box of 200 px gives 0.5 and
            // is reported either way.
            float share = box.Width / wanted;
            if (share >= 1) continue;
            if (!text.FitWidth) yield return $"\"{text.Characters}\" ({text.Name}) is {wanted:0} px wide in a box of {box.Width:0}";
            else if (share < ReadableShare) yield return $"\"{text.Characters}\" ({text.Name}) is drawn at {share:P0} of its size to fit";
        }
    }
}
