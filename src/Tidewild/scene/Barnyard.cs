using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// The farm on the flat ground above the south coast: a red barn with a gabled roof and white
/// trim, a silo beside it, hay bales and a split-rail fence round the yard in front, where the
/// herd grazes. The barn, the silo and the fence are solid; the hay is only to be seen.
public static class Barnyard
{
    /// The middle of the yard, where the herd is let out.
    public static readonly Vector2 Yard = new(-55f, -295f);

    private const float BarnWidth = 12f;
    private const float WallHeight = 6f;
    private const float BarnDepth = 16f;
    private const float RoofPitch = 45f;
    private const float Sink = 2f;
    private static readonly Vector3 BarnFromYard = new(0f, 0f, 15f);

    public static void Build(GameScene scene)
    {
        var red = new Material("Barn Red", new Color(0.62f, 0.16f, 0.12f));
        var trim = new Material("Barn Trim", new Color(0.93f, 0.91f, 0.86f));
        var roofing = new Material("Barn Roof", new Color(0.30f, 0.28f, 0.28f));
        var wood = new Material("Barn Wood", new Color(0.45f, 0.30f, 0.18f));
        var stone = new Material("Barn Stone", new Color(0.50f, 0.48f, 0.45f));

        var yard = new Vector3(Yard.X, IslandTerrain.HeightAt(Yard.X, Yard.Y), Yard.Y);
        var centre = yard + BarnFromYard;
        var root = scene.CreateObject("Barn");
        root.transform.position = centre with { Y = LowestGround(centre) };
        var barn = root.transform;

        ModelParts.Add(scene, barn, "Barn Footing", Primitive.Box, new(0f, -Sink / 2f + 0.25f, 0f), new(BarnWidth + 0.8f, Sink + 0.5f, BarnDepth + 0.8f), stone);
        ModelParts.Add(scene, barn, "Barn Walls", Primitive.Box, new(0f, WallHeight / 2f, 0f), new(BarnWidth, WallHeight, BarnDepth), red);
        Roof(scene, barn, red, roofing, trim);
        Doors(scene, barn, wood, trim);
        ModelParts.Add(scene, barn, "Barn Loft Door", Primitive.Box, new(0f, WallHeight + 1.6f, -BarnDepth / 2f - 0.06f), new(2f, 1.8f, 0.12f), wood);
        ModelParts.Add(scene, barn, "Barn Loft Frame", Primitive.Box, new(0f, WallHeight + 1.6f, -BarnDepth / 2f - 0.03f), new(2.5f, 2.3f, 0.1f), trim);
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(scene, barn, "Barn Corner " + side, Primitive.Box, new(side * BarnWidth / 2f, WallHeight / 2f, -BarnDepth / 2f), new(0.35f, WallHeight, 0.35f), trim);
            ModelParts.Add(scene, barn, "Barn Back Corner " + side, Primitive.Box, new(side * BarnWidth / 2f, WallHeight / 2f, BarnDepth / 2f), new(0.35f, WallHeight, 0.35f), trim);
        }
        var walls = root.AddComponent<BoxCollider>();
        walls.size = new Vector3(BarnWidth, WallHeight + Sink, BarnDepth);
        walls.center = new Vector3(0f, (WallHeight - Sink) / 2f, 0f);

        // Against the barn's side: a gap narrower than the animal would be a trap it wedges into.
        Silo(scene, centre + new Vector3(BarnWidth / 2f + 2f, 0f, 3f), roofing);
        Hay(scene, yard);
        Fence(scene, yard, wood);
    }

    /// Two slabs leaning on a ridge that runs front to back, with gable ends filled in red.
    private static void Roof(GameScene scene, Transform barn, Material red, Material roofing, Material trim)
    {
        var half = BarnWidth / 2f;
        var rise = MathF.Tan(RoofPitch * MathF.PI / 180f) * half;
        var slope = half / MathF.Cos(RoofPitch * MathF.PI / 180f);
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(scene, barn, "Barn Roof " + side, Primitive.Box, new(side * half / 2f, WallHeight + rise / 2f + 0.2f, 0f),
                new(slope + 0.9f, 0.3f, BarnDepth + 1.2f), roofing, euler: new(0f, 0f, -side * RoofPitch));
        }
        // At this pitch a square turned 45° about the ridge fills the triangle of each gable exactly;
        // its lower half hides inside the walls.
        var gable = half * MathF.Sqrt(2f);
        ModelParts.Add(scene, barn, "Barn Gables", Primitive.Box, new(0f, WallHeight, 0f), new(gable, gable, BarnDepth - 0.1f), red, euler: new(0f, 0f, 45f));
        ModelParts.Add(scene, barn, "Barn Ridge", Primitive.Box, new(0f, WallHeight + rise + 0.3f, 0f), new(0.5f, 0.35f, BarnDepth + 1.3f), trim);
    }

    /// Big double doors on the yard side, each with the white cross of a barn door.
    private static void Doors(GameScene scene, Transform barn, Material wood, Material trim)
    {
        var front = -BarnDepth / 2f - 0.08f;
        ModelParts.Add(scene, barn, "Barn Door Frame", Primitive.Box, new(0f, 2.3f, front + 0.04f), new(5.4f, 4.6f, 0.1f), trim);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 1.25f;
            ModelParts.Add(scene, barn, "Barn Door " + side, Primitive.Box, new(x, 2.1f, front), new(2.4f, 4.1f, 0.14f), wood);
            ModelParts.Add(scene, barn, "Barn Door Brace A " + side, Primitive.Box, new(x, 2.1f, front - 0.08f), new(0.22f, 4.4f, 0.06f), trim, euler: new(0f, 0f, 30f));
            ModelParts.Add(scene, barn, "Barn Door Brace B " + side, Primitive.Box, new(x, 2.1f, front - 0.08f), new(0.22f, 4.4f, 0.06f), trim, euler: new(0f, 0f, -30f));
        }
    }

    private static void Silo(GameScene scene, Vector3 at, Material roofing)
    {
        var metal = new Material("Silo Metal", new Color(0.70f, 0.72f, 0.74f));
        var silo = scene.CreateObject("Silo");
        silo.transform.position = at with { Y = LowestGround(at) - 1f };
        ModelParts.Add(scene, silo.transform, "Silo Tower", Primitive.Cylinder, new(0f, 5.5f, 0f), new(4f, 11f, 4f), metal);
        ModelParts.Add(scene, silo.transform, "Silo Cap", Primitive.Cone, new(0f, 12f, 0f), new(4.3f, 2f, 4.3f), roofing);
        var tower = silo.AddComponent<CapsuleCollider>();
        (tower.radius, tower.height, tower.center) = (2f, 13f, new Vector3(0f, 6.5f, 0f));
    }

    private static void Hay(GameScene scene, Vector3 yard)
    {
        var hay = new Material("Hay", new Color(0.86f, 0.74f, 0.36f));
        var stack = scene.CreateObject("Hay Bales").transform;
        var spots = new[] { new Vector3(7.5f, 0f, 5f), new Vector3(8.6f, 0f, 3.2f), new Vector3(-8f, 0f, 6f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var at = yard + spots[i];
            ModelParts.Add(scene, stack, "Hay Bale " + i, Primitive.Cylinder, at with { Y = IslandTerrain.HeightAt(at.X, at.Z) + 0.55f }, new(1.2f, 1.6f, 1.2f), hay,
                euler: new(0f, 30f * i, 90f));
        }
    }

    /// Posts and two rails along the yard's east, west and south sides; the barn closes the north.
    private static void Fence(GameScene scene, Vector3 yard, Material wood)
    {
        var fence = scene.CreateObject("Yard Fence");
        const float reach = 12f;
        const float postGap = 6f;
        var sides = new (Vector3 From, Vector3 To)[]
        {
            (new(-reach, 0f, -reach), new(reach, 0f, -reach)),
            (new(-reach, 0f, -reach), new(-reach, 0f, 10f)),
            (new(reach, 0f, -reach), new(reach, 0f, 10f)),
        };
        var post = 0;
        foreach (var (from, to) in sides)
        {
            var posts = (int)(Vector3.Distance(from, to) / postGap);
            var last = Vector3.Zero;
            for (var i = 0; i <= posts; i++)
            {
                var at = yard + Vector3.Lerp(from, to, i / (float)posts);
                at.Y = IslandTerrain.HeightAt(at.X, at.Z);
                ModelParts.Add(scene, fence.transform, "Fence Post " + post, Primitive.Box, at + new Vector3(0f, 0.6f, 0f), new(0.25f, 1.5f, 0.25f), wood);
                if (i > 0)
                {
                    Rails(scene, fence.transform, post, last, at, wood);
                }
                last = at;
                post++;
            }
        }
    }

    /// Two rails from one post to the next, following the slope between them.
    private static void Rails(GameScene scene, Transform fence, int post, Vector3 from, Vector3 to, Material wood)
    {
        var span = to - from;
        var flat = MathF.Sqrt(span.X * span.X + span.Z * span.Z);
        var heading = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(span.Y, flat) * 180f / MathF.PI;
        var middle = (from + to) / 2f;
        for (var rail = 0; rail < 2; rail++)
        {
            ModelParts.Add(scene, fence, "Fence Rail " + post + " " + rail, Primitive.Box, middle + new Vector3(0f, 0.5f + rail * 0.55f, 0f),
                new(0.12f, 0.14f, span.Length()), wood, euler: new(pitch, heading, 0f));
        }
        // One solid slab per span, posts included, as tall as the upper rail: nothing walks through.
        var slab = scene.CreateObject("Fence Span " + post, fence);
        slab.transform.position = middle + new Vector3(0f, 0.65f, 0f);
        slab.transform.eulerAngles = new Vector3(pitch, heading, 0f);
        var solid = slab.AddComponent<BoxCollider>();
        solid.size = new Vector3(0.3f, 1.5f, span.Length() + 0.25f);
    }

    /// The barn and silo stand on the lowest ground under their footprint, their footings sunk
    /// into the rest, so no corner floats on the slope.
    private static float LowestGround(Vector3 centre)
    {
        var lowest = float.MaxValue;
        for (var dz = -BarnDepth / 2f; dz <= BarnDepth / 2f; dz += 2f)
        {
            for (var dx = -BarnWidth / 2f; dx <= BarnWidth / 2f; dx += 2f)
            {
                lowest = MathF.Min(lowest, IslandTerrain.HeightAt(centre.X + dx, centre.Z + dz));
            }
        }
        return lowest;
    }
}
