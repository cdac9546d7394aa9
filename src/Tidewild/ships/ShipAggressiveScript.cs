/*
 * Runs a ship's engagement with the player and holds the state that its damage and weapon methods
 * share. Enabling the component starts a fight: OnEnable sets the stats, takes over from the idle
 * behaviour and starts the timers. UpdateReactions then sorts the distance into a band,
 * ReactToPlayer picks a move or an attack from it, and FixedUpdate carries out the chosen
 * movement. ReturnToIdle ends the fight by disabling the component and handing the ship back to
 * the idle behaviour.
 */
using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Core;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Player;

namespace Tidewild.Ships;

/// A ship's fight, and its health at all times. While enabled it faces the player, reads the
/// distance every 0.3 s and closes in, stands off or fires by the same odds as a creature; a gun
/// ship lobs a shell at the player, an unarmed one rams and checks for a hit half a second in, and
/// every ship drops a sea mine every 5 s for as long as it fights.
/// The template's numbers are captured when the ship is made and the first engagement after the
/// start uses them as they are; later engagements are scaled to the player's level at that moment.
public sealed partial class ShipAggressiveScript : Behaviour
{
    private const float ReactionPeriod = 0.3f;
    private const float MinePeriod = 5f;
    private const float HitCheckDelay = 0.5f;
    private const float ActionPause = 2f;
    private const float MovePause = 1f;
    private const float FarGiveUpSeconds = 10f;
    /// <summary>
    /// Measured from the ship itself, unlike the margins below, which are added to attackDistance.
    /// </summary>
    private const float BossGiveUpDistance = 50f;
    /// <summary>
    /// With the default attackDistance of 3, an ordinary ship gives up beyond 33 units; far starts
    /// beyond 13, medium beyond 5 and close beyond 3.
    /// </summary>
    private const float GiveUpMargin = 30f;
    private const float FarMargin = 10f;
    private const float MediumMargin = 2f;
    private const float BaseGiveUpSeconds = 4f;
    private const float AimAbovePlayer = 20f;
    private const float ShellSpin = 1f;
    private const float MineLift = 15f;
    private const float MineSpreadX = 20f;
    private const float MineSpreadZ = 10f;

    public Transform? playerTransform;
    /// <summary>
    /// Also marks whether the ship has fought: while it is null, the stats aren't scaled and the
    /// template may still be captured.
    /// </summary>
    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Distance playerDistance = Distance.far;
    public Directions enemyMovementState = Directions.still;
    public FightState curFightState = FightState.still;
    /// <summary>
    /// The gate on new actions. Attack closes it for 2 s, PauseForAMoment for 1 s and a stun until
    /// it wears off; AllowAction opens it again.
    /// </summary>
    public bool canDoAction;
    public bool dead;
    /// <summary>
    /// Makes the ship come straight in and attack on reaching close range, without rolling the odds
    /// or checking canDoAction.
    /// </summary>
    public bool firstApproach = true;
    public string enemyName = "";
    public int myExperience = 150;
    public int maxHealth = 100;
    public int curHealth;
    public float attackDistance = 3f;
    public int attackDamage = 5;
    /// <summary>
    /// Derived from attackDamage, which stays as the base, so scaling doesn't build up from one
    /// fight to the next.
    /// </summary>
    public int curAttackDamage;
    public float movementSpeed = 10f;
    public AudioClip[] attackSound = Array.Empty<AudioClip>();
    public AudioClip[] hitSound = Array.Empty<AudioClip>();
    public AudioClip? deathSound;
    /// <summary>
    /// While true, UpdateReactions does nothing; ReturnToBase sets it and ReturnToIdle clears it.
    /// </summary>
    public bool lockedOn;
    public int initHealth;
    public int initAttack;
    public int initExperience;
    public GameObject? myDamageTextPosition;
    public FloatingText? myDamageText;
    public UIFollowTarget? myDamageTextFollowScript;
    public ParticleEffect? myStunnedParticleEffect;
    public ParticleEffect? deathParticleEffect;
    public Template[] attackProjectiles = Array.Empty<Template>();
    public bool isBoss;
    public Template? seaMine;
    public Transform? minePosition;
    public int curPlayerLevel = 1;
    public bool stunned;
    public Transform? projectileSpawnPosition;
    public PlayerController? curPlayerScript;

    private ShipBehaviorController? controller;
    private ShipIdleBehavior? idle;
    private SmoothLookAt? lookAt;
    private AudioSource? myAudio;

    public enum Distance
    {
        tooclose = 0,
        close = 1,
        medium = 2,
        far = 3,
    }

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

    protected internal override void Awake()
    {
        if (myTransform == null)
        {
            // OnEnable captures again before the first fight, so numbers assigned between the two
            // calls still become the base.
            CaptureTemplate();
        }
        controller = gameObject.GetComponent<ShipBehaviorController>();
        idle = gameObject.GetComponent<ShipIdleBehavior>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
        myAudio = gameObject.GetComponent<AudioSource>();
    }

    public void UpdateStatsForLevel(int playerLevel)
    {
        if (myTransform == null)
        {
            return;
        }
        var x = (float)(playerLevel - 1);
        // Level 1 changes nothing. At level 5, x is 4: 100 health becomes 200, 5 damage becomes 7
        // and 150 experience becomes 156. Fractions round up.
        maxHealth = (int)MathF.Ceiling((1f + 0.25f * x) * initHealth);
        curAttackDamage = (int)MathF.Ceiling((1f + x / 10f) * attackDamage);
        myExperience = (int)MathF.Ceiling((1f + x / 100f) * initExperience);
        dead = false;
        myAudio?.Play();
        curPlayerLevel = playerLevel;
    }

    protected internal override void OnEnable()
    {
        // Has to come before curHealth is filled from maxHealth, or the ship would start with the
        // previous fight's maximum.
        UpdateStatsForLevel(SimManager.Current.curLevel);
        if (myTransform == null)
        {
            CaptureTemplate();
        }
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        firstApproach = true;
        canDoAction = true;
        dead = false;
        stunned = false;
        curFightState = FightState.moving;
        curHealth = maxHealth;
        var player = SimManager.Current.curPlayer;
        playerTransform = player?.transform;
        curPlayerScript = player;
        if (lookAt != null)
        {
            lookAt.target = player?.gameObject;
            lookAt.enabled = true;
        }
        CancelInvoke(nameof(AttackHitCheck));
        InvokeRepeating(nameof(UpdateReactions), ReactionPeriod, ReactionPeriod);
        InvokeRepeating(nameof(DropMine), MinePeriod, MinePeriod);
        if (idle != null)
        {
            // Stops the cruising behaviour so that the two don't steer the ship at once.
            idle.enabled = false;
        }
        if (isBoss)
        {
            SimManager.Current.StartBattleMusic();
        }
    }

    protected internal override void OnDisable()
    {
        // Hands the floating text back, so a ship that isn't fighting doesn't hold on to one.
        ReleaseDamageText();
        CancelInvoke(nameof(UpdateReactions));
        CancelInvoke(nameof(AttackHitCheck));
        CancelInvoke(nameof(DropMine));
        if (isBoss)
        {
            SimManager.Current.EndBattleMusic();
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
                transform.Translate(new Vector3(0f, 0f, movementSpeed * Time.deltaTime));
                break;
            case Directions.backward:
                transform.Translate(new Vector3(0f, 0f, -movementSpeed * Time.deltaTime));
                break;
            case Directions.still when myRigidbody != null:
                // Stops sideways drift but keeps the vertical speed.
                myRigidbody.velocity = new Vector3(0f, myRigidbody.velocity.Y, 0f);
                break;
        }
    }

    public void UpdateReactions()
    {
        if (dead || lockedOn || stunned || playerTransform == null)
        {
            return;
        }
        var d = Vector3.Distance(playerTransform.position, transform.position);
        if (isBoss ? d > BossGiveUpDistance : d > attackDistance + GiveUpMargin)
        {
            CancelInvoke(nameof(ReturnToIdle));
            ReturnToIdle();
        }
        else if (d > attackDistance + FarMargin)
        {
            // Starts the ten-second countdown just on the reading that crosses into far.
            // Restarting it on every reading, 0.3 s apart, would keep it from running out. Bosses
            // have no countdown.
            if (playerDistance != Distance.far && !isBoss)
            {
                CancelInvoke(nameof(ReturnToIdle));
                Invoke(nameof(ReturnToIdle), FarGiveUpSeconds);
            }
            playerDistance = Distance.far;
        }
        else
        {
            playerDistance = d > attackDistance + MediumMargin ? Distance.medium : d > attackDistance ? Distance.close : Distance.tooclose;
            // Coming back within range calls off the countdown.
            CancelInvoke(nameof(ReturnToIdle));
        }
        ReactToPlayer();
    }

    public void ReactToPlayer()
    {
        switch (playerDistance)
        {
            case Distance.far:
                Approach();
                break;
            case Distance.medium when firstApproach:
                Approach();
                break;
            case Distance.medium:
                // Nine readings in ten close in, if an action is allowed; otherwise the ship keeps
                // its present movement. The tenth stops it.
                if (Random.value <= 0.9f)
                {
                    if (canDoAction)
                    {
                        Approach();
                        PauseForAMoment();
                    }
                }
                else
                {
                    enemyMovementState = Directions.still;
                    curFightState = FightState.still;
                }
                break;
            case Distance.close:
                ReactWhenClose();
                break;
            // While the ship is still pausing, no case matches and its movement and fight state
            // stay as they are.
            case Distance.tooclose when canDoAction:
                Attack();
                curFightState = FightState.punching;
                break;
        }
    }

    /// A shell lobbed high over the player when the ship has guns; a ram checked half a second in
    /// when it has none.
    public void AllowAction() => canDoAction = true;

    public void ReturnToIdle()
    {
        // A countdown can still run out after the ship is sunk. Going on would cancel the timers
        // Killed has set, and the ship would not go under or come back.
        if (dead)
        {
            return;
        }
        lockedOn = false;
        // Clears pending AllowAction and UnstunEnemy calls as well; OnEnable resets canDoAction
        // and stunned for the next fight.
        CancelInvoke();
        SimManager.Current.LoseTarget();
        curPlayerScript?.UnlockFromEnemy(gameObject, false);
        firstApproach = true;
        SetEnabled(idle, true);
        enabled = false;
        SetEnabled(lookAt, false);
    }

    /// <summary>
    /// Turns the ship towards lookTarget and ignores the player for 4 s, then goes idle. The
    /// current movement state is left alone, so a ship moving forward keeps going.
    /// </summary>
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

    /// <summary>
    /// Keeps the unscaled numbers; UpdateStatsForLevel works from initHealth and initExperience.
    /// </summary>
    private void CaptureTemplate()
    {
        curHealth = maxHealth;
        initHealth = maxHealth;
        initAttack = attackDamage;
        initExperience = myExperience;
    }

    private void Approach()
    {
        enemyMovementState = Directions.forward;
        curFightState = FightState.moving;
    }

    private void ReactWhenClose()
    {
        if (firstApproach)
        {
            Attack();
            firstApproach = false;
            curFightState = FightState.punching;
            return;
        }
        enemyMovementState = Directions.still;
        var r = Random.value;
        if (!canDoAction)
        {
            return;
        }
        // One roll splits three ways: 70% attack, 20% move and 10% hold still. A roll of 0.8
        // moves, and a second roll makes that forward nine times in ten, so backing off comes to
        // 2% overall.
        if (r <= 0.7f)
        {
            Attack();
            curFightState = FightState.punching;
        }
        else if (r <= 0.9f)
        {
            curFightState = FightState.moving;
            enemyMovementState = Random.value <= 0.9f ? Directions.forward : Directions.backward;
            PauseForAMoment();
        }
        else
        {
            curFightState = FightState.still;
        }
    }

    /// <summary>
    /// Holds the chosen movement for a second by blocking new actions meanwhile.
    /// </summary>
    private void PauseForAMoment()
    {
        canDoAction = false;
        Invoke(nameof(AllowAction), MovePause);
    }

    /// <summary>
    /// Plays at the ship's position rather than through myAudio, so Killed can stop that source and
    /// still be heard.
    /// </summary>
    private void PlayOnce(AudioClip? clip) => Scene.Audio.PlayClipAtPoint(clip, transform.position);

    /// <summary>
    /// Accepts null because a ship may lack the idle or look-at component.
    /// </summary>
    private static void SetEnabled(Behaviour? behaviour, bool value)
    {
        if (behaviour != null)
        {
            behaviour.enabled = value;
        }
    }
}
