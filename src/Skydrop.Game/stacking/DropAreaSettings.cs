using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>Which elements an area takes, and the landing object switched on while it holds any.</summary>
public sealed class DropAreaSettings
{
    public DropCondition Condition;
    public int DropIndex;
    public GameObject? Collider;
}
