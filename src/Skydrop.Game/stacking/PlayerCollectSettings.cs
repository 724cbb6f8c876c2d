using System.Numerics;

namespace Skydrop.Game.Stacking;

/// <summary>The rhythm of a collector's gives and its table of targets.</summary>
public sealed class PlayerCollectSettings
{
    /// <summary>Spread a whole give-away over about <see cref="DroppingDelay"/>, whatever the count.</summary>
    public bool DynamicDroppingTime;

    public float DroppingDelay = 0.2f;
    public int DropAtOnce = 1;
    public bool DestackOnStop;
    public Vector3 PayOffset;
    public List<DropSettings> Drops = new();
}
