using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;

namespace Tidewild.Player;

/// Input, locomotion clips and loops every frame; steering of the body every physics step.
public sealed partial class PlayerController
{
    private const float DegreesPerRadian = 57.29578f;

    /// A held swim button adds speed every step; without a bound the animal would shoot off like a rocket.
    public const float MaxVerticalSwimSpeed = 6f;

    protected internal override void Update()
    {
        forceAmount = 0f;
        rotateAmount = 0f;
        if (isAlive)
        {
            ReadStick();
            ReadKeys();
            ProbeGround();
            AnimateLocomotion();
        }
        if (isPOV && myCamController != null && playerCamera != null)
        {
            myCamController.SetUnderwater(playerCamera.transform.position.Y <= 0.3f);
        }
    }

    private void ReadStick()
    {
        if (fullJoystick == null)
        {
            return;
        }
        forceAmount = Math.Clamp(fullJoystick.position.Y / 20f, -1f, 2f);
        rotateAmount = Math.Clamp(fullJoystick.position.X / 20f, -1.9f, 1.9f);
    }

    private void ReadKeys()
    {
        if (Input.GetKey(Key.W))
        {
            forceAmount = 2f;
        }
        else if (Input.GetKey(Key.S))
        {
            forceAmount = -1f;
        }
        if (Input.GetKey(Key.A))
        {
            rotateAmount = -1.9f;
        }
        else if (Input.GetKey(Key.D))
        {
            rotateAmount = 1.9f;
        }

        // At most one action key a frame, the first that matches.
        if (Input.GetKeyDown(Key.R))
        {
            Attack2();
        }
        else if (Input.GetKeyDown(Key.E))
        {
            Attack();
        }
        else if (Input.GetKeyDown(Key.K))
        {
            Roar();
        }
        else if (Input.GetKeyDown(Key.LeftShift))
        {
            Run();
        }
        else if (Input.GetKeyDown(Key.F))
        {
            ChargeDash();
        }
        else if (Input.GetKeyUp(Key.F))
        {
            FireDash();
        }
        else if (Input.GetKeyUp(Key.T))
        {
            isSwimmingUp = false;
        }
        else if (Input.GetKeyDown(Key.T))
        {
            (isSwimmingUp, isSwimmingDown) = (true, false);
        }
        else if (Input.GetKeyUp(Key.G))
        {
            isSwimmingDown = false;
        }
        else if (Input.GetKeyDown(Key.G))
        {
            (isSwimmingDown, isSwimmingUp) = (true, false);
        }
        else if (Input.GetKeyDown(Key.Space))
        {
            DoTrick(Random.Range(0, 4));
        }
    }

    private void ProbeGround()
    {
        var origin = (rayPosition ?? gameObject).transform.position;
        if (Scene.Physics.Raycast(origin, -Vector3.UnitY, 1.5f, out var hit, groundLayers))
        {
            if (hit.collider.gameObject.CompareTag("Ground") && canJump)
            {
                ResetPitch();
                if (!isGrounded)
                {
                    // A landing ends the flight, and with it the rising trick reward and a run
                    // begun before it. A run begun on the ground or in the shallows goes on.
                    trickComboCount = 0;
                    if (isRunning)
                    {
                        StopRunning();
                    }
                }
                isGrounded = true;
            }
        }
        else if (isGrounded)
        {
            ResetPitch();
            isGrounded = false;
            loopSource?.Stop();
        }
    }

    private void ResetPitch()
    {
        if (animationBody != null)
        {
            animationBody.transform.localRotation = Quaternion.Identity;
        }
    }

    private void AnimateLocomotion()
    {
        if (!canAct || !canAttack || !canAttack2 || animationBody == null)
        {
            return;
        }
        var noInput = forceAmount == 0f && rotateAmount == 0f;
        if (isSwimming)
        {
            var idle = noInput || (cameraIsLocked && forceAmount == 0f);
            Locomote(idle ? swimIdleClipName : isRunning ? swimFastClipName : swimClipName);
        }
        else if (isGrounded && canJump && noInput)
        {
            if (animationBody.IsPlaying(jumpingLoopClipName))
            {
                animationBody.Stop();
            }
            if (isWalking || !animationBody.isPlaying)
            {
                var index = Random.Range(0, 10) == 0 ? Random.Range(0, idleClipNames.Count) : 0;
                if (idleClipNames.Count > 0)
                {
                    Locomote(idleClipNames[index]);
                }
                isWalking = false;
            }
            if (loopSource != null && loopSource.isPlaying)
            {
                loopSource.Stop();
            }
        }
        else if (isGrounded && canJump)
        {
            AnimateWalk();
        }
        else if (myRigidbody != null && myRigidbody.velocity.Y > 0f)
        {
            var v = myRigidbody.velocity;
            myRigidbody.velocity = v with { Y = v.Y / 1.1f };
        }
    }

    private void AnimateWalk()
    {
        if (!isRunning)
        {
            if (loopSource != null && !loopSource.isPlaying)
            {
                SetLoop(isStealthed ? creepSoundClip : walkSoundClip);
            }
            Locomote(forceAmount < 0f && cameraIsLocked ? walkBackwardsClipName : walkClipName);
        }
        else if (cameraIsLocked && forceAmount < 0f)
        {
            Locomote(walkBackwardsClipName);
            SetLoop(walkSoundClip);
        }
        else
        {
            if (loopSource != null && (loopSource.clip != runSoundClip || !loopSource.isPlaying))
            {
                SetLoop(runSoundClip);
            }
            Locomote(runClipName);
        }
        if (loopSource != null && !loopSource.isPlaying)
        {
            loopSource.Play();
        }
        isWalking = true;
    }

    private void SetLoop(AudioClip? clip)
    {
        if (loopSource != null && loopSource.clip != clip)
        {
            loopSource.clip = clip;
        }
    }

    protected internal override void FixedUpdate()
    {
        if (isAlive && myRigidbody != null)
        {
            if (!cameraIsLocked)
            {
                SteerWithFreeCamera(myRigidbody);
            }
            else if (canMove)
            {
                SteerWithLockedCamera(myRigidbody);
            }
        }
        UpdateEating();
        if (isCharging)
        {
            chargeAmount += 0.01f;
            if (chargeSlider != null)
            {
                chargeSlider.value = chargeAmount;
            }
            if (chargeAmount >= 1f)
            {
                isCharging = false;
                chargeAmount = 1f;
            }
        }
    }

    private void SteerWithFreeCamera(Rigidbody body)
    {
        var hasInput = forceAmount != 0f || rotateAmount != 0f;
        if (hasInput && canMove && isSwimming)
        {
            var viewYaw = (camTransform ?? gameObject).transform.eulerAngles.Y;
            var heading = MathF.Atan2(rotateAmount, forceAmount) * DegreesPerRadian + viewYaw;
            transform.rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
            var v = body.velocity;
            if (isDashing)
            {
                body.AddForce(Local(0f, v.Y, forceAmount * forceMultiplier), ForceMode.Force);
                ApplySidewaysDrag(body);
            }
            else
            {
                body.velocity = Local(0f, v.Y, (forceMultiplier + 1f) * 1.6f);
            }
        }
        if (!isSwimming)
        {
            ApplyAirTilt();
            return;
        }
        SwimVertically(body, 0.5f, 1.1f, lockedCamera: false);
    }

    private void SteerWithLockedCamera(Rigidbody body)
    {
        var v = body.velocity;
        if (lockedOnEnemy && GameObject.Exists(curTarget))
        {
            var current = transform.rotation;
            var wanted = Rotations.LookRotation(curTarget!.transform.position - transform.position, Vector3.UnitY);
            var turned = Quaternion.Slerp(current, wanted, 0.2f);
            var yawChange = EulerAngles.FromQuaternion(turned).Y - EulerAngles.FromQuaternion(current).Y;
            myCamController?.ExternallyEditRotation(yawChange);
            body.velocity = Local(rotateAmount * 2f, v.Y, forceAmount * 4f);
            if (isSwimming)
            {
                SwimVertically(body, 0.7f, 1.2f, lockedCamera: true);
            }
        }
        else
        {
            if (isGrounded)
            {
                if (forceAmount != 0f && !isDashing)
                {
                    body.velocity = Local(0f, v.Y, forceAmount * forceMultiplier / 1.5f);
                }
            }
            else if (isSwimming)
            {
                if (!stayStill && forceAmount != 0f)
                {
                    var push = Local(0f, v.Y, forceAmount * forceMultiplier);
                    if (isDashing)
                    {
                        body.AddForce(push, ForceMode.Force);
                    }
                    else
                    {
                        body.velocity = push;
                    }
                }
                ApplySidewaysDrag(body);
            }
            myCamController?.ExternallyEditRotation(rotateAmount);
            if (isSwimming)
            {
                SwimVertically(body, 0.7f, 1.2f, lockedCamera: true);
            }
            else
            {
                ApplyAirTilt();
            }
        }
        if (isPOV)
        {
            body.angularVelocity = new Vector3(0f, rotateAmount * 2f, 0f);
        }
    }

    /// (x, y, z) along the animal's own right, up and forward axes, in world axes.
    private Vector3 Local(float x, float y, float z) => transform.TransformDirection(new Vector3(x, y, z));

    private void ApplySidewaysDrag(Rigidbody body)
    {
        var local = transform.InverseTransformDirection(body.velocity);
        local.X *= dragFactor;
        body.velocity = transform.TransformDirection(local);
    }

    private void ApplyAirTilt()
    {
        if (animationBody == null)
        {
            return;
        }
        var pitch = animationBody.transform.localEulerAngles.X;
        if (pitch < 50f || pitch > 200f)
        {
            animationBody.transform.Rotate(Vector3.UnitX, 1.5f, Space.Self);
        }
    }

    /// The push adds only what is left below the vertical speed's bound, so a held button climbs
    /// at a steady speed instead of without limit, and never past the bound.
    private void SwimVertically(Rigidbody body, float push, float damping, bool lockedCamera)
    {
        float aim;
        var v = body.velocity;
        if (isSwimmingUp)
        {
            var room = MaxVerticalSwimSpeed - v.Y;
            if (room > 0f)
            {
                body.AddForce(new Vector3(0f, MathF.Min(push, room), 0f), ForceMode.VelocityChange);
            }
            aim = -30f;
        }
        else if (isSwimmingDown)
        {
            var room = MaxVerticalSwimSpeed + v.Y;
            if (room > 0f)
            {
                body.AddForce(new Vector3(0f, -MathF.Min(push, room), 0f), ForceMode.VelocityChange);
            }
            aim = 30f;
        }
        else
        {
            aim = 0f;
            var pitchNow = animationBody?.transform.localEulerAngles.X ?? 0f;
            if (lockedCamera && v.Y == 0f && pitchNow == 0f)
            {
                return;
            }
            body.velocity = v with { Y = v.Y / damping };
        }
        if (animationBody != null)
        {
            var angles = animationBody.transform.localEulerAngles;
            angles.X = Angles.LerpAngle(angles.X, aim, Time.timeScale * 0.15f);
            animationBody.transform.localEulerAngles = angles;
        }
    }
}
