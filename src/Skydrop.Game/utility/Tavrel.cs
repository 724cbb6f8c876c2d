using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// A toolbox in the scene: delayed activations and calls, smooth moves and turns, a smoothed look-at,
/// distinct random numbers and the render-type switch. Every delayed or gradual operation runs as a
/// routine of this object, so it stops when this object is deactivated or destroyed.
/// </summary>
public sealed partial class Tavrel : Behaviour
{
    private const float SameRotation = 0.999999f;

    [ResetOnNewWorld] public static Tavrel tavrel = null!;

    protected override void Awake() => tavrel = this;

    public void ActiveAfterTime(GameObject obj, float Delay) => StartRoutine(SetActiveLater(obj, Delay, true));

    public void UnctiveAfterTime(GameObject obj, float Delay) => StartRoutine(SetActiveLater(obj, Delay, false));

    public void SmoothMoveTo(Transform Trans, Vector3 ToPos, float time, float Delay, bool Local) =>
        StartRoutine(MoveRoutine(Trans, ToPos, time, Delay, Local));

    public void SmoothRotTo(Transform Trans, Quaternion ToRotation, float time, float Delay, bool Local) =>
        StartRoutine(TurnRoutine(Trans, ToRotation, time, Delay, Local));

    /// <summary>A look-at rotation from this object's own rotation, limited by a budget that grows with the game's time.</summary>
    public Quaternion SmoothLookAt(Transform Trans, Vector3 Target, float SmoothSpeed, bool LockY)
    {
        var direction = Target - Trans.Position;
        if (LockY) direction.Y = 0;
        var wanted = Transform.LookRotation(direction, Vector3.UnitY);
        var start = Transform.Rotation;
        float angle = MotionMath.Angle(start, wanted);
        if (angle == 0f) return wanted;
        float budget = SmoothSpeed * (float)World.Time.TimeSeconds;
        return Quaternion.Slerp(start, wanted, MathF.Min(1f, budget / angle));
    }

    /// <summary>
    /// <paramref name="Count"/> + 1 distinct whole numbers from <paramref name="From"/> up to
    /// <paramref name="To"/> − 1, in the order drawn; when fewer candidates exist, every one of them once.
    /// </summary>
    public List<int> GetRandomNumber(int Count, int From, int To)
    {
        var candidates = new List<int>();
        for (int n = From; n < To; n++) candidates.Add(n);
        var result = new List<int>();
        for (int i = 0; i < Count + 1 && candidates.Count > 0; i++)
        {
            int at = GameRandom.Range(0, candidates.Count);
            result.Add(candidates[at]);
            candidates.RemoveAt(at);
        }
        return result;
    }

    public void MaterialToTransparent(MeshRenderer rend, bool transparent) =>
        rend.RenderType = transparent ? MeshRenderer.TransparentRenderType : MeshRenderer.OpaqueRenderType;

    private static IEnumerator<Wait> SetActiveLater(GameObject obj, float delay, bool active)
    {
        yield return Wait.ForSeconds(delay);
        if (!GameObject.IsMissing(obj)) obj.SetActive(active);
    }

    private IEnumerator<Wait> MoveRoutine(Transform trans, Vector3 toPos, float time, float delay, bool local)
    {
        yield return Wait.ForSeconds(delay);
        if (IsMissing(trans)) yield break;
        float distance = Vector3.Distance(Position(trans, local), toPos);
        // A time of 0 or less arrives in the first step.
        float speed = time > 0 ? distance / time : float.PositiveInfinity;
        while (!IsMissing(trans) && Vector3.Distance(Position(trans, local), toPos) >= 1e-5f)
        {
            yield return Wait.ForPhysicsStep;
            if (IsMissing(trans)) yield break;
            var next = MotionMath.MoveTowards(Position(trans, local), toPos, speed * Time.FixedDeltaTime);
            if (local) trans.LocalPosition = next;
            else trans.Position = next;
        }
    }

    private IEnumerator<Wait> TurnRoutine(Transform trans, Quaternion toRotation, float time, float delay, bool local)
    {
        yield return Wait.ForSeconds(delay);
        if (IsMissing(trans)) yield break;
        float angle = MotionMath.Angle(Rotation(trans, local), toRotation);
        // The end test ignores the sign, so a start stored as the negated target (the same orientation) ends at once.
        while (!IsMissing(trans) && MathF.Abs(Quaternion.Dot(Rotation(trans, local), toRotation)) <= SameRotation)
        {
            yield return Wait.ForPhysicsStep;
            if (IsMissing(trans)) yield break;
            float factor = time > 0 ? MathF.Min(1f, Time.FixedDeltaTime * angle / time) : 1f;
            var next = factor >= 1f ? toRotation : Quaternion.Normalize(Quaternion.Lerp(Rotation(trans, local), toRotation, factor));
            if (local) trans.LocalRotation = next;
            else trans.Rotation = next;
        }
    }

    private static Vector3 Position(Transform trans, bool local) => local ? trans.LocalPosition : trans.Position;

    private static Quaternion Rotation(Transform trans, bool local) => local ? trans.LocalRotation : trans.Rotation;
}
