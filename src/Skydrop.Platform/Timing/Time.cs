/*
 * Forwards each static property to the GameTime of World.Current, looked up on every access, so no
 * time is stored here.
 */
namespace Skydrop.Platform;

/// <summary>Reads the current world's clock, for components that say "this frame's time".</summary>
public static class Time
{
    private static GameTime Current => World.Current.Time;

    public static float DeltaTime => Current.DeltaTime;
    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;
    public static float FixedDeltaTime => Current.FixedDeltaTime;
    public static double Seconds => Current.TimeSeconds;
    public static double RealSeconds => Current.RealTimeSeconds;
    public static int FrameCount => Current.FrameCount;

    public static float TimeScale
    {
        get => Current.TimeScale;
        // A new scale first counts at the next BeginFrame, leaving this frame's DeltaTime as it
        // was; negative or non-finite values throw.
        set => Current.TimeScale = value;
    }
}
