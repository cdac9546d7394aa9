using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Hazards;

/// A spear lying in the world: the player picks it up in the jaws and drives it into a creature,
/// where it sticks for 10 s; then it is gone for 5 s and lies ready again where it was found. Its
/// damage is set by the player's level at the first pick-up and kept after. Only the spear the
/// player is carrying stabs: one lying in the world or sticking in a body hurts nobody.
public sealed class PlayerSpearScript : Behaviour
{
    private const float StuckSeconds = 10f;
    private const float GoneSeconds = 5f;

    public Transform? myTransform;
    public ShapeRenderer? myRenderer;
    public int projectileDamage = 10;
    public Vector3 startPos;
    public Vector3 startRot;
    public bool damageSet;

    protected internal override void Start()
    {
        myTransform = transform;
        startPos = transform.position;
        startRot = transform.eulerAngles;
    }

    public void Grabbed()
    {
        if (damageSet)
        {
            return;
        }
        projectileDamage = HazardScaling.Scaled(SimManager.Current.curLevel, projectileDamage);
        damageSet = true;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy"))
        {
            return;
        }
        var player = SimManager.Current.curPlayer;
        if (player == null || !player.carryingSpear || player.curSpear != gameObject)
        {
            return;
        }
        if (other.gameObject.GetComponentInParent<EnemyAggressiveScript>() is not { dead: false } creature)
        {
            return;
        }
        gameObject.GetComponent<AudioSource>()?.Play();
        player.ReleaseSpear();
        creature.Bitten(projectileDamage, false, false);
        SimManager.Current.UpdateTargetFromEnemy(creature.gameObject, creature.enemyName, creature.GetCurHealthPercentage());
        transform.SetParent(creature.transform);
        var body = gameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            // Stuck in the body, it rides along instead of falling out of it.
            body.isKinematic = true;
        }
        Invoke(nameof(DestroySelf), StuckSeconds);
    }

    public void DestroySelf()
    {
        transform.SetParent(null);
        SetShown(false);
        Invoke(nameof(RespawnSelf), GoneSeconds);
    }

    public void RespawnSelf()
    {
        transform.position = startPos;
        transform.eulerAngles = startRot;
        SetShown(true);
        var body = gameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            body.isKinematic = true;
        }
    }

    private void SetShown(bool shown)
    {
        if (myRenderer != null)
        {
            myRenderer.visible = shown;
        }
        var collider = gameObject.GetComponent<Collider>();
        if (collider != null)
        {
            collider.enabled = shown;
        }
    }
}
