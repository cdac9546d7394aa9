using System.Numerics;
using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// Makes sure the ground's tiles exist wherever the coming step or cast can meet them: around every
/// body (as far as it can move in one step) and along every ray.
internal static class TerrainCoverage
{
    /// Room (metres) built beyond a body's reach across the ground, so one moving steadily asks for
    /// new tiles only every few metres and a resting one never.
    private const float Slack = 8f;

    /// Room (metres) built beyond a body's reach above and below it: bodies mostly move across the
    /// ground, and the full slack downwards had a ship in deep water build the sea floor under it.
    private const float UpDownSlack = 2f;

    public static void AroundBodies(PhysicsMembership members, float seconds)
    {
        var terrains = members.Terrains;
        if (terrains.Count == 0)
        {
            return;
        }
        var groundLayers = 0;
        for (var t = 0; t < terrains.Count; t++)
        {
            groundLayers |= 1 << terrains[t].gameObject.layer;
        }
        var bodies = members.Bodies;
        TakeOutUnneededTiles(members);
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!Bounds(body, members.Layers, groundLayers, out var box))
            {
                continue;
            }
            var reach = new JVector(((Vector3)body.Native!.Velocity).Length() * seconds * 2f + 0.5f);
            box.Min -= reach;
            box.Max += reach;
            if (body.GroundEpoch == members.TerrainEpoch && body.GroundCovered.Contains(box) == JBoundingBox.ContainmentType.Contains)
            {
                continue;
            }
            var slack = new JVector(Slack, UpDownSlack, Slack);
            box.Min -= slack;
            box.Max += slack;
            for (var t = 0; t < terrains.Count; t++)
            {
                terrains[t].Tiles!.Cover(box);
            }
            body.GroundCovered = box;
            body.GroundEpoch = members.TerrainEpoch;
        }
        members.ForgetCompleteTerrains();
    }

    /// Every so often, tiles that no body has come near for a while leave the world; the ground under
    /// a body at rest counts as near, though it asks for nothing.
    private static void TakeOutUnneededTiles(PhysicsMembership members)
    {
        var terrains = members.Terrains;
        var bodies = members.Bodies;
        for (var t = 0; t < terrains.Count; t++)
        {
            var tiles = terrains[t].Tiles!;
            if (!tiles.NextStep())
            {
                continue;
            }
            for (var i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].GroundEpoch == members.TerrainEpoch)
                {
                    tiles.KeepAround(bodies[i].GroundCovered);
                }
            }
            tiles.TakeOutUnneeded();
        }
    }

    public static void AlongRay(PhysicsMembership members, Vector3 origin, Vector3 unitDirection, float length)
    {
        var terrains = members.Terrains;
        for (var t = 0; t < terrains.Count; t++)
        {
            terrains[t].Tiles!.Cover(origin, unitDirection, length);
        }
        members.ForgetCompleteTerrains();
    }

    /// The bounds of a body's colliders that can meet the ground: a wide volume whose layer never
    /// meets it would build tiles that nothing touches.
    private static bool Bounds(Rigidbody body, LayerCollisions layers, int groundLayers, out JBoundingBox box)
    {
        box = default;
        var any = false;
        var colliders = body.Colliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            if (layers.IgnoresAll(colliders[c].gameObject.layer, groundLayers))
            {
                continue;
            }
            var shapes = colliders[c].Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                var shapeBox = shapes[s].WorldBoundingBox;
                box = any ? JBoundingBox.CreateMerged(box, shapeBox) : shapeBox;
                any = true;
            }
        }
        return any;
    }
}
