using System.Globalization;
using System.Text;

namespace Skydrop.Content.Levels;

/// <summary>
/// The seed a generated level's random draws start from: a fixed hash (32-bit FNV-1a) of the text
/// "mode/number/attempt", so that level 40 of a mode is the same level on every run and every
/// machine, and each further attempt at a number draws anew.
/// </summary>
public static class LevelSeeds
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string mode, int number, int attempt)
    {
        uint hash = OffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{mode}/{number}/{attempt}")))
        {
            hash ^= b;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }
}
