using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// When the sun's shadow map has to be drawn again. Drawing it is a whole extra pass over the
/// casters, so a map is used for two frames running, unless the square it covers has moved, or the
/// light has turned, far enough for the old one to show: then it is drawn at once. A caster that
/// moves has its shadow one frame behind at most, a few centimetres at a run.
public sealed class ShadowRefresh
{
    /// Frames one drawing of the map serves.
    public const int FramesPerMap = 2;

    /// How far, in metres, the square's centre may move before the map is drawn again.
    public const float FarthestShift = 1f;

    /// The cosine of the largest turn of the light, about half a degree, a kept map allows.
    public const float SmallestLightCosine = 0.99996f;

    private bool drawn;
    private Vector3 centre;
    private Vector3 light;
    private int framesServed;

    /// Whether this frame must draw the map, given the centre of the square it would cover and the
    /// light's direction (unit length). Answering yes counts as drawing it.
    public bool IsDue(Vector3 squareCentre, Vector3 lightDirection)
    {
        var due = !drawn
            || framesServed >= FramesPerMap
            || Vector3.DistanceSquared(squareCentre, centre) > FarthestShift * FarthestShift
            || Vector3.Dot(lightDirection, light) < SmallestLightCosine;
        if (due)
        {
            drawn = true;
            centre = squareCentre;
            light = lightDirection;
            framesServed = 0;
        }
        framesServed++;
        return due;
    }

    /// The map is gone or out of date (shadows were off): the next frame draws it.
    public void Forget() => drawn = false;
}
