using Skydrop.Content.Settings;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Title;

/// <summary>
/// The player's settings kept in the store, read through <see cref="SettingsCatalog"/>, and put into the
/// engine's services by <see cref="Apply"/> whenever a world is built for the title or a mode.
/// </summary>
public sealed class PlayerSettings(World world)
{
    public const string CameraShakeKey = "Settings.CameraShake";
    public const string DeveloperModeKey = "Settings.DeveloperMode";
    public const string FullScreenKey = "Settings.FullScreen";
    public const string PauseWhenAwayKey = "Settings.PauseWhenAway";

    public AudioSettings Audio => world.Module<AudioWorld>().Settings;

    public int this[Setting setting] => setting.Read(world.Store);

    /// <summary>Whether the camera shakes at all; the strength is <see cref="SettingsCatalog.CameraShake"/>.</summary>
    public bool CameraShake => this[SettingsCatalog.CameraShake] > 0;

    public bool DeveloperMode
    {
        get => this[SettingsCatalog.DeveloperKeys] != 0;
        set => SettingsCatalog.DeveloperKeys.Write(world, value ? 1 : 0);
    }

    /// <summary>Play pauses when another window takes the focus, in the modes that stop for it; on unless turned off.</summary>
    public bool PauseWhenAway
    {
        get => this[SettingsCatalog.PauseWhenAway] != 0;
        set => SettingsCatalog.PauseWhenAway.Write(world, value ? 1 : 0);
    }

    public WindowMode WindowMode => (WindowMode)this[SettingsCatalog.Window];

    /// <summary>Keeps a window mode the player chose outside the settings (the full-screen key), in one commit.</summary>
    public void KeepWindowMode(WindowMode mode)
    {
        if (WindowMode == mode && world.Store.HasKey(StoredKeys.WindowMode.Name)) return;
        using var changes = new StoreChanges(world.Store);
        world.Store.SetInt(StoredKeys.WindowMode.Name, (int)mode);
        world.Store.SetInt(FullScreenKey, mode == WindowMode.Windowed ? 0 : 1);
    }

    /// <summary>Puts every stored setting into the engine services of this world.</summary>
    public void Apply()
    {
        for (int i = 0; i < SettingsCatalog.All.Count; i++)
        {
            var setting = SettingsCatalog.All[i];
            setting.Changed?.Invoke(world, setting.Read(world.Store));
        }
        new PlayerBindings(world).Apply();
    }
}
