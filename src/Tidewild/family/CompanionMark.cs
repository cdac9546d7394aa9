using Tidewild.Platform;

namespace Tidewild.Family;

/// Shows the mark over a companion while it follows the player (only family members ever do).
public sealed class CompanionMark : Behaviour
{
    public GameObject? mark;
    public MateBehaviorController? controller;

    protected internal override void Update()
    {
        if (mark == null || controller == null)
        {
            return;
        }
        var shown = controller.isFollowing && controller.isHatched;
        if (mark.activeSelf != shown)
        {
            mark.SetActive(shown);
        }
    }
}
