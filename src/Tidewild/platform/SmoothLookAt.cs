using System.Numerics;

namespace Tidewild.Platform;

/// After every update, turns its object toward the target, smoothed by damping × frame time.
public sealed class SmoothLookAt : Behaviour
{
    public GameObject? target;
    public float damping = 6f;

    /// Turn about the vertical only, keeping the object upright.
    public bool horizontalOnly = true;

    protected internal override void LateUpdate()
    {
        if (!GameObject.Exists(target))
        {
            return;
        }
        var direction = target!.transform.position - transform.position;
        if (horizontalOnly)
        {
            direction.Y = 0f;
        }
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }
        var wanted = Rotations.LookRotation(direction, Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, wanted, Math.Clamp(damping * Time.deltaTime, 0f, 1f));
    }
}
