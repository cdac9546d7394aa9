using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Family;

/// How a companion walks along its own facing, a signed speed in units per second. A body under
/// physics is given that velocity (keeping its fall or rise), so the solver carries it up slopes; a
/// body moved straight through the ground's surface would sink into it and fall out of the world.
public static class CompanionMotion
{
    public static void Walk(Transform transform, Rigidbody? body, float speed, float seconds)
    {
        if (body == null || body.isKinematic)
        {
            transform.Translate(new Vector3(0f, 0f, speed * seconds));
            return;
        }
        var along = transform.forward * speed;
        body.velocity = along with { Y = body.velocity.Y };
    }
}
