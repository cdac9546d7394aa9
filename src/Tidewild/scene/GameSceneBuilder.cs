using System.Numerics;
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Player;

namespace Tidewild.Scene;

/// The game scene as an editor would hold it: the manager and its references, the island, the sea,
/// the player's animal, the camera, the mates waiting in the world, the calf templates and the den.
public sealed class GameSceneBuilder : ISceneBuilder
{
    public static readonly Vector3 SpawnPoint = new(0f, 0f, -172f);
    public static readonly Vector3 DenCentre = new(-96f, 0f, 118f);

    private static readonly Vector3[] MateHomes =
    {
        new(58f, 0f, -160f),
        new(-150f, 0f, -30f),
        new(150f, 0f, 60f),
    };

    public string SceneName => "Game";

    public IEnumerable<float> Build(GameScene scene)
    {
        var managerObject = scene.CreateObject("Manager");
        var manager = managerObject.AddComponent<SimManager>();
        manager.outOfEnergySound = SoundBank.OutOfEnergy();
        manager.levelUPSound = SoundBank.LevelUp();
        manager.uiClickSound = SoundBank.Click();
        yield return 0.05f;

        var heights = IslandTerrain.CreateHeights();
        yield return 0.3f;
        BuildWorld(scene, heights, manager);
        yield return 0.5f;

        var coats = Palette.CreateCoats();
        manager.altAnimalColors = coats;
        manager.animalMaterials = new Material[PrefKeys.ColorSlots];
        for (var slot = 0; slot < manager.animalMaterials.Length; slot++)
        {
            manager.animalMaterials[slot] = new Material("Animal " + slot, Color.White, coats[0]);
        }
        BuildPlayer(scene, manager);
        yield return 0.65f;

        BuildFamily(scene, manager);
        yield return 0.8f;

        HudLayout.Build(scene, manager, manager.curPlayer!.gameObject);
        UiButton.BindAll(scene);
        yield return 0.95f;
    }

    private static void BuildWorld(GameScene scene, HeightField heights, SimManager manager)
    {
        scene.Render.skyColor = new Color(0.52f, 0.74f, 0.93f);
        scene.Render.fogColor = new Color(0.66f, 0.80f, 0.92f);
        scene.Render.ambientColor = new Color(0.42f, 0.47f, 0.55f);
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
        terrain.vertexColors = IslandTerrain.CreateColors(heights);

        var sea = scene.CreateObject("Sea");
        sea.tag = "Water";
        sea.AddComponent<WaterRenderer>().size = 2400f;

        var spawn = scene.CreateObject("Player Spawn Point");
        spawn.transform.position = SpawnPoint;
        manager.playerSpawnPoint = spawn.transform;

        var den = scene.CreateObject("Den Centre");
        den.transform.position = DenCentre;
        manager.denCenterTransform = den.transform;
    }

    private static void BuildPlayer(GameScene scene, SimManager manager)
    {
        var player = scene.CreateObject("Player");
        player.tag = "Player";
        player.transform.position = SpawnPoint;
        manager.curPlayer = player.AddComponent<PlayerController>();
        OrcaModel.Build(scene, player.transform, manager.animalMaterials[0]);

        // The camera rides behind the animal until the orbit camera takes over.
        var camera = scene.CreateObject("Camera", player.transform);
        camera.transform.localPosition = new Vector3(0f, 5.5f, -14f);
        camera.transform.localEulerAngles = new Vector3(14f, 0f, 0f);
        camera.AddComponent<Camera>().farClipPlane = 600f;
    }

    private static void BuildFamily(GameScene scene, SimManager manager)
    {
        manager.mateAnimals = new GameObject[MateHomes.Length];
        for (var i = 0; i < MateHomes.Length; i++)
        {
            var home = MateHomes[i];
            var mate = CompanionBody(scene, "Mate " + (i + 1), manager.animalMaterials[i + 1], 0.9f);
            mate.transform.position = home with { Y = MathF.Max(0f, IslandTerrain.HeightAt(home.X, home.Z)) };
            mate.transform.eulerAngles = new Vector3(0f, 90f * i + 40f, 0f);
            manager.mateAnimals[i] = mate;
        }
        manager.pup1Prefab = CalfTemplate("Calf 1", manager.animalMaterials[4]);
        manager.pup2Prefab = CalfTemplate("Calf 2", manager.animalMaterials[5]);
        manager.pup3Prefab = CalfTemplate("Calf 3", manager.animalMaterials[0]);
        manager.pup4Prefab = CalfTemplate("Calf 4", manager.animalMaterials[0]);
    }

    private static Template CalfTemplate(string name, Material coat) =>
        new(name, scene => CompanionBody(scene, name, coat, 0.5f));

    /// A companion's stand-in body, with the components the manager calls on it.
    private static GameObject CompanionBody(GameScene scene, string name, Material coat, float size)
    {
        var body = scene.CreateObject(name);
        body.tag = "Mate";
        body.AddComponent<MateBehaviorController>();
        body.AddComponent<MateAggressiveScript>();
        OrcaModel.Build(scene, body.transform, coat, size);
        return body;
    }
}
