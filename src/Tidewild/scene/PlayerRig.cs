using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Creatures;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Scene;

/// What the player's animal carries besides its body: clip names, sounds, effects and its trigger volumes.
public static class PlayerRig
{
    private const float JetLength = 10f;
    private const float JetRadius = 1f;
    private const int DamageEntries = 3;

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
        // The tail's swipe whooshes through the water; the jaws splash or gulp.
        player.attackSoundClip = SoundBank.Dash();
        player.attack2SoundClips.AddRange(new[] { SoundBank.Splash(), SoundBank.Surface() });
        // A meal goes down with the breath's whoosh, an egg cracks with a tick and a drink draws the
        // water in with a splash; each under a name of its own.
        player.chewSoundClip = Named("Chew", SoundBank.Surface());
        player.eatEggClip = Named("Egg Crack", SoundBank.Click());
        player.drinkSoundClip = Named("Drink", SoundBank.Splash());
    }

    /// The mouth, swipe, roar and eat volumes (off until an attack opens them) with their detectors,
    /// the spray's jet, the water sensor and the effects on the animal.
    public static void AddVolumes(GameScene scene, GameObject player, PlayerController controller)
    {
        var mouth = Volume(scene, player, "Player Mouth", "BiteDetector", new Vector3(0f, 0f, 3f));
        mouth.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        controller.mouthCollider = mouth.AddComponent<CapsuleCollider>();
        (controller.mouthCollider.radius, controller.mouthCollider.height) = (0.8f, 1.6f);
        controller.mouthCollider.ignoresGround = true;
        Off(controller.mouthCollider);
        Detect(mouth, controller);
        controller.mouthTreatPosition = MouthAnchor(scene, mouth);

        controller.swipeCollider = Sphere(Detect(Volume(scene, player, "Player Swipe", "SwipeDetector", new Vector3(0f, 0f, -2.5f)), controller), 2.5f);
        Off(controller.swipeCollider);
        controller.roarCollider = Sphere(Detect(Volume(scene, player, "Player Roar", "RoarDetector", Vector3.Zero), controller), 14f);
        Off(controller.roarCollider);
        controller.eatCollider = Sphere(Detect(Volume(scene, player, "Player Eat", "EatDetector", new Vector3(0f, 0f, 2f)), controller), 3f);
        controller.waterJet = WaterJet(scene, player, controller);

        var swim = Volume(scene, player, "Player Swim Sensor", "Untagged", new Vector3(0f, 0.2f, 0f));
        Sphere(swim, 0.3f);
        var detection = swim.AddComponent<SwimDetection>();
        detection.myPlayer = controller;
        controller.swimDetection = detection;

        controller.rayPosition = scene.CreateObject("Player Ground Probe", player.transform);
        controller.groundLayers = Layers.GroundMask;
        controller.creatureLayers = 1 << Layers.Default;
        AddEffects(scene, player, controller);
    }

    /// Where meals and carried things sit. Its own weightless body, carried along with the head,
    /// holds a mine's handle on the fixed joint.
    private static GameObject MouthAnchor(GameScene scene, GameObject mouth)
    {
        var anchor = scene.CreateObject("Player Mouth Anchor", mouth.transform);
        anchor.layer = Layers.Player;
        var body = anchor.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        anchor.AddComponent<FixedJoint>();
        return anchor;
    }

    /// The water and level-up effects. Splashes and the level-up sparkle are bursts that end on
    /// their own; the bubbles and the spray stream until the animal stops them.
    private static void AddEffects(GameScene scene, GameObject player, PlayerController controller)
    {
        controller.splashParticles = ModelParts.AddEffect(scene, player.transform, "Player Splash", new Vector3(0f, 0f, 0.6f), new Color(0.86f, 0.94f, 1f, 0.9f));
        Burst(controller.splashParticles, 0.35f);
        controller.waterBubbleParticles = ModelParts.AddEffect(scene, player.transform, "Player Bubbles", new Vector3(0f, 0.5f, 2.4f), new Color(0.78f, 0.93f, 1f, 0.6f));
        controller.runWaterParticles = ModelParts.AddEffect(scene, player.transform, "Player Run Spray", new Vector3(0f, 0.6f, 1.6f), new Color(0.92f, 0.97f, 1f, 0.8f));
        controller.levelUpParticleEffect = ModelParts.AddEffect(scene, player.transform, "Player Level Up Burst", new Vector3(0f, 1.2f, 0f), new Color(1f, 0.88f, 0.36f));
        Burst(controller.levelUpParticleEffect, 1f);
        controller.mouthHitParticleEffect = ModelParts.AddEffect(scene, player.transform, "Player Bite Hit", new Vector3(0f, 0f, 3f), new Color(1f, 0.95f, 0.9f, 0.9f));
        Burst(controller.mouthHitParticleEffect, 0.3f);
        controller.tailHitParticleEffect = ModelParts.AddEffect(scene, player.transform, "Player Swipe Hit", new Vector3(0f, 0.2f, -2.8f), new Color(0.86f, 0.94f, 1f, 0.9f));
        Burst(controller.tailHitParticleEffect, 0.3f);
        // Glows around the animal while the stack is full, until a swipe spends it.
        controller.instaKillParticle = ModelParts.AddEffect(scene, player.transform, "Player Full Stack Glow", new Vector3(0f, 0.8f, 0f), new Color(1f, 0.3f, 0.18f));
    }

    /// A long, see-through column of water ahead of the jaws that hurts what it touches. Hidden until
    /// the spray fires.
    private static GameObject WaterJet(GameScene scene, GameObject player, PlayerController controller)
    {
        var jet = Volume(scene, player, "Player Water Jet", "Attack3Detector", new Vector3(0f, 0f, 3f + JetLength / 2f));
        jet.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var volume = jet.AddComponent<CapsuleCollider>();
        (volume.radius, volume.height, volume.isTrigger) = (JetRadius, JetLength, true);
        jet.AddComponent<WaterCannonScript>();
        Detect(jet, controller);
        var water = new Material("Water Jet", new Color(0.82f, 0.93f, 1f, 0.55f)) { shader = Shader.Find("Transparent/Diffuse") };
        ModelParts.Add(scene, jet.transform, "Player Water Jet Stream", Primitive.Cylinder, Vector3.Zero,
            new Vector3(JetRadius * 1.2f, JetLength, JetRadius * 1.2f), water);
        jet.SetActive(false);
        return jet;
    }

    /// The stack meter as a ring round the swipe button, and the red numbers over the animal when
    /// it is hurt. Both hang from the HUD, which is built after the animal.
    public static void AddHudParts(GameScene scene, PlayerController controller)
    {
        var swipe = scene.Find("Swipe Button") ?? throw new InvalidOperationException("the stack meter needs the swipe button");
        var button = swipe.GetRequiredComponent<UiSprite>();
        var ring = Widgets.Sprite(scene, swipe.transform, "Stack Meter", Vector2.Zero, button.size * 1.18f, "activeRing", new Color(1f, 0.36f, 0.2f, 0.95f));
        ring.depth = 4;
        ring.fillAmount = 0f;
        controller.biteStackSprite = ring;

        var hud = scene.Find("HUD") ?? throw new InvalidOperationException("the animal's damage numbers need the HUD");
        var anchor = scene.CreateObject("Player Damage Anchor", controller.transform);
        anchor.transform.localPosition = new Vector3(0f, 2.6f, 0f);
        var holder = Widgets.Panel(scene, hud.transform, "Player Damage Text", Vector2.Zero, new(120f, 40f));
        holder.depth = 6;
        var follow = holder.gameObject.AddComponent<UIFollowTarget>();
        (follow.worldCamera, follow.shownWidget, follow.target) = (controller.playerCamera, holder, anchor);
        var text = holder.gameObject.AddComponent<FloatingText>();
        text.follow = follow;
        text.entryLabels = new UiLabel[DamageEntries];
        for (var i = 0; i < DamageEntries; i++)
        {
            var entry = Widgets.Label(scene, holder.transform, "Player Damage Text Entry " + i, Vector2.Zero, "", 26, Color.White);
            entry.alpha = 0f;
            entry.size = new Vector2(120f, 36f);
            entry.depth = 7;
            text.entryLabels[i] = entry;
        }
        controller.myFloatingText = holder.gameObject;
    }

    private static AudioClip Named(string name, AudioClip sound) => new(name, sound.sampleCount, sound.sampleRate, () => sound.samples);

    private static GameObject Detect(GameObject volume, PlayerController controller)
    {
        volume.AddComponent<PlayerAttackDetectScript>().playerScript = controller;
        return volume;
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
        // Nothing the animal's volumes listen for is ground: the eat volume alone was tested
        // against some twenty triangles every step.
        sphere.ignoresGround = true;
        return sphere;
    }

    private static void Off(Collider collider)
    {
        collider.isTrigger = true;
        collider.enabled = false;
    }
}
