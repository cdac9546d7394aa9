namespace Tidewild.Desktop.Rendering;

/// Turns a GL picture, whose rows run from the bottom up, into an X image, whose rows run from the
/// top down.
internal static unsafe class PixelRows
{
    public static void CopyFlipped(byte* from, byte* to, int rowBytes, int rows)
    {
        for (var y = 0; y < rows; y++)
        {
            Buffer.MemoryCopy(from + (long)(rows - 1 - y) * rowBytes, to + (long)y * rowBytes, rowBytes, rowBytes);
        }
    }
}
