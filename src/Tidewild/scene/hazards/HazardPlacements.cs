/*
 * Places the fixed hazards once, when Build is called with a ready meteor template. The meteor
 * area gets a spawner that holds that template, its box and a glow, while a separate zone marks
 * where the meteors come down. Spears and glasshouse panes take their height from the terrain, so
 * only their flat position is chosen here. Materials, crack textures and sounds are shared between
 * the copies.
 */
using System.Numerics;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Weather;

namespace Tidewild.Scene.Hazards;

/// The hazards that lie in the world from the start: the meteor area over the south coast, whose
/// meteors fall westward onto the shore north-west of where the animal starts, in sight of the sea;
/// spears on the beaches; and an old glasshouse on the south shore whose panes a charging animal can
/// smash. The sky takes the meteors' colour only close to where they land.
public static class HazardPlacements
{
    public static readonly Vector3 MeteorArea = new(40f, 45f, -330f);
    /// <summary>
    /// This lies 160 units west of the spawn area at the same Z. Moving MeteorArea does not move
    /// it, so the two must be changed together or the sky will change colour away from the impacts.
    /// </summary>
    private static readonly Vector3 MeteorLanding = new(-120f, 0f, -330f);
    private const float MeteorsPerSecond = 0.35f;
    private const float MeteorSkyRadius = 60f;

    /// <summary>
    /// Each Y here is a world Z; the height is looked up when the spear is placed.
    /// </summary>
    private static readonly Vector2[] SpearSpots = { new(-20f, -392f), new(95f, -385f), new(-150f, -330f) };
    private static readonly Vector3 Glasshouse = new(55f, 0f, -388f);

    private static readonly Material Wood = new("Spear Shaft", new Color(0.5f, 0.36f, 0.2f));
    private static readonly Material Iron = new("Spear Head", new Color(0.6f, 0.62f, 0.64f));
    private static readonly Material Frame = new("Glasshouse Frame", new Color(0.9f, 0.9f, 0.88f));
    private static readonly Material Pane = new("Glass", new Color(0.75f, 0.9f, 0.95f, 0.35f)) { shader = Shader.Find("Transparent/Diffuse") };
    /// <summary>
    /// The order matters, from whole to cracked, and all four panes are given this same array. The
    /// first entry repeats the colour of the Pane material.
    /// </summary>
    private static readonly Texture[] Cracks =
    {
        new("Glass Whole", new Color(0.75f, 0.9f, 0.95f, 0.35f), new Color(0.75f, 0.9f, 0.95f, 0.35f)),
        new("Glass Cracked", new Color(0.88f, 0.94f, 0.97f, 0.6f), new Color(0.88f, 0.94f, 0.97f, 0.6f)),
    };

    public static void Build(GameScene scene, Template meteor)
    {
        MeteorAreaAt(scene, meteor);
        var stab = SoundBank.HullHit();
        for (var i = 0; i < SpearSpots.Length; i++)
        {
            Spear(scene, "Spear " + (i + 1), SpearSpots[i], stab);
        }
        GlasshouseAt(scene, Glasshouse);
    }

    private static void MeteorAreaAt(GameScene scene, Template meteor)
    {
        var area = scene.CreateObject("Meteor Area");
        area.transform.position = MeteorArea;
        area.layer = Layers.Volumes;
        // The box spans 35 units each way from the centre, so X runs from 5 to 75 and Z from -365
        // to -295. It is thin and is handed to the spawner along with the rate.
        var box = area.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(70f, 2f, 70f), true);
        var spawner = area.AddComponent<CometSpawner>();
        (spawner.myCollider, spawner.cometPrefab, spawner.doSpawning, spawner.spawnAmountPerSecond) = (box, meteor, true, MeteorsPerSecond);
        var glow = ModelParts.AddEffect(scene, area.transform, "Meteor Area Glow", Vector3.Zero, new Color(1f, 0.45f, 0.2f, 0.25f));
        (glow.emissionRate, glow.maxParticles, glow.lifetime, glow.shapeRadius, glow.startSize, glow.endSize) = (2f, 24, 8f, 40f, 18f, 26f);
        (glow.emissive, glow.additive, glow.spreadAngle, glow.startSpeed) = (true, true, 180f, 0.5f);
        spawner.effectEnhancerParticles = glow;

        var sky = scene.CreateObject("Meteor Sky Zone");
        sky.transform.position = MeteorLanding;
        sky.layer = Layers.Volumes;
        var volume = sky.AddComponent<SphereCollider>();
        (volume.radius, volume.isTrigger) = (MeteorSkyRadius, true);
        sky.AddComponent<MeteorSkyZone>();
    }

    private static void Spear(GameScene scene, string name, Vector2 spot, AudioClip stab)
    {
        var spear = scene.CreateObject(name);
        spear.tag = "Spear";
        // Over deep water the spear hangs near the surface instead of lying on the bottom: a
        // seabed at -3 is raised to -0.6, and the spear ends up at -0.35.
        var ground = MathF.Max(IslandTerrain.HeightAt(spot.X, spot.Y), -0.6f);
        spear.transform.position = new Vector3(spot.X, ground + 0.25f, spot.Y);
        spear.transform.eulerAngles = new Vector3(0f, 35f, 0f);
        // Being kinematic and without gravity, the body stays where it was put.
        var body = spear.AddComponent<Rigidbody>();
        (body.useGravity, body.isKinematic) = (false, true);
        var volume = spear.AddComponent<BoxCollider>();
        (volume.size, volume.isTrigger) = (new Vector3(0.4f, 0.4f, 3.2f), true);
        var script = spear.AddComponent<PlayerSpearScript>();
        spear.AddComponent<AudioSource>().clip = stab;
        // The quarter turn about X lays the cylinder's long axis along the spear's Z, to match the
        // 3.2 long trigger box.
        var shaft = ModelParts.Add(scene, spear.transform, name + " Shaft", Primitive.Cylinder, Vector3.Zero, new Vector3(0.1f, 3f, 0.1f), Wood,
            euler: new Vector3(90f, 0f, 0f));
        script.myRenderer = shaft.GetComponent<ShapeRenderer>();
        // The head is a child of the stretched shaft, so its numbers are multiplied by the shaft's
        // scale: 2.2 times 0.1 is 0.22 wide, 0.12 times 3 is 0.36 long, and 0.55 times 3 puts it
        // 1.65 from the middle, at the tip.
        ModelParts.Add(scene, shaft.transform, name + " Head", Primitive.Cone, new Vector3(0f, 0.55f, 0f), new Vector3(2.2f, 0.12f, 2.2f), Iron);
    }

    private static void GlasshouseAt(GameScene scene, Vector3 at)
    {
        var ground = MathF.Max(IslandTerrain.HeightAt(at.X, at.Z), 0f);
        var centre = at with { Y = ground };
        var hit = SoundBank.GlassHit();
        var shatter = SoundBank.GlassBreak();
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            // Each pane stands 4 units out from the centre and is 8 wide, so the four close a
            // square. A yaw of 90 turns the offset (0, 2, 4) into (4, 2, 0), and the pane gets the
            // same yaw to face outward. The 2 lifts its middle so that the 4 high volume starts at
            // the ground.
            var offset = Vector3.Transform(new Vector3(0f, 2f, 4f), facing);
            var pane = scene.CreateObject("Glasshouse Pane " + (i + 1));
            pane.transform.position = centre + offset;
            pane.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            var volume = pane.AddComponent<BoxCollider>();
            (volume.size, volume.isTrigger) = (new Vector3(8f, 4f, 0.6f), true);
            var glass = pane.AddComponent<ImpactDestructable>();
            glass.impactHitSounds = new[] { hit };
            glass.breakSound = shatter;
            glass.impactHitTextures = Cracks;
            glass.isHorizontal = false;
            var sheet = ModelParts.Add(scene, pane.transform, pane.name + " Sheet", Primitive.Box, Vector3.Zero, new Vector3(7.6f, 3.8f, 0.08f), Pane);
            glass.myRenderer = sheet.GetComponent<ShapeRenderer>();
            ModelParts.Add(scene, pane.transform, pane.name + " Beam", Primitive.Box, new Vector3(0f, 2f, 0f), new Vector3(8.2f, 0.25f, 0.25f), Frame);
            // One post at each pane's own right end is enough, since the four ends fall on the
            // four corners.
            ModelParts.Add(scene, pane.transform, pane.name + " Post", Primitive.Box, new Vector3(4f, 0f, 0f), new Vector3(0.25f, 4.2f, 0.25f), Frame);
        }
    }
}
