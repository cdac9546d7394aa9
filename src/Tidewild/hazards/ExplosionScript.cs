using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Player;

namespace Tidewild.Hazards;

/// A blast: every creature and the player that enters its volume is hurt once for that entry, the
/// same for both. Its damage grows with the player's level when it starts; its object's lifetime is
/// set on its template.
public sealed class ExplosionScript : Behaviour
{
    public int projectileDamage = 5;
    public AudioClip? blastSound;
    public ParticleEffect[] blastEffects = Array.Empty<ParticleEffect>();

    protected internal override void Start()
    {
        projectileDamage = HazardScaling.Scaled(SimManager.Current.curLevel, projectileDamage);
        Scene.Audio.PlayClipAtPoint(blastSound, transform.position);
        foreach (var effect in blastEffects)
        {
            effect.Play();
        }
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        switch (other.tag)
        {
            case "Enemy":
                if (other.gameObject.GetComponentInParent<EnemyAggressiveScript>() is { dead: false } creature)
                {
                    creature.Bitten(projectileDamage, false, false);
                }
                break;
            case "Player":
                other.gameObject.GetComponentInParent<PlayerController>()?.HurtPlayer(projectileDamage);
                break;
        }
    }
}
