using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;

namespace Tidewild.Hosting;

/// A bot for soak runs and demos. It plays with the player's own inputs, keys and taps on the HUD,
/// never by calling the game: it roams from spawn zone to spawn zone over land, shore and sea, turns
/// toward the nearest creature, bites, swipes and roars at it, and drinks when thirsty. It decides
/// from the game's state alone, so a seeded run stays repeatable.
public sealed class AutoplayBot : IInputSource
{
    private const float HuntRange = 70f;
    private const float FacingDegrees = 12f;
    private const float ArrivedDistance = 20f;
    private const int BiteEveryFrames = 20;
    private const int SwipeEveryFrames = 330;
    private const int RoarEveryFrames = 600;
    private const int StuckCheckFrames = 180;
    private const int UnstickFrames = 90;
    private const int TapFinger = 9;
    private const int GiveUpChaseFrames = 1200;

    /// Below this hunger the nearest carcass comes before the next fight; the bot stops this close to it.
    private const float HungryBelow = 0.7f;
    private const float AtMealDistance = 2f;

    /// A creature that runs is worth chasing only this many times as near as one that stands.
    private const float FleeingCreatureWeight = 1f;
    private const int RememberedPrey = 8;
    private const int EatTries = 5;
    private const int EatRefusedPauseFrames = 600;
    private const int EatFinger = 8;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wanted = new bool[KeyCount];
    private PlayerController? player;
    private SimManager? manager;
    private UiWidget? drinkButton;
    private UiWidget? eatButton;
    private bool eatHeld;
    private int eatFailures;
    private int eatRefusedFrames;
    private int frame;
    private int roamIndex;
    private int unstickLeft;
    private Vector3 lastCheckedPosition;
    private float lastGoalDistance = float.MaxValue;
    private bool fingerDown;
    private GameObject? chased;
    private GameObject? ignored;
    private int chaseFrames;
    private Vector2 tapPixel;
    private readonly List<GameObject> fought = new(RememberedPrey);

    public void Bind(GameScene game)
    {
        player = game.FindComponent<PlayerController>();
        manager = game.FindComponent<SimManager>();
        drinkButton = game.Find("Drink Button")?.GetComponent<UiWidget>();
        eatButton = game.Find("Eat Button")?.GetComponent<UiWidget>();
        lastCheckedPosition = player?.transform.position ?? Vector3.Zero;
    }

    public void Poll(InputState input)
    {
        if (fingerDown)
        {
            input.FingerUp(TapFinger, tapPixel);
            fingerDown = false;
        }
        if (player == null || manager == null)
        {
            return;
        }
        frame++;
        Array.Clear(wanted);
        if (player.isAlive && !HoldEat(input))
        {
            Decide(input);
        }
        Apply(input);
    }

    private void Decide(InputState input)
    {
        var meters = manager!;
        var body = player!.transform;
        var position = body.position;
        var meal = meters.hungerAmount < HungryBelow ? NearestCarcass(position) : null;
        var prey = meal == null ? NearestCreature(position) : null;
        TrackChase(prey);
        var goal = meal?.transform.position ?? prey?.transform.position ?? RoamGoal(position);
        var toGoal = goal - position;
        var flat = new Vector3(toGoal.X, 0f, toGoal.Z);
        var distance = flat.Length();

        var reach = meal != null ? AtMealDistance : prey == null ? 0f : prey.attackDistance + 2f;
        CheckStuck(position, distance, closeEnough: distance <= reach + 2f);
        if (unstickLeft > 0)
        {
            // Backs away from what holds it first, then turns off along a new line.
            unstickLeft--;
            var backing = unstickLeft > UnstickFrames / 2;
            wanted[(int)(backing ? Key.S : Key.W)] = true;
            wanted[(int)Key.D] = true;
            return;
        }

        var local = body.InverseTransformDirection(flat);
        var heading = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        wanted[(int)Key.A] = heading < -FacingDegrees;
        wanted[(int)Key.D] = heading > FacingDegrees;
        wanted[(int)Key.W] = MathF.Abs(heading) < 70f && distance > reach;

        if (player.isInWater)
        {
            var depthGoal = prey == null ? -1.5f : Math.Min(goal.Y, -0.5f);
            wanted[(int)Key.T] = position.Y < depthGoal - 1.5f;
            wanted[(int)Key.G] = position.Y > depthGoal + 1.5f;
        }

        // Long ways are run while the energy lasts; a fight is walked into, since a run drops the lock.
        // Shift is held to run, as a player holds it.
        wanted[(int)Key.LeftShift] = distance > 25f && meters.energyAmount > 0.5f && wanted[(int)Key.W];

        if (prey != null && distance <= reach + 2f)
        {
            wanted[(int)Key.E] = frame % BiteEveryFrames == 0;
            wanted[(int)Key.R] = frame % SwipeEveryFrames == 0;
            wanted[(int)Key.K] = frame % RoarEveryFrames == 0;
        }
        if (meters.thirstAmount < 0.5f && frame % 30 == 0)
        {
            TapDrink(input);
        }
    }

    /// The closest live creature in reach that the animal can fight; bosses only once the animal
    /// has levels to match them.
    private EnemyAggressiveScript? NearestCreature(Vector3 position)
    {
        EnemyAggressiveScript? best = null;
        var bestDistance = HuntRange;
        var creatures = manager!.allEnemiesList;
        for (var i = 0; i < creatures.Count; i++)
        {
            var creature = creatures[i];
            if (!creature.activeInHierarchy)
            {
                continue;
            }
            var fight = creature.GetComponent<EnemyAggressiveScript>();
            if (fight == null || fight.dead || creature == ignored || (fight.isBoss && manager.curLevel < 20)
                || (creature.CompareTag("Fish") && manager.hungerAmount > 0.5f))
            {
                continue;
            }
            var distance = Vector3.Distance(creature.transform.position, position);
            var controller = creature.GetComponent<EnemyBehaviorController>();
            if (controller != null && controller.myBehavior == BehaveType.Evasive && !fight.enabled)
            {
                distance *= FleeingCreatureWeight;
            }
            if (distance < bestDistance)
            {
                (best, bestDistance) = (fight, distance);
            }
        }
        return best;
    }

    /// The closest body of a creature it fought that still lies in the world, eaten as a hungry
    /// player would. A kill leaves the manager's list of creatures, so the bot remembers its prey.
    private GameObject? NearestCarcass(Vector3 position)
    {
        GameObject? best = null;
        var bestDistance = HuntRange;
        for (var i = 0; i < fought.Count; i++)
        {
            var creature = fought[i];
            var fight = creature.activeInHierarchy ? creature.GetComponent<EnemyAggressiveScript>() : null;
            if (fight == null || !fight.dead)
            {
                continue;
            }
            var distance = Vector3.Distance(creature.transform.position, position);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (creature, distance);
            }
        }
        return best;
    }

    /// A creature that keeps out of reach for twenty seconds (a fish up the river, a seal that flees)
    /// is left alone until the next one, so the bot does not circle it for the rest of the run.
    private void TrackChase(EnemyAggressiveScript? prey)
    {
        var target = prey?.gameObject;
        if (target != null && !fought.Contains(target))
        {
            if (fought.Count == RememberedPrey)
            {
                fought.RemoveAt(0);
            }
            fought.Add(target);
        }
        if (target != chased)
        {
            (chased, chaseFrames) = (target, 0);
            return;
        }
        if (target != null && ++chaseFrames > GiveUpChaseFrames)
        {
            (ignored, chased, chaseFrames) = (target, null, 0);
        }
    }

    private Vector3 RoamGoal(Vector3 position)
    {
        var zones = SpawnZones.All;
        var goal = SpawnZones.CentreOf(zones[roamIndex % zones.Length]);
        var flat = new Vector2(goal.X - position.X, goal.Z - position.Z);
        if (flat.Length() < ArrivedDistance)
        {
            roamIndex++;
        }
        return goal;
    }

    /// Walls, fences, cliffs and rocks can hold the animal back however long it pushes: when it has
    /// come no nearer its goal for a while, it turns away for a moment, gives up the creature it was
    /// after and heads for the next zone.
    private void CheckStuck(Vector3 position, float distanceToGoal, bool closeEnough)
    {
        if (frame % StuckCheckFrames != 0)
        {
            return;
        }
        var moved = Vector3.Distance(position, lastCheckedPosition);
        if (!closeEnough && (moved < 3f || distanceToGoal > lastGoalDistance - 1f))
        {
            unstickLeft = UnstickFrames;
            roamIndex++;
            ignored = chased;
        }
        lastCheckedPosition = position;
        lastGoalDistance = distanceToGoal;
    }

    /// A carcass on offer is eaten to the end while the animal is hungry; the bot keeps still meanwhile.
    /// A press that started no meal is let go and tried again, as a player taps again; an offer that
    /// keeps refusing is left for a while.
    private bool HoldEat(InputState input)
    {
        if (eatRefusedFrames > 0)
        {
            eatRefusedFrames--;
        }
        var offered = eatRefusedFrames == 0 && eatButton != null && eatButton.gameObject.activeInHierarchy && manager!.hungerAmount < 0.95f;
        if (eatHeld && !player!.isEating)
        {
            input.FingerUp(EatFinger, Vector2.Zero);
            eatHeld = false;
            if (++eatFailures >= EatTries)
            {
                (eatFailures, eatRefusedFrames) = (0, EatRefusedPauseFrames);
            }
            return offered;
        }
        if (offered && !eatHeld)
        {
            input.FingerDown(EatFinger, PixelOf(eatButton!, input.screenSize));
            eatHeld = true;
        }
        else if (!offered && eatHeld)
        {
            input.FingerUp(EatFinger, Vector2.Zero);
            eatHeld = false;
        }
        if (player!.isEating)
        {
            eatFailures = 0;
        }
        return offered;
    }

    private static Vector2 PixelOf(UiWidget widget, Vector2 screen) =>
        widget.ReferencePosition * UiRoot.PixelScale(screen) + screen / 2f;

    private void TapDrink(InputState input)
    {
        if (drinkButton == null || !drinkButton.gameObject.activeInHierarchy)
        {
            return;
        }
        tapPixel = PixelOf(drinkButton, input.screenSize);
        input.FingerDown(TapFinger, tapPixel);
        fingerDown = true;
    }

    private void Apply(InputState input)
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (wanted[i] == held[i])
            {
                continue;
            }
            if (wanted[i])
            {
                input.PressKey((Key)i);
            }
            else
            {
                input.ReleaseKey((Key)i);
            }
            held[i] = wanted[i];
        }
    }
}
