/*
 * Lets the player recolour each animal by slot and pops up numbered animal facts. Opening the
 * colour page refreshes the level locks and slot locks, then selects slot 0. A slot button stores
 * its index in curHorseMatIndex, and a colour button paints and saves whichever slot was selected
 * last. The fact pop-up shares none of this state and needs only an index into animalFacts.
 */
using Tidewild.Hud;

namespace Tidewild.Core;

/// The colour page and the animal facts that found chests open.
public sealed partial class SimManager
{
    /// Letters a line of the fact pop-up holds.
    private const int FactLineLength = 46;

    public void ShowColorsPanel()
    {
        DeactivateAllPanels();
        PlayClick(uiClickSound);
        altAnimalColorsPanel?.SetActive(true);
        foreach (var item in colorUnlockables)
        {
            // lockedUntilLevel is the first level at which the item is open: with 5, level 4 still
            // shows LVL 5 and level 5 shows the name.
            var locked = curLevel < item.lockedUntilLevel;
            item.lockPanel?.SetActive(locked);
            if (item.itemLabel != null)
            {
                item.itemLabel.text = locked ? "LVL " + item.lockedUntilLevel : item.name;
            }
        }
        for (var mate = 0; mate < mateIsBonded.Length; mate++)
        {
            // Slot 0 gets no lock here, so mate 0 takes slot 1, mate 1 slot 2 and so on; the
            // calves have fixed slots 4 and 5.
            SetSlotLock(mate + 1, !mateIsBonded[mate]);
        }
        SetSlotLock(4, !hasPup1);
        SetSlotLock(5, !hasPup2);
        SelectHorse1();
    }

    public void SelectHorse1() => SelectColorSlot(0);
    public void SelectHorse2() => SelectColorSlot(1);
    public void SelectHorse3() => SelectColorSlot(2);
    public void SelectHorse4() => SelectColorSlot(3);
    public void SelectHorse5() => SelectColorSlot(4);
    public void SelectHorse6() => SelectColorSlot(5);

    public void SetColor1() => SetColor(0);
    public void SetColor2() => SetColor(1);
    public void SetColor3() => SetColor(2);
    public void SetColor4() => SetColor(3);
    public void SetColor5() => SetColor(4);
    public void SetColor6() => SetColor(5);
    public void SetColor7() => SetColor(6);
    public void SetColor8() => SetColor(7);

    public void ShowAnimalFact(int factIndex)
    {
        // An index outside the table is dropped before the sound or the panel, so nothing
        // half-opens.
        if (factIndex < 0 || factIndex >= animalFacts.Length)
        {
            return;
        }
        PlayClick(showFactSoundClip);
        animalFactPanel?.SetActive(true);
        animalFactPanelTweenScale?.PlayForward();
        animalFactPanelTweenScale?.ResetToBeginning();
        if (animalFactPanelTitle != null)
        {
            animalFactPanelTitle.text = "Fact #" + (factIndex + 1);
        }
        if (animalFactLabel != null)
        {
            animalFactLabel.text = TextWrap.Wrap(animalFacts[factIndex], FactLineLength);
        }
    }

    public void CloseFactPanel()
    {
        PlayClick(uiClickSound2);
        animalFactPanel?.SetActive(false);
    }

    private void SelectColorSlot(int slot)
    {
        // Stored before the check below, so SetColor follows the choice even with no highlight to
        // move.
        curHorseMatIndex = slot;
        if (highlightTransform != null && slot < animalSelectLocks.Length)
        {
            highlightTransform.position = animalSelectLocks[slot].transform.position;
        }
    }

    /// A locked colour is kept from the player only by its lock covering the button.
    private void SetColor(int color)
    {
        var slot = curHorseMatIndex;
        if (slot < animalMaterials.Length && color < altAnimalColors.Length)
        {
            animalMaterials[slot].mainTexture = altAnimalColors[color];
        }
        // Saved under the slot as a zero-based index, the same form ApplyColorSlot uses to paint
        // it again.
        Prefs.SetInt(PrefKeys.ColorIndex(slot), color);
        if (slot < animalPreviewSprites.Length)
        {
            // Preview names count from 1: color 2 shows animalPreview3.
            animalPreviewSprites[slot].spriteName = "animalPreview" + (color + 1);
        }
        PlayClick(uiClickSound2);
    }

    private void SetSlotLock(int slot, bool locked)
    {
        if (slot < animalSelectLocks.Length)
        {
            animalSelectLocks[slot].SetActive(locked);
        }
    }
}
