/*
 * Decodes a PNG into one packed colour per pixel and measures how varied the picture is. Decode
 * walks the chunks in file order, takes the size from IHDR, gathers the IDAT data and, at IEND,
 * passes it through Inflate and then Unfilter. Broken data ends in an InvalidDataException, and a
 * valid but unread kind of picture in a NotSupportedException. The share and count methods work on
 * the finished pixels, which nothing here changes after construction.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tidewild.Tests.Desktop;

/// A small PNG reader for checking screenshots: 8-bit RGB or RGBA, not interlaced. Every chunk's
/// CRC is checked and every filter type is undone.
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    /// <summary>
    /// Row by row from the top, Width entries to a row: in a picture 4 wide, (1, 2) is entry 2 × 4
    /// + 1 = 9.
    /// </summary>
    private readonly uint[] pixels;

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// The pixel as 0xRRGGBBAA; RGB pictures read as opaque.
    public uint this[int x, int y] => pixels[y * Width + x];

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG: the signature is wrong");
        }
        var at = Signature.Length;
        int width = 0, height = 0, channels = 0;
        var sawHeader = false;
        var compressed = new MemoryStream();
        while (true)
        {
            // The smallest chunk takes 12 bytes: 4 of length, 4 of type and 4 of CRC, with no
            // data.
            if (at + 12 > file.Length)
            {
                throw new InvalidDataException("the file ends before its IEND chunk");
            }
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            // The length counts only the data, so the whole chunk is 12 bytes longer. A length
            // with its top bit set reads as negative and is refused here.
            if (length < 0 || at + 12 + length > file.Length)
            {
                throw new InvalidDataException($"a chunk at byte {at} runs past the end of the file");
            }
            // The CRC covers the type and the data but not the length, so the slice starts 4 bytes
            // into the chunk.
            var typeAndData = file.Slice(at + 4, 4 + length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);
            if (PngCrc.Compute(typeAndData) != stored)
            {
                throw new InvalidDataException($"the chunk at byte {at} fails its CRC");
            }
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            // Moves on before the switch, so every case leaves the position at the next chunk. An
            // IHDR at byte 8 with 13 bytes of data puts it at 8 + 25 = 33.
            at += 12 + length;
            // A chunk of another type has its CRC checked and is then passed over.
            switch (type)
            {
                case "IHDR":
                    (width, height, channels) = ReadHeader(data);
                    sawHeader = true;
                    break;
                case "IDAT":
                    // The IDAT chunks are pieces of a single zlib stream, cut anywhere, so they
                    // are joined before any is inflated.
                    compressed.Write(data);
                    break;
                case "IEND":
                    if (!sawHeader)
                    {
                        throw new InvalidDataException("the file has no IHDR chunk");
                    }
                    return new PngImage(width, height, Unfilter(Inflate(compressed), width, height, channels));
            }
        }
    }

    public int DistinctColorCount()
    {
        // Alpha is part of the value, so the same RGB with two alphas counts as two colours.
        var seen = new HashSet<uint>(pixels);
        return seen.Count;
    }

    /// The share of the rows from top to bottom (excluded) whose pixels pass the test, 0..1.
    public double ShareOfRows(int top, int bottom, Func<uint, bool> test)
    {
        var passed = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (test(this[x, y]))
                {
                    passed++;
                }
            }
        }
        // The floor of 1 makes an empty range of rows give 0 instead of dividing by zero. Six
        // passing pixels in two rows of four give 6 / 8 = 0.75.
        return passed / (double)Math.Max(1, (bottom - top) * Width);
    }

    /// The share of the picture covered by its most common colour, 0..1.
    public double MostCommonColorShare()
    {
        var counts = new Dictionary<uint, int>();
        var most = 0;
        foreach (var pixel in pixels)
        {
            // A colour not seen before leaves count at 0, so the next line stores 1 for it.
            counts.TryGetValue(pixel, out var count);
            counts[pixel] = ++count;
            most = Math.Max(most, count);
        }
        return pixels.Length == 0 ? 0.0 : most / (double)pixels.Length;
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
        {
            throw new InvalidDataException("IHDR must be 13 bytes");
        }
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        var (bitDepth, colorType, compression, filter, interlace) = (data[8], data[9], data[10], data[11], data[12]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"a {width}x{height} picture has no pixels");
        }
        if (bitDepth != 8 || compression != 0 || filter != 0 || interlace != 0)
        {
            throw new NotSupportedException($"only 8-bit, non-interlaced pictures are read (depth {bitDepth}, interlace {interlace})");
        }
        // The channel count is also the number of bytes per pixel, since only a depth of 8 gets
        // this far.
        var channels = colorType switch
        {
            2 => 3,
            6 => 4,
            _ => throw new NotSupportedException($"colour type {colorType} is not read; only RGB (2) and RGBA (6)"),
        };
        return (width, height, channels);
    }

    private static byte[] Inflate(MemoryStream compressed)
    {
        // The writes left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return raw.ToArray();
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each row is stored as one filter byte and then stride bytes. A 2×2 RGB picture has a
        // stride of 6 and needs exactly (6 + 1) × 2 = 14 bytes.
        var stride = width * channels;
        if (raw.Length != (stride + 1) * height)
        {
            throw new InvalidDataException($"the image data holds {raw.Length} bytes, not {(stride + 1) * height}");
        }
        // Starts as zeros, which is what the filters take as the row above the first. The two
        // buffers change places after each row, and the old bytes in current are overwritten
        // before they are read.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            var filter = row[0];
            for (var i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, so it lies channels bytes away
                // and counts as 0 in the first pixel. It must be the decoded byte, which is why a
                // row is worked from left to right.
                var left = i >= channels ? current[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row {y} has unknown filter type {filter}"),
                };
                // The sum wraps at 256, as the filters require: a stored 200 with a predictor of
                // 100 gives 300, kept as 44.
                current[i] = (byte)(row[i + 1] + predictor);
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var a = channels == 4 ? current[p + 3] : (byte)255;
                // A red of 128 or more makes the shifted int negative, but the cast to uint keeps
                // its bits: opaque red becomes 0xFF0000FF.
                pixels[y * width + x] = (uint)(current[p] << 24 | current[p + 1] << 16 | current[p + 2] << 8 | a);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    /// The neighbour (left, up or up-left) closest to left + up - upLeft, ties in that order.
    private static int Paeth(int left, int up, int upLeft)
    {
        // With left 10, up 20 and upLeft 15 the estimate is 15, the distances are 5, 5 and 0, and
        // upLeft is returned.
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
        {
            return left;
        }
        return toUp <= toUpLeft ? up : upLeft;
    }
}
