namespace Skydrop.Platform;

/// <summary>
/// Makes the game's sound effects in code, by name (case-insensitive): short tones with envelopes,
/// pitch sweeps and noise bursts. A name it has no recipe for gets a soft blip whose pitch follows
/// the name, so every designer sound name plays something. Clips are made once and shared.
/// </summary>
public static class ClipSynth
{
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Shoot"] = n => Tones.Shot(n),
        ["Key"] = n => Tones.Arpeggio(n, 0.07, 880, 1175, 1568),
        ["Tap"] = n => Tones.Blip(n, 0.05, 900, 700, Waveform.Triangle),
        ["Collect"] = n => Tones.Arpeggio(n, 0.06, 1319, 1760),
        ["Coin"] = n => Tones.Arpeggio(n, 0.06, 988, 1319),
        ["Money"] = n => Tones.Arpeggio(n, 0.05, 1175, 1568, 2093),
        ["Pop"] = n => Tones.Blip(n, 0.08, 500, 1400, Waveform.Sine),
        ["Stack"] = n => Tones.Blip(n, 0.07, 440, 660, Waveform.Triangle),
        ["Drop"] = n => Tones.Blip(n, 0.09, 600, 300, Waveform.Triangle),
        ["Build"] = n => Tones.Arpeggio(n, 0.08, 523, 659, 784, 1047),
        ["Upgrade"] = n => Tones.Arpeggio(n, 0.07, 659, 784, 988, 1319),
        ["Gate"] = n => Tones.Blip(n, 0.18, 400, 1200, Waveform.Square),
        ["Win"] = n => Tones.Arpeggio(n, 0.12, 523, 659, 784, 1047, 1319),
        ["Lose"] = n => Tones.Arpeggio(n, 0.16, 392, 330, 262, 196),
        ["Hit"] = n => Tones.Noise(n, 0.08, 0.6f),
        ["Explosion"] = n => Tones.Noise(n, 0.6, 0.9f),
        ["Jump"] = n => Tones.Blip(n, 0.15, 300, 700, Waveform.Sine),
        ["Parachute"] = n => Tones.Noise(n, 0.35, 0.35f),
        ["Whoosh"] = n => Tones.Noise(n, 0.3, 0.3f),
        ["Click"] = n => Tones.Blip(n, 0.03, 1500, 1200, Waveform.Square),
    };

    /// <summary>Every name with its own recipe.</summary>
    public static IEnumerable<string> KnownNames => Recipes.Keys;

    /// <summary>The clip for <paramref name="name"/>, made on first request.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Made)
        {
            if (Made.TryGetValue(name, out var clip)) return clip;
            clip = Recipes.TryGetValue(name, out var recipe) ? recipe(name) : Tones.Fallback(name);
            Made[name] = clip;
            return clip;
        }
    }

    public static bool HasRecipe(string name) => Recipes.ContainsKey(name);
}
