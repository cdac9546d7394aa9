using System.Numerics;
using Tidewild.Family;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Player;

namespace Tidewild.Core;

/// The den: a trigger area with a fixed centre where the HUD switches to the den's buttons, the
/// family's slots open and, once it is known, every game starts and every death returns.
public sealed partial class SimManager
{
    private const float MenuSwitchSeconds = 0.01f;

    public GameObject? denActions;
    public GameObject? outsideActions;
    public GameObject? outsideActionButtonsPanel;
    public GameObject? denPanel;
    public Transform? denCenterTransform;
    public bool denIsDiscovered;
    public bool isInDen;

    /// Found once and stored; the slots of the mates and of the calves whose level has come open.
    public void EnteredDen()
    {
        isInDen = true;
        Invoke(nameof(ShowInsideMenus), MenuSwitchSeconds);
        if (!denIsDiscovered)
        {
            MakeAnnouncement("Den Discovered!");
            denIsDiscovered = true;
            Prefs.SetInt(PrefKeys.DenFound, 1);
            if (denMapIcon != null)
            {
                denMapIcon.spriteName = "houseIcon";
            }
            AchievementCompleted(Achievements.DenDiscovered);
        }
        if (!AnyMateBonded())
        {
            return;
        }
        for (var i = 0; i < mateAnimals.Length; i++)
        {
            var mate = mateAnimals[i].GetComponent<MateBehaviorController>();
            if (mate == null || !mate.isBonded)
            {
                continue;
            }
            mate.EnteredDen();
            if (i < mateLockedPanel.Length)
            {
                mateLockedPanel[i].SetActive(false);
            }
        }
        UncoverCalfSlots();
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            Calf(calf).Companion?.EnteredDen();
        }
    }

    public void ExitDen()
    {
        isInDen = false;
        Invoke(nameof(ShowOutsideMenus), MenuSwitchSeconds);
        if (!AnyMateBonded())
        {
            return;
        }
        foreach (var member in Family(MateFilter.Bonded))
        {
            member.ExitDen();
        }
    }

    public void ShowInsideMenus()
    {
        outsideActions?.SetActive(false);
        denActions?.SetActive(true);
    }

    public void ShowOutsideMenus()
    {
        outsideActions?.SetActive(true);
        denActions?.SetActive(false);
    }

    /// Caves have no effect on the manager's side.
    public void EnteredCave()
    {
    }

    public void ExitCave()
    {
    }

    public Transform? GetDenCenter() => denCenterTransform;

    /// The family panel's calf slots: a slot opens at its unlock level or once its calf exists, and
    /// none opens before the first has; a calf that exists has its breed button taken away. The den
    /// and the stats page both open them, each once a mate is bonded.
    private void UncoverCalfSlots()
    {
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            var slot = Calf(calf);
            var opens = curLevel >= slot.unlockLevel || slot.exists;
            if (!opens && calf == 1)
            {
                break;
            }
            if (opens)
            {
                slot.lockedPanel?.SetActive(false);
            }
        }
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            var slot = Calf(calf);
            if (slot.exists)
            {
                slot.availablePanel?.SetActive(false);
            }
        }
    }

    /// Once the den has been found, every game starts inside it.
    private void RestoreDen(PlayerController player)
    {
        if (Prefs.HasKey(PrefKeys.DenFound))
        {
            denIsDiscovered = true;
        }
        if (!denIsDiscovered || denCenterTransform == null)
        {
            return;
        }
        player.transform.position = denCenterTransform.position;
        player.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        denActions?.SetActive(true);
        outsideActions?.SetActive(false);
        isInDen = true;
        if (denMapIcon != null)
        {
            denMapIcon.spriteName = "houseIcon";
        }
    }
}
