using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.World;

/// Creatures out in the world but far beyond the animal's sight wait where they are: no frame calls,
/// their bodies asleep, until the animal comes back within reach. Nobody can see them there (the fog
/// is thicker than this at every quality), and a zone lends and takes back its group by its timers,
/// which go on. Nearer, but still well beyond anything the animal can fight or be noticed by, a calm
/// creature wanders on with its Update only every few frames, handed the time between, and a land
/// animal's body there follows its transform, kept on the ground by its own ground-following rather
/// than by contacts with the ground's triangles every step; a creature fighting, fleeing or held keeps
/// every frame and its physics wherever it is.
public sealed class FarCreatureRest : Behaviour
{
    /// Metres from the animal beyond which a creature rests: past the farthest fog's end with room
    /// for the camera's distance behind the animal.
    public const float RestDistance = 220f;

    /// Metres from the animal beyond which a calm creature is updated every few frames: many times
    /// the widest perimeter, roar or bite, so whatever the animal can reach runs every frame.
    public const float StrideDistance = 60f;

    /// Frames between the Updates of a calm creature beyond the stride distance.
    public const int DistantStride = 4;

    /// Metres a second below which a land animal's body counts as standing on the ground, not flung.
    private const float SettledSpeed = 0.5f;

    /// Which way a creature at this distance from the animal is run.
    public static CreatureTier TierAt(float distanceSquared, bool busy)
    {
        if (distanceSquared > RestDistance * RestDistance)
        {
            return CreatureTier.Resting;
        }
        return !busy && distanceSquared > StrideDistance * StrideDistance ? CreatureTier.Strided : CreatureTier.Full;
    }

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
            var distanceSquared = Vector3.DistanceSquared(creature.transform.position, centre);
            var controller = creature.GetComponent<EnemyBehaviorController>();
            var busy = distanceSquared <= RestDistance * RestDistance && controller?.CheckIsActive() == true;
            var tier = TierAt(distanceSquared, busy);
            creature.SetUpdateStride(tier == CreatureTier.Strided ? DistantStride : 1);
            var body = creature.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.followsTransform = tier == CreatureTier.Strided && WalksOnGroundAtRest(controller, body);
            }
            if (tier == CreatureTier.Resting)
            {
                creature.SetDormant(true);
                // Put to sleep again if something woke it: a body resized as it is lent wakes itself.
                if (body != null && !body.IsSleeping())
                {
                    body.Sleep();
                }
            }
            else if (creature.dormant)
            {
                creature.SetDormant(false);
                body?.WakeUp();
            }
        }
    }

    /// A live land animal standing or walking on the ground, its body not flung by anything: its
    /// ground-following holds it there, so physics has nothing to add. A push, a step off an edge or a
    /// fight gives it back to physics, as the tier does when the animal comes near.
    private static bool WalksOnGroundAtRest(EnemyBehaviorController? controller, Rigidbody body) =>
        controller is { myEnemyType: EnemyType.fighter, isAlive: true, isGrabbed: false, isOnGround: true }
        && !body.isKinematic
        && (body.followsTransform || body.velocity.LengthSquared() < SettledSpeed * SettledSpeed);
}
