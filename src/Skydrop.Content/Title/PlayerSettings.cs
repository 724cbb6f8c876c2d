using Skydrop.Platform;

namespace Skydrop.Content.Title;

/// <summary>
/// The player's settings kept in the store beside the sound settings: the camera shake that stands
/// in for haptics, and developer mode, which turns the developer keys on.
/// </summary>
public sealed class PlayerSettings(World world)
{
    public const string CameraShakeKey = "Settings.CameraShake";
    public const string DeveloperModeKey = "Settings.DeveloperMode";
    public const string FullScreenKey = "Settings.FullScreen";
    public const string PauseWhenAwayKey = "Settings.PauseWhenAway";
    public const float VolumeStep = 0.1f;

    public AudioSettings Audio => world.Module<AudioWorld>().Settings;

    public bool CameraShake
    {
        get => world.Store.GetInt(CameraShakeKey, 1) != 0;
        set
        {
            world.Store.SetInt(CameraShakeKey, value ? 1 : 0);
            Apply();
        }
    }

    public bool DeveloperMode
    {
        get => world.Store.GetInt(DeveloperModeKey) != 0;
        set => world.Store.SetInt(DeveloperModeKey, value ? 1 : 0);
    }

    /// <summary>The window opens in full screen when set; the app keeps it as the player leaves the window.</summary>
    public bool FullScreen
    {
        get => world.Store.GetInt(FullScreenKey) != 0;
        set => world.Store.SetInt(FullScreenKey, value ? 1 : 0);
    }

    /// <summary>Play pauses when another window takes the focus, in the modes that stop for it; on unless turned off.</summary>
    public bool PauseWhenAway
    {
        get => world.Store.GetInt(PauseWhenAwayKey, 1) != 0;
        set => world.Store.SetInt(PauseWhenAwayKey, value ? 1 : 0);
    }

    /// <summary>Puts the stored settings into the engine services.</summary>
    public void Apply() => world.Module<HapticService>().ShakeEnabled = CameraShake;

    public void ChangeVolume(int steps) => Audio.Volume = MathF.Round((Audio.Volume + steps * VolumeStep) * 10f) / 10f;
}
