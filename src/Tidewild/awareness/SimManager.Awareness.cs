using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// The current target, the radar and the floating damage numbers.
public sealed partial class SimManager
{
    public SkillButton? roarCooldownSprite;
    public GameObject? targetPanel;
    public UiSprite? targetPicSprite;
    public UiLabel? targetNameLabel;
    public UiSlider? targetHealthSlider;
    public GameObject? curTarget;
    public FloatingText[] damageTexts = Array.Empty<FloatingText>();
    public GameObject? closestEnemyArrow;
    public SmoothLookAt? arrowFollowScript;
    public UiSprite[] radarBlips = Array.Empty<UiSprite>();
    public TweenAlpha[] radarBlipsAlphaTweens = Array.Empty<TweenAlpha>();
    public Transform? blipHolder;
    public TweenScale? radarRingScaleTween;
    public TweenAlpha? radarRingAlphaTween;

    private const float ReactDistance = 20f;
    private const float TargetPanelSeconds = 10f;

    /// The roar: creatures close by react to the player, once the pools are out in the world; the
    /// roar button cools down and the roar costs energy either way.
    public void MakeAllEnemiesReact(float coolTime)
    {
        if (spawningComplete)
        {
            ReactByDistance();
        }
        roarCooldownSprite?.Fire(coolTime);
        LoseEnergy();
        Invoke(nameof(StopLosingEnergy), 0.5f);
    }

    /// Fish take no notice of a roar.
    private void ReactByDistance()
    {
        if (curPlayer == null)
        {
            return;
        }
        var from = curPlayer.transform.position;
        for (var i = 0; i < allEnemiesList.Count; i++)
        {
            var creature = allEnemiesList[i];
            if (Vector3.Distance(from, creature.transform.position) < ReactDistance && !creature.CompareTag("Fish"))
            {
                creature.GetComponent<EnemyBehaviorController>()?.React();
            }
        }
    }

    /// A hit that landed: the target panel shows the creature for ten seconds after the latest hit.
    public void UpdateTargetEnemy(GameObject newTarget, string targetName, float targetHealth)
    {
        if (targetPicSprite != null)
        {
            targetPicSprite.spriteName = targetName.ToLowerInvariant() + "Target";
        }
        targetPanel?.SetActive(true);
        CancelInvoke(nameof(HideTargetPanel));
        Invoke(nameof(HideTargetPanel), TargetPanelSeconds);
        if (targetNameLabel != null)
        {
            targetNameLabel.text = targetName;
        }
        if (targetHealthSlider != null)
        {
            targetHealthSlider.value = targetHealth;
        }
        curTarget = newTarget;
    }

    /// The target stays chosen, so later health updates still reach its hidden bar.
    public void HideTargetPanel() => targetPanel?.SetActive(false);

    /// Drops the current target and hides its panel.
    public void LoseTarget()
    {
        curTarget = null;
        targetPanel?.SetActive(false);
    }

    /// Shows a creature's name and health on the target panel.
    public void UpdateTargetFromEnemy(GameObject enemy, string enemyName, float healthFraction)
    {
        curTarget = enemy;
        targetPanel?.SetActive(true);
        if (targetNameLabel != null)
        {
            targetNameLabel.text = enemyName;
        }
        if (targetHealthSlider != null)
        {
            targetHealthSlider.value = healthFraction;
        }
    }

    /// The first damage-number widget, in order, that follows nothing; none when all are taken.
    public FloatingText? GetFreeDamageText()
    {
        foreach (var widget in damageTexts)
        {
            if (widget.follow != null && widget.follow.target == null)
            {
                return widget;
            }
        }
        return null;
    }
}
