using System.Globalization;
using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Scene;

namespace Tidewild.Hosting;

/// `--duels N`: a fresh level-one animal against each creature met in the first zones (the beach
/// the player starts on, the point beside it and the farm), N duels each, on open level ground with
/// nothing else about. Each duel is a new game on a new store, seeded by its number. The animal is
/// played by a <see cref="Duellist"/>, who does what the first hints teach. Prints one line per
/// creature: duels, won, and the animal's health left on average after a win; then the same against
/// the whole group a zone lends of that creature at once, as the player meets them.
public static class DuelRunner
{
    /// The creatures of the spawn beach, the point and the farm.
    public static readonly string[] FirstZoneCreatures = { "Giant Crab", "Spider Crab", "Wolf", "Boar", "Bear", "Cow", "Sheep", "Pig" };

    /// Open, level, dry ground on the east of the island, away from every zone's creatures.
    private static readonly Vector3 Arena = new(347.3f, 7.7f, -11.7f);

    /// Metres between the two at the start, and the longest a duel may last, in frames.
    private const float StartApart = 9f;
    private const int MostFrames = 60 * 90;
    private const int PoolFillFrames = 900;
    private const float GroupSpacing = 3f;
    private const int LendAttempts = 300;

    public readonly record struct Outcome(bool Won, float HealthLeft, float Seconds);

    public static void Print(int duels, int seed, TextWriter output)
    {
        Table(duels, seed, wholeGroup: false, output);
        Table(duels, seed, wholeGroup: true, output);
    }

    private static void Table(int duels, int seed, bool wholeGroup, TextWriter output)
    {
        output.WriteLine(wholeGroup ? "against its zone's group" : "one against one");
        output.WriteLine("creature      duels  won  health left (wins)  seconds (wins)");
        foreach (var kind in FirstZoneCreatures)
        {
            var won = 0;
            var healthLeft = 0f;
            var seconds = 0f;
            for (var duel = 0; duel < duels; duel++)
            {
                var outcome = Fight(kind, seed + duel, wholeGroup);
                if (outcome.Won)
                {
                    won++;
                    healthLeft += outcome.HealthLeft;
                    seconds += outcome.Seconds;
                }
            }
            var average = won > 0 ? healthLeft / won : 0f;
            var length = won > 0 ? seconds / won : 0f;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind,-13} {duels,5} {won,4}  {average * 100f,5:0}%  {length,16:0.0}"));
        }
    }

    public static Outcome Fight(string kind, int seed, bool wholeGroup)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.SeenInstructions, 1);
        var duellist = new Duellist();
        var input = new InputState();
        input.AddSource(duellist);
        var director = new SceneDirector(SceneIndex.BuildOrder, new GameRandom(seed), input, prefs);
        director.LoadScene(SceneIndex.Game);
        var scene = director.Current!;
        var manager = scene.FindComponent<SimManager>()!;
        var player = scene.FindComponent<PlayerController>()!;
        // The zones would lend creatures of their own around the arena: the duel is one against one.
        scene.Find("Spawn Zones")?.SetActive(false);
        player.transform.position = Arena;
        for (var i = 0; i < PoolFillFrames && !manager.spawningComplete; i++)
        {
            scene.Tick(GameRunner.NominalFrameSeconds);
        }
        var group = Lend(scene, manager, kind, wholeGroup);
        if (group.Count == 0)
        {
            throw new InvalidOperationException("the pools never lent a " + kind);
        }
        var fights = new List<EnemyAggressiveScript>();
        var facing = player.transform.forward;
        var side = player.transform.right;
        for (var i = 0; i < group.Count; i++)
        {
            var spread = (i - (group.Count - 1) / 2f) * GroupSpacing;
            group[i].transform.position = player.transform.position + facing * StartApart + side * spread + new Vector3(0f, 0.5f, 0f);
            var fight = group[i].GetRequiredComponent<EnemyAggressiveScript>();
            fight.enabled = true;
            fights.Add(fight);
        }
        duellist.Bind(player, fights);
        var frame = 0;
        for (; frame < MostFrames && player.isAlive && !AllDead(fights); frame++)
        {
            scene.Tick(GameRunner.NominalFrameSeconds);
        }
        return new Outcome(AllDead(fights) && player.isAlive, manager.curHealth / (float)manager.maxHealth, frame / 60f);
    }

    private static bool AllDead(List<EnemyAggressiveScript> fights)
    {
        foreach (var fight in fights)
        {
            if (!fight.dead)
            {
                return false;
            }
        }
        return true;
    }

    /// A creature of the kind from whichever pool holds it, or the whole group lent with it of its
    /// kind; the rest goes back.
    private static List<GameObject> Lend(GameScene scene, SimManager manager, string kind, bool wholeGroup)
    {
        var kept = new List<GameObject>();
        for (var attempt = 0; attempt < LendAttempts; attempt++)
        {
            // Copies sent home take a moment to rest in their pools again.
            scene.Tick(GameRunner.NominalFrameSeconds);
            var group = (attempt % 3) switch
            {
                0 => manager.GetSpiderAnimal(),
                1 => manager.GetDinosaurs(),
                _ => manager.GetBarnAnimals(),
            };
            foreach (var creature in group)
            {
                var fight = creature.GetComponent<EnemyAggressiveScript>();
                if ((kept.Count == 0 || wholeGroup) && fight != null && fight.enemyName == kind)
                {
                    kept.Add(creature);
                }
                else
                {
                    manager.ReturnDinosaur(creature);
                }
            }
            if (kept.Count > 0)
            {
                return kept;
            }
        }
        return kept;
    }
}
