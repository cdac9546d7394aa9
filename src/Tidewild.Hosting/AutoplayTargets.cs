using System.Numerics;

namespace Tidewild.Hosting;

/// What the bot goes for next, in the order a sensible player would: a creature that is fighting it,
/// then, while it wants fish, a fish close by; while it is hungry whichever is nearer of a fish it
/// wants and a carcass or prey; then fresh prey while it is healthy enough for a fight, and a fish
/// it wants when nothing else is about.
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

    /// A fish this near is always worth the turn: it costs one bite and no fight.
    public const float FishNearRange = 25f;

    /// Bosses are left alone until the animal has the levels for them.
    public const int BossLevel = 20;

    public enum Goal
    {
        None,
        Fight,
        Meal,
        Hunt,
        Fish,
    }

    public readonly record struct Choice(int Index, Goal Goal);

    public static Choice Pick(ReadOnlySpan<AutoplaySighting> seen, Vector3 from, float hunger, float health, int level, bool wantsFish)
    {
        var fight = Nearest(seen, from, ThreatRange, static s => !s.Dead && s.Fighting && !s.Boss, fleeingWeight: 1f);
        if (fight >= 0)
        {
            return new Choice(fight, Goal.Fight);
        }
        var fish = wantsFish ? Nearest(seen, from, HuntRange, static s => s.Fish, fleeingWeight: 1f) : -1;
        if (fish >= 0 && Vector3.Distance(seen[fish].Position, from) < FishNearRange)
        {
            return new Choice(fish, Goal.Fish);
        }
        var hungry = hunger < EatBelowHunger;
        var meal = hungry ? Nearest(seen, from, MealRange, static s => s.Dead && !s.Boss && !s.Fish, fleeingWeight: 1f) : -1;
        var prey = -1;
        if (health >= HuntAboveHealth)
        {
            prey = level >= BossLevel
                ? Nearest(seen, from, HuntRange, static s => !s.Dead && !s.Fish, FleeingWeight)
                : Nearest(seen, from, HuntRange, static s => !s.Dead && !s.Boss && !s.Fish, FleeingWeight);
        }
        if (fish >= 0 && (prey < 0 && meal < 0 || hungry && NearerThan(seen, from, fish, meal) && NearerThan(seen, from, fish, prey)))
        {
            return new Choice(fish, Goal.Fish);
        }
        if (meal >= 0)
        {
            return new Choice(meal, Goal.Meal);
        }
        if (prey >= 0)
        {
            return new Choice(prey, Goal.Hunt);
        }
        return new Choice(-1, Goal.None);
    }

    private static bool NearerThan(ReadOnlySpan<AutoplaySighting> seen, Vector3 from, int one, int other) =>
        other < 0 || Vector3.Distance(seen[one].Position, from) < Vector3.Distance(seen[other].Position, from);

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
