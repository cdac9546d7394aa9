/*
 * Carries colours as immutable values: the operations return new ones, and neither the constructor
 * nor WithAlpha clamps channels to 0..1.
 */
namespace Tidewild.Platform.Rendering;

/// Linear colour with alpha, each channel 0..1.
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// t is clamped to [0, 1].
    public static Color Lerp(Color from, Color to, float t)
    {
        // Without the clamp, t = 1.5 between channels 0 and 1 would overshoot to 1.5.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>
    /// The float divisor avoids integer division: 51 gives 0.2, not 0.
    /// </summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
