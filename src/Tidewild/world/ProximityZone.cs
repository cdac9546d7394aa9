using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.World;

/// A spawn zone that is awake while the animal's wake volume is inside it: it lends its creatures
/// when the volume enters and starts giving them back when it leaves.
public abstract class ProximityZone : Behaviour
{
    public const string WakeVolumeTag = "SpawnEnabler";

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WakeVolumeTag))
        {
            ActivateSpawner();
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WakeVolumeTag))
        {
            BeginDeactivation();
        }
    }

    public abstract void ActivateSpawner();

    public abstract void BeginDeactivation();
}
