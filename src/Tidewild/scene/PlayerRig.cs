using System.Numerics;
using Tidewild.Platform;
using Tidewild.Player;

namespace Tidewild.Scene;

/// What the player's animal carries besides its body: clip names, sounds, effects and its trigger volumes.
public static class PlayerRig
{
    public static void AssignClips(PlayerController player)
    {
        player.idleClipNames.AddRange(new[] { OrcaClips.Idle, OrcaClips.IdleLook, OrcaClips.IdleBreathe });
        player.walkClipName = OrcaClips.Walk;
        player.walkBackwardsClipName = OrcaClips.WalkBackwards;
        player.runClipName = OrcaClips.Run;
        player.roarClipName = OrcaClips.Roar;
        player.attackClipNames.AddRange(new[] { OrcaClips.Bite, OrcaClips.BiteLow });
        player.attack2ClipName = OrcaClips.TailSwipe;
        player.attack3ClipName = OrcaClips.Spray;
        player.hitClipName = OrcaClips.Hit;
        player.swallowClipName = OrcaClips.Swallow;
        player.eatFromFloorClipName = OrcaClips.EatFromFloor;
        player.drinkClipName = OrcaClips.Drink;
        player.deathClipName = OrcaClips.Death;
        player.sleepClipName = OrcaClips.Sleep;
        player.jumpClipName = OrcaClips.Jump;
        player.jumpingLoopClipName = OrcaClips.JumpingLoop;
        player.pounceClipName = OrcaClips.Pounce;
        player.swimClipName = OrcaClips.Swim;
        player.swimFastClipName = OrcaClips.SwimFast;
        player.swimIdleClipName = OrcaClips.SwimIdle;
    }

    public static void AssignSounds(PlayerController player)
    {
        player.walkSoundClip = SoundBank.Walk();
        player.runSoundClip = SoundBank.RunLoop();
        player.creepSoundClip = SoundBank.Creep();
        player.splashSoundClip = SoundBank.Splash();
        player.surfaceSound = SoundBank.Surface();
        player.jumpSoundClip = SoundBank.Jump();
        player.roarSoundClip = SoundBank.Roar();
        player.roarFamilySoundClip = player.roarSoundClip;
        player.deathSoundClip = SoundBank.Death();
        player.dashSound = SoundBank.Dash();
        player.enterStealthSoundClip = SoundBank.Stealth();
    }

    /// The mouth, swipe, roar and eat volumes (off until an attack opens them), the water sensor and
    /// the effects the water and a level-up show on the animal.
    public static void AddVolumes(GameScene scene, GameObject player, PlayerController controller)
    {
        var mouth = Volume(scene, player, "Player Mouth", "BiteDetector", new Vector3(0f, 0f, 3f));
        mouth.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        controller.mouthCollider = mouth.AddComponent<CapsuleCollider>();
        (controller.mouthCollider.radius, controller.mouthCollider.height) = (0.8f, 1.6f);
        Off(controller.mouthCollider);
        controller.mouthTreatPosition = scene.CreateObject("Player Mouth Anchor", mouth.transform);

        controller.swipeCollider = Sphere(Volume(scene, player, "Player Swipe", "SwipeDetector", new Vector3(0f, 0f, -2.5f)), 2.5f);
        Off(controller.swipeCollider);
        controller.roarCollider = Sphere(Volume(scene, player, "Player Roar", "RoarDetector", Vector3.Zero), 14f);
        Off(controller.roarCollider);
        controller.eatCollider = Sphere(Volume(scene, player, "Player Eat", "EatDetector", new Vector3(0f, 0f, 2f)), 3f);

        var swim = Volume(scene, player, "Player Swim Sensor", "Untagged", new Vector3(0f, 0.2f, 0f));
        Sphere(swim, 0.3f);
        var detection = swim.AddComponent<SwimDetection>();
        detection.myPlayer = controller;
        controller.swimDetection = detection;

        controller.rayPosition = scene.CreateObject("Player Ground Probe", player.transform);
        controller.groundLayers = Layers.GroundMask;
        AddEffects(scene, player, controller);
    }

    /// The water and level-up effects. Splashes and the level-up sparkle are bursts that end on
    /// their own; the bubbles and the spray stream until the animal stops them.
    private static void AddEffects(GameScene scene, GameObject player, PlayerController controller)
    {
        controller.splashParticles = Effect(scene, player, "Player Splash", new Vector3(0f, 0f, 0.6f), new Color(0.86f, 0.94f, 1f, 0.9f));
        Burst(controller.splashParticles, 0.35f);
        controller.waterBubbleParticles = Effect(scene, player, "Player Bubbles", new Vector3(0f, 0.5f, 2.4f), new Color(0.78f, 0.93f, 1f, 0.6f));
        controller.runWaterParticles = Effect(scene, player, "Player Run Spray", new Vector3(0f, 0.6f, 1.6f), new Color(0.92f, 0.97f, 1f, 0.8f));
        controller.levelUpParticleEffect = Effect(scene, player, "Player Level Up Burst", new Vector3(0f, 1.2f, 0f), new Color(1f, 0.88f, 0.36f));
        Burst(controller.levelUpParticleEffect, 1f);
    }

    private static ParticleEffect Effect(GameScene scene, GameObject player, string name, Vector3 at, Color color)
    {
        var holder = scene.CreateObject(name, player.transform);
        holder.transform.localPosition = at;
        var effect = holder.AddComponent<ParticleEffect>();
        effect.color = color;
        return effect;
    }

    private static void Burst(ParticleEffect effect, float seconds)
    {
        var burst = effect.gameObject.AddComponent<EffectBurst>();
        (burst.effect, burst.seconds) = (effect, seconds);
    }

    private static GameObject Volume(GameScene scene, GameObject player, string name, string tag, Vector3 at)
    {
        var volume = scene.CreateObject(name, player.transform);
        volume.tag = tag;
        volume.layer = Layers.Player;
        volume.transform.localPosition = at;
        return volume;
    }

    private static SphereCollider Sphere(GameObject volume, float radius)
    {
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        return sphere;
    }

    private static void Off(Collider collider)
    {
        collider.isTrigger = true;
        collider.enabled = false;
    }
}
