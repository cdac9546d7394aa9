using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;

namespace Tidewild.Player;

/// The jaws reach a creature in a cone in front of the head, not only one that fills the mouth's
/// small volume: a player who bites at a creature before the animal's nose lands the bite.
public sealed partial class PlayerController
{
    /// How far the bite reaches, in metres from the animal's centre to the creature's, at size 1:
    /// the head's length and the jaws' snap; and the cone's half-angle, in degrees off the nose.
    public const float BiteReach = 4.8f;
    public const float BiteConeDegrees = 40f;

    /// Metres above or below the animal a creature may be and still be bitten.
    private const float BiteHeightReach = 2.5f;

    private static readonly float BiteConeCosine = MathF.Cos(BiteConeDegrees * MathF.PI / 180f);

    /// The nearest live fighting creature in the cone, bitten as if it had met the jaws.
    private void BiteInReach()
    {
        var target = NearestInBiteCone();
        if (target != null)
        {
            BiteEnemy(target);
        }
    }

    private GameObject? NearestInBiteCone()
    {
        var creatures = SimManager.Current.allEnemiesList;
        var origin = transform.position;
        var nose = transform.forward;
        var flatNose = Vector3.Normalize(new Vector3(nose.X, 0f, nose.Z));
        var reach = BiteReach * transform.localScale.Z;
        GameObject? best = null;
        var bestDistance = reach;
        for (var i = 0; i < creatures.Count; i++)
        {
            var creature = creatures[i];
            if (!creature.activeInHierarchy || !creature.CompareTag("Enemy"))
            {
                continue;
            }
            var offset = creature.transform.position - origin;
            var flat = new Vector3(offset.X, 0f, offset.Z);
            var distance = flat.Length();
            if (distance > bestDistance || MathF.Abs(offset.Y) > BiteHeightReach || distance < 0.01f
                || Vector3.Dot(flat / distance, flatNose) < BiteConeCosine)
            {
                continue;
            }
            var fight = creature.GetComponent<EnemyAggressiveScript>();
            if (fight != null && !fight.dead)
            {
                (best, bestDistance) = (creature, distance);
            }
        }
        return best;
    }
}
