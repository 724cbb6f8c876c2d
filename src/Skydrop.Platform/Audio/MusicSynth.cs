namespace Skydrop.Platform;

/// <summary>
/// Makes the game's music loops in code, from the same tones as its sound effects: a calm loop for the
/// menus and one for each mode's play, by name (case-insensitive; an unknown name gets the menu's).
/// Each loop is whole bars long and every note dies away inside it, so it repeats without a click.
/// </summary>
public static class MusicSynth
{
    public const string MenuTrack = "Menu";

    private sealed record Track(double Bpm, int[][] Chords, int NotesPerBeat, float Pad, float Bass, float Arpeggio);

    // Chords as semitones above A2 (110 Hz); four bars of four beats each.
    private static readonly Dictionary<string, Track> Tracks = new(StringComparer.OrdinalIgnoreCase)
    {
        [MenuTrack] = new(92, [[3, 7, 10], [0, 3, 7], [-4, 0, 3], [-2, 2, 5]], 2, 0.09f, 0.10f, 0.06f),
        ["skydive"] = new(128, [[0, 3, 7], [-4, 0, 3], [3, 7, 10], [-2, 2, 5]], 4, 0.05f, 0.16f, 0.07f),
        ["stack"] = new(112, [[3, 7, 10], [-2, 2, 5], [0, 3, 7], [-4, 0, 3]], 2, 0.06f, 0.15f, 0.08f),
        ["runner"] = new(140, [[-5, -2, 2], [-9, -5, -2], [-2, 2, 5], [-7, -3, 0]], 4, 0.05f, 0.18f, 0.07f),
    };

    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every track with a loop of its own.</summary>
    public static IEnumerable<string> KnownTracks => Tracks.Keys;

    /// <summary>The loop for <paramref name="track"/>, made on first request.</summary>
    public static AudioClip Get(string track)
    {
        ArgumentNullException.ThrowIfNull(track);
        lock (Made)
        {
            if (Made.TryGetValue(track, out var clip)) return clip;
            var recipe = Tracks.TryGetValue(track, out var known) ? known : Tracks[MenuTrack];
            clip = Compose(track, recipe);
            Made[track] = clip;
            return clip;
        }
    }

    private static AudioClip Compose(string name, Track track)
    {
        const int beatsPerBar = 4;
        int beat = (int)(AudioClip.SampleRate * 60 / track.Bpm);
        int bar = beat * beatsPerBar;
        var samples = new float[bar * track.Chords.Length];
        for (int b = 0; b < track.Chords.Length; b++)
        {
            var chord = track.Chords[b];
            int start = b * bar;
            // A soft held chord under the bar.
            foreach (int note in chord) Tones.Note(samples, start, bar, Hz(note + 12), Waveform.Sine, track.Pad);
            // The root an octave down on each beat.
            for (int i = 0; i < beatsPerBar; i++) Tones.Note(samples, start + i * beat, beat, Hz(chord[0] - 12), Waveform.Triangle, track.Bass);
            // The chord's notes climbing and falling over the bar.
            int steps = beatsPerBar * track.NotesPerBeat, step = bar / steps;
            for (int i = 0; i < steps; i++)
            {
                int turn = i % (chord.Length * 2 - 2);
                int index = turn < chord.Length ? turn : chord.Length * 2 - 2 - turn;
                Tones.Note(samples, start + i * step, step, Hz(chord[index] + 24), Waveform.Triangle, track.Arpeggio);
            }
        }
        float peak = 0;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak > 0.9f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= 0.9f / peak;
        return new AudioClip(name, samples);
    }

    private static double Hz(int semitonesAboveA2) => 110 * Math.Pow(2, semitonesAboveA2 / 12.0);
}
