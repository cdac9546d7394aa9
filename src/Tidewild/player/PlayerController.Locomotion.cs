using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;

namespace Tidewild.Player;

/// Every frame: input, the ground under the animal, and the locomotion clips and loops.
public sealed partial class PlayerController
{
    /// Below this height, in metres, the first-person camera is under water.
    private const float UnderwaterCameraHeight = 0.3f;

    /// How far below the ray's origin, in metres, the ground still counts as under the feet.
    private const float GroundProbeLength = 1.5f;

    /// Metres a second at which the animal slides off a creature it landed on.
    private const float SlideOffSpeed = 4f;

    /// One idle in this many picks a fidget instead of the plain idle.
    private const int FidgetOdds = 10;

    /// Each frame in the air the upward speed is divided by this, so a leap tops out quickly.
    private const float AirRiseDamping = 1.1f;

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
            myCamController.SetUnderwater(playerCamera.transform.position.Y <= UnderwaterCameraHeight);
        }
    }

    private void ProbeGround()
    {
        var origin = (rayPosition ?? gameObject).transform.position;
        if (Scene.Physics.Raycast(origin, -Vector3.UnitY, GroundProbeLength, out var hit, groundLayers))
        {
            if (hit.collider.gameObject.CompareTag("Ground") && canJump)
            {
                ResetPitch();
                if (!isGrounded)
                {
                    // A landing ends the flight, and with it the rising trick reward and a run
                    // begun before it. A run begun on the ground or in the shallows goes on.
                    trickComboCount = 0;
                    EndTrickTurn();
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
        if (!isGrounded && !isSwimming && Scene.Physics.Raycast(origin, -Vector3.UnitY, GroundProbeLength, out var back, creatureLayers)
            && IsCreature(back.collider.gameObject))
        {
            SlideOff(back.collider.transform.position);
        }
    }

    private static bool IsCreature(GameObject thing) =>
        thing.CompareTag("Enemy") || thing.CompareTag("Snack") || thing.CompareTag("Duck");

    /// Landed on a creature's back, the animal slides off it to the side it is nearer, so it never
    /// rides a sheep about the field.
    private void SlideOff(Vector3 creature)
    {
        if (myRigidbody == null)
        {
            return;
        }
        var away = transform.position - creature;
        away.Y = 0f;
        away = away.LengthSquared() > 0.0001f ? Vector3.Normalize(away) : transform.right;
        var v = myRigidbody.velocity;
        myRigidbody.velocity = new Vector3(away.X * SlideOffSpeed, v.Y, away.Z * SlideOffSpeed);
    }

    /// A turn begun in the air stops where the ground is met: the animal lands upright rather than
    /// finishing a roll or a flip on its back across the grass.
    private void EndTrickTurn()
    {
        if (trickPivotObject != null)
        {
            Tweens.Stop(trickPivotObject);
            trickPivotObject.transform.localRotation = Quaternion.Identity;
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
                var index = Random.Range(0, FidgetOdds) == 0 ? Random.Range(0, idleClipNames.Count) : 0;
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
            myRigidbody.velocity = v with { Y = v.Y / AirRiseDamping };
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
}
