using System.Numerics;
using System.Runtime.InteropServices;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;

namespace Tidewild.Hosting;

/// A bot for soak runs and demos. It plays with the player's own keys, never by calling the game,
/// and does what the hints teach: it fights back whatever attacks it, eats its kills while hungry
/// (holding the eat key beside the carcass), walks up to the nearest prey, faces it and bites when
/// it is before the jaws, roars to stun what fights it, drinks when thirsty, runs the long ways
/// while its energy lasts, and goes from the nearest spawn zone to the next when nothing is about.
/// It decides from the game's state alone, so a seeded run stays repeatable.
public sealed partial class AutoplayBot : IInputSource
{
    private const float TurnWithinDegrees = 10f;
    private const float WalkWithinDegrees = 60f;
    private const float BiteWithinDegrees = 35f;
    private const float BiteHeightReach = 2.5f;

    /// Metres short of the bite's full reach at which the animal stops closing in, so a creature
    /// that steps back is still in reach.
    private const float BiteMargin = 1f;

    /// A creature fighting the animal this near is stunned with a roar whenever it is ready.
    private const float RoarRange = 8f;

    /// The roar is kept for when energy is to spare: with none left the jaws cannot bite either.
    private const float RoarFromEnergy = 0.3f;

    /// Metres, flat, within which a creature is under or over the animal rather than before it.
    private const float TooCloseDistance = 1.2f;

    /// The run: only on a long way, begun once energy is back over the upper mark and ended below the lower.
    private const float RunBeyond = 6f;
    private const float RunFromEnergy = 0.8f;
    private const float RunUntilEnergy = 0.25f;

    private const float ThirstyBelow = 0.6f;
    private const float MealDistance = 1.5f;
    private const int GiveUpChaseFrames = 900;
    private const int IgnoreFrames = 1800;
    private const int EatTries = 5;
    private const int EatRefusedPauseFrames = 600;
    private const int RememberedPrey = 12;

    /// The keys that start an action: the game takes only one of them a frame, so the bot presses
    /// at most one a frame and the rest wait for the next.
    private static readonly Key[] ActionKeys = { Key.R, Key.E, Key.K, Key.X, Key.C, Key.Space, Key.LeftShift };

    /// Keys tapped rather than held: let go the frame after each press, so a press the game refused
    /// is made afresh.
    private static readonly Key[] TappedKeys = { Key.R, Key.E, Key.K, Key.C, Key.Space };
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wanted = new bool[KeyCount];
    private readonly List<AutoplaySighting> seen = new(64);
    private readonly List<GameObject> seenObjects = new(64);
    private readonly List<GameObject> remembered = new(RememberedPrey);
    private readonly List<(GameObject Creature, int Until)> ignored = new();
    private PlayerController? player;
    private SimManager? manager;
    private UiWidget? eatButton;
    private UiWidget? drinkButton;
    private IPreferenceStore? prefs;
    private int frame;
    private GameObject? chased;
    private int chaseFrames;
    private int chasedHealth;
    private bool running;
    private int eatFailures;
    private int eatRefusedFrames;
    private GameObject? mealUnderWay;
    private bool wasAlive = true;

    /// Carcasses the animal has eaten to the end since the bot took over.
    public int CarcassesEaten { get; private set; }

    /// Times the animal has died since the bot took over.
    public int Deaths { get; private set; }

    public void Bind(GameScene game)
    {
        player = game.FindComponent<PlayerController>();
        manager = game.FindComponent<SimManager>();
        eatButton = game.Find("Eat Button")?.GetComponent<UiWidget>();
        drinkButton = game.Find("Drink Button")?.GetComponent<UiWidget>();
        prefs = game.Prefs;
        lastCheckedPosition = player?.transform.position ?? Vector3.Zero;
        Array.Fill(zoneVisited, -RevisitZoneFrames);
    }

    public void Poll(InputState input)
    {
        if (player == null || manager == null)
        {
            return;
        }
        frame++;
        Array.Clear(wanted);
        CountMeal();
        CountFish(SavedValue.Count(prefs!, PrefKeys.DinosEaten));
        if (wasAlive && !player.isAlive)
        {
            Deaths++;
        }
        wasAlive = player.isAlive;
        if (player.isAlive)
        {
            Decide();
        }
        Apply(input);
    }

    private void Decide()
    {
        var body = player!.transform;
        var position = body.position;
        Look(position);
        var choice = AutoplayTargets.Pick(CollectionsMarshal.AsSpan(seen), position, manager!.hungerAmount, manager.healthAmount, manager.curLevel, WantsFish);
        var target = choice.Index >= 0 ? seenObjects[choice.Index] : null;
        if (choice.Goal is AutoplayTargets.Goal.Fight or AutoplayTargets.Goal.Hunt)
        {
            Remember(target!);
        }
        if (choice.Goal != AutoplayTargets.Goal.Fight && Eat())
        {
            return;
        }
        TrackChase(choice.Goal is AutoplayTargets.Goal.Meal ? null : target);
        var goal = target?.transform.position ?? RoamGoal(position);
        var toGoal = goal - position;
        var distance = new Vector2(toGoal.X, toGoal.Z).Length();
        var biteReach = PlayerController.BiteReach * body.localScale.Z;
        var fishing = choice.Goal == AutoplayTargets.Goal.Fish;
        var stopAt = choice.Goal switch
        {
            AutoplayTargets.Goal.Meal => MealDistance,
            AutoplayTargets.Goal.None => 0f,
            AutoplayTargets.Goal.Fish => MouthFrom * body.localScale.Z,
            _ => biteReach - BiteMargin,
        };
        // The farm's fence is walked round, through the gap beside the barn.
        var waypoint = YardRoute.Next(position, goal);
        var viaGap = waypoint != goal;
        var toWay = waypoint - position;
        var wayDistance = new Vector2(toWay.X, toWay.Z).Length();
        if (Stuck(position, toWay, wayDistance, viaGap ? 0f : stopAt, viaGap ? null : target))
        {
            Detour(position);
            return;
        }

        var heading = HeadingTo(toWay);
        // Locked on, the animal turns to its creature by itself and the turn keys step round it.
        var steersItself = !viaGap && target != null && player.lockedOnEnemy && player.curTarget == target;
        wanted[(int)Key.A] = !steersItself && heading < -TurnWithinDegrees;
        wanted[(int)Key.D] = !steersItself && heading > TurnWithinDegrees;
        wanted[(int)Key.W] = (viaGap || distance > stopAt) && MathF.Abs(heading) < WalkWithinDegrees;
        // A creature right under or over the animal is out of the jaws' cone: back off to have it in front.
        wanted[(int)Key.S] = !viaGap && target != null && choice.Goal != AutoplayTargets.Goal.Meal && distance < TooCloseDistance;
        // Only ever a jump off the ground: Space in the air turns a trick, which is no way past a fence.
        wanted[(int)Key.Space] = jumpNow && player.isGrounded && !player.isInWater;
        jumpNow = false;
        SwimToDepth(position, target != null ? goal.Y : -1.5f, fishing ? FishDepthSlack : DepthSlack);
        // A fish swims about as fast as the animal: the run is held until it is in the mouth's reach.
        Run(viaGap ? wayDistance : fishing ? distance - MouthTo * body.localScale.Z + RunBeyond : distance);

        if (choice.Goal is AutoplayTargets.Goal.Fight or AutoplayTargets.Goal.Hunt)
        {
            wanted[(int)Key.E] = player.canAttack && player.canAct && distance <= biteReach - 0.2f
                && MathF.Abs(HeadingTo(toGoal)) < BiteWithinDegrees && MathF.Abs(toGoal.Y) < BiteHeightReach;
            wanted[(int)Key.K] = !wanted[(int)Key.E] && player.canRoar && player.canAct && manager.energyAmount > RoarFromEnergy
                && FightingWithin(position, RoarRange);
        }
        if (fishing)
        {
            Catch(toGoal, distance, body.localScale.Z);
        }
        wanted[(int)Key.C] = manager!.thirstAmount < ThirstyBelow && drinkButton != null && drinkButton.gameObject.activeInHierarchy
            && player.canAct && frame % 30 == 0;
    }

    /// Degrees the animal must turn to face along a line: negative to its left.
    private float HeadingTo(Vector3 line)
    {
        var local = player!.transform.InverseTransformDirection(new Vector3(line.X, 0f, line.Z));
        return MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
    }

    /// Every creature out in the world, and the bodies of those the bot fought that still lie there.
    private void Look(Vector3 position)
    {
        seen.Clear();
        seenObjects.Clear();
        for (var i = ignored.Count - 1; i >= 0; i--)
        {
            if (ignored[i].Until <= frame)
            {
                ignored.RemoveAt(i);
            }
        }
        var creatures = manager!.allEnemiesList;
        for (var i = 0; i < creatures.Count; i++)
        {
            See(creatures[i]);
        }
        for (var i = 0; i < remembered.Count; i++)
        {
            var body = remembered[i];
            var fight = body.activeInHierarchy ? body.GetComponent<EnemyAggressiveScript>() : null;
            if (fight != null && fight.dead && Vector3.Distance(body.transform.position, position) < AutoplayTargets.MealRange)
            {
                See(body);
            }
        }
    }

    private void See(GameObject creature)
    {
        if (!creature.activeInHierarchy)
        {
            return;
        }
        if (creature.CompareTag("Fish"))
        {
            SeeFish(creature);
            return;
        }
        if (!creature.CompareTag("Enemy"))
        {
            return;
        }
        var fight = creature.GetComponent<EnemyAggressiveScript>();
        if (fight == null)
        {
            return;
        }
        var controller = creature.GetComponent<EnemyBehaviorController>();
        var flees = controller != null && controller.myBehavior == BehaveType.Evasive;
        // The herd inside its fenced yard is left alone; the bot only ever walks out of the yard.
        var position = creature.transform.position;
        var ignore = IsIgnored(creature) || YardRoute.InYard(position);
        seen.Add(new AutoplaySighting(position, fight.dead, fight.enabled && !fight.dead, flees, fight.isBoss, ignore));
        seenObjects.Add(creature);
    }

    private bool IsIgnored(GameObject creature)
    {
        for (var i = 0; i < ignored.Count; i++)
        {
            if (ignored[i].Creature == creature)
            {
                return true;
            }
        }
        return false;
    }

    private void Ignore(GameObject? creature)
    {
        if (creature != null && !IsIgnored(creature))
        {
            ignored.Add((creature, frame + IgnoreFrames));
        }
    }

    /// A kill leaves the manager's list of creatures at once, so the bot remembers what it fought
    /// to find the body afterwards.
    private void Remember(GameObject creature)
    {
        if (remembered.Contains(creature))
        {
            return;
        }
        if (remembered.Count == RememberedPrey)
        {
            remembered.RemoveAt(0);
        }
        remembered.Add(creature);
    }

    private bool FightingWithin(Vector3 position, float range)
    {
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i].Fighting && Vector3.Distance(seen[i].Position, position) < range)
            {
                return true;
            }
        }
        return false;
    }

    /// A carcass or an egg on offer is eaten to the end while the animal is hungry, holding the eat
    /// key and keeping still. A press that started no meal is let go and tried again, as a player
    /// presses again; an offer that keeps refusing is left for a while.
    private bool Eat()
    {
        if (eatRefusedFrames > 0)
        {
            eatRefusedFrames--;
        }
        var offered = eatRefusedFrames == 0 && eatButton != null && eatButton.gameObject.activeInHierarchy
            && manager!.hungerAmount < AutoplayTargets.EatBelowHunger;
        if (!offered && !player!.isEating)
        {
            return false;
        }
        if (player!.isEating)
        {
            eatFailures = 0;
            wanted[(int)Key.X] = true;
            return true;
        }
        if (held[(int)Key.X])
        {
            // Held, yet no meal: let go this frame and press again the next.
            if (++eatFailures >= EatTries)
            {
                (eatFailures, eatRefusedFrames) = (0, EatRefusedPauseFrames);
            }
            return true;
        }
        wanted[(int)Key.X] = true;
        return true;
    }

    /// A meal that ended with its carcass gone back to the pools was eaten to the end; one cut short
    /// by a hit leaves the body lying, or the offer withdrawn.
    private void CountMeal()
    {
        if (player!.isEating)
        {
            mealUnderWay = player.curObjectToEat;
            return;
        }
        if (mealUnderWay != null && player.curObjectToEat == mealUnderWay && !mealUnderWay.activeInHierarchy
            && mealUnderWay.CompareTag("Enemy"))
        {
            CarcassesEaten++;
        }
        mealUnderWay = null;
    }

    /// A creature the bot has not hurt for fifteen seconds (a seal that flees, a sheep on the run, a
    /// fish it cannot get before its jaws) is left alone for a while, so the bot does not circle it
    /// for the rest of the run.
    private void TrackChase(GameObject? target)
    {
        var health = target?.GetComponent<EnemyAggressiveScript>()?.curHealth ?? 0;
        if (target != chased)
        {
            (chased, chaseFrames, chasedHealth) = (target, 0, health);
            return;
        }
        chaseFrames = health < chasedHealth ? 0 : chaseFrames + 1;
        chasedHealth = health;
        if (target != null && chaseFrames > GiveUpChaseFrames)
        {
            Ignore(target);
            (chased, chaseFrames) = (null, 0);
        }
    }

    private void Apply(InputState input)
    {
        foreach (var key in TappedKeys)
        {
            wanted[(int)key] &= !held[(int)key];
        }
        var pressedAction = false;
        for (var i = 0; i < KeyCount; i++)
        {
            if (wanted[i] == held[i])
            {
                continue;
            }
            var key = (Key)i;
            if (wanted[i])
            {
                if (Array.IndexOf(ActionKeys, key) >= 0)
                {
                    if (pressedAction)
                    {
                        continue;
                    }
                    pressedAction = true;
                }
                input.PressKey(input.BoundKey(key));
            }
            else
            {
                input.ReleaseKey(input.BoundKey(key));
            }
            held[i] = wanted[i];
        }
    }
}
