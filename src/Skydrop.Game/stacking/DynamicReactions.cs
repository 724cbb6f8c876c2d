namespace Skydrop.Game.Stacking;

/// <summary>A sound, a pooled effect and a vibration played at one moment of a collection.</summary>
public sealed class DynamicReactions
{
    public ReactionTime ApplayTime;

    /// <summary>Pool tag of the effect; empty for none.</summary>
    public string FxName = "";

    /// <summary>Sound name; empty for none.</summary>
    public string SoundFxName = "";

    public bool Vibreation;
}
