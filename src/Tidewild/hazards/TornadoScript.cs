using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Player;

namespace Tidewild.Hazards;

/// The storm's tornado: it sets off along its forward and drifts, hurting every creature inside it
/// on entry and five times a second, and the player while inside. Its funnel dies down at 45 s and
/// it is gone 5 s later. A creature that dies inside stays listed and is skipped; one that has gone
/// home (inactive) is dropped at the next tick, and none is ever listed twice.
public sealed class TornadoScript : Behaviour
{
    private const float TickSeconds = 0.2f;
    private const float EffectSeconds = 45f;
    private const float FadeSeconds = 5f;

    public Rigidbody? myRigidbody;
    public float projectileSpeed = 6f;
    public int projectileDamage = 1;
    public List<EnemyAggressiveScript> enemyContents = new();
    public ParticleEffect? myParticles;
    public bool hurtPlayer;
    public PlayerController? myPlayerController;

    protected internal override void Start()
    {
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        myRigidbody?.AddForce(transform.forward * projectileSpeed, ForceMode.VelocityChange);
        Invoke(nameof(StopEffects), EffectSeconds);
        InvokeRepeating(nameof(DamageContents), TickSeconds, TickSeconds);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        switch (other.tag)
        {
            case "Enemy":
                if (other.gameObject.GetComponentInParent<EnemyAggressiveScript>() is { dead: false } creature && !enemyContents.Contains(creature))
                {
                    enemyContents.Add(creature);
                    creature.Bitten(projectileDamage, false, false);
                }
                break;
            case "Player":
                hurtPlayer = true;
                myPlayerController = other.gameObject.GetComponentInParent<PlayerController>();
                break;
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        switch (other.tag)
        {
            case "Enemy":
                if (other.gameObject.GetComponentInParent<EnemyAggressiveScript>() is { } creature)
                {
                    enemyContents.Remove(creature);
                }
                break;
            case "Player":
                hurtPlayer = false;
                break;
        }
    }

    public void DamageContents()
    {
        CreaturesInside.BiteAll(enemyContents, projectileDamage);
        if (hurtPlayer)
        {
            myPlayerController?.HurtPlayer(projectileDamage);
        }
    }

    public void StopEffects()
    {
        myParticles?.Stop();
        Invoke(nameof(DestroySelf), FadeSeconds);
    }

    public void DestroySelf() => Scene.Destroy(gameObject);
}
