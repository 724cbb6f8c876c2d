/*
 * Restart runs a routine that scales the target along half a sine wave, one step per frame.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A taken gate's collect animation: its visuals swell and settle back over a short while.</summary>
public sealed class GatePulse : Behaviour, IRestartableTween
{
    private Routine? running;

    public Transform? Target { get; set; }
    public float Seconds { get; set; } = 0.35f;
    public float Swell { get; set; } = 0.3f;

    public void Restart()
    {
        if (!IsActiveAndEnabled || Target is null) return;
        // Ends a pulse still in progress, so two routines never write the same scale.
        StopRoutine(running);
        running = StartRoutine(Pulse(Target));
    }

    private IEnumerator<Wait> Pulse(Transform target)
    {
        float t = 0;
        while (t < Seconds)
        {
            // Peaks at 1 halfway through, giving a scale of 1.3 with the default Swell.
            float k = MathF.Sin(MathF.PI * t / Seconds);
            target.LocalScale = new Vector3(1 + Swell * k);
            yield return Wait.NextFrame;
            t += World.Time.DeltaTime;
        }
        // The last step rarely lands on the sine's zero, so the resting scale of one is set
        // outright.
        target.LocalScale = Vector3.One;
    }
}
