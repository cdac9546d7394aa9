namespace Tidewild.Platform.Animation;

/// How a part moves between two keyframes.
public enum Interpolation
{
    /// Constant pace from key to key.
    Linear,

    /// Eases out of each key and into the next (zero pace at every key), for settling and lifting moves.
    Smooth,
}
