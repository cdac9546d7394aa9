using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;

namespace Tidewild.World;

/// A place in the world that has creatures only while the player is near: when the player's
/// "SpawnEnabler" volume enters the zone's volume it borrows one group from the pools and scatters
/// it round its centre; some time after the player has left, and once none of the group is busy
/// fighting or fleeing, it gives the group back. A zone may also keep one boss of its own.
public sealed class ProximityEnemySpawner : ProximityZone
{
    private const float RecheckSeconds = 10f;
    private const float BusyRetrySeconds = 1f;

    // Wider than the creatures' own reach so a group does not stand in a heap; fish are small and
    // keep to a tight shoal.
    private static readonly Vector3 LandSpread = new(5f, 0f, 5f);
    private static readonly Vector3 WaterSpread = new(5f, 1f, 5f);
    private static readonly Vector3 ShoalSpread = new(2f, 1f, 2f);

    public Transform? myTransform;
    public bool isActive;
    public List<GameObject> myDinos = new();
    public SpawnerType mySpawnType = SpawnerType.animal;
    public int maxFishToSpawn = 10;
    public Template? bossPrefab;
    public GameObject? myBoss;
    public bool spawnBoss;

    /// Layers of the ground its creatures are set down on; none for a zone out at sea, whose
    /// creatures swim at the depth they are placed.
    public int groundLayers;

    private readonly List<GameObject> stillOurs = new();

    public enum SpawnerType
    {
        fish = 0,
        animal = 1,
        wateranimal = 2,
        spider = 3,
    }

    protected internal override void Awake() => myTransform = transform;

    /// Coming back before the group is given back keeps the same creatures out.
    public override void ActivateSpawner()
    {
        if (isActive)
        {
            CancelInvoke(nameof(BeginDeactivation));
            CancelInvoke(nameof(DeactivateSpawner));
            return;
        }
        isActive = true;
        var manager = SimManager.Current;
        myDinos = mySpawnType switch
        {
            SpawnerType.fish => manager.GetSnackFish(Random.Range(maxFishToSpawn / 2, maxFishToSpawn)),
            SpawnerType.spider => manager.GetSpiderAnimal(),
            SpawnerType.wateranimal => manager.GetUnderwaterAnimal(),
            _ => manager.GetDinosaurs(),
        };
        var centre = transform.position;
        var shoal = mySpawnType == SpawnerType.fish;
        var spread = ZoneScatter.Widened(shoal ? ShoalSpread : mySpawnType == SpawnerType.animal ? LandSpread : WaterSpread, myDinos.Count);
        for (var i = 0; i < myDinos.Count; i++)
        {
            var creature = myDinos[i];
            Stamp(creature);
            creature.transform.position = ZoneScatter.SpotApart(Scene, centre, spread, myDinos, shoal ? 0 : i, shoal ? 0 : groundLayers);
            if (!shoal)
            {
                var idle = creature.GetComponent<EnemyIdleBehavior>();
                if (idle != null)
                {
                    idle.initPosition = centre;
                }
                Wandering.Resume(creature);
            }
            ZoneScatter.FaceAnyWay(Scene, creature);
        }
        if (spawnBoss)
        {
            WakeBoss(centre, manager.curLevel);
        }
    }

    /// The player has left: check every 10 s until none of the group is busy, then give it back 10 s later.
    public override void BeginDeactivation()
    {
        Invoke(AnyStillBusy() ? nameof(BeginDeactivation) : nameof(DeactivateSpawner), RecheckSeconds);
    }

    public void DeactivateSpawner()
    {
        // A zone with nothing out has nothing to wait for.
        if (!isActive)
        {
            CancelInvoke(nameof(BeginDeactivation));
            CancelInvoke(nameof(DeactivateSpawner));
            return;
        }
        if (AnyStillBusy())
        {
            CancelInvoke(nameof(BeginDeactivation));
            CancelInvoke(nameof(DeactivateSpawner));
            Invoke(nameof(BeginDeactivation), BusyRetrySeconds);
            return;
        }
        isActive = false;
        CollectStillOurs();
        var manager = SimManager.Current;
        if (mySpawnType == SpawnerType.fish)
        {
            foreach (var fish in stillOurs)
            {
                manager.ReturnSnackFish(fish);
            }
        }
        else
        {
            manager.ReturnDinosaurs(stillOurs);
        }
        stillOurs.Clear();
        myDinos.Clear();
        if (spawnBoss && GameObject.Exists(myBoss))
        {
            // Switched off through the pools, so a sinking body's pending return cannot reach the
            // boss after the zone has woken it again.
            myBoss!.GetComponent<EnemyAggressiveScript>()?.ReturnToIdle();
            manager.ReturnDinosaur(myBoss);
        }
    }

    /// The zone's boss is made once, at the first visit, and woken at the centre on every later one.
    private void WakeBoss(Vector3 centre, int playerLevel)
    {
        if (myBoss == null)
        {
            if (bossPrefab == null)
            {
                return;
            }
            myBoss = Scene.Instantiate(bossPrefab, centre, Quaternion.Identity);
        }
        // Boss templates are stored inactive like every other creature, so the copy needs waking too.
        myBoss.SetActive(true);
        SimManager.instance?.ShowCaption("Something huge is near");
        myBoss.transform.position = centre;
        Wandering.Resume(myBoss);
        myBoss.GetComponent<EnemyAggressiveScript>()?.UpdateStatsForLevel(playerLevel);
    }

    /// Only creatures still lent to this zone count: one that went home and was lent elsewhere is
    /// another zone's business.
    private bool AnyStillBusy()
    {
        foreach (var creature in myDinos)
        {
            if (IsOurs(creature) && creature.GetComponent<EnemyBehaviorController>()?.CheckIsActive() == true)
            {
                return true;
            }
        }
        return false;
    }

    private void CollectStillOurs()
    {
        stillOurs.Clear();
        foreach (var creature in myDinos)
        {
            if (IsOurs(creature))
            {
                stillOurs.Add(creature);
            }
        }
    }

    private bool IsOurs(GameObject creature) => creature.GetComponent<PoolStamp>()?.borrower == this;

    private void Stamp(GameObject creature)
    {
        var stamp = creature.GetComponent<PoolStamp>();
        if (stamp != null)
        {
            stamp.borrower = this;
        }
    }
}
