/*
 * Runs one endless routine that rests, hops with a quarter turn and lands squashed, computing each
 * position and scale from the pose read once at the start so that no error builds up.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Demo;

/// <summary>Rests, then hops and lands with a squash, over and over: a routine waiting on seconds and frames.</summary>
public sealed class DemoHop : Behaviour
{
    public float RestSeconds { get; set; } = 0.8f;
    public float HopSeconds { get; set; } = 0.6f;
    public float HopHeight { get; set; } = 1.2f;

    protected override void Start() => StartRoutine(Hop());

    private IEnumerator<Wait> Hop()
    {
        var ground = Transform.LocalPosition;
        var scale = Transform.LocalScale;
        while (true)
        {
            yield return Wait.ForSeconds(RestSeconds);
            for (float t = 0; t < HopSeconds; t += Time.DeltaTime)
            {
                float k = t / HopSeconds;
                // 4k(1 - k) is 0 at take-off and 1 halfway, so at k = 0.5 the default hop reaches
                // its full 1.2.
                Transform.LocalPosition = ground + new Vector3(0, HopHeight * 4 * k * (1 - k), 0);
                Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 2);
                yield return Wait.NextFrame;
            }
            // The last k falls short of 1, which leaves the object slightly raised.
            Transform.LocalPosition = ground;
            Transform.LocalScale = scale * new Vector3(1.15f, 0.8f, 1.15f);
            yield return Wait.ForSeconds(0.12);
            Transform.LocalScale = scale;
        }
    }
}
