using System.Globalization;
using Tidewild.Platform;

namespace Tidewild.Core;

/// Experience, levels and the attacks they unlock.
public sealed partial class SimManager
{
    public UiSlider? experienceSlider;
    public UiLabel? experienceLabel;
    public int curExperience = 1;
    public int experienceToNextLevel = 1000;
    public int curLevel = 1;
    public UiLabel? experienceGainLabel;
    public TweenAlpha? experienceGainLabelAlphaTween;
    public TweenPosition? experienceGainLabelPositionTween;
    public AudioClip? levelUPSound;
    public GameObject? lockedAttack2Button;
    public GameObject? lockedAttack3Button;
    public TweenAlpha? lockedAttack2Panel;
    public TweenAlpha? lockedAttack3Panel;

    /// Uncovers the second attack's button.
    public void UnlockAttack2() => lockedAttack2Button?.SetActive(false);

    /// Uncovers the third attack's button.
    public void UnlockAttack3() => lockedAttack3Button?.SetActive(false);

    public void UpdateExperienceDisplay()
    {
        if (experienceSlider != null)
        {
            experienceSlider.value = curExperience / (float)experienceToNextLevel;
        }
        if (experienceLabel != null)
        {
            experienceLabel.text = GetCommaString(curExperience) + "/" + GetCommaString(experienceToNextLevel);
        }
    }

    /// Digits grouped in threes with commas: 1250 reads 1,250.
    public string GetCommaString(int intAmount) => intAmount.ToString("#,0", CultureInfo.InvariantCulture);
}
