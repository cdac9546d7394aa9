using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Population;
using Tidewild.Scene;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Creatures;

/// A bare world for creature and pool tests: the manager, a still player far from everything and a
/// HUD with damage-number widgets, but no island, so only what a test builds is there. The test
/// fills the manager's pool lists before the manager starts.
internal sealed class CreatureWorld
{
    public static readonly Vector3 FarAway = new(0f, 0f, -5000f);

    public CreatureWorld(Action<SimManager>? setUp = null, int seed = 1, int damageTexts = 2)
    {
        Scene = TestScenes.Create(seed);
        Manager = Scene.CreateObject("Manager").AddComponent<SimManager>();
        Manager.dinoPoolHolder = Scene.CreateObject("Creature Pool").transform;

        var player = Scene.CreateObject("Player");
        player.tag = "Player";
        player.transform.position = FarAway;
        var body = player.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        Sensor = player.AddComponent<SphereCollider>();
        Sensor.radius = 1.2f;
        Sensor.isTrigger = true;
        Player = player.AddComponent<PlayerController>();
        // A still animal: no input, no locomotion, only its entries for hits and meals.
        Player.enabled = false;
        var eat = Scene.CreateObject("Player Eat", player.transform);
        Player.eatCollider = eat.AddComponent<SphereCollider>();
        Player.eatCollider.isTrigger = true;
        Manager.curPlayer = Player;

        var camera = Scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        var root = Scene.CreateObject("UI Root");
        root.AddComponent<UiRoot>();
        var hud = Scene.CreateObject("HUD", root.transform);
        Manager.damageTexts = CreaturePools.DamageTexts(Scene, hud.transform, damageTexts);

        setUp?.Invoke(Manager);
        Scene.StartScene();
    }

    public GameScene Scene { get; }
    public SimManager Manager { get; }
    public PlayerController Player { get; }
    public SphereCollider Sensor { get; }

    public void Step(int frames = 1) => Scene.Step(frames);

    public void StepSeconds(float seconds) => Scene.Step((int)MathF.Round(seconds * 60f));

    /// Steps until the manager has made every copy and woken every zone.
    public void FillPools()
    {
        for (var i = 0; i < 2000 && !Manager.spawningComplete; i++)
        {
            Step();
        }
        Assert.True(Manager.spawningComplete, "the pools never filled");
    }

    public void PutPlayerAt(Vector3 position) => Player.transform.position = position;

    /// A pool of one creature kind, lent one at a time.
    public static Dinosaurs PoolOf(CreatureKind kind, int index, int copies = 1, int min = 1, int max = 1) =>
        new() { dinoPrefab = CreatureTemplates.Create(kind, index), amountToPool = copies, minToSpawn = min, maxToSpawn = max };

    /// A pool of plain test creatures: a body, a collider and whichever behaviours the test asks for.
    public static Dinosaurs ProbePool(string name, int copies, ProbeParts parts, int min = 1, int max = 1) =>
        new() { dinoPrefab = ProbeTemplate(name, parts), amountToPool = copies, minToSpawn = min, maxToSpawn = max };

    public static Template ProbeTemplate(string name, ProbeParts parts)
    {
        var copies = 0;
        return new Template(name, scene =>
        {
            var root = scene.CreateObject(name + " " + ++copies);
            root.tag = parts.Tag;
            if (parts.Controller is { } category)
            {
                var controller = root.AddComponent<EnemyBehaviorController>();
                controller.myEnemyType = category;
                controller.enemyIndex = parts.Index;
                controller.isBarnAnimal = parts.Barn;
            }
            if (parts.Fights)
            {
                root.AddComponent<EnemyAggressiveScript>().enabled = false;
                root.AddComponent<EnemyIdleBehavior>();
            }
            if (parts.Body)
            {
                var body = root.AddComponent<Rigidbody>();
                body.isKinematic = true;
                body.useGravity = false;
            }
            var collider = root.AddComponent<BoxCollider>();
            collider.isTrigger = true;
            collider.enabled = !parts.ColliderOff;
            root.AddComponent<AudioSource>();
            root.SetActive(false);
            return root;
        });
    }

    /// The front copy of a pool, before the pool lends it: its template values can still be changed,
    /// since a copy takes them up only when it is first woken.
    public static EnemyAggressiveScript NextCombat(Dinosaurs pool) =>
        pool.pooledDinos[0].GetRequiredComponent<EnemyAggressiveScript>();

    /// Lends the single fighter of the first fighter pool and stands it at the origin facing +z,
    /// the player at the given distance straight ahead. There is no ground here, so it is held up.
    public GameObject LendFighterFacing(float playerDistance, Action<EnemyAggressiveScript>? tune = null)
    {
        tune?.Invoke(NextCombat(Manager.enemyDinosaurList[0]));
        var creature = Assert.Single(Manager.GetDinosaurs());
        creature.GetRequiredComponent<Rigidbody>().useGravity = false;
        creature.transform.position = Vector3.Zero;
        creature.transform.rotation = Quaternion.Identity;
        PutPlayerAt(new Vector3(0f, 0f, playerDistance));
        return creature;
    }
}

/// What a probe creature carries.
internal sealed record ProbeParts(string Tag = "Enemy", EnemyType? Controller = EnemyType.fighter, int Index = 0,
    bool Fights = false, bool Body = true, bool Barn = false, bool ColliderOff = false);
