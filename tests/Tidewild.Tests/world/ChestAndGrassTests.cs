/*
 * Covers chests and the patches of ground cover. The chest tests start whole games on a
 * MemoryPreferenceStore, which carries the chests already found from one start to the next, and
 * act through the manager. The patch tests give GroundCoverSpot plain positions and check the spot
 * or look it returns; the last one takes its area from a started game.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

[Collection(GameSceneCollection.Name)]
public sealed class ChestAndGrassTests
{
    [Fact]
    public void StoredChestsAreNotPlacedAgainAndTheEighthPaysTheAchievement()
    {
        var prefs = new MemoryPreferenceStore();
        // Chests are numbered from 0. Two of the eight are stored as found, so six are left to
        // place.
        prefs.SetInt(PrefKeys.Fossil(0), 1);
        prefs.SetInt(PrefKeys.Fossil(3), 1);
        var game = new GameStart(prefs);
        game.Step(60);
        var m = game.Manager;
        Assert.Equal(new[] { true, false, false, true, false, false, false, false }, m.chestsFound);
        var chests = Chests(game.Scene);
        Assert.Equal(6, chests.Count);

        foreach (var chest in chests)
        {
            Assert.False(m.gameAchievements[Achievements.AllChestsFound].isCompleted);
            m.CollectFossil(chest);
            // The second call must count for nothing. If it counted, 2 stored and 2 for each chest
            // would make eight after three chests, and the achievement check at the top of the
            // fourth round would fail.
            m.CollectFossil(chest);
        }
        // One frame lets the collected chests leave the scene before they are looked for.
        game.Step();
        Assert.All(m.chestsFound, Assert.True);
        Assert.Empty(Chests(game.Scene));
        Assert.Equal(1, prefs.GetInt(PrefKeys.Fossil(7)));
        Assert.True(m.gameAchievements[Achievements.AllChestsFound].isCompleted);
        Assert.True(prefs.HasKey(PrefKeys.Achievement(Achievements.AllChestsFound)));

        // A second game on the same store must place no chest at all, which shows that the finds
        // were saved and not just held by the first game.
        var again = new GameStart(prefs);
        again.Step(60);
        Assert.Empty(Chests(again.Scene));
        // The index counts from 0 and the title from 1, so chest 5 shows fact 6.
        again.Manager.OpenChest(5);
        Assert.True(again.Manager.animalFactPanel!.activeSelf);
        Assert.Equal("Fact #6", again.Manager.animalFactPanelTitle!.text);
    }

    [Fact]
    public void AChestNotYetFoundOpensNoFact()
    {
        var game = new GameStart(new MemoryPreferenceStore());
        game.Manager.OpenChest(2);
        Assert.False(game.Manager.animalFactPanel!.activeSelf);
    }

    /// Heading north, a moved patch lies on the rim within 120 degrees either side of the heading.
    [Theory]
    [InlineData(0f, -120f)]
    [InlineData(0f, 120f)]
    [InlineData(90f, 45f)]
    public void ARimSpotLiesAtTheRadiusWithinTheArcAhead(float heading, float offset)
    {
        var player = new Vector3(10f, -3f, 20f);
        var spot = GroundCoverSpot.OnRim(player, 90f, heading + offset);
        var away = spot - new Vector2(player.X, player.Z);
        Assert.Equal(90f, away.Length(), 0.01f);
        // Bearings run clockwise from north, which is +Z, so X comes first: an offset of 90 along
        // X gives 90 degrees.
        var bearing = MathF.Atan2(away.X, away.Y) * 180f / MathF.PI;
        // DeltaAngle takes the short way round, so 240 and -120 would count as the same bearing.
        Assert.Equal(0f, Angles.DeltaAngle(heading + offset, bearing), 0.01f);
    }

    /// <summary>
    /// The first two rows differ only in whether the patch has moved: ice leaves a first placement
    /// unchanged but hides a later one.
    /// </summary>
    [Theory]
    [InlineData(GroundCoverSpot.Ground.Ice, false, GroundCoverSpot.Look.Unchanged)]
    [InlineData(GroundCoverSpot.Ground.Ice, true, GroundCoverSpot.Look.Hidden)]
    [InlineData(GroundCoverSpot.Ground.Nothing, true, GroundCoverSpot.Look.Hidden)]
    [InlineData(GroundCoverSpot.Ground.OceanFloor, true, GroundCoverSpot.Look.Shown)]
    [InlineData(GroundCoverSpot.Ground.Other, true, GroundCoverSpot.Look.Unchanged)]
    public void OnlyALaterMoveHidesAPatch(GroundCoverSpot.Ground ground, bool moved, GroundCoverSpot.Look look)
    {
        var player = new Vector3(0f, -5f, 0f);
        // Position, player and ground height are the same on both paths, so the look depends on
        // the kind of ground and on which method is called.
        var placement = moved ? GroundCoverSpot.Moved(Vector2.One, player, ground, -30f) : GroundCoverSpot.First(Vector2.One, player, ground, -30f);
        Assert.Equal(look, placement.Look);
    }

    /// A patch parked below the animal sits inside the area, so it is tried again once the animal swims on.
    [Fact]
    public void AParkedPatchStaysInsideTheAreaUntilTheAnimalSwimsOn()
    {
        var game = new GameStart(new MemoryPreferenceStore());
        var area = game.Manager.faunaMoveCollider!.GetComponent<GroundCoverArea>()!;
        var player = game.Player.transform.position;
        Assert.True(area.Contains(GroundCoverSpot.Parked(player)));
        // Shifted sideways by one unit more than the radius, the spot must fall outside, whatever
        // its depth.
        Assert.False(area.Contains(GroundCoverSpot.Parked(player) + new Vector3(area.radius + 1f, 0f, 0f)));
    }

    private static List<GameObject> Chests(GameScene scene)
    {
        var found = new List<GameObject>();
        foreach (var o in scene.Objects)
        {
            // A destroyed object is skipped, so a collected chest does not count even if it is
            // still listed.
            if (o.GetComponent<CollectableFossil>() != null && !o.IsDestroyed)
            {
                found.Add(o);
            }
        }
        return found;
    }
}
