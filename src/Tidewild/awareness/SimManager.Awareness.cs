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
    private const float ArrowSearchDistance = 100f;
    private const float RadarRange = 150f;
    private const float RadarScale = 1.8f;
    private const float ArrowSeconds = 15f;
    private const float FamilyJoinsAbove = 0.01f;

    /// The roar: creatures close by react to the player and the radar is refreshed, once the pools
    /// are out in the world; the roar button cools down and the roar costs energy either way.
    public void MakeAllEnemiesReact(float coolTime)
    {
        if (spawningComplete)
        {
            ReactByDistance();
            UpdateRadar();
        }
        roarCooldownSprite?.Fire(coolTime);
        LoseEnergy();
        Invoke(nameof(StopLosingEnergy), 0.5f);
    }

    /// Fish take no notice of a roar. The whole pass runs at once, as the roar is made.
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

    /// One sweep of the radar: the ring spreads, every creature within range gets a blip in list
    /// order while blips last, blips left from a busier sweep go out, and the arrow points at the
    /// nearest hostile creature for fifteen seconds after the latest sweep. The whole sweep is made
    /// at once; a routine started for it by name cost a lookup and an iterator every roar.
    private void UpdateRadar()
    {
        if (curPlayer == null)
        {
            return;
        }
        Scene.Log.Write("updating radar");
        var p = curPlayer.transform.position;
        radarRingScaleTween?.ResetToBeginning();
        radarRingScaleTween?.PlayForward();
        radarRingAlphaTween?.ResetToBeginning();
        radarRingAlphaTween?.PlayForward();

        var closest = GetClosestEnemy(curPlayer.gameObject);
        if (closest != null)
        {
            closestEnemyArrow?.SetActive(true);
            if (arrowFollowScript != null)
            {
                arrowFollowScript.enabled = true;
                arrowFollowScript.target = closest;
            }
        }
        CancelInvoke(nameof(DisableArrowScript));
        Invoke(nameof(DisableArrowScript), ArrowSeconds);

        var used = 0;
        for (var i = 0; i < allEnemiesList.Count; i++)
        {
            var offset = allEnemiesList[i].transform.position - p;
            if (offset.Length() >= RadarRange)
            {
                continue;
            }
            if (used < radarBlips.Length)
            {
                radarBlips[used].enabled = true;
                if (used < radarBlipsAlphaTweens.Length)
                {
                    radarBlipsAlphaTweens[used].ResetToBeginning();
                    radarBlipsAlphaTweens[used].PlayForward();
                }
                radarBlips[used].transform.localPosition = new Vector3(offset.X / RadarScale, offset.Z / RadarScale, 0f);
            }
            used++;
        }
        for (var i = used; i < radarBlips.Length; i++)
        {
            radarBlips[i].enabled = false;
        }
    }

    /// The nearest creature tagged "Enemy" strictly within 100 of the start; on equal distances the
    /// one earlier in the list.
    public GameObject? GetClosestEnemy(GameObject startObject)
    {
        var best = ArrowSearchDistance;
        GameObject? closest = null;
        var from = startObject.transform.position;
        for (var i = 0; i < allEnemiesList.Count; i++)
        {
            var creature = allEnemiesList[i];
            var distance = Vector3.Distance(from, creature.transform.position);
            if (creature.CompareTag("Enemy") && distance < best)
            {
                best = distance;
                closest = creature;
            }
        }
        return closest;
    }

    public void DisableArrowScript()
    {
        closestEnemyArrow?.SetActive(false);
        if (arrowFollowScript != null)
        {
            arrowFollowScript.enabled = false;
            arrowFollowScript.target = null;
        }
    }

    /// A hit that landed: the target panel shows the creature for ten seconds after the latest hit,
    /// and the family joins the fight unless the hit left the target all but dead.
    public void UpdateTargetEnemy(GameObject newTarget, string targetName, float targetHealth)
    {
        if (targetPicSprite != null)
        {
            targetPicSprite.spriteName = TargetPicture(targetName);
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
        if (targetHealth > FamilyJoinsAbove)
        {
            PrideAttack();
        }
    }

    /// Damage over time and spears: only the shown target's bar moves; a hit on anything else
    /// changes nothing.
    public void UpdateTargetFromEnemy(GameObject newTarget, string targetName, float targetHealth)
    {
        if (newTarget == curTarget && targetHealthSlider != null)
        {
            targetHealthSlider.value = targetHealth;
        }
    }

    /// The target stays chosen, so later health updates still reach its hidden bar.
    public void HideTargetPanel() => targetPanel?.SetActive(false);

    /// Drops the current target, hides its panel and calls the family off.
    public void LoseTarget()
    {
        targetPanel?.SetActive(false);
        curTarget = null;
        StopPrideAttack();
    }

    /// A creature or ship giving up: only the one on the panel drops the target, so one leaving a
    /// fight elsewhere does not end the family's fight with the real target.
    public void LoseTarget(GameObject source)
    {
        if (source == curTarget)
        {
            LoseTarget();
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

    /// The picture of a creature or ship on the target panel: its name in lower case and "Target".
    public static string TargetPicture(string targetName) => targetName.ToLowerInvariant() + "Target";

    /// How many radar blips the latest sweep left lit.
    public int BlipsShown()
    {
        var shown = 0;
        foreach (var blip in radarBlips)
        {
            if (blip.enabled)
            {
                shown++;
            }
        }
        return shown;
    }
}
