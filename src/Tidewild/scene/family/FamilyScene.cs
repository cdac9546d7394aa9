using System.Numerics;
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Family;

/// The family as the scene holds it: the three mates at their homes in the world, the four calf
/// templates (calves 1 and 2 wear colour slots 4 and 5, calves 3 and 4 the player's), the birth
/// effect and sound, the three kinds of treat, and the day clock that the pack's sleep speeds up.
public static class FamilyScene
{
    private static readonly (string Name, Color Color, Vector3 Size)[] TreatKinds =
    {
        ("Fish Treat", new Color(0.75f, 0.8f, 0.86f), new Vector3(0.35f, 0.3f, 0.9f)),
        ("Meat Treat", new Color(0.72f, 0.22f, 0.2f), new Vector3(0.6f, 0.45f, 0.6f)),
        ("Shell Treat", new Color(0.95f, 0.78f, 0.55f), new Vector3(0.55f, 0.25f, 0.55f)),
    };

    public static void Build(GameScene scene, SimManager manager, Vector3[] mateHomes)
    {
        var voice = CompanionVoice.Create();
        manager.mateAnimals = new GameObject[CompanionTemplates.MateCount];
        for (var i = 0; i < manager.mateAnimals.Length; i++)
        {
            var home = mateHomes[i];
            var mate = CompanionTemplates.BuildMate(scene, i, manager.animalMaterials[i + 1], voice);
            mate.transform.position = home with { Y = MathF.Max(0f, IslandTerrain.HeightAt(home.X, home.Z)) + 0.2f };
            mate.transform.eulerAngles = new Vector3(0f, 90f * i + 40f, 0f);
            mate.GetRequiredComponent<MateIdleBehavior>().initPosition = mate.transform.position;
            manager.mateAnimals[i] = mate;
        }
        var m = manager.animalMaterials;
        (manager.pup1Prefab, manager.pup2Prefab) = (CompanionTemplates.Calf("Calf 1", m[4], voice), CompanionTemplates.Calf("Calf 2", m[5], voice));
        (manager.pup3Prefab, manager.pup4Prefab) = (CompanionTemplates.Calf("Calf 3", m[0], voice), CompanionTemplates.Calf("Calf 4", m[0], voice));
        // Sleeping speeds up the sky's own day clock.
        manager.myTimeController = manager.mySkyController;
        manager.breedParticles = BirthBurst();
        manager.breedSound = SoundBank.LevelUp();
        manager.treatSpawnSound = SoundBank.Click();
        manager.treatPrefabs = new Template[TreatKinds.Length];
        for (var i = 0; i < TreatKinds.Length; i++)
        {
            manager.treatPrefabs[i] = Treat(TreatKinds[i].Name, TreatKinds[i].Color, TreatKinds[i].Size);
        }
    }

    /// A treat is a small morsel; each copy is its own object, removed by whoever eats it first.
    private static Template Treat(string name, Color color, Vector3 size)
    {
        var paint = new Material(name, color);
        var copies = 0;
        return new Template(name, scene =>
        {
            var treat = scene.CreateObject(name + " " + ++copies);
            ModelParts.Add(scene, treat.transform, treat.name + " Morsel", Primitive.Sphere, new(0f, size.Y * 0.5f, 0f), size, paint);
            return treat;
        });
    }

    /// Sparkles where a calf is born; they fade by themselves and the object goes three seconds on.
    private static Template BirthBurst()
    {
        var copies = 0;
        return new Template("Birth Sparkles", scene =>
        {
            var holder = scene.CreateObject("Birth Sparkles " + ++copies);
            var effect = holder.AddComponent<ParticleEffect>();
            effect.color = new Color(1f, 0.9f, 0.55f);
            (effect.burstCount, effect.duration, effect.emissionRate) = (30, 0.3f, 0f);
            (effect.lifetime, effect.startSpeed, effect.spreadAngle) = (1.6f, 3f, 80f);
            holder.AddComponent<DestroyAfter>().seconds = 3f;
            return holder;
        });
    }
}
