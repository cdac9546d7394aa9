using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Player;

namespace Tidewild.Creatures;

/// A creature's fight, and its health at all times. While enabled it faces the player, reads the
/// distance every 0.3 s and walks in, backs off, idles or attacks by fixed odds; an attack hurts
/// the player half a second in unless the player has got clear by then. Hits arrive through
/// <see cref="Bitten"/> whether the creature is fighting or not.
public sealed partial class EnemyAggressiveScript : Behaviour
{
    private const float ReactionPeriod = 0.3f;
    private const float BaseGiveUpSeconds = 4f;
    private const float FishWalkHeight = -2f;

    public Animation? myAnimation;
    public Transform? playerTransform;
    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Distance playerDistance = Distance.far;
    public Directions enemyMovementState = Directions.still;
    public FightState curFightState = FightState.still;
    public bool canDoAction;
    public bool dead;
    public bool firstApproach = true;
    public string enemyName = "";
    public int myExperience = 150;
    public int maxHealth = 100;
    public int curHealth;
    public float attackDistance = 3f;
    public int attackDamage = 5;
    public int curAttackDamage;
    public float movementSpeed = 10f;
    public string idleAnimationName = "";
    public string walkForwardAnimationName = "";
    public string walkBackwardAnimationName = "";
    public string hitAnimationName = "";
    public string[] attackAnimationNames = Array.Empty<string>();
    public string deathAnimationName = "";
    public AudioClip[] attackSound = Array.Empty<AudioClip>();
    public AudioClip[] hitSound = Array.Empty<AudioClip>();
    public AudioClip? deathSound;
    public bool lockedOn;
    public int initHealth;
    public int initAttack;
    public int initExperience;
    public GameObject? myDamageTextPosition;
    public FloatingText? myDamageText;
    public UIFollowTarget? myDamageTextFollowScript;
    public ParticleEffect? myStunnedParticleEffect;
    public ParticleEffect? bitParticleEffect;
    public ParticleEffect? deathParticleEffect;
    public bool canInstaKill = true;
    public bool oneHitWonder;
    public bool isBoss;
    public int curPlayerLevel = 1;
    public bool stunned;
    public PlayerController? curPlayerScript;

    private EnemyBehaviorController? controller;
    private EnemyIdleBehavior? idle;
    private EnemyEvasiveBehavior? evasive;
    private SmoothLookAt? lookAt;
    private AudioSource? myAudio;

    public enum Distance
    {
        tooclose = 0,
        close = 1,
        medium = 2,
        far = 3,
    }

    /// What the body does each physics step; left and right move nothing.
    public enum Directions
    {
        forward = 0,
        backward = 1,
        left = 2,
        right = 3,
        still = 4,
    }

    public enum FightState
    {
        punching = 0,
        blocking = 1,
        moving = 2,
        still = 3,
        beaten = 4,
    }

    /// The template's health, attack and reward are captured once, on first creation; level scaling
    /// always starts again from them.
    protected internal override void Awake()
    {
        if (myTransform == null)
        {
            curHealth = maxHealth;
            initHealth = maxHealth;
            initAttack = attackDamage;
            initExperience = myExperience;
        }
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        controller = gameObject.GetComponent<EnemyBehaviorController>();
        idle = gameObject.GetComponent<EnemyIdleBehavior>();
        evasive = gameObject.GetComponent<EnemyEvasiveBehavior>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
        myAudio = gameObject.GetComponent<AudioSource>();
        SetClipSpeed(walkBackwardAnimationName, -1.2f);
        if (isBoss)
        {
            SetClipSpeed(deathAnimationName, 0.5f);
            foreach (var clip in attackAnimationNames)
            {
                SetClipSpeed(clip, 3f);
            }
        }
    }

    /// Health, attack and reward for the player's level; health itself refills at the next fight.
    public void UpdateStatsForLevel(int playerLevel)
    {
        if (myTransform == null)
        {
            return;
        }
        var x = (float)(playerLevel - 1);
        maxHealth = (int)MathF.Ceiling((1f + 0.25f * x) * initHealth);
        curAttackDamage = (int)MathF.Ceiling((1f + x / 10f) * attackDamage);
        myExperience = (int)MathF.Ceiling((1f + x / 100f) * initExperience);
        dead = false;
        myAudio?.Play();
        curPlayerLevel = playerLevel;
    }

    /// The creature engages: full health, facing the player, reading the distance every 0.3 s.
    protected internal override void OnEnable()
    {
        // A creature lent again after dying on its way home must not come back set on going home.
        lockedOn = false;
        firstApproach = true;
        canDoAction = true;
        dead = false;
        curHealth = maxHealth;
        if (myRigidbody != null)
        {
            myRigidbody.isKinematic = false;
        }
        curFightState = FightState.moving;
        stunned = false;
        var player = SimManager.Current.curPlayer;
        playerTransform = player?.transform;
        // Known from the start, so a kill before the first attack still frees the player's lock and mouth.
        curPlayerScript = player;
        if (lookAt != null)
        {
            lookAt.target = player?.gameObject;
            lookAt.enabled = true;
        }
        CancelInvoke(nameof(AttackHitCheck));
        InvokeRepeating(nameof(UpdateReactions), ReactionPeriod, ReactionPeriod);
        SetEnabled(evasive, false);
        SetEnabled(idle, false);
        if (isBoss)
        {
            SimManager.Current.StartBattleMusic();
        }
    }

    protected internal override void OnDisable()
    {
        ReleaseDamageText();
        CancelInvoke(nameof(UpdateReactions));
        CancelInvoke(nameof(AttackHitCheck));
        if (isBoss)
        {
            SimManager.Current.EndBattleMusic();
        }
    }

    /// Once an attack or hit clip has ended the creature is free for its next action.
    protected internal override void Update()
    {
        if (myAnimation != null && !myAnimation.isPlaying && !dead && !stunned)
        {
            canDoAction = true;
            CrossFade(idleAnimationName, 1f);
        }
    }

    protected internal override void FixedUpdate()
    {
        if (dead || stunned)
        {
            return;
        }
        switch (enemyMovementState)
        {
            case Directions.forward:
                WalkForward(Vector3.Zero);
                break;
            case Directions.backward:
                WalkBackward(Vector3.Zero);
                break;
            case Directions.still:
                if (myRigidbody != null)
                {
                    var velocity = myRigidbody.velocity;
                    myRigidbody.velocity = new Vector3(0f, velocity.Y, 0f);
                }
                break;
        }
    }

    /// The look-at component does the steering; this only walks along the heading.
    public void WalkForward(Vector3 speed)
    {
        CrossFade(walkForwardAnimationName, 0.2f);
        Walk(1f);
    }

    /// Backing off is as fast as walking in.
    public void WalkBackward(Vector3 speed)
    {
        CrossFade(walkBackwardAnimationName, 0.2f);
        Walk(-1f);
    }

    /// Gives up the fight and wanders again.
    public void ReturnToIdle()
    {
        if (dead)
        {
            return;
        }
        lockedOn = false;
        CancelInvoke();
        SimManager.Current.LoseTarget(gameObject);
        // A creature that gives up must not leave the animal circling it.
        curPlayerScript?.UnlockFromEnemy(gameObject, false);
        firstApproach = true;
        SetEnabled(idle, true);
        enabled = false;
        SetEnabled(lookAt, false);
    }

    /// Walks back toward its zone: turns to face it, ignores the player and gives up 4 s later.
    public void ReturnToBase(GameObject lookTarget)
    {
        if (dead)
        {
            return;
        }
        playerDistance = Distance.far;
        lockedOn = true;
        if (lookAt != null)
        {
            lookAt.target = lookTarget;
        }
        CancelInvoke(nameof(ReturnToIdle));
        Invoke(nameof(ReturnToIdle), BaseGiveUpSeconds);
    }

    public void PauseAction() => canDoAction = false;

    public void AllowAction() => canDoAction = true;

    private void Walk(float direction)
    {
        var pose = transform;
        pose.Translate(new Vector3(0f, 0f, direction * movementSpeed * Time.deltaTime));
        if (gameObject.CompareTag("Fish"))
        {
            pose.position = pose.position with { Y = FishWalkHeight };
        }
    }

    private void CrossFade(string clip, float seconds)
    {
        if (myAnimation != null && clip.Length > 0)
        {
            myAnimation.CrossFade(clip, seconds);
        }
    }

    private void SetClipSpeed(string clip, float speed)
    {
        if (myAnimation != null && clip.Length > 0)
        {
            myAnimation.GetState(clip).speed = speed;
        }
    }

    /// On the creature's own source, so the pitch it was lent with is its voice and a busy source
    /// is heard as busy.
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
