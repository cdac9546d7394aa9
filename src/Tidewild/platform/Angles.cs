namespace Tidewild.Platform;

/// Interpolation of angles in degrees the way headings, pitch smoothing and the camera use it.
public static class Angles
{
    /// b − a wrapped into [−180, 180).
    public static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d < -180f)
        {
            d += 360f;
        }
        else if (d >= 180f)
        {
            d -= 360f;
        }
        return d;
    }

    /// a + the short-way difference × clamp(t); the result is not wrapped again.
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f);

    /// Linear interpolation with t clamped to [0, 1].
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
