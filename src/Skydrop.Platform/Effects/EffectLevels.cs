namespace Skydrop.Platform;

/// <summary>
/// How strongly the effects that some players find hard play, each 0 (off) to 1 (as designed): the
/// flashes of a hit and the slowing of slow motion. The camera shake's strength is the haptic service's.
/// </summary>
public sealed class EffectLevels : WorldModule
{
    private float flashes = 1, slowMotion = 1;

    public float Flashes { get => flashes; set => flashes = Clamp(value); }

    public float SlowMotion { get => slowMotion; set => slowMotion = Clamp(value); }

    /// <summary>The time scale slow motion runs at: <paramref name="designed"/> at full strength, normal speed at 0.</summary>
    public float SlowMotionScale(float designed) => 1 - (1 - designed) * slowMotion;

    private static float Clamp(float value) => Math.Clamp(float.IsFinite(value) ? value : 1, 0, 1);
}
