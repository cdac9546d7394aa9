using System.Numerics;
using Tidewild.Platform;
using Tidewild.Ships;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Ships;

/// The real game with one of its ships picked out, and ways to bring the animal to it or take it away.
internal sealed class ShipStage
{
    public ShipStage(string shipName)
    {
        Stage = new PlayerStage();
        Ship = Stage.Scene.Find(shipName)!;
        Combat = Ship.GetRequiredComponent<ShipAggressiveScript>();
        Idle = Ship.GetRequiredComponent<ShipIdleBehavior>();
        Controller = Ship.GetRequiredComponent<ShipBehaviorController>();
    }

    public PlayerStage Stage { get; }
    public GameObject Ship { get; }
    public ShipAggressiveScript Combat { get; }
    public ShipIdleBehavior Idle { get; }
    public ShipBehaviorController Controller { get; }

    /// Brings the animal alongside until the ship notices it; the ship's notice is a chance roll, so
    /// the animal comes and goes a few times.
    public void Provoke(float distance = 14f)
    {
        for (var attempt = 0; attempt < 8 && !Combat.enabled; attempt++)
        {
            Stage.Teleport((Ship.transform.position + new Vector3(0f, 0f, 200f)) with { Y = -0.6f }, 0.3f);
            Stage.Teleport((Ship.transform.position + Ship.transform.right * distance) with { Y = -0.6f }, 0.3f);
        }
        Assert.True(Combat.enabled, Ship.name + " never turned on the animal");
    }

    /// Live objects in the scene that carry that component: shells in the air, mines afloat.
    public int Count<T>() where T : Behaviour
    {
        var found = 0;
        foreach (var gameObject in Stage.Scene.Objects)
        {
            if (!gameObject.IsDestroyed && gameObject.GetComponent<T>() != null)
            {
                found++;
            }
        }
        return found;
    }
}
