using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.World;

namespace Tidewild.Scene.Creatures;

/// The manager's pools of wild creatures, the widgets for their damage numbers, the fish track and
/// the spawn zones. Pools are kept small: three copies of each kind, lent in groups of one or two,
/// so a zone always finds a full group and only a handful of creatures are ever out at once. The
/// river has six fish of each kind and the farm six animals, two or three out at a time.
public static class CreaturePools
{
    public const int CopiesPerKind = 3;
    public const int LargestGroup = 2;
    public const int FishPerKind = 3;
    public const int BarnAnimals = 6;
    public const int SmallestHerd = 2;
    public const int LargestHerd = 3;
    public const int DamageTextCount = 6;
    private const int EntriesPerDamageText = 4;

    public static void Build(GameScene scene, SimManager manager, WorldSetup setup)
    {
        manager.dinoPoolHolder = scene.CreateObject("Creature Pool").transform;
        manager.dinoPoolHolder.gameObject.AddComponent<FarCreatureRest>();
        manager.enemyDinosaurList = Pools(CreatureTemplates.LandFighters, setup);
        manager.underwaterAnimalList = Pools(CreatureTemplates.WaterAnimals, setup);
        manager.enemySpiderList = Pools(CreatureTemplates.Spiders, setup);
        manager.snackFishList = FishPools(setup);
        var herd = setup.Scaled(BarnAnimals);
        manager.barnAnimal = new Dinosaurs
        {
            dinoPrefab = CreatureTemplates.CreateBarnAnimal(),
            minToSpawn = setup.Group(SmallestHerd, herd),
            maxToSpawn = setup.Group(LargestHerd, herd),
            amountToPool = herd,
        };
        manager.riverPathPoints = RiverCourse.Build(scene);
        manager.damageTexts = DamageTexts(scene, (scene.Find("HUD") ?? throw new InvalidOperationException("the damage numbers need the HUD")).transform);
        SpawnZones.Build(scene, manager, scene.Find("Player") ?? throw new InvalidOperationException("the scene has no player to wake the zones"), setup);
    }

    /// One pool per kind; each kind's index in its list is its pool's place, which its template carries.
    private static Dinosaurs[] Pools(CreatureKind[] kinds, WorldSetup setup)
    {
        var pools = new Dinosaurs[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            pools[i] = new Dinosaurs
            {
                dinoPrefab = CreatureTemplates.Create(kinds[i], i),
                minToSpawn = setup.Group(1, setup.PoolCopies),
                maxToSpawn = setup.Group(LargestGroup, setup.PoolCopies),
                amountToPool = setup.PoolCopies,
            };
        }
        return pools;
    }

    /// The fish are lent one by one, however many the river and its zones ask for.
    private static Dinosaurs[] FishPools(WorldSetup setup)
    {
        var kinds = SnackFishTemplates.Kinds;
        var pools = new Dinosaurs[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            pools[i] = new Dinosaurs { dinoPrefab = SnackFishTemplates.Create(kinds[i]), amountToPool = setup.Scaled(FishPerKind) };
        }
        return pools;
    }

    /// Widgets under the HUD that hide with it; each follows a creature's damage anchor while lent.
    public static FloatingText[] DamageTexts(GameScene scene, Transform hud, int count = DamageTextCount)
    {
        var camera = scene.Find("Camera")?.GetComponent<Camera>();
        var widgets = new FloatingText[count];
        for (var i = 0; i < widgets.Length; i++)
        {
            var holder = Widgets.Panel(scene, hud, "Damage Text " + i, Vector2.Zero, new(120f, 40f));
            holder.depth = 6;
            var follow = holder.gameObject.AddComponent<UIFollowTarget>();
            follow.worldCamera = camera;
            follow.shownWidget = holder;
            follow.enabled = false;
            var text = holder.gameObject.AddComponent<FloatingText>();
            text.follow = follow;
            text.entryLabels = new UiLabel[EntriesPerDamageText];
            for (var j = 0; j < EntriesPerDamageText; j++)
            {
                var entry = Widgets.Label(scene, holder.transform, "Damage Text " + i + " Entry " + j, Vector2.Zero, "", 26, Color.White);
                entry.alpha = 0f;
                entry.size = new Vector2(120f, 36f);
                entry.depth = 7;
                text.entryLabels[j] = entry;
            }
            widgets[i] = text;
        }
        return widgets;
    }
}
