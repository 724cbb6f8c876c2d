/*
 * Formats an amount as text by cutting it to whole thousands or millions, with float amounts first
 * losing their fraction.
 */
using System.Globalization;

namespace Skydrop.Game;

/// <summary>Shortens large amounts to "K" and "M" form for prices.</summary>
public static class NumbersSystem
{
    public static string GetVisualNumber(int Value) => GetStringValue(Value);

    public static string GetVisualNumber(float Value) => GetStringValue((int)Value);

    private static string GetStringValue(int v)
    {
        if (v < 1000) return v.ToString(CultureInfo.InvariantCulture);
        // Integer division drops the remainder, so 1999 gives "1K" and 999999 gives "999K".
        if (v < 1000000) return (v / 1000).ToString(CultureInfo.InvariantCulture) + "K";
        return (v / 1000000).ToString(CultureInfo.InvariantCulture) + "M";
    }
}
