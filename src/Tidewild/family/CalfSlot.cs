using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Family;

/// One calf's fields on the manager, held by reference: the four calves are four slots of this one
/// shape, so breeding, levelling, restoring and the family commands are written once and the named
/// fields (`pup1CurrentLevel`, `hasPup3` ...) that the store keys, the HUD and scripts use stay.
public ref struct CalfSlot
{
    public readonly int number;
    public readonly Template? prefab;
    public ref GameObject? animal;
    public ref GameObject? lockedPanel;
    public ref GameObject? availablePanel;
    public ref int experience;
    public ref int threshold;
    public ref int level;
    public ref bool exists;
    public readonly int unlockLevel;

    public CalfSlot(int number, Template? prefab, ref GameObject? animal, ref GameObject? lockedPanel, ref GameObject? availablePanel,
        ref int experience, ref int threshold, ref int level, ref bool exists, int unlockLevel)
    {
        this.number = number;
        this.prefab = prefab;
        this.animal = ref animal;
        this.lockedPanel = ref lockedPanel;
        this.availablePanel = ref availablePanel;
        this.experience = ref experience;
        this.threshold = ref threshold;
        this.level = ref level;
        this.exists = ref exists;
        this.unlockLevel = unlockLevel;
    }

    public readonly LevelTrack Track => new(ref level, ref experience, ref threshold);

    /// The calf's companion, once it has been made and while its object is still there.
    public readonly MateBehaviorController? Companion =>
        exists && GameObject.Exists(animal) ? animal!.GetComponent<MateBehaviorController>() : null;
}
