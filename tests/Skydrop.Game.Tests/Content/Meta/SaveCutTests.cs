using Microsoft.Data.Sqlite;
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;
using Xunit.Abstractions;

namespace Skydrop.Game.Tests.Content.Meta;

/// <summary>
/// Each player action of the skydiving mode cut off, as a kill would, after every statement it runs on
/// the save file: the file read back afterwards is always the save from before the action or from after
/// it, never one between.
/// </summary>
public sealed class SaveCutTests(ITestOutputHelper output)
{
    private static void WinScreen(SkydiveGame game)
    {
        game.Play();
        game.Press(Key.W);
        game.Until(() => game.State == GameState.Win && game.Shown("Collect"), "the win screen");
    }

    private sealed record Action(string Name, Action<IKeyValueStore>? Edit, Action<SkydiveGame> Setup, Action<SkydiveGame> Act);

    private static readonly Action[] Actions =
    [
        new("win", null, g => g.Play(), g => g.Host.Call(GameManager.inst.Win)),
        new("replay win", s => s.SetInt("Level", 2), g =>
        {
            // A won level chosen on the map and played again: its stars and winnings are the win's.
            g.Until(() => g.State == GameState.MainMenu, "the main menu");
            g.Host.RunFrames(20);
            g.Host.Call(() =>
            {
                LevelSystemManager.inst.Choose(0);
                GameManager.inst.MainMenu();
            });
            g.Play();
        }, g => g.Host.Call(GameManager.inst.Win)),
        new("COLLECT", null, g => WinScreen(g), g => g.Press(Key.C)),
        new("NEXT LEVEL", null, g => WinScreen(g), g => g.Click("Next Level")),
        new("TITLE SCREEN", null, g => WinScreen(g), g => g.Click("Title Screen")),
        new("the menu's rank", null, g =>
        {
            WinScreen(g);
            g.Click("Next Level");
        }, g => g.Until(() => g.World.FindFirst<RankProgress>()!.Pending == 0, "the rank points in the bar")),
        new("purchase", s => s.SetInt(Progress.MoneyKey, 500), g =>
        {
            g.Until(() => g.State == GameState.MainMenu, "the main menu");
            g.Press(Key.U);
            g.Host.RunFrames(30);
        }, g => g.Press(Key.Digit1)),
        new("gift", s => s.SetInt(GiftProgress.WinsKey + GameModes.Skydive, 2), g =>
        {
            // The win screen of a win that brings a gift waits for the gift.
            g.Play();
            g.Press(Key.W);
            g.Until(() => g.Shown("Gift Collect"), "the opened gift");
        }, g => g.Press(Key.Enter)),
        new("chest", s => s.SetInt(Progress.KeysKey, 3), g =>
        {
            g.Until(() => g.State == GameState.MainMenu, "the main menu");
            g.Press(Key.O);
            g.Until(() => g.Shown("Gift Collect"), "the opened chest");
        }, g => g.Press(Key.Enter)),
    ];

    public static TheoryData<string> ActionNames => new(Actions.Select(a => a.Name));

    [Theory]
    [MemberData(nameof(ActionNames))]
    public void An_action_cut_after_any_statement_leaves_the_save_before_or_after_it(string name)
    {
        var action = Actions.Single(a => a.Name == name);
        var (statements, after) = Run(action, null);
        var (_, before) = Run(action, 0);
        Assert.NotEqual(before, after);
        var outcomes = new List<string> { "before" };
        for (int cut = 1; cut < statements; cut++)
        {
            var (_, save) = Run(action, cut);
            Assert.True(save == before || save == after, name + " cut after statement " + cut + " of " + statements + " left\n" + save + "\nbefore\n" + before + "\nafter\n" + after);
            outcomes.Add(save == before ? "before" : "after");
        }
        outcomes.Add("after");
        output.WriteLine(name + ": " + statements + " statements; cut after 0.." + statements + ": " + string.Join(" ", outcomes));
    }

    /// <summary>Sets the action up on a fresh save and runs it cut after <paramref name="cut"/> statements (null: whole); the statements it ran and the save file's rows.</summary>
    private static (int Statements, string Save) Run(Action action, int? cut)
    {
        using var folder = new TempFolder();
        int statements;
        using (var game = new SkydiveGame(folder.Path, action.Edit))
        {
            action.Setup(game);
            int start = game.Store.Statements;
            if (cut is { } c) game.Store.DiesAfterStatements = start + c;
            action.Act(game);
            statements = game.Store.Statements - start;
            // Killed right after the action, so that leaving the scene writes nothing more.
            game.Store.DiesAfterStatements ??= game.Store.Statements;
        }
        return (statements, Rows(Path.Combine(folder.Path, DataFolder.StoreFileName)));
    }

    private static string Rows(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM store_values ORDER BY key, kind";
        using var reader = select.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add(reader.GetString(0) + "=" + Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture));
        return string.Join("; ", rows);
    }
}
