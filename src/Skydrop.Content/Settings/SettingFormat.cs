namespace Skydrop.Content.Settings;

/// <summary>How a setting's value reads on screen and how a step changes it.</summary>
public enum SettingFormat
{
    /// <summary>OFF or ON; a step turns it over.</summary>
    Toggle,

    /// <summary>A percentage, stepped within its range, "OFF" at 0 where 0 turns the thing off.</summary>
    Percent,

    /// <summary>One of the setting's named choices; steps go round.</summary>
    Choice,
}
