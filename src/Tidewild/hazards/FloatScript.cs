using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Hazards;

/// Brings a mine up to the sea's surface and keeps it there: once enabled, gravity goes off and the
/// object's constant push lifts it, and it is never let above the water line.
public sealed class FloatScript : Behaviour
{
    private const float WaterLine = 0f;

    public Transform? myTransform;
    public Rigidbody? myRigidbody;

    protected internal override void Start()
    {
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        var push = gameObject.GetComponent<ConstantForce>();
        if (push != null)
        {
            push.enabled = true;
        }
        if (myRigidbody != null)
        {
            myRigidbody.useGravity = false;
        }
    }

    protected internal override void Update()
    {
        var position = transform.position;
        if (position.Y > WaterLine)
        {
            transform.position = position with { Y = WaterLine };
            if (myRigidbody != null && myRigidbody.velocity.Y > 0f)
            {
                myRigidbody.velocity = myRigidbody.velocity with { Y = 0f };
            }
        }
    }
}
