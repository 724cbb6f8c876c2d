/*
 * Builds the records panel, hidden, and the RECORDS button on the map's card that opens it. The
 * panel hangs from the menu root rather than from the map, so closing it leaves the map showing
 * beneath. Rows are made first, then the RecordsControls that own them, and only then are the
 * rows' WATCH buttons wired, since their handlers need those controls. The texts set here are
 * placeholders until the controls' Show fills them in.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Meta;

/// <summary>The records of the mode, opened from the level map: a page of levels, each with its stars, its best run and WATCH; EXPORT and IMPORT.</summary>
internal static class RecordsPanel
{
    public const string ButtonName = "Records";

    public static RecordsControls Build(Transform menuRoot, MainSceneOptions options, Transform mapCard)
    {
        var root = Fill(menuRoot, "Records");
        Image(root, Palette.Backdrop);
        var card = Panel(root.Transform, "Card", Center, Vector2.Zero, new Vector2(640, 1040), Palette.Panel, 0.12f).Transform;
        Label(card, "Title", "RECORDS", Top, new Vector2(0, 22), new Vector2(560, 84), 68, Palette.Gold);
        var page = Label(card, "Page", "LEVELS 1-8", Top, new Vector2(0, 104), new Vector2(560, 36), 28, Palette.Muted);
        var rows = new RecordRow[RecordsControls.PerPage];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(card, i);
        var status = Label(card, "Status", "", Bottom, new Vector2(0, -222), new Vector2(600, 34), 22, Palette.Diamond);
        // On the menu root, beside the map's own controls, so hiding the panel does not switch the
        // component off with it.
        var controls = menuRoot.GameObject.AddComponent(new RecordsControls
        {
            Panel = root,
            Rows = rows,
            PageLabel = page,
            Status = status,
            Suffix = options.SaveSuffix,
            Watch = options.Watch,
        });
        for (int i = 0; i < rows.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared by all the lambdas,
            // which would otherwise pass its final value, rows.Length, whichever row was pressed.
            int row = i;
            rows[i].Watch.OnClick.AddListener(() => controls.WatchRow(row));
        }
        MenuControls.Button(card, "Export Records", "EXPORT", Bottom, new Vector2(-130, -130), new Vector2(230, 76), Palette.Calm, controls.Export, 32);
        MenuControls.Button(card, "Import Records", "IMPORT", Bottom, new Vector2(130, -130), new Vector2(230, 76), Palette.Calm, controls.Import, 32);
        controls.PreviousPage = MenuControls.Button(card, "Previous Records", "<", Bottom, new Vector2(-220, -30), new Vector2(110, 96), Palette.Calm, () => controls.TurnPage(-1), 52);
        controls.NextPage = MenuControls.Button(card, "Next Records", ">", Bottom, new Vector2(220, -30), new Vector2(110, 96), Palette.Calm, () => controls.TurnPage(1), 52);
        MenuControls.Button(card, "Close Records", "CLOSE", Bottom, new Vector2(0, -30), new Vector2(260, 96), Palette.Off, controls.Close, 44);
        // Must start inactive, because Open does nothing when the panel already shows.
        root.SetActive(false);
        // On the map, across from its WATCH; built in every main scene, shown only where runs are kept.
        var open = MenuControls.Button(mapCard, ButtonName, "RECORDS", Top, new Vector2(-232, 30), new Vector2(140, 64), Palette.Calm, controls.Open, 24);
        // Hides the button's parent, which holds it, where options carry no Watch; Open would
        // return at once there anyway.
        open.Transform.Parent!.GameObject.SetActive(options.Watch is not null);
        return controls;
    }

    private static RecordRow Row(Transform card, int index)
    {
        // Rows step by 84 and are 76 high, leaving 8 between them: the first is at 150, the eighth
        // at 150 + 7 * 84 = 738.
        var row = Panel(card, "Record " + (index + 1), Top, new Vector2(0, 150 + index * 84), new Vector2(600, 76), Palette.Chip, 0.3f);
        var level = Label(row.Transform, "Level", "1", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(70, 50), 40, Palette.Type, TextAlignment.Left);
        var stars = new UiImage[StarRules.Most];
        for (int s = 0; s < stars.Length; s++)
            stars[s] = Image(Rect(row.Transform, "Star " + (s + 1), new Vector2(0, 0.5f), new Vector2(90 + s * 34, 0), new Vector2(32, 32)), StarsShown.Unearned, 0, UiIcon.Star);
        var best = Label(row.Transform, "Best", "", new Vector2(0, 0.5f), new Vector2(200, -12), new Vector2(260, 34), 26, Palette.Type, TextAlignment.Left);
        var theirs = Label(row.Transform, "Theirs", "", new Vector2(0, 0.5f), new Vector2(200, 18), new Vector2(260, 26), 20, Palette.Diamond, TextAlignment.Left);
        // Only the click sound is attached here; Build adds the listener that plays the row's run.
        var watch = Button(row.Transform, "Watch Record", "WATCH", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(120, 58), Palette.Calm, FlowSounds.Click, 24);
        return new RecordRow { Root = row, Level = level, Stars = stars, Best = best, Theirs = theirs, Watch = watch };
    }
}
