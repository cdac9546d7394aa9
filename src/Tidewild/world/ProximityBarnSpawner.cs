using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;

namespace Tidewild.World;

/// The farm: while the player is near, a few barn animals graze round the barn. When the player
/// leaves, any animal still fighting gives up and walks back toward the barn, and five seconds
/// later the whole herd is taken in, busy or not.
public sealed class ProximityBarnSpawner : ProximityZone
{
    private const float HerdInSeconds = 5f;
    private static readonly Vector3 YardSpread = new(4f, 0f, 4f);

    public Transform? myTransform;
    public bool isActive;
    public List<GameObject> myDinos = new();

    /// Layers of the ground the animals are set down on.
    public int groundLayers;

    private readonly List<GameObject> stillOurs = new();

    protected internal override void Awake() => myTransform = transform;

    /// Coming back before the herd is taken in keeps the same animals out.
    public override void ActivateSpawner()
    {
        if (isActive)
        {
            CancelInvoke(nameof(DeactivateSpawner));
            return;
        }
        isActive = true;
        myDinos = SimManager.Current.GetBarnAnimals();
        var barn = transform.position;
        var spread = ZoneScatter.Widened(YardSpread, myDinos.Count);
        for (var i = 0; i < myDinos.Count; i++)
        {
            var animal = myDinos[i];
            var stamp = animal.GetComponent<PoolStamp>();
            if (stamp != null)
            {
                stamp.borrower = this;
            }
            animal.transform.position = ZoneScatter.SpotApart(Scene, barn, spread, myDinos, i, groundLayers);
            var idle = animal.GetComponent<EnemyIdleBehavior>();
            if (idle != null)
            {
                idle.initPosition = barn;
            }
            Wandering.Resume(animal);
            ZoneScatter.FaceAnyWay(Scene, animal);
        }
    }

    /// Only animals in a fight take notice; they break off and head for the barn.
    public override void BeginDeactivation()
    {
        foreach (var animal in myDinos)
        {
            if (IsOurs(animal))
            {
                animal.GetComponent<EnemyBehaviorController>()?.ReturnToBase(gameObject);
            }
        }
        Invoke(nameof(DeactivateSpawner), HerdInSeconds);
    }

    /// Every animal still lent to the barn goes home; one that was eaten or sank meanwhile already has.
    public void DeactivateSpawner()
    {
        isActive = false;
        stillOurs.Clear();
        foreach (var animal in myDinos)
        {
            if (IsOurs(animal))
            {
                stillOurs.Add(animal);
            }
        }
        SimManager.Current.ReturnDinosaurs(stillOurs);
        stillOurs.Clear();
        myDinos.Clear();
    }

    private bool IsOurs(GameObject animal) => animal.GetComponent<PoolStamp>()?.borrower == this;
}
