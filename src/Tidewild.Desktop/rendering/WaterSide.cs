namespace Tidewild.Desktop.Rendering;

/// Where the eye is against a sea's waves: clear above them, clear beneath them, or among them.
internal enum WaterSide
{
    Above,
    Below,
    Among,
}
