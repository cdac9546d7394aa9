using Tidewild.Creatures;
using Tidewild.Platform;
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
