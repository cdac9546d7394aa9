using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// What every shader of one frame shares, already in GL space. The light direction is the way the
/// light travels; the sun sits the other way. The fog range is (start, end, 1 when on). The water
/// look is (the water line's height, 1 when the eye is under water, seconds for the ripples, strength
/// of the caustic light, 0 when it is off), with the caustics' colour beside it.
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientColor,
    Vector3 ViewPosition,
    Vector3 SkyColor,
    Vector3 HorizonColor,
    Vector3 FogColor,
    Vector3 FogRange,
    Vector4 WaterLook,
    Vector3 CausticColor)
{
    /// How far anything is drawn: nothing nearer than where the fog is at its thickest is culled, and
    /// without fog nothing is culled by distance.
    public float SightDistance => FogRange.Z > 0f ? MathF.Max(FogRange.X, FogRange.Y) : float.PositiveInfinity;
}
