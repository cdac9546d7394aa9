using System.Numerics;
using Tidewild.Platform;
using Tidewild.Scene.Creatures;
using Tidewild.World;

namespace Tidewild.Hosting;

/// Where the bot goes when nothing is about, how it swims and runs on its way, and how it gets
/// past what holds it back.
public sealed partial class AutoplayBot
{
    private const float ArrivedDistance = 25f;

    /// About how far the animal gets in a frame on its way between zones, running and walking by turns.
    private const float RoamMetresPerFrame = 5f / 60f;
    private const int RevisitZoneFrames = 60 * 40;
    private const float StuckMetres = 2f;
    private const int StuckCheckFrames = 180;
    private const int UnstickFrames = 240;
    private const float DetourDegrees = 100f;

    /// Metres above or below the depth it wants at which the animal swims up or down: loose on its
    /// way, close when a fish is to meet its mouth.
    private const float DepthSlack = 1.5f;
    private const float FishDepthSlack = 0.4f;

    private readonly int[] zoneVisited = new int[SpawnZones.All.Length];
    private int zone = -1;
    private int unstickLeft;
    private Vector3 lastCheckedPosition;
    private float lastGoalDistance = float.MaxValue;
    private GameObject? stuckTarget;
    private int stuckZone = -1;
    private Vector2 stuckPoint;
    private int stuckCheckAt;
    private int timesHeld;
    private bool jumpNow;
    private float detourSide = 1f;
    private Vector3 detourDirection = Vector3.UnitZ;

    /// The zone soonest reached with something in it: the first zones lend a new group each time
    /// the animal comes back after a while away, so the bot goes round them, and waiting for one near
    /// by counts as the metres it could have run meanwhile. The boss's deep water and the farm's
    /// fenced yard are left alone, and the river is left to the trips for fish.
    private Vector3 RoamGoal(Vector3 position)
    {
        if (OnRiverTrip(position, out var riverGoal))
        {
            return riverGoal;
        }
        if (zone >= 0)
        {
            var centre = SpawnZones.CentreOf(SpawnZones.All[zone]);
            if (new Vector2(centre.X - position.X, centre.Z - position.Z).Length() >= ArrivedDistance)
            {
                return centre;
            }
            zoneVisited[zone] = frame;
        }
        // The zone just reached is not waited in: its own visit would keep it the soonest for ever.
        zone = SoonestZone(position, zone);
        return SpawnZones.CentreOf(SpawnZones.All[zone]);
    }



    private int SoonestZone(Vector3 position, int reached)
    {
        var best = 0;
        var bestCost = float.MaxValue;
        for (var i = 0; i < SpawnZones.All.Length; i++)
        {
            var candidate = SpawnZones.All[i];
            if (candidate.Boss || candidate.Barn || candidate.Type == ProximityEnemySpawner.SpawnerType.fish || i == reached)
            {
                continue;
            }
            var centre = SpawnZones.CentreOf(candidate);
            var waitFrames = Math.Max(0, RevisitZoneFrames - (frame - zoneVisited[i]));
            var cost = new Vector2(centre.X - position.X, centre.Z - position.Z).Length() + waitFrames * RoamMetresPerFrame;
            if (cost < bestCost)
            {
                (best, bestCost) = (i, cost);
            }
        }
        return best;
    }

    /// Walls, fences, cliffs and rocks can hold the animal back however long it pushes: when it has
    /// come no nearer its goal for a while it jumps at what holds it, as a player hops a fence; held
    /// back again, it goes round, and gives up the creature, the carcass or the zone it
    /// was heading for.
    private bool Stuck(Vector3 position, Vector3 toGoal, float distance, float stopAt, GameObject? target)
    {
        if (unstickLeft > 0)
        {
            return true;
        }
        var point = new Vector2(position.X + toGoal.X, position.Z + toGoal.Z);
        var sameGoal = target == stuckTarget && (target != null || (zone == stuckZone && Vector2.Distance(point, stuckPoint) < 1f));
        if (sameGoal && frame < stuckCheckAt)
        {
            return false;
        }
        var moved = Vector3.Distance(position, lastCheckedPosition);
        var held = sameGoal && distance > stopAt + 2f && (moved < StuckMetres || distance > lastGoalDistance - 1f);
        (stuckTarget, stuckZone, stuckCheckAt, stuckPoint) = (target, zone, frame + StuckCheckFrames, point);
        (lastCheckedPosition, lastGoalDistance) = (position, distance);
        timesHeld = held ? timesHeld + 1 : 0;
        if (timesHeld == 1)
        {
            jumpNow = true;
            return false;
        }
        if (timesHeld < 2)
        {
            return false;
        }
        timesHeld = 0;
        GiveUp(target);
        detourSide = -detourSide;
        // Held back this far from its goal, the line to it has a length.
        var away = Quaternion.CreateFromAxisAngle(Vector3.UnitY, detourSide * DetourDegrees * MathF.PI / 180f);
        detourDirection = Vector3.Transform(Vector3.Normalize(new Vector3(toGoal.X, 0f, toGoal.Z)), away);
        return true;
    }

    private void GiveUp(GameObject? target)
    {
        unstickLeft = UnstickFrames;
        if (target != null)
        {
            Ignore(target);
        }
        else if (zone >= 0)
        {
            zoneVisited[zone] = frame;
            zone = -1;
        }
    }

    /// Goes round what holds it: off to one side of the blocked line, running where it can, the
    /// other side the next time, so a fenced yard or a cove is left by its open side.
    private void Detour(Vector3 position)
    {
        unstickLeft--;
        var heading = HeadingTo(detourDirection);
        wanted[(int)Key.A] = heading < -TurnWithinDegrees;
        wanted[(int)Key.D] = heading > TurnWithinDegrees;
        wanted[(int)Key.W] = MathF.Abs(heading) < WalkWithinDegrees;
        SwimToDepth(position, -1.5f, DepthSlack);
        Run(float.MaxValue);
    }

    private void SwimToDepth(Vector3 position, float depth, float slack)
    {
        if (!player!.isInWater)
        {
            return;
        }
        var depthGoal = Math.Min(depth, -0.5f);
        wanted[(int)Key.T] = position.Y < depthGoal - slack;
        wanted[(int)Key.G] = position.Y > depthGoal + slack;
    }

    /// The run is held on long ways while the energy lasts and let go to walk the rest back; a fight
    /// is walked into, since the lock on a creature ends a run.
    private void Run(float distance)
    {
        var energy = manager!.energyAmount;
        running = running ? energy > RunUntilEnergy : energy > RunFromEnergy;
        // A run ended by the game (a lock, the water's edge) while the key is held is begun again
        // as a player does: let go and press again.
        var runEnded = held[(int)Key.LeftShift] && !player!.isRunning;
        wanted[(int)Key.LeftShift] = running && !runEnded && distance > RunBeyond && wanted[(int)Key.W];
    }
}
