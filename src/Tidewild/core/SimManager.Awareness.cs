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
    public GameObject[] damageTexts = Array.Empty<GameObject>();
    public GameObject? closestEnemyArrow;
    public SmoothLookAt? arrowFollowScript;
    public UiSprite[] radarBlips = Array.Empty<UiSprite>();
    public TweenAlpha[] radarBlipsAlphaTweens = Array.Empty<TweenAlpha>();
    public Transform? blipHolder;
    public TweenScale? radarRingScaleTween;
    public TweenAlpha? radarRingAlphaTween;

    /// Drops the current target and hides its panel; arrives with targeting.
    public void LoseTarget()
    {
    }
}
