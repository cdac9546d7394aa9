using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;

namespace Tidewild.Creatures;

/// A small prey fish on the river: a body pushed each physics step toward the next waypoint of the
/// manager's track, which leaps where the river has a jump marker and goes back to the fish pool at
/// the river's end. Wherever it was released it starts the track from its first waypoint.
///
/// Out of the water nothing holds it up: above the surface it falls, so a leap comes down again in
/// an arc; below the surface it swims weightless and its drag alone limits its speed.
public sealed class FishScript : Behaviour
{
    public const float WaterSurface = 0f;
    private const float ReachedDistance = 6f;
    private const float DigestSeconds = 0.5f;
    private const float TiltDegrees = 5f;

    /// Cosine of half the largest heading error left uncorrected (half a degree).
    private static readonly float AimedWithin = MathF.Cos(0.25f * MathF.PI / 180f);
    private static readonly Vector3 LeapVelocity = new(0f, 5f, 0f);

    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Vector3 initPosition;
    public Animation? myAnimation;
    public float moveSpeed = 0.04f;
    public Speed swimSpeed = Speed.normal;
    public float normalSpeed = 1f;
    public float minTiltTime = 2f;
    public float maxTiltTime = 7f;
    public Transform[] fullTrack = Array.Empty<Transform>();
    public Transform? myTrack_Waypoint;
    public int curWaypointIndex;
    public int totalRaceWaypoints;

    /// The clip that beats the tail while the fish is out; none keeps the body as it is.
    public string swimClipName = "";

    private bool started;

    public enum Speed
    {
        still = 0,
        slow = 1,
        normal = 2,
        fast = 3,
    }

    public enum Tilt
    {
        up = 0,
        down = 1,
        even = 2,
    }

    protected internal override void Start()
    {
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        if (fullTrack.Length == 0)
        {
            GetTrack();
        }
        started = true;
        Swim();
    }

    /// Taken again from the pool: upright, and back to the start of the track.
    protected internal override void OnEnable()
    {
        if (!started)
        {
            return;
        }
        swimSpeed = Speed.normal;
        transform.rotation = Quaternion.Identity;
        curWaypointIndex = 0;
        myTrack_Waypoint = fullTrack.Length > 0 ? fullTrack[0] : null;
        Swim();
    }

    protected internal override void OnDisable()
    {
        swimSpeed = Speed.still;
        CancelInvoke();
    }

    protected internal override void FixedUpdate()
    {
        // A kinematic fish is held in someone's jaws: it neither steers nor swims.
        if (myRigidbody == null || myRigidbody.isKinematic || myTrack_Waypoint == null)
        {
            return;
        }
        myRigidbody.useGravity = transform.position.Y > WaterSurface;
        var target = myTrack_Waypoint.position;
        if (Vector3.Distance(transform.position, target) <= ReachedDistance)
        {
            // The last waypoint is kept: a fish that reaches it is no longer pushed and drifts to rest.
            if (curWaypointIndex < totalRaceWaypoints - 1)
            {
                curWaypointIndex++;
                myTrack_Waypoint = fullTrack[curWaypointIndex];
            }
            return;
        }
        Aim(target);
        myRigidbody.AddForce(transform.forward * normalSpeed);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("JumpCollider"))
        {
            Jump();
        }
        else if (other.CompareTag("AutoPooler"))
        {
            PoolMe();
        }
    }

    public void GetTrack()
    {
        curWaypointIndex = 0;
        fullTrack = SimManager.Current.GetTrack();
        myTrack_Waypoint = fullTrack.Length > 0 ? fullTrack[0] : null;
        totalRaceWaypoints = fullTrack.Length;
    }

    public void Jump() => myRigidbody?.AddForce(LeapVelocity, ForceMode.VelocityChange);

    public void PoolMe() => SimManager.Current.ReturnSnackFish(gameObject);

    /// Swallowed: home to the fish pool half a second later, wherever it was on the track.
    public void Eaten()
    {
        CancelInvoke(nameof(TiltFish));
        Invoke(nameof(DestroySelf), DigestSeconds);
    }

    public void DestroySelf()
    {
        Tweens.Stop(gameObject);
        SimManager.Current.ReturnSnackFish(gameObject);
    }

    public void TiltFish()
    {
        var heading = transform.eulerAngles;
        var side = Random.value < 0.5f ? -TiltDegrees : TiltDegrees;
        Tweens.RotateTo(gameObject, heading with { Y = heading.Y + side }, 1f);
        Invoke(nameof(TiltFish), Random.Range(minTiltTime, maxTiltTime));
    }

    public void ResetMoveSpeed()
    {
        if (myRigidbody != null && !myRigidbody.isKinematic)
        {
            myRigidbody.AddRelativeForce(new Vector3(0f, 0f, moveSpeed));
        }
    }

    public void StopMoving()
    {
        moveSpeed = 0f;
        ResetMoveSpeed();
    }

    public void SetMoveSpeed()
    {
        moveSpeed = normalSpeed;
        ResetMoveSpeed();
    }

    public void ResetState() => transform.position = initPosition;

    public void CancelAllInvokes()
    {
        swimSpeed = Speed.still;
        CancelInvoke();
    }

    public void SetNewWaypoint(Transform waypoint) => myTrack_Waypoint = waypoint;

    /// Turns the fish to look at the waypoint. Writing a body's pose makes the physics place it
    /// afresh, so a heading already within a small angle of the waypoint is left as it is.
    private void Aim(Vector3 target)
    {
        var toward = target - transform.position;
        if (toward.LengthSquared() < 1e-8f)
        {
            return;
        }
        var wanted = Rotations.LookRotation(toward, Vector3.UnitY);
        if (MathF.Abs(Quaternion.Dot(wanted, transform.rotation)) < AimedWithin)
        {
            transform.rotation = wanted;
        }
    }

    private void Swim()
    {
        if (myAnimation != null && swimClipName.Length > 0)
        {
            myAnimation.Play(swimClipName);
        }
    }

}
