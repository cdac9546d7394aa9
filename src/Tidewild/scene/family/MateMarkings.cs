using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Family;

/// What tells the three mates apart at a glance, beside their size and coat: a tall straight
/// dorsal fin, pale stripes along the flanks, or a scatter of pale spots on the back.
public enum MateMarking
{
    TallFin,
    Stripes,
    Spots,
}

public static class MateMarkings
{
    public static void Add(GameScene scene, Transform body, string owner, MateMarking marking, Material coat)
    {
        var hull = body.Find(owner + " Hull") ?? body;
        switch (marking)
        {
            case MateMarking.TallFin:
                ModelParts.Add(scene, hull, owner + " Tall Fin", Primitive.Cone, new(0f, 1.7f, -0.2f), new(0.2f, 2.3f, 0.6f), coat);
                break;
            case MateMarking.Stripes:
                ModelParts.Add(scene, hull, owner + " Stripe L", Primitive.Sphere, new(-0.66f, 0.1f, -0.4f), new(0.2f, 0.22f, 2.4f), coat, marking: true, euler: new(0f, 6f, 0f));
                ModelParts.Add(scene, hull, owner + " Stripe R", Primitive.Sphere, new(0.66f, 0.1f, -0.4f), new(0.2f, 0.22f, 2.4f), coat, marking: true, euler: new(0f, -6f, 0f));
                break;
            case MateMarking.Spots:
                for (var i = 0; i < 5; i++)
                {
                    var side = i % 2 == 0 ? -1f : 1f;
                    ModelParts.Add(scene, hull, owner + " Spot " + (i + 1), Primitive.Sphere,
                        new(side * (0.25f + 0.08f * i), 0.62f - 0.04f * i, 0.9f - 0.45f * i), new(0.28f, 0.14f, 0.28f), coat, marking: true);
                }
                break;
        }
    }
}
