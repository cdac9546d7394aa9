using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Player;

/// The cooldown overlay on an action button: full when the action fires, emptying as it cools.
/// It only shows the cooldown; the action's own gate decides when it may run again.
public sealed class SkillButton : Behaviour
{
    public float coolTimeMax = 0.5f;
    public float coolTime;
    public UiSprite? filledSprite;
    public bool isCooling;

    protected internal override void Start()
    {
        filledSprite = gameObject.GetComponent<UiSprite>();
        coolTime = 0f;
    }

    /// A second fire restarts the display.
    public void Fire(float newCoolTime)
    {
        coolTimeMax = coolTime = newCoolTime;
        isCooling = true;
    }

    protected internal override void Update()
    {
        if (!isCooling)
        {
            return;
        }
        if (coolTime > 0f)
        {
            coolTime -= Time.deltaTime;
            SetFill(1f - (coolTimeMax - coolTime) / coolTimeMax);
        }
        else
        {
            isCooling = false;
            SetFill(0f);
        }
    }

    public bool InUseSkill()
    {
        if (coolTime < 0f)
        {
            coolTime = coolTimeMax;
            return true;
        }
        return false;
    }

    private void SetFill(float amount)
    {
        if (filledSprite != null)
        {
            filledSprite.fillAmount = amount;
        }
    }
}
