using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Player;

namespace Tidewild.Hazards;

/// A ship's shell: launched along its own forward at a speed set from its distance to the player,
/// bent into a lob by gravity; it hurts the player it reaches and bursts there, stops at walls, and
/// is gone 5 s after launch whatever it met.
public sealed class EnemyProjectileScript : Behaviour
{
    private const float SpeedJitter = 0.5f;
    private const float FlightSeconds = 5f;

    public Template? explosionPrefab;
    public float projectileSpeed = 40f;
    public int projectileDamage = 10;

    private bool spent;

    public void SetStats(int damage)
    {
        var player = SimManager.Current.curPlayer;
        if (player != null)
        {
            var distance = System.Numerics.Vector3.Distance(transform.position, player.transform.position);
            projectileSpeed = distance * projectileSpeed / 100f;
        }
        projectileDamage = damage;
    }

    protected internal override void Start()
    {
        var body = gameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = transform.forward * Random.Range(projectileSpeed - SpeedJitter, projectileSpeed + SpeedJitter);
        }
        Invoke(nameof(DestroySelf), FlightSeconds);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (spent)
        {
            return;
        }
        switch (other.tag)
        {
            case "Player":
                other.gameObject.GetComponentInParent<PlayerController>()?.HurtPlayer(projectileDamage);
                if (explosionPrefab != null)
                {
                    Scene.Instantiate(explosionPrefab, transform.position, System.Numerics.Quaternion.Identity);
                }
                DestroySelf();
                break;
            case "Walls":
                DestroySelf();
                break;
        }
    }

    public void DestroySelf()
    {
        spent = true;
        Scene.Destroy(gameObject);
    }
}
