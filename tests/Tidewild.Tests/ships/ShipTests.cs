/*
 * Runs ships in a full game and checks how they fight, sink, return and react to mines. Each test
 * builds its own ShipStage by ship name, brings the ship into the state it needs, by Provoke or by
 * switching Idle off, then steps frames and reads the result from Combat, Idle and the Manager.
 * Loops that wait for an event have a frame limit, so an event that never comes ends in a failed
 * assertion and not in a hang.
 */
using System.Numerics;
using Tidewild.Hazards;
using Tidewild.Ships;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Ships;

/// <summary>
/// xUnit runs the test classes of one collection one after another, not in parallel.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class ShipTests
{
    [Fact]
    public void A_gunship_the_animal_comes_near_turns_on_it_shells_it_and_drops_a_mine_every_five_seconds()
    {
        var world = new ShipStage("Gunship");
        world.Provoke();
        Assert.False(world.Idle.enabled);
        var shells = 0;
        for (var frame = 0; frame < 60 * 11; frame++)
        {
            world.Stage.Step();
            // Shells come and go, so the highest count seen in any frame is kept; the last frame
            // alone could show none.
            shells = Math.Max(shells, world.Count<EnemyProjectileScript>());
        }
        Assert.True(shells > 0, "the gunship never fired");
        // At one mine every five seconds, eleven seconds hold two drops, or three when the first
        // falls within the first second.
        Assert.InRange(world.Count<ExplosiveMineScript>(), 2, 3);
    }

    [Fact]
    public void A_patrol_boat_without_guns_rams_and_hurts_the_animal_within_reach()
    {
        var world = new ShipStage("Patrol Boat 1");
        world.Provoke(distance: 8f);
        var health = world.Stage.Manager.curHealth;
        // Stops at the first change of health, so that the assertion below measures exactly one
        // hit.
        for (var frame = 0; frame < 60 * 8 && world.Stage.Manager.curHealth == health; frame++)
        {
            // Put back in front of the ship before every frame, which keeps the animal within
            // reach however the ship moves.
            world.Stage.Player.transform.position = (world.Ship.transform.position + world.Ship.transform.forward * 5f) with { Y = -0.6f };
            world.Stage.Step();
        }
        Assert.Equal(health - world.Combat.attackDamage, world.Stage.Manager.curHealth);
        Assert.Equal(0, world.Count<EnemyProjectileScript>());
    }

    /// Sunk with the animal close by, it stays down; once the animal is gone it sinks away and
    /// comes back afloat where it went down, cruising, and a new fight refills its health.
    [Fact]
    public void A_sunk_ship_pays_its_reward_stops_its_mines_and_comes_back_where_it_went_down_once_the_animal_is_far()
    {
        var world = new ShipStage("Patrol Boat 1");
        var manager = world.Stage.Manager;
        world.Provoke();
        var experience = manager.curExperience;
        var killed = world.Stage.Scene.Prefs.GetInt(Tidewild.Core.PrefKeys.AnimalsKilled);
        // With the last argument true a bite of 1 sinks the ship outright; with false, as at the
        // end of this test, it takes off 1 or 3.
        Assert.True(world.Combat.Bitten(1, false, true));
        Assert.True(world.Combat.dead);
        Assert.False(world.Controller.isAlive);
        // The reward may show as a new level instead of a higher experience count, so either is
        // accepted.
        Assert.True(manager.curExperience > experience || manager.curLevel > 1);
        Assert.Equal(killed + 1, world.Stage.Scene.Prefs.GetInt(Tidewild.Core.PrefKeys.AnimalsKilled));
        var wreck = world.Ship.transform.position;
        var mines = world.Count<ExplosiveMineScript>();

        // Long enough for seven drops at one every five seconds, so a wreck still laying mines
        // would change the count.
        world.Stage.StepSeconds(36f);
        Assert.True(world.Combat.dead, "the wreck must stay while the animal is near");
        Assert.Equal(mines, world.Count<ExplosiveMineScript>());

        world.Stage.Teleport((wreck + new Vector3(0f, 0f, 120f)) with { Y = -0.6f });
        for (var frame = 0; frame < 60 * 25 && world.Combat.dead; frame++)
        {
            world.Stage.Step();
        }
        Assert.False(world.Combat.dead);
        Assert.False(world.Combat.enabled);
        Assert.True(world.Idle.enabled);
        Assert.Equal(ShipAggressiveScript.FloatHeight, world.Ship.transform.position.Y, 0.01f);
        // Height was checked on its own above, so only X and Z count here. The 10 units leave room
        // for a ship that is already cruising again.
        Assert.True(Vector2.Distance(new Vector2(wreck.X, wreck.Z), new Vector2(world.Ship.transform.position.X, world.Ship.transform.position.Z)) < 10f);

        Assert.True(world.Combat.Bitten(1, false, false));
        Assert.True(world.Combat.enabled);
        // The bite of 1 lands plain or tripled as a critical hit. Being this close to the maximum
        // also proves that the health was refilled before the bite.
        Assert.Contains(world.Combat.curHealth, new[] { world.Combat.maxHealth - 1, world.Combat.maxHealth - 3 });
    }

    /// Base 10 at level 1 is int(1.2 × 10) = 12; a third of it, 4, tripled as a critical hit.
    [Fact]
    public void A_carried_mine_rammed_into_a_ship_hurts_it_and_another_mine_going_off_leaves_the_carried_one_in_the_jaws()
    {
        var world = new ShipStage("Gunship");
        var player = world.Stage.Player;
        var ship = world.Ship;
        // Stopped and switched off, the ship stays where it is, so the positions worked out from
        // it below remain right.
        world.Idle.StopMoving();
        world.Idle.enabled = false;
        var carried = DropMine(world, ship.transform.position + new Vector3(0f, 0f, 150f));
        var stray = DropMine(world, ship.transform.position + new Vector3(40f, 0f, 150f));
        world.Stage.Teleport(carried.transform.position - new Vector3(0f, 0f, 3f));
        player.transform.rotation = Quaternion.Identity;
        // The mine is moved to the mouth before the grab, so the animal takes hold of it where it
        // would be carried.
        carried.transform.position = player.mouthTreatPosition!.transform.position;
        player.GrabBomb(carried.gameObject);
        Assert.True(carried.hasBeenGrabbed);

        // The stray goes off while the other mine is held; two frames give the player's state time
        // to react before it is checked.
        stray.DestroySelf();
        world.Stage.Step(2);
        Assert.True(player.carryingBomb);
        Assert.Same(carried.gameObject, player.curBomb);

        var health = world.Combat.curHealth;
        // Bow to the north, the animal behind the stern facing it, the mine in its jaws just inside the hull.
        ship.transform.rotation = Quaternion.Identity;
        player.transform.position = (ship.transform.position + new Vector3(0f, 0f, -14.8f)) with { Y = -0.6f };
        for (var frame = 0; frame < 30 && world.Combat.curHealth == health; frame++)
        {
            world.Stage.Step();
        }
        Assert.Equal(health - 12, world.Combat.curHealth);
        // The hit alone turns the ship on the animal: Provoke was not called and Idle had been
        // switched off by hand.
        Assert.True(world.Combat.enabled);
        Assert.False(player.carryingBomb);
        Assert.Same(ship, world.Stage.Manager.curTarget);
    }

    [Fact]
    public void A_mine_nobody_carried_passes_ships_by()
    {
        var world = new ShipStage("Gunship");
        world.Idle.StopMoving();
        world.Idle.enabled = false;
        var mine = DropMine(world, world.Ship.transform.position + new Vector3(0f, 0f, 150f));
        // Set right on the ship without GrabBomb ever being called, so half a second of overlap
        // must do nothing.
        mine.transform.position = world.Ship.transform.position with { Y = 0f };
        world.Stage.StepSeconds(0.5f);
        Assert.False(mine.gameObject.IsDestroyed);
        Assert.False(world.Combat.enabled);
    }

    /// <summary>
    /// Clones the ship's own mine template at height 0, whatever Y is passed, and steps one frame
    /// before handing out its script.
    /// </summary>
    private static ExplosiveMineScript DropMine(ShipStage world, Vector3 at)
    {
        var mine = world.Stage.Scene.Instantiate(world.Combat.seaMine!, at with { Y = 0f }, Quaternion.Identity);
        world.Stage.Step();
        return mine.GetRequiredComponent<ExplosiveMineScript>();
    }
}
