/*
 * Builds the level map's panel once, hidden, and wires it to the LevelMapControls that run it.
 * Build adds those controls to the menu root before it makes the tiles and buttons, because their
 * handlers call back into them. A tile is bound to its place on the page, not to a level:
 * LevelMapControls adds the page's offset and repaints numbers, colours and stars whenever it
 * shows a page. The records panel is built from here too, with its button on the map's card.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Meta;

/// <summary>
/// The main menu's LEVELS button, at the top right across from TITLE SCREEN, and the map it opens: a
/// card of four rows of four level tiles, the page's buttons and CLOSE.
/// </summary>
internal static class LevelMap
{
    /// <summary>
    /// MetaScene finds the button's parent by this name plus " Holder", to hide it while the shop
    /// shows.
    /// </summary>
    public const string ButtonName = "Levels";
    public const string WatchName = "Watch Runs";
    public const string WatchHint = "PICK A LEVEL TO WATCH ITS BEST RUN";
    public const string ReplayHint = "PLAY A WON LEVEL AGAIN FOR MORE STARS";
    public const string KeptHint = "A SHIFT KEEPS WHAT WAS BUILT: NOT PLAYED AGAIN";
    private const int Columns = 4;
    private static readonly Vector2 TileSize = new(130, 150);
    /// <summary>
    /// Distance between tile origins: with tiles of 130 by 150 this leaves gaps of 16 across and 18
    /// down.
    /// </summary>
    private static readonly Vector2 TileStep = new(146, 168);

    public static LevelMapControls Build(Transform menuRoot, MainSceneOptions options, GameObject[] alsoCovered)
    {
        var root = Fill(menuRoot, "Level Map");
        Image(root, Palette.Backdrop);
        var card = Panel(root.Transform, "Card", Center, Vector2.Zero, new Vector2(640, 1040), Palette.Panel, 0.12f).Transform;
        Label(card, "Title", "LEVELS", Top, new Vector2(0, 22), new Vector2(560, 84), 68, Palette.Gold);
        var page = Label(card, "Page", "LEVELS 1-16", Top, new Vector2(0, 104), new Vector2(560, 36), 28, Palette.Muted);
        // Also handed over as PlayHint, so the line can return to it when watching is switched
        // off.
        string hint = options.ReplaysLevels ? ReplayHint : KeptHint;
        var hintLabel = Label(card, "Hint", hint, Top, new Vector2(0, 142), new Vector2(600, 30), 22, Palette.Diamond);
        // The controls sit on the menu root, not on the panel they hide: their Update has to run
        // after the panel closes, to bring the menu's other parts back.
        var controls = menuRoot.GameObject.AddComponent(new LevelMapControls
        {
            Panel = root,
            Suffix = options.SaveSuffix,
            Replays = options.ReplaysLevels,
            AlsoCovered = alsoCovered,
            PageLabel = page,
            Watch = options.Watch,
            HintLabel = hintLabel,
            PlayHint = hint,
        });
        var tiles = new LevelMapTile[LevelMapControls.PerPage];
        for (int i = 0; i < tiles.Length; i++) tiles[i] = Tile(card, i, controls);
        controls.Tiles = tiles;
        controls.PreviousPage = MenuControls.Button(card, "Previous Page", "<", Bottom, new Vector2(-220, -30), new Vector2(110, 96), Palette.Calm, () => controls.TurnPage(-1), 52);
        controls.NextPage = MenuControls.Button(card, "Next Page", ">", Bottom, new Vector2(220, -30), new Vector2(110, 96), Palette.Calm, () => controls.TurnPage(1), 52);
        MenuControls.Button(card, "Close Map", "CLOSE", Bottom, new Vector2(0, -30), new Vector2(260, 96), Palette.Off, controls.Close, 44);
        // Built in every main scene, shown only where runs can be watched, so that every scene is made alike.
        controls.WatchToggle = MenuControls.Button(card, WatchName, "WATCH", Top, new Vector2(232, 30), new Vector2(140, 64), Palette.Calm, controls.ToggleWatching, 28);
        controls.WatchToggle.Transform.Parent!.GameObject.SetActive(options.Watch is not null);
        controls.Records = RecordsPanel.Build(menuRoot, options, card);
        // Hidden only once complete. Open returns early while the panel is active, so a panel left
        // showing would never get its tiles painted by it.
        root.SetActive(false);
        var open = MenuControls.Button(menuRoot, ButtonName, "LEVELS", TopRight, new Vector2(-24, 112), new Vector2(230, 64), Palette.Calm, controls.Open, 26);
        MainScreens.Shortcut(open, Key.L, Key.GamepadDpadRight);
        return controls;
    }

    private static LevelMapTile Tile(Transform card, int index, LevelMapControls controls)
    {
        int column = index % Columns, row = index / Columns;
        // Columns are centred on the card: index 6 is column 2, row 1, so x = (2 - 1.5) * 146 = 73
        // and y = 190 + 168 = 358.
        var offset = new Vector2((column - (Columns - 1) / 2f) * TileStep.X, 190 + row * TileStep.Y);
        int tile = index;
        var button = Button(card, "Level Tile " + (index + 1), "", Top, offset, TileSize, Palette.Calm, () => controls.Pick(tile), 44);
        var number = Text(Rect(button.Transform, "Number", Top, new Vector2(0, 14), new Vector2(120, 70)), "1", 54);
        var stars = new UiImage[StarRules.Most];
        for (int s = 0; s < stars.Length; s++)
            stars[s] = Image(Rect(button.Transform, "Star " + (s + 1), Bottom, new Vector2((s - 1) * 38, -18), new Vector2(36, 36)), StarsShown.Unearned, 0, UiIcon.Star);
        button.OnClick.AddListener(FlowSounds.Click);
        return new LevelMapTile { Button = button, Face = button.GetComponent<UiImage>()!, Number = number, Stars = stars };
    }
}
