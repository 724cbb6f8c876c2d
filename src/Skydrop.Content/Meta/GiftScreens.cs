/*
 * Builds the gift objects of the main scene and ties them to one GiftProgress, which Build
 * returns. Build makes the popup template first, because both ShowGiftSystem and GiftProgress take
 * it. NextGiftBar and Chest then write the labels, bar and button they create into the progress
 * object's fields. MetaScene reads ChestButton from the result, so Chest has to run before Build
 * returns.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Meta;

/// <summary>The gift popup before the camera, the win screen's way-to-the-next-gift bar, and the main menu's bonus chest.</summary>
internal static class GiftScreens
{
    public static GiftProgress Build(World world, Transform menuRoot, Transform? winRoot, string mode)
    {
        var popup = GiftPopup.Template();
        new GameObject(world, "ShowGiftSystem").AddComponent(new ShowGiftSystem
        {
            prizeSystem = new PrizeSystem { UseGift = true, GiftPrefab = popup },
        });
        var progress = new GameObject(world, "GiftProgress").AddComponent(new GiftProgress { Suffix = mode, PopupTemplate = popup });
        // With no win root the bar is left out, and NextGiftLabel and NextGiftBar are not assigned
        // here.
        if (winRoot is not null) NextGiftBar(winRoot, progress);
        Chest(menuRoot, progress);
        return progress;
    }

    private static void NextGiftBar(Transform winRoot, GiftProgress progress)
    {
        var chip = Panel(winRoot, "Next Gift", Bottom, new Vector2(0, -40), new Vector2(440, 96), Palette.Chip, 0.4f).Transform;
        progress.NextGiftLabel = Label(chip, "Next Gift Label", "NEXT GIFT", Top, new Vector2(0, 8), new Vector2(400, 40), 28, Palette.Type);
        var track = Panel(chip, "Next Gift Track", Bottom, new Vector2(0, -14), new Vector2(380, 26), new Color(0, 0, 0, 0.45f), 1f);
        var fill = Image(Fill(track.Transform, "Next Gift Fill"), Palette.Key, 1f);
        fill.FillAmount = 0;
        progress.NextGiftBar = chip.GameObject.AddComponent(new ProgressBar
        {
            loadingBar = fill.Transform,
            isOn = true,
            speed = 60,
            enableSpecified = true,
        });
    }

    private static void Chest(Transform menuRoot, GiftProgress progress)
    {
        var chest = MenuControls.Button(menuRoot, "Chest", "CHEST", MenuControls.BottomRight, new Vector2(-24, -36), new Vector2(250, 96), Palette.Key, progress.OpenChest, 40);
        progress.ChestButton = chest;
        // The key count hangs from the button's parent, the object MetaScene has the shop hide, so
        // count and button disappear together.
        progress.ChestLabel = Label(chest.Transform.Parent!, "Chest Keys", "0 / 3 KEYS", Top, new Vector2(0, -34), new Vector2(250, 32), 24, Palette.Key);
        MainScreens.Shortcut(chest, Key.O, Key.GamepadWest);
    }
}
