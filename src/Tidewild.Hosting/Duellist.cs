using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Player;

namespace Tidewild.Hosting;

/// A new player in a fight, doing what the first hints say: turn to face the creature with A and D,
/// walk up to it with W, and bite with E whenever it is in front and the jaws are ready.
public sealed class Duellist : IInputSource
{
    /// Degrees off the nose within which the creature counts as in front, for turning and for biting.
    private const float TurnWithin = 10f;
    private const float BiteWithin = 30f;

    /// Metres from centre to centre at which the player stops closing in and bites.
    private const float BiteDistance = 4f;

    private static readonly Key[] Keys = { Key.W, Key.A, Key.D, Key.E };
    private readonly bool[] held = new bool[Keys.Length];
    private readonly bool[] wanted = new bool[Keys.Length];
    private PlayerController? player;
    private IReadOnlyList<EnemyAggressiveScript> foes = Array.Empty<EnemyAggressiveScript>();

    public void Bind(PlayerController animal, IReadOnlyList<EnemyAggressiveScript> creatures) => (player, foes) = (animal, creatures);

    public void Poll(InputState input)
    {
        Array.Clear(wanted);
        var foe = player == null ? null : Nearest(player.transform.position);
        if (player != null && foe != null && player.isAlive)
        {
            var toFoe = foe.transform.position - player.transform.position;
            var local = player.transform.InverseTransformDirection(new Vector3(toFoe.X, 0f, toFoe.Z));
            var heading = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
            var distance = new Vector2(toFoe.X, toFoe.Z).Length();
            wanted[1] = heading < -TurnWithin;
            wanted[2] = heading > TurnWithin;
            wanted[0] = distance > BiteDistance && MathF.Abs(heading) < 60f;
            // A fresh press each time the jaws are ready: E is let go every other frame.
            wanted[3] = MathF.Abs(heading) < BiteWithin && distance <= BiteDistance + 1f && player.canAttack && !held[3];
        }
        Apply(input);
    }

    /// The closest creature still alive: the one to face next.
    private EnemyAggressiveScript? Nearest(Vector3 position)
    {
        EnemyAggressiveScript? best = null;
        var bestDistance = float.MaxValue;
        foreach (var foe in foes)
        {
            var distance = Vector3.Distance(foe.transform.position, position);
            if (!foe.dead && distance < bestDistance)
            {
                (best, bestDistance) = (foe, distance);
            }
        }
        return best;
    }

    private void Apply(InputState input)
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (wanted[i] != held[i])
            {
                if (wanted[i])
                {
                    input.PressKey(Keys[i]);
                }
                else
                {
                    input.ReleaseKey(Keys[i]);
                }
                held[i] = wanted[i];
            }
        }
    }
}
