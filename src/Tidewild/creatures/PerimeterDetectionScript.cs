using Tidewild.Platform;
using Tidewild.Ships;

namespace Tidewild.Creatures;

/// Sits on a creature's or a ship's perimeter volume and passes on whatever enters it.
public sealed class PerimeterDetectionScript : Behaviour
{
    public EnemyBehaviorController? myBehaviorController;
    public bool isShip;
    public ShipBehaviorController? myShipController;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (isShip)
        {
            myShipController?.PerimeterBreach(other);
        }
        else
        {
            myBehaviorController?.PerimeterBreach(other);
        }
    }
}
