using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>Puts a section's values back to their defaults in one commit, then into the game.</summary>
public static class SettingsDefaults
{
    public static void Restore(World world, SettingsSection section)
    {
        var settings = SettingsCatalog.In(section).ToList();
        using (new StoreChanges(world.Store))
        {
            foreach (var setting in settings)
            {
                setting.WriteStored(world, setting.Default);
                setting.Written?.Invoke(world, setting.Default);
            }
        }
        foreach (var setting in settings) setting.Changed?.Invoke(world, setting.Default);
    }
}
