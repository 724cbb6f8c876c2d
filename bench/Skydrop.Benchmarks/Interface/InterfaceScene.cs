/*
 * Supplies the screen that the interface measurements share. Build creates the canvas, its
 * controls and the labels in the world, then presses the pointer; Frame moves that pointer and
 * steps the host. Nothing here releases the pointer, so Build must come first and later frames run
 * with it held.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>A busy screen: a grid of punching buttons with labels, counters, bars, a held joystick and world labels.</summary>
internal static class InterfaceScene
{
    public static HeadlessHost Build(int buttons = 40, int worldLabels = 50)
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < buttons; i++)
        {
            // Eight buttons to a row: button 13 gets the offset (445, 400).
            var button = Rect(canvas.Transform, "button" + i, new Vector2(0, 0), new Vector2(20 + 85 * (i % 8), 300 + 100 * (i / 8)), new Vector2(80, 80));
            button.AddComponent(new UiImage { Color = Color.Green, Roundness = 0.5f });
            button.AddComponent<UiButton>().OnClick.AddListener(() => { });
            // Durations run from 0.5 to 0.9 s, so neighbouring buttons drift out of step; -1 loops
            // without end.
            button.AddComponent(new TweenAnimation { AnimationType = TweenKind.PunchScale, EndValue = new Vector3(0.1f), Duration = 0.5f + i % 5 * 0.1f, Loops = -1 });
            Rect(button.Transform, "text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 40)).AddComponent(new UiText { Text = "GO" });
        }
        var bar = Rect(canvas.Transform, "bar", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(500, 30));
        var fill = bar.AddComponent<UiImage>();
        bar.AddComponent(new UiSlider { FillImage = fill, MaxValue = 100 });
        var joystick = Rect(canvas.Transform, "joystick", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given above by filling the canvas.
        joystick.GetComponent<UiRect>()!.Stretch();
        joystick.AddComponent<Joystick>();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        for (int i = 0; i < worldLabels; i++)
        {
            var label = new GameObject("label" + i);
            label.Transform.Position = new Vector3(i % 10, 1, 5 + i / 10);
            label.AddComponent(new TextLabel { FaceCamera = true }).SetNumber(i);
            // Each label rises one unit and returns, endlessly, so its transform keeps changing.
            label.Transform.LocalMoveTo(label.Transform.Position + Vector3.UnitY, 1).SetLoops(-1, LoopType.Yoyo);
        }
        host.Step();
        host.PointerDown(360, 1100);
        // Lets the press be processed before the host is handed over.
        host.Step();
        return host;
    }

    /// <summary>One steady frame: the pointer wanders and the counter is written again with the same value.</summary>
    public static void Frame(HeadlessHost host, int frame)
    {
        // X wraps every 300 frames and Y every 100: frame 250 puts the pointer at (550, 1050).
        host.PointerMove(300 + frame % 300, 1000 + frame % 100);
        host.Step();
    }

    /// <summary>
    /// Parents the object before adding and anchoring its UiRect.
    /// </summary>
    private static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<UiRect>().Anchor(anchor, offset, size);
        return obj;
    }
}
