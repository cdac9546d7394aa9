using System.Collections;
using Tidewild.Platform;

namespace Tidewild.Core;

/// The pools of ready-made creatures lent to spawn zones and taken back.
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

    /// Fills every pool over later frames; until creatures exist the pools are empty and it ends at once.
    private IEnumerator SpawnEnemyPool()
    {
        yield break;
    }

    /// Hands a creature back to the pool it came from; pools arrive with the creatures.
    public void ReturnDinosaur(GameObject enemy)
    {
    }

    /// Returns every creature out in the world to its pool; arrives with the creatures.
    public void ResetDinosaurs()
    {
    }

    /// One pool of copies of one creature template.
    public sealed class Dinosaurs
    {
        public Template? dinoPrefab;
        public int minToSpawn = 1;
        public int maxToSpawn = 1;
        public int amountToPool = 5;
        public int amountInPool;
        public List<GameObject> pooledDinos = new();
    }
}
