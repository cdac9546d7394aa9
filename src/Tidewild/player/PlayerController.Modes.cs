/*
 * Moves the player between modes by setting flags that the per-frame code reads: isAlive gates
 * Update's input, ground probe and locomotion clips, canAct gates jumping and those clips, and
 * isPOV and cameraIsLocked steer the camera and the choice of clip. PrepareBodyShaders has to run
 * before stealth is toggled, because it finds the two shaders stealth swaps between. Death arrives
 * through PlayerKilled, which cancels pending timers, or through a fall volume, which frees the
 * body to tumble. ResetState then undoes both and reopens the gates by hand.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;

namespace Tidewild.Player;

/// Stealth, the three camera styles, sleep, the level-up roar, world triggers, death and the return.
public sealed partial class PlayerController
{
    /// Seconds before stealth can be entered again (the dash button shows them).
    private const float StealthCooldown = 5f;

    /// A dying body drops at this speed, in metres a second, tumbling at up to this many radians a
    /// second about each axis.
    private const float DeathFallSpeed = 10f;
    /// <summary>
    /// At most about 2.4 turns a second (15 / 2π), in either direction.
    /// </summary>
    private const float DeathSpin = 15f;

    /// <summary>
    /// Leaves the body on shader1 in plain white and keeps shader2 for stealth, whose 0.2 alpha
    /// needs a transparent shader to show. With no material the shaders are still looked up, but
    /// nothing is painted.
    /// </summary>
    private void PrepareBodyShaders()
    {
        shader1 = Shader.Find("Mobile/Diffuse");
        shader2 = Shader.Find("Transparent/Diffuse");
        if (myMaterial == null)
        {
            return;
        }
        myMaterial.shader = shader2;
        if (myMaterial.shader != null)
        {
            myMaterial.shader = shader1;
            myMaterial.color = Color.White;
        }
    }

    /// <summary>
    /// Any stored value other than 1 or 2 leaves the camera as it stands.
    /// </summary>
    private void ApplyStoredCameraStyle()
    {
        var style = Prefs.GetInt(PrefKeys.CameraStyle);
        if (style == 2)
        {
            POVCamera();
        }
        else if (style == 1)
        {
            FreeCamera();
        }
    }

    public void FreeCamera()
    {
        DetachCamera();
        isPOV = false;
        cameraIsLocked = false;
        ShowBody(true);
    }

    /// <summary>
    /// Differs from FreeCamera only in cameraIsLocked, which makes AnimateWalk use the backwards
    /// clip when backing up and lets a swimmer that only turns keep its idle clip.
    /// </summary>
    public void LockCamera()
    {
        DetachCamera();
        isPOV = false;
        cameraIsLocked = true;
        ShowBody(true);
    }

    public void POVCamera()
    {
        // This has to come first: it re-enables the camera controller, clears isPOV and shows the
        // body, all of which the lines below set the other way.
        LockCamera();
        myCamController?.LockCamera();
        isPOV = true;
        Prefs.SetInt(PrefKeys.CameraStyle, 2);
        if (myCamController != null)
        {
            myCamController.enabled = false;
            if (povTransform != null)
            {
                myCamController.transform.SetParent(povTransform.transform);
                myCamController.transform.localPosition = Vector3.Zero;
                myCamController.transform.localEulerAngles = new Vector3(15f, 0f, 0f);
            }
        }
        ShowBody(false);
    }

    /// <summary>
    /// Undoes what POVCamera did to the controller, so a change of style can start from any other
    /// style.
    /// </summary>
    private void DetachCamera()
    {
        if (myCamController != null)
        {
            myCamController.transform.SetParent(null);
            myCamController.enabled = true;
        }
    }

    private void ShowBody(bool visible)
    {
        if (myRenderer == null)
        {
            return;
        }
        foreach (var part in myRenderer.transform.Children)
        {
            var renderer = part.gameObject.GetComponent<ShapeRenderer>();
            if (renderer != null)
            {
                renderer.visible = visible;
            }
        }
    }

    /// <summary>
    /// Leaving stealth has no conditions; entering needs no locked enemy, dry land and a finished
    /// cooldown. The cooldown counts from entry, so after 8 seconds in stealth the animal can leave
    /// and enter again at once.
    /// </summary>
    public void ToggleStealthMode()
    {
        if (isStealthed)
        {
            isStealthed = false;
            if (myMaterial != null)
            {
                myMaterial.shader = shader1;
                myMaterial.color = Color.White;
            }
        }
        else if (!lockedOnEnemy && canGoStealth && !isSwimming)
        {
            isStealthed = true;
            if (myMaterial != null)
            {
                myMaterial.shader = shader2;
                myMaterial.color = new Color(1f, 1f, 1f, 0.2f);
            }
            StopRunning();
            canGoStealth = false;
            // ResetState can reopen canGoStealth while a timer is still pending; left alone, that
            // old timer would cut the new cooldown short.
            CancelInvoke(nameof(CanStealthAgain));
            Invoke(nameof(CanStealthAgain), StealthCooldown);
            SimManager.Current.Attack3(StealthCooldown);
            Scene.Audio.PlayClipAtPoint(enterStealthSoundClip, Vector3.Zero);
        }
        if (carryingPrey)
        {
            ReleasePrey();
        }
    }

    public void CanStealthAgain() => canGoStealth = true;

    public void Sleep()
    {
        // With isAlive false, Update skips input and locomotion clips, so nothing there replaces
        // the sleep clip, and PlayerKilled returns at once.
        isAlive = false;
        canAct = false;
        if (isRunning)
        {
            StopRunning();
        }
        CrossFade(sleepClipName, 0.5f);
    }

    public void WakeUp()
    {
        isAlive = true;
        canAct = true;
        if (idleClipNames.Count > 0)
        {
            CrossFade(idleClipNames[Random.Range(0, idleClipNames.Count)], 3f);
        }
    }

    public void LeveledUp() => levelUpParticleEffect?.Play();

    /// The roar pose of a level-up, with the level-up's sparkle around the animal.
    public void PlayRoarAnimation()
    {
        canAct = false;
        isAlive = false;
        canMove = false;
        // Must come before PlayLoud: StopRunning drops the source to the walking volume, which
        // would quieten the roar.
        StopRunning();
        CrossFade(roarClipName, 0.5f);
        PlayLoud(roarSoundClip);
        levelUpParticleEffect?.Play();
        Invoke(nameof(DoneLevelingUp), 1f);
    }

    public void DoneLevelingUp()
    {
        canAct = true;
        isAlive = true;
        canMove = true;
        PlayIdle();
    }

    public void PlayFamilyRoar()
    {
        CrossFade(roarClipName, 0.5f);
        PlayLoud(roarFamilySoundClip);
    }

    public void OutOfEnergy()
    {
        StopRunning();
        // A stop still scheduled from this run would otherwise end a later one early.
        CancelInvoke(nameof(StopRunning));
    }

    /// World volumes the animal's own trigger touches.
    protected internal override void OnTriggerEnter(Collider other)
    {
        var manager = SimManager.Current;
        if (other.CompareTag("Fossil"))
        {
            manager.CollectFossil(other.gameObject);
        }
        else if (other.CompareTag("Den"))
        {
            manager.EnteredDen();
        }
        else if (other.CompareTag("Mate") && other.transform.parent != null)
        {
            // The tagged collider sits on a child of the mate, so the manager is handed the
            // parent.
            manager.FoundMate(other.transform.parent.gameObject);
        }
        if (other.CompareTag("CaveZone"))
        {
            manager.EnteredCave();
        }
        // The isAlive test keeps a body that is already dead from starting a second fall.
        if (other.CompareTag("DeathCollider") && isAlive)
        {
            FallToDeath(manager);
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Den"))
        {
            SimManager.Current.ExitDen();
        }
        else if (other.CompareTag("Mate"))
        {
            SimManager.Current.LeftMate();
        }
        if (other.CompareTag("CaveZone"))
        {
            SimManager.Current.ExitCave();
        }
    }

    private void FallToDeath(SimManager manager)
    {
        if (myCamController != null)
        {
            myCamController.enabled = false;
        }
        if (deathFollowCamera != null)
        {
            deathFollowCamera.enabled = true;
        }
        manager.PlayerKilled();
        if (myRigidbody != null)
        {
            // The constraints are lifted first, since frozen axes would hold the body upright
            // against the spin. ResetState freezes them again.
            myRigidbody.constraints = RigidbodyConstraints.None;
            myRigidbody.velocity = new Vector3(0f, -DeathFallSpeed, 0f);
            myRigidbody.angularVelocity = new Vector3(Random.Range(-DeathSpin, DeathSpin), Random.Range(-DeathSpin, DeathSpin), Random.Range(-DeathSpin, DeathSpin));
        }
    }

    public void PlayerKilled()
    {
        if (!isAlive)
        {
            return;
        }
        // Without a name this drops every pending call, among them CanJumpAgain, AllowTrick,
        // DashEnd and CanStealthAgain. The gates they would have opened stay shut until ResetState
        // opens them.
        CancelInvoke();
        isAlive = false;
        UnlockFromEnemy(null, true);
        // A dash switches this collider on, and the DashEnd that would switch it off has just been
        // cancelled.
        if (mouthCollider != null)
        {
            mouthCollider.enabled = false;
        }
        CrossFade(deathClipName, 0.2f);
        PlayLoud(deathSoundClip);
    }

    /// Brings the animal back after a death. It also opens every gate a death may have left shut
    /// (the jump, the trick and the slow motion of a pounce), and it swims only where there is water.
    public void ResetState()
    {
        // Comes before the StopRunning below, which starts a field-of-view tween that a later
        // StopAll would kill.
        Tweens.StopAll();
        isAlive = canAct = canRoar = canMove = canAttack2 = true;
        canJump = canDoTrick = true;
        Time.timeScale = 1f;
        isWalking = isSwimmingDown = isSwimmingUp = isDashing = isCharging = deathGrabActive = false;
        chargeAmount = 0f;
        trickComboCount = 0;
        // With no swimDetection the animal is taken to be in water.
        if (swimDetection == null || swimDetection.IsInWater)
        {
            EnterWater();
        }
        else
        {
            // Already out of the water, the animal has nothing to leave: no splash, no surfacing.
            if (isInWater)
            {
                LeaveWater();
            }
            // Makes the next ProbeGround that finds ground count as a landing, which also
            // straightens a trick turn that StopAll halted halfway.
            isGrounded = false;
        }
        if (carryingSpear)
        {
            ReleaseSpear();
        }
        if (carryingBomb)
        {
            ReleaseBomb();
        }
        if (lockedOnEnemy)
        {
            UnlockFromEnemy(null, true);
        }
        if (carryingPrey)
        {
            ReleasePrey();
        }
        canGoStealth = true;
        if (isStealthed)
        {
            ToggleStealthMode();
        }
        if (isRunning)
        {
            StopRunning();
        }
        canAttack = true;
        // Also covers an animal that was not running. At level 51 this gives 1 + 50 / 100 = 1.5,
        // against 7.5 during a run.
        forceMultiplier = LevelSpeed();
        // A death ends what the animal was holding up: the full stack's glow and ring, the dash's
        // charge bar and a spray still held down.
        ResetStackCount();
        chargePanel?.SetActive(false);
        if (isShootingCannon)
        {
            StopAttack3();
        }
        var body = gameObject.GetComponent<Collider>();
        if (body != null)
        {
            body.enabled = true;
        }
        SetEnabled(mouthCollider, false);
        SetEnabled(roarCollider, false);
        SetEnabled(swipeCollider, false);
        SetEnabled(eatCollider, true);
        PlayIdle();
        if (deathFollowCamera != null)
        {
            deathFollowCamera.enabled = false;
        }
        if (myCamController != null)
        {
            myCamController.enabled = true;
        }
        // Follows the re-enabling above because POVCamera switches the controller off again.
        var style = Prefs.GetInt(PrefKeys.CameraStyle);
        if (style == 2)
        {
            POVCamera();
        }
        else if (style == 1)
        {
            myCamController?.LockCamera();
            LockCamera();
        }
        if (myRigidbody != null)
        {
            // Rotation about Y stays free for steering. Freezing X and Z would hold whatever tilt
            // the fall left, so the angles are levelled too and only the heading is kept.
            myRigidbody.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            myRigidbody.angularVelocity = Vector3.Zero;
            transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
        }
    }

    private static void SetEnabled(Collider? collider, bool on)
    {
        if (collider != null)
        {
            collider.enabled = on;
        }
    }

    /// The level-up roar, the family roar and the death sound: at full volume on the animal's own source.
    private void PlayLoud(AudioClip? clip)
    {
        if (loopSource == null)
        {
            Scene.Audio.PlayClipAtPoint(clip, transform.position);
            return;
        }
        // The volume stays at 1 for the footstep loop as well, until the next StopRunning lowers
        // it to 0.2.
        loopSource.volume = 1f;
        loopSource.PlayOneShot(clip);
    }
}
