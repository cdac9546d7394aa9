using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Player;

/// The camera and the ground: it never sinks below the ground or into a rock, and a while after the
/// player stops orbiting it settles back behind the animal.
public sealed partial class MobileOrvaneCamera
{
    /// The least height, in metres, the camera keeps above the ground (or a rock or a roof) under it,
    /// and the steps it takes along its line to the animal to find such a point.
    public const float MinGroundClearance = 0.6f;
    private const int PullInSteps = 8;

    /// The ground under the camera is looked for from this many metres above it.
    private const float GroundProbeHeight = 60f;

    /// Seconds after the last orbit before the view settles back behind the animal, and only while
    /// the animal moves faster than this many metres a second; the share of the way a second it settles.
    public const float SettleDelay = 1.5f;
    private const float SettleSpeed = 0.5f;
    private const float SettleRate = 2f;

    /// Pitch, in degrees, the view rises to while the animal is locked on to a creature.
    public const float FightPitch = 34f;

    private float restPitch;
    private Vector3 lastPivotPosition;
    private bool hasClearance;

    /// The ground's height under the camera this frame, and the least height above the ground the
    /// camera has had since the start (read by the state dump).
    public float groundHeightBelow;
    public float lowestClearance;

    /// A camera under the ground or inside a rock sees the world from below: it is pulled in along
    /// its line to the animal to the first point clear of the ground, or lifted if none is.
    private Vector3 KeepAboveGround(Vector3 position, Vector3 aim)
    {
        var ground = GroundHeightUnder(position);
        if (position.Y < ground + MinGroundClearance)
        {
            var lifted = position with { Y = ground + MinGroundClearance };
            for (var step = 1; step <= PullInSteps; step++)
            {
                var candidate = Vector3.Lerp(position, aim, step / (float)PullInSteps);
                var below = GroundHeightUnder(candidate);
                if (candidate.Y >= below + MinGroundClearance)
                {
                    lifted = candidate;
                    ground = below;
                    break;
                }
            }
            position = lifted;
        }
        groundHeightBelow = ground;
        var clearance = position.Y - ground;
        if (!hasClearance || clearance < lowestClearance)
        {
            lowestClearance = clearance;
            hasClearance = true;
        }
        return position;
    }

    /// The top of whatever blocks the camera under the point; far below when nothing does (the open sea).
    private float GroundHeightUnder(Vector3 point)
    {
        var top = point with { Y = point.Y + GroundProbeHeight };
        return Scene.Physics.Raycast(top, -Vector3.UnitY, GroundProbeHeight * 2f, out var hit, collisionLayers)
            ? hit.point.Y
            : point.Y - GroundProbeHeight;
    }

    /// A while after the last orbit, while the animal is on the move, the view eases back behind it
    /// and to its resting pitch, so the keys again move the animal away from the player. In a fight
    /// it looks from higher up instead.
    private void Settle(GameObject pivot)
    {
        var now = pivot.transform.position;
        var speed = Time.deltaTime > 0f ? Vector3.Distance(now, lastPivotPosition) / Time.deltaTime : 0f;
        lastPivotPosition = now;
        var share = Math.Clamp(SettleRate * Time.deltaTime, 0f, 1f);
        if (!allowRotation)
        {
            // Locked on, a low view rises so the creature ahead shows over the animal's back; a
            // view already higher is left where the player put it.
            if (originRotation.Y < FightPitch)
            {
                originRotation.Y = MathF.Min(Angles.Lerp(originRotation.Y, FightPitch + 1f, share), FightPitch);
            }
            return;
        }
        if (Time.time < lastOrbitTime + SettleDelay || speed < SettleSpeed)
        {
            return;
        }
        // In the locked style the view's yaw is the animal's heading already: only the free view turns.
        if (!lockedCamera)
        {
            originRotation.X = Angles.LerpAngle(originRotation.X, pivot.transform.eulerAngles.Y, share);
        }
        originRotation.Y = Angles.Lerp(originRotation.Y, restPitch, share);
    }
}
