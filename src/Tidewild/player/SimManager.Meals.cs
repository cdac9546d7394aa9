/*
 * Every meal follows one course: GainHunger starts the filling, experience is paid at once, and a
 * delayed Invoke finds StopGainingHunger by name to end the filling half a second to two seconds
 * later. The bonus methods leave hunger alone and pay experience, make an announcement or check an
 * achievement. Treat and pounce counts live in fields and are written to Prefs after each change.
 */
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Core;

/// What the animal eats and the bonuses its moves earn: each meal fills hunger for a moment and
/// pays experience; the bonuses pay experience or an achievement.
public sealed partial class SimManager
{
    public ParticleEffect? glassHitParticles;
    public int pounceCount;

    public void EatTreat()
    {
        GainHunger();
        GainExperience(150, "");
        Invoke(nameof(StopGainingHunger), 1f);
    }

    /// <summary>
    /// Only the name is needed, for the mission count; unlike EatEnemy, this handles no creature
    /// object.
    /// </summary>
    public void EatSnackAnimal(string enemyName)
    {
        CountMissionKills(enemyName);
        GainHunger();
        GainExperience(150, "");
        Invoke(nameof(StopGainingHunger), 1f);
        CountAnimalKilled();
    }

    public void EatEnemy(GameObject enemyObject)
    {
        ReturnDinosaur(enemyObject);
        GainHunger();
        GainExperience(150, "");
        Invoke(nameof(StopGainingHunger), 2f);
    }

    /// 100 experience at level 1, one more for each level above it.
    public void EatGrass()
    {
        GainHunger();
        GainExperience((int)(((curLevel - 1) / 100f + 1f) * 100f), "");
        Invoke(nameof(StopGainingHunger), 0.5f);
    }

    public void EatCrop()
    {
        GainHunger();
        GainExperience(100, "");
        Invoke(nameof(StopGainingHunger), 0.5f);
    }

    public void ScareCritter() => GainExperience(100, "");

    public void GainTreat(int treatIndex)
    {
        // An index outside the counts is ignored before anything is changed or saved.
        if (treatIndex < 0 || treatIndex >= treatCounts.Length)
        {
            return;
        }
        treatCounts[treatIndex] = Saturating.Increment(treatCounts[treatIndex]);
        // There may be fewer labels than counts; a treat without one is still counted and saved.
        if (treatIndex < treatCountLabels.Length)
        {
            treatCountLabels[treatIndex].text = treatCounts[treatIndex] + "x";
        }
        Prefs.SetInt(PrefKeys.TreatCount(treatIndex), treatCounts[treatIndex]);
    }

    public void SneakAttack()
    {
        GainExperience(100, " Dash Attack!");
        CheckAchievement(Achievements.DashAttack);
    }

    public void InstaKill()
    {
        MakeAnnouncement("InstaKill!");
        CheckAchievement(Achievements.InstantKill);
    }

    /// The 1st, 25th, 50th, 100th and 250th pounce each complete their achievement once.
    public void PerfectPounce()
    {
        pounceCount = Saturating.Increment(pounceCount);
        // The count is raised before this lookup, so the first pounce asks for 1. A negative
        // answer means no achievement at this count: the second pounce is only saved and
        // announced.
        var achievement = Achievements.Pounces.For(pounceCount);
        if (achievement >= 0)
        {
            CheckAchievement(achievement);
        }
        Prefs.SetInt(PrefKeys.PounceCount, pounceCount);
        MakeAnnouncement("Quick Strike!");
    }

    public void HitGlass(bool isHortizontal)
    {
        if (glassHitParticles == null)
        {
            return;
        }
        glassHitParticles.Play();
        glassHitParticles.horizontalBillboards = isHortizontal;
    }
}
