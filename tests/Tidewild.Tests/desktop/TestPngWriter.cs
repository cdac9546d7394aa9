/*
 * Builds a complete PNG in memory from raw pixel bytes. Encode filters each row with the type
 * filterOfRow returns for it, compresses all rows as one zlib stream, and writes the signature,
 * IHDR, IDAT pieces and IEND in that order. WriteChunk frames each chunk and takes its checksum
 * from PngCrc, which the reader uses too.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tidewild.Tests.Desktop;

/// Writes PNGs with a chosen filter on each row, so the reader is checked against every filter type.
/// The filters are written out here on their own, not borrowed from the reader.
public static class TestPngWriter
{
    public const byte None = 0;
    public const byte Sub = 1;
    public const byte Up = 2;
    public const byte Average = 3;
    public const byte Paeth = 4;

    /// pixels holds rows of RGB (channels 3) or RGBA (channels 4) bytes; the compressed data is
    /// split over idatChunks chunks.
    public static byte[] Encode(int width, int height, int channels, byte[] pixels, Func<int, byte> filterOfRow, int idatChunks = 1)
    {
        var stride = width * channels;
        var filtered = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow(y);
            filtered[y * (stride + 1)] = filter;
            for (var i = 0; i < stride; i++)
            {
                // Reads the unfiltered input, with 0 for anything above the first row or left of
                // the first pixel. The decoder predicts from restored bytes, so predicting from
                // filtered ones would not match it.
                int Raw(int row, int index) => row < 0 || index < 0 ? 0 : pixels[row * stride + index];
                var a = Raw(y, i - channels);
                var b = Raw(y - 1, i);
                var c = Raw(y - 1, i - channels);
                var predictor = filter switch
                {
                    None => 0,
                    Sub => a,
                    Up => b,
                    Average => (a + b) >> 1,
                    Paeth => PaethPredictor(a, b, c),
                    _ => throw new ArgumentOutOfRangeException(nameof(filterOfRow), filter, "no such filter"),
                };
                // Wraps below zero: 10 with a predictor of 20 is stored as 246, and the reader's
                // 246 + 20 = 266 wraps back to 10.
                filtered[y * (stride + 1) + 1 + i] = (byte)(pixels[y * stride + i] - predictor);
            }
        }
        using var compressed = new MemoryStream();
        // The stream must be disposed before the bytes are taken, because closing it writes the
        // end of the compressed data.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(filtered);
        }
        var data = compressed.ToArray();

        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Bytes 10 to 12 stay 0, the values the reader requires for compression, filter and
        // interlace.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = channels == 4 ? (byte)6 : (byte)2;
        WriteChunk(file, "IHDR", header);
        // Rounded up so that no tail is left over: 10 bytes in 3 chunks go out as 4, 4 and 2. Very
        // short data may fill fewer chunks than asked for.
        var piece = (data.Length + idatChunks - 1) / idatChunks;
        for (var start = 0; start < data.Length; start += piece)
        {
            WriteChunk(file, "IDAT", data.AsSpan(start, Math.Min(piece, data.Length - start)));
        }
        WriteChunk(file, "IEND", ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    public static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        // Type and data share one array because the CRC runs over both. The type must be four
        // ASCII characters, as the data starts at offset 4.
        var chunk = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, chunk);
        data.CopyTo(chunk.AsSpan(4));
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(chunk);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, PngCrc.Compute(chunk));
        file.Write(crc);
    }

    private static int PaethPredictor(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties go to a, then b, then c; another order would pick a different predictor than the
        // decoder does.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
