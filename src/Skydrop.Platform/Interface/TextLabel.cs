namespace Skydrop.Platform;

public enum LabelSpace { World, Screen }

/// <summary>
/// A text label. In world space it is drawn at its object's position, sized by its distance to the
/// camera, and with <see cref="FaceCamera"/> its object turns to the camera after every update; in
/// screen space it is screen text inside its object's <see cref="UiRect"/>.
/// </summary>
public sealed class TextLabel : UiText
{
    private LabelSpace? space;

    /// <summary>Screen space when the object has a <see cref="UiRect"/>, else world space, unless set.</summary>
    public LabelSpace Space
    {
        get => space ?? (Rect is not null ? LabelSpace.Screen : LabelSpace.World);
        set => space = value;
    }

    /// <summary>Height of the glyphs in world units (world space).</summary>
    public float WorldHeight { get; set; } = 0.5f;

    public bool FaceCamera { get; set; }

    /// <summary>
    /// The glyph height in pixels for a label <paramref name="depth"/> units in front of a camera with
    /// <paramref name="fieldOfViewDegrees"/>; the label's own object's scale (a punch tween) sizes it too.
    /// </summary>
    public float PixelHeight(float depth, float fieldOfViewDegrees, int screenHeight)
    {
        if (depth <= 1e-4f) return 0;
        float halfView = depth * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float scale = IsAttached ? MathF.Abs(Transform.LocalScale.Y) : 1;
        return WorldHeight * scale / (2 * halfView) * screenHeight;
    }

    protected internal override void OnEnable() => World.Module<InterfaceWorld>().AddLabel(this);
    protected internal override void OnDisable() => World.Module<InterfaceWorld>().RemoveLabel(this);

    protected internal override void LateUpdate()
    {
        if (!FaceCamera || Space != LabelSpace.World) return;
        var camera = Camera.Main;
        if (camera is null) return;
        // Facing the camera means sharing its orientation: the text plane stays parallel to the view.
        Transform.Rotation = camera.Transform.Rotation;
    }
}
