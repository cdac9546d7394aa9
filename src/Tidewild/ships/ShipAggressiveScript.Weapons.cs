using System.Numerics;
using Tidewild.Core;
using Tidewild.Hazards;
using Tidewild.Platform.Physics;
using Tidewild.Player;

namespace Tidewild.Ships;

/// The ship's guns and mines: a shell lobbed at the animal when its gun is ready, a close hit check
/// for a ram, and a mine dropped behind it while it closes in.
public sealed partial class ShipAggressiveScript
{
    public void Attack()
    {
        if (attackSound.Length > 0)
        {
            PlayOnce(attackSound[Random.Range(0, attackSound.Length)]);
        }
        SimManager.Current.ShowCaption("A ship fires");
        if (attackProjectiles.Length > 0)
        {
            var spawn = projectileSpawnPosition ?? transform;
            var shell = Scene.Instantiate(attackProjectiles[Random.Range(0, attackProjectiles.Length)], spawn.position, Quaternion.Identity);
            shell.GetComponent<EnemyProjectileScript>()?.SetStats(attackDamage);
            if (playerTransform != null)
            {
                shell.transform.LookAt(playerTransform.position + new Vector3(0f, AimAbovePlayer, 0f));
            }
            var body = shell.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.angularVelocity = shell.transform.right * ShellSpin;
            }
        }
        else
        {
            Invoke(nameof(AttackHitCheck), HitCheckDelay);
        }
        Invoke(nameof(AllowAction), ActionPause);
        enemyMovementState = Directions.still;
        canDoAction = false;
    }

    public void AttackHitCheck()
    {
        curPlayerScript ??= playerTransform?.gameObject.GetComponent<PlayerController>();
        if (playerDistance != Distance.far)
        {
            curPlayerScript?.HurtPlayer(curAttackDamage);
        }
    }

    /// Thrown up and out over the side; the mine floats up and waits (see ExplosiveMineScript).
    public void DropMine()
    {
        if (seaMine == null)
        {
            return;
        }
        var at = (minePosition ?? transform).position;
        var mine = Scene.Instantiate(seaMine, at, Quaternion.Identity);
        var throwVelocity = new Vector3(Random.Range(-MineSpreadX, MineSpreadX), MineLift, Random.Range(-MineSpreadZ, MineSpreadZ));
        mine.GetComponent<Rigidbody>()?.AddForce(throwVelocity, ForceMode.VelocityChange);
    }
}
