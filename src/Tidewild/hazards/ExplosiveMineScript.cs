using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Ships;

namespace Tidewild.Hazards;

/// A sea mine: thrown off a ship, it floats up after 2 s and goes off on the first creature or the
/// player that touches it. Carried in the jaws it can be rammed into a ship, which takes a critical
/// hit of a third of its damage; a mine nobody has carried passes ships by. One left more than 50
/// units behind the player goes off by itself. Going off drops it from the jaws only if it is the
/// mine being carried.
public sealed class ExplosiveMineScript : Behaviour
{
    private const float FirstDistanceCheck = 10f;
    private const float DistanceCheckPeriod = 5f;
    private const float FloatAfter = 2f;
    private const float StrayDistance = 50f;

    public Transform? myTransform;
    public Template? explosionPrefab;
    public float projectileSpeed = 25f;
    public int projectileDamage = 10;
    public Transform? playerTransfrom;
    public bool hasBeenGrabbed;
    public FloatScript? myFloatScript;

    private bool spent;

    protected internal override void Start()
    {
        myTransform = transform;
        projectileDamage = HazardScaling.Scaled(SimManager.Current.curLevel, projectileDamage);
        playerTransfrom = SimManager.Current.curPlayer?.transform;
        InvokeRepeating(nameof(CheckPlayerDistance), FirstDistanceCheck, DistanceCheckPeriod);
        Invoke(nameof(ActivateFloatScript), FloatAfter);
    }

    public void ActivateFloatScript()
    {
        if (myFloatScript != null)
        {
            myFloatScript.enabled = true;
        }
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (spent)
        {
            return;
        }
        switch (other.tag)
        {
            case "Enemy":
                if (other.gameObject.GetComponentInParent<EnemyAggressiveScript>() is { dead: false } creature)
                {
                    creature.Bitten(projectileDamage, false, false);
                    DestroySelf();
                }
                break;
            case "Ship":
                if (hasBeenGrabbed && other.gameObject.GetComponentInParent<ShipAggressiveScript>() is { } ship)
                {
                    ship.Bitten(projectileDamage / 3, true, false);
                    SimManager.Current.UpdateTargetEnemy(ship.gameObject, ship.enemyName, ship.GetCurHealthPercentage());
                    DestroySelf();
                }
                break;
            case "Player":
                SimManager.Current.curPlayer?.HurtPlayer(projectileDamage);
                DestroySelf();
                break;
        }
    }

    public void CheckPlayerDistance()
    {
        if (playerTransfrom != null && Vector3.Distance(transform.position, playerTransfrom.position) > StrayDistance)
        {
            DestroySelf();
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
        var player = SimManager.Current.curPlayer;
        if (player != null && player.carryingBomb && IsMine(player.curBomb))
        {
            player.ReleaseBomb();
        }
        Scene.Destroy(gameObject);
    }

    /// Whether the carried handle belongs to this mine.
    private bool IsMine(GameObject? handle) =>
        handle != null && handle.GetComponentInParent<ExplosiveMineScript>() == this;
}
