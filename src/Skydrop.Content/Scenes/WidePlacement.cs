using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// Moves a piece of the interface to another place while its canvas is wider than tall, and back
/// when it is not: in a landscape window the play keeps the middle of the screen, so the counters
/// and hints that sit over its top in portrait step aside to the free column on the left.
/// </summary>
public sealed class WidePlacement : Behaviour
{
    public Vector2 WideAnchor { get; set; } = Vector2.Zero;

    /// <summary>The pivot's offset from <see cref="WideAnchor"/> in canvas units.</summary>
    public Vector2 WideOffset { get; set; }

    private UiRect? rect;
    private Vector2 tallAnchor, tallOffset;
    private bool wide;

    /// <summary>Keeps <paramref name="piece"/> where it is in a tall window and moves it to <paramref name="anchor"/>, <paramref name="offset"/> away, in a wide one.</summary>
    public static WidePlacement Attach(GameObject piece, Vector2 anchor, Vector2 offset) =>
        piece.AddComponent(new WidePlacement { WideAnchor = anchor, WideOffset = offset });

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (rect is null) return;
        tallAnchor = rect.AnchorMin;
        tallOffset = rect.AnchoredPosition;
        Place();
    }

    protected override void OnEnable() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        if (rect is null) return;
        var input = World.Input;
        bool nowWide = input.ScreenWidth > input.ScreenHeight;
        if (nowWide == wide) return;
        wide = nowWide;
        var anchor = wide ? WideAnchor : tallAnchor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = wide ? WideOffset : tallOffset;
    }
}
