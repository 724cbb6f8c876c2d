using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The root of a screen interface. Its units are those of a 720 x 1280 portrait reference screen
/// scaled with the window height, so the interface reads the same at any window size; the width in
/// units follows the window's aspect. Coordinates run from the top left, y down.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    /// <summary>Canvases draw and take the pointer in this order; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => ScaleFor(World.Input);

    /// <summary>The canvas size in its own units: the window's aspect at a height of 1280, less at a larger interface scale.</summary>
    public Vector2 Size => new(World.Input.ScreenWidth / Scale, World.Input.ScreenHeight / Scale);

    public UiBox Box => new(0, 0, Size.X, Size.Y);

    public static float ScaleFor(InputState input) => input.ScreenHeight / ReferenceHeight * input.InterfaceScale;

    protected internal override void OnEnable() => World.Module<InterfaceWorld>().AddCanvas(this);
    protected internal override void OnDisable() => World.Module<InterfaceWorld>().RemoveCanvas(this);
}
