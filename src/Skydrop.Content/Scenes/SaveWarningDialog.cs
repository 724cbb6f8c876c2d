/*
 * Builds the quit question as a dim layer over the whole canvas, with a panel of labels and two
 * buttons on it. The buttons call the given warning's TryAgain and QuitNow, and the labels, the
 * quit button's caption and the dialog itself are stored on that warning, so nothing is kept here.
 */
using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>The question a quit asks while the save file takes no writes: try again, or quit and lose the named coins.</summary>
internal static class SaveWarningDialog
{
    public static void Build(Transform canvas, SaveWarning warning)
    {
        var dialog = Fill(canvas, "Quit Question");
        Image(dialog, new Color(0.05f, 0.05f, 0.1f, 0.7f));
        var panel = Panel(dialog.Transform, "Panel", Center, Vector2.Zero, new Vector2(640, 520), Palette.Panel, 0.2f).Transform;
        Label(panel, "Title", SaveWarning.QuitTitle, Top, new Vector2(0, 30), new Vector2(600, 70), 50, Palette.Danger);
        warning.QuitDetailLabel = Label(panel, "Detail", SaveWarning.QuitDetail, Top, new Vector2(0, 108), new Vector2(600, 44), 28, Palette.Type);
        warning.QuitLossLabel = Label(panel, "Loss", "", Top, new Vector2(0, 156), new Vector2(600, 44), 28, Palette.Gold);
        var retry = Button(panel, "Try Again", SaveWarning.RetryCaption, Top, new Vector2(0, 230), new Vector2(480, 110), Palette.Play, warning.TryAgain, 46);
        MainScreens.Shortcut(retry, Key.Enter, Key.GamepadSouth);
        var quit = Button(panel, "Quit Anyway", SaveWarning.QuitAnywayCaption, Top, new Vector2(0, 370), new Vector2(480, 100), Palette.Danger, warning.QuitNow, 34);
        MainScreens.Shortcut(quit, Key.Q, Key.GamepadEast);
        // UiKit.Button puts the caption on the same object as the UiButton, not on its holder, so
        // the label is found here.
        warning.QuitAnywayLabel = quit.GameObject.GetComponent<TextLabel>();
        warning.QuitDialog = dialog;
        // Hidden only once complete; activating QuitDialog shows everything below it.
        dialog.SetActive(false);
    }
}
