namespace Skydrop.Game.Stacking;

public sealed class UpgradeValues
{
    /// <summary>Added to the cost per upgrade level.</summary>
    public int IncreaseCost;

    public int UpgradeMax;
}
