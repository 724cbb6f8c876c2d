/*
 * Decodes a packed tape one frame per call to Next, which reads a tag byte, the time step and then
 * each input change through TryEvent. Bad bytes give false and a reason instead of an exception,
 * passed up from the small Try reads by way of Fail. The position and the last step carry over
 * between calls, since a frame may repeat the step before it, so frames can only be read in order
 * from the start. After a false the position may lie inside a frame, and reading must stop there.
 */
using System.Buffers.Binary;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// Reads a <see cref="ReplayTape"/> frame by frame, refusing what no recording writes: an unknown change,
/// a key out of range, a time step that is not a finite number of seconds the clock takes, a pointer off
/// any screen, more changes in a frame than a frame can hold, or bytes that end inside a frame.
/// </summary>
public sealed class ReplayTapeReader
{
    public const int MaxEventsPerFrame = 512;
    /// <summary>
    /// Applies to both ways of writing a step; in whole microseconds the limit is 60,000,000.
    /// </summary>
    public const double MaxStepSeconds = 60;
    /// <summary>
    /// Also bounds the pointer in ReplayReader and, through Fits, the wheel here.
    /// </summary>
    public const float MaxCoordinate = 1_000_000;
    public const int MaxScreenSide = 32_768;

    private readonly byte[] bytes;
    private readonly int length;
    private int position;
    /// <summary>
    /// NaN means no step has been read yet, as in a fresh or cleared ReplayTape.
    /// </summary>
    private double step = double.NaN;

    /// <summary>
    /// Copies just the written part, so later writes to the tape do not reach this reader.
    /// </summary>
    public ReplayTapeReader(ReplayTape tape) : this(tape.Bytes.ToArray()) { }

    /// <summary>
    /// A negative length means the whole array. The array is kept, not copied, and length must not
    /// exceed its size, as the reads check only against length.
    /// </summary>
    public ReplayTapeReader(byte[] bytes, int length = -1)
    {
        this.bytes = bytes;
        this.length = length < 0 ? bytes.Length : length;
    }

    /// <summary>
    /// To be asked between frames: Next at the end reports a frame cut short, not a normal finish.
    /// </summary>
    public bool AtEnd => position >= length;

    /// <summary>The next frame's step and changes (into <paramref name="events"/>, cleared first); false with the reason when the bytes are not a frame.</summary>
    public bool Next(out double realDeltaSeconds, List<InputEvent> events, out string? problem)
    {
        events.Clear();
        realDeltaSeconds = 0;
        problem = null;
        if (!TryByte(out byte tag)) return Fail("a frame cut short", out problem);
        // The low two bits are the kind of step, the upper six the count: tag 9 is kind 1 with 2
        // changes.
        int kind = tag & 3;
        ulong count = (ulong)(tag >> 2);
        switch (kind)
        {
            case 0:
                if (double.IsNaN(step)) return Fail("a frame that repeats a time step before any was given", out problem);
                break;
            case 1:
                if (!TryVarint(out ulong micros) || micros > MaxStepSeconds * 1_000_000) return Fail("a time step out of range", out problem);
                // The same division ReplayTape tests before choosing this form, so the double
                // comes back bit for bit: 16667 gives 0.016667.
                step = micros / 1_000_000.0;
                break;
            case 2:
                if (!TryDouble(out double exact) || !double.IsFinite(exact) || exact < 0 || exact > MaxStepSeconds) return Fail("a time step out of range", out problem);
                step = exact;
                break;
            default:
                return Fail("a frame of an unknown kind", out problem);
        }
        // 63 in the tag means the real count follows as a varint, even when it is exactly 63.
        if (count == 63 && !TryVarint(out count)) return Fail("a frame cut short", out problem);
        if (count > MaxEventsPerFrame) return Fail("a frame with more than " + MaxEventsPerFrame + " input changes", out problem);
        for (ulong i = 0; i < count; i++)
        {
            // On failure the changes already read stay in the list, while realDeltaSeconds is
            // still 0.
            if (!TryEvent(out var e, out problem)) return false;
            events.Add(e);
        }
        realDeltaSeconds = step;
        return true;
    }

    private bool TryEvent(out InputEvent e, out string? problem)
    {
        e = default;
        problem = null;
        // Focus is the highest kind accepted, so a kind numbered above it needs this bound raised
        // as well as a case below.
        if (!TryByte(out byte raw) || raw > (byte)InputEventKind.Focus) return Fail("an input change of an unknown kind", out problem);
        var kind = (InputEventKind)raw;
        switch (kind)
        {
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                if (!TryVarint(out ulong key) || key == 0 || key >= (ulong)Key.Count) return Fail("a key no keyboard has", out problem);
                // Unlike the key itself, the physical key may be 0.
                if (!TryVarint(out ulong physical) || physical >= (ulong)Key.Count) return Fail("a key no keyboard has", out problem);
                e = new InputEvent(kind, Key: (Key)key) { Physical = (Key)physical };
                return true;
            case InputEventKind.Wheel:
                if (!TryFloat(out float amount) || !Fits(amount)) return Fail("a wheel turn out of range", out problem);
                e = InputEvent.Wheel(amount);
                return true;
            case InputEventKind.Focus:
                if (!TryByte(out byte focused) || focused > 1) return Fail("a focus change that is neither on nor off", out problem);
                e = InputEvent.Focus(focused == 1);
                return true;
            case InputEventKind.ScreenSize:
                if (!TryVarint(out ulong width) || !TryVarint(out ulong height) || width is 0 or > MaxScreenSide || height is 0 or > MaxScreenSide)
                    return Fail("a screen size out of range", out problem);
                e = InputEvent.ScreenSize((int)width, (int)height);
                return true;
            // The remaining kinds carry two floats, X then Y; a kind written otherwise needs its
            // own case, or the bytes after it are misread.
            default:
                if (!TryFloat(out float x) || !TryFloat(out float y) || !Fits(x) || !Fits(y)) return Fail("a pointer or stick off range", out problem);
                if (kind == InputEventKind.Stick && (MathF.Abs(x) > 2 || MathF.Abs(y) > 2)) return Fail("a stick beyond its reach", out problem);
                e = new InputEvent(kind, new Vector2(x, y));
                return true;
        }
    }

    private static bool Fits(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;

    private static bool Fail(string what, out string? problem)
    {
        problem = what;
        return false;
    }

    private bool TryByte(out byte value)
    {
        value = 0;
        if (position >= length) return false;
        value = bytes[position++];
        return true;
    }

    /// <summary>
    /// False means either that the bytes ended or that ten bytes passed without a last one, below
    /// 0x80. 9B 82 01 gives 27 + 256 + 16384 = 16667.
    /// </summary>
    private bool TryVarint(out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (!TryByte(out byte b)) return false;
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return true;
        }
        return false;
    }

    private bool TryFloat(out float value)
    {
        value = 0;
        // Measured against length, not the array's size, and a short read leaves the position
        // where it was.
        if (length - position < 4) return false;
        value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(position, 4));
        position += 4;
        return true;
    }

    private bool TryDouble(out double value)
    {
        value = 0;
        if (length - position < 8) return false;
        value = BinaryPrimitives.ReadDoubleLittleEndian(bytes.AsSpan(position, 8));
        position += 8;
        return true;
    }
}
