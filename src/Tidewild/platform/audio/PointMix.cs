using System.Numerics;

namespace Tidewild.Platform.Audio;

/// How a sound played at a point reaches the listener: its gain and its place between the speakers.
/// Within a few metres a sound is heard in full (the camera orbits that close to the animal); farther
/// away it fades with the inverse of the distance, but never below a floor, so sounds the game puts at
/// the world origin (rewards, menu clicks) are heard from anywhere on the island.
public readonly record struct PointMix(float gain, float pan)
{
    public const float FullVolumeDistance = 10f;
    public const float Rolloff = 0.1f;
    public const float FarthestGain = 0.35f;

    /// Never hard to one side: a sound in only one ear is unpleasant, and a far one still fills the space.
    public const float WidestPan = 0.7f;

    public static PointMix Between(Vector3 listener, Vector3 listenerRight, Vector3 point)
    {
        var offset = point - listener;
        var distance = offset.Length();
        var beyond = Math.Max(0f, distance - FullVolumeDistance);
        var gain = Math.Max(FarthestGain, FullVolumeDistance / (FullVolumeDistance + Rolloff * beyond));
        // Dividing by at least a metre lets a sound at the listener's own position sit in the middle
        // instead of jumping from side to side.
        var side = Vector3.Dot(offset, listenerRight) / Math.Max(distance, 1f);
        return new PointMix(gain, Math.Clamp(side, -1f, 1f) * WidestPan);
    }
}
