using Tidewild.Platform;
using Tidewild.Platform.Audio;

namespace Tidewild.Hazards;

/// Clanks when a body meets it at more than a walking pace.
public sealed class ImpactSound : Behaviour
{
    private const float ClankSpeed = 0.9f;

    public AudioClip? trashHitSound;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.attachedRigidbody is { } body && body.velocity.Length() > ClankSpeed)
        {
            Scene.Audio.PlayClipAtPoint(trashHitSound, transform.position);
        }
    }
}
