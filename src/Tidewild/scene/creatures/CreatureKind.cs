namespace Tidewild.Scene.Creatures;

/// Every kind of creature the world shows, each with a look of its own.
public enum CreatureKind
{
    // Land fighters
    Wolf,
    Boar,
    Bear,

    // Water animals
    Seal,
    Shark,
    SeaTurtle,
    Barracuda,

    // Spiders (the shore's armoured crawlers)
    GiantCrab,
    SpiderCrab,

    // The boss of the open sea
    GreatWhite,

    // Snack fish
    Salmon,
    Trout,
    Mackerel,

    // Barn animals
    Cow,
    Sheep,
    Pig,

    // Small prey of the shore
    Duck,
    Rabbit,
}
