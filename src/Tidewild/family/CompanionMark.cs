using Tidewild.Platform;

namespace Tidewild.Family;

/// Shows the mark over a companion while it belongs to the family and follows the player.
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
        var shown = controller.isBonded && controller.isFollowing && controller.isHatched;
        if (mark.activeSelf != shown)
        {
            mark.SetActive(shown);
        }
    }
}
