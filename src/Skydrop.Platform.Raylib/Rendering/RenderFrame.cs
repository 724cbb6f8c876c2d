using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// What a render pass may draw with, for one frame. World coordinates are the engine's (y up, z
/// forward); the implementation converts them for raylib, so passes never call raylib's 3D
/// functions themselves. Screen coordinates are pixels from the top left of the window.
/// </summary>
public abstract class RenderFrame
{
    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>Interface scale: the window height over the reference height of 1280, times the player's scale.</summary>
    public float UiScale => Height / 1280f * InterfaceScale;

    /// <summary>The player's interface scale (<see cref="InputState.InterfaceScale"/>) for this frame.</summary>
    public float InterfaceScale { get; set; } = 1;

    /// <summary>The player's text size for this frame (<see cref="InterfaceWorld.TextScale"/>).</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>
    /// Draws a prepared mesh with the scene light (unless <paramref name="unlit"/>); only inside
    /// <see cref="IRenderPass.Draw3D"/>. Shapes are gathered and drawn together at the end of the 3D
    /// passes: opaque ones first, then translucent ones in the order they were given.
    /// </summary>
    public abstract void DrawShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false);

    /// <summary>As <see cref="DrawShape"/>, for a shape only a few pixels across on screen: the coarsest mesh of its kind will do.</summary>
    public virtual void DrawCoarseShape(Shape shape, Matrix4x4 meshToWorld, Color color, bool unlit = false) =>
        DrawShape(shape, meshToWorld, color, unlit);

    /// <summary>As <see cref="DrawShape"/>, for a shape standing on the floor at height <paramref name="ground"/>: its sides darken toward it.</summary>
    public virtual void DrawGroundedShape(Shape shape, Matrix4x4 meshToWorld, Color color, float ground) =>
        DrawShape(shape, meshToWorld, color);

    /// <summary>A soft shadow on the floor, drawn after the opaque shapes and before the translucent ones.</summary>
    public virtual void DrawShadow(in FloorShadow shadow) { }

    /// <summary>Draws the shapes gathered so far: a pass that changes the drawing state (culling, depth) calls it before and after.</summary>
    public virtual void FlushShapes() { }

    /// <summary>A world point to screen pixels; null when it is behind the camera.</summary>
    public abstract Vector2? WorldToScreen(Vector3 world);

    /// <summary>Screen-space text in the shipped font, top left at <paramref name="position"/>, with an optional outline.</summary>
    public abstract void DrawText(string text, Vector2 position, float size, Color color, Color? outline = null);

    public abstract Vector2 MeasureText(string text, float size);

    /// <summary>Text read from a buffer (a label's number); a frame that draws from spans overrides these so no string is made.</summary>
    public virtual void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, Color? outline = null) =>
        DrawText(new string(text), position, size, color, outline);

    public virtual Vector2 MeasureText(ReadOnlySpan<char> text, float size) => MeasureText(new string(text), size);

    /// <summary>A filled screen rectangle with rounded corners (0 = square, 1 = fully round).</summary>
    public abstract void DrawRect(float x, float y, float width, float height, Color color, float roundness = 0f);
}

/// <summary>A drawing step of the desktop renderer. Passes run in <see cref="Order"/>; 3D first, then 2D.</summary>
public interface IRenderPass
{
    int Order { get; }
    void Draw3D(World world, RenderFrame frame);
    void Draw2D(World world, RenderFrame frame);
}

/// <summary>The passes the desktop renderer runs besides its own scene pass.</summary>
public static class RenderPasses
{
    private static readonly List<IRenderPass> Registered = new();

    public static IReadOnlyList<IRenderPass> All => Registered;

    public static void Register(IRenderPass pass)
    {
        if (Registered.Exists(p => p.GetType() == pass.GetType())) return;
        Registered.Add(pass);
        Registered.Sort((a, b) => a.Order.CompareTo(b.Order));
    }
}
