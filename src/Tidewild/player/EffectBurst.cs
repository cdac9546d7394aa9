using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Player;

/// Stops its effect a set time after it starts, for effects that are one burst (a splash, the
/// level-up sparkle) rather than a stream. Live particles then finish on their own.
public sealed class EffectBurst : Behaviour
{
    public ParticleEffect? effect;
    public float seconds = 0.5f;
    private float startedAt;
    private bool wasPlaying;

    protected internal override void Update()
    {
        if (effect == null || !effect.isPlaying)
        {
            wasPlaying = false;
            return;
        }
        if (!wasPlaying)
        {
            wasPlaying = true;
            startedAt = Time.time;
        }
        else if (Time.time - startedAt >= seconds)
        {
            effect.Stop();
            wasPlaying = false;
        }
    }
}
