namespace Skydrop.Game;

/// <summary>The usual vibration calls; on this platform none of them does anything.</summary>
public static class Vibrator
{
    public static void Vibrate()
    {
    }

    public static void Vibrate(long milliseconds)
    {
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
    }

    public static bool HasVibrator() => isAndroid();

    public static void Cancel()
    {
    }

    private static bool isAndroid() => false;
}
