using System.Numerics;
using Tidewild.Family;
using Tidewild.Platform;

namespace Tidewild.Core;

/// Death and the reset of progress.
public sealed partial class SimManager
{
    public GameObject? resetPromptPanel;
    public Transform? playerSpawnPoint;

    /// Set from a death until the return: meanwhile hits, starvation and a second killing blow are
    /// ignored, so one death schedules one return. A death volume or a reset can kill the animal
    /// with hit points left, so the hit points alone cannot tell.
    public bool deathPending;

    /// A death costs nothing but time: the flash after 4 s, the return 4.5 s after the death.
    public void PlayerKilled()
    {
        if (deathPending)
        {
            return;
        }
        deathPending = true;
        curPlayer?.PlayerKilled();
        Invoke(nameof(FlashScreen), 4f);
        Invoke(nameof(ResetGame), 4.5f);
    }

    /// Brings the animal back at the den once found, else at the start point, with full health and
    /// the family gathered round it.
    public void ResetGame()
    {
        var player = curPlayer ?? throw new InvalidOperationException("the scene gives the manager no player");
        if (denIsDiscovered && denCenterTransform != null)
        {
            player.transform.position = denCenterTransform.position;
            player.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        }
        else if (playerSpawnPoint != null)
        {
            player.transform.position = playerSpawnPoint.position;
        }
        StopPrideAttack();
        player.ResetState();
        LoseTarget();
        deathPending = false;

        healthAmount = 1f;
        hungerAmount = 0.5f;
        thirstAmount = 0.5f;
        energyAmount = 1f;
        waterAmount = 1f;
        curHealth = maxHealth;
        SetSlider(healthSlider, 1f);
        SetSlider(hungerSlider, 0.5f);
        CancelInvoke(nameof(StartLosingHunger));
        Invoke(nameof(StartLosingHunger), loseDelay);
        SetSlider(thirstSlider, 0.5f);
        CancelInvoke(nameof(StartLosingThirst));
        Invoke(nameof(StartLosingThirst), loseDelay);
        SetSlider(energySlider, 1f);
        SetSlider(waterSlider, 1f);
        UpdateStatsPanel();

        var at = player.transform.position;
        for (var i = 0; i < mateAnimals.Length; i++)
        {
            var mate = mateAnimals[i].GetComponent<MateBehaviorController>();
            if (mate != null && mate.isBonded)
            {
                GatherNear(mateAnimals[i], at);
                mate.SetDenMode(false);
            }
        }
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            var animal = Calf(calf).animal;
            if (GameObject.Exists(animal))
            {
                GatherNear(animal!, at);
            }
        }
        ResetDinosaurs();
    }

    private void GatherNear(GameObject animal, Vector3 at) =>
        animal.transform.position = new Vector3(at.X + Random.Range(-4f, 4f), at.Y, at.Z + Random.Range(-4f, 4f));
}
