namespace Skydrop.Platform;

/// <summary>The label a physical key carries on the player's own keyboard layout, where the backend can tell it.</summary>
public interface IKeyLabels
{
    /// <summary>The key's label under the current layout (upper case), or null when the backend cannot tell.</summary>
    string? Label(Key physical);
}
