/*
 * Builds the main menu, play and pause screens, and offers the pieces that other screens share.
 * Screen makes the frame of each one, and the builders then fill the root it returns. The buttons
 * hold no game state: they call GameManager or PauseControls, and small components added beside
 * the labels keep the texts up to date. GamePlay hands its pause button to PauseControls itself,
 * while the root returned by Pause has to be stored there by the caller.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>The screens of the main scene, each a holder that stays active with a root that its <see cref="UIMainScript"/> shows and hides.</summary>
internal static class MainScreens
{
    /// <summary>
    /// The script goes on the holder and only the root is switched, so the script stays active
    /// while its screen is hidden. Put a screen's content under the returned root: anything hung on
    /// the holder would stay in view.
    /// </summary>
    public static GameObject Screen(Transform canvas, UiType type, out UIMainScript script)
    {
        var holder = new GameObject(canvas.World, type + " Screen");
        holder.Transform.SetParent(canvas, false);
        var root = Fill(holder.Transform, type + " UI");
        script = holder.AddComponent(new UIMainScript { type = type, MainUI = root });
        return root;
    }

    public static Transform MainMenu(Transform canvas, string tagline)
    {
        var root = Screen(canvas, UiType.MainMenu, out _).Transform;
        Counters(root);
        var level = Label(root, "Level", "LEVEL 1", Top, new Vector2(0, 250), new Vector2(640, 120), 96, Palette.Type);
        root.GameObject.AddComponent(new LevelNumberLabel { Text = level });
        var line = Label(root, "Tagline", tagline, Top, new Vector2(0, 350), new Vector2(640, 60), 40, Palette.Muted);
        // Gets the tagline as well as the label, so that it can put the mode's own line back once
        // a replay is over.
        line.GameObject.AddComponent(new ReplayTagline { Text = line, Tagline = tagline });
        var start = Button(root, "Start", "START", Bottom, new Vector2(0, -250), new Vector2(420, 130), Palette.Play, () =>
        {
            FlowSounds.Click();
            // The manager is looked up at the press, not while the screen is being built.
            GameManager.inst.StartGame();
        }, 64);
        Shortcut(start, Key.Enter, Key.Space, Key.GamepadSouth);
        var hint = Label(root, "Start Hint", "PRESS ENTER", Bottom, new Vector2(0, -160), new Vector2(400, 40), 28, Palette.Muted);
        // The hint names Enter, so OwnKey here and the START shortcut above must change together.
        hint.GameObject.AddComponent(new Settings.DevicePrompt { Text = hint, Pointer = "PRESS ENTER", OwnKey = Key.Enter });
        return root;
    }

    public const string ResumeHint = "ESC TO RESUME";

    public static void GamePlay(Transform canvas, PauseControls pause)
    {
        var root = Screen(canvas, UiType.GamePlay, out _).Transform;
        var chip = Panel(root, "Level Chip", TopLeft, new Vector2(24, 30), new Vector2(210, 64), Palette.Chip, 1f);
        var level = Text(Fill(chip.Transform, "Level"), "LEVEL 1", 34);
        chip.AddComponent(new LevelNumberLabel { Text = level });
        var money = Counter(root, "Level Money", ScoreType.LevelMoney, UiIcon.Coin, Palette.Gold, Top, new Vector2(0, 30), 190);
        // The score keeps off the middle of the top, where the road's and the sky's next gates come in.
        var score = Counter(root, "Score", ScoreType.Score, UiIcon.None, Palette.Muted, TopLeft, new Vector2(24, 106), 250, "SCORE");
        // A wide window's play keeps the middle: the counters go under the level chip.
        WidePlacement.Attach(Chip(money), TopLeft, new Vector2(24, 106));
        // In a wide window the money takes the score's usual place at 106, so the score moves down
        // 76 to 182: the chip height of 64 and a gap of 12.
        WidePlacement.Attach(Chip(score), TopLeft, new Vector2(24, 182));
        // PauseControls.Pause plays the click itself, so no sound is added here; the same holds
        // for the buttons of the pause panel.
        var pauseButton = Button(root, "Pause", "II", TopRight, new Vector2(-24, 30), new Vector2(90, 90), Palette.Calm, pause.Pause, 44);
        pauseButton.GetComponent<UiImage>()!.Roundness = 0.4f;
        // Lets PauseControls switch the button off while paused and on again at resume.
        pause.PauseButton = pauseButton;
    }

    /// <summary>
    /// Returns the root, not the holder, because PauseControls shows and hides the panel directly.
    /// The panel is 690 high: the buttons are 116 tall and start every 140, so the last ends at
    /// 606, and the key hint fills 628 to 668. Another button needs a taller panel.
    /// </summary>
    public static GameObject Pause(Transform canvas, PauseControls pause)
    {
        var root = Screen(canvas, UiType.Pause, out _).Transform;
        Backdrop(root);
        var panel = Panel(root, "Panel", Center, Vector2.Zero, new Vector2(540, 690), Palette.Panel, 0.2f).Transform;
        Label(panel, "Title", "PAUSED", Top, new Vector2(0, 50), new Vector2(480, 100), 84, Palette.Type);
        // Only Enter is bound here. PauseControls.Update already answers Esc and the gamepad's
        // Start, and binding them again could make one press both resume and pause.
        Shortcut(Button(panel, "Resume", "RESUME", Top, new Vector2(0, 210), new Vector2(400, 116), Palette.Play, pause.Resume, 52), Key.Enter);
        Button(panel, "Pause Settings", "SETTINGS", Top, new Vector2(0, 350), new Vector2(400, 116), Palette.Calm, pause.OpenSettings, 46);
        Button(panel, "Main Menu", "MAIN MENU", Top, new Vector2(0, 490), new Vector2(400, 116), Palette.Calm, pause.MainMenu, 46);
        var keys = Label(panel, "Pause Keys", ResumeHint, Bottom, new Vector2(0, -22), new Vector2(480, 40), 26, Palette.Muted);
        keys.FitWidth = true;
        // OwnKey and OwnButton name the keys that PauseControls.Update reads, so the hint has to
        // follow any change there.
        keys.GameObject.AddComponent(new Settings.DevicePrompt { Text = keys, Pointer = ResumeHint, Pressing = "{0} TO RESUME", OwnKey = Key.Escape, OwnButton = Key.GamepadStart });
        return root.GameObject;
    }

    /// <summary>
    /// Each call makes a fresh set under the given root; the main menu and the win screen each have
    /// their own.
    /// </summary>
    public static void Counters(Transform root)
    {
        Counter(root, "Money", ScoreType.Money, UiIcon.Coin, Palette.Gold, TopLeft, new Vector2(24, 30), 210);
        Counter(root, "Diamonds", ScoreType.Diamond, UiIcon.Diamond, Palette.Diamond, Top, new Vector2(0, 30), 170);
        Counter(root, "Keys", ScoreType.Keys, UiIcon.Key, Palette.Key, TopRight, new Vector2(-24, 30), 150);
    }

    /// <summary>Where a play prompt at the top goes in a wide window: the left column, under the counters.</summary>
    public static readonly Vector2 WidePromptOffset = new(24, 266);

    /// <summary>
    /// The counter component sits one level below the chip that has to move. This relies on how
    /// UiKit.Counter nests them: without a parent it throws.
    /// </summary>
    private static GameObject Chip(Score_MoneyUI counter) => counter.Transform.Parent!.GameObject;

    /// <summary>
    /// Sits on the button's own object and so goes off with its screen, which lets START, RESUME,
    /// NEXT LEVEL and RETRY all use Enter. Buttons in view together need different keys.
    /// </summary>
    public static void Shortcut(UiButton button, params Key[] keys) =>
        button.GameObject.AddComponent(new KeyShortcut { Button = button, Keys = keys });
}
