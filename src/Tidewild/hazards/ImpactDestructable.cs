using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;

namespace Tidewild.Hazards;

/// A pane of glass that cracks under hard hits and bursts at the last one. A hit is hard when the
/// body that meets the pane moves at more than HardHitSpeed against it. Each stage of damage shows
/// its own picture; broken, the pane is gone for good. The engine reports meetings through the
/// pane's volume, so the pane counts hits rather than stopping what hits it.
public sealed class ImpactDestructable : Behaviour
{
    private const float HardHitSpeed = 30f;

    public Material? myMaterial;
    public AudioClip[] impactHitSounds = Array.Empty<AudioClip>();
    public Texture[] impactHitTextures = Array.Empty<Texture>();
    public AudioClip? breakSound;
    public int hitsTillBreak = 2;
    public bool isHorizontal = true;
    public int hitCount;
    public ShapeRenderer? myRenderer;

    protected internal override void Start()
    {
        myRenderer ??= gameObject.GetComponentInChildren<ShapeRenderer>();
        if (myRenderer?.material != null)
        {
            // Its own copy, so cracking one pane leaves the others whole.
            var shared = myRenderer.material;
            myMaterial = new Material(shared.name + " " + name, shared.color, shared.mainTexture) { shader = shared.shader };
            myRenderer.material = myMaterial;
        }
        if (myMaterial != null && impactHitTextures.Length > 0)
        {
            myMaterial.mainTexture = impactHitTextures[0];
        }
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body == null || body.velocity.Length() <= HardHitSpeed || hitCount >= hitsTillBreak)
        {
            return;
        }
        if (impactHitSounds.Length > 0)
        {
            Scene.Audio.PlayClipAtPoint(impactHitSounds[Random.Range(0, impactHitSounds.Length)], transform.position);
        }
        SuccessfulHit();
    }

    public void SuccessfulHit()
    {
        hitCount++;
        SimManager.instance?.HitGlass(isHorizontal);
        if (hitCount < hitsTillBreak)
        {
            if (myMaterial != null && hitCount < impactHitTextures.Length)
            {
                myMaterial.mainTexture = impactHitTextures[hitCount];
            }
            return;
        }
        BreakObject();
    }

    public void BreakObject()
    {
        if (myRenderer != null)
        {
            myRenderer.visible = false;
        }
        var collider = gameObject.GetComponent<Collider>();
        if (collider != null)
        {
            collider.enabled = false;
        }
        Scene.Audio.PlayClipAtPoint(breakSound, transform.position);
    }
}
