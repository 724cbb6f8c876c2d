namespace Skydrop.Tests.Support;

/// <summary>
/// The entry point of this assembly run as a program (`dotnet exec Skydrop.Tests.dll NAME ARGS`):
/// window runs that the tests check from outside, so that a crash of the window library in one of
/// them fails that test with its log rather than ending the test run.
/// </summary>
public static class WindowScenarios
{
    private static readonly Dictionary<string, Func<string[], int>> ByName = new(StringComparer.Ordinal)
    {
        ["win-screen"] = GameScreenWindowTests.WinScreen,
        ["title-path"] = TitlePathWindowTests.TitlePath,
        ["meta-screens"] = MetaWindowTests.Screens,
        ["stars-screens"] = StarsWindowTests.Screens,
        ["quick-click"] = TitlePathWindowTests.QuickClickScenario,
        ["depot-path"] = DepotWindowTests.DepotPath,
        ["depot-crew"] = DepotCrewWindowTests.DepotCrew,
        ["fixed-step"] = AppWindowTests.FixedStep,
        ["f12"] = AppWindowTests.F12,
        ["focus-away"] = FocusWindowTests.FocusAway,
        ["settings-change"] = SettingsWindowTests.Change,
        ["settings-kept"] = SettingsWindowTests.Kept,
        ["still-title"] = StillScreenWindowTests.StillTitle,
        ["canvas-cache"] = CanvasCacheWindowTests.CanvasCache,
        ["replay-played"] = Replays.ReplayWindowTests.Played,
        ["replay-watched"] = Replays.ReplayWindowTests.Watched,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && ByName.TryGetValue(args[0], out var run)) return run(args[1..]);
        Console.Error.WriteLine("usage: Skydrop.Tests <" + string.Join("|", ByName.Keys) + "> ARGS");
        return 2;
    }
}
