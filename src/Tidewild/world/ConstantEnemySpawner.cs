using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.World;

/// The river's source: every one to three seconds it lets a few fish go into the water, whatever
/// the player is doing. It never calls them back; they go home at the river's mouth or when eaten.
public sealed class ConstantEnemySpawner : Behaviour
{
    private const float MinGapSeconds = 1f;
    private const float MaxGapSeconds = 3f;
    private static readonly Vector3 ReleaseSpread = new(6f, 0f, 6f);

    public Transform? myTransform;
    public SpawnerType mySpawnType = SpawnerType.fish;
    public int maxFishToSpawn = 10;

    public enum SpawnerType
    {
        fish = 0,
    }

    protected internal override void Start()
    {
        myTransform = transform;
        Invoke(nameof(SpawnAnimals), Random.Range(MinGapSeconds, MaxGapSeconds));
    }

    public void SpawnAnimals()
    {
        if (mySpawnType == SpawnerType.fish)
        {
            var source = transform.position;
            var fish = SimManager.Current.GetSnackFish(Random.Range(maxFishToSpawn / 2, maxFishToSpawn));
            foreach (var one in fish)
            {
                one.transform.position = source + new Vector3(
                    Random.Range(-ReleaseSpread.X, ReleaseSpread.X), 0f, Random.Range(-ReleaseSpread.Z, ReleaseSpread.Z));
                one.transform.rotation = Quaternion.Identity;
            }
        }
        Invoke(nameof(SpawnAnimals), Random.Range(MinGapSeconds, MaxGapSeconds));
    }
}
