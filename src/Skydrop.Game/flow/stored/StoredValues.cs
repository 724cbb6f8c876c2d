using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Reads stored values that a damaged, edited or older save may hold out of the game's own range:
/// such a value is put right in the store (clamped, or reset when it is not a number of its kind)
/// with one warning, so that the next read finds it good and says nothing.
/// </summary>
public static class StoredValues
{
    public static int ReadInt(string key, int min, int max, int absent = 0, bool resetAbove = false)
    {
        if (!Prefs.HasKey(key)) return absent;
        int value = Prefs.GetInt(key, 0);
        // Another kind under the key reads as whichever default is asked for.
        if (value != Prefs.GetInt(key, 1)) return Reset(key, "holds no whole number", absent);
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value > max && resetAbove ? absent : value, min, max);
        Log.Warning("Stored " + key + " = " + Text(value) + " is outside " + Text(min) + " to " + Text(max) + ": set to " + Text(clamped) + ".");
        Prefs.SetInt(key, clamped);
        return clamped;
    }

    public static float ReadFloat(string key, float min, float max, float absent = 0f)
    {
        if (!Prefs.HasKey(key)) return absent;
        float value = Prefs.GetFloat(key, 0f);
        if (BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(Prefs.GetFloat(key, 1f))) return Reset(key, "holds no number", absent);
        if (value >= min && value <= max) return value;
        // NaN and the infinities are no nearer one end than the other: they count as nothing stored.
        float put = float.IsFinite(value) ? Math.Clamp(value, min, max) : Math.Clamp(absent, min, max);
        Log.Warning("Stored " + key + " = " + Text(value) + " is outside " + Text(min) + " to " + Text(max) + ": set to " + Text(put) + ".");
        Prefs.SetFloat(key, put);
        return put;
    }

    private static T Reset<T>(string key, string why, T absent)
    {
        Log.Warning("Stored " + key + " " + why + ": reset.");
        Prefs.DeleteKey(key);
        return absent;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
