using System.Numerics;

namespace Skydrop.Platform;

/// <summary>The haptic presets the game asks for.</summary>
public enum HapticType { LightImpact, MediumImpact }

/// <summary>
/// Haptic feedback without a device: it counts what it was asked, and on the desktop stands in with
/// a short camera shake (<see cref="CameraShakeOffset"/>) the renderer adds to the camera, unless
/// <see cref="ShakeEnabled"/> is off.
/// </summary>
public sealed class HapticService : WorldModule
{
    public const float ShakeSeconds = 0.15f;

    private double shakeStart = double.NegativeInfinity;
    private float shakeAmplitude;

    public int LightCount { get; private set; }
    public int MediumCount { get; private set; }
    public int TotalCount => LightCount + MediumCount;

    /// <summary>The settings switch for the camera shake; the counts go on either way.</summary>
    public bool ShakeEnabled { get => ShakeStrength > 0; set => ShakeStrength = value ? 1 : 0; }

    /// <summary>0..1: how strongly the camera shakes, 0 for not at all.</summary>
    public float ShakeStrength { get => shakeStrength; set => shakeStrength = Math.Clamp(float.IsFinite(value) ? value : 1, 0, 1); }

    private float shakeStrength = 1;

    /// <summary>World units of the shake of a light and a medium impact.</summary>
    public float LightAmplitude { get; set; } = 0.04f;
    public float MediumAmplitude { get; set; } = 0.1f;

    public void Play(HapticType type)
    {
        float amplitude;
        if (type == HapticType.MediumImpact)
        {
            MediumCount++;
            amplitude = MediumAmplitude;
        }
        else
        {
            LightCount++;
            amplitude = LightAmplitude;
        }
        double now = World.Time.RealTimeSeconds;
        // A light tap during a stronger shake does not cut it short.
        if (now - shakeStart >= ShakeSeconds || amplitude >= CurrentAmplitude(now))
        {
            shakeStart = now;
            shakeAmplitude = amplitude;
        }
    }

    /// <summary>The camera offset now: a fast wobble dying away over <see cref="ShakeSeconds"/> of real time; zero when off.</summary>
    public Vector3 CameraShakeOffset => ShakeAt(World.Time.RealTimeSeconds);

    public Vector3 ShakeAt(double realSeconds)
    {
        float amplitude = CurrentAmplitude(realSeconds);
        if (shakeStrength <= 0 || amplitude <= 0) return Vector3.Zero;
        float phase = (float)(realSeconds - shakeStart) * 90f;
        return new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.37f + 1.1f), 0) * (amplitude * shakeStrength);
    }

    private float CurrentAmplitude(double now)
    {
        double age = now - shakeStart;
        if (age < 0 || age >= ShakeSeconds) return 0;
        return shakeAmplitude * (float)(1 - age / ShakeSeconds);
    }
}
