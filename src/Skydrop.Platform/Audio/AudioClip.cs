namespace Skydrop.Platform;

/// <summary>A named sound: mono float PCM at <see cref="SampleRate"/>, samples in -1..1. Immutable once made.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;
    private readonly float[] samples;

    public AudioClip(string name, float[] samples)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }

    public string Name { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Length at pitch 1.</summary>
    public double LengthSeconds => samples.Length / (double)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0;
            for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
            return peak;
        }
    }

    public override string ToString() => Name;
}
