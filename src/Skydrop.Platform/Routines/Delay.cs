namespace Skydrop.Platform;

/// <summary>Awaited real-time delays of the current world: <c>await Delay.Milliseconds(500);</c></summary>
public static class Delay
{
    public static DelayAwaitable Milliseconds(int milliseconds) => World.Current.Delays.Milliseconds(milliseconds);
}
