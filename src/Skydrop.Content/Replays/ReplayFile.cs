/*
 * Turns a Replay into bytes and back, leaving the encoding of single values to ReplayWriter and
 * ReplayReader. The format carries no field names or offsets, so a field is found only by reading
 * those before it: Write and ReadBody must keep the same fields in the same order and encoding, as
 * must WriteStore and ReadStore. Save and Load put the disk around Write and Read. In reading, a
 * ReplayFormatException thrown at any depth ends in Read as a null result with a problem line.
 */
using System.Text;
using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// A replay's file: a header (the format's mark and version, the game's version, the mode, the level and its
/// file's hash, the seed, the save as play began, the clock and the input), how the run ended, then the
/// frames. Files come from outside (a friend, a bug report), so reading one refuses with one clear line
/// anything out of bounds: the file's size, each string's, the save's count of values, the frames' count.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    /// <summary>
    /// ReadBody accepts this number alone. Any change to the order or encoding of the fields needs
    /// a new one, or files written before it would be read with their fields shifted.
    /// </summary>
    public const int FormatVersion = 3;
    public const int MaxFileBytes = 16 * 1024 * 1024;
    public const int MaxStringBytes = 4096;
    /// <summary>
    /// One allowance for ints, floats and strings together, not for each kind.
    /// </summary>
    public const int MaxStoreValues = 20_000;

    /// <summary>An hour of play at 120 frames a second.</summary>
    public const int MaxFrames = 432_000;

    private static readonly byte[] Mark = "SKYDROP REPLAY\n"u8.ToArray();

    public static byte[] Write(Replay replay)
    {
        // Only a first capacity: the stream grows when the save and the ghost's points need more
        // than the 4096 bytes beyond the tape.
        var stream = new MemoryStream(replay.Tape.Length + 4096);
        var writer = new ReplayWriter(stream);
        stream.Write(Mark);
        writer.Varint(FormatVersion);
        writer.String(replay.GameVersion);
        writer.String(replay.Mode);
        writer.Varint((ulong)replay.Level);
        writer.String(replay.LevelHash);
        writer.Int(replay.Seed);
        writer.Bool(replay.SeededWithWorld);
        WriteStore(writer, replay.Store);
        writer.Int(replay.ScoreAtLevel);
        writer.Time(replay.TimeAtLevel);
        writer.Input(replay.InputAtLevel);
        writer.Varint((ulong)replay.MenuFrames);
        writer.Input(replay.InputAtPlay);
        writer.Bool(replay.StartedWithLevel);
        writer.Bool(replay.Won);
        writer.Int(replay.Score);
        writer.Double(replay.Seconds);
        // Each point takes 17 bytes: four floats of 4 and a flag of 1. A hidden point writes its
        // position too, which keeps that size fixed; ReadTrack divides by it.
        writer.Varint((ulong)replay.Track.Count);
        for (int i = 0; i < replay.Track.Count; i++)
        {
            writer.Float(replay.Track.Times[i]);
            writer.Bool(replay.Track.Shown[i]);
            writer.Float(replay.Track.Positions[i].X);
            writer.Float(replay.Track.Positions[i].Y);
            writer.Float(replay.Track.Positions[i].Z);
        }
        writer.Varint((ulong)replay.Tape.Frames);
        writer.Varint((ulong)replay.Tape.Length);
        // The tape must come last, since the reader takes whatever is left as frames. It bypasses
        // the writer, so it lands in the right place only while the writer holds nothing back.
        stream.Write(replay.Tape.Bytes);
        return stream.ToArray();
    }

    /// <summary>Writes <paramref name="replay"/> to <paramref name="path"/> whole or not at all: a crash mid-write leaves the file before it.</summary>
    public static void Save(Replay replay, string path)
    {
        // The full path comes first because a bare file name has an empty directory part, which
        // CreateDirectory refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Placed beside the target so that the move is a rename within one folder. A leftover from
        // an interrupted save is simply overwritten; disk errors go to the caller.
        string temporary = path + ".part";
        File.WriteAllBytes(temporary, Write(replay));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The replay in the file at <paramref name="path"/>, or null with one line that says why not.</summary>
    public static Replay? Load(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        // FileInfo is made inside the try because a malformed path, such as an empty one, throws
        // there already. A file that vanishes after the Exists check ends in the same catch.
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = path + ": no such replay file";
                return null;
            }
            // Checked on the length alone, before an oversized file is pulled into memory. Read
            // repeats the check for bytes that did not come through Load.
            if (info.Length > MaxFileBytes)
            {
                problem = path + ": not a replay: larger than " + MaxFileBytes / (1024 * 1024) + " MB";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = path + ": cannot be read: " + e.Message;
            return null;
        }
        var replay = Read(bytes, out var fault);
        if (replay is null) problem = path + ": " + fault;
        return replay;
    }

    /// <summary>The replay in <paramref name="bytes"/>, or null with the reason.</summary>
    public static Replay? Read(byte[] bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length > MaxFileBytes)
        {
            problem = "not a replay: larger than " + MaxFileBytes / (1024 * 1024) + " MB";
            return null;
        }
        if (!bytes.AsSpan().StartsWith(Mark))
        {
            problem = "not a replay file";
            return null;
        }
        var reader = new ReplayReader(bytes, Mark.Length);
        try
        {
            return ReadBody(reader, out problem);
        }
        catch (ReplayFormatException e)
        {
            problem = "a damaged replay: " + e.Message;
            return null;
        }
    }

    private static Replay? ReadBody(ReplayReader reader, out string? problem)
    {
        problem = null;
        ulong version = reader.Varint();
        if (version != FormatVersion)
        {
            problem = "a replay of format " + version + ", this game reads format " + FormatVersion;
            return null;
        }
        string gameVersion = reader.String(MaxStringBytes);
        string mode = reader.String(MaxStringBytes);
        // The bound only keeps the number within an int; whether the game has such a level is
        // decided in ReplayPlayback.Start.
        int level = reader.Count(int.MaxValue, "level number");
        string hash = reader.String(MaxStringBytes);
        int seed = reader.Int();
        bool seededWithWorld = reader.Bool();
        var store = ReadStore(reader);
        int scoreAtLevel = reader.Int();
        var time = reader.Time();
        var inputAtLevel = reader.Input();
        int menuFrames = reader.Count(MaxFrames, "frame count");
        var inputAtPlay = reader.Input();
        bool startedWithLevel = reader.Bool();
        bool won = reader.Bool();
        int score = reader.Int();
        double seconds = reader.Double();
        // IsFinite is needed beside the sign check: NaN is not below 0, and would make every
        // comparison of times in BetterThan false.
        if (!double.IsFinite(seconds) || seconds < 0) throw new ReplayFormatException("a playing time out of range");
        var track = ReadTrack(reader);
        int frames = reader.Count(MaxFrames, "frame count");
        int tapeLength = reader.Count(reader.Left, "frame data length");
        // Left is now counted after the length was read, so this is stricter than the bound above.
        // With 302 bytes left before a length that takes 2 itself, only 300 passes; both missing
        // and trailing bytes are refused.
        if (tapeLength != reader.Left) throw new ReplayFormatException("the frames do not fill the file");
        if (menuFrames > frames) throw new ReplayFormatException("more frames before play than in the run");
        // The frames are not decoded here. A damaged one shows only when ReplayPlayback reaches
        // it.
        var tape = new ReplayTape(reader.Rest(), tapeLength, frames);
        return new Replay
        {
            GameVersion = gameVersion,
            Mode = mode,
            Level = level,
            LevelHash = hash,
            Seed = seed,
            SeededWithWorld = seededWithWorld,
            Store = store,
            ScoreAtLevel = scoreAtLevel,
            TimeAtLevel = time,
            InputAtLevel = inputAtLevel,
            MenuFrames = menuFrames,
            InputAtPlay = inputAtPlay,
            StartedWithLevel = startedWithLevel,
            Tape = tape,
            Track = track,
            Won = won,
            Score = score,
            Seconds = seconds,
        };
    }

    private static GhostTrack ReadTrack(ReplayReader reader)
    {
        // Bounding the count by the bytes left keeps a short file from claiming huge arrays: 170
        // bytes allow at most 10 points.
        int count = reader.Count(Math.Min(MaxFrames, reader.Left / 17), "count of the ghost's points");
        var track = new GhostTrack(count);
        for (int i = 0; i < count; i++)
        {
            float seconds = reader.Float();
            bool shown = reader.Bool();
            var at = new System.Numerics.Vector3(reader.Float(), reader.Float(), reader.Float());
            // Add silently skips a point earlier than the last, so it is refused here first; that
            // also keeps Times[i - 1] the previous point read. Equal times pass.
            if (seconds < 0 || (i > 0 && seconds < track.Times[i - 1]) || at.Length() > 1e6f) throw new ReplayFormatException("a ghost's point out of range");
            track.Add(seconds, shown ? at : null);
        }
        return track;
    }

    private static void WriteStore(ReplayWriter writer, InMemoryStore store)
    {
        writer.Varint((ulong)store.Ints.Count);
        foreach (var (key, value) in store.Ints)
        {
            writer.String(key);
            writer.Int(value);
        }
        writer.Varint((ulong)store.Floats.Count);
        foreach (var (key, value) in store.Floats)
        {
            writer.String(key);
            writer.Float(value);
        }
        writer.Varint((ulong)store.Strings.Count);
        foreach (var (key, value) in store.Strings)
        {
            writer.String(key);
            writer.String(value);
        }
    }

    private static InMemoryStore ReadStore(ReplayReader reader)
    {
        var store = new InMemoryStore();
        int total = 0;
        int ints = reader.Count(MaxStoreValues, "count of saved values");
        // Arguments are evaluated left to right, so the key is read before its value, as
        // WriteStore wrote them.
        for (int i = 0; i < ints; i++) store.SetInt(reader.String(MaxStringBytes), reader.Int());
        total += ints;
        // Each kind may use only what the earlier ones left: after 15,000 ints, floats and strings
        // share 5,000.
        int floats = reader.Count(MaxStoreValues - total, "count of saved values");
        for (int i = 0; i < floats; i++) store.SetFloat(reader.String(MaxStringBytes), reader.Float());
        total += floats;
        int strings = reader.Count(MaxStoreValues - total, "count of saved values");
        for (int i = 0; i < strings; i++) store.SetString(reader.String(MaxStringBytes), reader.String(MaxStringBytes));
        return store;
    }

    /// <summary>
    /// Strict, so that invalid bytes throw instead of turning into replacement characters, which
    /// could make two different keys equal. The false leaves out the byte order mark.
    /// </summary>
    internal static Encoding Text { get; } = new UTF8Encoding(false, throwOnInvalidBytes: true);
}
