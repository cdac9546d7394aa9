using Tidewild.Platform;

namespace Tidewild.Player;

/// The animal's water sensor: a trigger on a child that tells the controller when water comes and goes.
public sealed class SwimDetection : Behaviour
{
    public PlayerController? myPlayer;
    private int waterContacts;

    /// Touching at least one water volume right now (known after a teleport too, at the next step).
    public bool IsInWater => waterContacts > 0;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Water"))
        {
            waterContacts++;
            myPlayer?.EnterWater();
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Water"))
        {
            waterContacts = Math.Max(0, waterContacts - 1);
            myPlayer?.LeaveWater();
        }
    }
}
