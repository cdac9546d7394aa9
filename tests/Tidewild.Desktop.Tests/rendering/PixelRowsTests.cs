using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// A GL picture's rows run from the bottom up and an X image's from the top down: the copy turns the
/// rows over and leaves every byte of each row where it was.
public class PixelRowsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public unsafe void RowsComeOutInTheOtherOrderUnchanged(int width, int rows)
    {
        var rowBytes = width * 4;
        var from = new byte[rowBytes * rows];
        for (var i = 0; i < from.Length; i++)
        {
            from[i] = (byte)(i * 7 + 1);
        }
        var to = new byte[from.Length];

        fixed (byte* source = from, target = to)
        {
            PixelRows.CopyFlipped(source, target, rowBytes, rows);
        }

        for (var y = 0; y < rows; y++)
        {
            Assert.Equal(from.AsSpan((rows - 1 - y) * rowBytes, rowBytes).ToArray(), to.AsSpan(y * rowBytes, rowBytes).ToArray());
        }
    }
}
