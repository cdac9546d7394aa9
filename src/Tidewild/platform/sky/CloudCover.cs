namespace Tidewild.Platform.Sky;

/// How much of the sky the clouds hide, from none to all of it.
public enum CloudCover
{
    none = 0,
    few = 1,
    scattered = 2,
    broken = 3,
    overcast = 4,
}
