using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// Ray queries against every collider in the world, trigger volumes included. A collider holding the
/// ray's origin is passed over (a creature's ground ray starts inside its own body), and a layer
/// mask picks the objects by their layer bit.
internal sealed class RayCaster
{
    private readonly DynamicTree.RayCastFilterPre layerFilter;
    private readonly DynamicTree.RayCastFilterPost outsideFilter;
    private int mask;

    public RayCaster()
    {
        layerFilter = proxy => proxy is RigidBodyShape shape
            && ColliderShape.OwnerOf(shape) is { } collider
            && (mask & (1 << collider.gameObject.layer)) != 0;
        // Jitter reports a ray from inside a shape as a hit at distance zero.
        outsideFilter = result => result.Lambda > 0f;
    }

    public bool Cast(PhysicsMembership members, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = direction / length;
        TerrainCoverage.AlongRay(members, origin, unit, maxDistance);
        mask = layerMask;
        if (!members.Native!.DynamicTree.RayCast(origin, unit, maxDistance, layerFilter, outsideFilter, out var proxy, out var normal, out var lambda)
            || proxy is not RigidBodyShape shape || ColliderShape.OwnerOf(shape) is not { } collider)
        {
            return false;
        }
        hit = new RaycastHit(collider, origin + unit * lambda, Vector3.Normalize((Vector3)normal), lambda);
        return true;
    }
}
