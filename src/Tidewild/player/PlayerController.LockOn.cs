using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Player;

/// The lock on the creature being fought: steering circles it and the camera stops orbiting.
public sealed partial class PlayerController
{
    public void LockOnToEnemy(GameObject newEnemy)
    {
        lockedOnEnemy = true;
        curTarget = newEnemy;
        if (myRigidbody != null)
        {
            myRigidbody.velocity = Vector3.Lerp(myRigidbody.velocity, Vector3.Zero, 0.9f);
        }
        StopRunning();
        myCamController?.SetIsLockedOn(true);
    }

    /// A creature that dies or loses the player frees the lock only if the lock is on it.
    public void UnlockFromEnemy(GameObject? killedEnemy, bool forceUnlock)
    {
        if ((curTarget != null && killedEnemy == curTarget) || forceUnlock)
        {
            curTarget = null;
            lockedOnEnemy = false;
            myCamController?.SetIsLockedOn(false);
        }
    }
}
