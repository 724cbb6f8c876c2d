/*
 * Produces damaged replay files for fuzzing, along with a description of what was done to each.
 * Next picks a recorded replay and either changes its values through Edit and writes a well-formed
 * file, or writes it first and passes the bytes through Damage several times. Every choice comes
 * from one seeded generator, so a result depends on the seed, the recorded list and all calls made
 * before it. Adding, removing or reordering a draw changes the whole sequence for a seed.
 */
using System.Numerics;
using Skydrop.Content.Replays;
using Skydrop.Platform;

namespace Skydrop.Testing.Fuzz;

/// <summary>
/// Damages recorded replays reproducibly from a seed: bytes flipped, set to extremes, cut, repeated or
/// inserted anywhere, and, as a hostile sender would, well-formed files with the header's values or the
/// frames' input made extreme (huge counts, the screen's edges, every key held, long and zero time steps).
/// </summary>
public sealed class ReplayMutator(int seed, IReadOnlyList<Replay> recorded)
{
    private static readonly byte[] Extremes = [0x00, 0x01, 0x3F, 0x40, 0x7F, 0x80, 0xFE, 0xFF];
    private readonly Random random = new(seed);

    public byte[] Next(out string described)
    {
        var replay = recorded[random.Next(recorded.Count)];
        // Of ten draws, 0 to 2 edit values, 3 to 7 make one to three byte changes, and 8 or 9 make
        // one to twelve.
        int how = random.Next(10);
        if (how < 3)
        {
            var edited = Edit(replay, out described);
            return ReplayFile.Write(edited);
        }
        var bytes = ReplayFile.Write(replay);
        int changes = 1 + random.Next(how < 8 ? 3 : 12);
        var list = new List<string>();
        // Each change works on the result of the one before, so a described offset refers to the
        // bytes as they stood at that moment.
        for (int i = 0; i < changes; i++) bytes = Damage(bytes, list);
        described = replay.Mode + " level " + (replay.Level + 1) + ": " + string.Join("; ", list);
        return bytes;
    }

    /// <summary>
    /// Some cases change the array in place and others return a new one, so the caller must go on
    /// with the returned array.
    /// </summary>
    private byte[] Damage(byte[] bytes, List<string> said)
    {
        // An earlier cut at offset 0 leaves nothing to index; further changes then do nothing and
        // add no description.
        if (bytes.Length == 0) return bytes;
        int at = random.Next(bytes.Length);
        switch (random.Next(6))
        {
            case 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                said.Add("bit flipped at " + at);
                return bytes;
            case 1:
                bytes[at] = Extremes[random.Next(Extremes.Length)];
                said.Add("byte " + bytes[at] + " at " + at);
                return bytes;
            case 2:
                said.Add("cut to " + at);
                return bytes[..at];
            case 3:
            {
                int length = Math.Min(1 + random.Next(64), bytes.Length - at);
                said.Add(length + " bytes repeated at " + at);
                // The stretch is written twice in a row: ABCDE at 1 with length 2 becomes ABC +
                // BCDE.
                return [.. bytes[..(at + length)], .. bytes[at..]];
            }
            case 4:
            {
                var inserted = new byte[1 + random.Next(16)];
                random.NextBytes(inserted);
                said.Add(inserted.Length + " random bytes inserted at " + at);
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
            }
            default:
            {
                // The length is held to what remains: at offset 8 of 10 bytes at most 2 are
                // removed.
                int length = Math.Min(1 + random.Next(32), bytes.Length - at);
                said.Add(length + " bytes removed at " + at);
                return [.. bytes[..at], .. bytes[(at + length)..]];
            }
        }
    }

    /// <summary>
    /// The with expressions make changed copies, so the recorded replay stays as it was for later
    /// calls. Draws 6 and 7 both reach the default, which makes wild input twice as likely as any
    /// other edit.
    /// </summary>
    private Replay Edit(Replay replay, out string described)
    {
        switch (random.Next(8))
        {
            case 0:
                described = "level " + int.MaxValue;
                return replay with { Level = int.MaxValue };
            case 1:
                described = "menu frames = all frames";
                return replay with { MenuFrames = replay.Frames };
            case 2:
                described = "clock far on";
                return replay with { TimeAtLevel = replay.TimeAtLevel with { RealTimeSeconds = 1e12, ScaledTimeSeconds = 1e12, PhysicsDebt = 999, TimeScale = 100 } };
            case 3:
                // KeysLow leaves bit 0 clear, as WildEvent never draws key 0. KeysHigh sets the
                // lowest Key.Count - 64 bits, so a count of 70 would give six; the shift needs a
                // count from 64 to 127.
                described = "every key held, pointer at the screen's corner";
                return replay with
                {
                    InputAtPlay = replay.InputAtPlay with { KeysLow = ~1UL, KeysHigh = (1UL << ((int)Key.Count - 64)) - 1, PointerHeld = true, PointerPosition = new Vector2(-1e6f, 1e6f) },
                };
            case 4:
                described = "a 1x1 screen";
                return replay with { InputAtLevel = replay.InputAtLevel with { ScreenWidth = 1, ScreenHeight = 1 }, InputAtPlay = replay.InputAtPlay with { ScreenWidth = 1, ScreenHeight = 1 } };
            case 5:
                described = "a save of extreme values";
                // A with expression would share the store between both replays, so it is copied
                // before its integers are overwritten. The loop reads the keys from the untouched
                // store.
                var store = replay.Store.Copy();
                foreach (var key in replay.Store.Ints.Keys) store.SetInt(key, random.Next(2) == 0 ? int.MinValue : int.MaxValue);
                return replay with { Store = store, ScoreAtLevel = int.MaxValue };
            default:
                described = "frames of wild input";
                return replay with { Tape = WildTape(replay.Frames) };
        }
    }

    private ReplayTape WildTape(int frames)
    {
        var tape = new ReplayTape();
        var events = new List<InputEvent>();
        int count = Math.Min(frames, 2000);
        for (int i = 0; i < count; i++)
        {
            // One list serves all frames, so Write must be done with it by the time it returns.
            events.Clear();
            // Three frames in four carry no events; the others draw 0 to 7.
            int changes = random.Next(4) == 0 ? random.Next(8) : 0;
            for (int c = 0; c < changes; c++) events.Add(WildEvent());
            // One frame in twenty each gets a zero, a longest allowed and a tiny step; the rest
            // last from 1/20 down to 1/219 of a second.
            double step = random.Next(20) switch
            {
                0 => 0,
                1 => ReplayTapeReader.MaxStepSeconds,
                2 => 1e-6,
                _ => 1.0 / (20 + random.Next(200)),
            };
            tape.Write(step, events);
        }
        return tape;
    }

    private InputEvent WildEvent()
    {
        // Drawn for every kind of event, even those that don't use it, so moving it into the
        // pointer cases would change the sequence for a seed.
        var position = new Vector2(Coordinate(), Coordinate());
        return random.Next(9) switch
        {
            0 => InputEvent.PointerDown(position),
            1 => InputEvent.PointerMove(position),
            2 => InputEvent.PointerUp(position),
            3 => InputEvent.Pressed((Key)(1 + random.Next((int)Key.Count - 1))),
            4 => InputEvent.Released((Key)(1 + random.Next((int)Key.Count - 1))),
            5 => InputEvent.Stick(new Vector2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2)),
            6 => InputEvent.Wheel(Coordinate()),
            7 => InputEvent.ScreenSize(1 + random.Next(ReplayTapeReader.MaxScreenSide), 1 + random.Next(ReplayTapeReader.MaxScreenSide)),
            _ => InputEvent.Focus(random.Next(2) == 0),
        };
    }

    /// <summary>
    /// Two draws in five sit on the tape reader's limits; the others fall from -100 up to 1400, so
    /// some land at negative positions.
    /// </summary>
    private float Coordinate() => random.Next(5) switch
    {
        0 => -ReplayTapeReader.MaxCoordinate,
        1 => ReplayTapeReader.MaxCoordinate,
        _ => random.NextSingle() * 1500 - 100,
    };
}
