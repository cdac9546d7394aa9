/*
 * Two loops meet in shared fields. A timer started by OnEnable classes the target's distance and
 * sets enemyMovementState, and FixedUpdate turns that state into walking or standing. canDoAction
 * is the gate between actions: Attack and Lunge close it, and a delayed AllowAction, or an Update
 * that finds no clip playing, opens it again. An attack only schedules its hit, which
 * AttackHitCheck later passes to the target's EnemyAggressiveScript. UpdateStatsForLevel works
 * apart from both loops, rewriting the stats from unscaled base numbers.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;

namespace Tidewild.Family;

/// A companion's fight against the player's current target, and its level-scaled stats. While
/// enabled it faces the target, reads the distance every 0.4 s and walks in, lunges or attacks by
/// fixed odds; an attack lands half a second in wherever the target is. Companions take no damage:
/// their health is scaled, refilled and shown only.
public sealed class MateAggressiveScript : Behaviour
{
    private const float ReactionPeriod = 0.4f;
    private const float HitDelaySeconds = 0.5f;
    /// <summary>
    /// Longer than the hit delay, so a bite lands before this timer frees the next action. Readings
    /// 0.4 s and 0.8 s after a punch find the gate closed; the one at 1.2 s may act, unless Update
    /// opened it sooner.
    /// </summary>
    private const float AttackRecoverSeconds = 1f;
    private const float LungeSeconds = 0.5f;
    private const string CalfTag = "Puppy";

    public Animation? myAnimation;
    public Transform? targetTransform;
    public Transform? myTransform;
    public Rigidbody? myRigidbody;
    public Distance playerDistance = Distance.far;
    public Directions enemyMovementState = Directions.still;
    public FightState curFightState = FightState.still;
    public bool canDoAction;
    public bool dead;
    /// <summary>
    /// Set on enabling and cleared only by the opening punch in ReactClose; until then a medium
    /// reading walks in rather than stopping.
    /// </summary>
    public bool firstApproach = true;
    public int maxHealth = 100;
    public int curHealth;
    /// <summary>
    /// With a reach of 3, up to 3 is too close, up to 4 close, up to 13 medium, and anything beyond
    /// is far.
    /// </summary>
    public float attackDistance = 3f;
    public int attackDamage = 5;
    public int initAttack = 5;
    public float movementSpeed = 10f;
    public float initMovementSpeed = 10f;
    public string idleAnimationName = "";
    public string walkForwardAnimationName = "";
    public string walkBackwardAnimationName = "";
    public string swimAnimationName = "";
    public string hitAnimationName = "";
    public string deathAnimationName = "";
    public string[] attackAnimationNames = Array.Empty<string>();
    public AudioClip? deathSound;
    public AudioClip? attackSound;
    /// <summary>
    /// While true, readings are skipped, so FixedUpdate keeps acting on the last movement state.
    /// </summary>
    public bool lockedOn;
    public bool isInWater;
    /// <summary>
    /// Unscaled health that levels are computed from; 0 means it has not been captured from
    /// maxHealth yet.
    /// </summary>
    public int initHealth;
    public int myLevel = 1;

    private SmoothLookAt? lookAt;
    private AudioSource? myAudio;

    public enum Distance
    {
        tooclose = 0,
        close = 1,
        medium = 2,
        far = 3,
    }

    /// <summary>
    /// Only forward, backward and still have a branch in FixedUpdate.
    /// </summary>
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
        myTransform = transform;
        myRigidbody = gameObject.GetComponent<Rigidbody>();
        lookAt = gameObject.GetComponent<SmoothLookAt>();
        myAudio = gameObject.GetComponent<AudioSource>();
        curHealth = maxHealth;
        if (initHealth == 0)
        {
            initHealth = maxHealth;
        }
    }

    /// <summary>
    /// The target is read once here, so a later change of curTarget does not reach targetTransform
    /// by itself. Movement state is not reset: the last one holds until the first reading 0.4 s on.
    /// </summary>
    protected internal override void OnEnable()
    {
        myTransform = transform;
        firstApproach = true;
        canDoAction = true;
        dead = false;
        curFightState = FightState.moving;
        curHealth = maxHealth;
        targetTransform = SimManager.instance?.curTarget?.transform;
        if (lookAt != null)
        {
            lookAt.target = targetTransform?.gameObject;
            lookAt.enabled = true;
        }
        // OnDisable cancels this repeat; otherwise each new fight would add another series of
        // readings.
        InvokeRepeating(nameof(UpdateReactions), ReactionPeriod, ReactionPeriod);
    }

    /// Attack checks and recoveries already under way still come.
    protected internal override void OnDisable() => CancelInvoke(nameof(UpdateReactions));

    /// Level L scales health by 1 + (L − 1) / 10 and attack by 1 + (L − 1) / 6, adds (L − 1) / 100
    /// to the speed, and sizes a calf from half a mate's size (growing by 1/40 a level) and a mate
    /// from 1 (by 1/60 a level), so a calf of a high level outgrows the mates.
    public void UpdateStatsForLevel(int playerLevel)
    {
        // Capturing the base before maxHealth is overwritten keeps repeated calls from
        // compounding. At level 11, 100 health becomes 200, 5 attack becomes 14 (13.33 rounded up)
        // and speed 10 becomes 10.1; curHealth is not refilled until the next OnEnable.
        if (initHealth == 0)
        {
            initHealth = maxHealth;
        }
        var stats = CompanionStats.ForLevel(playerLevel, initHealth, initAttack, initMovementSpeed, gameObject.CompareTag(CalfTag));
        maxHealth = stats.Health;
        attackDamage = stats.Attack;
        dead = false;
        movementSpeed = stats.Speed;
        myLevel = playerLevel;
        transform.localScale = new Vector3(stats.Scale);
    }

    public int GetAttackPower() => attackDamage;

    public int GetCurHealth() => curHealth;

    public void SetCurHealth(int newHealth) => curHealth = newHealth;

    /// <summary>
    /// A fraction, not a percentage: 50 of 100 gives 0.5. Without the cast, integer division would
    /// give 0.
    /// </summary>
    public float GetCurHealthPercentage() => curHealth / (float)maxHealth;

    public void LoseTarget() => SimManager.Current.LoseTarget();

    public void AllowAction() => canDoAction = true;

    public void PauseAction() => canDoAction = false;

    public void UpdateReactions()
    {
        if (dead || lockedOn || targetTransform == null || !GameObject.Exists(targetTransform.gameObject))
        {
            return;
        }
        var d = Vector3.Distance(targetTransform.position, transform.position);
        playerDistance = CompanionStats.DistanceClass(d, attackDistance);
        switch (playerDistance)
        {
            case Distance.tooclose:
                // With the gate closed nothing changes here, so a dash already under way carries
                // on.
                if (canDoAction)
                {
                    Punch();
                }
                break;
            case Distance.close:
                ReactClose();
                break;
            case Distance.medium:
                ReactMedium();
                break;
            default:
                enemyMovementState = Directions.forward;
                curFightState = FightState.moving;
                break;
        }
    }

    /// <summary>
    /// Does not test canDoAction itself; callers decide whether the gate matters.
    /// </summary>
    public void Attack()
    {
        myAnimation?.Stop();
        myAudio?.PlayOneShot(attackSound);
        if (attackAnimationNames.Length > 0)
        {
            CompanionClip.CrossFade(myAnimation, attackAnimationNames[Random.Range(0, attackAnimationNames.Length)], 0.2f);
        }
        Invoke(nameof(AttackHitCheck), HitDelaySeconds);
        Invoke(nameof(AllowAction), AttackRecoverSeconds);
        enemyMovementState = Directions.still;
        canDoAction = false;
    }

    /// The hit lands wherever the target is by now; a hit that counted shows on the target panel.
    public void AttackHitCheck()
    {
        // The target is looked up when the hit falls due, not when the attack began, and it may
        // have vanished in that half second.
        if (targetTransform == null || !GameObject.Exists(targetTransform.gameObject))
        {
            return;
        }
        var target = targetTransform.gameObject;
        if (!target.CompareTag("Enemy"))
        {
            return;
        }
        var enemy = target.GetComponent<EnemyAggressiveScript>();
        if (enemy != null && enemy.Bitten(attackDamage, false, false))
        {
            // Health is read after Bitten returns, and a bite that returns false leaves the panel
            // alone.
            SimManager.Current.UpdateTargetEnemy(target, enemy.enemyName, enemy.curHealth / (float)enemy.maxHealth);
        }
    }

    protected internal override void FixedUpdate()
    {
        if (dead)
        {
            return;
        }
        switch (enemyMovementState)
        {
            case Directions.forward:
                CompanionClip.CrossFade(myAnimation, isInWater ? swimAnimationName : walkForwardAnimationName, 0.1f);
                CompanionMotion.Walk(transform, myRigidbody, movementSpeed, Time.deltaTime);
                break;
            case Directions.backward:
                CompanionClip.CrossFade(myAnimation, isInWater ? swimAnimationName : walkBackwardAnimationName, 0.1f);
                CompanionMotion.Walk(transform, myRigidbody, -movementSpeed, Time.deltaTime);
                break;
            case Directions.still:
                if (myRigidbody != null && !myRigidbody.isKinematic)
                {
                    myRigidbody.velocity = Vector3.Zero;
                }
                break;
        }
    }

    protected internal override void Update()
    {
        // A finished clip ends the recovery early, whatever time AllowAction still has to run.
        if (!dead && myAnimation != null && !myAnimation.isPlaying)
        {
            canDoAction = true;
            CompanionClip.CrossFade(myAnimation, idleAnimationName, 1f);
        }
    }

    private void Punch()
    {
        Attack();
        curFightState = FightState.punching;
    }

    private void ReactClose()
    {
        // The opening punch ignores canDoAction and the odds.
        if (firstApproach)
        {
            Punch();
            firstApproach = false;
            return;
        }
        enemyMovementState = Directions.still;
        // One draw serves both branches, so an open gate gives nine punches to one lunge and never
        // neither.
        var p = Random.value;
        if (p <= 0.9f && canDoAction)
        {
            Punch();
        }
        else if (p > 0.9f && canDoAction)
        {
            Lunge();
        }
    }

    private void ReactMedium()
    {
        if (firstApproach)
        {
            enemyMovementState = Directions.forward;
            curFightState = FightState.moving;
            return;
        }
        // Fades to idle only on coming to a stand, not again at every reading spent standing.
        if (curFightState != FightState.still && !dead)
        {
            CompanionClip.CrossFade(myAnimation, idleAnimationName, 0.2f);
        }
        enemyMovementState = Directions.still;
        curFightState = FightState.still;
        // One time in five it just stands, and draws again at the next reading.
        if (Random.value <= 0.8f && canDoAction)
        {
            Lunge();
        }
    }

    /// A short dash forward, then free to act again half a second later.
    private void Lunge()
    {
        curFightState = FightState.moving;
        // The next close or medium reading ends the dash, not AllowAction: at speed 10, up to 0.4
        // s covers about 4 units.
        enemyMovementState = Directions.forward;
        canDoAction = false;
        Invoke(nameof(AllowAction), LungeSeconds);
    }
}
