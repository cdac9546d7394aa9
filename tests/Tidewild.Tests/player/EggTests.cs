/*
 * Checks where the egg clutches lie in the built scene and then eats each one through the same
 * offer, button and bar as a carcass. The placement test compares each egg with the terrain height
 * beneath it. The eating test finds its clutch by object name, sets the animal down beside it and
 * repeats the cycle of offer, hold and release until no egg is left.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// Clutches of eggs lie in nests on the shore and by the den; one in reach is offered like a
/// carcass and eaten with the eat button.
[Collection(GameSceneCollection.Name)]
public class EggTests
{
    [Fact]
    public void NestsOfThreeEggsLieOnDryGroundOnTheShoreAndByTheDen()
    {
        var meal = new MealStage();
        var eggs = meal.Scene.Objects.Where(o => o.CompareTag("Egg")).ToList();

        Assert.Equal(9, eggs.Count);
        // Names must be unique because the eating test looks its eggs up by name, such as "Egg Den
        // 1".
        Assert.Equal(eggs.Count, eggs.Select(e => e.name).Distinct().Count());
        foreach (var egg in eggs)
        {
            var at = egg.transform.position;
            var ground = IslandTerrain.HeightAt(at.X, at.Z);
            Assert.True(ground >= 0.9f, $"{egg.name} lies in the water at {at}");
            Assert.InRange(at.Y - ground, 0.2f, 1f);
            Assert.True(egg.GetRequiredComponent<SphereCollider>().isTrigger);
            Assert.True(egg.activeInHierarchy);
        }
        var den = IslandTerrain.LagoonCentre;
        // Height is left out here: exactly one nest of three may lie within 60 units of the den on
        // the map plane.
        Assert.Equal(3, eggs.Count(e => Vector2.Distance(new(e.transform.position.X, e.transform.position.Z), new(den.X, den.Z)) < 60f));
        var start = GameSceneBuilder.SpawnPoint;
        Assert.Contains(eggs, e => Vector3.Distance(e.transform.position, start) < 120f);
    }

    /// The animal stands at the nest, where the ground keeps it, and eats the clutch.
    [Theory]
    [InlineData("South Beach")]
    [InlineData("Den")]
    [InlineData("West Shore")]
    public void AClutchInReachIsEatenEggByEgg(string nest)
    {
        var meal = new MealStage();
        var m = meal.Manager;
        var p = meal.Player;
        var clutch = new[] { 1, 2, 3 }.Select(i => meal.Scene.Find($"Egg {nest} {i}")!).ToArray();
        // Dropped slightly beside and above the first egg, the animal gets two seconds to come to
        // rest before the first offer is read.
        meal.Stage.Teleport(clutch[0].transform.position + new Vector3(0.8f, 1.2f, 0f), settleSeconds: 2f);
        Assert.False(p.isInWater);
        var experience = m.curExperience;
        meal.Sounds.Clear();

        for (var eaten = 1; eaten <= clutch.Length; eaten++)
        {
            // The offer is read afresh each round, since any egg of the clutch may come first.
            var egg = p.curObjectToEat;
            Assert.NotNull(egg);
            Assert.Contains(egg, clutch);
            Assert.True(meal.EatButton.activeSelf);
            meal.PressEat(true);
            // 100 physics steps fill the bar exactly, so the egg must be gone before the button is
            // released.
            meal.Physics(100);
            meal.PressEat(false);

            Assert.False(egg!.activeSelf);
            Assert.Equal(eaten, meal.Scene.Prefs.GetInt(PrefKeys.EggsEaten));
            // Each egg pays 150, so the third round expects 450 above the start.
            Assert.Equal(experience + 150 * eaten, m.curExperience);
            Assert.True(m.gainHunger);
            // The next egg of the clutch is offered once the eat volume has looked again.
            meal.StepSeconds(0.2f);
        }

        Assert.All(clutch, egg => Assert.False(egg.activeSelf));
        Assert.Null(p.curObjectToEat);
        Assert.False(meal.EatButton.activeSelf);
        // Eggs have a counter of their own and must not raise the one for eaten animals.
        Assert.Equal(0, meal.Scene.Prefs.GetInt(PrefKeys.DinosEaten));
        Assert.Equal(3, meal.Sounds.Played.Count(name => name == p.eatEggClip!.name));
    }
}
