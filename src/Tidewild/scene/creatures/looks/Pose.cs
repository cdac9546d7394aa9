using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;

namespace Tidewild.Scene.Creatures.Looks;

/// Short keyframe makers for the creature clips: most keys turn a part about one axis or shift it.
internal static class Pose
{
    public static readonly Vector3 Pitch = Vector3.UnitX;
    public static readonly Vector3 Yaw = Vector3.UnitY;
    public static readonly Vector3 Roll = Vector3.UnitZ;

    public static Keyframe Turn(float time, float pitch, float yaw = 0f, float roll = 0f) => new(time, new Vector3(pitch, yaw, roll));

    public static Keyframe Shift(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));

    public static Keyframe Rest(float time) => new(time, Vector3.Zero);

    /// Holds a part turned the same way for the whole clip (a wary head, a drooping jaw).
    public static AnimationClip Hold(this AnimationClip clip, string part, float pitch, float yaw = 0f, float roll = 0f) =>
        clip.Keys(part, PartChannel.Rotation, Interpolation.Linear, Turn(0f, pitch, yaw, roll));

    public static AnimationClip Turns(this AnimationClip clip, string part, params Keyframe[] keys) =>
        clip.Keys(part, PartChannel.Rotation, Interpolation.Smooth, keys);

    public static AnimationClip Shifts(this AnimationClip clip, string part, params Keyframe[] keys) =>
        clip.Keys(part, PartChannel.Position, Interpolation.Smooth, keys);
}
