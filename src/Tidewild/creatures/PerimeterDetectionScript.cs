using Tidewild.Platform;

namespace Tidewild.Creatures;

/// Sits on a creature's perimeter volume and passes on whatever enters it.
public sealed class PerimeterDetectionScript : Behaviour
{
    public EnemyBehaviorController? myBehaviorController;

    protected internal override void OnTriggerEnter(Collider other) => myBehaviorController?.PerimeterBreach(other);
}
