/*
 * Appends replay values to the given stream in call order, with no type tags between them, so
 * whatever reads them back must ask for the same types in the same order. Numbers are built in one
 * shared scratch buffer, so calls on one instance must not overlap.
 */
using System.Buffers.Binary;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>The replay file's primitives, little-endian, counts and lengths as base-128 varints.</summary>
internal sealed class ReplayWriter(Stream stream)
{
    /// <summary>
    /// Ten bytes fit the longest varint, 64 bits at seven per byte.
    /// </summary>
    private readonly byte[] scratch = new byte[10];

    public void Varint(ulong value)
    {
        int n = 0;
        while (value >= 0x80)
        {
            // The cast keeps the low eight bits, the top one set to say more follow: 300 becomes
            // 0xAC, 0x02.
            scratch[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        scratch[n++] = (byte)value;
        stream.Write(scratch, 0, n);
    }

    public void Bool(bool value) => stream.WriteByte(value ? (byte)1 : (byte)0);

    public void Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(scratch, value);
        stream.Write(scratch, 0, 4);
    }

    public void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(scratch, value);
        stream.Write(scratch, 0, 4);
    }

    public void Double(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(scratch, value);
        stream.Write(scratch, 0, 8);
    }

    public void String(string value)
    {
        var bytes = ReplayFile.Text.GetBytes(value);
        // Counts encoded bytes, not characters.
        Varint((ulong)bytes.Length);
        stream.Write(bytes);
    }

    /// <summary>
    /// Takes 52 bytes whatever the values: four doubles, then five four-byte fields.
    /// </summary>
    public void Time(in TimeSnapshot time)
    {
        Double(time.RealTimeSeconds);
        Double(time.ScaledTimeSeconds);
        Double(time.PhysicsTimeSeconds);
        Double(time.PhysicsDebt);
        Float(time.TimeScale);
        Int(time.FrameCount);
        Float(time.FrameDelta);
        Float(time.UnscaledDelta);
        Float(time.GameSpeed);
    }

    /// <summary>
    /// Takes 34 fixed bytes, then three varints of one to ten bytes each, so its length varies.
    /// </summary>
    public void Input(in InputSnapshot input)
    {
        Float(input.PointerPosition.X);
        Float(input.PointerPosition.Y);
        Float(input.PointerDownPosition.X);
        Float(input.PointerDownPosition.Y);
        Bool(input.PointerHeld);
        Float(input.Stick.X);
        Float(input.Stick.Y);
        Int(input.ScreenWidth);
        Int(input.ScreenHeight);
        Bool(input.HasFocus);
        Varint(input.KeysLow);
        Varint(input.KeysHigh);
        Varint((ulong)input.LastDevice);
    }
}
