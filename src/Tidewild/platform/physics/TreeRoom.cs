using System.Reflection;
using Jitter2.Collision;

namespace Tidewild.Platform.Physics;

/// Room made ahead in Jitter's broad-phase tree. The tree doubles its node array whenever shapes
/// outgrow it and leaves the old copy behind; over a roam, as ground tiles come and go, that was
/// the largest garbage of play (a 2 MB copy at 8,000 shapes, 4 MB at 16,000). Jitter offers no way
/// to ask for room, so the array is made at the size wanted while the tree is still empty: only its
/// length changes, so the tree grows, numbers its nodes and pairs its shapes exactly as it would.
internal static class TreeRoom
{
    /// A shape takes a leaf and, above it, one branch.
    private const int NodesPerShape = 2;

    private static readonly FieldInfo? NodeArray =
        typeof(DynamicTree).GetField("nodes", BindingFlags.Instance | BindingFlags.NonPublic);

    /// Makes the empty tree's node array long enough for this many shapes. False when the tree
    /// already holds shapes or has the room, or when this Jitter keeps its nodes another way.
    public static bool Reserve(DynamicTree tree, int shapes)
    {
        var wanted = shapes * NodesPerShape;
        if (tree.Proxies.Count > 0 || NodeArray?.GetValue(tree) is not DynamicTree.Node[] present || present.Length >= wanted)
        {
            return false;
        }
        NodeArray.SetValue(tree, new DynamicTree.Node[wanted]);
        return true;
    }
}
