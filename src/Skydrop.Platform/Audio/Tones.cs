namespace Skydrop.Platform;

internal enum Waveform { Sine, Triangle, Square }

/// <summary>The building blocks of <see cref="ClipSynth"/>.</summary>
internal static class Tones
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>One tone sweeping exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>, quick attack, smooth decay.</summary>
    public static AudioClip Blip(string name, double seconds, double fromHz, double toHz, Waveform wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        Sweep(samples, 0, samples.Length, fromHz, toHz, wave, 0.6f);
        return new AudioClip(name, samples);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long, the last one ringing twice as long.</summary>
    public static AudioClip Arpeggio(string name, double noteSeconds, params double[] notesHz)
    {
        int note = (int)(noteSeconds * Rate);
        var samples = new float[note * (notesHz.Length + 1)];
        for (int i = 0; i < notesHz.Length; i++)
        {
            int length = i == notesHz.Length - 1 ? note * 2 : note;
            Sweep(samples, i * note, length, notesHz[i], notesHz[i], Waveform.Triangle, 0.5f);
        }
        return new AudioClip(name, samples);
    }

    /// <summary>A falling noise burst over a low thump: shots, hits, explosions; <paramref name="weight"/> 0..1 darkens and lengthens it.</summary>
    public static AudioClip Noise(string name, double seconds, float weight)
    {
        var samples = new float[(int)(seconds * Rate)];
        uint state = 0x9E3779B9u ^ (uint)name.Length;
        float low = 0;
        float smoothing = 0.15f + weight * 0.7f;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2 - 1;
            low += (white - low) * (1 - smoothing);
            double t = i / (double)Rate;
            float thump = (float)Math.Sin(2 * Math.PI * (90 - 40 * t / seconds) * t) * weight;
            samples[i] = (low * 0.8f + thump * 0.5f) * Envelope(i, samples.Length, 0.003);
        }
        return new AudioClip(name, samples);
    }

    /// <summary>A gun shot: a snap of noise and a fast downward chirp.</summary>
    public static AudioClip Shot(string name)
    {
        var noise = Noise(name, 0.12, 0.25f);
        var samples = noise.Samples.ToArray();
        var chirp = new float[samples.Length];
        Sweep(chirp, 0, chirp.Length, 1400, 180, Waveform.Square, 0.25f);
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] + chirp[i], -1f, 1f);
        return new AudioClip(name, samples);
    }

    /// <summary>A soft blip whose pitch is a stable function of the name.</summary>
    public static AudioClip Fallback(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name.ToLowerInvariant()) hash = (hash ^ c) * 16777619;
        double hz = 400 + hash % 600;
        return Blip(name, 0.08, hz, hz * 1.25, Waveform.Triangle);
    }

    /// <summary>Adds one plucked note into <paramref name="into"/>: quick attack, decaying to nothing at its end.</summary>
    public static void Note(float[] into, int start, int length, double hz, Waveform wave, float gain) =>
        Sweep(into, start, length, hz, hz, wave, gain);

    private static void Sweep(float[] into, int start, int length, double fromHz, double toHz, Waveform wave, float gain)
    {
        double phase = 0;
        int end = Math.Min(into.Length, start + length);
        for (int i = start; i < end; i++)
        {
            double progress = (i - start) / (double)length;
            double hz = fromHz * Math.Pow(toHz / fromHz, progress);
            phase += hz / Rate;
            double p = phase - Math.Floor(phase);
            double value = wave switch
            {
                Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
                Waveform.Square => p < 0.5 ? 0.6 : -0.6,
                _ => Math.Sin(2 * Math.PI * p),
            };
            into[i] += (float)value * gain * Envelope(i - start, length, 0.004);
        }
    }

    /// <summary>Linear attack over <paramref name="attackSeconds"/>, then an exponential-looking decay to 0 at the end.</summary>
    private static float Envelope(int index, int length, double attackSeconds)
    {
        int attack = Math.Max(1, (int)(attackSeconds * Rate));
        if (index < attack) return index / (float)attack;
        float rest = 1 - (index - attack) / (float)Math.Max(1, length - attack);
        return rest * rest;
    }
}
