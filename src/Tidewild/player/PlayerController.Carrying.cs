using System.Numerics;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Player;

/// What the mouth holds besides a meal: a spear, a mine by its handle, a carcass. Each has its own
/// release; the attacks, the roar, stealth and the end of a meal let go of them.
public sealed partial class PlayerController
{
    private static readonly Vector3 SpearAcrossTheJaws = new(0f, 90f, 0f);

    /// The bite that lets go of a spear or a mine opens the jaws around it, which would report it
    /// at once and pick it up again; for this long it is left where it fell.
    private const float RegrabSeconds = 0.5f;

    private LetGo spearLetGo;
    private LetGo bombLetGo;

    /// A mine's handle, held on the mouth anchor's fixed joint so the mine swings along.
    public void GrabBomb(GameObject newBomb)
    {
        if (carryingBomb || bombLetGo.Blocks(newBomb, Time.time))
        {
            return;
        }
        carryingBomb = true;
        curBomb = newBomb;
        if (newBomb.GetComponentInParent<ExplosiveMineScript>() is { } mine)
        {
            mine.hasBeenGrabbed = true;
        }
        var joint = mouthTreatPosition?.GetComponent<FixedJoint>();
        if (joint != null)
        {
            joint.connectedBody = newBomb.GetComponent<Rigidbody>();
        }
    }

    public void ReleaseBomb()
    {
        if (curBomb != null)
        {
            bombLetGo = new LetGo(curBomb, Time.time + RegrabSeconds);
        }
        curBomb = null;
        carryingBomb = false;
        var joint = mouthTreatPosition?.GetComponent<FixedJoint>();
        if (joint != null)
        {
            joint.connectedBody = null;
        }
    }

    /// The spear lies across the jaws, carried along without weight.
    public void GrabSpear(GameObject newSpear)
    {
        if (carryingSpear || spearLetGo.Blocks(newSpear, Time.time))
        {
            return;
        }
        curSpear = newSpear;
        carryingSpear = true;
        var body = newSpear.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            body.isKinematic = true;
        }
        if (mouthTreatPosition != null)
        {
            newSpear.transform.SetParent(mouthTreatPosition.transform);
        }
        newSpear.transform.localEulerAngles = SpearAcrossTheJaws;
        newSpear.transform.localPosition = Vector3.Zero;
        newSpear.SendMessage("Grabbed");
    }

    /// The spear falls where it is; one that went away meanwhile is simply forgotten.
    public void ReleaseSpear()
    {
        if (!carryingSpear)
        {
            return;
        }
        carryingSpear = false;
        if (!GameObject.Exists(curSpear))
        {
            return;
        }
        var spear = curSpear!;
        spear.transform.SetParent(null);
        var body = spear.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.useGravity = true;
            body.isKinematic = false;
        }
        spearLetGo = new LetGo(spear, Time.time + RegrabSeconds);
        curSpear = null;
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

    public void SetCanGrab() => canGrab = true;
}
