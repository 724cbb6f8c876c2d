using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>
/// The way back to the title screen (the mode choice, the settings, quit) from the mode's main menu,
/// the pause panel and the win and lose screens, so that it is always two clicks away. On the main
/// menu Escape presses it too; while the shop panel shows, it steps aside with the menu's other buttons.
/// </summary>
internal static class TitleButtons
{
    public const string Caption = "TITLE SCREEN";
    private static readonly Vector2 Size = new(360, 90);
    private static readonly Vector2 SmallSize = new(230, 64);
    private static readonly Vector2 CornerOffset = new(24, 112);

    public static void Add(Transform canvas, Action backToTitle)
    {
        var pausePanel = canvas.Find("Pause Screen")?.Find("Pause UI")?.Find("Panel");
        if (pausePanel is not null)
        {
            // The pause panel grows by a row for the button under MAIN MENU.
            var rect = pausePanel.GameObject.GetComponent<UiRect>()!;
            float below = rect.SizeDelta.Y - 40;
            rect.SizeDelta += new Vector2(0, 130);
            Button(pausePanel, Top, new Vector2(0, below), Size, 36, backToTitle);
        }
        // The win screen's foot holds the gift bar and the lose screen's foot the host's frame overlay:
        // on both the button sits at the top left, under where the money counter is.
        if (canvas.Find("Win Screen")?.Find("Win UI") is { } win) Button(win, TopLeft, CornerOffset, SmallSize, 26, backToTitle);
        if (canvas.Find("Lose Screen")?.Find("Lose UI") is { } lose) Button(lose, TopLeft, CornerOffset, SmallSize, 26, backToTitle);
        if (canvas.Find("MainMenu Screen")?.Find("MainMenu UI") is { } menu) MenuButton(menu, backToTitle);
    }

    private static void MenuButton(Transform menu, Action backToTitle)
    {
        var button = Button(menu, TopLeft, CornerOffset, SmallSize, 26, backToTitle);
        MainScreens.Shortcut(button, Key.Escape, Key.GamepadSelect);
        if (menu.GameObject.GetComponent<Meta.ShopPanelControls>() is { } shop) shop.Covered = [.. shop.Covered, button.Transform.Parent!.GameObject];
    }

    private static UiButton Button(Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Action backToTitle) =>
        UiKit.Button(parent, "Title Screen", Caption, anchor, offset, size, Palette.Off, () =>
        {
            FlowSounds.Click();
            LeaveScene();
            backToTitle();
        }, fontSize);

    /// <summary>What the level won is banked as the button is pressed, in one commit, not left to the scene's end when the title's world replaces it.</summary>
    private static void LeaveScene()
    {
        using var changes = Prefs.Changes();
        Game.Progress.SaveBestScore();
        Game.Progress.BankWinnings();
    }
}
