/*
 * Checks GameManager's states, the order of its events, the delayed show events, the play timer
 * and the developer keys. A test builds a FlowRig and calls the manager's operations directly;
 * where events are compared, a GameEvents recorder is attached once the starting state is reached.
 * Where time matters, the test runs frames of 1/64 s itself, so the delays come out the same on
 * each run.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// Pause, Lose and Win are refused from the main menu, so each is reached through StartGame.
    /// </summary>
    private static void Enter(GameManager game, GameState state)
    {
        switch (state)
        {
            case GameState.MainMenu: game.MainMenu(); break;
            case GameState.Playing: game.StartGame(); break;
            case GameState.Pause: game.StartGame(); game.Pause(); break;
            case GameState.Lose: game.StartGame(); game.Lose(); break;
            case GameState.Win: game.StartGame(); game.Win(); break;
        }
    }

    /// <summary>
    /// A step is either an operation alone, run on a fresh manager, or State.Operation, run after
    /// Enter has reached that state. An empty list means that a guard refused the operation. Resume
    /// changes the state only from Pause, where two more events come before onResume.
    /// </summary>
    public static TheoryData<string, string[]> Transitions => new()
    {
        { "MainMenu", ["onStateChanged", "onMainMenu"] },
        { "StartGame", ["onStateChanged", "onStartTheGame"] },
        { "Playing.Win", ["onStateChanged", "onWin"] },
        { "Playing.Lose", ["onStateChanged", "onLose"] },
        { "Playing.Pause", ["onStateChanged", "onPause"] },
        { "Playing.Resume", ["onResume"] },
        { "Pause.Resume", ["onStateChanged", "onStartTheGame", "onResume"] },
        { "MainMenu.Resume", ["onResume"] },
        { "NextLevel", ["onNextLevel", "onStateChanged", "onMainMenu"] },
        { "MainMenu.Win", [] },
        { "MainMenu.Lose", [] },
        { "MainMenu.Pause", [] },
        { "Pause.Win", [] },
        { "Pause.Lose", [] },
        { "Lose.Win", [] },
        { "Lose.Lose", [] },
        { "Win.Win", [] },
        { "Win.Lose", [] },
        { "Win.Pause", [] },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Operations_raise_their_events_in_order_and_guards_raise_nothing(string step, string[] expected)
    {
        var rig = new FlowRig();
        var parts = step.Split('.');
        if (parts.Length == 2) Enter(rig.Game, Enum.Parse<GameState>(parts[0]));
        var events = new GameEvents();
        // The last part is the operation in both forms: NextLevel and Pause.Win give NextLevel and
        // Win. It is looked up by name, so a renamed method fails when the test runs, not when it
        // is compiled.
        typeof(GameManager).GetMethod(parts[^1])!.Invoke(rig.Game, null);
        Assert.Equal(expected, events.Raised);
    }

    [Fact]
    public void Starting_immediately_passes_the_main_menu_on_to_playing_with_the_timer_reset()
    {
        var rig = new FlowRig(game: g => { g.StartPlayingEmediatly = true; g.GameTimer = 12; });
        var events = new GameEvents();
        rig.Game.MainMenu();
        Assert.Equal(["onStateChanged", "onMainMenu", "onStateChanged", "onStartTheGame"], events.Raised);
        Assert.Equal(GameState.Playing, rig.Game.CurrentState);
        Assert.Equal(0, rig.Game.GameTimer);

        events.Raised.Clear();
        rig.Game.NextLevel();
        Assert.Equal(["onNextLevel", "onStateChanged", "onMainMenu", "onStateChanged", "onStartTheGame"], events.Raised);
    }

    [Theory]
    [InlineData("Win", "onshowWin")]
    [InlineData("Lose", "onshowLose")]
    public void The_show_event_follows_500_ms_of_real_time_later_whatever_the_time_scale(string operation, string show)
    {
        var rig = new FlowRig();
        rig.Game.StartGame();
        rig.World.Time.TimeScale = 0.1f;
        var events = new GameEvents();
        typeof(GameManager).GetMethod(operation)!.Invoke(rig.Game, null);
        // The second call finds the state already changed and is refused, so the show event must
        // come only once.
        typeof(GameManager).GetMethod(operation)!.Invoke(rig.Game, null);
        // 484 ms is 30.976 frames and rounds to 31, or 484.375 ms; the next step is frame 32 and
        // lands on exactly 500 ms. On scaled time, at 0.1, the wait would take ten times as many
        // frames.
        rig.RunMilliseconds(500 - 16);
        Assert.Equal(0, events.Count(show));
        rig.Host.Step();
        Assert.Equal(1, events.Count(show));
        rig.RunMilliseconds(1000);
        Assert.Equal(1, events.Count(show));
    }

    [Fact]
    public void The_show_event_still_follows_when_the_next_level_comes_first()
    {
        var rig = new FlowRig();
        rig.Game.StartGame();
        rig.Game.Win();
        // Win came before the recorder, so onWin is not in the list. The delay that Win started
        // still runs out after NextLevel.
        var events = new GameEvents();
        rig.Host.Step();
        rig.Game.NextLevel();
        rig.RunMilliseconds(500);
        Assert.Equal(["onNextLevel", "onStateChanged", "onMainMenu", "onshowWin"], events.Raised);
    }

    [Fact]
    public void The_main_menu_clears_the_level_money_without_its_event()
    {
        var rig = new FlowRig();
        Progress.AddLevelMoney(40);
        int announced = 0;
        // Subscribed after the 40 is added, so only an event raised by MainMenu could be counted.
        Progress.onLevelMoney += () => announced++;
        rig.Game.MainMenu();
        Assert.Equal(0, Progress.LevelMoney);
        Assert.Equal(0, announced);
    }

    [Fact]
    public void The_play_timer_runs_on_scaled_time_while_the_designer_flag_is_set()
    {
        var rig = new FlowRig(game: g => g.isPlaying = true);
        rig.Game.StartGame();
        rig.World.Time.TimeScale = 0.5f;
        rig.Host.RunFrames(64);
        // 64 frames of 1/64 s make one second, which half speed turns into 0.5.
        Assert.Equal(0.5f, rig.Game.GameTimer, 3);
    }

    [Theory]
    [InlineData(true, GameState.MainMenu, 20, 0)]
    [InlineData(true, GameState.Playing, 20, 1)]
    [InlineData(true, GameState.Win, 20, 0)]
    [InlineData(false, GameState.Playing, 0, 0)]
    public void Developer_keys_add_ten_money_a_press_and_win_only_in_developer_mode(bool developer, GameState state, int money, int wins)
    {
        var rig = new FlowRig(game: g => g.DeveloperKeys = developer);
        Enter(rig.Game, state);
        // Recording starts after Enter, so the win that sets up the Win row is not counted. S held
        // for five frames is one press, and the second press brings the money to 20.
        var events = new GameEvents();
        rig.Host.KeyDown(Key.S);
        rig.Host.RunFrames(5);
        rig.Host.KeyUp(Key.S);
        rig.Host.Step();
        rig.Host.PressKey(Key.S);
        rig.Host.PressKey(Key.W);
        Assert.Equal(money, Progress.Money);
        Assert.Equal(money, rig.World.Store.GetInt("Money"));
        Assert.Equal(wins, events.Count("onWin"));
    }
}
