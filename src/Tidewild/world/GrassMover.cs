using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.World;

/// A sea-grass patch: placed once before its first step, moved ahead of the animal each time the
/// animal's ground-cover area has left it behind. Every move lands inside the area (on its rim or
/// parked below the animal), so a patch is moved again only once the animal has swum on.
public sealed class GrassMover : Behaviour
{
    /// The patch's blades, shown and hidden as a whole.
    public GameObject? myRenderer;

    protected internal override void Start() => SimManager.Current.InitialRepositionGrass(gameObject);

    protected internal override void FixedUpdate()
    {
        if (SimManager.Current.faunaMoveCollider?.GetComponent<GroundCoverArea>() is { } area
            && !area.Contains(transform.position))
        {
            SimManager.Current.RepositionGrass(gameObject, myRenderer);
        }
    }
}
