using Tidewild.Creatures;
using Tidewild.Family;
using Tidewild.Platform;

namespace Tidewild.Player;

/// Sits on one of the animal's attack or eat volumes and passes what enters it to the animal. The
/// volume's own tag says which one it is; the tag of what entered says what happens. The spray's
/// volume reports nothing: its jet deals its own damage.
public sealed class PlayerAttackDetectScript : Behaviour
{
    public PlayerController? playerScript;

    /// A companion's mouth, for the "MateBiteDetector" volume.
    public MateBehaviorController? mateScript;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (mateScript != null && gameObject.CompareTag("MateBiteDetector"))
        {
            CompanionSwallows(mateScript, other.gameObject);
            return;
        }
        if (playerScript == null)
        {
            return;
        }
        var entered = other.gameObject;
        switch (gameObject.tag)
        {
            case "BiteDetector":
                Bitten(playerScript, entered);
                break;
            case "SwipeDetector":
                Swiped(playerScript, entered);
                break;
            case "RoarDetector":
                if (entered.CompareTag("Enemy"))
                {
                    playerScript.StunEnemy(entered);
                }
                break;
            case "EatDetector":
                if (entered.CompareTag("Egg") || (entered.CompareTag("Enemy") && IsCarcass(entered)))
                {
                    playerScript.ShowEatAction(entered);
                }
                break;
        }
    }

    /// Small prey that swims or runs into a family companion's mouth is swallowed whole; a wild
    /// mate's meals are its own and pay the player nothing, so it leaves them be.
    private static void CompanionSwallows(MateBehaviorController mate, GameObject entered)
    {
        if (!mate.IsFamilyMember)
        {
            return;
        }
        if (entered.CompareTag("Snack"))
        {
            mate.EatSnack(entered);
        }
        else if (entered.CompareTag("Fish") && entered.GetComponent<FishScript>() != null)
        {
            mate.EatFish(entered);
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (playerScript != null && gameObject.CompareTag("EatDetector") && (other.CompareTag("Enemy") || other.CompareTag("Egg")))
        {
            playerScript.HideEatAction(other.gameObject);
        }
    }

    private static void Bitten(PlayerController player, GameObject entered)
    {
        switch (entered.tag)
        {
            case "Snack":
            case "Duck":
                player.EatSnack(entered);
                break;
            case "Enemy":
                player.BiteEnemy(entered);
                break;
            case "Fish":
                player.EatFish(entered);
                break;
            case "BombHandle":
                player.GrabBomb(entered);
                break;
            case "Ship":
                player.BiteShip(entered);
                break;
            case "Spear":
                player.GrabSpear(entered);
                break;
        }
    }

    private static void Swiped(PlayerController player, GameObject entered)
    {
        switch (entered.tag)
        {
            case "Enemy":
                player.SwipeEnemy(entered);
                break;
            case "Snack":
                player.EatSnack(entered);
                break;
            case "Fish":
                player.EatFish(entered);
                break;
            case "Spear":
                player.GrabSpear(entered);
                break;
        }
    }

    /// Bosses are never offered for eating.
    private static bool IsCarcass(GameObject creature)
    {
        var combat = creature.GetComponent<EnemyAggressiveScript>();
        return combat != null && combat.dead && !combat.isBoss;
    }
}
