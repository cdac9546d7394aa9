using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Player;

/// Turns toward the target about the vertical only (smooth), or faces it with its back (not smooth).
public sealed class SmoothLookAtHorizontal : Behaviour
{
    public GameObject? target;
    public float damping = 6f;
    public bool smooth = true;
    public float minDistance = 10f;
    public string property = "";
    private Transform? own;

    protected internal override void Awake() => own = transform;

    protected internal override void LateUpdate()
    {
        if (target == null || own == null)
        {
            return;
        }
        var direction = target.transform.position - own.position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }
        if (smooth)
        {
            var current = own.rotation;
            var wanted = Rotations.LookRotation(direction, Vector3.UnitY);
            var step = Quaternion.Slerp(current, wanted, Math.Clamp(Time.deltaTime * damping, 0f, 1f));
            // Only the turn about the vertical is taken from the smoothed rotation.
            own.rotation = Quaternion.Normalize(new Quaternion(current.X, step.Y, current.Z, current.W));
        }
        else
        {
            own.rotation = Rotations.FromToRotation(-Vector3.UnitZ, Vector3.Normalize(direction));
        }
    }
}
