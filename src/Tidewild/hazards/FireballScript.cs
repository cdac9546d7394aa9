using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Hazards;

/// A meteor: it falls on a slant and bursts where it meets the ground; the burst does the harm.
/// One that misses the land and sinks out of the world is simply removed.
public sealed class FireballScript : Behaviour
{
    private static readonly Vector3 FallVelocity = new(-15f, -4f, 0f);

    public Template? explosionPrefab;
    public int projectileDamage = 10;

    private bool spent;

    protected internal override void Start()
    {
        var body = gameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = FallVelocity;
        }
        projectileDamage = HazardScaling.Scaled(SimManager.Current.curLevel, projectileDamage);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Ground"))
        {
            DestroySelf();
        }
        else if (other.CompareTag("DeathCollider"))
        {
            spent = true;
            Scene.Destroy(gameObject);
        }
    }

    public void DestroySelf()
    {
        if (spent)
        {
            return;
        }
        spent = true;
        if (explosionPrefab != null)
        {
            Scene.Instantiate(explosionPrefab, transform.position, Quaternion.Identity);
        }
        Scene.Destroy(gameObject);
    }
}
