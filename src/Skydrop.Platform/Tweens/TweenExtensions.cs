/*
 * Builds tweens that read and write one property of a transform, rectangle, graphic, renderer or
 * image through a pair of closures, and starts them on the runner of the world the target's object
 * lives in. The public methods choose the property and the tween type; the vector ones go through
 * Vector, and all of them end in Add. Add sets owner, duration and ease before it registers the
 * tween, because registering also restarts it. A caller who changes the returned tween therefore
 * changes one that is already playing.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>Code tweens on transforms, rectangles and colours; each plays at once and dies when done or with its object.</summary>
public static class TweenExtensions
{
    public static VectorTween MoveTo(this Transform transform, Vector3 target, float seconds, Ease ease = Ease.OutQuad) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, target, seconds, ease);

    /// <summary>A move whose progress follows <paramref name="curve"/> over 0..1.</summary>
    public static VectorTween MoveTo(this Transform transform, Vector3 target, float seconds, AnimationCurve curve)
    {
        // This call binds to the overload with an ease, so the tween carries OutQuad and is
        // already registered when its curve is assigned.
        var tween = MoveTo(transform, target, seconds);
        tween.Curve = curve;
        return tween;
    }

    public static VectorTween LocalMoveTo(this Transform transform, Vector3 target, float seconds, Ease ease = Ease.OutQuad) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, target, seconds, ease);

    public static VectorTween ScaleTo(this Transform transform, Vector3 target, float seconds, Ease ease = Ease.OutQuad) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, target, seconds, ease);

    /// <summary>
    /// The number is the end scale on all three axes, not a factor: 2 on an object scaled (3, 3, 3)
    /// ends at (2, 2, 2).
    /// </summary>
    public static VectorTween ScaleTo(this Transform transform, float target, float seconds, Ease ease = Ease.OutQuad) =>
        ScaleTo(transform, new Vector3(target), seconds, ease);

    /// <summary>Turns to the world rotation of <paramref name="eulerDegrees"/> along the shortest arc.</summary>
    public static RotationTween RotateTo(this Transform transform, Vector3 eulerDegrees, float seconds, Ease ease = Ease.OutQuad) =>
        Add(transform.GameObject, RotationTween.Of(transform, EulerAngles.ToQuaternion(eulerDegrees), false), seconds, ease);

    /// <summary>
    /// Differs from RotateTo only in the last argument of Of: true here, false there.
    /// </summary>
    public static RotationTween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float seconds, Ease ease = Ease.OutQuad) =>
        Add(transform.GameObject, RotationTween.Of(transform, EulerAngles.ToQuaternion(eulerDegrees), true), seconds, ease);

    /// <summary>
    /// There is no ease to choose: Linear hands the progress on unshaped.
    /// </summary>
    public static PunchTween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Add(transform.GameObject, new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v, punch, vibrato, elasticity), seconds, Ease.Linear);

    public static PunchTween PunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Add(transform.GameObject, new PunchTween(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, vibrato, elasticity), seconds, Ease.Linear);

    /// <summary>Moves the rectangle's anchored position.</summary>
    public static VectorTween AnchorMoveTo(this UiRect rect, Vector2 target, float seconds, Ease ease = Ease.OutQuad) =>
        Vector(rect.Transform, () => new Vector3(rect.AnchoredPosition, 0), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(target, 0), seconds, ease);

    public static FloatTween FadeTo(this UiGraphic graphic, float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        Add(graphic.GameObject, new FloatTween(() => graphic.Alpha, a => graphic.Alpha = a, alpha), seconds, ease);

    /// <summary>
    /// The setter reads the colour again on each write and replaces its alpha, so a tint changed
    /// during the fade is kept.
    /// </summary>
    public static FloatTween FadeTo(this MeshRenderer renderer, float alpha, float seconds, Ease ease = Ease.OutQuad) =>
        Add(renderer.GameObject, new FloatTween(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha), seconds, ease);

    public static FloatTween FillTo(this UiImage image, float fillAmount, float seconds, Ease ease = Ease.OutQuad) =>
        Add(image.GameObject, new FloatTween(() => image.FillAmount, f => image.FillAmount = f, fillAmount), seconds, ease);

    private static VectorTween Vector(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float seconds, Ease ease) =>
        Add(transform.GameObject, new VectorTween(getter, setter, target), seconds, ease);

    /// <summary>
    /// Owner, duration and ease have to be set before the runner's Add, which restarts the tween.
    /// </summary>
    private static T Add<T>(GameObject owner, T tween, float seconds, Ease ease) where T : Tween
    {
        // The runner uses the owner to kill the tween once the object is destroyed, and to find it
        // in Kill(GameObject).
        tween.Owner = owner;
        tween.Duration = seconds;
        tween.Ease = ease;
        // Takes the runner from the owner's world, not from World.Current as Tweens does, so the
        // tween runs beside its object even while another world is current.
        return owner.World.Module<TweenRunner>().Add(tween);
    }
}
