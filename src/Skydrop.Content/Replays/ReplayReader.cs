/*
 * Turns a run of bytes back into numbers, text, clocks and input snapshots, moving one shared
 * position forward as it goes. Each read but Rest goes through Take, which checks the length and
 * advances; the larger reads are built from the smaller ones and add range checks. Nothing in the
 * bytes names a value, so calls must follow the order of writing. A range check throws after its
 * bytes were taken, so reading is not to be resumed after an exception.
 */
using System.Buffers.Binary;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>Reads what <see cref="ReplayWriter"/> writes, throwing <see cref="ReplayFormatException"/> at anything cut short or out of range.</summary>
internal sealed class ReplayReader(byte[] bytes, int position)
{
    private int position = position;

    public int Left => bytes.Length - position;

    /// <summary>
    /// Copies what is left without moving the position, so Left stays as it was.
    /// </summary>
    public byte[] Rest() => bytes.AsSpan(position).ToArray();

    private ReadOnlySpan<byte> Take(int count)
    {
        // Comparing count with Left, rather than adding it to position, cannot overflow for a huge
        // count.
        if (count < 0 || Left < count) throw new ReplayFormatException("the file ends too soon");
        var span = bytes.AsSpan(position, count);
        position += count;
        return span;
    }

    public ulong Varint()
    {
        ulong value = 0;
        // Seven bits a byte, lowest first, for at most ten bytes: AC 02 gives 44 + (2 << 7) = 300.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Take(1)[0];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("a number too long");
    }

    /// <summary>A count of at most <paramref name="most"/>.</summary>
    public int Count(int most, string what)
    {
        ulong value = Varint();
        // Compared as ulong before the cast, so a huge value cannot wrap into a small or negative
        // int; a negative limit allows only 0.
        if (value > (ulong)Math.Max(0, most)) throw new ReplayFormatException("a " + what + " out of range");
        return (int)value;
    }

    public bool Bool() => Take(1)[0] switch
    {
        0 => false,
        1 => true,
        _ => throw new ReplayFormatException("a yes-or-no value that is neither"),
    };

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float Float()
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        if (!float.IsFinite(value)) throw new ReplayFormatException("a number that is not finite");
        return value;
    }

    public double Double()
    {
        double value = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
        if (!double.IsFinite(value)) throw new ReplayFormatException("a number that is not finite");
        return value;
    }

    public string String(int maxBytes)
    {
        int length = Count(maxBytes, "text length");
        try
        {
            return ReplayFile.Text.GetString(Take(length));
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new ReplayFormatException("text that is not UTF-8");
        }
    }

    public TimeSnapshot Time()
    {
        // Arguments are evaluated left to right, so their order here is the byte order, 52 bytes
        // in all.
        var time = new TimeSnapshot(Double(), Double(), Double(), Double(), Float(), Int(), Float(), Float(), Float());
        // Float and Double have already refused NaN, which would slip through each of these
        // comparisons.
        if (time.RealTimeSeconds < 0 || time.ScaledTimeSeconds < 0 || time.PhysicsTimeSeconds < 0 || time.TimeScale < 0 || time.TimeScale > 100
            || time.FrameCount < 0 || time.FrameDelta < 0 || time.UnscaledDelta < 0 || Math.Abs(time.PhysicsDebt) > 1000
            || time.GameSpeed < GameTime.MinGameSpeed || time.GameSpeed > 1)
            throw new ReplayFormatException("a clock out of range");
        return time;
    }

    public InputSnapshot Input()
    {
        var pointer = new Vector2(Coordinate(), Coordinate());
        var down = new Vector2(Coordinate(), Coordinate());
        bool held = Bool();
        var stick = new Vector2(Float(), Float());
        if (MathF.Abs(stick.X) > 2 || MathF.Abs(stick.Y) > 2) throw new ReplayFormatException("a stick beyond its reach");
        int width = Int(), height = Int();
        if (width is < 1 or > ReplayTapeReader.MaxScreenSide || height is < 1 or > ReplayTapeReader.MaxScreenSide)
            throw new ReplayFormatException("a screen size out of range");
        bool focus = Bool();
        // Bit n of high stands for key 64 + n; keys below 64 have their bits in low.
        ulong low = Varint(), high = Varint();
        // Bit 0 is no key, and none beyond the last key exists.
        if ((low & 1) != 0 || (int)Key.Count <= 64 || high >> ((int)Key.Count - 64) != 0) throw new ReplayFormatException("a key no keyboard has");
        ulong device = Varint();
        // Capped before the cast: 4294967296 would otherwise be cut to 0 and could pass as a
        // defined device.
        if (!Enum.IsDefined((InputDevice)(int)Math.Min(device, int.MaxValue))) throw new ReplayFormatException("an input device no game knows");
        return new InputSnapshot(pointer, down, held, stick, width, height, focus, low, high, (InputDevice)(int)device);
    }

    private float Coordinate()
    {
        float value = Float();
        if (MathF.Abs(value) > ReplayTapeReader.MaxCoordinate) throw new ReplayFormatException("a pointer off range");
        return value;
    }
}
