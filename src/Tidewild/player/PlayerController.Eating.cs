using Tidewild.Platform;

namespace Tidewild.Player;

/// Eating, drinking and carrying. The meals, the eat offer and the spears and bombs the mouth picks
/// up arrive with feeding; the prey the attacks carry off is dropped here. The eating bar already
/// runs because it counts physics steps even when the animal is not alive.
public sealed partial class PlayerController
{
    public void Drink()
    {
    }

    public void StartEating()
    {
    }

    public void StopEating()
    {
    }

    public void EatingComplete()
    {
    }

    /// Drops a carried carcass. A creature held in a death grab stays in the jaws until the grab ends.
    public void ReleasePrey()
    {
        if (curPrey == null || deathGrabActive)
        {
            return;
        }
        LetGoOf(curPrey);
        curPrey = null;
        carryingPrey = false;
    }

    public void EatSnack(GameObject eatObject)
    {
    }

    public void EatFish(GameObject eatObject)
    {
    }

    public void GrabBomb(GameObject newBomb)
    {
    }

    public void GrabSpear(GameObject newSpear)
    {
    }

    public void ShowEatAction(GameObject objectToEat)
    {
    }

    public void HideEatAction(GameObject objectToEat)
    {
    }

    public void CancelEating()
    {
    }

    public void ReleaseSpear()
    {
    }

    public void ReleaseBomb()
    {
    }

    /// Switches the eat volume off for a moment: switched on again it reports whatever lies in
    /// reach afresh, so a fresh kill is offered at once.
    public void ToggleEatCollider()
    {
        if (eatCollider != null)
        {
            eatCollider.enabled = false;
        }
        Invoke(nameof(EatColliderOn), 0.05f);
    }

    public void EatColliderOn()
    {
        if (eatCollider != null)
        {
            eatCollider.enabled = true;
        }
    }

    private void UpdateEating()
    {
        if (isEating)
        {
            if (myRigidbody != null)
            {
                myRigidbody.velocity = System.Numerics.Vector3.Zero;
            }
            eatCompletionAmount += 0.01f;
            if (eatSlider != null)
            {
                eatSlider.value = eatCompletionAmount;
            }
            if (eatCompletionAmount >= 1f)
            {
                EatingComplete();
            }
        }
        else if (eatCompletionAmount > 0f)
        {
            eatCompletionAmount -= 0.001f;
        }
    }
}
