using Tidewild.Platform;

namespace Tidewild.Hazards;

/// Removes its object a fixed time after it starts: a blast's volume outlives its flash by little.
public sealed class Lifetime : Behaviour
{
    public float seconds = 1f;

    protected internal override void Start() => Invoke(nameof(DestroySelf), seconds);

    public void DestroySelf() => Scene.Destroy(gameObject);
}
