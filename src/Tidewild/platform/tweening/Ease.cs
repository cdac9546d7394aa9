/*
 * Bends a tween's linear progress into a curve; with t from 0 to 1, every curve starts at 0 and
 * ends at 1.
 */
namespace Tidewild.Platform.Tweening;

public enum Ease
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

internal static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.EaseIn => t * t,
        Ease.EaseOut => 1f - (1f - t) * (1f - t),
        Ease.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
