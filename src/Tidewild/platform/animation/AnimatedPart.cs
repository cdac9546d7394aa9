using System.Numerics;

namespace Tidewild.Platform.Animation;

/// A part of a model that some clip moves: its rest pose and this frame's weighted offsets.
internal sealed class AnimatedPart
{
    private readonly Transform part;
    private readonly Vector3 restPosition;
    private readonly Quaternion restRotation;
    private readonly Vector3 restScale;
    private Vector3 positionSum;
    private Vector3 rotationSum;
    private Vector3 scaleSum;
    private float positionWeight;
    private float rotationWeight;
    private float scaleWeight;
    private bool posed;

    public AnimatedPart(Transform part)
    {
        this.part = part;
        restPosition = part.localPosition;
        restRotation = part.localRotation;
        restScale = part.localScale;
    }

    public void Clear()
    {
        positionSum = rotationSum = scaleSum = Vector3.Zero;
        positionWeight = rotationWeight = scaleWeight = 0f;
    }

    public void Accumulate(PartTrack track, float weight, float time, float length)
    {
        if (track.Position.IsAnimated)
        {
            positionSum += weight * track.Position.Evaluate(time, length);
            positionWeight += weight;
        }
        if (track.Rotation.IsAnimated)
        {
            rotationSum += weight * track.Rotation.Evaluate(time, length);
            rotationWeight += weight;
        }
        if (track.Scale.IsAnimated)
        {
            scaleSum += weight * track.Scale.Evaluate(time, length);
            scaleWeight += weight;
        }
    }

    /// Each channel divides by the weight of the clips that move it, or by 1 when that is less, so a
    /// clip fading in from nothing rises out of the rest pose and a strong hit clip on the head leaves
    /// the tail's swim alone. A part no clip moves any more goes back to rest once and is then left to
    /// the game.
    public void Apply()
    {
        var moved = positionWeight > 0f || rotationWeight > 0f || scaleWeight > 0f;
        if (!moved && !posed)
        {
            return;
        }
        posed = moved;
        part.localPosition = restPosition + positionSum / MathF.Max(positionWeight, 1f);
        part.localRotation = restRotation * EulerAngles.ToQuaternion(rotationSum / MathF.Max(rotationWeight, 1f));
        part.localScale = restScale * (Vector3.One + scaleSum / MathF.Max(scaleWeight, 1f));
    }
}
