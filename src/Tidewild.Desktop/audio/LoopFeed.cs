namespace Tidewild.Desktop.Audio;

/// Copies a looping clip into a stream's buffer, carrying on from where the last copy stopped and
/// wrapping from the clip's end straight to its start, so the loop plays with no gap or seam.
public static class LoopFeed
{
    public static void Fill(ReadOnlySpan<short> clip, Span<short> destination, ref int cursor)
    {
        if (clip.IsEmpty)
        {
            destination.Clear();
            return;
        }
        var written = 0;
        while (written < destination.Length)
        {
            var run = Math.Min(clip.Length - cursor, destination.Length - written);
            clip.Slice(cursor, run).CopyTo(destination.Slice(written));
            written += run;
            cursor += run;
            if (cursor == clip.Length)
            {
                cursor = 0;
            }
        }
    }
}
