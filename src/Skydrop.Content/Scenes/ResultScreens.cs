/*
 * Builds the screens that end a level. On the win screen, COLLECT and NEXT LEVEL pass their press
 * to an IndependentButton, whose type says what it stands for, while WATCH calls the replay object
 * it was given. The lose screen has only RETRY, which drives GameManager directly. Both take their
 * frame from MainScreens.Screen and share the assist mark, and the components added here fill in
 * the amounts and marks later.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>The win and lose screens.</summary>
internal static class ResultScreens
{
    /// <summary>The win screen; its WATCH shows the run just won when <paramref name="watch"/> is given (built hidden otherwise, so every main scene is alike).</summary>
    public static void Win(Transform canvas, Replays.ReplayWatch? watch = null)
    {
        var root = MainScreens.Screen(canvas, UiType.Win, out _).Transform;
        Backdrop(root);
        MainScreens.Counters(root);
        // The title sits higher than the lose screen's, to leave room for the stars under it.
        Label(root, "Title", "LEVEL", Top, new Vector2(0, 170), new Vector2(640, 90), 72, Palette.Type);
        Label(root, "Title 2", "COMPLETE!", Top, new Vector2(0, 240), new Vector2(680, 110), 96, Palette.Gold);
        var card = Panel(root, "Reward", Center, new Vector2(0, 45), new Vector2(460, 150), Palette.Panel, 0.3f).Transform;
        Label(card, "Earned", "EARNED", Top, new Vector2(0, 14), new Vector2(400, 40), 32, Palette.Muted);
        Image(Rect(card, "Coin", Center, new Vector2(-120, 20), new Vector2(66, 66)), Palette.Gold, 0, UiIcon.Coin);
        var amount = Rect(card, "Amount", Center, new Vector2(50, 20), new Vector2(220, 84));
        Text(amount, "0", 80, Palette.Gold, TextAlignment.Left);
        // Shows what this level earned, unlike the wallet total that Counters puts at the top of
        // the same screen.
        amount.AddComponent(new Score_MoneyUI { type = ScoreType.LevelMoney });

        // Made without a handler, because the action it should call is a component added to the
        // button itself and can only be bound once the button exists.
        var collect = Button(root, "Collect", "COLLECT", Center, new Vector2(0, 188), new Vector2(420, 106), Palette.Action, null, 50);
        // Has the same place and size as COLLECT, so the note stands exactly where the button was.
        var note = Label(root, "Collected", "COLLECTED!", Center, new Vector2(0, 188), new Vector2(420, 106), 48, Palette.Play);
        // Lives on the root, so hiding the button does not switch it off too. It is given the
        // button's parent, the holder around it, so that the whole control goes and not just its
        // face.
        var reset = root.GameObject.AddComponent(new WinScreenCollect { CollectControl = collect.Transform.Parent!.GameObject, CollectedNote = note.GameObject });
        var collectAction = collect.GameObject.AddComponent(new IndependentButton { type = ButtonType.Collect });
        // Collected listens to the action's own event and not to the button's, so it runs when the
        // action raises it. The press goes from the button to collectAction.OnClick and from there
        // to reset.
        collectAction.OnClickAction.AddListener(reset.Collected);
        collect.OnClick.AddListener(FlowSounds.Click);
        collect.OnClick.AddListener(collectAction.OnClick);
        // COLLECT, NEXT LEVEL and WATCH can be in view at once, so their keys must not overlap: C,
        // then Enter or Space, then R, each with a gamepad button of its own.
        MainScreens.Shortcut(collect, Key.C, Key.GamepadWest);

        var next = Button(root, "Next Level", "NEXT LEVEL", Bottom, new Vector2(0, -196), new Vector2(460, 124), Palette.Play, null, 56);
        var nextAction = next.GameObject.AddComponent(new IndependentButton { type = ButtonType.NextLevel });
        next.OnClick.AddListener(FlowSounds.Click);
        next.OnClick.AddListener(nextAction.OnClick);
        MainScreens.Shortcut(next, Key.Enter, Key.Space, Key.GamepadSouth);
        // Across from TITLE SCREEN, as LEVELS is on the menu; the assist's mark goes under it.
        var replay = Button(root, WatchName, "WATCH", TopRight, new Vector2(-24, 112), new Vector2(230, 64), Palette.Calm, () =>
        {
            FlowSounds.Click();
            // Does nothing when the screen was built without a replay to watch.
            watch?.Last();
        }, 26);
        MainScreens.Shortcut(replay, Key.R, Key.GamepadNorth);
        // Switches the holder around the button, as for COLLECT, so the button and its shortcut go
        // with it.
        replay.Transform.Parent!.GameObject.SetActive(watch is not null);
        Mark(root);
    }

    /// <summary>Under the top right counter and WATCH: the game-speed assist the level was played with, if any.</summary>
    private static void Mark(Transform root)
    {
        // WATCH starts at 112 and is 64 high, so it ends at 176 and the mark begins 10 below it.
        // The label starts empty and is left to AssistMark, so a level played without the assist
        // needs no case here.
        var label = Label(root, "Assist Mark", "", TopRight, new Vector2(-24, 186), new Vector2(260, 40), 26, Palette.Gold, TextAlignment.Right);
        root.GameObject.AddComponent(new AssistMark { Label = label });
    }

    public const string WatchName = "Watch";

    public static void Lose(Transform canvas)
    {
        var root = MainScreens.Screen(canvas, UiType.Lose, out _).Transform;
        // A dark red at 0.6 opacity in place of the shared Backdrop, so the play behind still
        // shows through.
        Image(Fill(root, "Backdrop"), new Color(0.25f, 0.03f, 0.06f, 0.6f));
        Label(root, "Title", "LEVEL", Top, new Vector2(0, 260), new Vector2(640, 100), 80, Palette.Type);
        Label(root, "Title 2", "FAILED", Top, new Vector2(0, 350), new Vector2(640, 120), 112, Palette.Danger);
        Label(root, "Hint", "YOU'LL GET THEM NEXT TIME", Center, new Vector2(0, -60), new Vector2(640, 50), 34, Palette.Muted);
        var retry = Button(root, "Retry", "RETRY", Bottom, new Vector2(0, -260), new Vector2(420, 130), Palette.Action, () =>
        {
            FlowSounds.Click();
            // Goes back to the main menu state and then starts as the START button does, all in
            // one press. The order matters: swapped, the player would end up on the menu instead
            // of in the level.
            GameManager.inst.MainMenu();
            GameManager.inst.StartGame();
        }, 60);
        MainScreens.Shortcut(retry, Key.Enter, Key.Space, Key.GamepadSouth);
        // The same mark at the same height as on the win screen, though there is no WATCH above it
        // here.
        Mark(root);
    }
}
