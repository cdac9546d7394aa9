/*
 * Takes a ship from cruising to fighting by halting its ShipIdleBehavior and enabling its
 * ShipAggressiveScript. Colliders reach PerimeterBreach and are sorted by tag: walls and water ask
 * the idle behaviour for a turn, while the player leads to ProvokedByApproach, which rolls a
 * chance before acting. React starts the fight without that roll. Both halt the idle behaviour
 * first, so its push and timers do not run on into the fight.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Player;

namespace Tidewild.Ships;

/// Decides whether a ship cruises or fights: an aggressive ship that notices the player in its
/// perimeter turns on it; an evasive one only stops where it is until it is hit; a neutral one sails
/// on. Ships have no flight of their own.
public sealed class ShipBehaviorController : Behaviour
{
    public Transform? myTransform;
    public BehaveType myBehavior;
    public float chanceToReact = 0.8f;
    public ShipIdleBehavior? myIdleBehavior;
    public ShipAggressiveScript? myAgressiveBehavior;
    public AudioClip? aggrivatedSound;
    public PlayerController? playerScript;
    public int enemyIndex;
    public bool isAlive;
    public bool isGrabbed;

    private AudioSource? myAudio;
    private SmoothLookAt? lookAt;
    private Rigidbody? myRigidbody;

    protected internal override void Awake()
    {
        myAudio = gameObject.GetComponent<AudioSource>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
        myRigidbody = gameObject.GetComponent<Rigidbody>();
    }

    protected internal override void OnEnable()
    {
        myTransform ??= transform;
        isAlive = true;
        // Keeps the heading and drops pitch and roll, so (20, 90, 5) becomes (0, 90, 0).
        myTransform.eulerAngles = new Vector3(0f, myTransform.eulerAngles.Y, 0f);
        isGrabbed = false;
    }

    public void PerimeterBreach(Collider other)
    {
        switch (other.tag)
        {
            case "EnemyWall":
                var combat = myAgressiveBehavior;
                // A ship that is locked on or dead is not sent back to idle. The turn is requested
                // regardless, but TurnAround rotates only a ship whose swimSpeed is not still.
                if (combat != null && combat.enabled && !combat.lockedOn && !combat.dead)
                {
                    combat.ReturnToIdle();
                }
                myIdleBehavior?.TurnAround();
                break;
            case "Water":
                myIdleBehavior?.TurnAround();
                break;
            case "Player":
                ProvokedByApproach();
                break;
        }
    }

    public void React()
    {
        if (!PlayerIsInView() || myBehavior == BehaveType.Evasive)
        {
            return;
        }
        myIdleBehavior?.Halt();
        SetEnabled(myAgressiveBehavior, true);
    }

    public void PlayAgitatedSound()
    {
        // A ship with no combat script gives null here, which counts as not dead, so the sound
        // plays.
        if (myAgressiveBehavior?.dead != true)
        {
            PlayOnce(aggrivatedSound);
        }
    }

    public Transform Grabbed()
    {
        isGrabbed = true;
        SetEnabled(myAgressiveBehavior, false);
        SetEnabled(lookAt, false);
        return myTransform ?? transform;
    }

    public void Released()
    {
        transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
        // VelocityChange ignores mass, so any ship gets the same small downward speed on release.
        myRigidbody?.AddForce(new Vector3(0f, -1f, 0f), ForceMode.VelocityChange);
        isGrabbed = false;
    }

    public void ReturnToBase(GameObject lookTarget)
    {
        if (myAgressiveBehavior != null && myAgressiveBehavior.enabled)
        {
            myAgressiveBehavior.ReturnToBase(lookTarget);
        }
    }

    public bool CheckIsActive() => myAgressiveBehavior != null && myAgressiveBehavior.enabled;

    public void SetDead() => isAlive = false;

    private void ProvokedByApproach()
    {
        // The roll is made only when the player is in view; at 0.8 about four approaches in five
        // pass.
        if (!PlayerIsInView() || !(Random.value < chanceToReact))
        {
            return;
        }
        var combat = myAgressiveBehavior;
        switch (myBehavior)
        {
            case BehaveType.Aggressive when combat != null && !combat.dead:
                myIdleBehavior?.Halt();
                combat.enabled = true;
                break;
            // Halting without enabling combat leaves the ship lying where it is.
            case BehaveType.Evasive when combat != null && !combat.enabled && !combat.dead:
                myIdleBehavior?.Halt();
                break;
            // Also reached when combat is missing or dead, or an evasive ship is already fighting;
            // returning here skips the sound.
            default:
                return;
        }
        // The clip plays at a point in the scene, not through myAudio, so this holds it back only
        // while the ship's own source is sounding.
        if (myAudio != null && !myAudio.isPlaying)
        {
            PlayOnce(aggrivatedSound);
        }
    }

    private bool PlayerIsInView()
    {
        // Looks the player up until one is found, then keeps that reference.
        playerScript ??= SimManager.instance?.curPlayer;
        return playerScript != null && !playerScript.isStealthed;
    }

    private void PlayOnce(AudioClip? clip) => Scene.Audio.PlayClipAtPoint(clip, transform.position);

    private static void SetEnabled(Behaviour? behaviour, bool value)
    {
        if (behaviour != null)
        {
            behaviour.enabled = value;
        }
    }
}
