using System.Collections;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Treasure chests and the ground-cover volume.
public sealed partial class SimManager
{
    public Template[] fossilPrefabs = Array.Empty<Template>();
    public Transform[] fossilSpawnPoints = Array.Empty<Transform>();
    public UiSprite[] treasureChestSprites = Array.Empty<UiSprite>();
    public AudioClip? collectedFossilSound;
    public GameObject? faunaMoveCollider;
    public bool[] chestsFound = new bool[8];

    /// Picks up a chest; arrives with the collectibles.
    public void CollectFossil(GameObject fossil)
    {
    }

    /// Places the chests not yet found; the chests arrive with the collectibles.
    private IEnumerator SpawnFossils()
    {
        yield break;
    }
}
