using System.Globalization;
using System.Text.Json;

namespace Skydrop.Content.Skydive;

/// <summary>Range checks made while a record is read, so the reader reports them with the JSON path and line.</summary>
internal static class DataChecks
{
    /// <summary>How far from the level's origin anything may stand on the ground: the fight happens around the landing point.</summary>
    public const float GroundReach = 100;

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

    public static void Ground(GroundPoint point, string name)
    {
        Range(point.X, -GroundReach, GroundReach, name + ".x");
        Range(point.Z, -GroundReach, GroundReach, name + ".z");
    }

    public static void Count<T>(List<T> list, int min, int max, string name)
    {
        if (list.Count >= min && list.Count <= max) return;
        throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"{name} holds {list.Count} entries; it holds {min} to {max}"));
    }
}
