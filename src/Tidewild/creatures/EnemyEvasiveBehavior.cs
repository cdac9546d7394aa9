using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;

namespace Tidewild.Creatures;

/// Flight: a moment after being scared the creature turns and runs straight ahead, and calms down
/// 10 s after the last scare.
public sealed class EnemyEvasiveBehavior : Behaviour
{
    private const float CalmDownSeconds = 10f;

    public Transform? myTransform;
    public Animation? myAnimation;
    public string runClipName = "";
    public float moveSpeed = 5f;
    public float runClipSpeed = 1f;

    /// Rise per frame while fleeing, in units per frame rather than per second.
    public float upwardSpeed;
    public float delayTime = 1f;
    public bool isRunning;

    private EnemyIdleBehavior? idle;

    protected internal override void Awake() => idle = gameObject.GetComponent<EnemyIdleBehavior>();

    protected internal override void OnEnable()
    {
        myTransform = transform;
        if (myAnimation != null && runClipName.Length > 0)
        {
            myAnimation.GetState(runClipName).speed = runClipSpeed;
        }
        Invoke(nameof(ReturnToIdle), CalmDownSeconds);
        Invoke(nameof(StartRunning), delayTime);
    }

    /// Cancels the pending calls only: a creature that has run once sets off at once next time.
    protected internal override void OnDisable() => CancelInvoke();

    protected internal override void Update()
    {
        if (isRunning)
        {
            transform.Translate(new Vector3(0f, upwardSpeed, moveSpeed * Time.deltaTime));
        }
    }

    /// Turns away from the player: nearly about when the two stand apart as seen from the world's
    /// origin, only a little when they line up with it.
    public void StartRunning()
    {
        isRunning = true;
        CrossFadeRun();
        var player = SimManager.instance?.curPlayer;
        var apart = player == null ? 0f : AngleBetween(transform.position, player.transform.position);
        var turn = apart > 3f ? Random.Range(160f, 210f) : Random.Range(-30f, 30f);
        transform.Rotate(Vector3.UnitY, turn);
    }

    /// A blast of water: flee (again), veer off, and stay scared for another 10 s. A creature caught
    /// wandering stops wandering first, or both would walk it at once.
    public void Spooked()
    {
        if (idle != null && idle.enabled)
        {
            idle.enabled = false;
        }
        enabled = true;
        transform.Rotate(Vector3.UnitY, Random.Range(-90f, 90f));
        CrossFadeRun();
        CancelInvoke(nameof(ReturnToIdle));
        Invoke(nameof(ReturnToIdle), CalmDownSeconds);
    }

    public void ReturnToIdle()
    {
        if (idle != null)
        {
            idle.enabled = true;
        }
        enabled = false;
    }

    private void CrossFadeRun()
    {
        if (myAnimation != null && runClipName.Length > 0)
        {
            myAnimation.CrossFade(runClipName, 0.5f);
        }
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-6f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
