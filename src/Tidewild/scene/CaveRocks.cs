/*
 * Stands four boxes under one root placed at the cave mouth on the terrain's height there, so the
 * part offsets are local to that root and the arch follows the ground if the mouth moves.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// A rock arch over the cave's mouth in the northern cliffs, made of big low-poly boulders.
public static class CaveRocks
{
    public static void Build(GameScene scene)
    {
        var rock = new Material("Cave Rock", Palette.Rock);
        var mouth = IslandTerrain.CaveMouth;
        var ground = IslandTerrain.HeightAt(mouth.X, mouth.Z);
        var root = scene.CreateObject("Cave Arch");
        root.transform.position = mouth with { Y = ground };
        ModelParts.Add(scene, root.transform, "Cave Pillar West", Primitive.Box, new(-9f, 6f, 0f), new(6f, 14f, 9f), rock, euler: new(0f, 12f, 4f));
        ModelParts.Add(scene, root.transform, "Cave Pillar East", Primitive.Box, new(9f, 6f, 1f), new(7f, 13f, 8f), rock, euler: new(0f, -8f, -5f));
        // The pillars start below ground, and this box overlaps their tops: before tilting, they
        // end at 13 and 12.5, while its underside is at 11.5.
        ModelParts.Add(scene, root.transform, "Cave Lintel", Primitive.Box, new(0f, 14f, 0.5f), new(26f, 5f, 10f), rock, euler: new(3f, 4f, 2f));
        ModelParts.Add(scene, root.transform, "Cave Back", Primitive.Box, new(0f, 6f, 8f), new(20f, 16f, 5f), new Material("Cave Shadow", new Color(0.18f, 0.18f, 0.2f)));
    }
}
