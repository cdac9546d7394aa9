using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Tests.Looks;

/// Reads a built body: its parts by name, their poses, and the box its drawn shapes fill.
internal static class BodyParts
{
    private const int Around = 12;
    private const int Rings = 7;

    public static List<Transform> All(Transform root)
    {
        var found = new List<Transform>();
        Collect(root, found);
        return found;
    }

    /// Every part's local pose, in tree order, to compare one moment of a clip with another.
    public static List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> Poses(Transform root)
    {
        var poses = new List<(Vector3, Quaternion, Vector3)>();
        foreach (var part in All(root))
        {
            poses.Add((part.localPosition, part.localRotation, part.localScale));
        }
        return poses;
    }

    /// The largest change of any part's position (in units) or turn (in degrees) between two poses.
    public static (float Distance, float Degrees) Difference(
        List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> a, List<(Vector3 Position, Quaternion Rotation, Vector3 Scale)> b)
    {
        var distance = 0f;
        var degrees = 0f;
        for (var i = 0; i < a.Count; i++)
        {
            distance = MathF.Max(distance, Vector3.Distance(a[i].Position, b[i].Position));
            // The turn between them from its axis part, which stays exact for tiny angles.
            var turn = Quaternion.Conjugate(a[i].Rotation) * b[i].Rotation;
            var sine = MathF.Min(1f, new Vector3(turn.X, turn.Y, turn.Z).Length());
            degrees = MathF.Max(degrees, 2f * MathF.Asin(sine) * 180f / MathF.PI);
        }
        return (distance, degrees);
    }

    /// The world-space box around the corners and rims of every drawn unit shape below the root,
    /// sampled the way the renderer builds them.
    public static (Vector3 Min, Vector3 Max) Bounds(Transform root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in All(root))
        {
            var shape = part.gameObject.GetComponent<ShapeRenderer>();
            if (shape == null)
            {
                continue;
            }
            var matrix = part.localToWorldMatrix;
            foreach (var point in Outline(shape.shape))
            {
                var world = Vector3.Transform(point, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }

    private static IEnumerable<Vector3> Outline(Primitive shape)
    {
        switch (shape)
        {
            case Primitive.Box:
                for (var corner = 0; corner < 8; corner++)
                {
                    yield return new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                }
                break;
            case Primitive.Sphere:
                for (var ring = 0; ring <= Rings; ring++)
                {
                    var polar = MathF.PI * ring / Rings;
                    for (var step = 0; step < Around; step++)
                    {
                        var azimuth = 2f * MathF.PI * step / Around;
                        var radius = 0.5f * MathF.Sin(polar);
                        yield return new Vector3(radius * MathF.Cos(azimuth), 0.5f * MathF.Cos(polar), radius * MathF.Sin(azimuth));
                    }
                }
                break;
            default:
                var top = shape == Primitive.Cone ? 0f : 0.5f;
                for (var step = 0; step < Around; step++)
                {
                    var azimuth = 2f * MathF.PI * step / Around;
                    yield return new Vector3(0.5f * MathF.Cos(azimuth), -0.5f, 0.5f * MathF.Sin(azimuth));
                    yield return new Vector3(top * MathF.Cos(azimuth), 0.5f, top * MathF.Sin(azimuth));
                }
                break;
        }
    }

    private static void Collect(Transform parent, List<Transform> found)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            found.Add(child);
            Collect(child, found);
        }
    }
}
