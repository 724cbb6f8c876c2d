namespace Skydrop.Platform;

/// <summary>
/// The player's master volume and mute, kept in the world's store under <see cref="VolumeKey"/> and
/// <see cref="MutedKey"/>. Read once per store; every change is written at once.
/// </summary>
public sealed class AudioSettings
{
    public const string VolumeKey = "Settings.Volume";
    public const string MutedKey = "Settings.Muted";
    public const float DefaultVolume = 0.8f;
    private readonly World world;
    private IKeyValueStore? loadedFrom;
    private float volume;
    private bool muted;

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
    }
}
