using System.Globalization;
using System.Text.Json;

namespace Skydrop.Content.Skydive;

/// <summary>Range checks made while a record is read, so the reader reports them with the JSON path and line.</summary>
internal static class DataChecks
{
    public static void Range(float value, float min, float max, string name)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return;
        throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"{name} is {value}, outside {min}..{max}"));
    }

    public static void Range(int value, int min, int max, string name)
    {
        if (value >= min && value <= max) return;
        throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"{name} is {value}, outside {min}..{max}"));
    }
}
