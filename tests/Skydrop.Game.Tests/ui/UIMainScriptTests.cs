/*
 * Checks which screens appear and disappear on the game's events, along with the tutorial hints
 * and the cursor image. The Screens fixture builds a game flow, a UIManager and one UIMainScript
 * for each UiType, each controlling its own root object. An event raised by the game or the
 * UIManager reaches the scripts, which switch their roots, and the tests read the active flags of
 * those roots. Timed effects need the host to run, since showing the win or lose screen and
 * removing a hint come after a delay.
 */
using System.Numerics;
using System.Reflection;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class UIMainScriptTests
{
    private sealed class Screens
    {
        /// <summary>
        /// The script sits on a holder and switches a separate root beneath it, so hiding a screen
        /// does not switch off the script that has to hear the next event.
        /// </summary>
        public Screens(UiCorsur cursor = UiCorsur.none, ControlType control = ControlType.UseJoystick, UiInteractivity start = UiInteractivity.Developing, float tutorialDelay = 1f)
        {
            Rig = new FlowRig();
            var manager = new GameObject("UIManager");
            Cursor = new GameObject("Cursor");
            Manager = manager.AddComponent(new UIManager { UI = new GameUI { uiInteractivity = start, ControlType = control, Corsur = cursor, CorsurImage = Cursor.Transform } });
            // Roots are added in enum order, and the columns of the event table rely on that same
            // order.
            foreach (UiType type in Enum.GetValues<UiType>())
            {
                var holder = new GameObject(type + " screen");
                var root = new GameObject(type + " root");
                root.Transform.SetParent(holder.Transform);
                var script = new UIMainScript { type = type, MainUI = root, TutorialDelayAfterTap = tutorialDelay };
                // The hints belong to the tutorial screen alone and hang under its root, so they
                // are seen only while that root is active too.
                if (type == UiType.Tutorial)
                {
                    script.TutorialPrefabes = new InitialTutorial { JoystickTutorial = Hint("Joystick", root), TextTutorial = Hint("Text", root), SwipeTutorial = Hint("Swipe", root) };
                    Tutorial = script.TutorialPrefabes;
                }
                holder.AddComponent(script);
                Roots.Add(root);
            }
            Rig.Host.Step();
        }

        public FlowRig Rig { get; }
        public UIManager Manager { get; }
        public GameObject Cursor { get; }
        public List<GameObject> Roots { get; } = new();
        public InitialTutorial Tutorial { get; private set; } = new();

        public void SetAll(bool active) => Roots.ForEach(r => r.SetActive(active));

        /// <summary>
        /// Compares the roots with the state they were all set to: unchanged gives '-', otherwise S
        /// for now active or H for now inactive.
        /// </summary>
        public string Shown(bool from) => string.Concat(Roots.Select(r => r.ActiveSelf == from ? '-' : r.ActiveSelf ? 'S' : 'H'));

        private static GameObject Hint(string name, GameObject parent)
        {
            var hint = new GameObject(name);
            hint.Transform.SetParent(parent.Transform);
            return hint;
        }
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so this reads the private static delegate
    /// field of the same name and invokes it. Without subscribers the field is null and nothing
    /// happens.
    /// </summary>
    private static void RaiseJoystickEvent(string name) =>
        ((Delegate?)typeof(UIManager).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null))?.DynamicInvoke();

    // Columns in UiType order: MainMenu, GamePlay, Pause, Lose, Win, Joystic, Tutorial, Curser.
    // S shows, H hides, - leaves the screen as it was.
    [Theory]
    [InlineData("main menu", "SHHHHSS-")]
    [InlineData("start of play", "HSH--SH-")]
    [InlineData("win", "HH-H-HH-")]
    [InlineData("lose", "HH--HHH-")]
    [InlineData("show lose", "HH-S----")]
    [InlineData("show win", "-H-HS---")]
    [InlineData("resume", "---H----")]
    [InlineData("show joystick", "-----S--")]
    [InlineData("hide joystick", "-----H--")]
    public void Each_event_shows_and_hides_the_screens_of_its_row(string gameEvent, string expected)
    {
        // A single starting state would hide half of the changes: a screen that is already visible
        // cannot be seen to be shown. Running from all visible and then from all hidden covers
        // both directions.
        foreach (bool from in new[] { true, false })
        {
            var screens = new Screens();
            var game = screens.Rig.Game;
            Action raise = gameEvent switch
            {
                "main menu" => game.MainMenu,
                "start of play" => game.StartGame,
                "win" => game.Win,
                "lose" => game.Lose,
                "show lose" => () => screens.Rig.RunMilliseconds(500),
                "show win" => () => screens.Rig.RunMilliseconds(500),
                "resume" => game.Resume,
                "show joystick" => () => RaiseJoystickEvent(nameof(UIManager.OnshowJoystic)),
                _ => () => RaiseJoystickEvent(nameof(UIManager.OnhideJoystic)),
            };
            // The outcomes and the resume are tested from a running game.
            if (gameEvent is not ("main menu" or "start of play" or "show joystick" or "hide joystick")) game.StartGame();
            if (gameEvent == "show lose") game.Lose();
            if (gameEvent == "show win") game.Win();
            // Must come after the set-up calls, which switch screens themselves, and before the
            // event under test.
            screens.SetAll(from);
            raise();
            string shown = screens.Shown(from);
            // A screen already in the state an event asks for reads as left alone: compare only the changes.
            Assert.Equal(Expected(expected, from), shown);
        }
    }

    /// <summary>
    /// Drops the changes that the starting state makes invisible. The row "SHHHHSS-" becomes
    /// "-HHHH---" from all visible and "S----SS-" from all hidden.
    /// </summary>
    private static string Expected(string row, bool from) =>
        string.Concat(row.Select(c => c == 'S' && from || c == 'H' && !from ? '-' : c));

    [Fact]
    public void The_scene_start_hides_the_joystick_for_other_controls_and_the_main_menu_shows_it_again()
    {
        var hidden = new List<string>();
        var rig = new FlowRig();
        // Both handlers are attached before the UIManager is created, so the events it sets off at
        // scene start are caught in order. The joystick ends up visible because the main menu
        // comes after the hide.
        UIManager.OnhideJoystic += () => hidden.Add("hide");
        GameManager.onMainMenu += () => hidden.Add("main menu");
        var joystick = new GameObject("Joystick root");
        new GameObject("Joystick screen").AddComponent(new UIMainScript { type = UiType.Joystic, MainUI = joystick });
        new GameObject("UIManager").AddComponent(new UIManager { UI = new GameUI { ControlType = ControlType.Swipe } });
        rig.Host.Step();
        Assert.Equal(["hide", "main menu"], hidden);
        Assert.True(joystick.ActiveSelf);
    }

    [Theory]
    [InlineData(ControlType.UseJoystick, "Joystick")]
    [InlineData(ControlType.Text, "Text")]
    [InlineData(ControlType.Swipe, "Swipe")]
    [InlineData(ControlType.none, "")]
    public void The_main_menu_shows_the_hint_of_the_control_type(ControlType control, string hint)
    {
        var screens = new Screens(control: control);
        screens.Rig.Game.MainMenu();
        var t = screens.Tutorial;
        // ActiveSelf is the hint's own flag, so the result does not depend on whether the tutorial
        // root is visible.
        var active = new[] { t.JoystickTutorial!, t.TextTutorial!, t.SwipeTutorial! }.Where(h => h.ActiveSelf).Select(h => h.Name);
        Assert.Equal(hint.Length == 0 ? [] : [hint], active);
    }

    [Fact]
    public void The_first_tap_removes_the_hints_after_the_scaled_delay_and_a_removal_outlives_the_next_main_menu()
    {
        var screens = new Screens(tutorialDelay: 1f);
        var rig = screens.Rig;
        rig.Game.MainMenu();
        var hint = screens.Tutorial.JoystickTutorial!;
        rig.Host.Tap(100, 100);
        // The removal waits in scaled time, so with a scale of 0 even 200 frames must not bring it
        // closer.
        rig.World.Time.TimeScale = 0;
        rig.Host.RunFrames(200);
        Assert.True(hint.ActiveSelf);
        rig.World.Time.TimeScale = 1;
        // Going back to the main menu does not cancel the removal that is already waiting, so the
        // hint still disappears.
        rig.Game.MainMenu();
        rig.RunMilliseconds(1000);
        Assert.False(hint.ActiveSelf);

        // The main menu cleared the flag but the old removal ran; one more tap schedules one more.
        rig.Game.MainMenu();
        rig.Host.Tap(100, 100);
        rig.Host.Tap(100, 100);
        rig.RunMilliseconds(500);
        // This shows the hint again half a second into the wait, and the pending removal then
        // hides it during the next frames.
        rig.Game.MainMenu();
        rig.Host.RunFrames(40);
        Assert.False(hint.ActiveSelf);
        // The hint now has to survive longer than the delay, which shows that no removal from the
        // two taps is left over.
        rig.Game.MainMenu();
        rig.RunMilliseconds(1500);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void The_hold_cursor_follows_a_held_pointer_and_hides_on_release()
    {
        var screens = new Screens(UiCorsur.OnHold);
        var host = screens.Rig.Host;
        host.PointerDown(50, 60);
        host.Step();
        Assert.True(screens.Cursor.ActiveSelf);
        host.PointerMove(70, 80);
        host.Step();
        Assert.Equal(new Vector3(70, 80, 0), screens.Cursor.Transform.Position);
        host.PointerUp(70, 80);
        host.Step();
        Assert.False(screens.Cursor.ActiveSelf);
    }

    [Fact]
    public void The_continuous_cursor_stays_under_the_pointer_and_squashes_while_pressed()
    {
        var screens = new Screens(UiCorsur.Continue);
        // The image is hidden by hand first, so finding it active shows that the cursor mode
        // switched it on without a press.
        screens.Cursor.SetActive(false);
        var host = screens.Rig.Host;
        host.PointerMove(30, 40);
        host.Step();
        Assert.True(screens.Cursor.ActiveSelf);
        Assert.Equal(new Vector3(30, 40, 0), screens.Cursor.Transform.Position);
        host.PointerDown(30, 40);
        host.Step();
        Assert.Equal(new Vector3(1.2f, 0.8f, 1.2f), screens.Cursor.Transform.LocalScale);
        host.PointerUp(30, 40);
        host.Step();
        Assert.Equal(Vector3.One, screens.Cursor.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_cursor_mode_the_image_stays_hidden()
    {
        var screens = new Screens(UiCorsur.none);
        // Switched on by hand, so finding it inactive shows that it was actively hidden.
        screens.Cursor.SetActive(true);
        screens.Rig.Host.Tap(5, 5);
        Assert.False(screens.Cursor.ActiveSelf);
    }

    [Fact]
    public void A_disabled_screen_hears_nothing_until_enabled_again()
    {
        var rig = new FlowRig();
        var root = new GameObject("Win root");
        var script = new GameObject("Win screen").AddComponent(new UIMainScript { type = UiType.Win, MainUI = root });
        script.Enabled = false;
        rig.Game.MainMenu();
        // The main menu hides the win screen, so a root that is still visible means the event was
        // not heard. No frame is run in this test, so switching the script on or off takes effect
        // at once.
        Assert.True(root.ActiveSelf);
        script.Enabled = true;
        rig.Game.MainMenu();
        Assert.False(root.ActiveSelf);
    }
}
