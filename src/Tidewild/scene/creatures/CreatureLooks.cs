using System.Numerics;
using Tidewild.Platform;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Scene.Creatures;

/// Builds a creature's body of parts under a parent, with an animation component that holds every
/// clip of <see cref="CreatureClips"/>. Part names carry the owner's name so each copy's parts are unique.
/// Bodies face +z with +y up; land animals stand on the origin, swimmers are centred on it.
public static class CreatureLooks
{
    public static GameObject Build(GameScene scene, Transform parent, CreatureKind kind, string owner)
    {
        var kit = new LookKit(scene, parent, owner);
        _ = kind switch
        {
            CreatureKind.Wolf => WolfLook.Build(kit),
            CreatureKind.Boar => BoarLook.Build(kit),
            CreatureKind.Bear => BearLook.Build(kit),
            CreatureKind.Seal => SealLook.Build(kit),
            CreatureKind.Shark => SharkLook.Build(kit),
            CreatureKind.SeaTurtle => SeaTurtleLook.Build(kit),
            CreatureKind.Barracuda => BarracudaLook.Build(kit),
            CreatureKind.GiantCrab => CrabLooks.BuildGiant(kit),
            CreatureKind.SpiderCrab => CrabLooks.BuildSpider(kit),
            CreatureKind.GreatWhite => GreatWhiteLook.Build(kit),
            CreatureKind.Salmon or CreatureKind.Trout or CreatureKind.Mackerel => SnackFishLook.Build(kit, kind),
            CreatureKind.Cow => CowLook.Build(kit),
            CreatureKind.Sheep => SheepLook.Build(kit),
            CreatureKind.Pig => PigLook.Build(kit),
            CreatureKind.Duck => DuckLook.Build(kit),
            CreatureKind.Rabbit => RabbitLook.Build(kit),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no look for this creature kind"),
        };
        return kit.Body.gameObject;
    }

    /// True for the kinds whose body is centred on its origin (they swim); the rest stand on it.
    public static bool Swims(CreatureKind kind) => kind is CreatureKind.Seal or CreatureKind.Shark or CreatureKind.SeaTurtle
        or CreatureKind.Barracuda or CreatureKind.GreatWhite or CreatureKind.Salmon or CreatureKind.Trout or CreatureKind.Mackerel;

    /// The rest pose's extent, fins, legs and ears included: width (x), height (y), length (z), for
    /// sizing colliders. A swimmer's extent is about centred on its origin; a land animal's rises from it.
    public static Vector3 Size(CreatureKind kind) => kind switch
    {
        CreatureKind.Wolf => new(0.49f, 1.18f, 2.07f),
        CreatureKind.Boar => new(0.62f, 1.05f, 1.92f),
        CreatureKind.Bear => new(0.93f, 1.46f, 2.59f),
        CreatureKind.Seal => new(1.01f, 0.67f, 2.28f),
        CreatureKind.Shark => new(1.56f, 1.17f, 3.47f),
        CreatureKind.SeaTurtle => new(2.16f, 0.46f, 1.63f),
        CreatureKind.Barracuda => new(0.49f, 0.44f, 1.88f),
        CreatureKind.GiantCrab => new(2.21f, 0.91f, 1.76f),
        CreatureKind.SpiderCrab => new(2.73f, 1.18f, 1.91f),
        CreatureKind.GreatWhite => new(5.1f, 3.44f, 8.15f),
        CreatureKind.Salmon => new(0.3f, 0.38f, 1.11f),
        CreatureKind.Trout => new(0.23f, 0.29f, 0.91f),
        CreatureKind.Mackerel => new(0.19f, 0.22f, 0.81f),
        CreatureKind.Cow => new(0.77f, 1.57f, 2.25f),
        CreatureKind.Sheep => new(0.76f, 1.07f, 1.51f),
        CreatureKind.Pig => new(0.58f, 0.75f, 1.41f),
        CreatureKind.Duck => new(0.3f, 0.52f, 0.65f),
        CreatureKind.Rabbit => new(0.26f, 0.59f, 0.55f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no look for this creature kind"),
    };
}
