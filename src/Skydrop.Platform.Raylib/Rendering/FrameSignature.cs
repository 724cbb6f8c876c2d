using System.Numerics;
using System.Runtime.InteropServices;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// A 64-bit digest of everything a frame draws, built by the drawing calls themselves from the
/// arguments they hand to raylib. While <see cref="Probing"/>, the calls only add to the digest and
/// draw nothing, so the renderer learns whether the frame would differ from the picture on screen
/// before it pays for drawing it. One window, one renderer: the state is the backend's own.
/// </summary>
internal static class FrameSignature
{
    private const ulong Seed = 0x2545F4914F6CDD1D;

    /// <summary>The digest of nothing drawn.</summary>
    public const ulong Empty = Seed;

    /// <summary>The digest of what was drawn (or would have been) since <see cref="Begin"/>.</summary>
    public static ulong Value { get; private set; } = Seed;

    /// <summary>True while the frame is only being measured: drawing calls add to the digest and return.</summary>
    public static bool Probing { get; private set; }

    public static void Begin(bool probing)
    {
        Value = Seed;
        Probing = probing;
    }

    /// <summary>Takes up a digest left aside, to measure one part of a frame on its own.</summary>
    public static void Resume(ulong value, bool probing)
    {
        Value = value;
        Probing = probing;
    }

    /// <summary>Ends a probe or a drawn frame; drawing calls draw again from here on.</summary>
    public static void End() => Probing = false;

    /// <summary>Adds a drawing call of <paramref name="kind"/>; true when it must not draw (a probe).</summary>
    public static bool Skip<TA>(DrawKind kind, in TA a) where TA : unmanaged
    {
        AddWord((ulong)kind);
        Add(in a);
        return Probing;
    }

    public static bool Skip<TA, TB>(DrawKind kind, in TA a, in TB b) where TA : unmanaged where TB : unmanaged
    {
        AddWord((ulong)kind);
        Add(in a);
        Add(in b);
        return Probing;
    }

    public static bool Skip<TA, TB, TC>(DrawKind kind, in TA a, in TB b, in TC c)
        where TA : unmanaged where TB : unmanaged where TC : unmanaged
    {
        AddWord((ulong)kind);
        Add(in a);
        Add(in b);
        Add(in c);
        return Probing;
    }

    public static bool Skip<TA, TB, TC, TD>(DrawKind kind, in TA a, in TB b, in TC c, in TD d)
        where TA : unmanaged where TB : unmanaged where TC : unmanaged where TD : unmanaged
    {
        AddWord((ulong)kind);
        Add(in a);
        Add(in b);
        Add(in c);
        Add(in d);
        return Probing;
    }

    /// <summary>Adds the bytes of a value without padding (vectors, matrices, colours, rectangles).</summary>
    public static void Add<T>(in T value) where T : unmanaged =>
        AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    /// <summary>Adds a run of values: the points of a polygon, the characters of a line.</summary>
    public static void Add<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        AddWord((ulong)values.Length);
        AddBytes(MemoryMarshal.AsBytes(values));
    }

    private static void AddBytes(ReadOnlySpan<byte> bytes)
    {
        ulong h = Value;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (int i = 0; i < words.Length; i++) h = Mix(h, words[i]);
        for (int i = words.Length * sizeof(ulong); i < bytes.Length; i++) h = Mix(h, bytes[i]);
        Value = h;
    }

    private static void AddWord(ulong word) => Value = Mix(Value, word);

    private static ulong Mix(ulong h, ulong word)
    {
        h ^= BitOperations.RotateLeft(word * 0x87C37B91114253D5, 31) * 0x4CF5AD432745937F;
        return BitOperations.RotateLeft(h, 27) * 5 + 0x52DCE729;
    }
}

/// <summary>What a drawing call draws, so that two calls with the same arguments but of different kinds differ.</summary>
internal enum DrawKind : ulong
{
    Clear = 1,
    Scene,
    Shape,
    Flush,
    CullFace,
    Rect,
    RoundedRect,
    RoundedLines,
    Gradient,
    Disc,
    Ring,
    Sector,
    Triangle,
    Fan,
    Text,
    Shadow,
}
