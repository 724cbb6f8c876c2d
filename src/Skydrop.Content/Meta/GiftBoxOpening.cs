/*
 * Waits in Update for the animator's "Play" trigger, then runs Open as a routine that shakes the
 * box and raises its lid.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>The gift box's opening, played when its animator is told "Play": it shakes, then its lid flies off.</summary>
public sealed class GiftBoxOpening : Behaviour
{
    public Animator? Animator;
    public Transform? Lid;
    public float ShakeSeconds = 1.4f;
    private Vector3 lidRest;

    protected override void Awake() => lidRest = Lid?.LocalPosition ?? Vector3.Zero;

    protected override void Update()
    {
        if (Animator is null || !Animator.ConsumeTrigger("Play")) return;
        // Ends an opening still under way, so that two routines never move the same lid.
        StopAllRoutines();
        StartRoutine(Open());
    }

    private IEnumerator<Wait> Open()
    {
        // The lid stays raised after an opening, so a replay first returns it to the place noted
        // in Awake.
        if (Lid is not null) Lid.LocalPosition = lidRest;
        double start = World.Time.TimeSeconds;
        while (World.Time.TimeSeconds - start < ShakeSeconds)
        {
            float t = (float)(World.Time.TimeSeconds - start);
            // The swing widens with time, to about 0.17 radians (0.12 × 1.4) at the default
            // length.
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 40f) * 0.12f * t);
            yield return Wait.NextFrame;
        }
        Transform.LocalRotation = Quaternion.Identity;
        while (Lid is not null && Lid.LocalPosition.Y < lidRest.Y + 3f)
        {
            Lid.LocalPosition += new Vector3(0, 6f * Time.DeltaTime, 0);
            yield return Wait.NextFrame;
        }
    }
}
