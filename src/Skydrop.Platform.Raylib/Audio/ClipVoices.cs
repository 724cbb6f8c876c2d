/*
 * Holds one clip as four raylib voices that share the same samples: voice 0 is loaded from the
 * clip and the rest are aliases of it. Play picks a voice and records its owner at the same index
 * in owners, which StopFor and IsPlayingFor search by reference.
 */
using Raylib_cs;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>One clip loaded as a raylib sound plus a few aliases, so quick repeats overlap instead of cutting each other.</summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    public const int Voices = 4;
    private readonly Sound[] voices = new Sound[Voices];
    /// <summary>
    /// An entry stays after its sound ends by itself, so IsPlayingFor must also ask raylib whether
    /// the voice is playing.
    /// </summary>
    private readonly AudioSource?[] owners = new AudioSource?[Voices];
    private int next;

    public ClipVoices(AudioClip clip)
    {
        var samples = clip.Samples;
        // An empty clip becomes one silent sample, because pinning an empty array would give a
        // null pointer.
        var pcm = new short[Math.Max(1, samples.Length)];
        // Clamping keeps the product within a short: 0.5 becomes 16383, and 1.5 becomes 32767
        // instead of overflowing.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            voices[0] = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 1; i < Voices; i++) voices[i] = Raylib_cs.Raylib.LoadSoundAlias(voices[0]);
    }

    /// <summary>Plays on an idle voice, or on the oldest one when all are busy.</summary>
    public void Play(AudioSource owner, float volume, float pitch)
    {
        // Stays the choice if no voice is idle. With next at 2, voice 2 busy and voice 3 idle,
        // voice 3 plays and next wraps to 0.
        int chosen = next;
        for (int i = 0; i < Voices; i++)
        {
            int candidate = (next + i) % Voices;
            if (!Raylib_cs.Raylib.IsSoundPlaying(voices[candidate])) { chosen = candidate; break; }
        }
        next = (chosen + 1) % Voices;
        var voice = voices[chosen];
        owners[chosen] = owner;
        Raylib_cs.Raylib.SetSoundVolume(voice, volume);
        Raylib_cs.Raylib.SetSoundPitch(voice, Math.Clamp(pitch, 0.05f, 8f));
        Raylib_cs.Raylib.PlaySound(voice);
    }

    public void StopFor(AudioSource owner)
    {
        for (int i = 0; i < Voices; i++)
        {
            if (!ReferenceEquals(owners[i], owner)) continue;
            Raylib_cs.Raylib.StopSound(voices[i]);
            owners[i] = null;
        }
    }

    public bool IsPlayingFor(AudioSource owner)
    {
        for (int i = 0; i < Voices; i++)
            if (ReferenceEquals(owners[i], owner) && Raylib_cs.Raylib.IsSoundPlaying(voices[i])) return true;
        return false;
    }

    public void Dispose()
    {
        // Aliases go first, since they use the sample data that unloading voice 0 frees.
        for (int i = 1; i < Voices; i++) Raylib_cs.Raylib.UnloadSoundAlias(voices[i]);
        Raylib_cs.Raylib.UnloadSound(voices[0]);
    }
}
