namespace Skydrop.Game.Stacking;

/// <summary>A station's cost, delays, flight speed and whether it takes payment.</summary>
public sealed class BuildingSettings
{
    /// <summary>The designer's "starts built"; while playing, true means the station takes no payment.</summary>
    public bool Owned;

    public int Cost;
    public float _BuildDelay = 0.4f;
    public float _ShowPayDelay = 0.2f;
    public float PaySpeed = 15;
}
