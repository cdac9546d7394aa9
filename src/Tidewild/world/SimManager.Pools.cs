using System.Collections;
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;
using Tidewild.World;

namespace Tidewild.Core;

/// The pools of ready-made creatures. Every creature the world will show is made at start-up and
/// rests inactive under the holder; spawn zones borrow groups and give them back, and a creature
/// that dies, is eaten or swims off goes home by itself. Nothing is made or destroyed in play.
public sealed partial class SimManager
{
    public Transform? dinoPoolHolder;
    public Dinosaurs[] enemyDinosaurList = Array.Empty<Dinosaurs>();
    public Dinosaurs[] snackFishList = Array.Empty<Dinosaurs>();
    public Dinosaurs[] underwaterAnimalList = Array.Empty<Dinosaurs>();
    public Dinosaurs? barnAnimal;
    public Dinosaurs[] enemySpiderList = Array.Empty<Dinosaurs>();
    public Transform? enemySpawnPointHolder;
    public GameObject[] enemySpawnPoints = Array.Empty<GameObject>();
    public List<GameObject> allEnemiesList = new();
    public Transform[] riverPathPoints = Array.Empty<Transform>();

    private static readonly Wait PoolStep = Wait.Seconds(0.01f);

    /// Every copy made at start-up, in the order made, for the pool census.
    private readonly List<GameObject> poolCopies = new();

    /// One copy a frame, pool by pool, then the spawn zones one a frame; the pools are full before
    /// any zone can borrow.
    private IEnumerator SpawnEnemyPool()
    {
        foreach (var pool in PoolsInFillOrder())
        {
            for (var i = 0; i < pool.amountToPool; i++)
            {
                MakeCopy(pool);
                yield return PoolStep;
            }
        }
        if (enemySpawnPointHolder != null)
        {
            for (var i = 0; i < enemySpawnPointHolder.childCount; i++)
            {
                enemySpawnPointHolder.GetChild(i).gameObject.SetActive(true);
                yield return PoolStep;
            }
        }
        spawningComplete = true;
    }

    /// Land fighters, water animals, snack fish, the barn animals, then the spiders.
    private IEnumerable<Dinosaurs> PoolsInFillOrder()
    {
        foreach (var pool in enemyDinosaurList)
        {
            yield return pool;
        }
        foreach (var pool in underwaterAnimalList)
        {
            yield return pool;
        }
        foreach (var pool in snackFishList)
        {
            yield return pool;
        }
        if (barnAnimal != null)
        {
            yield return barnAnimal;
        }
        foreach (var pool in enemySpiderList)
        {
            yield return pool;
        }
    }

    private void MakeCopy(Dinosaurs pool)
    {
        var template = pool.dinoPrefab ?? throw new InvalidOperationException("a creature pool has no template");
        var copy = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, dinoPoolHolder);
        if (copy.GetComponent<PoolStamp>() == null)
        {
            copy.AddComponent<PoolStamp>();
        }
        pool.pooledDinos.Add(copy);
        pool.amountInPool++;
        poolCopies.Add(copy);
    }

    public List<GameObject> GetDinosaurs() => LendGroup(enemyDinosaurList, wakeSnacks: true);

    public List<GameObject> GetUnderwaterAnimal() => LendGroup(underwaterAnimalList, wakeSnacks: false);

    public List<GameObject> GetSpiderAnimal() => LendGroup(enemySpiderList, wakeSnacks: false);

    /// Up to the asked number of fish, each from the first pool with fish at or after a random start;
    /// a draw that finds none from its start on ends the lending, even if earlier pools hold fish.
    public List<GameObject> GetSnackFish(int numToSpawn)
    {
        var fish = new List<GameObject>();
        for (var n = 0; n < numToSpawn; n++)
        {
            var at = PoolLending.FirstFrom(snackFishList, Random.Range(0, snackFishList.Length), wholeGroup: false);
            if (at < 0)
            {
                break;
            }
            var pool = snackFishList[at];
            var one = pool.pooledDinos[0];
            one.SetActive(true);
            MakeSolid(one);
            if (one.CompareTag("Snack") || one.CompareTag("Fish"))
            {
                WakeBody(one);
            }
            else
            {
                one.GetComponent<EnemyAggressiveScript>()?.UpdateStatsForLevel(curLevel);
            }
            TakeFromPool(pool, one, Random.Range(0.8f, 1.5f));
            fish.Add(one);
        }
        return fish;
    }

    /// All or nothing: a pool short of the drawn size lends none.
    public List<GameObject> GetBarnAnimals()
    {
        var animals = new List<GameObject>();
        var pool = barnAnimal;
        if (pool == null)
        {
            return animals;
        }
        var size = PoolLending.WholeHerd(Random.Range(pool.minToSpawn, pool.maxToSpawn + 1), pool.amountInPool);
        for (var n = 0; n < size; n++)
        {
            var animal = pool.pooledDinos[0];
            animal.SetActive(true);
            animal.GetComponent<EnemyAggressiveScript>()?.UpdateStatsForLevel(curLevel);
            MakeSolid(animal);
            TakeFromPool(pool, animal, Random.Range(1.3f, 1.5f));
            animals.Add(animal);
        }
        return animals;
    }

    /// Takes a creature home: to the pool its identity names, or, for a boss, simply out of the
    /// world. A creature already resting is left alone, so a second return never lists it twice;
    /// its pending calls and tweens end here, so nothing from its last outing reaches its next one.
    public void ReturnDinosaur(GameObject enemy)
    {
        if (IsResting(enemy))
        {
            return;
        }
        var controller = enemy.GetComponent<EnemyBehaviorController>();
        var combat = enemy.GetComponent<EnemyAggressiveScript>();
        if (combat != null)
        {
            combat.enabled = false;
        }
        EndPendingWork(enemy);
        EnableCollider(enemy);
        enemy.SetActive(false);
        allEnemiesList.Remove(enemy);
        ClearStamp(enemy);
        // A zone's boss is the zone's own copy: it waits, switched off, for the zone to wake it again.
        if (combat != null && combat.isBoss)
        {
            return;
        }
        Park(enemy);
        var pool = controller == null ? null : HomePool(controller);
        if (pool != null)
        {
            pool.pooledDinos.Add(enemy);
            pool.amountInPool++;
        }
    }

    public void ReturnDinosaurs(List<GameObject> enemies)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            ReturnDinosaur(enemies[i]);
        }
    }

    /// Every fish comes home to the first fish pool, whichever pool lent it.
    public void ReturnSnackFish(GameObject fish)
    {
        if (IsResting(fish))
        {
            return;
        }
        EndPendingWork(fish);
        EnableCollider(fish);
        fish.SetActive(false);
        Park(fish);
        if (snackFishList.Length > 0)
        {
            snackFishList[0].pooledDinos.Add(fish);
            snackFishList[0].amountInPool++;
        }
        allEnemiesList.Remove(fish);
        ClearStamp(fish);
    }

    /// After the player's death: every live creature but the fish stops fighting and goes back to
    /// where its zone put it. Nothing goes back to a pool.
    public void ResetDinosaurs()
    {
        for (var i = 0; i < allEnemiesList.Count; i++)
        {
            var enemy = allEnemiesList[i];
            if (enemy.CompareTag("Fish"))
            {
                continue;
            }
            enemy.GetComponent<EnemyAggressiveScript>()?.ReturnToIdle();
            enemy.GetComponent<EnemyIdleBehavior>()?.ResetState();
        }
    }

    public Transform[] GetTrack() => riverPathPoints;

    /// Counts every copy made at start-up by where it is now.
    public PoolCensus CountPoolCopies() => PoolCensus.Take(this, poolCopies);

    private List<GameObject> LendGroup(Dinosaurs[] pools, bool wakeSnacks)
    {
        var group = new List<GameObject>();
        var at = PoolLending.FirstFrom(pools, Random.Range(0, pools.Length), wholeGroup: true);
        if (at < 0)
        {
            return group;
        }
        var pool = pools[at];
        var size = PoolLending.GroupSize(Random.Range(pool.minToSpawn, pool.maxToSpawn + 1), pool.pooledDinos.Count);
        for (var n = 0; n < size; n++)
        {
            var enemy = pool.pooledDinos[0];
            enemy.SetActive(true);
            enemy.GetComponent<EnemyAggressiveScript>()?.UpdateStatsForLevel(curLevel);
            MakeSolid(enemy);
            if (wakeSnacks && enemy.CompareTag("Snack"))
            {
                WakeBody(enemy);
                EnableCollider(enemy);
            }
            TakeFromPool(pool, enemy, Random.Range(0.9f, 1.6f));
            var voice = enemy.GetComponent<AudioSource>();
            var pitch = Random.Range(0.8f, 1.2f);
            if (voice != null)
            {
                voice.pitch = pitch;
            }
            group.Add(enemy);
        }
        return group;
    }

    private void TakeFromPool(Dinosaurs pool, GameObject creature, float scale)
    {
        pool.pooledDinos.RemoveAt(0);
        pool.amountInPool--;
        creature.transform.SetParent(null);
        creature.transform.localScale = new Vector3(scale, scale, scale);
        allEnemiesList.Add(creature);
    }

    private Dinosaurs? HomePool(EnemyBehaviorController controller)
    {
        if (controller.isBarnAnimal)
        {
            return barnAnimal;
        }
        return controller.myEnemyType switch
        {
            EnemyType.spider => enemySpiderList[controller.enemyIndex],
            EnemyType.wateranimal => underwaterAnimalList[controller.enemyIndex],
            EnemyType.fighter => enemyDinosaurList[controller.enemyIndex],
            _ => snackFishList[controller.enemyIndex],
        };
    }

    private void Park(GameObject creature)
    {
        creature.transform.SetParent(dinoPoolHolder);
        creature.transform.position = Vector3.Zero;
    }

    private bool IsResting(GameObject creature) => PoolListing.TimesListed(this, creature) > 0;

    /// Cancels every pending call of the creature's behaviours and every tween on it and its bodies.
    private void EndPendingWork(GameObject creature)
    {
        foreach (var behaviour in creature.Behaviours)
        {
            behaviour.CancelInvoke();
        }
        Tweens.Stop(creature);
        foreach (var child in creature.transform.Children)
        {
            Tweens.Stop(child.gameObject);
        }
    }

    private static void ClearStamp(GameObject creature)
    {
        var stamp = creature.GetComponent<PoolStamp>();
        if (stamp != null)
        {
            stamp.borrower = null;
        }
    }

    private static void MakeSolid(GameObject creature)
    {
        var collider = creature.GetComponent<Collider>();
        if (collider != null)
        {
            collider.isTrigger = false;
        }
    }

    private static void EnableCollider(GameObject creature)
    {
        var collider = creature.GetComponent<Collider>();
        if (collider != null)
        {
            collider.enabled = true;
        }
    }

    private static void WakeBody(GameObject creature)
    {
        var body = creature.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
        }
    }
}
