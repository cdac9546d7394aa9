/*
 * Assembles mates and calves from one shared Build, which makes the root with its behaviours,
 * hangs the model, mouth, nose and follow mark under it, and wires them together by reference and
 * by clip name. BuildMate then adds markings and a bond zone and marks the mate as hatched, while
 * Calf wraps the same result in a template that turns it into an egg. Build leaves the follow,
 * fight and look-at behaviours disabled, so a new mate starts out idling. The companion's name
 * prefixes its child objects and its clip tracks, so it must be the same throughout.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Player;
using Tidewild.Scene.Components;

namespace Tidewild.Scene.Family;

/// The companions: three mates waiting in the world, each its own build and markings, and four
/// calves stored as eggs. A companion is one object with its four behaviours, a body, a voice and a
/// look-at; under it hang its body model, its mouth (which swallows small prey), its hearts, its
/// follow mark and, for a mate, the zone where the player may bond with it.
public static class CompanionTemplates
{
    /// <summary>
    /// Measured in the root's own space, so on a calf at scale 0.5 the mark floats 1.7 up.
    /// </summary>
    private const float FollowMarkHeight = 3.4f;

    /// A mate's build and look: the model's size, and the markings that tell it apart.
    private static readonly MateLook[] Mates =
    {
        new("Mate 1", 0.95f, MateMarking.TallFin),
        new("Mate 2", 0.88f, MateMarking.Stripes),
        new("Mate 3", 1.02f, MateMarking.Spots),
    };

    /// <summary>
    /// Valid indexes for BuildMate run from 0 to one less than this.
    /// </summary>
    public static int MateCount => Mates.Length;

    /// <summary>
    /// The index picks the look and is also stored as the mate's identity, so reordering the table
    /// changes which mate a number means. An index outside the table throws before any object is
    /// made.
    /// </summary>
    public static GameObject BuildMate(GameScene scene, int index, Material coat, CompanionVoice voice)
    {
        var look = Mates[index];
        var mate = Build(scene, look.Name, coat, voice, look.ModelSize, isCalf: false);
        // The markings go on the model, found by its name; a changed model name would make Find
        // miss it, and the null-forgiving mark checks nothing.
        MateMarkings.Add(scene, mate.transform.Find(look.Name + " Body")!, look.Name, look.Marking, coat);
        var controller = mate.GetRequiredComponent<MateBehaviorController>();
        controller.mateIndex = index;
        controller.isHatched = true;

        var zone = scene.CreateObject(look.Name + " Bond Zone", mate.transform);
        zone.tag = "Mate";
        zone.layer = Layers.Volumes;
        zone.transform.localPosition = new Vector3(0f, 1f, 0f);
        var volume = zone.AddComponent<SphereCollider>();
        // Centred 1 above the root, the zone reaches 3.5 to each side, well past the body box's
        // half width of about 0.75.
        volume.radius = 3.5f;
        volume.isTrigger = true;
        // Only the animal and what it throws look for the zone; the ground's triangles under it
        // would be tested every step for nobody.
        volume.ignoresGround = true;
        return mate;
    }

    /// A calf is made as an egg: its body hidden, its body still, until it hatches at level 5.
    public static Template Calf(string name, Material coat, CompanionVoice voice) =>
        new(name, scene =>
        {
            var calf = Build(scene, name, coat, voice, 1f, isCalf: true);
            var controller = calf.GetRequiredComponent<MateBehaviorController>();
            // The animation sits on the model, so this hides the body alone. The root stays
            // active, and with it the controller and the shell hung there.
            controller.myAnimation!.gameObject.SetActive(false);
            // Follow and fight are already off after Build, so this leaves the controller as the
            // one companion behaviour still enabled.
            controller.myIdleBehavior!.enabled = false;
            // Build turned gravity on; a kinematic body ignores it and is not pushed about by
            // collisions.
            calf.GetRequiredComponent<Rigidbody>().isKinematic = true;
            controller.eggShell = Eggshell(scene, calf.transform, name);
            // Halves the shell along with the rest, since it hangs under the calf: 1.7 by 2.2
            // becomes 0.85 by 1.1.
            calf.transform.localScale = new Vector3(0.5f);
            return calf;
        });

    /// <summary>
    /// The size scales the model, the body box and the forward offsets of mouth and nose together,
    /// but not the mouth's radius or the heights of mouth, nose and mark.
    /// </summary>
    private static GameObject Build(GameScene scene, string name, Material coat, CompanionVoice voice, float modelSize, bool isCalf)
    {
        var root = scene.CreateObject(name);
        root.tag = isCalf ? "Puppy" : "Mate";
        var controller = root.AddComponent<MateBehaviorController>();
        var follow = root.AddComponent<MateFollowBehavior>();
        var idle = root.AddComponent<MateIdleBehavior>();
        var fight = root.AddComponent<MateAggressiveScript>();
        var body = root.AddComponent<Rigidbody>();
        var hull = root.AddComponent<BoxCollider>();
        root.AddComponent<AudioSource>();
        var lookAt = root.AddComponent<SmoothLookAt>();
        lookAt.damping = 4f;
        lookAt.enabled = false;

        var model = OrcaModel.Build(scene, root.transform, coat, modelSize, name);
        // The same lift as the body box's centre below; change both or the model leaves its
        // collider. At size 1 the box's underside is 0.75 - 0.7 = 0.05 above the root.
        model.transform.localPosition = new Vector3(0f, 0.75f * modelSize, 0f);
        var animation = model.AddComponent<Animation>();
        // Tracks find parts as owner plus part name, such as "Mate 1 Jaw", so this must be the
        // name the model was built with.
        CompanionClips.AddTo(animation, name);

        var mouth = scene.CreateObject(name + " Mouth", root.transform);
        mouth.tag = "MateBiteDetector";
        mouth.layer = Layers.Volumes;
        // At size 1 the box ends at 4.5 / 2 = 2.25, so a sphere of radius 0.7 centred at 2.6
        // covers from 1.9 to 3.3, both sides of the snout.
        mouth.transform.localPosition = new Vector3(0f, 0.6f, 2.6f * modelSize);
        var mouthVolume = mouth.AddComponent<SphereCollider>();
        mouthVolume.radius = 0.7f;
        mouthVolume.isTrigger = true;
        mouthVolume.ignoresGround = true;
        mouth.AddComponent<PlayerAttackDetectScript>().mateScript = controller;
        var held = scene.CreateObject(name + " Mouth Point", mouth.transform);

        var nose = scene.CreateObject(name + " Nose Ray", root.transform);
        // Lies 0.85 ahead of the body box at size 1, so a ray cast forward from here starts clear
        // of the companion's own collider.
        nose.transform.localPosition = new Vector3(0f, 0.6f, 3.1f * modelSize);

        controller.myAnimation = animation;
        controller.mouthCollider = mouthVolume;
        controller.mouthTreatPosition = held;
        controller.myIdleBehavior = idle;
        controller.myFollowBehavior = follow;
        controller.myAggressiveBehavior = fight;
        controller.walkAnimationName = OrcaClips.Walk;
        controller.swimAnimationName = OrcaClips.Swim;
        controller.howlAnimationName = CompanionClips.Howl;
        controller.eatAnimationName = CompanionClips.Eat;
        controller.barkAnimationName = CompanionClips.Bark;
        controller.sleepAnimationName = OrcaClips.Sleep;
        controller.groundLayer = Layers.GroundMask;
        (controller.howlSound, controller.barkSound, controller.loveSound) = (voice.Howl, voice.Bark, voice.Love);
        (controller.chewSound, controller.hatchSound) = (voice.Chew, voice.Hatch);
        controller.myLoveParticles = Hearts(scene, root.transform, name);
        FollowMark(scene, root, controller, name);

        follow.enabled = false;
        follow.myAnimation = animation;
        follow.idleAnimationName = OrcaClips.Idle;
        follow.walkForwardAnimationName = OrcaClips.Walk;
        follow.walkBackwardAnimationName = OrcaClips.WalkBackwards;
        follow.swimAnimationName = OrcaClips.Swim;
        follow.sitAnimationName = CompanionClips.Sit;
        // A little slower than the animal's run and a little faster than its walk.
        follow.movementSpeed = 11f;
        follow.followDistance = 9f;

        idle.myAnimation = animation;
        idle.myFollowBehavior = follow;
        idle.normalSpeed = 3f;
        idle.idleAnimationNames = CompanionClips.Idles;
        idle.walkAnimationName = OrcaClips.Walk;
        idle.runAnimationName = OrcaClips.Run;
        idle.swimAnimationName = OrcaClips.Swim;
        idle.eatAnimationName = CompanionClips.Eat;
        idle.actionAnimationNames = CompanionClips.Actions;
        // Runs parallel to CompanionClips.Actions: the two idle clips are silent and the third,
        // the bark, has its sound. Keep both arrays in the same order and length.
        idle.actionAnimationSounds = new AudioClip?[] { null, null, voice.Bark };
        idle.rayPositionTransform = nose.transform;
        idle.obstacleLayers = Layers.GroundMask;

        fight.enabled = false;
        fight.myAnimation = animation;
        (fight.maxHealth, fight.initAttack, fight.attackDamage) = isCalf ? (60, 3, 3) : (120, 6, 6);
        (fight.attackDistance, fight.movementSpeed, fight.initMovementSpeed) = (3f, 10f, 10f);
        fight.idleAnimationName = OrcaClips.Idle;
        fight.walkForwardAnimationName = OrcaClips.Walk;
        fight.walkBackwardAnimationName = OrcaClips.WalkBackwards;
        // Fighting uses the fast swim, where the controller, follow and idle use the ordinary one.
        fight.swimAnimationName = OrcaClips.SwimFast;
        fight.hitAnimationName = OrcaClips.Hit;
        fight.deathAnimationName = OrcaClips.Death;
        fight.attackAnimationNames = new[] { OrcaClips.Bite, OrcaClips.BiteLow };
        (fight.attackSound, fight.deathSound) = (voice.Bark, voice.Howl);

        body.mass = 1f;
        body.drag = 2f;
        body.useGravity = true;
        // Keeps physics from tipping the companion over when it bumps into something.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.continuousCollision = false;
        hull.size = new Vector3(1.5f, 1.4f, 4.5f) * modelSize;
        hull.center = new Vector3(0f, 0.75f * modelSize, 0f);
        return root;
    }

    /// <summary>
    /// With an emission rate of 0, the hearts come only from the burst of 12, and the negative
    /// gravity makes them drift upwards.
    /// </summary>
    private static ParticleEffect Hearts(GameScene scene, Transform parent, string name)
    {
        var hearts = ModelParts.AddEffect(scene, parent, name + " Hearts", new Vector3(0f, 2.6f, 0.5f), new Color(1f, 0.35f, 0.55f));
        (hearts.burstCount, hearts.duration, hearts.emissionRate) = (12, 0.2f, 0f);
        (hearts.lifetime, hearts.startSpeed, hearts.gravityModifier) = (1.4f, 1.6f, -0.3f);
        (hearts.startSize, hearts.endSize, hearts.spreadAngle) = (0.35f, 0.2f, 50f);
        return hearts;
    }

    /// A small heart that floats over the companion while it follows the player.
    private static void FollowMark(GameScene scene, GameObject root, MateBehaviorController controller, string name)
    {
        var mark = scene.CreateObject(name + " Follow Mark", root.transform);
        mark.transform.localPosition = new Vector3(0f, FollowMarkHeight, 0f);
        var red = new Material(name + " Heart", new Color(0.92f, 0.2f, 0.35f));
        ModelParts.Add(scene, mark.transform, name + " Heart L", Primitive.Sphere, new(-0.14f, 0.06f, 0f), new(0.34f, 0.34f, 0.18f), red);
        ModelParts.Add(scene, mark.transform, name + " Heart R", Primitive.Sphere, new(0.14f, 0.06f, 0f), new(0.34f, 0.34f, 0.18f), red);
        // Turned over so that the cone points down, closing the heart under the two overlapping
        // spheres.
        ModelParts.Add(scene, mark.transform, name + " Heart Tip", Primitive.Cone, new(0f, -0.14f, 0f), new(0.42f, 0.3f, 0.16f), red, euler: new(180f, 0f, 0f));
        // Sits on the root and not on the mark, because the mark starts inactive and a behaviour
        // on it would not run to show it again.
        var follower = root.AddComponent<CompanionMark>();
        follower.mark = mark;
        follower.controller = controller;
        mark.AddComponent<RotateConstantly>().rotationSpeed = 2f;
        mark.SetActive(false);
    }

    private static GameObject Eggshell(GameScene scene, Transform parent, string name)
    {
        var shell = new Material(name + " Egg", new Color(0.93f, 0.9f, 0.82f));
        var speckle = new Material(name + " Egg Speckle", new Color(0.3f, 0.32f, 0.38f));
        // Its centre is at 1.1, half its height of 2.2, so the egg stands on the root's origin.
        var egg = ModelParts.Add(scene, parent, name + " Egg", Primitive.Sphere, new(0f, 1.1f, 0f), new(1.7f, 2.2f, 1.7f), shell);
        // Sized in the egg's own scaled space: 1.02 makes the band 2 percent wider than the shell,
        // enough to show through.
        ModelParts.Add(scene, egg.transform, name + " Egg Band", Primitive.Sphere, new(0f, 0.12f, 0f), new(1.02f, 0.22f, 1.02f), speckle);
        return egg;
    }

    private sealed record MateLook(string Name, float ModelSize, MateMarking Marking);
}
