using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// Clutches of eggs in nests of straw: on the south beach where the animal first comes ashore, on
/// the lagoon's bank beside the den and on the west shore. Each egg carries the "Egg" tag and a
/// small trigger, so the animal's eat volume offers it; eaten, it is gone.
public static class Eggs
{
    private const float DryHeight = 1f;
    private const float StepLength = 1f;
    private const float NestInland = 4f;
    private const float EggRadius = 0.45f;
    private const float MaxSlope = 0.4f;

    private static readonly Color Shell = new(0.95f, 0.92f, 0.82f);
    private static readonly Color Speckle = new(0.55f, 0.47f, 0.36f);
    private static readonly Color Straw = new(0.71f, 0.58f, 0.33f);

    /// Each nest lies where the walk from a point in the water toward a point on land first finds
    /// dry, level ground a few steps past the water's edge.
    private static readonly (string Name, Vector2 From, Vector2 Toward)[] Nests =
    {
        ("South Beach", new(20f, -470f), new(20f, 0f)),
        // Up on the lagoon's southern bank: everywhere else the bowl ends in a steep rise.
        ("Den", new(IslandTerrain.LagoonCentre.X, IslandTerrain.LagoonCentre.Z), new(IslandTerrain.LagoonCentre.X, -40f)),
        ("West Shore", new(-470f, -80f), new(0f, -80f)),
    };

    private static readonly Vector2[] Around = { new(2f, 0f), new(-2f, 0f), new(0f, 2f), new(0f, -2f) };

    /// Where the eggs sit in a nest, from its middle.
    private static readonly Vector3[] Clutch =
    {
        new(-0.45f, 0f, 0.2f),
        new(0.45f, 0f, 0.25f),
        new(0f, 0f, -0.45f),
    };

    public static void Build(GameScene scene)
    {
        var shell = new Material("Egg Shell", Shell);
        var speckle = new Material("Egg Speckle", Speckle);
        var straw = new Material("Nest Straw", Straw);
        foreach (var (name, from, toward) in Nests)
        {
            var nest = scene.CreateObject("Nest " + name);
            nest.transform.position = DryGround(from, toward);
            ModelParts.Add(scene, nest.transform, "Nest " + name + " Straw", Primitive.Cylinder, new(0f, 0.1f, 0f), new(2.6f, 0.25f, 2.6f), straw);
            // The straw is walked on, not sunk into: a low slab of ground the size of the nest.
            var floor = scene.CreateObject("Nest " + name + " Floor", nest.transform);
            (floor.tag, floor.layer) = ("Ground", Layers.Ground);
            floor.transform.localPosition = new Vector3(0f, 0.1f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(2.4f, 0.3f, 2.4f);
            for (var i = 0; i < Clutch.Length; i++)
            {
                Egg(scene, nest.transform, "Egg " + name + " " + (i + 1), Clutch[i], shell, speckle);
            }
        }
    }

    private static void Egg(GameScene scene, Transform nest, string name, Vector3 at, Material shell, Material speckle)
    {
        var egg = scene.CreateObject(name, nest);
        egg.tag = "Egg";
        egg.layer = Layers.Volumes;
        egg.transform.localPosition = at + new Vector3(0f, 0.5f, 0f);
        var reach = egg.AddComponent<SphereCollider>();
        reach.radius = EggRadius;
        reach.isTrigger = true;
        ModelParts.Add(scene, egg.transform, name + " Shell", Primitive.Sphere, Vector3.Zero, new(0.6f, 0.8f, 0.6f), shell);
        ModelParts.Add(scene, egg.transform, name + " Speckle", Primitive.Sphere, new(0.12f, 0.12f, 0.2f), new(0.16f, 0.16f, 0.16f), speckle);
    }

    /// Level enough that an animal standing at the nest does not slide off down the bank, out of
    /// the eggs' reach.
    private static Vector3 DryGround(Vector2 from, Vector2 toward)
    {
        var direction = Vector2.Normalize(toward - from);
        var length = Vector2.Distance(from, toward);
        var dryFrom = float.NaN;
        for (var travelled = 0f; travelled <= length; travelled += StepLength)
        {
            var point = from + direction * travelled;
            var height = IslandTerrain.HeightAt(point.X, point.Y);
            if (float.IsNaN(dryFrom) && height >= DryHeight)
            {
                dryFrom = travelled;
            }
            if (!float.IsNaN(dryFrom) && travelled >= dryFrom + NestInland && Slope(point) <= MaxSlope)
            {
                return new Vector3(point.X, height, point.Y);
            }
        }
        throw new InvalidOperationException($"no level dry ground between {from} and {toward} for a nest");
    }

    /// The steepest rise over two units in any of the four map directions.
    private static float Slope(Vector2 at)
    {
        var here = IslandTerrain.HeightAt(at.X, at.Y);
        var steepest = 0f;
        foreach (var step in Around)
        {
            var there = at + step;
            steepest = MathF.Max(steepest, MathF.Abs(IslandTerrain.HeightAt(there.X, there.Y) - here));
        }
        return steepest;
    }
}
