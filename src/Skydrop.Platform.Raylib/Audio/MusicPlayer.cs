/*
 * Each Update compares the wanted track with the playing one, swaps them on a difference, passes
 * on a changed gain and restarts a finished sound. A track is converted to a raylib sound once and
 * cached by name until Dispose; an empty name means silence.
 */
using Raylib_cs;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>Plays the world's music track as a loop at the music's share of the volume; a new track replaces the old at once.</summary>
internal sealed unsafe class MusicPlayer : IDisposable
{
    private readonly Dictionary<string, Sound> loaded = new(StringComparer.OrdinalIgnoreCase);
    private string playing = "";
    private Sound current;
    private float volume = -1;

    public void Update(string track, float gain)
    {
        if (!string.Equals(track, playing, StringComparison.OrdinalIgnoreCase))
        {
            if (playing.Length > 0) Raylib_cs.Raylib.StopSound(current);
            playing = track;
            // The volume belongs to each sound, so this forces the gain onto the new one even if
            // it stayed at, say, 0.5.
            volume = -1;
            if (track.Length > 0) current = Load(track);
        }
        if (playing.Length == 0) return;
        if (gain != volume)
        {
            volume = gain;
            Raylib_cs.Raylib.SetSoundVolume(current, gain);
        }
        // raylib's sounds do not loop: the track starts again as it ends.
        if (!Raylib_cs.Raylib.IsSoundPlaying(current)) Raylib_cs.Raylib.PlaySound(current);
    }

    private Sound Load(string track)
    {
        if (loaded.TryGetValue(track, out var sound)) return sound;
        var samples = MusicSynth.Get(track).Samples;
        // At least one sample, because fixed yields a null pointer for an empty array.
        var pcm = new short[Math.Max(1, samples.Length)];
        // Without the clamp, 1.5 would become about 49150, beyond a short's 32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        loaded[track] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in loaded.Values) Raylib_cs.Raylib.UnloadSound(sound);
        loaded.Clear();
        // Makes a later Update load its track again instead of using an unloaded sound.
        playing = "";
    }
}
