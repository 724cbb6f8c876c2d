using System.Globalization;
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// The best run of the level, as a faint figure beside the player's: from the start of play it stands where
/// the best run's figure stood at the same time, while that one was to be shown. On a win the line under
/// the stars says how far ahead or behind the best run's time the player was. Off with the setting, and
/// where no run is kept; a world that plays a run again keeps none, so it shows none.
/// </summary>
public sealed class GhostFigure : Behaviour
{
    public static readonly Color Faint = new(0.75f, 0.9f, 1f, 0.38f);

    public ReplayWatch? Watch;
    public GameObject? Body;
    public TextLabel? Verdict;

    private GhostTrack? track;
    private double startedAt;
    private double bestSeconds = double.NaN;
    private int index;

    /// <summary>Whether the figure follows a run now.</summary>
    public bool Following => track is not null;

    protected override void OnEnable()
    {
        GameManager.onStartTheGame += PlayStarted;
        GameManager.onWin += Won;
        GameManager.onLose += Ended;
    }

    protected override void OnDisable()
    {
        GameManager.onStartTheGame -= PlayStarted;
        GameManager.onWin -= Won;
        GameManager.onLose -= Ended;
    }

    protected override void Start() => Ended();

    private void PlayStarted()
    {
        Ended();
        if (Verdict is not null) Verdict.Text = "";
        if (Watch is null || StoredKeys.Ghosts.ReadInt(StoredKeys.Ghosts.Name, 1) == 0 || LevelSystemManager.inst is not { IsDestroyed: false } loader) return;
        if (Watch.BestRun(loader.PlayingLevel) is not { Track.Count: > 0 } best) return;
        track = best.Track;
        bestSeconds = best.Won ? best.Seconds : double.NaN;
        startedAt = World.Time.RealTimeSeconds;
        index = 0;
    }

    protected override void LateUpdate()
    {
        if (track is null || Body is null) return;
        float seconds = (float)(World.Time.RealTimeSeconds - startedAt);
        index = track.At(seconds, index);
        bool shown = index >= 0 && track.Shown[index] && seconds <= track.Times[track.Count - 1];
        if (shown) Body.Transform.Position = track.Positions[index];
        if (Body.ActiveSelf != shown) Body.SetActive(shown);
    }

    private void Won()
    {
        double seconds = World.Time.RealTimeSeconds - startedAt;
        bool had = track is not null;
        Ended();
        if (!had || Verdict is null || double.IsNaN(bestSeconds)) return;
        double ahead = bestSeconds - seconds;
        Verdict.Text = Math.Abs(ahead).ToString("0.0", CultureInfo.InvariantCulture) + (ahead >= 0 ? " S AHEAD OF YOUR BEST RUN" : " S BEHIND YOUR BEST RUN");
    }

    private void Ended()
    {
        track = null;
        if (Body is { ActiveSelf: true }) Body.SetActive(false);
    }

    /// <summary>The ghost of a main scene, and its line on the win screen; built in every main scene alike.</summary>
    public static GhostFigure Build(World world, ReplayWatch? watch)
    {
        var holder = new GameObject(world, "Ghost");
        var body = new GameObject(world, "Ghost Body");
        body.Transform.SetParent(holder.Transform, false);
        var shape = new GameObject(world, "Ghost Shape");
        shape.Transform.SetParent(body.Transform, false);
        shape.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Shape = Shape.Capsule;
        renderer.MeshScale = new Vector3(0.6f, 1.8f, 0.6f);
        renderer.Color = Faint;
        TextLabel? verdict = null;
        if (world.Find("Interface")?.Transform.Find("Win Screen")?.Find("Win UI") is { } win)
            verdict = Scenes.UiKit.Label(win, "Ghost Verdict", "", Scenes.UiKit.Center, new Vector2(0, -70), new Vector2(620, 34), 26, Color.FromHex("#6FE3FF"));
        return holder.AddComponent(new GhostFigure { Watch = watch, Body = body, Verdict = verdict });
    }
}
