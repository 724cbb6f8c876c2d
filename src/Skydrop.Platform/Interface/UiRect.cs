using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// A rectangle anchored to its parent's rectangle (or to the canvas). Anchors and pivot are
/// fractions of the parent from its top left, y down: (0, 0) is the top left corner, (1, 1) the
/// bottom right. With both anchors at one point the rectangle has the size <see cref="SizeDelta"/>;
/// with anchors apart it stretches and <see cref="SizeDelta"/> is added to the stretched size.
/// The object's local scale scales the rectangle and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Fixed anchors at <paramref name="anchor"/> with the pivot there too, placed at <paramref name="offset"/>.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> units on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Width and height in canvas units as laid out in the parent, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve(out var layout, out _);
            return layout.Size;
        }
    }

    /// <summary>The canvas this rectangle belongs to, or null outside one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units, after the scales of this object and its ancestors.</summary>
    public UiBox CanvasBox
    {
        get
        {
            Resolve(out var layout, out var map);
            return map.Apply(layout);
        }
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public UiBox ScreenBox => CanvasBox.Scaled(Canvas.ScaleFor(World.Input));

    /// <summary>Moves the rectangle so its pivot lands on the screen point <paramref name="pixels"/>.</summary>
    public void PlaceAtScreenPoint(Vector2 pixels)
    {
        float scale = Canvas.ScaleFor(World.Input);
        var box = CanvasBox;
        var pivotNow = new Vector2(box.X + box.Width * Pivot.X, box.Y + box.Height * Pivot.Y);
        var wanted = pixels / scale;
        ParentMap().Invert(wanted - pivotNow, out var localDelta);
        AnchoredPosition += localDelta;
    }

    private BoxMap ParentMap()
    {
        var parent = ParentRect();
        if (parent is null) return BoxMap.Identity;
        parent.Resolve(out _, out var map);
        return map;
    }

    private UiRect? ParentRect() => Transform.Parent?.GameObject.GetComponent<UiRect>();

    private void Resolve(out UiBox layout, out BoxMap map)
    {
        UiBox parentBox;
        BoxMap parentMap;
        var parent = ParentRect();
        if (parent is not null) parent.Resolve(out parentBox, out parentMap);
        else
        {
            var canvas = Canvas;
            parentBox = canvas is null ? new UiBox(0, 0, Platform.Canvas.ReferenceWidth, Platform.Canvas.ReferenceHeight) : canvas.Box;
            parentMap = BoxMap.Identity;
        }
        float minX = parentBox.X + parentBox.Width * AnchorMin.X, maxX = parentBox.X + parentBox.Width * AnchorMax.X;
        float minY = parentBox.Y + parentBox.Height * AnchorMin.Y, maxY = parentBox.Y + parentBox.Height * AnchorMax.Y;
        float width = maxX - minX + SizeDelta.X, height = maxY - minY + SizeDelta.Y;
        float pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        float pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        layout = new UiBox(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
        var scale = Transform.LocalScale;
        map = parentMap.Then(new BoxMap(scale.X, scale.Y, pivotX * (1 - scale.X), pivotY * (1 - scale.Y)));
    }

    /// <summary>x' = x * ScaleX + OffsetX (and so for y): the scales of a chain of rectangles.</summary>
    private readonly record struct BoxMap(float ScaleX, float ScaleY, float OffsetX, float OffsetY)
    {
        public static readonly BoxMap Identity = new(1, 1, 0, 0);

        /// <summary>This map applied after <paramref name="inner"/>.</summary>
        public BoxMap Then(BoxMap inner) => new(ScaleX * inner.ScaleX, ScaleY * inner.ScaleY,
            ScaleX * inner.OffsetX + OffsetX, ScaleY * inner.OffsetY + OffsetY);

        public UiBox Apply(UiBox box)
        {
            float x = box.X * ScaleX + OffsetX, y = box.Y * ScaleY + OffsetY;
            float w = box.Width * ScaleX, h = box.Height * ScaleY;
            return new UiBox(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Abs(w), MathF.Abs(h));
        }

        public bool Invert(Vector2 delta, out Vector2 local)
        {
            local = new Vector2(ScaleX == 0 ? 0 : delta.X / ScaleX, ScaleY == 0 ? 0 : delta.Y / ScaleY);
            return ScaleX != 0 && ScaleY != 0;
        }
    }
}
