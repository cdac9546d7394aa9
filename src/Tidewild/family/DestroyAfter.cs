using Tidewild.Platform;

namespace Tidewild.Family;

/// Removes a one-off effect's object once it has played out.
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 3f;

    protected internal override void Start() => Invoke(nameof(DestroySelf), seconds);

    public void DestroySelf() => Scene.Destroy(gameObject);
}
