using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>An element on its way up onto a stack: flying, or landed and waiting for the after-collect moment.</summary>
internal struct CollectFlight(Transform brick, int frame)
{
    public readonly Transform Brick = brick;

    /// <summary>The frame the flight began in, whose step is already done.</summary>
    public readonly int Frame = frame;

    /// <summary>How far the element was from its spot before the last step.</summary>
    public float Distance;

    public bool Landed;
    public Countdown AfterLanding;
}
