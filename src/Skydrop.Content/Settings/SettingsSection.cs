namespace Skydrop.Content.Settings;

/// <summary>The settings screen's pages, in the order of its tabs.</summary>
public enum SettingsSection { Controls, Display, Audio, Accessibility, Game }
