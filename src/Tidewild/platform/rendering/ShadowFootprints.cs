using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// Where the sun's casters throw their shadows, as discs in the plane of the shadow map. The map looks
/// straight down the light, so a caster's bounding sphere shades at most the disc it covers there, and
/// a surface whose own disc meets none of the casters' can take no shadow at all: it is drawn without
/// reading the map, which on the software rasteriser is the dearest part of a lit pixel.
public sealed class ShadowFootprints
{
    private readonly List<Vector3> discs = new();

    public void Clear() => discs.Clear();

    /// A caster's disc: its centre in the map's plane and its radius, in the same units.
    public void Add(Vector2 centre, float radius) => discs.Add(new Vector3(centre, radius));

    /// Whether a surface bounded by that disc may lie in any caster's shadow.
    public bool Reach(Vector2 centre, float radius)
    {
        for (var i = 0; i < discs.Count; i++)
        {
            var disc = discs[i];
            var apart = new Vector2(disc.X, disc.Y) - centre;
            var touching = disc.Z + radius;
            if (apart.LengthSquared() < touching * touching)
            {
                return true;
            }
        }
        return false;
    }
}
