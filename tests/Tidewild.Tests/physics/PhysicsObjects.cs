using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Tests.Physics;

/// Builds the small bodies and volumes the physics tests are made of.
internal static class PhysicsObjects
{
    public static Rigidbody Ball(GameScene scene, string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var ball = scene.CreateObject(name);
        ball.transform.position = position;
        ball.AddComponent<SphereCollider>().radius = radius;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        body.angularDrag = 0f;
        return body;
    }

    public static Rigidbody Crate(GameScene scene, string name, Vector3 position, Vector3 size)
    {
        var crate = scene.CreateObject(name);
        crate.transform.position = position;
        crate.AddComponent<BoxCollider>().size = size;
        return crate.AddComponent<Rigidbody>();
    }

    public static BoxCollider Block(GameScene scene, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var block = scene.CreateObject(name);
        block.transform.position = position;
        var box = block.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// A flat floor whose top is at height zero.
    public static BoxCollider Floor(GameScene scene) =>
        Block(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// Gentle hills over 16 x 16 cells of 1 unit, from (-8, 0, -8).
    public static HeightField Hills()
    {
        var field = new HeightField(16, 1f, new Vector3(-8f, 0f, -8f));
        for (var z = 0; z < field.verticesPerSide; z++)
        {
            for (var x = 0; x < field.verticesPerSide; x++)
            {
                field[x, z] = 1.5f + 0.6f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f);
            }
        }
        return field;
    }

    /// Flat terraces of 4 x 4 cells at heights 0, 0.8 and 1.6, joined by one-cell slopes.
    public static HeightField Terraces()
    {
        var field = new HeightField(16, 1f, new Vector3(-8f, 0f, -8f));
        for (var z = 0; z < field.verticesPerSide; z++)
        {
            for (var x = 0; x < field.verticesPerSide; x++)
            {
                field[x, z] = (x / 4 + z / 4) % 3 * 0.8f;
            }
        }
        return field;
    }

    public static TerrainCollider Terrain(GameScene scene, HeightField field)
    {
        var terrain = scene.CreateObject("Terrain").AddComponent<TerrainCollider>();
        terrain.heights = field;
        return terrain;
    }
}

/// Writes the trigger calls its object hears into a shared log as "Listener enter Other".
internal sealed class TriggerLog : Behaviour
{
    public List<string> Log { get; init; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{name} enter {other.name}");

    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{name} exit {other.name}");
}
