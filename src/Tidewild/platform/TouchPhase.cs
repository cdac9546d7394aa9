/*
 * Says which stage of its contact a Touch is reporting.
 */
namespace Tidewild.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
