using Tidewild.Platform;
using Tidewild.Player;

namespace Tidewild.Core;

/// Vital meters: fractions nominally 0..1, never clamped; health also as whole hit points.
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
    public int curHealth;
    public float loseDelay = 10f;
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
    public ParticleEffect? glassHitParticles;
    public bool isRunning;
    public int pounceCount;

    // The meters' drain starts with the HUD and meters; start-up only schedules these.
    private void StartLosingHunger()
    {
    }

    private void StartLosingThirst()
    {
    }
}
