using Tidewild.Platform;

namespace Tidewild.Tests.Creatures;

/// A behaviour's pending delayed calls of one name, as seconds from now.
internal static class Pending
{
    public static List<float> Delays(Behaviour owner, string methodName)
    {
        var now = owner.gameObject.scene.Clock.TimeTicks;
        var delays = new List<float>();
        foreach (var call in owner.PendingCalls)
        {
            if (call.MethodName == methodName)
            {
                delays.Add((call.DueTicks - now) / (float)FrameClock.TicksPerSecond);
            }
        }
        return delays;
    }
}
