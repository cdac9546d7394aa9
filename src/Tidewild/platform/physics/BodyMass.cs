using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// Mass and inertia of a body from its solid colliders only: trigger volumes on a moving body (a
/// mouth, a roar range) must not make it heavier or change how it turns.
internal static class BodyMass
{
    public static void Apply(Rigidbody body)
    {
        var native = body.Native!;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        for (var c = 0; c < body.Colliders.Count; c++)
        {
            var collider = body.Colliders[c];
            if (collider.isTrigger)
            {
                continue;
            }
            for (var s = 0; s < collider.Shapes.Count; s++)
            {
                collider.Shapes[s].CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
                inertia += shapeInertia;
                volume += shapeVolume;
            }
        }
        // Shapes come in unit density; the body's mass scales them. Without solid shapes (or with
        // degenerate ones) the body turns like a unit ball of its mass.
        var scaled = volume > 0f ? inertia * (body.mass / volume) : JSymmetricMatrix.Zero;
        if (!(scaled.Determinant() > 0f))
        {
            scaled = JSymmetricMatrix.Identity * (0.4f * body.mass);
        }
        native.SetMassInertia(scaled, body.mass);
        body.MassDirty = false;
    }
}
