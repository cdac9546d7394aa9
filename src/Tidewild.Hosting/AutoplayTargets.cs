using System.Numerics;

namespace Tidewild.Hosting;

/// What the bot goes for next, in the order a sensible player would: a creature that is fighting it,
/// then a carcass while it is hungry, then fresh prey while it is healthy enough for a fight.
public static class AutoplayTargets
{
    /// A creature fighting the animal this near is dealt with before anything else.
    public const float ThreatRange = 15f;

    /// A carcass this near is worth the walk while hunger is below the mark.
    public const float MealRange = 60f;
    public const float EatBelowHunger = 0.9f;

    /// Prey is looked for this far off; one that runs counts as this many times as far as one that
    /// stands, so the bot goes for prey it can catch.
    public const float HuntRange = 70f;
    public const float FleeingWeight = 3f;

    /// Below this health no new fight is started: health comes back by itself a while after the last hit.
    public const float HuntAboveHealth = 0.45f;

    /// Bosses are left alone until the animal has the levels for them.
    public const int BossLevel = 20;

    public enum Goal
    {
        None,
        Fight,
        Meal,
        Hunt,
    }

    public readonly record struct Choice(int Index, Goal Goal);

    public static Choice Pick(ReadOnlySpan<AutoplaySighting> seen, Vector3 from, float hunger, float health, int level)
    {
        var fight = Nearest(seen, from, ThreatRange, static s => !s.Dead && s.Fighting && !s.Boss, fleeingWeight: 1f);
        if (fight >= 0)
        {
            return new Choice(fight, Goal.Fight);
        }
        if (hunger < EatBelowHunger)
        {
            var meal = Nearest(seen, from, MealRange, static s => s.Dead && !s.Boss, fleeingWeight: 1f);
            if (meal >= 0)
            {
                return new Choice(meal, Goal.Meal);
            }
        }
        if (health >= HuntAboveHealth)
        {
            var prey = level >= BossLevel
                ? Nearest(seen, from, HuntRange, static s => !s.Dead, FleeingWeight)
                : Nearest(seen, from, HuntRange, static s => !s.Dead && !s.Boss, FleeingWeight);
            if (prey >= 0)
            {
                return new Choice(prey, Goal.Hunt);
            }
        }
        return new Choice(-1, Goal.None);
    }

    private static int Nearest(ReadOnlySpan<AutoplaySighting> seen, Vector3 from, float range, Func<AutoplaySighting, bool> fits, float fleeingWeight)
    {
        var best = -1;
        var bestDistance = range;
        for (var i = 0; i < seen.Length; i++)
        {
            var s = seen[i];
            if (s.Ignored || !fits(s))
            {
                continue;
            }
            var distance = Vector3.Distance(s.Position, from) * (s.Flees && !s.Fighting ? fleeingWeight : 1f);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (i, distance);
            }
        }
        return best;
    }
}
