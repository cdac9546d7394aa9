using System.Collections;
using System.Numerics;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;
using Tidewild.World;

namespace Tidewild.Core;

/// Treasure chests (called fossils in the code and its keys) and the sea grass kept round the animal.
public sealed partial class SimManager
{
    /// Seconds between placing one chest and the next at start-up.
    private const float FossilPlacementGap = 0.1f;

    public Template[] fossilPrefabs = Array.Empty<Template>();
    public Transform[] fossilSpawnPoints = Array.Empty<Transform>();
    public UiSprite[] treasureChestSprites = Array.Empty<UiSprite>();
    public AudioClip? collectedFossilSound;
    public GameObject? faunaMoveCollider;
    public bool[] chestsFound = new bool[8];

    /// A chest touched by the animal: found for good, its key stored at once.
    public void CollectFossil(GameObject fossil)
    {
        var chest = fossil.GetComponent<CollectableFossil>();
        // Two of the animal's volumes can touch the chest in one step: it is found once.
        if (chest == null || chest.index < 0 || chest.index >= chestsFound.Length || chestsFound[chest.index])
        {
            return;
        }
        MakeAnnouncement("You found a chest!");
        var i = chest.index;
        Prefs.SetInt(PrefKeys.Fossil(i), 1);
        Scene.Audio.PlayClipAtPoint(collectedFossilSound, Vector3.Zero);
        Scene.Destroy(fossil);
        if (i < treasureChestSprites.Length)
        {
            treasureChestSprites[i].enabled = true;
        }
        chestsFound[i] = true;
        if (Array.TrueForAll(chestsFound, static found => found))
        {
            AchievementCompleted(Achievements.AllChestsFound);
        }
    }

    /// The chest icons of the stats page; each opens its own fact once the chest is found.
    public void OpenChest0() => OpenChest(0);
    public void OpenChest1() => OpenChest(1);
    public void OpenChest2() => OpenChest(2);
    public void OpenChest3() => OpenChest(3);
    public void OpenChest4() => OpenChest(4);
    public void OpenChest5() => OpenChest(5);
    public void OpenChest6() => OpenChest(6);
    public void OpenChest7() => OpenChest(7);

    public void OpenChest(int chestIndex)
    {
        if (chestIndex >= 0 && chestIndex < chestsFound.Length && chestsFound[chestIndex])
        {
            ShowAnimalFact(chestIndex);
        }
    }

    /// A patch's first spot: anywhere in the area, kept at the rays' height where no floor is found.
    public void InitialRepositionGrass(GameObject grass)
    {
        var player = curPlayer!.transform.position;
        var r = GroundCoverRadius;
        var angle = Random.Range(0f, 360f);
        var alongX = Random.Range(0f, r);
        var alongZ = Random.Range(0f, r);
        var spot = GroundCoverSpot.Scattered(player, angle, alongX, alongZ);
        var ground = ProbeGroundCover(spot, out var height);
        var placement = GroundCoverSpot.First(spot, player, ground == GroundCoverSpot.Ground.Ice ? GroundCoverSpot.Ground.Other : ground, height);
        grass.transform.position = placement.Position;
        grass.transform.Rotate(new Vector3(0f, Random.Range(0f, 360f), 0f));
    }

    /// A patch left behind: onto the rim ahead of the animal, shown only where the floor is sea floor.
    public void RepositionGrass(GameObject grass, GameObject? blades)
    {
        var pose = curPlayer!.transform;
        var player = pose.position;
        var bearing = pose.eulerAngles.Y + Random.Range(-GroundCoverSpot.RimHalfArc, GroundCoverSpot.RimHalfArc);
        var spot = GroundCoverSpot.OnRim(player, GroundCoverRadius, bearing);
        var ground = ProbeGroundCover(spot, out var height);
        var placement = GroundCoverSpot.Moved(spot, player, ground, height);
        grass.transform.position = placement.Position;
        if (blades != null && placement.Look != GroundCoverSpot.Look.Unchanged)
        {
            blades.SetActive(placement.Look == GroundCoverSpot.Look.Shown);
        }
        grass.transform.Rotate(new Vector3(0f, Random.Range(0f, 360f), 0f));
    }

    private float GroundCoverRadius => faunaMoveCollider?.GetComponent<GroundCoverArea>()?.radius ?? 0f;

    private GroundCoverSpot.Ground ProbeGroundCover(Vector2 spot, out float height)
    {
        height = GroundCoverSpot.RayStartHeight;
        var from = new Vector3(spot.X, GroundCoverSpot.RayStartHeight, spot.Y);
        if (!Scene.Physics.Raycast(from, -Vector3.UnitY, GroundCoverSpot.RayLength, out var hit, newMask))
        {
            return GroundCoverSpot.Ground.Nothing;
        }
        height = hit.point.Y;
        var collider = hit.collider.gameObject;
        if (collider.CompareTag("Water") || collider.CompareTag("FaunaBlocker"))
        {
            return GroundCoverSpot.Ground.WaterOrBlocker;
        }
        if (collider.name == "Ice")
        {
            return GroundCoverSpot.Ground.Ice;
        }
        return collider.CompareTag("OceanFloor") ? GroundCoverSpot.Ground.OceanFloor : GroundCoverSpot.Ground.Other;
    }

    /// Places the chests not yet found, one every tenth of a second.
    private IEnumerator SpawnFossils()
    {
        for (var i = 0; i < fossilPrefabs.Length; i++)
        {
            if (Prefs.HasKey(PrefKeys.Fossil(i)))
            {
                chestsFound[i] = true;
            }
            else if (i < fossilSpawnPoints.Length)
            {
                Scene.Instantiate(fossilPrefabs[i], fossilSpawnPoints[i].position, Quaternion.Identity);
            }
            yield return Wait.Seconds(FossilPlacementGap);
        }
    }
}
