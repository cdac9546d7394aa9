/*
 * Drives the pursuit on two clocks: a repeating timer picks a movement state from distance, and
 * FixedUpdate turns that state into walking or standing still. OnEnable looks up the player and
 * the den, then StartFollowing starts the timer. `lockedOn` decides whether the timer measures
 * against the player or the den. Near the player this behaviour switches itself off and
 * MateIdleBehavior on, which switches it back once the player is far enough away; near the den the
 * controller's Sit switches it off. OnDisable ends the timer either way.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Physics;

namespace Tidewild.Family;

/// Walks a companion after the player, or home to the den. Every 0.4 s it reads the distance: past
/// `followDistance` it walks on, within it it hands over to wandering near the player; going home
/// it sits once within 5 units of the den's centre. Steering comes only from the look-at.
public sealed class MateFollowBehavior : Behaviour
{
    private const float ReactionPeriod = 0.4f;
    private const float SitWithin = 5f;

    public Animation? myAnimation;
    public Rigidbody? myRigidbody;
    public Transform? playerTransform;
    public Transform? myTransform;
    public Directions enemyMovementState = Directions.still;
    public Distance playerDistance = Distance.far;
    public bool canDoAction;
    /// <summary>
    /// Must stay below the 15 units at which MateIdleBehavior calls the follow back. With 9, a
    /// companion 12 units away keeps whichever behaviour is running; without that gap the two would
    /// hand over to each other again and again.
    /// </summary>
    public float followDistance = 9f;
    public float movementSpeed = 15f;
    public string idleAnimationName = "";
    public string walkForwardAnimationName = "";
    public string walkBackwardAnimationName = "";
    public string swimAnimationName = "";
    public string sitAnimationName = "";
    public Transform? denCenter;
    public bool lockedOn;
    public bool isInWater;

    private MateBehaviorController? controller;
    private MateIdleBehavior? idle;
    private SmoothLookAt? lookAt;

    public enum Directions
    {
        forward = 0,
        backward = 1,
        left = 2,
        right = 3,
        still = 4,
    }

    public enum Distance
    {
        close = 0,
        far = 1,
    }

    protected internal override void Awake()
    {
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        controller = gameObject.GetComponent<MateBehaviorController>();
        idle = gameObject.GetComponent<MateIdleBehavior>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
    }

    protected internal override void OnEnable()
    {
        var manager = SimManager.instance;
        playerTransform = manager?.curPlayer?.transform;
        if (myRigidbody != null)
        {
            // Sitting, sleeping and walking to a treat leave the body kinematic, and WalkForward
            // moves only a non-kinematic one.
            myRigidbody.isKinematic = false;
        }
        myTransform = transform;
        denCenter = manager?.GetDenCenter();
        StartFollowing();
    }

    protected internal override void OnDisable()
    {
        canDoAction = false;
        if (lookAt != null)
        {
            // The look-at may still point at the den after a walk home. The controller's Sit
            // disables this behaviour first and then enables the look-at, so the target set here
            // is what makes a seated companion face the player.
            lookAt.target = playerTransform?.gameObject;
            lookAt.enabled = false;
        }
        CancelInvoke();
    }

    public void StartFollowing()
    {
        // The controller's FollowPlayer enables this behaviour, which already gets here through
        // OnEnable, and then calls this method again. Without the cancel two UpdateReactions
        // timers would run side by side.
        CancelInvoke();
        lockedOn = true;
        canDoAction = true;
        if (lookAt != null)
        {
            lookAt.target = playerTransform?.gameObject;
            lookAt.enabled = true;
        }
        InvokeRepeating(nameof(UpdateReactions), ReactionPeriod, ReactionPeriod);
    }

    public void ReturnHome()
    {
        lockedOn = false;
        if (lookAt != null)
        {
            lookAt.target = denCenter?.gameObject;
        }
        // Set here because UpdateReactions changes the state only while `lockedOn` is true; on the
        // way home nothing else would start the walk.
        enemyMovementState = Directions.forward;
    }

    public void Sit() => CompanionClip.CrossFade(myAnimation, sitAnimationName, 0.5f);

    /// Only refreshes the cached own object; the den's centre is read whenever the follow starts.
    public void SetBornVariables(Vector3 newDenCenter) => myTransform = transform;

    public void Reset()
    {
    }

    public void SetDenMode()
    {
    }

    public void UpdateReactions()
    {
        if (lockedOn)
        {
            if (playerTransform == null)
            {
                return;
            }
            // A distance of exactly `followDistance` counts as close: with 9, a reading of 9.0
            // hands over to wandering and 9.1 walks on.
            playerDistance = Vector3.Distance(playerTransform.position, transform.position) > followDistance ? Distance.far : Distance.close;
            ReactToPlayer();
        }
        else if (denCenter != null && Vector3.Distance(denCenter.position, transform.position) < SitWithin)
        {
            // The controller ignores this while `canAct` is false, so the timer asks again 0.4 s
            // later; once accepted, Sit disables this behaviour and the timer ends.
            controller?.Sit();
        }
    }

    public void ReactToPlayer()
    {
        if (playerDistance == Distance.close)
        {
            PlayIdle();
            // Set before the handover so that the next follow begins standing and walks only once
            // a reading finds the player far.
            enemyMovementState = Directions.still;
            ReturnToIdle();
        }
        else
        {
            enemyMovementState = Directions.forward;
        }
    }

    /// Close enough: the companion wanders near the player until it falls behind again.
    public void ReturnToIdle()
    {
        lockedOn = false;
        CancelInvoke();
        if (lookAt != null)
        {
            lookAt.enabled = false;
        }
        DisableScript();
    }

    public void DisableScript()
    {
        enabled = false;
        if (idle != null)
        {
            idle.enabled = true;
        }
    }

    public void PlayIdle() => CompanionClip.CrossFade(myAnimation, idleAnimationName, 0.2f);

    public void WalkForward()
    {
        CompanionClip.CrossFade(myAnimation, isInWater ? swimAnimationName : walkForwardAnimationName, 0.1f);
        // A kinematic body gets the walking clip but is not moved.
        if (myRigidbody != null && !myRigidbody.isKinematic)
        {
            CompanionMotion.Walk(transform, myRigidbody, movementSpeed, Time.deltaTime);
        }
    }

    public void AllowAction() => canDoAction = true;

    public void PauseAction() => canDoAction = false;

    protected internal override void FixedUpdate()
    {
        if (enemyMovementState == Directions.forward)
        {
            WalkForward();
        }
        else if (enemyMovementState == Directions.still && myRigidbody != null && !myRigidbody.isKinematic && myRigidbody.velocity != Vector3.Zero)
        {
            // Clears what is left of the last walk, vertical speed included; a kinematic body is
            // left alone.
            myRigidbody.velocity = Vector3.Zero;
        }
    }

    protected internal override void Update()
    {
        // Falls back to the idle clip once a clip has run out, but only while the model is active,
        // which for a calf HatchEgg brings about.
        if (myAnimation != null && myAnimation.gameObject.activeInHierarchy && !myAnimation.isPlaying)
        {
            canDoAction = true;
            PlayIdle();
        }
    }
}
