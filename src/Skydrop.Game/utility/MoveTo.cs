/*
 * Update works in two phases: while Timer is below delay.Delay, Jitter drifts the object toward
 * one random nearby point, and after that the switch on type moves it a Step closer to its target
 * each frame. Enabling and disabling both restart the jitter phase through ResetJitter, while loop
 * and NewPos keep their values. Start works out the screen factor, and Multiplier applies it to
 * the jitter offsets and the step length when dynamicSpeed is set.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Moves its object toward a target after a short jitter: a tagged object, a transform, a fixed point,
/// or along a direction. Speeds and jitter can scale with the screen, for objects on an overlay.
/// </summary>
public sealed class MoveTo : Behaviour
{
    public MoveToType type = MoveToType.Tag;
    public new MoveToTag Tag = new();
    public MoveToTransform _Transfrom = new();
    public MoveToPos MoveToPosition = new();
    public AddVectore _Direction = new();
    public DelaytoMove delay = new();
    public float MoveSpeed = 3;
    private Vector3 RandClosestPos;
    private float Timer;
    private bool MoveAlittle;
    private int loop;
    private Vector3 NewPos;
    public float InitialSpeedMovementMultiplayer = 0.05f;
    public bool dynamicSpeed;
    public Vector2 ScreenRat = new(1024, 1280);
    private float InitScreenSize;
    private float CurrentScreenSize;
    private float SpeedMultiplayer = 1;

    protected override void OnEnable() => ResetJitter();

    protected override void OnDisable() => ResetJitter();

    /// <summary>Computes the screen-size factor for the dynamic speed.</summary>
    protected override void Start()
    {
        if (!dynamicSpeed) return;
        InitScreenSize = ScreenRat.X * ScreenRat.Y;
        CurrentScreenSize = World.Input.ScreenWidth * (float)World.Input.ScreenHeight;
        // The ratio compares areas, not widths: a 2048 by 2560 screen against the default 1024 by
        // 1280 gives 4. A reference area of 0 falls back to 1 instead of dividing by zero.
        SpeedMultiplayer = InitScreenSize > 0 ? CurrentScreenSize / InitScreenSize : 1;
    }

    protected override void Update()
    {
        if (Timer < delay.Delay)
        {
            Jitter();
            return;
        }
        switch (type)
        {
            case MoveToType.Tag: MoveToTagged(); break;
            case MoveToType.Transform: MoveToTransformTarget(); break;
            case MoveToType.LocalPosition: Transform.LocalPosition = Step(Transform.LocalPosition, MoveToPosition.Position); break;
            case MoveToType.WorldPosition: Transform.Position = Step(Transform.Position, MoveToPosition.Position); break;
            case MoveToType.AddPosition: MoveAlong(); break;
        }
    }

    private float Multiplier => dynamicSpeed ? SpeedMultiplayer : 1;

    private void ResetJitter()
    {
        Timer = 0;
        MoveAlittle = false;
    }

    private void Jitter()
    {
        Timer += Time.DeltaTime;
        if (!MoveAlittle)
        {
            float m = Multiplier;
            var position = Transform.Position;
            // Chosen once per jitter phase, in the frame that sets MoveAlittle. The depth is 0 and
            // not the object's own, so the blend below also draws Z toward 0.
            RandClosestPos = new Vector3(position.X + JitterOffset(m), position.Y + JitterOffset(m), 0);
            MoveAlittle = true;
            return;
        }
        // With the default speeds and a 0.02 s frame this is 3 * 0.02 * 0.05 = 0.003 of the
        // remaining distance; the clamp keeps a long frame from overshooting.
        float blend = Math.Clamp(MoveSpeed * Time.DeltaTime * InitialSpeedMovementMultiplayer, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, RandClosestPos, blend);
    }

    private float JitterOffset(float m)
    {
        float offset = GameRandom.Range(delay.MinStartDistance * m, delay.StartDistance * m);
        // The integer draw yields 0 or 1 and decides the sign, so distances of 2 to 5 give an
        // offset in 2..5 or -5..-2.
        return GameRandom.Range(0, 2) == 0 ? offset : -offset;
    }

    /// <summary>With no object carrying the tag there is nothing to move to, and the object stays where it is.</summary>
    private void MoveToTagged()
    {
        // A tag shorter than two characters counts as unset and skips the search, which otherwise
        // runs every frame.
        if (Tag.Tag.Length < 2) return;
        var target = World.FindWithTag(Tag.Tag);
        if (target is null) return;
        Transform.Position = Step(Transform.Position, target.Transform.Position);
    }

    private void MoveToTransformTarget()
    {
        var target = _Transfrom.TargetTransfrom;
        if (IsMissing(target)) return;
        Transform.Position = Step(Transform.Position, target!.Position);
    }

    private void MoveAlong()
    {
        // The target is set again from the current position, so offsets do not add up in full.
        // With Loop 3, an offset of 1 and steps of 0.06, the last target lies 0.12 + 1 = 1.12 from
        // the start.
        if (loop < _Direction.Loop)
        {
            NewPos = Transform.Position + _Direction.Direction;
            loop += 1;
        }
        else if (loop == 0)
        {
            // No target was ever set; going on would move the object toward the default NewPos,
            // the world origin.
            return;
        }
        Transform.Position = Step(Transform.Position, NewPos);
    }

    private Vector3 Step(Vector3 from, Vector3 to) => MotionMath.MoveTowards(from, to, MoveSpeed * Time.DeltaTime * Multiplier);
}
