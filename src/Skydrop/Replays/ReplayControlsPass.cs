/*
 * Draws the replay controls as a flat overlay, reading the state to show from ReplayViewer.Current
 * and changing none of it. Each frame it builds a ReplayControlsLayout from the frame's size, so
 * positions and text sizes follow the window, then draws the panel first and the bar, buttons and
 * captions over it. Only the time text is kept from one frame to the next.
 */
using System.Globalization;
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Replays;

/// <summary>Draws the replay viewer's controls over the run: REPLAY at the top, and at the foot the time, the bar, pause, the speeds and BACK.</summary>
internal sealed class ReplayControlsPass : IRenderPass
{
    private static readonly Color Panel = new(0.04f, 0.07f, 0.16f, 0.78f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.25f);
    private static readonly Color Fill = Color.FromHex("#FFD23D");
    private static readonly Color Button = Color.FromHex("#3D8BFF");
    private static readonly Color Chosen = Color.FromHex("#35C76A");
    private static readonly Color Leave = Color.FromHex("#FF5A5F");
    private static readonly Color Outline = Color.FromHex("#1B2A4A");
    /// <summary>
    /// Indexed by both the layout's speed boxes and the view's SpeedIndex, so its length and order
    /// must match them.
    /// </summary>
    private static readonly string[] SpeedCaptions = ["0.5x", "1x", "2x", "4x"];

    /// <summary>
    /// Key of the cached time text; real keys are not negative, so -1 makes the first draw build
    /// it.
    /// </summary>
    private int shownTenths = -1;
    private string timeText = "";

    /// <summary>Over the run's own interface.</summary>
    public int Order => 900;

    public void Draw3D(World world, RenderFrame frame) { }

    public void Draw2D(World world, RenderFrame frame)
    {
        // Draws only in the viewed replay's own world, and only while the controls are shown.
        if (ReplayViewer.Current is not { ShowControls: true } viewer || viewer.View.World != world) return;
        var view = viewer.View;
        var layout = new ReplayControlsLayout(frame.Width, frame.Height);
        float s = layout.Scale;
        Rect(frame, layout.Panel, Panel, 0);
        Rect(frame, layout.Bar, Track, 1);
        // During a drag the bar and time follow the pointer's frame, not the one the run has
        // reached.
        int frameShown = viewer.Dragging ?? view.Frame;
        float done = view.Frames == 0 ? 0 : frameShown / (float)view.Frames;
        var bar = layout.Bar;
        frame.DrawRect(bar.X, bar.Y, bar.Width * done, bar.Height, Fill, 1);
        // The knob is 32 units wide before scaling, so stepping back 16 centres it on the end of
        // the fill.
        frame.DrawRect(bar.X + bar.Width * done - 16 * s, bar.Y + bar.Height / 2 - 16 * s, 32 * s, 32 * s, Color.White, 1);
        frame.DrawText(Time(view, frameShown), new Vector2(bar.X, bar.Y - 48 * s), 30 * s, Color.White, Outline);
        var tag = frame.MeasureText("REPLAY", 34 * s);
        frame.DrawText("REPLAY", new Vector2(bar.X + bar.Width - tag.X, bar.Y - 52 * s), 34 * s, Fill, Outline);
        Caption(frame, layout.Pause, view.Paused ? ">" : "II", Button, s);
        for (int i = 0; i < layout.Speeds.Length; i++) Caption(frame, layout.Speeds[i], SpeedCaptions[i], i == view.SpeedIndex ? Chosen : Button, s);
        Caption(frame, layout.Back, "BACK", Leave, s);
        if (view.Paused && !view.AtEnd) Centred(frame, "PAUSED", new Vector2(frame.Width / 2f, layout.Panel.Y - 70 * s), 40 * s, Color.White);
        if (view.AtEnd) Centred(frame, view.Playback.Problem is null ? "END" : "STOPPED: DAMAGED", new Vector2(frame.Width / 2f, layout.Panel.Y - 70 * s), 40 * s, Color.White);
    }

    /// <summary>"12.3 / 39.6 S   1x", made again only when a tenth of a second has passed.</summary>
    private string Time(Content.Replays.ReplayView view, int frameShown)
    {
        // A dragged frame gets its share of the total: frame 300 of 1200 in a 20 s replay shows
        // 5.0.
        double seconds = view.Frames == 0 ? 0 : view.TotalSeconds * frameShown / view.Frames;
        if (frameShown == view.Frame) seconds = view.Seconds;
        int tenths = (int)(seconds * 10);
        // Packs the speed into the key, so a speed change also renews the text: with four speeds,
        // 12.3 s at index 1 gives 123 * 4 + 1 = 493.
        tenths = tenths * Content.Replays.ReplayView.Speeds.Count + view.SpeedIndex;
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            timeText = string.Create(CultureInfo.InvariantCulture, $"{seconds:0.0} / {view.TotalSeconds:0.0} S   {SpeedCaptions[view.SpeedIndex]}");
        }
        return timeText;
    }

    private static void Rect(RenderFrame frame, ReplayControlsLayout.Box box, Color color, float roundness) =>
        frame.DrawRect(box.X, box.Y, box.Width, box.Height, color, roundness);

    private static void Caption(RenderFrame frame, ReplayControlsLayout.Box box, string text, Color color, float s)
    {
        Rect(frame, box, color, 0.4f);
        Centred(frame, text, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2 - 20 * s), 34 * s, Color.White);
    }

    /// <summary>
    /// The X of top is the text's middle, while its Y is passed on unchanged.
    /// </summary>
    private static void Centred(RenderFrame frame, string text, Vector2 top, float size, Color color)
    {
        var measured = frame.MeasureText(text, size);
        frame.DrawText(text, new Vector2(top.X - measured.X / 2, top.Y), size, color, Outline);
    }
}
