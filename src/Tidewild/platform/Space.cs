/*
 * Chooses world axes or the object's own for Transform's moves.
 */
namespace Tidewild.Platform;

public enum Space
{
    World,
    Self,
}
