/*
 * Runs a wander out of self-renewing timers: ChangeSpeed, TiltFishCaller, TurnAround and
 * RandomAction each schedule their own next call after a random wait. They meet in `moveSpeed`,
 * which Update turns into forward movement, and `swimSpeed`, which decides whether a swerve may
 * happen. BeginWandering starts the timers, from Start the first time and from OnEnable
 * afterwards, and OnDisable cancels them together with running tweens. Update also looks for
 * obstacles and hands over to MateFollowBehavior when a following companion falls behind.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;

namespace Tidewild.Family;

/// A companion wandering on the spot: it walks at a quarter pace or stands, swerves now and then,
/// turns about, and plays a random action. An unbonded mate lives in the world this way; a
/// following companion wanders near the player and walks after it again once the player is more
/// than 15 units away.
public sealed class MateIdleBehavior : Behaviour
{
    private const float ResetMovePeriod = 0.5f;
    private const float FallBehindDistance = 15f;
    private const float TiltDegrees = 36f;
    private const float TiltSeconds = 0.3f;
    private const float ObstacleRayLength = 0.2f;
    private const float WalkPace = 0.25f;
    private static readonly Vector3 HalfTurn = new(0f, 180f, 0f);

    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Vector3 initPosition;
    public Animation? myAnimation;
    public MateFollowBehavior? myFollowBehavior;
    public float moveSpeed = 0.04f;
    /// <summary>
    /// Only `still` matters to the logic here, as it holds back swerves; the distance covered comes
    /// from `moveSpeed` alone.
    /// </summary>
    public Speed swimSpeed = Speed.normal;
    public float normalSpeed = 1f;
    public float minTiltTime = 2f;
    public float maxTiltTime = 7f;
    public float minTurnTime = 10f;
    public float maxTurnTime = 15f;
    public string[] idleAnimationNames = Array.Empty<string>();
    public string walkAnimationName = "";
    public string runAnimationName = "";
    public string swimAnimationName = "";
    public string eatAnimationName = "";
    public string[] actionAnimationNames = Array.Empty<string>();
    public AudioClip?[] actionAnimationSounds = Array.Empty<AudioClip?>();
    public Transform? playerTransform;
    public bool bonded;
    /// <summary>
    /// Set by the controller's FollowPlayer and cleared by its ReturnHome, so a companion wandering
    /// at home does not run after a player who leaves.
    /// </summary>
    public bool following;
    public bool isInWater;
    public bool canTilt = true;
    public Transform? rayPositionTransform;

    /// What the obstacle ray may meet: the ground and walls, not the trigger volumes of the world.
    public int obstacleLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Keeps an OnEnable that comes before Start from beginning the wander, which would otherwise
    /// start each timer chain twice.
    /// </summary>
    private bool started;

    public enum Speed
    {
        still = 0,
        slow = 1,
        normal = 2,
        fast = 3,
    }

    protected internal override void Start()
    {
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        CompanionClip.SetSpeed(myAnimation, walkAnimationName, 1.5f);
        CompanionClip.SetSpeed(myAnimation, runAnimationName, 1.5f);
        started = true;
        BeginWandering();
        InvokeRepeating(nameof(ResetMoveSpeed), ResetMovePeriod, ResetMovePeriod);
    }

    /// The half-second velocity refresh is set up only at the first start; it does not come back
    /// after the wander has been switched off once.
    protected internal override void OnEnable()
    {
        if (started)
        {
            BeginWandering();
        }
    }

    protected internal override void OnDisable()
    {
        swimSpeed = Speed.still;
        // Ends a half-done turn or speed ramp so it cannot work against the next behaviour. The
        // controller's EatTreat therefore switches the wander off before it starts its own move
        // tween; the other way round, this stop would reach that tween as well.
        Scene.Tweens.Stop(gameObject);
        CancelInvoke();
    }

    protected internal override void Update()
    {
        transform.Translate(new Vector3(0f, 0f, moveSpeed * Time.deltaTime));
        if (bonded && following && playerTransform != null && myFollowBehavior != null
            && Vector3.Distance(playerTransform.position, transform.position) > FallBehindDistance)
        {
            // Enabling the follow runs its OnEnable, which looks up the player again and restarts
            // its timer. Without a known player the wander simply goes on.
            myFollowBehavior.enabled = true;
            enabled = false;
            return;
        }
        var from = rayPositionTransform != null ? rayPositionTransform.position : transform.position;
        var ahead = transform.forward;
        // While a swerve is under way `canTilt` is false and the ray is not cast, so one obstacle
        // does not force a new turn each frame. Water is no obstacle.
        if (canTilt && Scene.Physics.Raycast(from, ahead, ObstacleRayLength, out var hit, obstacleLayers) && !hit.collider.gameObject.CompareTag("Water"))
        {
            TiltFish(true, Vector3.Dot(ahead, hit.normal));
        }
    }

    /// Walks at a quarter pace 6 times in 10 (draws 0 to 5), stands otherwise.
    public void ChangeSpeed()
    {
        if (Random.Range(0, 10) <= 5)
        {
            swimSpeed = Speed.slow;
            CompanionClip.CrossFade(myAnimation, isInWater ? swimAnimationName : walkAnimationName, 0.1f);
            // Ramps up over one second through SetMoveSpeed, to 0.25 with the default
            // `normalSpeed` of 1. The default shortest wait of 2 s lets the ramp finish before the
            // next draw, which may set the speed to 0.
            Scene.Tweens.ValueTo(gameObject, moveSpeed, WalkPace * normalSpeed, 1f, nameof(SetMoveSpeed));
        }
        else
        {
            swimSpeed = Speed.still;
            moveSpeed = 0f;
            CrossFadeIdleAnimation();
        }
        Invoke(nameof(ChangeSpeed), Random.Range(minTiltTime, maxTiltTime));
    }

    public void RandomAction()
    {
        // Makes TiltFish skip its turn until ChangeSpeed next draws a walk.
        swimSpeed = Speed.still;
        if (actionAnimationNames.Length > 0)
        {
            var pick = Random.Range(0, actionAnimationNames.Length);
            CompanionClip.CrossFade(myAnimation, actionAnimationNames[pick], 0.5f);
            // Sounds pair with actions by index, and an action beyond the end of the sound list
            // plays silently.
            if (pick < actionAnimationSounds.Length)
            {
                Scene.Audio.PlayClipAtPoint(actionAnimationSounds[pick], transform.position);
            }
        }
        // With the defaults the wait is between 10 and 30 s, as the upper bound is doubled here
        // but not in TurnAround.
        Invoke(nameof(RandomAction), Random.Range(minTurnTime, 2f * maxTurnTime));
    }

    public void TurnAround()
    {
        // The companion turns on the spot and stays there until ChangeSpeed draws a walk again.
        moveSpeed = 0f;
        Scene.Tweens.RotateTo(gameObject, transform.eulerAngles + HalfTurn, 1f);
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
    }

    public void TiltFishCaller() => TiltFish(false, 0f);

    /// A swerve of 36 degrees while moving; forced by an obstacle, away from it.
    public void TiltFish(bool forceTilt, float tiltDirection)
    {
        if (swimSpeed != Speed.still && canTilt)
        {
            // The direction is the dot product of the heading and the surface normal: running
            // straight at a wall gives -1, so a heading of 90 degrees becomes 54. An unforced
            // swerve picks either side with equal chance.
            var negative = forceTilt ? tiltDirection < 0f : Random.value < 0.5f;
            var heading = transform.eulerAngles;
            Scene.Tweens.RotateTo(gameObject, heading with { Y = heading.Y + (negative ? -TiltDegrees : TiltDegrees) }, TiltSeconds);
            canTilt = false;
            Invoke(nameof(CanTiltAgain), TiltSeconds);
        }
        // A forced swerve comes in between the scheduled ones; dropping the waiting call first
        // keeps a single chain alive. This also runs when no turn was made, so a standing
        // companion keeps its timer.
        CancelInvoke(nameof(TiltFishCaller));
        Invoke(nameof(TiltFishCaller), Random.Range(minTiltTime, maxTiltTime));
    }

    public void CanTiltAgain() => canTilt = true;

    public void ResetMoveSpeed()
    {
        if (myRigidbody != null && !myRigidbody.isKinematic)
        {
            // Replaces sideways and forward velocity with `moveSpeed` along the heading, but
            // carries the vertical part over so that falling is not interrupted.
            myRigidbody.velocity = transform.TransformDirection(new Vector3(0f, myRigidbody.velocity.Y, moveSpeed));
        }
    }

    public void SetMoveSpeed(float newVal) => moveSpeed = newVal;

    public void StopMoving() => moveSpeed = 0f;

    public void CrossFadeIdleAnimation()
    {
        // In water the swimming clip plays even when standing; on land an empty list leaves the
        // current clip running.
        if (isInWater)
        {
            CompanionClip.CrossFade(myAnimation, swimAnimationName, 0.1f);
        }
        else if (idleAnimationNames.Length > 0)
        {
            CompanionClip.CrossFade(myAnimation, idleAnimationNames[Random.Range(0, idleAnimationNames.Length)], 1f);
        }
    }

    public void ResetState() => transform.position = initPosition;

    private void BeginWandering()
    {
        playerTransform = SimManager.instance?.curPlayer?.transform;
        Invoke(nameof(TiltFishCaller), Random.Range(minTiltTime, maxTiltTime));
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
        Invoke(nameof(RandomAction), Random.Range(minTurnTime, 2f * maxTurnTime));
        // Called directly rather than scheduled, so a pace is chosen at once while the other three
        // wait out their first delay.
        ChangeSpeed();
    }

}
