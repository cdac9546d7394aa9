/*
 * Moves health, hunger, thirst, energy and water over time and spends them as the animal acts or
 * is hurt. The public methods mostly set lose and gain flags, and often leave the opposite change
 * to a timer started with Invoke. UpdateMeters, run from FixedUpdate, reads those flags, lets
 * MeterRules move the amounts and writes the sliders. Since a drain flag beats a refill flag,
 * GainHealth, GainHunger and GainThirst clear the drain and cancel its pending start. From a death
 * until ResetGame, deathPending blocks both damage and health refill.
 */
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// Vital meters: fractions nominally 0..1, never clamped; health also as whole hit points. The
/// action buttons' cooldowns live here too, because every action spends energy as it fires.
public sealed partial class SimManager
{
    public GameObject? healthPanel;
    public GameObject? energyPanel;
    public UiSlider? healthSlider;
    public UiSlider? hungerSlider;
    public UiSlider? thirstSlider;
    public UiSlider? energySlider;
    public UiSlider? waterSlider;
    public GameObject? waterPanel;
    public int maxHealth = 250;
    /// <summary>
    /// Damage lowers this first and derives healthAmount from it; a refill raises healthAmount
    /// first and derives this from that.
    /// </summary>
    public int curHealth;
    /// <summary>
    /// Seconds from the end of a refill to the next drain. Energy works the other way round: its
    /// refill starts a third of this, about 3.3 s, after spending stops.
    /// </summary>
    public float loseDelay = 10f;
    /// <summary>
    /// Base step sizes handed to MeterRules on each physics step without regard to elapsed time, so
    /// another physics rate changes how fast the meters run.
    /// </summary>
    public float loseSpeed = 0.00003f;
    public float gainSpeed = 0.0015f;
    public float healthAmount = 1f;
    public float hungerAmount = 0.5f;
    public float thirstAmount = 0.5f;
    public float energyAmount = 1f;
    public bool loseHealth;
    public bool loseHunger;
    public bool loseThirst;
    public bool loseEnergy;
    public bool gainHealth;
    public bool gainHunger;
    public bool gainThirst;
    public bool gainEnergy;
    public float waterAmount = 1f;
    public bool loseWater;
    public SkillButton? attackCooldownSprite;
    public SkillButton? attack2CooldownSprite;
    public SkillButton? attack3CooldownSprite;
    public UiSprite? runCooldownSprite;
    public SkillButton? drinkCooldownSprite;
    public GameObject? drinkButton;
    public TweenAlpha? flashSpriteTween;
    public TweenAlpha? damageSpriteTween;
    public AudioClip? outOfEnergySound;
    public bool isRunning;

    private static readonly System.Numerics.Vector3 WarningShake = new(0.05f, 0.01f, 0f);

    public void StartLosingHealth() => loseHealth = true;

    public void GainHealth()
    {
        // A start still pending would set loseHealth in the middle of the refill, and the drain
        // would win.
        CancelInvoke(nameof(StartLosingHealth));
        loseHealth = false;
        gainHealth = true;
    }

    public void StopGainingHealth()
    {
        gainHealth = false;
        CancelInvoke(nameof(StartLosingHealth));
        Invoke(nameof(StartLosingHealth), loseDelay);
    }

    public void StartLosingHunger() => loseHunger = true;

    public void GainHunger()
    {
        CancelInvoke(nameof(StartLosingHunger));
        loseHunger = false;
        gainHunger = true;
    }

    /// An earlier pending drain start is left in place on purpose: meals close together keep their own timers.
    public void StopGainingHunger()
    {
        gainHunger = false;
        Invoke(nameof(StartLosingHunger), loseDelay);
    }

    public void StartLosingThirst() => loseThirst = true;

    public void GainThirst()
    {
        CancelInvoke(nameof(StartLosingThirst));
        loseThirst = false;
        gainThirst = true;
    }

    public void StopGainingThirst()
    {
        gainThirst = false;
        Invoke(nameof(StartLosingThirst), loseDelay);
    }

    /// <summary>
    /// Cancelling the pending stop lets the newest action decide when spending ends: Attack2 at 0 s
    /// would stop at 0.3 s, but an Attack at 0.25 s moves that to 0.35 s. Callers must schedule
    /// their own stop after this call, or it is cancelled with the rest.
    /// </summary>
    public void LoseEnergy()
    {
        CancelInvoke(nameof(StopLosingEnergy));
        CancelInvoke(nameof(StartGainingEnergy));
        loseEnergy = true;
        gainEnergy = false;
    }

    /// While running the window stays open, so a short action during a run does not start the refill.
    public void StopLosingEnergy()
    {
        if (isRunning)
        {
            return;
        }
        loseEnergy = false;
        Invoke(nameof(StartGainingEnergy), loseDelay / 3f);
    }

    public void StartGainingEnergy() => gainEnergy = true;

    public void LoseWater() => loseWater = true;

    public void StopLosingWater() => loseWater = false;

    public bool HasEnergy() => HasSupply(energyAmount, energyPanel);

    public bool HasWater() => HasSupply(waterAmount, waterPanel);

    public void PlayerOutOfEnergy() => curPlayer?.OutOfEnergy();

    public void ShowDrinkButton(bool doShow) => drinkButton?.SetActive(doShow);

    public void Attack(float coolTime)
    {
        attackCooldownSprite?.Fire(coolTime);
        LoseEnergy();
        Invoke(nameof(StopLosingEnergy), 0.1f);
    }

    public void Attack2(float coolTime)
    {
        attack2CooldownSprite?.Fire(coolTime);
        LoseEnergy();
        Invoke(nameof(StopLosingEnergy), 0.3f);
    }

    /// <summary>
    /// Shows the cooldown only; energy and water are spent between StartAttack3 and StopAttack3.
    /// </summary>
    public void Attack3(float coolTime) => attack3CooldownSprite?.Fire(coolTime);

    public void StartAttack3()
    {
        loseWater = true;
        LoseEnergy();
    }

    /// <summary>
    /// Water stops draining at once, but energy goes on draining if the animal is still running.
    /// </summary>
    public void StopAttack3()
    {
        loseWater = false;
        StopLosingEnergy();
    }

    public void Run(float coolTime)
    {
        runCooldownSprite?.gameObject.SetActive(true);
        LoseEnergy();
        isRunning = true;
    }

    public void StopRunning()
    {
        runCooldownSprite?.gameObject.SetActive(false);
        // Must be cleared before the next call, which would otherwise return early and leave
        // energy draining.
        isRunning = false;
        StopLosingEnergy();
    }

    /// <summary>
    /// Opens a 2 s window for refilling thirst and a 0.5 s window of energy use. With the default
    /// loseDelay, thirst starts to drain again 12 s after the drink.
    /// </summary>
    public void DrinkWater(float coolTime)
    {
        drinkCooldownSprite?.Fire(coolTime);
        GainThirst();
        Invoke(nameof(StopGainingThirst), 2f);
        LoseEnergy();
        Invoke(nameof(StopLosingEnergy), 0.5f);
    }

    /// <summary>
    /// A blow also stops the health refill and restarts its 10 s wait, so repeated blows keep
    /// pushing it back. Starvation calls DamagePlayer directly and leaves that wait alone.
    /// </summary>
    public void PlayerHit(int dmgAmount)
    {
        if (curHealth <= 0 || deathPending)
        {
            return;
        }
        DamagePlayer(dmgAmount);
        gainHealth = false;
        Shake(healthPanel);
        CancelInvoke(nameof(GainHealth));
        Invoke(nameof(GainHealth), 10f);
    }

    /// Damage after death is ignored, so a death runs once.
    public void DamagePlayer(int dmgAmount)
    {
        if (curHealth <= 0 || deathPending)
        {
            return;
        }
        curHealth -= dmgAmount;
        FlashHurt();
        if (curHealth <= 0)
        {
            PlayerKilled();
        }
        // The cast avoids integer division. A blow larger than what is left makes the fraction
        // negative: 10 of 250 hit for 30 leaves -20, or -0.08.
        healthAmount = curHealth / (float)maxHealth;
        SetSlider(healthSlider, healthAmount);
    }

    public void FlashHurt()
    {
        damageSpriteTween?.ResetToBeginning();
        damageSpriteTween?.PlayForward();
        Invoke(nameof(UnflashHurt), 0.2f);
    }

    public void UnflashHurt() => damageSpriteTween?.PlayReverse();

    public void FlashScreen()
    {
        flashSpriteTween?.PlayForward();
        Invoke(nameof(UnflashScreen), 1.5f);
    }

    public void UnflashScreen() => flashSpriteTween?.PlayReverse();

    /// One physics step of the five meters, in this order; drain wins over refill on each meter.
    private void UpdateMeters()
    {
        var lose = loseSpeed;
        var gain = gainSpeed;

        if (loseHealth)
        {
            MeterRules.Drain(ref healthAmount, lose);
            SetSlider(healthSlider, healthAmount);
        }
        else if (gainHealth && !deathPending)
        {
            // Held back while a death is pending, because curHealth is derived below and would
            // give a dead animal hit points again.
            if (MeterRules.Refill(ref healthAmount, gain) == MeterRules.Step.Full)
            {
                healthAmount = 1f;
                gainHealth = false;
            }
            // Rounding up keeps a small positive fraction worth at least one hit point: 0.4015 of
            // 250 is 100.375 and becomes 101.
            curHealth = (int)MathF.Ceiling(healthAmount * maxHealth);
            SetSlider(healthSlider, healthAmount);
        }

        if (loseHunger)
        {
            if (MeterRules.Drain(ref hungerAmount, lose) == MeterRules.Step.Empty)
            {
                // loseHunger stays set, so each later step that still reports Empty costs another
                // hit point; with thirst empty as well, a step costs two.
                DamagePlayer(1);
            }
            SetSlider(hungerSlider, hungerAmount);
        }
        else if (gainHunger)
        {
            // Any result but Moved ends the refill. The next drain is not scheduled here but by
            // StopGainingHunger.
            gainHunger = MeterRules.Refill(ref hungerAmount, MeterRules.HungerRefill * gain) == MeterRules.Step.Moved;
            SetSlider(hungerSlider, hungerAmount);
        }

        if (loseThirst)
        {
            if (MeterRules.Drain(ref thirstAmount, lose) == MeterRules.Step.Empty)
            {
                DamagePlayer(1);
            }
            SetSlider(thirstSlider, thirstAmount);
        }
        else if (gainThirst)
        {
            // Drink takes both amounts by reference, hence the two sliders written after it.
            gainThirst = MeterRules.Drink(ref thirstAmount, ref waterAmount, gain) == MeterRules.Step.Moved;
            SetSlider(thirstSlider, thirstAmount);
            SetSlider(waterSlider, waterAmount);
        }

        if (loseWater)
        {
            if (MeterRules.Drain(ref waterAmount, MeterRules.WaterDrain * lose) == MeterRules.Step.Empty)
            {
                loseWater = false;
                curPlayer?.StopAttack3();
            }
            SetSlider(waterSlider, waterAmount);
        }

        if (loseEnergy)
        {
            if (MeterRules.Drain(ref energyAmount, MeterRules.EnergyDrain * lose) == MeterRules.Step.Empty)
            {
                // Clearing the flag reports exhaustion once, until LoseEnergy sets it again. The
                // refill still waits for StopLosingEnergy to schedule it.
                loseEnergy = false;
                PlayerOutOfEnergy();
            }
            SetSlider(energySlider, energyAmount);
        }
        else if (gainEnergy)
        {
            gainEnergy = MeterRules.Refill(ref energyAmount, MeterRules.EnergyRefill * gain) == MeterRules.Step.Moved;
            SetSlider(energySlider, energyAmount);
        }
    }

    /// <summary>
    /// A refusal shakes the panel and plays a sound, so ask when an action is attempted, not on
    /// every frame. An amount of exactly 0.01 is already refused.
    /// </summary>
    private bool HasSupply(float amount, GameObject? panel)
    {
        if (amount > 0.01f)
        {
            return true;
        }
        Shake(panel);
        Scene.Audio.PlayClip(outOfEnergySound);
        return false;
    }

    private void Shake(GameObject? panel)
    {
        if (panel != null)
        {
            Tweens.ShakePosition(panel, WarningShake, 0.2f);
        }
    }
}
