/*
 * Feeds ReplayFile cut, altered, hand-built and oversized input and expects a null replay with a
 * one-line problem, or a replay that can be stepped through. One real recorded run, written to
 * bytes once, is the starting point for most cases. Damage shows up at two stages: Read refuses a
 * bad header, while bad frames come to light only when the tape is read or played.
 */
using System.Numerics;
using Skydrop.Content.Replays;
using Skydrop.Content.Runner;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Replays;

/// <summary>Replay files come from outside: whatever their bytes, reading one refuses it in one line or reads it whole, and never throws.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Recording plays a whole level, so it is done once on first use and shared. Tests must work
    /// on copies or slices and leave this array unchanged.
    /// </summary>
    private static readonly Lazy<byte[]> Recorded = new(() => ReplayFile.Write(RecordedRuns.Autoplayed(RunnerMode.ModeId, 0).Run));

    [Fact]
    public void Every_cut_of_a_file_is_refused_in_one_line()
    {
        var bytes = Recorded.Value;
        // Lengths run from 0 to one byte short; the full length is left out because the whole file
        // is readable.
        for (int length = 0; length < bytes.Length; length++)
        {
            var replay = ReplayFile.Read(bytes[..length], out var problem);
            Assert.True(replay is null, "a file cut to " + length + " of " + bytes.Length + " bytes was read");
            Assert.False(string.IsNullOrWhiteSpace(problem));
            Assert.DoesNotContain('\n', problem);
        }
    }

    /// <summary>Each byte changed three ways: the header's damage is refused, the frames' is found frame by frame.</summary>
    [Fact]
    public void A_changed_byte_anywhere_is_read_or_refused_and_its_frames_are_read_or_refused()
    {
        var bytes = Recorded.Value;
        var events = new List<InputEvent>();
        foreach (byte change in new byte[] { 0x00, 0xFF, 0x80 })
        {
            for (int at = 0; at < bytes.Length; at++)
            {
                var damaged = (byte[])bytes.Clone();
                // A change of 0 XORs the byte with itself and so clears it; the others flip all
                // bits or just the top one. For 0x41 the three results are 0x00, 0xBE and 0xC1.
                damaged[at] ^= change == 0 ? damaged[at] : change;
                var replay = ReplayFile.Read(damaged, out var problem);
                if (replay is null)
                {
                    Assert.False(string.IsNullOrWhiteSpace(problem));
                    continue;
                }
                // A replay that reads may still hold damaged frames, so each is stepped through
                // until the first fault, which must come with a message.
                var reader = new ReplayTapeReader(replay.Tape);
                for (int frame = 0; frame < replay.Frames; frame++)
                {
                    if (!reader.Next(out double step, events, out var fault))
                    {
                        Assert.NotNull(fault);
                        break;
                    }
                    Assert.InRange(step, 0, ReplayTapeReader.MaxStepSeconds);
                }
            }
        }
    }

    /// <summary>
    /// Each entry spoils one value of a good replay and names the words expected after "a damaged
    /// replay: ".
    /// </summary>
    public static TheoryData<string, Func<Replay, Replay>> Unreadable => new()
    {
        { "more frames before play than in the run", r => r with { MenuFrames = r.Frames + 1 } },
        { "a clock out of range", r => r with { TimeAtLevel = r.TimeAtLevel with { TimeScale = -1 } } },
        { "a screen size out of range", r => r with { InputAtPlay = r.InputAtPlay with { ScreenWidth = 0 } } },
        { "a stick beyond its reach", r => r with { InputAtLevel = r.InputAtLevel with { Stick = new Vector2(9, 0) } } },
        { "a pointer off range", r => r with { InputAtLevel = r.InputAtLevel with { PointerPosition = new Vector2(float.MaxValue, 0) } } },
        { "a key no keyboard has", r => r with { InputAtLevel = r.InputAtLevel with { KeysHigh = ulong.MaxValue } } },
        { "a playing time out of range", r => r with { Seconds = -1 } },
        { "a number that is not finite", r => r with { Seconds = double.NaN } },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_header_no_recording_writes_is_refused_with_what_it_holds(string what, Func<Replay, Replay> change)
    {
        // The spoiled replay goes through Write and back, so Write has to pass the bad value on
        // for Read to be the one refusing it.
        var replay = change(ReplayFile.Read(Recorded.Value, out _)!);
        Assert.Null(ReplayFile.Read(ReplayFile.Write(replay), out var problem));
        Assert.Equal("a damaged replay: " + what, problem);
    }

    /// <summary>
    /// The claimed length is stored seven bits to a byte, lowest first, with the top bit meaning
    /// more follows: eight 0x80 bytes add nothing but shift by 56, and 0x10 then gives 16 * 2^56 =
    /// 2^60. In the last entry every 0xFF says more follows, so the number has no end.
    /// </summary>
    public static TheoryData<string, byte[], string> Hostile => new()
    {
        { "not a replay", "PK\u0003\u0004 not this"u8.ToArray(), "not a replay file" },
        { "an empty file", [], "not a replay file" },
        { "a format before this one", [.. "SKYDROP REPLAY\n"u8, ReplayFile.FormatVersion - 1], "a replay of format " + (ReplayFile.FormatVersion - 1) + ", this game reads format " + ReplayFile.FormatVersion },
        { "a later format", [.. "SKYDROP REPLAY\n"u8, ReplayFile.FormatVersion + 1], "a replay of format " + (ReplayFile.FormatVersion + 1) + ", this game reads format " + ReplayFile.FormatVersion },
        { "a text claiming 2^60 bytes", [.. "SKYDROP REPLAY\n"u8, ReplayFile.FormatVersion, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x10], "a damaged replay: a text length out of range" },
        { "a number that never ends", [.. "SKYDROP REPLAY\n"u8, .. Enumerable.Repeat((byte)0xFF, 20)], "a damaged replay: a number too long" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_before_anything_is_made_of_it(string what, byte[] bytes, string line)
    {
        Assert.Null(ReplayFile.Read(bytes, out var problem));
        Assert.True(line == problem, what + ": " + problem);
    }

    [Fact]
    public void A_file_larger_than_any_replay_is_refused_unread()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "huge" + ReplayFile.Extension);
        // Setting the length gives a file one byte over the limit without writing its contents.
        using (var file = File.Create(path)) file.SetLength(ReplayFile.MaxFileBytes + 1L);
        Assert.Null(ReplayFile.Load(path, out var problem));
        Assert.Equal(path + ": not a replay: larger than 16 MB", problem);
    }

    [Fact]
    public void A_store_claiming_more_values_than_a_save_holds_is_refused()
    {
        var replay = ReplayFile.Read(Recorded.Value, out _)!;
        var store = new InMemoryStore();
        // The loop includes the limit itself, so with distinct keys the store holds one value too
        // many.
        for (int i = 0; i <= ReplayFile.MaxStoreValues; i++) store.SetInt("k" + i, i);
        Assert.Null(ReplayFile.Read(ReplayFile.Write(replay with { Store = store }), out var problem));
        Assert.Equal("a damaged replay: a count of saved values out of range", problem);
    }

    /// <summary>Frames cut short are found as they are played: the playback stops with the frame's number, nothing thrown.</summary>
    [Fact]
    public void A_run_whose_frames_end_early_stops_at_the_cut_and_says_where()
    {
        var replay = ReplayFile.Read(Recorded.Value, out _)!;
        // Half the bytes are kept but the full frame count is still claimed, so the tape runs out
        // during play.
        var cut = replay with { Tape = new ReplayTape(replay.Tape.Bytes[..(replay.Tape.Length / 2)].ToArray(), replay.Tape.Length / 2, replay.Frames) };
        var (playback, ending) = RecordedRuns.PlayedAgain(cut);
        // Play stops before the level ends, so the recorder has no finished run to report.
        Assert.Null(ending);
        Assert.StartsWith("a damaged replay: a frame cut short at frame ", playback.Problem);
        Assert.InRange(playback.Frame, 1, replay.Frames - 1);
    }
}
