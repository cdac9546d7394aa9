using Tidewild.Platform.Physics;

namespace Tidewild.Scene;

/// The world's collision layers; masks are bit sets of these.
public static class Layers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int Ground = 8;
    public const int Player = 9;
    public const int Volumes = 10;

    /// A wild creature's perimeter: it listens for walls, water and the player, nothing else.
    public const int Senses = 11;

    /// The spawn zones' wide volumes, which wake for the player's spawn enabler alone.
    public const int SpawnZones = 12;

    /// The trunks and boulders of the world's dressing: solid to the animal alone. Wild creatures
    /// walk their straight lines through the woods as before rather than snag on every trunk.
    public const int Dressing = 13;

    public const int GroundMask = 1 << Ground;
    public const int CameraBlockers = 1 << Ground;

    /// Switches off the pairs nothing listens to, so hundreds of creatures inside the zones' wide
    /// volumes, with their perimeters over the ground and over each other, are not tested every step.
    public static void SeparateUnheard(PhysicsWorld physics)
    {
        for (var layer = 0; layer < LayerCollisions.LayerCount; layer++)
        {
            if (layer != Player)
            {
                physics.IgnoreLayerCollision(SpawnZones, layer);
                physics.IgnoreLayerCollision(Dressing, layer);
            }
        }
        physics.IgnoreLayerCollision(Senses, Default);
        physics.IgnoreLayerCollision(Senses, Ground);
        physics.IgnoreLayerCollision(Senses, Senses);
    }
}
