/*
 * Walks the interface of a world and paints it in the 2D stage, leaving the 3D stage empty. Draw2D
 * fixes the layering: labels in the world, then canvases, then joysticks on top. With a
 * RaylibRenderFrame the canvases go through its CanvasCache, which calls back into DrawCanvases,
 * sometimes twice in one frame to measure and then to draw, so the walk must give the same result
 * each time. DrawTree recurses through the transforms, DrawElement layers one object's components,
 * and UiPainter or the frame does the painting.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Draws the screen interface over the scene: world-space labels first, then every canvas in sort
/// order, depth first in child order, then the joysticks being dragged.
/// It only reads the scene.
/// </summary>
public sealed class InterfacePass : IRenderPass
{
    /// <summary>After the scene and the other 2D passes that draw under the interface.</summary>
    public int Order => 500;

#pragma warning disable CA2255 // Passes register themselves when the backend loads, so the host keeps no list of them.
    [ModuleInitializer]
    internal static void Register() => RenderPasses.Register(new InterfacePass());
#pragma warning restore CA2255

    public void Draw3D(World world, RenderFrame frame) { }

    public void Draw2D(World world, RenderFrame frame)
    {
        if (!world.TryGetModule<InterfaceWorld>(out var ui)) ui = null;
        if (ui is not null)
        {
            WorldLabels.Draw(ui.Labels, frame);
            if (frame is RaylibRenderFrame raylib) raylib.Canvases.Draw(ui, raylib);
            else DrawCanvases(ui, frame);
            var joysticks = ui.Joysticks;
            for (int i = 0; i < joysticks.Count; i++) DrawJoystick(joysticks[i]);
        }
    }

    /// <summary>Every canvas of <paramref name="ui"/>, lowest sort order first.</summary>
    internal static void DrawCanvases(InterfaceWorld ui, RenderFrame frame)
    {
        // Nothing here sorts: the list must already be in sort order, since a later canvas paints
        // over an earlier one.
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++) DrawTree(canvases[i].Transform, canvases[i].Transform, frame);
    }

    /// <summary>
    /// A parent is painted before its children, so they lie on top of it. An inactive object, or
    /// one that belongs to another canvas, ends the walk for its whole subtree; an object without a
    /// UiRect paints nothing itself, but its children are still visited.
    /// </summary>
    private static void DrawTree(Transform transform, Transform root, RenderFrame frame)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || InterfaceWorld.IsOtherCanvas(transform, root)) return;
        var rect = obj.GetComponent<UiRect>();
        if (rect is not null) DrawElement(obj, rect, frame);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], root, frame);
    }

    /// <summary>
    /// The layers go from back to front: slider track and fill, image, focus outline, text. A
    /// button's shrunken box applies to all of them, its tint to the image alone.
    /// </summary>
    private static void DrawElement(GameObject obj, UiRect rect, RenderFrame frame)
    {
        var box = rect.ScreenBox;
        var tint = Color.White;
        var button = obj.GetComponent<UiButton>();
        if (button is { Enabled: true })
        {
            tint = button.Tint;
            box = Shrink(box, button.LookScale);
        }
        var slider = obj.GetComponent<UiSlider>();
        // A slider with a fill image of its own gets no bar here.
        if (slider is { Enabled: true, FillImage: null }) UiPainter.Bar(box, slider.TrackColor, slider.FillColor, slider.NormalizedValue, slider.Roundness);
        var image = obj.GetComponent<UiImage>();
        if (image is { Enabled: true }) UiPainter.Image(image, box, Multiply(image.Color, tint), frame);
        // The outline takes the image's corners, square without an image, and stays at least 2
        // pixels thick: a UiScale of 0.3 would give 1.5.
        if (button is { Enabled: true, IsFocused: true }) UiPainter.FocusOutline(box, image?.Roundness ?? 0, MathF.Max(2f, 5f * frame.UiScale));
        var text = obj.GetComponent<UiText>();
        // Labels in world space are left out, as Draw2D hands the interface's labels to
        // WorldLabels.
        if (text is { Enabled: true } && (text is not TextLabel label || label.Space == LabelSpace.Screen)) DrawText(text, box, frame);
    }

    internal static void DrawText(UiText text, UiBox box, RenderFrame frame)
    {
        if (text.Characters.Length == 0 || text.Color.A <= 0) return;
        float size = text.FontSize * frame.UiScale * frame.TextScale;
        var measured = frame.MeasureText(text.Characters, size);
        // Text the player made larger grows to its box's width and no further.
        if ((text.FitWidth || frame.TextScale > 1) && measured.X > box.Width && box.Width > 0)
        {
            // Text 250 wide at size 40 in a box of 200 drops to size 32. It is measured again
            // because the alignment below needs the final extent.
            size *= box.Width / measured.X;
            measured = frame.MeasureText(text.Characters, size);
        }
        var position = Align(text.Alignment, box, measured);
        frame.DrawText(text.Characters, position, size, text.Color, text.Outline);
    }

    /// <summary>The top left of text of <paramref name="size"/> placed in <paramref name="box"/>.</summary>
    internal static Vector2 Align(TextAlignment alignment, UiBox box, Vector2 size)
    {
        // The enum's values must run row by row through a 3x3 grid: 5 gives column 2 and row 1, so
        // right and middle.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column switch { 0 => box.X, 1 => box.X + (box.Width - size.X) / 2, _ => box.Right - size.X };
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - size.Y) / 2, _ => box.Bottom - size.Y };
        return new Vector2(x, y);
    }

    private static void DrawJoystick(Joystick joystick)
    {
        if (!joystick.IsDragging || !joystick.IsActiveAndEnabled) return;
        float radius = joystick.ScreenRadius;
        var center = joystick.BaseScreenPosition;
        UiPainter.Disc(center, radius, new Color(0, 0, 0, 0.25f));
        UiPainter.Ring(center, radius * 0.94f, radius, new Color(1, 1, 1, 0.7f));
        UiPainter.Disc(center + joystick.KnobScreenOffset, radius * 0.45f, new Color(1, 1, 1, 0.9f));
    }

    private static UiBox Shrink(UiBox box, float scale)
    {
        if (scale == 1f) return box;
        var center = box.Center;
        // Scaling about the centre: a box at X 10, 100 wide, at scale 0.9 moves to X 15 and is 90
        // wide.
        return new UiBox(center.X - box.Width * scale / 2, center.Y - box.Height * scale / 2, box.Width * scale, box.Height * scale);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
