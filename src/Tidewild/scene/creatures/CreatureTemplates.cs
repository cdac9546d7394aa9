using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Scene.Creatures;

/// The wild creatures as templates, each stored inactive so a pool copy rests until it is lent.
/// A creature is one object carrying its behaviours (the controller first, so it hands the body's
/// animation over before the others use it), a body, a collider, a voice and a look-at; under it hang
/// its look, its perimeter volume, the anchor of its damage numbers and its effects.
///
/// Tuning for a level-1 orca (250 health, 2 a bite): the creatures of the first beach, point and
/// farm fall in about ten bites, so a first fight lasts seconds rather than half a minute, and nip
/// for a few points; the bear and the shark take a real fight and hurt; the boss needs a plan.
public static class CreatureTemplates
{
    private static readonly Tuning[] Table =
    {
        new(CreatureKind.Wolf, "Wolf", EnemyType.fighter, BehaveType.Aggressive, 20, 3, 2.5f, 6f, 1.4f, 150, 0.55f, 1.6f, 4f),
        new(CreatureKind.Boar, "Boar", EnemyType.fighter, BehaveType.Neutral, 24, 4, 2.5f, 5f, 1.1f, 170, 0.6f, 1.5f, 3.5f),
        new(CreatureKind.Bear, "Bear", EnemyType.fighter, BehaveType.Aggressive, 44, 6, 3f, 4.5f, 1f, 260, 0.9f, 2.2f, 4.5f),
        new(CreatureKind.Seal, "Seal", EnemyType.wateranimal, BehaveType.Evasive, 25, 2, 2.5f, 6f, 1.6f, 120, 0.6f, 1.8f, 4f),
        new(CreatureKind.Shark, "Shark", EnemyType.wateranimal, BehaveType.Aggressive, 60, 5, 3f, 7f, 2f, 230, 0.8f, 2.6f, 5f),
        new(CreatureKind.SeaTurtle, "Sea Turtle", EnemyType.wateranimal, BehaveType.Neutral, 45, 2, 2.5f, 3f, 0.8f, 140, 0.8f, 1.4f, 3.5f),
        new(CreatureKind.Barracuda, "Barracuda", EnemyType.wateranimal, BehaveType.Aggressive, 25, 3, 2.5f, 8f, 2.2f, 130, 0.4f, 1.8f, 4.5f),
        new(CreatureKind.GiantCrab, "Giant Crab", EnemyType.spider, BehaveType.Neutral, 24, 4, 2.5f, 3f, 0.7f, 180, 0.8f, 1.2f, 3.5f),
        new(CreatureKind.SpiderCrab, "Spider Crab", EnemyType.spider, BehaveType.Aggressive, 20, 3, 3f, 4f, 0.9f, 160, 0.7f, 1.1f, 4f),
        new(CreatureKind.GreatWhite, "Great White", EnemyType.wateranimal, BehaveType.Aggressive, 400, 12, 4f, 8f, 2f, 1500, 1.3f, 4f, 7f, IsBoss: true),
        new(CreatureKind.Rabbit, "Rabbit", EnemyType.fighter, BehaveType.Evasive, 10, 1, 1.5f, 7f, 1.5f, 60, 0.25f, 0.55f, 6f, Tag: "Snack"),
        new(CreatureKind.Duck, "Duck", EnemyType.fighter, BehaveType.Evasive, 10, 1, 1.5f, 4f, 0.8f, 60, 0.2f, 0.65f, 5f, Tag: "Duck"),
        new(CreatureKind.Cow, "Cow", EnemyType.fighter, BehaveType.Neutral, 30, 4, 3f, 3.5f, 0.8f, 200, 0.7f, 2.2f, 4f, Barn: true),
        new(CreatureKind.Sheep, "Sheep", EnemyType.fighter, BehaveType.Evasive, 16, 2, 2.5f, 5f, 0.9f, 120, 0.45f, 1.4f, 4.5f, Barn: true),
        new(CreatureKind.Pig, "Pig", EnemyType.fighter, BehaveType.Neutral, 18, 3, 2.5f, 4f, 0.9f, 130, 0.4f, 1.3f, 3.5f, Barn: true),
    };

    /// Land animals, the small prey swallowed whole among them: held to the ground and shy of the
    /// water like every land animal, where a crab would walk on into the sea.
    public static readonly CreatureKind[] LandFighters = { CreatureKind.Wolf, CreatureKind.Boar, CreatureKind.Bear, CreatureKind.Rabbit, CreatureKind.Duck };
    public static readonly CreatureKind[] WaterAnimals = { CreatureKind.Seal, CreatureKind.Shark, CreatureKind.SeaTurtle, CreatureKind.Barracuda };
    public static readonly CreatureKind[] Spiders = { CreatureKind.GiantCrab, CreatureKind.SpiderCrab };

    /// The farm's one pool holds all three kinds in turn, so a herd lent from it is mixed.
    public static readonly CreatureKind[] BarnHerd = { CreatureKind.Cow, CreatureKind.Sheep, CreatureKind.Pig };

    public static string DisplayName(CreatureKind kind) => TuningOf(kind).Name;

    /// Every fighting and grazing kind in the table's order, for the encyclopaedia.
    public static IEnumerable<CreatureKind> TableKinds()
    {
        foreach (var tuning in Table)
        {
            yield return tuning.Kind;
        }
    }

    /// A kind's encyclopaedia page: temper, health, bite and speed as shares of the table's strongest.
    public static SimManager.DinoInfo Describe(CreatureKind kind)
    {
        var tuning = TuningOf(kind);
        float health = 0f, attack = 0f, speed = 0f;
        foreach (var other in Table)
        {
            health = MathF.Max(health, other.Health);
            attack = MathF.Max(attack, other.Attack);
            speed = MathF.Max(speed, other.FightSpeed);
        }
        return new SimManager.DinoInfo
        {
            dinoName = tuning.Name,
            dinoPicName = "creature" + kind,
            aggressionAmount = tuning.Temper switch { BehaveType.Aggressive => 1f, BehaveType.Neutral => 0.5f, _ => 0.15f },
            // Square roots, so the boss does not press every other bar flat.
            healthAmount = MathF.Sqrt(tuning.Health / health),
            attackAmount = MathF.Sqrt(tuning.Attack / attack),
            speedAmount = tuning.FightSpeed / speed,
        };
    }

    /// A template whose copies are named "Wolf 1", "Wolf 2" and so on; the kind's voice is made once
    /// and shared by all its copies. The index is the place of the kind's pool in its category's list.
    public static Template Create(CreatureKind kind, int enemyIndex)
    {
        var tuning = TuningOf(kind);
        var voice = new Voice(CreatureSounds.Aggravated(kind), CreatureSounds.Attack(kind), CreatureSounds.Hit(kind), CreatureSounds.Death(kind));
        var copies = 0;
        return new Template(tuning.Name, scene => Build(scene, tuning, voice, enemyIndex, tuning.Name + " " + ++copies));
    }

    /// A template whose copies take the kinds of the herd in turn: "Cow 1", "Sheep 1", "Pig 1",
    /// "Cow 2" and so on, each with its own body, numbers and voice.
    public static Template CreateBarnAnimal()
    {
        var voices = new Voice[BarnHerd.Length];
        var counts = new int[BarnHerd.Length];
        for (var i = 0; i < BarnHerd.Length; i++)
        {
            var kind = BarnHerd[i];
            voices[i] = new Voice(CreatureSounds.Aggravated(kind), CreatureSounds.Attack(kind), CreatureSounds.Hit(kind), CreatureSounds.Death(kind));
        }
        var made = 0;
        return new Template("Barn Animal", scene =>
        {
            var turn = made++ % BarnHerd.Length;
            var tuning = TuningOf(BarnHerd[turn]);
            return Build(scene, tuning, voices[turn], 0, tuning.Name + " " + ++counts[turn]);
        });
    }

    private static Tuning TuningOf(CreatureKind kind)
    {
        foreach (var tuning in Table)
        {
            if (tuning.Kind == kind)
            {
                return tuning;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a wild creature with a template");
    }

    private static GameObject Build(GameScene scene, Tuning tuning, Voice voice, int enemyIndex, string name)
    {
        var root = scene.CreateObject(name);
        root.tag = tuning.Tag;
        var controller = root.AddComponent<EnemyBehaviorController>();
        var combat = root.AddComponent<EnemyAggressiveScript>();
        var idle = root.AddComponent<EnemyIdleBehavior>();
        var evasive = root.AddComponent<EnemyEvasiveBehavior>();
        var body = root.AddComponent<Rigidbody>();
        var hull = root.AddComponent<BoxCollider>();
        root.AddComponent<AudioSource>();
        var lookAt = root.AddComponent<SmoothLookAt>();

        var model = CreatureLooks.Build(scene, root.transform, tuning.Kind, name);
        var animation = model.GetRequiredComponent<Animation>();
        // Nothing of a creature's play hangs on its model's parts, only on its body and volumes.
        animation.cullingType = AnimationCullingType.CullOutOfSight;

        controller.myBehavior = tuning.Temper;
        controller.myIdleBehavior = idle;
        controller.myAgressiveBehavior = combat;
        controller.myEvasiveBehavior = evasive;
        controller.aggrivatedSound = voice.Aggravated;
        controller.enemyIndex = enemyIndex;
        controller.myEnemyType = tuning.Category;
        controller.isBarnAnimal = tuning.Barn;
        controller.rayLayerMask = Layers.GroundMask;

        combat.enabled = false;
        combat.myAnimation = animation;
        combat.enemyName = tuning.Name;
        (combat.maxHealth, combat.attackDamage, combat.attackDistance) = (tuning.Health, tuning.Attack, tuning.Reach);
        (combat.movementSpeed, combat.myExperience, combat.isBoss) = (tuning.FightSpeed, tuning.Experience, tuning.IsBoss);
        combat.idleAnimationName = CreatureClips.Idle;
        combat.walkForwardAnimationName = CreatureClips.Walk;
        combat.walkBackwardAnimationName = CreatureClips.WalkBackwards;
        combat.hitAnimationName = CreatureClips.Hit;
        combat.attackAnimationNames = CreatureClips.Attacks;
        combat.deathAnimationName = CreatureClips.Death;
        combat.attackSound = new[] { voice.Attack };
        combat.hitSound = new[] { voice.Hit };
        combat.deathSound = voice.Death;
        // The boss is never killed outright by a dash bite or a full swipe.
        combat.canInstaKill = !tuning.IsBoss;

        idle.myAnimation = animation;
        idle.normalSpeed = tuning.WanderSpeed;
        idle.idleAnimationNames = new[] { CreatureClips.Idle };
        idle.walkAnimationName = CreatureClips.Walk;
        idle.runAnimationName = CreatureClips.Run;

        evasive.enabled = false;
        evasive.myAnimation = animation;
        evasive.runClipName = CreatureClips.Run;
        evasive.moveSpeed = tuning.FightSpeed;

        // Land and shore animals walk under gravity; swimmers hold their depth.
        body.mass = 2f;
        body.drag = 2f;
        body.useGravity = tuning.Category != EnemyType.wateranimal;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        // Creatures walk slowly; sweeping their bodies (and the perimeter riding on them) against
        // every ground triangle nearby would cost more than all the rest of a creature together.
        body.continuousCollision = false;
        hull.size = new Vector3(tuning.Radius * 2f, tuning.Radius * 2f, tuning.Length);
        hull.center = new Vector3(0f, tuning.Radius, 0f);
        lookAt.enabled = false;

        var perimeter = scene.CreateObject(name + " Perimeter", root.transform);
        perimeter.layer = Layers.Senses;
        var volume = perimeter.AddComponent<SphereCollider>();
        volume.radius = tuning.Perimeter;
        perimeter.transform.localPosition = new Vector3(0f, tuning.Perimeter * 0.8f, 0f);
        volume.isTrigger = true;
        perimeter.AddComponent<PerimeterDetectionScript>().myBehaviorController = controller;

        var anchor = scene.CreateObject(name + " Damage Anchor", root.transform);
        anchor.transform.localPosition = new Vector3(0f, tuning.Radius * 2f + 1f, 0f);
        combat.myDamageTextPosition = anchor;
        combat.myStunnedParticleEffect = ModelParts.AddEffect(scene, root.transform, name + " Stun Stars", anchor.transform.localPosition, new Color(1f, 0.95f, 0.4f));
        combat.bitParticleEffect = ModelParts.AddEffect(scene, root.transform, name + " Blood", new Vector3(0f, tuning.Radius, 0f), new Color(0.7f, 0.05f, 0.05f));
        combat.deathParticleEffect = ModelParts.AddEffect(scene, root.transform, name + " Death Cloud", new Vector3(0f, tuning.Radius, 0f), new Color(0.5f, 0.1f, 0.1f));

        root.SetActive(false);
        return root;
    }

    /// One kind's numbers. Health, attack and reward are level-1 values; the fight speed is the walk
    /// in and back and the flight, the wander speed the pace of a calm creature; radius and length
    /// size the body's box, the perimeter the volume where the player is noticed.
    private sealed record Tuning(CreatureKind Kind, string Name, EnemyType Category, BehaveType Temper,
        int Health, int Attack, float Reach, float FightSpeed, float WanderSpeed, int Experience,
        float Radius, float Length, float Perimeter, bool IsBoss = false, string Tag = "Enemy", bool Barn = false);

    private sealed record Voice(AudioClip Aggravated, AudioClip Attack, AudioClip Hit, AudioClip Death);
}
