using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// Treats, pack actions and the den.
public sealed partial class SimManager
{
    public SkillButton? familyHowlCooldownSprite;
    public SkillButton? familyTreatCooldownSprite;
    public SkillButton? familySleepCooldownSprite;
    public GameObject[] allGUIObjects = Array.Empty<GameObject>();
    public GameObject? denActions;
    public GameObject? outsideActions;
    public GameObject? outsideActionButtonsPanel;
    public GameObject? denPanel;
    public Transform? denCenterTransform;
    public bool denIsDiscovered;
    public bool isInDen;
    public Template[] treatPrefabs = Array.Empty<Template>();
    public int[] treatCounts = new int[3];
    public UiLabel[] treatCountLabels = Array.Empty<UiLabel>();
    public SkillButton? treatCooldownSprite;
    public AudioClip? treatSpawnSound;
    public GameObject? myTimeController;
    public int totalTreatsFed;
    public bool canSpawnTreat = true;
    public bool canPackHowl = true;
    public bool canPackLove = true;
    public bool canPackSleep = true;

    /// The den's menus and first discovery; arrive with the den.
    public void EnteredDen()
    {
    }

    public void ExitDen()
    {
    }

    /// Caves have no effect on the manager's side.
    public void EnteredCave()
    {
    }

    public void ExitCave()
    {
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

    private void RestoreTreats()
    {
        for (var i = 0; i < treatCounts.Length; i++)
        {
            treatCounts[i] = SavedValue.Count(Prefs, PrefKeys.TreatCount(i));
            if (i < treatCountLabels.Length)
            {
                treatCountLabels[i].text = treatCounts[i] + "x";
            }
        }
    }
}
