using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Weather;

/// The sky over the meteor area: the player who comes in sees it turn the colour of the shower,
/// and it clears again on the way out.
public sealed class MeteorSkyZone : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            SimManager.instance?.StartMeteorShower();
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            SimManager.instance?.StopMeteorShower();
        }
    }
}
