/*
 * Assembles the whole playable scene in stages, reporting progress between them. Build makes the
 * manager first, because every later stage stores its references there or reads what an earlier
 * one stored. BuildWorld sets the light and fog, lays the ground and the sea, and marks the spawn
 * and the den; BuildPlayer then makes the animal and its camera, which the sky, the sounds and the
 * HUD are given. The helpers communicate through the manager, the returned controller and objects
 * looked up by name, so the order of the stages matters.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.Scene.Creatures;
using Tidewild.Scene.Family;
using Tidewild.Scene.Hazards;
using Tidewild.Scene.Ships;
using Tidewild.Scene.Weather;
using Tidewild.World;

namespace Tidewild.Scene;

/// The game scene as an editor would hold it: the manager and its references, the island, the sea,
/// the player's animal, the camera, the mates waiting in the world, the calf templates and the den.
public sealed class GameSceneBuilder(WorldSetup setup) : ISceneBuilder
{
    /// At the surface, the back and the fin out of the water.
    public static readonly Vector3 SpawnPoint = new(12f, -0.25f, -420f);
    public static readonly Vector3 DenCentre = IslandTerrain.LagoonCentre;

    /// <summary>
    /// Handed whole to FamilyScene.Build. On the map the first home is about 70 units from
    /// SpawnPoint, the second about 340 and the third about 630.
    /// </summary>
    private static readonly Vector3[] MateHomes =
    {
        new(70f, 0f, -380f),
        new(-250f, 0f, -200f),
        new(300f, 0f, 140f),
    };

    public string SceneName => "Game";

    /// <summary>
    /// An iterator, so nothing is built until the caller enumerates it, and the work between two
    /// yields runs in one go. The yielded values rise from 0.05 to 0.95 as fractions done;
    /// completion is the end of the sequence, not a final 1. A caller that stops early leaves the
    /// scene partly built.
    /// </summary>
    public IEnumerable<float> Build(GameScene scene)
    {
        // Has to come before TakeGround below and TakeDressing in BuildWorld, which collect its
        // results. Starting it here lets it overlap with making the manager.
        WorldPrefetch.Begin();
        var managerObject = scene.CreateObject("Manager");
        var manager = managerObject.AddComponent<SimManager>();
        manager.outOfEnergySound = SoundBank.OutOfEnergy();
        manager.levelUPSound = SoundBank.LevelUp();
        manager.uiClickSound = SoundBank.Click();
        manager.uiClickSound2 = manager.uiClickSound;
        manager.volumeUpSoundClip = manager.uiClickSound;
        manager.volumeDownSoundClip = manager.uiClickSound;
        manager.showFactSoundClip = SoundBank.LevelUp();
        manager.collectedFossilSound = SoundBank.LevelUp();
        yield return 0.05f;

        var island = WorldPrefetch.TakeGround();
        var heights = island.Heights;
        yield return 0.3f;
        // Must precede BuildPlayer and SkyRig: it sets the fog colour the camera copies and the
        // manager's gameDirLight.
        BuildWorld(scene, island, manager);
        yield return 0.5f;

        var coats = Palette.CreateCoats();
        manager.altAnimalColors = coats;
        manager.animalMaterials = new Material[PrefKeys.ColorSlots];
        // Every slot gets a Material of its own, though all start with the first coat. Slot 0 is
        // the one the player's model is built with.
        for (var slot = 0; slot < manager.animalMaterials.Length; slot++)
        {
            manager.animalMaterials[slot] = new Material("Animal " + slot, Color.White, coats[0]);
        }
        var controller = BuildPlayer(scene, manager);
        // The solids component has to be in the scene by now, and its target can only be set once
        // the player exists.
        scene.FindComponent<NearbySolids>()!.target = controller.transform;
        SkyRig.Build(scene, manager, controller, controller.myCamController!, manager.gameDirLight!);
        BuildHazards(scene, manager);
        yield return 0.65f;

        BuildFamily(scene, manager);
        yield return 0.8f;

        // Needs the finished player, since the eat button is stored on its PlayerController.
        HudLayout.Build(scene, manager, controller.gameObject);
        SoundScape.Build(scene, manager, heights, controller.transform);
        PlayerRig.AddHudParts(scene, controller);
        // The stick and the water controls are found by the names HudLayout gives them, so
        // renaming them there breaks these lookups.
        controller.fullJoystick = scene.Find("Joystick")!.GetRequiredComponent<UIJoystick>();
        controller.waterControls = scene.Find("Water Controls");
        CreaturePools.Build(scene, manager, setup);
        Collectibles.Build(scene, manager, controller.gameObject);
        manager.enemySpawnCollider = scene.Find("Player Spawn Enabler");
        // Kept after the HUD is built, so that its buttons, which hold only a target and method
        // names, exist when they are bound.
        UiButton.BindAll(scene);
        yield return 0.95f;
    }

    private static void BuildWorld(GameScene scene, WorldPrefetch.Ground island, SimManager manager)
    {
        var heights = island.Heights;
        scene.Physics.MakeAhead();
        Layers.SeparateUnheard(scene.Physics);
        scene.Render.skyColor = new Color(0.52f, 0.74f, 0.93f);
        scene.Render.fogColor = new Color(0.66f, 0.80f, 0.92f);
        scene.Render.ambientColor = new Color(0.42f, 0.47f, 0.55f);
        // Fog is complete at 190, far inside the camera's far plane of 600, so the ground fades
        // out before it is clipped.
        scene.Render.fogStartDistance = 60f;
        scene.Render.fogEndDistance = 190f;

        var sun = scene.CreateObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        manager.gameDirLight = light;

        var ground = scene.CreateObject("Island");
        ground.tag = "Ground";
        var terrain = ground.AddComponent<TerrainRenderer>();
        terrain.heights = heights;
        terrain.vertexColors = island.Colors;
        // The Island object only draws the terrain; collision comes from separate pieces cut from
        // the same heights. Passing SpawnPoint makes the pieces near the start ready first, so
        // this follows if the spawn is moved.
        GroundColliders.Build(scene, heights, SpawnPoint);

        var sea = scene.CreateObject("Sea");
        sea.AddComponent<WaterRenderer>().size = 2400f;
        WorldVolumes.Build(scene);
        CaveRocks.Build(scene);
        Barnyard.Build(scene);
        // Throws if a nest finds no level dry ground, so reshaping the terrain can stop the build
        // here.
        Eggs.Build(scene);
        WorldDressing.Build(scene, WorldPrefetch.TakeDressing());

        var spawn = scene.CreateObject("Player Spawn Point");
        spawn.transform.position = SpawnPoint;
        manager.playerSpawnPoint = spawn.transform;

        var den = scene.CreateObject("Den Centre");
        den.transform.position = DenCentre;
        manager.denCenterTransform = den.transform;
    }

    /// The blasts, shells, mines, meteors and the storm's tornado, the ships that use them, and what
    /// lies in the world from the start.
    private static void BuildHazards(GameScene scene, SimManager manager)
    {
        var boom = SoundBank.Explosion();
        // Shells and mines share this one template, so changing its numbers alters both. Meteors
        // have a larger one of their own, with the same sound.
        var blast = HazardTemplates.Explosion("Blast", 4f, 5, boom);
        var meteorBlast = HazardTemplates.Explosion("Meteor Blast", 6f, 8, boom);
        manager.tornadoPrefab = HazardTemplates.Tornado();
        ShipFleet.Build(scene, HazardTemplates.Shell(blast), HazardTemplates.SeaMine(blast));
        HazardPlacements.Build(scene, HazardTemplates.Meteor(meteorBlast));
    }

    private static PlayerController BuildPlayer(GameScene scene, SimManager manager)
    {
        var player = scene.CreateObject("Player");
        player.tag = "Player";
        player.layer = Layers.Player;
        player.transform.position = SpawnPoint;
        var body = player.AddComponent<Rigidbody>();
        body.mass = 1f;
        // Water and sand slow the animal once it stops pushing.
        body.drag = 1.5f;
        // The constant force below replaces gravity: with a mass of 1, a force of -4 accelerates
        // the animal downward at 4 units per second squared. Changing the mass changes that rate.
        body.useGravity = false;
        // Only turning about the vertical axis is left to physics, so a collision cannot tip or
        // roll the body.
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        player.AddComponent<ConstantForce>().force = new Vector3(0f, -4f, 0f);
        var controller = player.AddComponent<PlayerController>();
        manager.curPlayer = controller;
        // The animal's own volume: world triggers (den, cave, mates, death zones) report to the controller.
        var sensor = player.AddComponent<SphereCollider>();
        sensor.radius = 1.2f;
        sensor.isTrigger = true;
        controller.loopSource = player.AddComponent<AudioSource>();
        controller.loopSource.loop = true;

        var hitbox = scene.CreateObject("Player Hitbox", player.transform);
        hitbox.layer = Layers.Player;
        // Lays the upright capsule along the body's length, so its height of 3.6 reaches 1.8 ahead
        // of and behind the centre.
        hitbox.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var capsule = hitbox.AddComponent<CapsuleCollider>();
        (capsule.radius, capsule.height) = (0.9f, 3.6f);

        // The model hangs from this pivot while the hitbox hangs from the player, so turning the
        // pivot for a trick leaves the collision shape alone.
        var pivot = scene.CreateObject("Player Trick Pivot", player.transform);
        controller.trickPivotObject = pivot;
        var model = OrcaModel.Build(scene, pivot.transform, manager.animalMaterials[0], ownerName: "Player");
        var animation = model.AddComponent<Animation>();
        OrcaClips.AddTo(animation, "Player");
        controller.animationBody = animation;
        // Looked up by name, so the model has to be built first.
        controller.myRenderer = scene.Find("Player Hull");
        controller.myMaterial = manager.animalMaterials[0];
        PlayerRig.AssignClips(controller);
        PlayerRig.AddVolumes(scene, player, controller);
        PlayerRig.AssignSounds(controller);

        var camera = scene.CreateObject("Camera");
        // Starts at (12, 4.75, -434), above the animal and on its seaward side.
        camera.transform.position = SpawnPoint + new Vector3(0f, 5f, -14f);
        var lens = camera.AddComponent<Camera>();
        lens.farClipPlane = 600f;
        var orbit = camera.AddComponent<MobileOrvaneCamera>();
        (manager.mainCamera, manager.orbitCamera) = (lens, orbit);
        orbit.target = player;
        (orbit.distance, orbit.minDistance, orbit.maxDistance) = (13f, 5f, 30f);
        // From a little above, so the back reads as a back; never from under the ground's level.
        orbit.originRotation = new Vector2(0f, 22f);
        (orbit.minAngle, orbit.maxAngle) = (-15f, 75f);
        orbit.targetOffset = new Vector2(0f, 2f);
        orbit.collisionLayers = Layers.CameraBlockers;
        orbit.aboveWaterFogColor = scene.Render.fogColor;
        var caustics = scene.CreateObject("Caustics", camera.transform);
        orbit.causticEffects = caustics.AddComponent<Projector>();
        orbit.causticEffects.enabled = false;
        // Shares the camera object with the orbit camera, so it starts disabled to keep the two
        // from both steering it.
        var fall = camera.AddComponent<SmoothFollowCamera>();
        fall.target = player;
        fall.enabled = false;
        controller.myCamController = orbit;
        controller.playerCamera = lens;
        controller.camTransform = camera;
        controller.deathFollowCamera = fall;
        return controller;
    }

    private static void BuildFamily(GameScene scene, SimManager manager) => FamilyScene.Build(scene, manager, MateHomes);
}
