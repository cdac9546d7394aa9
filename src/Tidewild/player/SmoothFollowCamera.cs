using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Player;

/// A plain chase camera behind and above the target, switched on while the animal falls to its death.
public sealed class SmoothFollowCamera : Behaviour
{
    public GameObject? target;
    public float distance = 12f;
    public float height = 6f;
    public float damping = 3f;

    protected internal override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }
        var goal = target.transform.position - target.transform.forward * distance + new Vector3(0f, height, 0f);
        transform.position = Vector3.Lerp(transform.position, goal, Math.Clamp(damping * Time.deltaTime, 0f, 1f));
        transform.LookAt(target.transform.position);
    }
}
