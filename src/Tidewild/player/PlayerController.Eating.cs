using Tidewild.Platform;

namespace Tidewild.Player;

/// Eating, drinking and carrying. The meals and the mouth arrive with the living world; the eating
/// bar already runs here because it counts physics steps even when the animal is not alive.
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

    public void ReleasePrey()
    {
    }

    public void ReleaseSpear()
    {
    }

    public void ReleaseBomb()
    {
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
