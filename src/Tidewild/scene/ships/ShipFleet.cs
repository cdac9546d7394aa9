using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Hazards;
using Tidewild.Ships;

namespace Tidewild.Scene.Ships;

/// The ships and the sea zones that hold them. Ships are scene objects of their own, not pooled:
/// two patrol boats off the south coast, small, quick and unarmed, that ram; and the gunship off the
/// north-west, slow, armoured and the sea's boss, that shells from range. Every ship drops mines
/// while it fights. Each zone is a square of creature walls that turns its ships back.
public static class ShipFleet
{
    private const float ZoneHalfSize = 90f;
    private const float PerimeterDepth = 4f;

    private static readonly Zone[] Zones =
    {
        new("South Sea", new Vector3(110f, 0f, -440f)),
        new("North-West Sea", new Vector3(-330f, 0f, 330f)),
    };

    private static readonly Tuning PatrolBoat = new("Patrol Boat", 120, 6, 6f, 7f, 5f, 400, 36f, false);
    private static readonly Tuning Gunship = new("Gunship", 600, 12, 26f, 3.5f, 2.5f, 2500, 60f, true);

    public static void Build(GameScene scene, Template shell, Template mine)
    {
        foreach (var zone in Zones)
        {
            Walls(scene, zone);
        }
        var horn = SoundBank.ShipHorn();
        var sounds = new Sounds(horn, SoundBank.Cannon(), SoundBank.HullHit(), SoundBank.Explosion());
        Ship(scene, PatrolBoat, "Patrol Boat 1", Zones[0].Centre + new Vector3(-30f, 0f, 10f), 70f, sounds, mine, null);
        Ship(scene, PatrolBoat, "Patrol Boat 2", Zones[0].Centre + new Vector3(40f, 0f, -20f), 250f, sounds, mine, null);
        Ship(scene, Gunship, "Gunship", Zones[1].Centre, 120f, sounds, mine, shell);
    }

    private static void Ship(GameScene scene, Tuning tuning, string name, Vector3 at, float heading, Sounds sounds, Template mine, Template? shell)
    {
        var root = scene.CreateObject(name);
        root.tag = "Ship";
        root.transform.position = at with { Y = ShipAggressiveScript.FloatHeight };
        root.transform.eulerAngles = new Vector3(0f, heading, 0f);
        var controller = root.AddComponent<ShipBehaviorController>();
        var combat = root.AddComponent<ShipAggressiveScript>();
        var idle = root.AddComponent<ShipIdleBehavior>();
        var body = root.AddComponent<Rigidbody>();
        var hull = root.AddComponent<BoxCollider>();
        var engine = root.AddComponent<AudioSource>();
        var lookAt = root.AddComponent<SmoothLookAt>();
        (lookAt.enabled, lookAt.damping) = (false, 1.5f);

        (body.mass, body.drag, body.angularDrag, body.useGravity) = (1f, 1f, 2f, false);
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // Almost afloat: a sunk hull, freed of its locks, settles slowly instead of dropping like a stone.
        root.AddComponent<ConstantForce>().force = new Vector3(0f, 9.81f * 0.96f, 0f);

        controller.myBehavior = BehaveType.Aggressive;
        (controller.myIdleBehavior, controller.myAgressiveBehavior, controller.aggrivatedSound) = (idle, combat, sounds.Horn);

        combat.enabled = false;
        combat.enemyName = tuning.Name;
        (combat.maxHealth, combat.attackDamage, combat.attackDistance, combat.movementSpeed) = (tuning.Health, tuning.Attack, tuning.Reach, tuning.FightSpeed);
        (combat.myExperience, combat.isBoss) = (tuning.Experience, tuning.IsBoss);
        // The first engagement fights with the template's numbers as they stand, the attack included.
        combat.curAttackDamage = tuning.Attack;
        combat.attackSound = new[] { shell != null ? sounds.Gun : sounds.Horn };
        combat.hitSound = new[] { sounds.Hit };
        combat.deathSound = sounds.Death;
        combat.seaMine = mine;
        idle.normalSpeed = tuning.CruiseSpeed;
        idle.initPosition = root.transform.position;

        Vector3 smokeAt;
        Vector3 sternAt;
        float width;
        if (tuning.IsBoss)
        {
            var (muzzle, funnel) = ShipLooks.Gunship(scene, root.transform, name);
            combat.projectileSpawnPosition = Anchor(scene, root, name + " Guns", muzzle);
            combat.attackProjectiles = shell != null ? new[] { shell } : Array.Empty<Template>();
            (hull.size, hull.center) = (new Vector3(6.5f, 3f, 25f), new Vector3(0f, ShipLooks.Waterline, 0f));
            (smokeAt, sternAt, width) = (funnel, new Vector3(0f, ShipLooks.Waterline + 0.1f, -12.5f), 6f);
        }
        else
        {
            smokeAt = ShipLooks.PatrolBoat(scene, root.transform, name);
            (hull.size, hull.center) = (new Vector3(3f, 1.6f, 10f), new Vector3(0f, ShipLooks.Waterline, 0f));
            (sternAt, width) = (new Vector3(0f, ShipLooks.Waterline + 0.1f, -5f), 3f);
        }
        combat.minePosition = Anchor(scene, root, name + " Mine Drop", sternAt + new Vector3(0f, 2f, -1f));
        HazardEffects.Wake(scene, root.transform, name + " Wake", sternAt, width);
        HazardEffects.FunnelSmoke(scene, root.transform, name + " Smoke", smokeAt, width / 3f);

        // A flat square at the surface: the crew watches the water, not the deep, and the ground under
        // it is never tested.
        var perimeter = scene.CreateObject(name + " Perimeter", root.transform);
        perimeter.transform.localPosition = new Vector3(0f, ShipLooks.Waterline, 0f);
        var volume = perimeter.AddComponent<BoxCollider>();
        (volume.size, volume.isTrigger) = (new Vector3(tuning.Perimeter * 2f, PerimeterDepth, tuning.Perimeter * 2f), true);
        volume.ignoresGround = true;
        var detector = perimeter.AddComponent<PerimeterDetectionScript>();
        (detector.isShip, detector.myShipController) = (true, controller);

        var anchor = Anchor(scene, root, name + " Damage Anchor", new Vector3(0f, ShipLooks.Waterline + (tuning.IsBoss ? 10f : 4f), 0f));
        combat.myDamageTextPosition = anchor.gameObject;
        combat.myStunnedParticleEffect = ModelParts.AddEffect(scene, root.transform, name + " Sparks", anchor.localPosition, new Color(1f, 0.95f, 0.4f));
        var wreck = HazardEffects.Smoke(scene, root.transform, name + " Wreck Smoke", width / 3f, 30);
        wreck.transform.localPosition = smokeAt;
        (wreck.emissionRate, wreck.duration, wreck.lifetime) = (10f, 0f, 3f);
        combat.deathParticleEffect = wreck;
    }

    private static Transform Anchor(GameScene scene, GameObject root, string name, Vector3 at)
    {
        var anchor = scene.CreateObject(name, root.transform);
        anchor.transform.localPosition = at;
        return anchor.transform;
    }

    private static void Walls(GameScene scene, Zone zone)
    {
        var side = ZoneHalfSize * 2f;
        Wall(scene, zone.Name + " Wall North", zone.Centre + new Vector3(0f, 0f, ZoneHalfSize), new Vector3(side, 30f, 4f));
        Wall(scene, zone.Name + " Wall South", zone.Centre + new Vector3(0f, 0f, -ZoneHalfSize), new Vector3(side, 30f, 4f));
        Wall(scene, zone.Name + " Wall East", zone.Centre + new Vector3(ZoneHalfSize, 0f, 0f), new Vector3(4f, 30f, side));
        Wall(scene, zone.Name + " Wall West", zone.Centre + new Vector3(-ZoneHalfSize, 0f, 0f), new Vector3(4f, 30f, side));
    }

    private static void Wall(GameScene scene, string name, Vector3 at, Vector3 size)
    {
        var wall = scene.CreateObject(name);
        wall.tag = "EnemyWall";
        wall.layer = Layers.Volumes;
        wall.transform.position = at;
        var box = wall.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (size, true);
    }

    private sealed record Zone(string Name, Vector3 Centre);

    /// One kind of ship: level-1 health, attack and reward; its reach is where it fires or rams, its
    /// fight speed the pace it closes in at, its cruise speed its pace under way.
    private sealed record Tuning(string Name, int Health, int Attack, float Reach, float FightSpeed, float CruiseSpeed,
        int Experience, float Perimeter, bool IsBoss);

    private sealed record Sounds(AudioClip Horn, AudioClip Gun, AudioClip Hit, AudioClip Death);
}
