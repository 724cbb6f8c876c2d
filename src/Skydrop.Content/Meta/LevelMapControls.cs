using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// The main menu's level map: a page of tiles, the mode's won levels with their best stars, the next
/// level, and the levels still to come, dim. A won level's tile plays it again, the next one's goes
/// back to it; the menu's other controls step aside while the map shows, as for the shop. Escape or
/// the gamepad's east button closes it, the arrow keys and the pad's left and right turn its pages.
/// </summary>
public sealed class LevelMapControls : Behaviour
{
    public const int PerPage = 16;

    public GameObject? Panel;
    public LevelMapTile[] Tiles = [];
    public UiButton? PreviousPage;
    public UiButton? NextPage;
    public TextLabel? PageLabel;

    /// <summary>The line under the page's: what a tile does, to play or to watch.</summary>
    public TextLabel? HintLabel;
    public string PlayHint = "";

    /// <summary>The save suffix of the mode, which its stars are stored under.</summary>
    public string Suffix = "";

    /// <summary>Whether a won level's tile plays it again; without, the map only shows the stars.</summary>
    public bool Replays = true;

    /// <summary>Where a level's best run is watched from; null where runs cannot be watched.</summary>
    public Replays.ReplayWatch? Watch;

    /// <summary>Switches the tiles between playing a level and watching its best run.</summary>
    public UiButton? WatchToggle;

    /// <summary>The records panel its RECORDS opens, over the map.</summary>
    public RecordsControls? Records;

    /// <summary>Whether a tile picked shows its level's best run rather than playing it.</summary>
    public bool Watching { get; private set; }

    /// <summary>Shown beside the menu, hidden while the map shows (the tutorial's hint).</summary>
    public GameObject[] AlsoCovered = [];

    private readonly List<GameObject> stepped = new();
    private int page;

    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>The page on show, counting from 0.</summary>
    public int Page => page;

    private static LevelSystemManager? Loader => LevelSystemManager.inst is { IsDestroyed: false } loader ? loader : null;

    private static int Reached => Loader?.CurrentLevel ?? 0;

    private static int LastPage => Reached / PerPage;

    public void Open()
    {
        if (IsOpen || Panel is null || Loader is null) return;
        page = LastPage;
        StepAside();
        Panel.SetActive(true);
        Show();
    }

    /// <summary>Hides the map; the menu's controls come back in the next frame, so the key that closed it presses none of them.</summary>
    public void Close()
    {
        Panel?.SetActive(false);
        Watching = false;
    }

    public void TurnPage(int step)
    {
        int turned = Math.Clamp(page + step, 0, LastPage);
        if (turned == page) return;
        page = turned;
        Show();
    }

    /// <summary>The level of tile <paramref name="tile"/> of the page: played again when won, gone back to when next.</summary>
    public void ToggleWatching()
    {
        Watching = !Watching && Watch is not null;
        Show();
    }

    public void Pick(int tile)
    {
        if (Loader is not { } loader) return;
        int level = page * PerPage + tile;
        if (Watching)
        {
            if (Watch is { } watch && watch.HasBest(level)) watch.Best(level);
            return;
        }
        if (!Playable(level)) return;
        Close();
        bool inScene = level == loader.PlayingLevel && (loader.IsReplay || level == loader.CurrentLevel);
        if (inScene || !loader.Choose(level)) return;
        GameManager.inst.MainMenu();
    }

    private bool Playable(int level) => level == Reached || (Replays && level >= 0 && level < Reached);

    private void Show()
    {
        int reached = Reached;
        for (int i = 0; i < Tiles.Length; i++)
        {
            var tile = Tiles[i];
            int level = page * PerPage + i;
            bool won = level < reached;
            tile.Number.SetNumber(level + 1L);
            bool watchable = Watching && Watch!.HasBest(level);
            tile.Face.Color = Watching ? (watchable ? Palette.Diamond : Palette.Off) : won ? Palette.Calm : level == reached ? Palette.Play : Palette.Off;
            tile.Button.Interactable = Watching ? watchable : Playable(level);
            int best = won ? LevelStars.BestOf(Suffix, level) : 0;
            for (int s = 0; s < tile.Stars.Length; s++)
            {
                tile.Stars[s].Color = s < best ? Palette.Gold : StarsShown.Unearned;
                tile.Stars[s].GameObject.SetActive(won);
            }
        }
        if (PreviousPage is not null) PreviousPage.Interactable = page > 0;
        if (NextPage is not null) NextPage.Interactable = page < LastPage;
        if (WatchToggle is not null) WatchToggle.GetComponent<UiImage>()!.Color = Watching ? Palette.Diamond : Palette.Calm;
        if (HintLabel is not null) HintLabel.Text = Watching ? LevelMap.WatchHint : PlayHint;
        PageLabel?.SetNumber(page * PerPage + 1L, "LEVELS ", "-" + (page * PerPage + PerPage).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDisable()
    {
        Close();
        ComeBack();
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            ComeBack();
            return;
        }
        var input = World.Input;
        // Escape closes the records over the map first.
        if (Records is { IsOpen: true }) return;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadEast)) Close();
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadDpadLeft)) TurnPage(-1);
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadDpadRight)) TurnPage(1);
    }

    /// <summary>Hides the menu's other parts that show, and remembers them, so what was hidden already stays hidden afterwards.</summary>
    private void StepAside()
    {
        var menu = Panel!.Transform.Parent;
        if (menu is not null)
        {
            for (int i = 0; i < menu.ChildCount; i++) StepAside(menu.GetChild(i).GameObject);
        }
        for (int i = 0; i < AlsoCovered.Length; i++) StepAside(AlsoCovered[i]);
    }

    private void StepAside(GameObject obj)
    {
        if (obj == Panel || GameObject.IsMissing(obj) || !obj.ActiveSelf) return;
        obj.SetActive(false);
        stepped.Add(obj);
    }

    private void ComeBack()
    {
        for (int i = 0; i < stepped.Count; i++)
        {
            if (!GameObject.IsMissing(stepped[i])) stepped[i].SetActive(true);
        }
        stepped.Clear();
    }
}
