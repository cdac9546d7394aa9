using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The GL poses, bounding radii and packed colours of one set of instanced shapes, prepared once
/// (and again only when the set changes), then culled against each frame's view.
internal sealed class InstancedShapesCache
{
    private Primitive[] shapes = Array.Empty<Primitive>();
    private Matrix4x4[] poses = Array.Empty<Matrix4x4>();
    private float[] radii = Array.Empty<float>();
    private uint[] colors = Array.Empty<uint>();
    private int version = -1;

    /// Queues the copies the eye can see and that are big enough on screen to light a pixel.
    public void Queue(InstancedShapes set, ShapeInstances instances, in ViewFrustum frustum, Vector3 glEye, float smallestPixels)
    {
        Prepare(set);
        var farthest = set.drawDistance * set.drawDistance;
        for (var i = 0; i < poses.Length; i++)
        {
            var centre = poses[i].Translation;
            if (Vector3.DistanceSquared(centre, glEye) > farthest || !frustum.Sees(centre, radii[i]))
            {
                continue;
            }
            var pixels = frustum.PixelRadius(centre, radii[i]);
            if (pixels >= smallestPixels)
            {
                instances.Add(shapes[i], poses[i], colors[i], pixels);
            }
        }
    }

    private void Prepare(InstancedShapes set)
    {
        if (set.version == version)
        {
            return;
        }
        version = set.version;
        var items = set.Items;
        shapes = new Primitive[items.Count];
        poses = new Matrix4x4[items.Count];
        radii = new float[items.Count];
        colors = new uint[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            shapes[i] = items[i].Shape;
            poses[i] = GlSpace.Pose(items[i].Pose);
            radii[i] = ShapeBounds.Reach(poses[i]);
            colors[i] = ColorBytes.Packed(ColorBytes.From(items[i].Color));
        }
    }
}
