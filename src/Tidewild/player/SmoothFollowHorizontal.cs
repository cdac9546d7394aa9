/*
 * Takes a yaw between the object's own and the target's, steps back from the target along it, and
 * writes only the position, leaving the rotation alone.
 */
using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Player;

/// Trails the target at a fixed distance behind its heading, keeping its own height.
public sealed class SmoothFollowHorizontal : Behaviour
{
    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public Transform? myTransform;

    protected internal override void Start() => myTransform = transform;

    protected internal override void LateUpdate()
    {
        if (target == null || myTransform == null)
        {
            return;
        }
        // With rotationDamping 3 and a 0.02 second frame the share is 0.06: yaws 0 and 90 give
        // 5.4.
        var yaw = Angles.LerpAngle(myTransform.eulerAngles.Y, target.transform.eulerAngles.Y, rotationDamping * Time.deltaTime);
        // This offset points forward along the yaw; subtracting it below puts the object behind.
        var behind = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f))) * distance;
        var height = myTransform.position.Y;
        var placed = target.transform.position - behind;
        myTransform.position = placed with { Y = height };
    }
}
