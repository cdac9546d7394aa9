using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;

namespace Tidewild.Creatures;

/// Wandering while nothing else occupies a creature: it moves along its own forward axis at a
/// speed that changes every few seconds between running, walking and standing, jiggles its heading
/// and turns about now and then. Each time it takes over again after a fight it starts afresh facing
/// the world's forward. A small animal that is swallowed goes back to its pool half a second later.
public sealed class EnemyIdleBehavior : Behaviour
{
    private const float ResetMovePeriod = 0.5f;
    private const float DigestSeconds = 0.5f;
    private static readonly Vector3 HalfTurn = new(0f, 0.5f, 0f);
    private static readonly Vector3 TenthTurn = new(0f, 0.1f, 0f);

    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Vector3 initPosition;
    public Animation? myAnimation;
    public float moveSpeed = 0.04f;
    public Tilt titleState = Tilt.even;
    public Speed swimSpeed = Speed.normal;
    public float normalSpeed = 1f;
    public float minTiltTime = 2f;
    public float maxTiltTime = 7f;
    public float minTurnTime = 10f;
    public float maxTurnTime = 15f;
    public string[] idleAnimationNames = Array.Empty<string>();
    public string walkAnimationName = "";
    public string runAnimationName = "";

    private bool started;
    private bool kinematicAtHome;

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
        kinematicAtHome = myRigidbody?.isKinematic ?? false;
        started = true;
        BeginWandering();
        InvokeRepeating(nameof(ResetMoveSpeed), ResetMovePeriod, ResetMovePeriod);
    }

    protected internal override void OnEnable()
    {
        // The first wander begins at the first frame; later ones begin when the creature calms down.
        if (!started)
        {
            return;
        }
        transform.rotation = Quaternion.Identity;
        BeginWandering();
    }

    protected internal override void OnDisable()
    {
        swimSpeed = Speed.still;
        Tweens.Stop(gameObject);
        CancelInvoke();
    }

    protected internal override void Update() =>
        transform.Translate(new Vector3(0f, 0f, moveSpeed * Time.deltaTime));

    /// A nudge along the heading every half second, for bodies that physics moves.
    public void ResetMoveSpeed()
    {
        if (myRigidbody == null || !myRigidbody.isKinematic)
        {
            transform.Translate(new Vector3(0f, 0f, moveSpeed * Time.deltaTime));
        }
    }

    /// Run 2 in 10, walk 4 in 10, stand 4 in 10, then choose again a few seconds later.
    public void ChangeSpeed()
    {
        var k = Random.Range(0, 10);
        if (k <= 1)
        {
            swimSpeed = Speed.normal;
            CrossFade(runAnimationName);
            Tweens.ValueTo(gameObject, moveSpeed, normalSpeed, 1f, nameof(SetMoveSpeed));
        }
        else if (k <= 5)
        {
            swimSpeed = Speed.slow;
            CrossFade(walkAnimationName);
            Tweens.ValueTo(gameObject, moveSpeed, normalSpeed * 0.5f, 1f, nameof(SetMoveSpeed));
        }
        else
        {
            StopMoving();
            if (idleAnimationNames.Length > 0)
            {
                CrossFade(idleAnimationNames[Random.Range(0, idleAnimationNames.Length)]);
            }
        }
        Invoke(nameof(ChangeSpeed), Random.Range(minTiltTime, maxTiltTime));
    }

    /// A standing creature does not turn, but the turns keep coming. A wall or the water may ask for
    /// a turn at any time: the next one is then counted from this one, so there is only ever one
    /// turn waiting however often the creature bumps into something.
    public void TurnAround()
    {
        if (swimSpeed != Speed.still)
        {
            Tweens.RotateBy(gameObject, HalfTurn, 1f);
        }
        CancelInvoke(nameof(TurnAround));
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
    }

    /// A tenth of a turn to one side or the other, now and then, so the path wanders.
    public void TiltFish()
    {
        if (swimSpeed != Speed.still)
        {
            Tweens.RotateBy(gameObject, Random.value < 0.5f ? TenthTurn : -TenthTurn, 1f);
        }
        Invoke(nameof(TiltFish), Random.Range(minTiltTime, maxTiltTime));
    }

    public void FlipFishTilt() => Tweens.RotateBy(gameObject, HalfTurn, 1f);

    public void StopMoving()
    {
        swimSpeed = Speed.still;
        moveSpeed = 0f;
    }

    public void SetMoveSpeed(float value) => moveSpeed = value;

    /// Swallowed: it stops where the jaws hold it (a speed tween still running would walk it out of
    /// the mouth) and goes home half a second later.
    public void Eaten()
    {
        CancelInvoke(nameof(TiltFish));
        CancelInvoke(nameof(ChangeSpeed));
        CancelInvoke(nameof(TurnAround));
        Tweens.Stop(gameObject);
        StopMoving();
        Invoke(nameof(DestroySelf), DigestSeconds);
    }

    /// The jaws made the body kinematic; it goes home with the body it came out with, so its next
    /// outing walks under gravity again.
    public void DestroySelf()
    {
        Tweens.Stop(gameObject);
        if (myRigidbody != null)
        {
            myRigidbody.isKinematic = kinematicAtHome;
        }
        SimManager.Current.ReturnDinosaur(gameObject);
    }

    /// Back to where the zone that placed the creature wants it.
    public void ResetState() => transform.position = initPosition;

    public void CancelAllInvokes()
    {
        swimSpeed = Speed.still;
        CancelInvoke();
    }

    private void BeginWandering()
    {
        Invoke(nameof(TiltFish), Random.Range(minTiltTime, maxTiltTime));
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
        ChangeSpeed();
    }

    private void CrossFade(string clip)
    {
        if (myAnimation != null && clip.Length > 0)
        {
            myAnimation.CrossFade(clip);
        }
    }
}
