using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Hosting;

/// How the bot sees the river's fish and catches them: with the bite when one is before the nose,
/// or with the tail's sweep when it has swum past one.
public sealed partial class AutoplayBot
{
    /// A fish goes down when it meets the open mouth, a short capsule a little ahead of the nose:
    /// metres, at size 1, from the animal's centre to the fish's, and how far off the nose or above
    /// and below it the fish may be.
    private const float MouthFrom = 2f;
    private const float MouthTo = 4f;
    private const float MouthWithinDegrees = 12f;
    private const float MouthHeightReach = 0.8f;

    /// The tail's swipe, once the animal has the level for it, sweeps a ball behind the animal: a
    /// fish it has swum past, this near, is swept in with it.
    private const float TailReach = 4.5f;
    private const float TailBehindDegrees = 150f;

    /// A fish already in the jaws has no solid body left, and is no longer one to go for.
    private void SeeFish(GameObject fish)
    {
        var body = fish.GetComponent<Collider>();
        if (body == null || !body.enabled || fish.GetComponent<FishScript>() == null)
        {
            return;
        }
        seen.Add(new AutoplaySighting(fish.transform.position, Dead: false, Fighting: false, Flees: false, Boss: false, IsIgnored(fish), Fish: true));
        seenObjects.Add(fish);
    }

    /// A fish before the nose, at the mouth's height and distance, is bitten; one swum past and right
    /// behind is swept in with the tail.
    private void Catch(Vector3 toFish, float distance, float size)
    {
        var heading = MathF.Abs(HeadingTo(toFish));
        var ready = player!.canAct;
        wanted[(int)Key.E] = ready && player.canAttack && heading < MouthWithinDegrees && MathF.Abs(toFish.Y) < MouthHeightReach
            && distance >= MouthFrom * size && distance <= MouthTo * size;
        // The sweep is left alone while its button still shows the lock, as a player leaves it.
        var tailOpen = manager!.lockedAttack2Button is not { activeSelf: true };
        wanted[(int)Key.R] = !wanted[(int)Key.E] && ready && tailOpen && player.canAttack2 && heading > TailBehindDegrees
            && distance < TailReach * size && MathF.Abs(toFish.Y) < MouthHeightReach;
    }
}
