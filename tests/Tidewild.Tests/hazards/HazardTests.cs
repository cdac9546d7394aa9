/*
 * Tests the things that do harm in the world: scaled damage, shells and their blasts, tornadoes,
 * spears and breakable glass. The damage formulas are checked as plain arithmetic, while the rest
 * run in a scene, where the hazard is placed, held still if need be, and stepped. Creature damage
 * is read as health lost and allows for critical hits at three times the amount. The glass tests
 * call the trigger handler themselves, so that the impact speed is the one just set.
 */
using System.Numerics;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hazards;

[Collection(GameSceneCollection.Name)]
public sealed class HazardTests
{
    /// <summary>
    /// Damage is base × (1 + level/5) with the fraction dropped: level 7 on base 5 gives 5 × 2.4 =
    /// 12, and level 1 on base 1 gives 1.2, so 1. Level 1 already includes one fifth.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 12)]
    [InlineData(1, 10, 12)]
    [InlineData(4, 10, 18)]
    [InlineData(5, 1, 2)]
    [InlineData(1, 1, 1)]
    public void Blasts_mines_meteors_and_spears_grow_by_a_fifth_of_the_level(int level, int baseDamage, int damage) =>
        Assert.Equal(damage, HazardScaling.Scaled(level, baseDamage));

    /// <summary>
    /// The step comes after each full ten levels, so level 10 still does 2 and level 11 does 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 4)]
    [InlineData(21, 6)]
    public void The_water_jet_gains_two_every_ten_levels(int level, int damage) =>
        Assert.Equal(damage, HazardScaling.WaterJet(level));

    [Fact]
    public void A_shell_40_units_from_the_player_at_factor_40_launches_between_15_5_and_16_5()
    {
        var stage = new PlayerStage();
        var player = stage.Player.transform.position;
        var shell = stage.Scene.Instantiate(ShellTemplate(stage), player + new Vector3(40f, 0f, 0f), Quaternion.Identity);
        var script = shell.GetRequiredComponent<EnemyProjectileScript>();
        script.SetStats(7);
        Assert.Equal(16f, script.projectileSpeed, 0.01f);
        stage.Step();
        Assert.InRange(shell.GetRequiredComponent<Rigidbody>().velocity.Length(), 15.4f, 16.6f);
        Assert.Equal(7, script.projectileDamage);
        // A shell that hits nothing removes itself within about five seconds, so misses do not
        // pile up in the scene.
        stage.StepSeconds(5.1f);
        Assert.True(shell.IsDestroyed);
    }

    [Fact]
    public void A_blast_bursts_into_fire_and_smoke_where_it_is_made()
    {
        var stage = new PlayerStage();
        var at = stage.Player.transform.position + new Vector3(30f, 0f, 30f);
        var blastTemplate = ShellTemplate(stage);
        // The shell is made only to reach its explosion prefab; the blast is then created
        // directly, with no impact.
        var shell = stage.Scene.Instantiate(blastTemplate, at, Quaternion.Identity);
        var blast = stage.Scene.Instantiate(shell.GetRequiredComponent<EnemyProjectileScript>().explosionPrefab!, at, Quaternion.Identity);
        stage.Step(2);
        var effects = blast.GetRequiredComponent<ExplosionScript>().blastEffects;
        Assert.NotEmpty(effects);
        foreach (var effect in effects)
        {
            Assert.True(effect.particleCount > 0, effect.name + " showed nothing");
            foreach (var particle in effect.Particles)
            {
                Assert.True(Vector3.Distance(particle.position, at) < 8f, effect.name + " burst far from the blast");
            }
        }
    }

    /// Base 1: once on entry and five times a second; a creature that went home while inside is
    /// dropped, and one reported again is not listed twice.
    [Fact]
    public void A_tornado_hurts_a_creature_inside_five_times_a_second_plus_once_on_entry_and_forgets_one_gone_home()
    {
        var world = new FightStage();
        var creature = world.Engaged();
        // Close enough that the creature keeps up its fight with the animal and so keeps its health.
        creature.transform.position = world.Player.transform.position + new Vector3(16f, 0f, 0f);
        world.Step(2);
        var at = creature.transform.position;
        var tornado = world.Scene.Instantiate(world.Manager.tornadoPrefab!, at, Quaternion.Identity);
        var script = tornado.GetRequiredComponent<TornadoScript>();
        // Frozen so that it stays over the creature; a tornado that wandered off would land fewer
        // hits.
        tornado.GetRequiredComponent<Rigidbody>().isKinematic = true;
        var start = creature.curHealth;
        // A little over a second: the entry and the five ticks that follow the tornado's start.
        world.StepSeconds(1.05f);
        var lost = start - creature.curHealth;
        // A hit comes up critical one time in ten, for three times the damage.
        Assert.InRange(lost, 6, 18);
        Assert.Equal(new[] { creature }, script.enemyContents);

        // Added by hand, the creature now stands in the list twice, so both entries have to go
        // once it is inactive. The 0.3 s wait covers at least one tick at five a second.
        script.enemyContents.Add(creature);
        creature.gameObject.SetActive(false);
        world.StepSeconds(0.3f);
        Assert.Empty(script.enemyContents);
    }

    [Fact]
    public void A_spear_lying_in_the_world_stabs_nobody_and_a_carried_one_keeps_the_damage_of_its_first_pick_up()
    {
        var world = new FightStage();
        var player = world.Player;
        var spear = world.Scene.Find("Spear 1")!;
        var script = spear.GetRequiredComponent<PlayerSpearScript>();
        var creature = world.Engaged();
        // Level 4 on a base of 10 gives 10 × 1.8 = 18, fixed at the first pick-up. Worked out
        // again at level 30 it would be 70, so the later 18 shows that it was kept.
        world.Manager.curLevel = 4;

        creature.transform.position = spear.transform.position;
        world.Step(3);
        Assert.Equal(10_000, creature.curHealth);

        world.PutAway(creature.gameObject);
        world.Step(2);
        player.GrabSpear(spear);
        Assert.Equal(18, script.projectileDamage);
        world.Manager.curLevel = 30;
        player.ReleaseSpear();
        world.StepSeconds(0.6f);
        player.GrabSpear(spear);
        Assert.Equal(18, script.projectileDamage);

        world.PutInMouth(creature.gameObject);
        world.Step(3);
        // Exactly one stab, plain or critical (3 × 18 = 54). The spear then leaves the player and
        // stays stuck in the creature as its child.
        Assert.Contains(10_000 - creature.curHealth, new[] { 18, 54 });
        Assert.False(player.carryingSpear);
        Assert.Same(creature.transform, spear.transform.parent);
    }

    /// <summary>
    /// The limit is exclusive: 30 leaves no mark and 31 counts as a hit. The texture shown follows
    /// the hit count, whole at 0 and cracked at 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 0, true)]
    [InlineData(30f, 0, true)]
    [InlineData(31f, 1, true)]
    public void Glass_cracks_only_under_a_hard_hit(float speed, int hits, bool whole)
    {
        var (pane, ball, glass) = Glasshouse();
        ball.GetRequiredComponent<Rigidbody>().velocity = new Vector3(speed, 0f, 0f);
        glass.OnTriggerEnter(ball.GetRequiredComponent<SphereCollider>());
        Assert.Equal(hits, glass.hitCount);
        Assert.Equal(whole, glass.myRenderer!.visible);
        Assert.Same(hits == 0 ? glass.impactHitTextures[0] : glass.impactHitTextures[1], glass.myMaterial!.mainTexture);
        Assert.NotNull(pane);
    }

    [Fact]
    public void Glass_breaks_at_its_second_hard_hit_and_stays_broken()
    {
        var (pane, ball, glass) = Glasshouse();
        var body = ball.GetRequiredComponent<Rigidbody>();
        var collider = ball.GetRequiredComponent<SphereCollider>();
        body.velocity = new Vector3(40f, 0f, 0f);
        glass.OnTriggerEnter(collider);
        glass.OnTriggerEnter(collider);
        Assert.False(glass.myRenderer!.visible);
        Assert.False(pane.GetRequiredComponent<BoxCollider>().enabled);
        // A broken pane ignores further hits, so the count stays at 2 and does not run past the
        // two textures.
        glass.OnTriggerEnter(collider);
        Assert.Equal(2, glass.hitCount);
    }

    /// <summary>
    /// Builds a trigger pane with a visible sheet as its child. The script's renderer and material
    /// are not assigned here, so the sheet must exist before the script looks for them during the
    /// steps. The ball floats 50 units up without gravity, so it cannot touch the pane by itself.
    /// </summary>
    private static (GameObject Pane, GameObject Ball, ImpactDestructable Glass) Glasshouse()
    {
        var scene = TestScenes.Create();
        var pane = scene.CreateObject("Pane");
        var box = pane.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var sheet = scene.CreateObject("Sheet", pane.transform).AddComponent<ShapeRenderer>();
        sheet.material = new Material("Glass", Color.White);
        var glass = pane.AddComponent<ImpactDestructable>();
        glass.impactHitTextures = new[] { new Texture("Whole", Color.White, Color.White), new Texture("Cracked", Color.Black, Color.Black) };
        var ball = scene.CreateObject("Ball");
        ball.transform.position = new Vector3(0f, 50f, 0f);
        ball.AddComponent<Rigidbody>().useGravity = false;
        ball.AddComponent<SphereCollider>();
        scene.Step(3);
        return (pane, ball, glass);
    }

    /// <summary>
    /// Borrows the first projectile of the scene's Gunship, so the stage's scene must contain one
    /// that carries projectiles.
    /// </summary>
    private static Template ShellTemplate(PlayerStage stage)
    {
        var gunship = stage.Scene.Find("Gunship")!.GetRequiredComponent<Tidewild.Ships.ShipAggressiveScript>();
        return gunship.attackProjectiles[0];
    }
}
