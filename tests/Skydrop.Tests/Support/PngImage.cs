/*
 * Decodes a PNG file into a flat byte array so that tests can count and compare its pixels. `Load`
 * walks the file's chunks, takes the size and format from the header, joins the compressed data
 * and inflates it, and `Unfilter` then turns the filtered rows into plain samples. The private
 * constructor is reached only through `Load`, and the object does not change afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skydrop.Tests.Support;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the app writes, enough to look at their pixels.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows from top to bottom without filter bytes, `channels` bytes to a pixel.
    /// </summary>
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // With width 100 and 4 channels, pixel (3, 2) starts at (2 * 100 + 3) * 4 = 812.
            // Callers keep x below `Width`, since a larger x lands in the next row. Alpha is left
            // out of the result.
            int i = (y * Width + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>How many different colours every second pixel of every second row holds: a blank picture has few.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += 2)
            for (int x = 0; x < Width; x += 2)
            {
                var (r, g, b) = this[x, y];
                // Packs the three bytes into one number, so (1, 2, 3) becomes 0x010203 and equal
                // colours meet in the set.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>How many pixels of the rows from <paramref name="fromY"/> up to <paramref name="toY"/> match.</summary>
    public int Count(Func<(byte R, byte G, byte B), bool> match, int fromY = 0, int toY = int.MaxValue)
    {
        int count = 0;
        // `toY` itself is not counted, and both limits are cut to the picture, so the defaults
        // cover every row.
        for (int y = Math.Max(0, fromY); y < Math.Min(Height, toY); y++)
            for (int x = 0; x < Width; x++)
                if (match(this[x, y])) count++;
        return count;
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. The 13-byte header chunk at 8 is followed by one at 33.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read.") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // The data chunks together form one zlib stream, so inflating waits until all are joined.
        // Writing left the position at the end, so it is rewound first.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte followed by `stride` sample bytes, which is why rows lie
    /// `stride + 1` apart in `raw` but `stride` apart in `result`.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int value = raw[y * (stride + 1) + 1 + x];
                // The neighbours come from `result`, already restored, so rows and bytes must be
                // handled in this order. "Left" is the same channel one pixel back, and neighbours
                // outside the picture count as 0.
                int left = x >= channels ? result[y * stride + x - channels] : 0;
                int up = y > 0 ? result[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? result[(y - 1) * stride + x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                result[y * stride + x] = (byte)(value + predicted);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
