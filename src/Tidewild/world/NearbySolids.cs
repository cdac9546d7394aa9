using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.World;

/// The woods' trunks and the big rocks stand in the animal's way. There are well over a thousand of
/// them and the physics looks over every still collider at each step, yet only the few round the
/// animal can be met: so a handful of colliders is kept on the solids nearest the animal and moved
/// on as it goes. Each collider takes this object's layer.
public sealed class NearbySolids : Behaviour
{
    /// Solids within this many metres of the animal have their collider.
    public const float Reach = 16f;

    /// The animal moves this far from where the colliders were last placed before they are placed
    /// again: well inside the reach, so none is missing where the animal can get to first.
    public const float MoveBeforeRefresh = 4f;

    /// More than the woods ever hold within the reach (one tree a 13 m cell, one rock a 17 m cell).
    private const int TrunkColliders = 14;
    private const int BoulderColliders = 8;

    private const float GridCell = 20f;
    private static readonly Vector3 Parked = new(0f, -5000f, 0f);

    private readonly List<Solid> solids = new();
    private readonly Dictionary<(int X, int Z), List<int>> grid = new();
    private Placed<CapsuleCollider>[] trunks = Array.Empty<Placed<CapsuleCollider>>();
    private Placed<BoxCollider>[] boulders = Array.Empty<Placed<BoxCollider>>();
    private readonly int[] nearTrunks = new int[TrunkColliders];
    private readonly int[] nearBoulders = new int[BoulderColliders];
    private readonly float[] nearDistances = new float[Math.Max(TrunkColliders, BoulderColliders)];
    private Vector3 placedAround = new(float.MaxValue);

    /// The animal; without one, the colliders stay where they were last put.
    public Transform? target;

    public IReadOnlyList<Solid> Solids => solids;

    /// A trunk: an upright capsule of this radius and height centred at the place.
    public void AddTrunk(Vector3 centre, float radius, float height) =>
        Add(Solid.Trunk(centre, radius, height));

    /// A boulder: a box of these edge lengths, turned, centred at the place.
    public void AddBoulder(Vector3 centre, Quaternion rotation, Vector3 size) =>
        Add(Solid.Boulder(centre, rotation, size));

    protected internal override void Start()
    {
        trunks = new Placed<CapsuleCollider>[TrunkColliders];
        for (var i = 0; i < trunks.Length; i++)
        {
            trunks[i] = new Placed<CapsuleCollider>(MakeCollider<CapsuleCollider>("Near Trunk " + (i + 1)));
        }
        boulders = new Placed<BoxCollider>[BoulderColliders];
        for (var i = 0; i < boulders.Length; i++)
        {
            boulders[i] = new Placed<BoxCollider>(MakeCollider<BoxCollider>("Near Boulder " + (i + 1)));
        }
        Refresh();
    }

    protected internal override void Update()
    {
        if (target != null && Vector3.DistanceSquared(target.position, placedAround) > MoveBeforeRefresh * MoveBeforeRefresh)
        {
            Refresh();
        }
    }

    public void Add(Solid solid)
    {
        solids.Add(solid);
        var key = Cell(solid.Centre);
        if (!grid.TryGetValue(key, out var list))
        {
            list = new List<int>();
            grid[key] = list;
        }
        list.Add(solids.Count - 1);
    }

    private T MakeCollider<T>(string name) where T : Platform.Collider, new()
    {
        var holder = gameObject.scene.CreateObject(name, null);
        holder.layer = gameObject.layer;
        holder.transform.position = Parked;
        var collider = holder.AddComponent<T>();
        collider.isGround = true;
        return collider;
    }

    private void Refresh()
    {
        if (target == null)
        {
            return;
        }
        placedAround = target.position;
        var trunkCount = Nearest(placedAround, true, nearTrunks);
        var boulderCount = Nearest(placedAround, false, nearBoulders);
        Place(trunks, nearTrunks, trunkCount, static (capsule, solid) => (capsule.radius, capsule.height) = (solid.Size.X, solid.Size.Y));
        Place(boulders, nearBoulders, boulderCount, static (box, solid) => box.size = solid.Size);
    }

    /// The solids of one kind within the reach, nearest first, as many as there are colliders.
    private int Nearest(Vector3 around, bool trunk, int[] chosen)
    {
        var count = 0;
        var (cx, cz) = Cell(around);
        var span = (int)MathF.Ceiling(Reach / GridCell);
        for (var z = cz - span; z <= cz + span; z++)
        {
            for (var x = cx - span; x <= cx + span; x++)
            {
                if (!grid.TryGetValue((x, z), out var list))
                {
                    continue;
                }
                foreach (var index in list)
                {
                    var solid = solids[index];
                    var flat = new Vector2(solid.Centre.X - around.X, solid.Centre.Z - around.Z).Length();
                    if (solid.IsTrunk == trunk && flat <= Reach)
                    {
                        count = Insert(chosen, count, index, flat);
                    }
                }
            }
        }
        return count;
    }

    /// Keeps the chosen nearest first, dropping the farthest once they are full.
    private int Insert(int[] chosen, int count, int index, float distance)
    {
        var at = count < chosen.Length ? count : chosen.Length - 1;
        if (count == chosen.Length && distance >= nearDistances[at])
        {
            return count;
        }
        while (at > 0 && nearDistances[at - 1] > distance)
        {
            chosen[at] = chosen[at - 1];
            nearDistances[at] = nearDistances[at - 1];
            at--;
        }
        chosen[at] = index;
        nearDistances[at] = distance;
        return Math.Min(count + 1, chosen.Length);
    }

    /// Colliders already on a chosen solid stay there; the others go to the chosen ones left, or
    /// are parked far below the world.
    private void Place<T>(Placed<T>[] colliders, int[] chosen, int count, Action<T, Solid> fit) where T : Platform.Collider
    {
        for (var c = 0; c < colliders.Length; c++)
        {
            if (colliders[c].Solid >= 0 && Array.IndexOf(chosen, colliders[c].Solid, 0, count) < 0)
            {
                colliders[c].Solid = -1;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var wanted = chosen[i];
            if (Holding(colliders, wanted))
            {
                continue;
            }
            for (var c = 0; c < colliders.Length; c++)
            {
                if (colliders[c].Solid < 0)
                {
                    var solid = solids[wanted];
                    var pose = colliders[c].Collider.transform;
                    fit(colliders[c].Collider, solid);
                    pose.position = solid.Centre;
                    pose.rotation = solid.Rotation;
                    colliders[c].Solid = wanted;
                    break;
                }
            }
        }
        for (var c = 0; c < colliders.Length; c++)
        {
            var pose = colliders[c].Collider.transform;
            if (colliders[c].Solid < 0 && pose.position != Parked)
            {
                pose.position = Parked;
            }
        }
    }

    private static bool Holding<T>(Placed<T>[] colliders, int solid) where T : Platform.Collider
    {
        for (var c = 0; c < colliders.Length; c++)
        {
            if (colliders[c].Solid == solid)
            {
                return true;
            }
        }
        return false;
    }

    private static (int X, int Z) Cell(Vector3 point) => ((int)MathF.Floor(point.X / GridCell), (int)MathF.Floor(point.Z / GridCell));

    /// Size is radius, height, radius for a trunk and the edge lengths for a boulder.
    public readonly record struct Solid(Vector3 Centre, Quaternion Rotation, Vector3 Size, bool IsTrunk)
    {
        public static Solid Trunk(Vector3 centre, float radius, float height) =>
            new(centre, Quaternion.Identity, new Vector3(radius, height, radius), true);

        public static Solid Boulder(Vector3 centre, Quaternion rotation, Vector3 size) =>
            new(centre, rotation, size, false);
    }

    private struct Placed<T>
    {
        public Placed(T collider)
        {
            Collider = collider;
            Solid = -1;
        }

        public T Collider { get; }
        public int Solid { get; set; }
    }
}
