using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.World;

/// Sits on the holder of the spawn zones in the crowd scene: once the pools are full and the zones
/// switched on, it wakes every zone at once, wherever the animal is, and then rests.
public sealed class CrowdWaker : Behaviour
{
    protected internal override void Update()
    {
        if (!SimManager.Current.spawningComplete)
        {
            return;
        }
        var zones = transform.Children;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i].gameObject;
            zone.GetComponent<ProximityEnemySpawner>()?.ActivateSpawner();
            zone.GetComponent<ProximityBarnSpawner>()?.ActivateSpawner();
        }
        enabled = false;
    }
}
