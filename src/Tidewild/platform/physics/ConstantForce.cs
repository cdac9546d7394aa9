using System.Numerics;

namespace Tidewild.Platform.Physics;

/// Pushes the body on its object with a world force at every step while enabled (a pull out of the
/// water, a mine's float).
public sealed class ConstantForce : Behaviour
{
    private Rigidbody? body;

    public Vector3 force { get; set; }

    protected internal override void FixedUpdate()
    {
        body ??= gameObject.GetComponent<Rigidbody>();
        body?.AddForce(force);
    }
}
