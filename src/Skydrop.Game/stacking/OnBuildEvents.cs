namespace Skydrop.Game.Stacking;

/// <summary>What a station does to itself once built.</summary>
public sealed class OnBuildEvents
{
    public bool DesableOnBuild;
    public bool HideCostOnBuild;
    public bool HideAreaOnBuild;
    public bool ChangeTagOnBuild;
    public string SetTagOnBuild = "";
}
