/*
 * Fires a ship with captions off and then on, then makes lightning strike, and reads the one
 * shared caption label after each.
 */
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Ships;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public sealed class CaptionTests
{
    [Fact]
    public void AShipFiringAndThunderGetACaptionOnlyWhileCaptionsAreOn()
    {
        var world = new ShipStage("Gunship");
        var manager = world.Stage.Manager;
        var caption = manager.captionLabel!;
        caption.text = "";

        manager.areCaptionsOn = false;
        world.Combat.Attack();
        Assert.Equal("", caption.text);

        manager.areCaptionsOn = true;
        world.Combat.Attack();
        Assert.Equal("[A ship fires]", caption.text);

        caption.text = "";
        manager.lightningControl!.Strike();
        // The thunder caption may come frames after the strike, so this steps until some text
        // appears, for 600 frames at most.
        for (var frame = 0; frame < 60 * 10 && caption.text.Length == 0; frame++)
        {
            world.Stage.Step();
        }
        Assert.Equal("[Thunder]", caption.text);
    }
}
