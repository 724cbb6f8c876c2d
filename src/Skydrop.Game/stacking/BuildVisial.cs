using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>What a station shows: the remaining cost, the paid fraction and the holders of both.</summary>
public sealed class BuildVisial
{
    public bool DynamicNumbers;
    public string CostSign = "$";
    public TextLabel? BuildingCost;
    public UiImage? PayingValue;
    public Transform? CostHolder;
    public GameObject? BuildAreaHolder;
}
