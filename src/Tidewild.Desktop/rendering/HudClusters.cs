namespace Tidewild.Desktop.Rendering;

/// Splits the HUD into parts that touch no pixel of one another: widgets whose boxes overlap, directly
/// or through others, belong to one part. Parts drawn in any order give the same pixels, so each
/// can be kept and redrawn alone when it changes.
internal static class HudClusters
{
    /// Writes each box's part into partOf, parts numbered in the order of their first box; returns the
    /// number of parts. parent is scratch room of the same length.
    public static int Group(ReadOnlySpan<HudBox> boxes, Span<int> partOf, Span<int> parent)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            parent[i] = i;
            for (var j = 0; j < i; j++)
            {
                if (boxes[i].Overlaps(boxes[j]))
                {
                    Join(parent, i, j);
                }
            }
        }
        var parts = 0;
        for (var i = 0; i < boxes.Length; i++)
        {
            var root = Root(parent, i);
            // A root is always the lowest index of its part, so it is numbered before its other boxes.
            partOf[i] = root == i ? parts++ : partOf[root];
        }
        return parts;
    }

    private static void Join(Span<int> parent, int a, int b)
    {
        var ra = Root(parent, a);
        var rb = Root(parent, b);
        if (ra < rb)
        {
            parent[rb] = ra;
        }
        else if (rb < ra)
        {
            parent[ra] = rb;
        }
    }

    private static int Root(Span<int> parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }
        return i;
    }
}
