using System.Buffers.Binary;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// A run's frames, packed: per frame one tag byte (how the real time step is written, and how many input
/// changes follow), the step when it changed (whole microseconds when it is one, else the exact double),
/// then each change. A frame with the last frame's step and no input takes one byte. Writing grows
/// nothing in steady play: the buffer is made large once and doubles only past that.
/// </summary>
public sealed class ReplayTape
{
    private const int SameStep = 0;
    private const int MicrosecondStep = 1;
    private const int ExactStep = 2;
    private const int ManyEvents = 63;

    private byte[] bytes;
    private double lastStep = double.NaN;

    public ReplayTape(int capacity = 256 * 1024) => bytes = new byte[Math.Max(16, capacity)];

    /// <summary>A tape over bytes read from a file, for <see cref="ReplayTapeReader"/>.</summary>
    public ReplayTape(byte[] written, int length, int frames)
    {
        bytes = written;
        Length = length;
        Frames = frames;
    }

    public int Length { get; private set; }
    public int Frames { get; private set; }
    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, Length);

    public void Clear()
    {
        Length = 0;
        Frames = 0;
        lastStep = double.NaN;
    }

    /// <summary>Appends a frame of <paramref name="realDeltaSeconds"/> with <paramref name="events"/> (none when null).</summary>
    public void Write(double realDeltaSeconds, IReadOnlyList<InputEvent>? events) => Write(realDeltaSeconds, events, 0, events?.Count ?? 0);

    /// <summary>Appends a frame with the <paramref name="count"/> changes of <paramref name="events"/> from <paramref name="first"/>.</summary>
    public void Write(double realDeltaSeconds, IReadOnlyList<InputEvent>? events, int first, int count)
    {
        int stepKind = StepKind(realDeltaSeconds, out long micros);
        Reserve(1 + 10 + 5 + count * 12);
        bytes[Length++] = (byte)(stepKind | Math.Min(count, ManyEvents) << 2);
        if (stepKind == MicrosecondStep) WriteVarint((ulong)micros);
        else if (stepKind == ExactStep) WriteDouble(realDeltaSeconds);
        if (count >= ManyEvents) WriteVarint((ulong)count);
        for (int i = 0; i < count; i++) WriteEvent(events![first + i]);
        lastStep = realDeltaSeconds;
        Frames++;
    }

    private int StepKind(double step, out long micros)
    {
        micros = 0;
        if (step.Equals(lastStep)) return SameStep;
        if (step >= 0 && step < 1000)
        {
            micros = (long)Math.Round(step * 1_000_000);
            if ((micros / 1_000_000.0).Equals(step)) return MicrosecondStep;
        }
        return ExactStep;
    }

    private void WriteEvent(InputEvent e)
    {
        bytes[Length++] = (byte)e.Kind;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                WriteVarint((ulong)e.Key);
                WriteVarint((ulong)e.Physical);
                break;
            case InputEventKind.Wheel:
                WriteFloat(e.Value.Y);
                break;
            case InputEventKind.Focus:
                bytes[Length++] = (byte)(e.Value.X != 0 ? 1 : 0);
                break;
            case InputEventKind.ScreenSize:
                WriteVarint((ulong)Math.Max(0, (int)e.Value.X));
                WriteVarint((ulong)Math.Max(0, (int)e.Value.Y));
                break;
            default:
                WriteFloat(e.Value.X);
                WriteFloat(e.Value.Y);
                break;
        }
    }

    private void Reserve(int more)
    {
        if (Length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + more));
    }

    private void WriteVarint(ulong value)
    {
        while (value >= 0x80)
        {
            bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        bytes[Length++] = (byte)value;
    }

    private void WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(Length), value);
        Length += 4;
    }

    private void WriteDouble(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(bytes.AsSpan(Length), value);
        Length += 8;
    }

}
