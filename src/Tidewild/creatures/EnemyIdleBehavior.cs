using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Creatures;

/// Wandering while nothing else occupies a creature: it moves along its own forward axis at a
/// speed that changes every few seconds between running, walking and standing, and turns about now
/// and then. Each time it takes over again after a fight it starts afresh facing the world's forward.
public sealed class EnemyIdleBehavior : Behaviour
{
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

    private static readonly Vector3 HalfTurn = new(0f, 0.5f, 0f);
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
        started = true;
        BeginWandering();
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

    /// A standing creature does not turn, but the turns keep coming.
    public void TurnAround()
    {
        if (swimSpeed != Speed.still)
        {
            Tweens.RotateBy(gameObject, HalfTurn, 1f);
        }
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
    }

    public void StopMoving()
    {
        swimSpeed = Speed.still;
        moveSpeed = 0f;
    }

    public void SetMoveSpeed(float value) => moveSpeed = value;

    /// Back to where the zone that placed the creature wants it.
    public void ResetState() => transform.position = initPosition;

    private void BeginWandering()
    {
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
