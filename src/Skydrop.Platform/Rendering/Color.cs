/*
 * Holds a colour as four floats and builds it from bytes, hex text or a blend of two others.
 * Values are immutable, so each operation returns a new colour; the constructor does not clamp its
 * channels.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>A linear RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    public static readonly Color Green = new(0.25f, 0.8f, 0.3f);
    public static readonly Color Blue = new(0.2f, 0.45f, 0.95f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color Orange = new(1f, 0.55f, 0.1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Only the length is checked here; a pair that is not hex digits fails in Convert.ToByte
        // below.
        if (s.Length is not (6 or 8)) throw new FormatException($"\"{hex}\" is not a colour like #RRGGBB.");
        byte Part(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t keeps the result between a and b: from 0.2 to 1, t = 0.25 gives 0.4 and t = 3
        // gives 1.
        t = Math.Clamp(t, 0, 1);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };
    public Vector4 ToVector4() => new(R, G, B, A);
}
