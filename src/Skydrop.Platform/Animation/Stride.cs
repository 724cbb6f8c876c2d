using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// A figure's stride, from how fast it really moves over the ground: the cycle advances by the distance
/// covered over the length of a stride, and a stride is as long as the legs' swing reaches, so a foot
/// on the ground stays where it was put at any speed. Faster figures swing further and run. A figure
/// walking on the spot (pushing against a wall, or shown in place) steps at the pace its animator asks.
/// </summary>
internal sealed class Stride
{
    /// <summary>Hip to sole at scale 1, as the figure is drawn.</summary>
    public const float LegLength = 0.88f;

    /// <summary>Ground speed, in units a second at scale 1, below which a figure is taken to step on the spot.</summary>
    public const float MovingFrom = 0.3f;

    /// <summary>A walk turns into a run between these ground speeds, at scale 1.</summary>
    public const float RunFrom = 2.6f, RunTo = 4.6f;

    /// <summary>A move longer than this in one frame, at scale 1, is a figure put somewhere else, not a step.</summary>
    private const float JumpDistance = 3f;

    /// <summary>How quickly the measured speed follows the real one, in seconds.</summary>
    private const float SpeedSmoothing = 0.12f;

    private Vector3 last;
    private bool placed;
    private Vector3 velocity;

    /// <summary>The smoothed speed over the ground, in units a second.</summary>
    public float GroundSpeed => new Vector2(velocity.X, velocity.Z).Length();

    public float Phase { get; private set; }

    public void Start(float phase) => Phase = phase;

    /// <summary>Forgets where the figure was: a figure shown again (from a pool) has not walked from where it was put away.</summary>
    public void Forget()
    {
        placed = false;
        velocity = Vector3.Zero;
    }

    /// <summary>
    /// Moves the cycle on by <paramref name="seconds"/> for a figure of <paramref name="scale"/> now at
    /// <paramref name="transform"/>'s position; <paramref name="walkSpeed"/>, <paramref name="walkDirection"/> and
    /// <paramref name="stepsPerSecond"/> are the animator's pace, used when it steps on the spot.
    /// </summary>
    public Gait Advance(float seconds, Transform transform, float scale, float walkSpeed, float walkDirection, float stepsPerSecond)
    {
        Measure(seconds, transform.Position, scale);
        float speed = GroundSpeed / scale;
        if (speed < MovingFrom)
        {
            float amount = Math.Clamp(walkSpeed, 0.3f, 1.2f);
            float run = Math.Clamp((walkSpeed - 1.2f) / 0.5f, 0, 1);
            Phase = Wrap(Phase + seconds * stepsPerSecond * MathF.Max(0.5f, walkSpeed) * MathF.Tau);
            return new Gait(Phase, 20 + 20 * amount, run, amount, walkDirection);
        }
        float running = Smooth((speed - RunFrom) / (RunTo - RunFrom));
        float swing = 22 + 14 * Math.Clamp(speed / RunFrom, 0, 1) + 8 * running;
        var gait = new Gait(Phase, swing, running, Math.Clamp(speed / 1.6f, 0.4f, 1.2f), Heading(transform));
        // While a foot is on the ground the body passes over it from the swing's reach in front to its reach behind.
        float cycle = 2 * LegLength * scale * MathF.Sin(swing * MathF.PI / 180f) / gait.Stance;
        Phase = Wrap(Phase + seconds * GroundSpeed / cycle * MathF.Tau);
        return gait with { Phase = Phase };
    }

    private void Measure(float seconds, Vector3 position, float scale)
    {
        if (seconds <= 0) return;
        var moved = position - last;
        last = position;
        if (!placed || moved.Length() > JumpDistance * scale)
        {
            placed = true;
            velocity = Vector3.Zero;
            return;
        }
        float k = 1 - MathF.Exp(-seconds / SpeedSmoothing);
        velocity += (moved / seconds - velocity) * k;
    }

    /// <summary>Degrees between where the figure faces and where it goes, positive to its right.</summary>
    private float Heading(Transform transform)
    {
        float ahead = Vector3.Dot(velocity, transform.Forward), aside = Vector3.Dot(velocity, transform.Right);
        return MathF.Atan2(aside, ahead) * 180f / MathF.PI;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static float Wrap(float phase) => phase % MathF.Tau;
}
