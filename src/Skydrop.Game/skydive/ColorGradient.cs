using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A colour as a function of a fraction 0..1, linear between keys given in rising order.</summary>
public sealed class ColorGradient
{
    private readonly (float At, Color Color)[] keys;

    public ColorGradient(params (float At, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        this.keys = keys;
    }

    /// <summary>Red when empty, yellow at half, green when full.</summary>
    public static ColorGradient Health() => new((0f, Color.Red), (0.5f, Color.Yellow), (1f, Color.Green));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].At) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].At) continue;
            var (a, ca) = keys[i - 1];
            var (b, cb) = keys[i];
            return Color.Lerp(ca, cb, b > a ? (t - a) / (b - a) : 1f);
        }
        return keys[^1].Color;
    }
}
