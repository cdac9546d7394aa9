/*
 * Checks the panel that shows the creature last hit, driving the manager directly with bare
 * objects as targets. The panel's visibility and the current target are separate states: the timer
 * hides the panel but keeps the target, while LoseTarget clears both. Updates and losses are
 * matched by object, so another creature cannot disturb the one shown.
 */
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Awareness;

[Collection(GameSceneCollection.Name)]
public class TargetPanelTests
{
    [Fact]
    public void TheLatestHitKeepsThePanelUpForTenSecondsAndTheTargetOutlivesIt()
    {
        var world = new CreatureWorld();
        var m = world.Manager;
        var turtle = world.Scene.CreateObject("Sea Turtle 1");
        Assert.False(m.targetPanel!.activeSelf);

        m.UpdateTargetEnemy(turtle, "Sea Turtle", 0.75f);
        Assert.True(m.targetPanel.activeSelf);
        // The sprite name is the lower-cased creature name followed by "Target".
        Assert.Equal(("sea turtleTarget", "Sea Turtle", 0.75f), (m.targetPicSprite!.spriteName, m.targetNameLabel!.text, m.targetHealthSlider!.value));
        world.StepSeconds(5f);
        // This second hit restarts the ten seconds. The next check comes 14.9 seconds after the
        // first hit, when its own time has long run out, and the panel goes by 15.1.
        m.UpdateTargetEnemy(turtle, "Sea Turtle", 0.5f);
        world.StepSeconds(9.9f);
        Assert.True(m.targetPanel.activeSelf);
        world.StepSeconds(0.2f);
        Assert.False(m.targetPanel.activeSelf);
        Assert.Same(turtle, m.curTarget);

        // Damage over time still reaches the hidden bar of the same target, and only of that one.
        m.UpdateTargetFromEnemy(turtle, "ignored", 0.25f);
        Assert.Equal(0.25f, m.targetHealthSlider.value);
        m.UpdateTargetFromEnemy(world.Scene.CreateObject("Shark 1"), "Shark", 0.9f);
        Assert.Equal(0.25f, m.targetHealthSlider.value);
        Assert.Same(turtle, m.curTarget);
    }

    [Fact]
    public void OnlyTheShownTargetGivingUpDropsIt()
    {
        var world = new CreatureWorld();
        var m = world.Manager;
        var seal = world.Scene.CreateObject("Seal 1");
        var shark = world.Scene.CreateObject("Shark 1");
        m.UpdateTargetEnemy(seal, "Seal", 0.6f);

        // The shark was never shown, so its giving up must leave the seal's panel alone.
        m.LoseTarget(shark);
        Assert.True(m.targetPanel!.activeSelf);
        Assert.Same(seal, m.curTarget);

        m.LoseTarget(seal);
        Assert.False(m.targetPanel.activeSelf);
        Assert.Null(m.curTarget);
    }
}
