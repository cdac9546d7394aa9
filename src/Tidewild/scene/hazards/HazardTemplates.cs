/*
 * Builds templates whose functions run once per copy, making a new object with its body, trigger
 * volume, script and looks. Explosion comes first in the chain, because Shell, SeaMine and Meteor
 * each take a blast template and pass it to their script. Each template keeps its own counter,
 * which numbers the copies' names, while the materials are shared by all copies. Launching and
 * placing the copies is left to the code that uses the templates.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Components;

namespace Tidewild.Scene.Hazards;

/// The hazards that are made while the game runs, as templates: blasts, a ship's shell, the sea
/// mine, the storm's tornado and the meteor.
public static class HazardTemplates
{
    /// <summary>
    /// Used as a force on a body of mass 1, so it equals the acceleration; changing the shell's
    /// mass would change its arc. From rest it gives a drop of 20 units in about 3.2 seconds.
    /// </summary>
    private const float ShellGravity = 4f;
    private const float MineFloat = 3f;
    private static readonly Material ShellMetal = new("Shell", new Color(0.16f, 0.16f, 0.18f));
    private static readonly Material MineMetal = new("Mine", new Color(0.2f, 0.2f, 0.19f));
    private static readonly Material MineLight = new("Mine Light", new Color(0.95f, 0.15f, 0.1f));
    private static readonly Material Rock = new("Meteor", new Color(0.3f, 0.2f, 0.16f));
    private static readonly Material Wind = new("Tornado", new Color(0.36f, 0.37f, 0.4f, 0.6f)) { shader = Shader.Find("Transparent/Diffuse") };

    /// <summary>
    /// The radius sets both the reach of the damage volume and the size of the looks, so they stay
    /// in step.
    /// </summary>
    public static Template Explosion(string name, float radius, int damage, AudioClip sound)
    {
        var made = 0;
        return new Template(name, scene =>
        {
            var blast = scene.CreateObject(name + " " + ++made);
            var volume = blast.AddComponent<SphereCollider>();
            (volume.radius, volume.isTrigger) = (radius, true);
            var script = blast.AddComponent<ExplosionScript>();
            script.projectileDamage = damage;
            script.blastSound = sound;
            // This outlasts the longest effect, the smoke at 1.4 seconds. A longer smoke life
            // needs a longer time here too.
            blast.AddComponent<Lifetime>().seconds = 1.5f;
            // A radius of 4 gives the effects at their plain size; a radius of 8 doubles them, so
            // fire starts at speed 14 instead of 7.
            var size = radius / 4f;
            // Played when the blast starts, where it was put, not where the template was built.
            script.blastEffects = new[]
            {
                HazardEffects.Fireburst(scene, blast.transform, blast.name + " Fire", size),
                HazardEffects.Smoke(scene, blast.transform, blast.name + " Smoke", size, 18),
                HazardEffects.Spray(scene, blast.transform, blast.name + " Spray", size),
            };
            return blast;
        });
    }

    public static Template Shell(Template explosion)
    {
        var made = 0;
        return new Template("Shell", scene =>
        {
            var shell = scene.CreateObject("Shell " + ++made);
            var body = shell.AddComponent<Rigidbody>();
            (body.mass, body.drag, body.useGravity) = (1f, 0f, false);
            // A shell's own, gentler gravity: aimed 20 units over the player at the ship's speed,
            // it comes down about where the player was.
            shell.AddComponent<ConstantForce>().force = new Vector3(0f, -ShellGravity, 0f);
            // The volume is wider than the drawn body, 0.7 in radius against 0.25 across the
            // sides, so a near pass still counts as a touch.
            var volume = shell.AddComponent<SphereCollider>();
            (volume.radius, volume.isTrigger) = (0.7f, true);
            shell.AddComponent<EnemyProjectileScript>().explosionPrefab = explosion;
            ModelParts.Add(scene, shell.transform, shell.name + " Body", Primitive.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.8f), ShellMetal);
            HazardEffects.Trail(scene, shell.transform, shell.name + " Trail", new Color(0.5f, 0.5f, 0.5f, 0.5f), 0.5f, emissive: false);
            return shell;
        });
    }

    public static Template SeaMine(Template explosion)
    {
        var made = 0;
        return new Template("Sea Mine", scene =>
        {
            var mine = scene.CreateObject("Sea Mine " + ++made);
            // The whole mine is the handle the jaws take hold of.
            mine.tag = "BombHandle";
            // Gravity is on, while the lift and the float script below start disabled, so a new
            // mine sinks against its drag until something enables them. The mine script is given
            // the float script to work with.
            var body = mine.AddComponent<Rigidbody>();
            (body.mass, body.drag, body.useGravity) = (1f, 1.5f, true);
            body.constraints = RigidbodyConstraints.FreezeRotation;
            var lift = mine.AddComponent<ConstantForce>();
            lift.force = new Vector3(0f, MineFloat, 0f);
            lift.enabled = false;
            var volume = mine.AddComponent<SphereCollider>();
            (volume.radius, volume.isTrigger) = (0.75f, true);
            var script = mine.AddComponent<ExplosiveMineScript>();
            script.explosionPrefab = explosion;
            var floater = mine.AddComponent<FloatScript>();
            floater.enabled = false;
            script.myFloatScript = floater;
            var t = mine.transform;
            ModelParts.Add(scene, t, mine.name + " Shell", Primitive.Sphere, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), MineMetal);
            for (var i = 0; i < 6; i++)
            {
                // Six horns stand 60 degrees apart, tilted up and down in turn: horn 0 points to
                // (1, 0.25, 0) and horn 1 to (0.5, -0.25, 0.87). At 0.6 along that direction their
                // middles lie just outside the shell's radius of 0.55.
                var angle = i * MathF.PI / 3f;
                var dir = new Vector3(MathF.Cos(angle), 0.25f * (i % 2 == 0 ? 1f : -1f), MathF.Sin(angle));
                var spike = ModelParts.Add(scene, t, mine.name + " Horn " + i, Primitive.Cone, dir * 0.6f, new Vector3(0.16f, 0.35f, 0.16f), MineMetal);
                // The cone points along its own Y, so it is turned to point outward. This is a
                // world rotation, which fits because the mine itself has not been turned yet.
                spike.transform.rotation = Rotations.FromToRotation(Vector3.UnitY, dir);
            }
            ModelParts.Add(scene, t, mine.name + " Handle", Primitive.Box, new Vector3(0f, 0.62f, 0f), new Vector3(0.5f, 0.12f, 0.12f), MineMetal);
            ModelParts.Add(scene, t, mine.name + " Light", Primitive.Sphere, new Vector3(0f, 0.55f, 0.2f), new Vector3(0.14f, 0.14f, 0.14f), MineLight);
            return mine;
        });
    }

    public static Template Tornado()
    {
        var made = 0;
        return new Template("Tornado", scene =>
        {
            var tornado = scene.CreateObject("Tornado " + ++made);
            var body = tornado.AddComponent<Rigidbody>();
            (body.mass, body.drag, body.useGravity) = (1f, 0f, false);
            // The tornado can be pushed across the map but keeps the height it was placed at and
            // cannot tip over. Since the body cannot turn, the visible spin is done by the child
            // object.
            body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            var volume = tornado.AddComponent<CapsuleCollider>();
            (volume.radius, volume.height, volume.isTrigger) = (8f, 24f, true);
            var script = tornado.AddComponent<TornadoScript>();
            var spin = scene.CreateObject(tornado.name + " Spin", tornado.transform);
            spin.AddComponent<RotateConstantly>().rotationSpeed = 14f;
            // The half turn about X puts the point at the bottom. At 40 high with its middle at
            // 20, the cone runs from the tornado's origin up to 40; the core, 32 high at 16,
            // shares the same foot.
            ModelParts.Add(scene, spin.transform, tornado.name + " Funnel", Primitive.Cone, new Vector3(0f, 20f, 0f), new Vector3(14f, 40f, 14f), Wind,
                euler: new Vector3(180f, 0f, 0f));
            ModelParts.Add(scene, spin.transform, tornado.name + " Core", Primitive.Cone, new Vector3(0f, 16f, 0f), new Vector3(6f, 32f, 6f), Wind,
                euler: new Vector3(180f, 0f, 0f));
            // The particles hang from the tornado and not from the spinning child, so they do not
            // turn with the cones.
            script.myParticles = HazardEffects.Funnel(scene, tornado.transform, tornado.name + " Wind");
            HazardEffects.Wake(scene, tornado.transform, tornado.name + " Spray", new Vector3(0f, 0.2f, 0f), 6f);
            return tornado;
        });
    }

    public static Template Meteor(Template explosion)
    {
        var made = 0;
        return new Template("Meteor", scene =>
        {
            var meteor = scene.CreateObject("Meteor " + ++made);
            // Without gravity or drag, a meteor keeps whatever velocity it is given and flies in a
            // straight line.
            var body = meteor.AddComponent<Rigidbody>();
            (body.mass, body.drag, body.useGravity) = (1f, 0f, false);
            var volume = meteor.AddComponent<SphereCollider>();
            (volume.radius, volume.isTrigger) = (1.4f, true);
            meteor.AddComponent<FireballScript>().explosionPrefab = explosion;
            ModelParts.Add(scene, meteor.transform, meteor.name + " Rock", Primitive.Sphere, Vector3.Zero, new Vector3(2f, 1.7f, 1.9f), Rock);
            HazardEffects.Trail(scene, meteor.transform, meteor.name + " Flames", new Color(1f, 0.6f, 0.2f, 0.9f), 1.6f, emissive: true);
            return meteor;
        });
    }
}
