using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Family;

/// Keeps the pack's command row off the HUD until there is a pack to command: a bonded mate or a
/// calf. A new player sees only the controls that do something.
public sealed class PackRowShowing : Behaviour
{
    public GameObject? row;

    protected internal override void LateUpdate()
    {
        var manager = SimManager.instance;
        if (row == null || manager == null)
        {
            return;
        }
        var hasPack = manager.AnyMateBonded() || manager.hasPup1 || manager.hasPup2 || manager.hasPup3 || manager.hasPup4;
        if (row.activeSelf != hasPack)
        {
            row.SetActive(hasPack);
        }
    }
}
