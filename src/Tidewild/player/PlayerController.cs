using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Player;

/// The player's animal: every flag that says what it may do right now, the stick, buttons and keys
/// turned into motion of its body, its locomotion clips and loops, tricks, the water, its modes and
/// its death and return. Its fields are spread over files by concern; this one holds them all.
public sealed partial class PlayerController : Behaviour
{
    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public GameObject? camTarget;
    public GameObject? rayPosition;
    public GameObject? upperBodyTransform;
    public GameObject? neckTransform;
    public Animation? animationBody;
    public UIJoystick? speedJoystick;
    public UIJoystick? turnJoystick;
    public UIJoystick? fullJoystick;
    public CapsuleCollider? mouthCollider;
    public SphereCollider? swipeCollider;
    public SphereCollider? roarCollider;
    public GameObject? mouthTreatPosition;
    public int attackDamage;
    public List<string> idleClipNames = new();
    public string walkClipName = "";
    public string walkBackwardsClipName = "";
    public string runClipName = "";
    public float runClipSpeed;
    public string roarClipName = "";
    public List<string> attackClipNames = new();
    public string attack2ClipName = "";
    public string attack3ClipName = "";
    public string hitClipName = "";
    public string swallowClipName = "";
    public string eatFromFloorClipName = "";
    public string drinkClipName = "";
    public string deathClipName = "";
    public string sleepClipName = "";
    public string jumpClipName = "";
    public string jumpingLoopClipName = "";
    public string pounceClipName = "";
    public string swimClipName = "";
    public string swimFastClipName = "";
    public string swimIdleClipName = "";
    public AudioClip? roarSoundClip;
    public AudioClip? roarFamilySoundClip;
    public AudioClip? walkSoundClip;
    public AudioClip? runSoundClip;
    public AudioClip? creepSoundClip;
    public AudioClip? deathSoundClip;
    public AudioClip? attackSoundClip;
    public List<AudioClip> attack2SoundClips = new();
    public AudioClip? jumpSoundClip;
    public AudioClip? chewSoundClip;
    public AudioClip? eatEggClip;
    public AudioClip? drinkSoundClip;
    public AudioClip? splashSoundClip;
    public AudioClip? enterStealthSoundClip;
    public ParticleEffect? levelUpParticleEffect;
    public ParticleEffect? mouthHitParticleEffect;
    public ParticleEffect? tailHitParticleEffect;
    public float forceAmount;
    public float forceMultiplier = 1f;
    public float rotateAmount;
    public int curLevel = 1;
    public bool canAct = true;
    public bool isWalking;
    public bool isRunning;
    public bool isAlive = true;
    public GameObject? myFloatingText;
    public MobileOrvaneCamera? myCamController;
    public Camera? playerCamera;
    public GameObject? camTransform;
    public ParticleEffect? runWaterParticles;
    public UiSprite? biteStackSprite;
    public ParticleEffect? instaKillParticle;
    public GameObject? eatButton;
    public UiSlider? eatSlider;
    public SphereCollider? eatCollider;
    public bool isGrounded = true;
    public float curDir;
    public Vector3 curNormal = Vector3.UnitY;
    public int groundLayers = PhysicsWorld.AllLayers;

    /// Layers of the creatures' bodies, which the animal slides off rather than stands on.
    public int creatureLayers;
    public float dragFactor = 0.1f;
    public bool couldBeSwipe;
    public Vector2 startPos;
    public float startTime;
    public float comfortZone = 20f;
    public GameObject? trickPivotObject;
    public int trickComboCount;
    public bool canDoTrick = true;
    public bool stayStill;
    public bool isSwimmingUp;
    public bool isSwimmingDown;
    public bool cameraIsLocked = true;
    public GameObject? myRenderer;
    public GameObject? povTransform;
    public bool isPOV;
    public bool canRoar = true;
    public bool canAttack = true;
    public bool canMove = true;
    public bool canAttack2 = true;
    public bool forceCrit;
    public bool isShootingCannon;
    public bool canJump = true;
    public Material? myMaterial;
    public Shader? shader1;
    public Shader? shader2;
    public bool isStealthed;
    public bool canGoStealth = true;
    public bool isCharging;
    public bool isDashing;
    public float chargeAmount;
    public GameObject? chargePanel;
    public UiSlider? chargeSlider;
    public AudioClip? dashSound;
    public GameObject? curObjectToEat;
    public float eatCompletionAmount;
    public bool isEating;
    public int stackCount;
    public int totalStackForInstakill = 10;
    public bool carryingSpear;
    public GameObject? curSpear;
    public bool carryingBomb;
    public GameObject? curBomb;
    public bool canGrab = true;
    public bool carryingPrey;
    public bool deathGrabActive;
    public GameObject? curPrey;
    public bool lockedOnEnemy;
    public GameObject? curTarget;
    public ParticleEffect? waterBubbleParticles;
    public ParticleEffect? enterWaterParticles;
    public ParticleEffect? splashParticles;
    public GameObject? waterControls;
    public bool isSwimming;
    public AudioClip? surfaceSound;
    public bool isInWater;

    /// The loop source for walking, running and creeping.
    public AudioSource? loopSource;

    /// The plain follow used while the animal falls to its death.
    public SmoothFollowCamera? deathFollowCamera;

    /// The water detector, which knows whether the animal really is in water after a teleport.
    public SwimDetection? swimDetection;

    /// The spray's jet, shown only while the spray fires.
    public GameObject? waterJet;

    protected internal override void Awake()
    {
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
    }

    /// Playback speeds of the clips, as multiples of their own pace (a negative one plays backward).
    private const float WalkClipSpeed = 1.5f;
    private const float WalkBackwardsClipSpeed = -1.2f;
    private const float RunClipSpeed = 1.5f;
    private const float SwipeClipSpeed = 1.5f;
    private const float SwimFastClipSpeed = 2f;
    private const float SwimIdleClipSpeed = 0.4f;
    private const float BiteClipSpeed = 1.8f;
    private const float JumpClipSpeed = 0.8f;
    private const float InTheAirClipSpeed = 0.05f;
    private const float SleepClipSpeed = 0.3f;

    protected internal override void Start()
    {
        SetClipSpeed(walkClipName, WalkClipSpeed);
        SetClipSpeed(walkBackwardsClipName, WalkBackwardsClipSpeed);
        SetClipSpeed(runClipName, RunClipSpeed);
        SetClipSpeed(eatFromFloorClipName, 1f);
        SetClipSpeed(attack2ClipName, SwipeClipSpeed);
        SetClipSpeed(swimFastClipName, SwimFastClipSpeed);
        SetClipSpeed(swimIdleClipName, SwimIdleClipSpeed);
        foreach (var clip in attackClipNames)
        {
            SetClipSpeed(clip, BiteClipSpeed);
        }
        SetClipSpeed(jumpClipName, JumpClipSpeed);
        SetClipSpeed(jumpingLoopClipName, InTheAirClipSpeed);
        SetClipSpeed(sleepClipName, SleepClipSpeed);
        ApplyStoredCameraStyle();
        PrepareBodyShaders();
    }

    private void SetClipSpeed(string clip, float speed)
    {
        if (animationBody != null && clip.Length > 0)
        {
            animationBody.GetState(clip).speed = speed;
        }
    }

    private void CrossFade(string clip, float seconds)
    {
        if (animationBody != null && clip.Length > 0)
        {
            animationBody.CrossFade(clip, seconds);
        }
    }

    /// The locomotion clips are asked for every frame. The hit, pounce, drink and spray clips are
    /// blended far above them, and a cross-fade fades every other clip, so while one of those is held
    /// up the locomotion clip keeps its weight and leaves the pose to it.
    private void Locomote(string clip)
    {
        if (!IsHeldUp(hitClipName) && !IsHeldUp(pounceClipName) && !IsHeldUp(drinkClipName) && !IsHeldUp(attack3ClipName))
        {
            CrossFade(clip, 0.5f);
        }
    }

    private bool IsHeldUp(string clip)
    {
        if (animationBody == null || clip.Length == 0)
        {
            return false;
        }
        var state = animationBody.GetState(clip);
        return state.isPlaying && state.targetWeight > 1f;
    }

    private void PlayAt(AudioClip? clip) => Scene.Audio.PlayClipAtPoint(clip, transform.position);
}
