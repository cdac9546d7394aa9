namespace Tidewild.Scene;

/// The world's collision layers; masks are bit sets of these.
public static class Layers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int Ground = 8;
    public const int Player = 9;
    public const int Volumes = 10;

    public const int GroundMask = 1 << Ground;
    public const int CameraBlockers = 1 << Ground;
}
