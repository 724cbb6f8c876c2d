/*
 * Checks that AudioSettings takes its mute flag and volume from the world's Store. One test shares
 * a store between two worlds to show persistence, the other swaps the store under an existing
 * settings object.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Audio;

public sealed class AudioSettingsTests
{
    [Fact]
    public void MuteKeyAndVolumePersistInTheStoreAcrossWorlds()
    {
        var store = new InMemoryStore();
        var host = new HeadlessHost(new World { Store = store });
        var audio = host.World.Module<AudioWorld>();
        Assert.False(audio.Settings.Muted);
        Assert.Equal(AudioSettings.DefaultVolume, audio.Settings.Volume);

        // An out-of-range volume is limited to 1, as the next world's reading confirms. Muting
        // zeroes EffectiveVolume but leaves Volume as it was.
        audio.Settings.Volume = 1.7f;
        host.PressKey(Key.M);
        Assert.True(audio.Settings.Muted);
        Assert.Equal(0f, audio.Settings.EffectiveVolume);

        var next = new World { Store = store }.Module<AudioWorld>().Settings;
        Assert.True(next.Muted);
        Assert.Equal(1f, next.Volume);
        Assert.Equal(1, store.GetInt(AudioSettings.MutedKey));
    }

    [Fact]
    public void SettingsFollowAStoreSetAfterTheModuleWasMade()
    {
        var world = new World();
        var settings = world.Module<AudioWorld>().Settings;
        Assert.False(settings.Muted);
        var store = new InMemoryStore();
        // Both values are written before the store is assigned, so the existing settings object
        // must read them from the new store.
        store.SetInt(AudioSettings.MutedKey, 1);
        store.SetFloat(AudioSettings.VolumeKey, 0.25f);
        world.Store = store;
        Assert.True(settings.Muted);
        Assert.Equal(0.25f, settings.Volume);
    }
}
