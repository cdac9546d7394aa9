using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;

namespace Tidewild.Ships;

/// A ship cruising: a push along its bow every frame that the body's drag turns into a steady speed,
/// held upright, cruising 7 speed periods in 10 and lying still the rest, with a small change of
/// heading every few seconds and a half turn now and then. Each time it takes over again after a
/// fight it starts afresh facing the world's forward.
public sealed class ShipIdleBehavior : Behaviour
{
    private const float ResetMovePeriod = 0.5f;
    private static readonly Vector3 HalfTurn = new(0f, 0.5f, 0f);
    private static readonly Vector3 TenthTurn = new(0f, 0.1f, 0f);

    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Vector3 initPosition;
    public float moveSpeed = 0.04f;
    public Tilt titleState = Tilt.even;
    public Speed swimSpeed = Speed.normal;
    public float normalSpeed = 1f;
    public float minTiltTime = 2f;
    public float maxTiltTime = 7f;
    public float minTurnTime = 10f;
    public float maxTurnTime = 15f;

    private bool started;

    public enum Speed
    {
        still = 0,
        normal = 1,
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
        BeginCruising();
        InvokeRepeating(nameof(ResetMoveSpeed), ResetMovePeriod, ResetMovePeriod);
    }

    protected internal override void OnEnable()
    {
        if (!started)
        {
            return;
        }
        transform.rotation = Quaternion.Identity;
        BeginCruising();
    }

    protected internal override void OnDisable()
    {
        swimSpeed = Speed.still;
        Tweens.Stop(gameObject);
        CancelInvoke();
    }

    protected internal override void Update()
    {
        myRigidbody?.AddForce(transform.forward * (moveSpeed * Time.deltaTime), ForceMode.VelocityChange);
        transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
    }

    public void ResetMoveSpeed()
    {
        if (myRigidbody == null || !myRigidbody.isKinematic)
        {
            transform.Translate(new Vector3(0f, 0f, moveSpeed * Time.deltaTime));
        }
    }

    public void ChangeSpeed()
    {
        var k = Random.Range(0, 10);
        if (k <= 6)
        {
            swimSpeed = Speed.normal;
            Tweens.ValueTo(gameObject, moveSpeed, normalSpeed, 1f, nameof(SetMoveSpeed));
        }
        else
        {
            swimSpeed = Speed.still;
            moveSpeed = 0f;
        }
        Invoke(nameof(ChangeSpeed), Random.Range(minTiltTime, maxTiltTime));
    }

    /// A ship lying still does not turn, but the turns keep coming; a wall asking for a turn
    /// restarts the wait, so only one turn is ever pending.
    public void TurnAround()
    {
        if (swimSpeed != Speed.still)
        {
            Tweens.RotateBy(gameObject, HalfTurn, 1f, Space.World);
        }
        CancelInvoke(nameof(TurnAround));
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
    }

    /// A tenth of a turn either way, still or not, so the course wanders.
    public void TiltFish()
    {
        Tweens.RotateBy(gameObject, Random.value < 0.5f ? TenthTurn : -TenthTurn, 1f, Space.World);
        Invoke(nameof(TiltFish), Random.Range(minTiltTime, maxTiltTime));
    }

    public void StopMoving()
    {
        swimSpeed = Speed.still;
        moveSpeed = 0f;
    }

    public void SetMoveSpeed(float value) => moveSpeed = value;

    public void ResetState() => transform.position = initPosition;

    public void DestroySelf() => Tweens.Stop(gameObject);

    public void CancelAllInvokes()
    {
        swimSpeed = Speed.still;
        CancelInvoke();
    }

    /// Stops for good before the fight takes over: speed, pending turns and speed changes.
    public void Halt()
    {
        enabled = false;
        swimSpeed = Speed.still;
        CancelInvoke();
    }

    private void BeginCruising()
    {
        Invoke(nameof(TiltFish), Random.Range(minTiltTime, maxTiltTime));
        Invoke(nameof(TurnAround), Random.Range(minTurnTime, maxTurnTime));
        ChangeSpeed();
    }
}
