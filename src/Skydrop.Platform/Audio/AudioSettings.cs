namespace Skydrop.Platform;

/// <summary>
/// The player's master volume and mute, kept in the world's store under <see cref="VolumeKey"/> and
/// <see cref="MutedKey"/>, with the volumes of the effects and of the music under the master, and
/// silence while another window has the focus. Read once per store (and again on <see cref="Reload"/>);
/// every change is written at once.
/// </summary>
public sealed class AudioSettings
{
    public const string VolumeKey = "Settings.Volume";
    public const string MutedKey = "Settings.Muted";
    public const string EffectsVolumeKey = "Settings.EffectsVolume";
    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string MuteWhenAwayKey = "Settings.MuteWhenAway";
    public const float DefaultVolume = 0.8f;
    private readonly World world;
    private IKeyValueStore? loadedFrom;
    private float volume;
    private bool muted;
    private float effectsVolume = 1;
    private float musicVolume = DefaultMusicVolume;
    private bool muteWhenAway;

    public const float DefaultMusicVolume = 0.6f;

    internal AudioSettings(World world) => this.world = world;

    /// <summary>0..1.</summary>
    public float Volume
    {
        get { Load(); return volume; }
        set
        {
            Load();
            volume = Math.Clamp(float.IsFinite(value) ? value : DefaultVolume, 0f, 1f);
            world.Store.SetFloat(VolumeKey, volume);
        }
    }

    public bool Muted
    {
        get { Load(); return muted; }
        set
        {
            Load();
            muted = value;
            world.Store.SetInt(MutedKey, value ? 1 : 0);
        }
    }

    /// <summary>What the backend multiplies every sound by: 0 when muted.</summary>
    public float EffectiveVolume => Muted ? 0f : Volume;

    /// <summary>0..1 under the master: the sound effects.</summary>
    public float EffectsVolume { get { Load(); return effectsVolume; } }

    /// <summary>0..1 under the master: the music.</summary>
    public float MusicVolume { get { Load(); return musicVolume; } }

    /// <summary>Whether the game falls silent while another window has the focus.</summary>
    public bool MuteWhenAway { get { Load(); return muteWhenAway; } }

    /// <summary>
    /// What the effects and the music play at now: the master times each one's own volume, nothing when
    /// muted, and nothing while the window is away if the player asked for that.
    /// </summary>
    public (float Effects, float Music) Mix(bool focused)
    {
        float master = EffectiveVolume;
        if (!focused && MuteWhenAway) master = 0;
        return (master * EffectsVolume, master * MusicVolume);
    }

    /// <summary>Reads the store again, after the settings screen wrote to it.</summary>
    public void Reload()
    {
        loadedFrom = null;
        Load();
    }

    public void ToggleMute() => Muted = !Muted;

    // The host may swap the store after the audio module was made; the settings follow it.
    private void Load()
    {
        var store = world.Store;
        if (ReferenceEquals(store, loadedFrom)) return;
        loadedFrom = store;
        float stored = store.GetFloat(VolumeKey, DefaultVolume);
        volume = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : DefaultVolume;
        muted = store.GetInt(MutedKey) != 0;
        effectsVolume = Fraction(store, EffectsVolumeKey, 1);
        musicVolume = Fraction(store, MusicVolumeKey, DefaultMusicVolume);
        muteWhenAway = store.GetInt(MuteWhenAwayKey) != 0;
    }

    private static float Fraction(IKeyValueStore store, string key, float absent)
    {
        float stored = store.GetFloat(key, absent);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : absent;
    }
}
