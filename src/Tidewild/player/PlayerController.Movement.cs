using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;

namespace Tidewild.Player;

/// Running, the dash, the leap, tricks, size, and the move between water and air.
public sealed partial class PlayerController
{
    private static readonly string[] TrickTexts = { " 360 Spin!", " 360 Reverse Spin!", " Front Flip!", " Backflip!" };
    private static readonly Vector3[] TrickTurns =
    {
        new(0f, 0f, 1f),
        new(0f, 0f, -1f),
        new(1f, 0f, 0f),
        new(-1f, 0f, 0f),
    };
    private static readonly float[] TrickSeconds = { 0.5f, 0.5f, 0.75f, 0.75f };
    private static readonly int[] TrickExperience = { 100, 100, 200, 200 };

    /// The run multiplies the speed by this; the manager's run display is given this cooldown, in seconds.
    private const float RunSpeedFactor = 5f;
    private const float RunDisplaySeconds = 3f;

    /// Field of view, in degrees, while running and at rest, and the seconds each change takes.
    private const float RunFieldOfView = 70f;
    private const float RestFieldOfView = 60f;
    private const float RunFieldOfViewSeconds = 1f;
    private const float RestFieldOfViewSeconds = 0.3f;

    /// Volume of the footstep loop once the run ends.
    private const float WalkLoopVolume = 0.2f;

    /// The dash: speed, in metres a second, at a full charge; seconds of dash per unit of charge;
    /// the charge below which it makes no sound.
    private const float DashSpeedAtFullCharge = 50f;
    private const float DashSecondsPerCharge = 2f;
    private const float SilentDashCharge = 0.3f;

    /// The leap: upward speed, in metres a second; seconds into the clip it starts at; seconds until
    /// the in-air loop is checked and until the next leap; and how deep, in metres, the animal may
    /// swim and still leap out.
    private const float JumpSpeed = 7f;
    private const float JumpClipStart = 0.1f;
    private const float JumpLoopCheckSeconds = 0.4f;
    private const float JumpAgainSeconds = 0.7f;
    private const float JumpFromWaterDepth = -1f;

    /// Size grows by one for every this many levels, up to the largest size; speed grows by one for
    /// every this many levels, up to twice the start.
    private const float LevelsPerSizeStep = 80f;
    private const float LargestSize = 1.8f;
    private const float LevelsPerSpeedStep = 100f;

    public void StartSwimUp() => (isSwimmingUp, isSwimmingDown) = (true, false);

    public void StopSwimUp() => isSwimmingUp = false;

    public void StartSwimDown() => (isSwimmingDown, isSwimmingUp) = (true, false);

    public void StopSwimDown() => isSwimmingDown = false;

    /// Toggles the run.
    public void Run()
    {
        if (!isAlive || !SimManager.Current.HasEnergy())
        {
            return;
        }
        if (isRunning)
        {
            StopRunning();
        }
        else
        {
            isRunning = true;
            forceMultiplier *= RunSpeedFactor;
            SimManager.Current.Run(RunDisplaySeconds);
            TweenFieldOfView(RunFieldOfView, RunFieldOfViewSeconds);
            UnlockFromEnemy(null, true);
            if (isInWater)
            {
                runWaterParticles?.Play();
            }
            if (isStealthed)
            {
                ToggleStealthMode();
            }
            if (isSwimming)
            {
                CrossFade(swimFastClipName, 0.5f);
            }
        }
        stayStill = false;
    }

    /// Safe to call when not running: many actions end a run this way.
    public void StopRunning()
    {
        isRunning = false;
        forceMultiplier = LevelSpeed();
        if (loopSource != null)
        {
            loopSource.volume = WalkLoopVolume;
        }
        TweenFieldOfView(RestFieldOfView, RestFieldOfViewSeconds);
        runWaterParticles?.Stop();
        SimManager.Current.StopRunning();
        if (isSwimming)
        {
            CrossFade(swimClipName, 0.5f);
        }
    }

    public void ChargeDash()
    {
        if (isDashing)
        {
            return;
        }
        UnlockFromEnemy(null, true);
        chargeAmount = 0f;
        isCharging = true;
        if (chargeSlider != null)
        {
            chargeSlider.value = 0f;
        }
        chargePanel?.SetActive(true);
    }

    /// Fires only a charge that was really built up: a release whose press was lost does nothing.
    public void FireDash()
    {
        if (isDashing || (!isCharging && chargeAmount < 1f) || chargeAmount <= 0f)
        {
            return;
        }
        isCharging = false;
        chargePanel?.SetActive(false);
        if (myRigidbody != null)
        {
            myRigidbody.velocity = Local(0f, myRigidbody.velocity.Y, chargeAmount * DashSpeedAtFullCharge);
        }
        isDashing = true;
        if (mouthCollider != null)
        {
            mouthCollider.enabled = true;
        }
        CancelInvoke(nameof(DashEnd));
        Invoke(nameof(DashEnd), chargeAmount * DashSecondsPerCharge);
        SimManager.Current.Attack3(chargeAmount * DashSecondsPerCharge);
        if (chargeAmount > SilentDashCharge)
        {
            Scene.Audio.PlayClipAtPoint(dashSound, Vector3.Zero);
        }
        if (isInWater)
        {
            runWaterParticles?.Play();
        }
        chargeAmount = 0f;
    }

    public void DashEnd()
    {
        isDashing = false;
        if (mouthCollider != null)
        {
            mouthCollider.enabled = false;
        }
        if (!isRunning)
        {
            runWaterParticles?.Stop();
        }
    }

    public void Jump()
    {
        if (!canAct || !canAttack || !isAlive || !SimManager.Current.HasEnergy() || !canJump)
        {
            return;
        }
        if (!isGrounded && !(isSwimming && transform.position.Y > JumpFromWaterDepth))
        {
            return;
        }
        UnlockFromEnemy(null, true);
        canJump = false;
        canAct = false;
        CrossFade(jumpClipName, 0.1f);
        if (animationBody != null && jumpClipName.Length > 0)
        {
            animationBody.GetState(jumpClipName).time = JumpClipStart;
        }
        loopSource?.Stop();
        PlayAt(jumpSoundClip);
        if (runWaterParticles != null && runWaterParticles.isPlaying)
        {
            runWaterParticles.Stop();
        }
        if (myRigidbody != null)
        {
            var v = myRigidbody.velocity;
            myRigidbody.velocity = new Vector3(v.X, JumpSpeed, v.Z);
        }
        Invoke(nameof(CheckIfGrounded), JumpLoopCheckSeconds);
        Invoke(nameof(CanJumpAgain), JumpAgainSeconds);
        if (isSwimming)
        {
            splashParticles?.Play();
        }
        if (isStealthed)
        {
            ToggleStealthMode();
        }
    }

    public void CheckIfGrounded()
    {
        if (!isGrounded)
        {
            CrossFade(jumpingLoopClipName, 0.2f);
        }
    }

    public void CanJumpAgain() => (canJump, canAct) = (true, true);

    /// Each trick of one flight pays more than the one before; the count starts again at the next landing.
    /// Only a flight has tricks: on the ground or in the water there is nothing to turn in.
    public void DoTrick(int trickIndex)
    {
        if (!canDoTrick || isGrounded || isInWater)
        {
            return;
        }
        trickComboCount++;
        if (trickIndex < 0 || trickIndex >= TrickTexts.Length)
        {
            canDoTrick = false;
            return;
        }
        var seconds = TrickSeconds[trickIndex];
        if (trickPivotObject != null)
        {
            Tweens.RotateBy(trickPivotObject, TrickTurns[trickIndex], seconds);
        }
        Invoke(nameof(AllowTrick), seconds);
        SimManager.Current.GainExperience(TrickExperience[trickIndex] * trickComboCount, TrickTexts[trickIndex]);
        canDoTrick = false;
    }

    public void AllowTrick() => canDoTrick = true;

    public void MakeStayStill()
    {
        stayStill = true;
        StopRunning();
        PlayIdle();
    }

    public void PlayIdle()
    {
        if (idleClipNames.Count > 0)
        {
            CrossFade(idleClipNames[Random.Range(0, idleClipNames.Count)], 0.5f);
        }
    }

    /// Full size (1.8) at level 65, full speed bonus (2) at level 101.
    public void SetSize(int myLevel)
    {
        curLevel = myLevel;
        var size = Math.Clamp((myLevel - 1) / LevelsPerSizeStep + 1f, 1f, LargestSize);
        forceMultiplier = LevelSpeed();
        transform.localScale = new Vector3(size, size, size);
    }

    public void ChangeCameraFOV(float newValue)
    {
        if (playerCamera != null)
        {
            playerCamera.fieldOfView = newValue;
        }
    }

    /// Two sticks are not offered on a desktop.
    public void SetDualJoysticks(bool isActive)
    {
    }

    public void RippleWater()
    {
    }

    public void EnterWater()
    {
        waterControls?.SetActive(true);
        isInWater = true;
        isSwimming = true;
        // A dive ends the flight too.
        trickComboCount = 0;
        PlayAt(splashSoundClip);
        if (myRigidbody != null)
        {
            myRigidbody.useGravity = false;
            var v = myRigidbody.velocity;
            myRigidbody.velocity = new Vector3(v.X, 0f, v.Z);
        }
        SetConstantForce(false);
        CrossFade(swimClipName, 0.5f);
        myCamController?.SetSwimming(true);
        waterBubbleParticles?.Play();
        splashParticles?.Play();
        SimManager.Current.SetFamilyInWater();
        if (isRunning)
        {
            CrossFade(swimFastClipName, 0.5f);
            runWaterParticles?.Play();
        }
    }

    public void LeaveWater()
    {
        waterControls?.SetActive(false);
        isSwimmingUp = false;
        isSwimmingDown = false;
        if (myRigidbody != null)
        {
            myRigidbody.useGravity = true;
        }
        SetConstantForce(true);
        PlayAt(surfaceSound);
        isInWater = false;
        isSwimming = false;
        myCamController?.SetSwimming(false);
        waterBubbleParticles?.Stop();
        splashParticles?.Play();
        PlayAt(splashSoundClip);
        SimManager.Current.SetFamilyOutOfWater();
        if (isRunning)
        {
            runWaterParticles?.Stop();
        }
    }

    private float LevelSpeed() => 1f + Math.Clamp((curLevel - 1) / LevelsPerSpeedStep, 0f, 1f);

    private void SetConstantForce(bool on)
    {
        var pull = gameObject.GetComponent<ConstantForce>();
        if (pull != null)
        {
            pull.enabled = on;
        }
    }

    private void TweenFieldOfView(float to, float seconds)
    {
        if (playerCamera != null)
        {
            Tweens.ValueTo(gameObject, playerCamera.fieldOfView, to, seconds, nameof(ChangeCameraFOV));
        }
    }
}
