using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;

namespace Tidewild.Family;

/// A companion's state and every command the manager gives it. Of its three moving behaviours at
/// most one runs: the follow (walking after the player or home to the den), the wander (near the
/// player or at home) or the fight. Commands that need a hatched calf or a free companion (not
/// howling, not walking to a treat) are ignored while the flag is false; howling, waking and eating
/// always end in following, so a companion sent home follows again after any of them.
public sealed partial class MateBehaviorController : Behaviour
{
    private const float GroundRayLength = 5f;
    private const float LandRetrySeconds = 0.5f;
    private const float HowlSeconds = 1.3f;
    private const float TreatApproachSeconds = 1f;
    private const float TreatStopShort = 0.9f;
    private const float FollowAfterEatingSeconds = 2f;
    private const float TreatGoneSeconds = 0.5f;
    private const float CleanCooldownSeconds = 15f;
    private const int CleanExperience = 100;
    private const float DenIdleDelaySeconds = 0.5f;

    public Transform? myTransform;
    public Animation? myAnimation;
    public SphereCollider? mouthCollider;
    public GameObject? mouthTreatPosition;
    public MateIdleBehavior? myIdleBehavior;
    public MateFollowBehavior? myFollowBehavior;
    public MateAggressiveScript? myAggressiveBehavior;
    public string walkAnimationName = "";
    public string swimAnimationName = "";
    public string howlAnimationName = "";
    public string eatAnimationName = "";
    public string barkAnimationName = "";
    public string sleepAnimationName = "";
    public ParticleEffect? myLoveParticles;
    public AudioClip? howlSound;
    public AudioClip? barkSound;
    public AudioClip? loveSound;
    public AudioClip? chewSound;
    public AudioClip? hatchSound;
    public GameObject? curTreat;
    public bool canAct = true;
    public bool isBonded;
    public bool isFollowing;
    public bool isHatched;
    public bool isInWater;
    public int mateIndex;
    public int groundLayer;
    public bool canBeCleaned = true;

    /// The shell a calf shows until it hatches.
    public GameObject? eggShell;

    private Rigidbody? myRigidbody;
    private SmoothLookAt? lookAt;
    private AudioSource? myAudio;

    /// Belongs to the player's family and is out of its egg: a bonded mate or a hatched calf. Only
    /// these share the player's meals.
    public bool IsFamilyMember => isHatched && (isBonded || gameObject.CompareTag("Puppy"));

    protected internal override void Awake()
    {
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
        myAudio = gameObject.GetComponent<AudioSource>();
        CompanionClip.SetSpeed(myAnimation, howlAnimationName, 1.2f);
        CompanionClip.SetSpeed(myAnimation, sleepAnimationName, 0.3f);
        CompanionClip.SetSpeed(myAnimation, eatAnimationName, 2f);
    }

    /// A companion that slips out of the world is put back beside the animal.
    protected internal override void OnTriggerEnter(Collider other)
    {
        var player = SimManager.instance?.curPlayer;
        if (!other.CompareTag("DeathCollider") || player == null)
        {
            return;
        }
        transform.position = player.transform.position + new Vector3(Random.Range(-3f, 3f), 1f, Random.Range(-3f, 3f));
        if (myRigidbody != null)
        {
            myRigidbody.velocity = Vector3.Zero;
        }
    }

    public void FollowPlayer()
    {
        if (!canAct || !isHatched)
        {
            return;
        }
        SetKinematic(false);
        if (myIdleBehavior != null)
        {
            myIdleBehavior.enabled = false;
            myIdleBehavior.following = true;
            myIdleBehavior.bonded = true;
        }
        if (myFollowBehavior != null)
        {
            myFollowBehavior.enabled = true;
            myFollowBehavior.StartFollowing();
        }
        isFollowing = true;
    }

    /// A companion wandering near the player when this comes stays where it is until a later command.
    public void ReturnHome()
    {
        if (!canAct || !isHatched)
        {
            return;
        }
        myFollowBehavior?.ReturnHome();
        isFollowing = false;
        if (myIdleBehavior != null)
        {
            myIdleBehavior.following = false;
        }
    }

    public void SetBondedMode(bool shouldFollow)
    {
        isBonded = true;
        isFollowing = true;
        SetEnabled(myFollowBehavior, true);
        SetEnabled(myIdleBehavior, false);
        if (myIdleBehavior != null)
        {
            myIdleBehavior.bonded = true;
        }
        FollowPlayer();
    }

    /// After a death the family rests where it was gathered: following companions stop wandering,
    /// the others settle to wander half a second later.
    public void SetDenMode(bool shouldFollow)
    {
        if (!isHatched)
        {
            return;
        }
        isBonded = true;
        if (shouldFollow)
        {
            SetEnabled(myIdleBehavior, false);
        }
        else
        {
            Invoke(nameof(Idle), DenIdleDelaySeconds);
        }
    }

    public void Idle()
    {
        if (!canAct || !isHatched)
        {
            return;
        }
        SetKinematic(false);
        SetEnabled(myIdleBehavior, true);
        SetEnabled(myFollowBehavior, false);
        SetEnabled(lookAt, false);
    }

    /// Seated at the den, still turning to face the player.
    public void Sit()
    {
        if (!canAct || !isHatched)
        {
            return;
        }
        SetEnabled(myIdleBehavior, false);
        if (myFollowBehavior != null)
        {
            CompanionClip.CrossFade(myAnimation, myFollowBehavior.sitAnimationName, 0.5f);
        }
        SetEnabled(myFollowBehavior, false);
        SetEnabled(lookAt, true);
        SetKinematic(true);
    }

    public void HatchEgg(bool showEffects)
    {
        isHatched = true;
        myAnimation?.gameObject.SetActive(true);
        eggShell?.SetActive(false);
        SetKinematic(false);
        if (showEffects)
        {
            Scene.Audio.PlayClipAtPoint(hatchSound, transform.position);
            Scene.Audio.PlayClipAtPoint(howlSound, transform.position);
        }
        FollowPlayer();
    }

    /// Erasing progress sends a mate back to the wild: not bonded, not following, not fighting, with
    /// nothing of its old family life still pending.
    public void ResetMate()
    {
        CancelInvoke();
        Tweens.Stop(gameObject);
        canAct = true;
        SetKinematic(false);
        SetEnabled(myFollowBehavior, false);
        SetEnabled(myAggressiveBehavior, false);
        isBonded = false;
        isFollowing = false;
        if (myIdleBehavior != null)
        {
            myIdleBehavior.bonded = false;
            myIdleBehavior.following = false;
            myIdleBehavior.enabled = true;
        }
        SetOnLand();
    }

    /// Cancels a land check still waiting, so a companion back in the water is not put on land.
    public void SetInWater()
    {
        CancelInvoke(nameof(SetOnLand));
        SetWaterFlags(true);
        if (myRigidbody != null)
        {
            myRigidbody.useGravity = false;
        }
    }

    /// Keeps trying every half second until there is ground under the mouth.
    public void SetOnLand()
    {
        var from = mouthTreatPosition != null ? mouthTreatPosition.transform.position : transform.position;
        if (Scene.Physics.Raycast(from, -Vector3.UnitY, GroundRayLength, out var hit, groundLayer) && hit.collider.gameObject.CompareTag("Ground"))
        {
            SetWaterFlags(false);
            if (myRigidbody != null)
            {
                myRigidbody.useGravity = true;
            }
            CompanionClip.CrossFade(myAnimation, walkAnimationName, 0.1f);
            return;
        }
        Invoke(nameof(SetOnLand), LandRetrySeconds);
    }

    public void GetLoved()
    {
        myLoveParticles?.Play();
        myAudio?.PlayOneShot(loveSound);
        Scene.Log.Write("Getting Loved");
        if (isHatched)
        {
            CompanionClip.CrossFade(myAnimation, barkAnimationName, 0.3f);
            myAudio?.PlayOneShot(barkSound);
        }
    }

    public void GoToSleep()
    {
        if (!isHatched)
        {
            return;
        }
        CompanionClip.CrossFade(myAnimation, sleepAnimationName, 0.5f);
        SetEnabled(myIdleBehavior, false);
        SetEnabled(myFollowBehavior, false);
        SetKinematic(true);
    }

    public void WakeUp()
    {
        if (isHatched)
        {
            FollowPlayer();
        }
    }

    public void Howl()
    {
        if (!canAct || !isHatched)
        {
            return;
        }
        SetEnabled(myIdleBehavior, false);
        SetEnabled(myFollowBehavior, false);
        CompanionClip.CrossFade(myAnimation, howlAnimationName, 0.1f);
        myAudio?.PlayOneShot(howlSound);
        canAct = false;
        Invoke(nameof(EndHowl), HowlSeconds);
    }

    public void EndHowl()
    {
        canAct = true;
        FollowPlayer();
    }

    public void StartFighting()
    {
        if (!isHatched)
        {
            return;
        }
        SetEnabled(myIdleBehavior, false);
        SetEnabled(myFollowBehavior, false);
        SetEnabled(myAggressiveBehavior, true);
    }

    public void StopFighting()
    {
        if (!isHatched)
        {
            return;
        }
        SetEnabled(myFollowBehavior, true);
        SetEnabled(myAggressiveBehavior, false);
    }

    /// A water jet on a companion: experience once per 15 s for each companion.
    public void Clean()
    {
        if (!canBeCleaned)
        {
            return;
        }
        canBeCleaned = false;
        SimManager.Current.GainExperience(CleanExperience, " Mate Cleaned!");
        Invoke(nameof(CanCleanAgain), CleanCooldownSeconds);
    }

    public void CanCleanAgain() => canBeCleaned = true;

    /// The player's den visits leave a companion as it is.
    public void EnteredDen()
    {
    }

    public void ExitDen()
    {
    }

    /// A is moved x units toward B.
    public static Vector3 LerpByDistance(Vector3 a, Vector3 b, float x)
    {
        var toward = b - a;
        return toward.LengthSquared() < 1e-12f ? a : a + x * Vector3.Normalize(toward);
    }

    public static Vector3 Lerp(Vector3 start, Vector3 end, float percent) => start + (end - start) * percent;

    private void SetWaterFlags(bool inWater)
    {
        isInWater = inWater;
        if (myIdleBehavior != null)
        {
            myIdleBehavior.isInWater = inWater;
        }
        if (myFollowBehavior != null)
        {
            myFollowBehavior.isInWater = inWater;
        }
        if (myAggressiveBehavior != null)
        {
            myAggressiveBehavior.isInWater = inWater;
        }
    }

    private void SetKinematic(bool kinematic)
    {
        if (myRigidbody != null)
        {
            myRigidbody.isKinematic = kinematic;
        }
    }

    private static void SetEnabled(Behaviour? behaviour, bool on)
    {
        if (behaviour != null)
        {
            behaviour.enabled = on;
        }
    }

}
