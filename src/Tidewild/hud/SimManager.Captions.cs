using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Short words on screen for the sounds that matter, for players who play without sound.
public sealed partial class SimManager
{
    public UiLabel? captionLabel;
    public TweenAlpha? captionFade;

    /// Shows the caption when captions are on; the text of a new one replaces the last at once.
    public void ShowCaption(string text)
    {
        if (!areCaptionsOn || captionLabel == null)
        {
            return;
        }
        captionLabel.text = "[" + text + "]";
        captionFade?.ResetToBeginning();
        captionFade?.PlayForward();
    }

    /// A creature has noticed the player and means trouble.
    public void CaptionProvoked(string creatureName)
    {
        if (areCaptionsOn)
        {
            ShowCaption((creatureName.Length == 0 ? "A creature" : creatureName) + " growls, provoked");
        }
    }
}
