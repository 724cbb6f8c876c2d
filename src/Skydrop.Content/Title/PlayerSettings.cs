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

    /// <summary>Puts the stored settings into the engine services.</summary>
    public void Apply() => world.Module<HapticService>().ShakeEnabled = CameraShake;

    public void ChangeVolume(int steps) => Audio.Volume = MathF.Round((Audio.Volume + steps * VolumeStep) * 10f) / 10f;
}
