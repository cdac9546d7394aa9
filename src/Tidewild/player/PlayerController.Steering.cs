using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Player;

/// Every physics step: steering of the body on land, in the air and in water, under either camera
/// style, the vertical swim and the dash's charge.
public sealed partial class PlayerController
{
    private const float DegreesPerRadian = 57.29578f;

    /// A held swim button adds speed every step; without a bound the animal would shoot off like a rocket.
    public const float MaxVerticalSwimSpeed = 6f;

    /// Free camera in water: swim speed, in metres a second, is (speed multiplier + 1) times this.
    private const float FreeSwimSpeedFactor = 1.6f;

    /// Vertical swim: the push, in metres a second added per step, and the divisor of the vertical
    /// speed when no swim button is held, for the free and the locked camera.
    private const float FreeSwimPush = 0.5f;
    private const float FreeSwimDamping = 1.1f;
    private const float LockedSwimPush = 0.7f;
    private const float LockedSwimDamping = 1.2f;

    /// Locked on: the share of the turn toward the creature made each step, and the circling and
    /// closing speeds, in metres a second at full stick.
    private const float LockOnTurnShare = 0.2f;
    private const float LockOnSidestepSpeed = 2f;
    private const float LockOnForwardSpeed = 4f;

    /// On land the walk is this much slower than the swim.
    private const float LandSpeedDivisor = 1.5f;

    /// First person: turn rate, in radians a second at full stick.
    private const float FirstPersonTurnRate = 2f;

    /// In the air the body noses down by this many degrees a step, until it points between these angles.
    private const float AirTiltPerStep = 1.5f;
    private const float AirTiltLowest = 50f;
    private const float AirTiltWrap = 200f;

    /// The body noses down only in a real flight or fall, with no ground this near below it: walking
    /// down a steep hill lifts the animal off its short ground probe for a moment at every step, and
    /// tilting then would pitch it nose-first into the slope, flicking level again as it touches.
    private const float AirTiltClearance = 4f;

    /// Pitch, in degrees, of the body while swimming up or down, and the share of the way to it per step.
    private const float SwimPitch = 30f;
    private const float SwimPitchShare = 0.15f;

    /// The dash's charge fills by this share each step: full in one second.
    private const float ChargePerStep = 0.01f;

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
            chargeAmount += ChargePerStep;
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
                body.velocity = Local(0f, v.Y, (forceMultiplier + 1f) * FreeSwimSpeedFactor);
            }
        }
        if (!isSwimming)
        {
            ApplyAirTilt();
            return;
        }
        SwimVertically(body, FreeSwimPush, FreeSwimDamping, lockedCamera: false);
    }

    private void SteerWithLockedCamera(Rigidbody body)
    {
        var v = body.velocity;
        if (lockedOnEnemy && GameObject.Exists(curTarget))
        {
            var current = transform.rotation;
            var wanted = Rotations.LookRotation(curTarget!.transform.position - transform.position, Vector3.UnitY);
            var turned = Quaternion.Slerp(current, wanted, LockOnTurnShare);
            var yawChange = EulerAngles.FromQuaternion(turned).Y - EulerAngles.FromQuaternion(current).Y;
            myCamController?.ExternallyEditRotation(yawChange);
            body.velocity = Local(rotateAmount * LockOnSidestepSpeed, v.Y, forceAmount * LockOnForwardSpeed);
            if (isSwimming)
            {
                SwimVertically(body, LockedSwimPush, LockedSwimDamping, lockedCamera: true);
            }
        }
        else
        {
            if (isGrounded)
            {
                if (forceAmount != 0f && !isDashing)
                {
                    body.velocity = Local(0f, v.Y, forceAmount * forceMultiplier / LandSpeedDivisor);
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
                SwimVertically(body, LockedSwimPush, LockedSwimDamping, lockedCamera: true);
            }
            else
            {
                ApplyAirTilt();
            }
        }
        if (isPOV)
        {
            body.angularVelocity = new Vector3(0f, rotateAmount * FirstPersonTurnRate, 0f);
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
        if (animationBody == null || isGrounded
            || Scene.Physics.Raycast(transform.position, -Vector3.UnitY, AirTiltClearance, out _, groundLayers))
        {
            return;
        }
        var pitch = animationBody.transform.localEulerAngles.X;
        if (pitch < AirTiltLowest || pitch > AirTiltWrap)
        {
            animationBody.transform.Rotate(Vector3.UnitX, AirTiltPerStep, Space.Self);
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
            aim = -SwimPitch;
        }
        else if (isSwimmingDown)
        {
            var room = MaxVerticalSwimSpeed + v.Y;
            if (room > 0f)
            {
                body.AddForce(new Vector3(0f, -MathF.Min(push, room), 0f), ForceMode.VelocityChange);
            }
            aim = SwimPitch;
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
            angles.X = Angles.LerpAngle(angles.X, aim, Time.timeScale * SwimPitchShare);
            animationBody.transform.localEulerAngles = angles;
        }
    }
}
