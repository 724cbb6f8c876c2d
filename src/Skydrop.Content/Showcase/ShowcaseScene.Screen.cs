/*
 * Lays out the showcase's overlay: a title, and a bottom panel with two buttons, a slider, a
 * radial dial and a joystick. One ShowcaseScreen component, the driver, is created first, and the
 * methods hand it the controls and texts it works with. The buttons instead react through Clicked
 * handlers set up here. The joystick is also given to the walker, so Figures must have run before.
 * Place creates a rectangle of fixed size, and Span then stretches it where the width should
 * follow the parent.
 */
using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;

namespace Skydrop.Content.Showcase;

public static partial class ShowcaseScene
{
    private static readonly Color TitleYellow = Color.FromHex("#FFD23F");
    private static readonly Color Backdrop = new(0.06f, 0.09f, 0.18f, 0.55f);
    private static readonly Color SoundGreen = Color.FromHex("#3DDC84");
    private static readonly Color BuzzOrange = Color.FromHex("#FF8A1F");
    private static readonly Color FillBlue = Color.FromHex("#4DD8FF");

    private static void Screen(World world, GameObject walker)
    {
        var screen = new GameObject(world, "Screen");
        screen.AddComponent<Canvas>();
        // Created before the controls, because the methods below store their parts in it.
        var driver = screen.AddComponent<ShowcaseScreen>();

        Text(Place(screen, "Title", new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(700, 120)), "SKYDROP", 96, Color.White);
        Text(Place(screen, "Subtitle", new Vector2(0.5f, 0), new Vector2(0, 158), new Vector2(700, 46)), "SHOWCASE", 38, TitleYellow);

        // Anchor Y runs from 0 at the top to 1 at the bottom, so -180 lifts the centre above the
        // lower edge; at 320 high the panel covers 20 to 340 units from the bottom. The width of 0
        // is a placeholder for Span.
        var panel = Place(screen, "Panel", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(0, 320));
        // The full width less 40 leaves a margin of 20 on either side.
        Span(panel, 0, 1, -40);
        panel.AddComponent(new UiImage { Color = Backdrop, Roundness = 0.18f });

        SoundButton(panel, driver);
        BuzzButton(panel);
        Slider(panel, driver);
        FillImage(panel, driver);
        Stick(panel, driver, walker);
    }

    private static void SoundButton(GameObject panel, ShowcaseScreen driver)
    {
        var button = Button(panel, "Sound Button", new Vector2(0, 0), new Vector2(6, 72), SoundGreen, "SOUND  0");
        var source = button.AddComponent<AudioSource>();
        // Fetched once and captured by the handler, so a click does not look it up again.
        var clip = ClipSynth.Get("Pop");
        // Finds the caption that Button put in a child object; without that child the handler
        // would fail on null.
        var caption = button.GetComponentInChildren<UiText>()!;
        // The count lives on the driver and the caption is rewritten from it: the first click
        // raises Clicks to 1 and shows "SOUND  1". The prefix has to match the starting caption
        // above.
        button.GetComponent<UiButton>()!.Clicked += () =>
        {
            source.PlayOneShot(clip);
            driver.Clicks++;
            caption.SetNumber(driver.Clicks, "SOUND  ");
        };
    }

    private static void BuzzButton(GameObject panel)
    {
        var button = Button(panel, "Buzz Button", new Vector2(1, 0), new Vector2(-6, 72), BuzzOrange, "BUZZ");
        button.GetComponent<UiButton>()!.Clicked += () =>
        {
            Haptics.Play(HapticType.LightImpact);
            // A second click within 0.45 seconds would find the button in mid-punch. Ending that
            // tween and restoring scale 1 first keeps repeated clicks from building on a distorted
            // size.
            Tweens.Kill(button);
            button.Transform.LocalScale = Vector3.One;
            button.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.45f, 6);
        };
    }

    private static void Slider(GameObject panel, ShowcaseScreen driver)
    {
        var track = Place(panel, "Slider", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(0, 34));
        // Full panel width less 48, so the track keeps 24 units free at each end.
        Span(track, 0, 1, -48);
        driver.Slider = track.AddComponent(new UiSlider { FillColor = TitleYellow, TrackColor = new Color(0, 0, 0, 0.4f) });
        var text = Place(track, "Slider Value", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 34));
        driver.SliderText = Text(text, "0%", 28, Color.White);
    }

    private static void FillImage(GameObject panel, ShowcaseScreen driver)
    {
        // The dial is three stacked discs: a backing of 110, a radial fill of 102 and a hole of
        // 78. What shows of the fill is a ring (102 - 78) / 2 = 12 units thick, inside a 4 unit
        // rim.
        var dial = Place(panel, "Fill Dial", new Vector2(0, 0), new Vector2(84, 250), new Vector2(110, 110));
        dial.AddComponent(new UiImage { Color = new Color(0, 0, 0, 0.35f), Icon = UiIcon.Circle });
        var fill = Place(dial, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(102, 102));
        driver.Fill = fill.AddComponent(new UiImage { Color = FillBlue, Fill = ImageFill.Radial });
        var hole = Place(dial, "Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(78, 78));
        // Opaque, unlike the backing, because it has to hide the middle of the fill. It also
        // carries the percentage text.
        hole.AddComponent(new UiImage { Color = Color.FromHex("#1B2A4A"), Icon = UiIcon.Circle });
        driver.FillText = Text(hole, "0%", 28, Color.White);
    }

    private static void Stick(GameObject panel, ShowcaseScreen driver, GameObject walker)
    {
        var area = Place(panel, "Joystick", new Vector2(1, 0), new Vector2(-90, 245), new Vector2(140, 140));
        area.AddComponent(new UiImage { Color = Color.White.WithAlpha(0.85f), Icon = UiIcon.Ring });
        // The radius is half the 140 unit area, so full deflection lies on the drawn ring; change
        // both together.
        var stick = area.AddComponent(new Joystick { Floating = false, Radius = 70 });
        var knob = Place(area, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        knob.AddComponent(new UiImage { Color = Color.White.WithAlpha(0.9f), Icon = UiIcon.Circle });
        // From here on the walker follows this stick, and strolls by itself while the deflection
        // is 0.05 or less. The figure must already have its ShowcaseWalker.
        walker.GetComponent<ShowcaseWalker>()!.Stick = stick;
        driver.Stick = stick;
        // Place gave the knob its UiRect, which the driver holds to reach the knob's position.
        driver.Knob = knob.GetComponent<UiRect>();

        var readout = Place(panel, "Stick Value", new Vector2(0.5f, 0), new Vector2(-5, 228), new Vector2(240, 40));
        Text(readout, "STICK", 30, Color.White);
        var value = Place(panel, "Stick Numbers", new Vector2(0.5f, 0), new Vector2(-5, 268), new Vector2(240, 40));
        driver.StickText = Text(value, "0.00  0.00", 28, TitleYellow);
    }

    /// <summary>
    /// The anchor's X also picks the half of the panel: 0 spans 0 to 0.5 and 1 spans 0.5 to 1. With
    /// the offsets of 6 and -6 used above and a width 36 less than half, a button ends 24 units
    /// from the panel's side and 12 from its middle.
    /// </summary>
    private static GameObject Button(GameObject panel, string name, Vector2 anchor, Vector2 offset, Color color, string caption)
    {
        var button = Place(panel, name, anchor, offset, new Vector2(0, 104));
        // Half the panel each, so the pair fits any aspect.
        Span(button, anchor.X * 0.5f, 0.5f + anchor.X * 0.5f, -36);
        button.AddComponent(new UiImage { Color = color, Roundness = 0.55f });
        button.AddComponent<UiButton>();
        // The caption is a separate child stretched over the button, so it follows whatever width
        // the panel gives.
        var text = Child(button, name + " Caption", Vector3.Zero);
        text.AddComponent<UiRect>().Stretch();
        Text(text, caption, 44, Color.White);
        return button;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, centred on <paramref name="offset"/> from it.</summary>
    private static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = Child(parent, name, Vector3.Zero);
        var rect = obj.AddComponent<UiRect>().Anchor(anchor, offset, size);
        // A centred pivot makes the offset point at the rectangle's middle, which the offsets in
        // the calls above rely on.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return obj;
    }

    /// <summary>Stretches the rectangle across its parent from <paramref name="fromX"/> to <paramref name="toX"/> (fractions of its width), <paramref name="widthDelta"/> units wider than that.</summary>
    private static void Span(GameObject obj, float fromX, float toX, float widthDelta)
    {
        // The object needs a UiRect, as Place gives it. The Y anchors and height are copied back
        // unchanged, so Span replaces just the horizontal layout and must come after Place.
        var rect = obj.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(fromX, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(toX, rect.AnchorMax.Y);
        rect.SizeDelta = new Vector2(widthDelta, rect.SizeDelta.Y);
    }

    private static UiText Text(GameObject obj, string text, float size, Color color) =>
        obj.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Outline = LabelOutline });
}
