/*
 * Runs the records panel: keeps the page on show, asks ReplayWatch for that page's records and
 * writes them into the rows. Open, TurnPage and Import end in Show, which also replaces the list
 * that WatchRow later uses to turn a row back into a level. Without a Watch the panel does not
 * open.
 */
using System.Globalization;
using Skydrop.Content.Replays;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// The records panel: a page of the mode's levels up to the next one, each with its best stars and, when a
/// run of it is kept, its score and time and WATCH; a friend's imported records beside. Escape closes it.
/// </summary>
public sealed class RecordsControls : Behaviour
{
    public const int PerPage = 8;

    public GameObject? Panel;
    public RecordRow[] Rows = [];
    public TextLabel? PageLabel;
    public TextLabel? Status;
    public UiButton? PreviousPage;
    public UiButton? NextPage;
    public string Suffix = "";
    public ReplayWatch? Watch;

    /// <summary>
    /// Records behind the rows, in row order: row i shows shown[i].
    /// </summary>
    private List<LevelRecord> shown = [];
    private int page;

    public bool IsOpen => Panel is { ActiveSelf: true };

    private static int Reached => LevelSystemManager.inst is { IsDestroyed: false } loader ? loader.CurrentLevel : 0;

    /// <summary>
    /// Levels count from 0 and the next one is listed too, so Reached 7 still fits page 0 while
    /// Reached 8 needs page 1.
    /// </summary>
    private static int LastPage => Reached / PerPage;

    public void Open()
    {
        if (IsOpen || Panel is null || Watch is null) return;
        page = 0;
        if (Status is not null) Status.Text = "";
        Panel.SetActive(true);
        Show();
    }

    public void Close() => Panel?.SetActive(false);

    public void TurnPage(int step)
    {
        int turned = Math.Clamp(page + step, 0, LastPage);
        if (turned == page) return;
        page = turned;
        Show();
    }

    public void WatchRow(int row)
    {
        // Rows past the end of a short page, and levels with no run kept, have nothing to play.
        if (Watch is null || row >= shown.Count || !shown[row].HasRun) return;
        Watch.Best(shown[row].Level);
    }

    public void Export()
    {
        if (Watch is null) return;
        if (Status is not null) Status.Text = Watch.Export(Suffix, Reached + 1).ToUpperInvariant();
    }

    public void Import()
    {
        if (Watch is null) return;
        if (Status is not null) Status.Text = Watch.Import().ToUpperInvariant();
        // Repaints the rows, since Show reads the friend's records afresh.
        Show();
    }

    private void Show()
    {
        if (Watch is null) return;
        int first = page * PerPage;
        // Stops at the next level: with Reached 10, page 1 starts at level 8 and asks for 11 - 8 =
        // 3 records.
        int count = Math.Clamp(Reached + 1 - first, 0, PerPage);
        shown = Watch.Mine(Suffix, first, count);
        var theirs = Watch.Theirs();
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            row.Root.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            var record = shown[i];
            row.Level.SetNumber(record.Level + 1L);
            for (int s = 0; s < row.Stars.Length; s++) row.Stars[s].Color = s < record.Stars ? Palette.Gold : StarsShown.Unearned;
            row.Best.Text = record.HasRun ? Line(record, "") : "NOT PLAYED YET";
            // Matched by level, not by row, so gaps in the friend's records do not shift the
            // others.
            row.Theirs.Text = theirs.TryGetValue(record.Level, out var their) ? Line(their, "THEIRS ") : "";
            row.Watch.Transform.Parent!.GameObject.SetActive(record.HasRun);
        }
        if (PreviousPage is not null) PreviousPage.Interactable = page > 0;
        if (NextPage is not null) NextPage.Interactable = page < LastPage;
        PageLabel?.SetNumber(first + 1L, "LEVELS ", "-" + (first + PerPage).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A lost run of 120 points in 34.56 seconds reads "LOST 120 PTS  34.6 S", with a decimal point
    /// in every culture.
    /// </summary>
    private static string Line(LevelRecord record, string who) =>
        string.Create(CultureInfo.InvariantCulture, $"{who}{(record.Won ? "" : "LOST ")}{record.Score} PTS  {record.Seconds:0.0} S");

    protected override void Update()
    {
        // LevelMapControls ignores its keys while this panel is open. If this ran before it in a
        // frame, the same press would close the map as well.
        if (IsOpen && (World.Input.GetKeyDown(Key.Escape) || World.Input.GetKeyDown(Key.GamepadEast))) Close();
    }
}
