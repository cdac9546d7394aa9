using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.World;

/// Creatures out in the world but far beyond the animal's sight wait where they are: no frame calls,
/// their bodies asleep, until the animal comes back within reach. Nobody can see them there (the fog
/// is thicker than this at every quality), and a zone lends and takes back its group by its timers,
/// which go on.
public sealed class FarCreatureRest : Behaviour
{
    /// Metres from the animal beyond which a creature rests: past the farthest fog's end with room
    /// for the camera's distance behind the animal.
    public const float RestDistance = 220f;

    protected internal override void Update()
    {
        var manager = SimManager.Current;
        var player = manager.curPlayer;
        if (player == null)
        {
            return;
        }
        var centre = player.transform.position;
        var creatures = manager.allEnemiesList;
        for (var i = 0; i < creatures.Count; i++)
        {
            var creature = creatures[i];
            var far = Vector3.DistanceSquared(creature.transform.position, centre) > RestDistance * RestDistance;
            if (far)
            {
                creature.SetDormant(true);
                // Put to sleep again if something woke it: a body resized as it is lent wakes itself.
                var body = creature.GetComponent<Rigidbody>();
                if (body != null && !body.IsSleeping())
                {
                    body.Sleep();
                }
            }
            else if (creature.dormant)
            {
                creature.SetDormant(false);
                creature.GetComponent<Rigidbody>()?.WakeUp();
            }
        }
    }
}
