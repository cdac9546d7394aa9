using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Player;

namespace Tidewild.Creatures;

/// Decides which of a creature's behaviours runs: wandering until the player comes close or
/// provokes it, then fighting or fleeing by temperament. It also picks the body a creature wears
/// each time it is lent, handles being carried in the player's mouth, and keeps land animals on the
/// ground and away from the water.
public sealed class EnemyBehaviorController : Behaviour
{
    private const float GroundRayLift = 0.5f;
    private const float GroundRayLength = 1.5f;
    private const float WaterRayLength = 5f;
    private const float TurnFromWaterDegrees = 2f;
    private static readonly Vector3 WaterRayOffset = new(0f, 0.5f, 3f);

    public Transform? myTransform;
    public BehaveType myBehavior;
    public float chanceToReact = 0.8f;
    public EnemyIdleBehavior? myIdleBehavior;
    public EnemyAggressiveScript? myAgressiveBehavior;
    public EnemyEvasiveBehavior? myEvasiveBehavior;
    public AudioClip? aggrivatedSound;
    public PlayerController? playerScript;
    public int enemyIndex;
    public bool isBarnAnimal;
    public EnemyType myEnemyType;
    public GameObject[] myBodies = Array.Empty<GameObject>();
    public bool isAlive;
    public bool isGrabbed;
    public int rayLayerMask = PhysicsWorld.AllLayers;

    /// Whether the last ground-following found the ground under the feet and put them on it.
    public bool isOnGround { get; private set; }

    private Rigidbody? myRigidbody;
    private AudioSource? myAudio;
    private SmoothLookAt? lookAt;
    private RigidbodyConstraints uprightLocks;
    private bool kinematicAsMade;

    protected internal override void Awake()
    {
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        uprightLocks = myRigidbody?.constraints ?? RigidbodyConstraints.None;
        kinematicAsMade = myRigidbody?.isKinematic ?? false;
        myAudio = gameObject.GetComponent<AudioSource>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
    }

    protected internal override void Start() => myTransform ??= transform;

    protected internal override void OnEnable()
    {
        myTransform ??= transform;
        if (myBodies.Length > 0)
        {
            WearBody(Random.Range(0, myBodies.Length));
        }
        isAlive = true;
        myTransform.eulerAngles = new Vector3(0f, myTransform.eulerAngles.Y, 0f);
        if (myRigidbody != null)
        {
            // A death frees the body to fall over and the jaws make it kinematic; lent again, it
            // gets its rotation locks and its own physics back.
            myRigidbody.constraints = uprightLocks;
            myRigidbody.isKinematic = kinematicAsMade;
            if (myEnemyType == EnemyType.fighter)
            {
                myRigidbody.useGravity = true;
            }
        }
        isGrabbed = false;
        isOnGround = false;
    }

    protected internal override void Update()
    {
        if (myEnemyType == EnemyType.fighter && !isGrabbed)
        {
            FollowGround();
        }
    }

    public void PerimeterBreach(Collider other)
    {
        switch (other.tag)
        {
            case "EnemyWall":
                var combat = myAgressiveBehavior;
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

    /// The player's roar: no chance roll, no sound, and a dead creature is not spared the hand-over.
    public void React()
    {
        if (!PlayerIsInView())
        {
            return;
        }
        Behaviour? chosen = myBehavior == BehaveType.Evasive ? FleeUnlessFighting() : myAgressiveBehavior;
        if (chosen != null)
        {
            HandOver(chosen);
        }
    }

    public void PlayAgitatedSound()
    {
        if (myAgressiveBehavior?.dead != true)
        {
            PlayOnce(aggrivatedSound);
            SimManager.instance?.CaptionProvoked(myAgressiveBehavior?.enemyName ?? "");
        }
    }

    public Transform Grabbed()
    {
        isGrabbed = true;
        if (!isAlive)
        {
            SetEnabled(myAgressiveBehavior, false);
            SetEnabled(myEvasiveBehavior, false);
        }
        if (myRigidbody != null)
        {
            myRigidbody.useGravity = false;
        }
        SetEnabled(lookAt, false);
        return myTransform ?? transform;
    }

    public void Released()
    {
        if (myEnemyType == EnemyType.fighter && myRigidbody != null)
        {
            myRigidbody.useGravity = true;
            myRigidbody.AddForce(new Vector3(0f, -1f, 0f), ForceMode.VelocityChange);
        }
        if (isAlive)
        {
            SetEnabled(lookAt, true);
        }
        isGrabbed = false;
    }

    public void ReturnToBase(GameObject lookTarget)
    {
        if (myAgressiveBehavior != null && myAgressiveBehavior.enabled)
        {
            myAgressiveBehavior.ReturnToBase(lookTarget);
        }
    }

    /// Fighting, fleeing or held in the jaws: a zone keeps its creatures out while any of them is busy.
    public bool CheckIsActive() =>
        isGrabbed
        || (myAgressiveBehavior != null && myAgressiveBehavior.enabled)
        || (myEvasiveBehavior != null && myEvasiveBehavior.enabled);

    public void SetDead() => isAlive = false;

    private void ProvokedByApproach()
    {
        if (!PlayerIsInView())
        {
            return;
        }
        if (!(Random.value < chanceToReact))
        {
            return;
        }
        Behaviour? chosen = myBehavior switch
        {
            BehaveType.Evasive => FleeUnlessFighting(),
            BehaveType.Aggressive => myAgressiveBehavior,
            _ => null,
        };
        if (chosen == null || myAgressiveBehavior?.dead == true)
        {
            return;
        }
        HandOver(chosen);
        if (myAudio != null && !myAudio.isPlaying)
        {
            PlayOnce(aggrivatedSound);
            SimManager.instance?.CaptionProvoked(myAgressiveBehavior?.enemyName ?? "");
        }
    }

    private EnemyEvasiveBehavior? FleeUnlessFighting() =>
        myAgressiveBehavior != null && myAgressiveBehavior.enabled ? null : myEvasiveBehavior;

    /// The wandering component stops for good (speed, pending turns and speed changes) before the
    /// chosen behaviour takes over.
    private void HandOver(Behaviour chosen)
    {
        if (myIdleBehavior != null)
        {
            myIdleBehavior.enabled = false;
            myIdleBehavior.swimSpeed = EnemyIdleBehavior.Speed.still;
            myIdleBehavior.CancelInvoke();
        }
        chosen.enabled = true;
    }

    /// A player in stealth provokes nothing, by approach or by roar.
    private bool PlayerIsInView()
    {
        playerScript ??= SimManager.instance?.curPlayer;
        return playerScript != null && !playerScript.isStealthed;
    }

    private void WearBody(int chosen)
    {
        for (var i = 0; i < myBodies.Length; i++)
        {
            myBodies[i].SetActive(i == chosen);
        }
        var animation = myBodies[chosen].GetComponent<Animation>();
        if (myAgressiveBehavior != null)
        {
            myAgressiveBehavior.myAnimation = animation;
        }
        if (myIdleBehavior != null)
        {
            myIdleBehavior.myAnimation = animation;
        }
        if (myEvasiveBehavior != null)
        {
            myEvasiveBehavior.myAnimation = animation;
        }
    }

    /// Tilts a land animal to the slope under it and keeps its feet on the ground; a little turn
    /// each frame steers it off water seen ahead.
    private void FollowGround()
    {
        var pose = transform;
        var physics = Scene.Physics;
        isOnGround = physics.Raycast(pose.position + new Vector3(0f, GroundRayLift, 0f), -Vector3.UnitY, GroundRayLength, out var ground, rayLayerMask)
            && ground.collider.CompareTag("Ground");
        if (isOnGround)
        {
            var normal = ground.normal;
            var forward = pose.forward;
            var along = forward - normal * Vector3.Dot(forward, normal);
            if (along.LengthSquared() > 1e-8f)
            {
                var wanted = Rotations.LookRotation(along, normal);
                pose.rotation = Quaternion.Lerp(pose.rotation, wanted, SlopeBlend(Time.updateFrames));
            }
            var position = pose.position;
            pose.position = position with { Y = ground.point.Y };
        }
        var ahead = pose.position + pose.TransformDirection(WaterRayOffset);
        if (physics.Raycast(ahead, -pose.up, WaterRayLength, out var below) && below.collider.CompareTag("Water"))
        {
            pose.Rotate(Vector3.UnitY, TurnFromWaterDegrees * Time.updateFrames);
        }
    }

    /// A tenth of the way to the slope each frame; over several frames at once, as far as those
    /// frames would have gone one by one.
    private float SlopeBlend(int frames)
    {
        var blend = Math.Clamp(0.1f * Time.timeScale, 0f, 1f);
        return frames == 1 ? blend : 1f - MathF.Pow(1f - blend, frames);
    }

    /// On the creature's own source: its lent pitch, and the "already playing" check, depend on it.
    private void PlayOnce(AudioClip? clip)
    {
        if (myAudio != null)
        {
            myAudio.PlayOneShot(clip);
            return;
        }
        Scene.Audio.PlayClipAtPoint(clip, transform.position);
    }

    private static void SetEnabled(Behaviour? behaviour, bool value)
    {
        if (behaviour != null)
        {
            behaviour.enabled = value;
        }
    }
}
