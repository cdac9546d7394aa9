/*
 * Checks that a pair of layers can be switched apart and together again, and that this governs
 * both trigger reports and solid contact. The tests set the pair on the scene's physics before any
 * object exists, then give the objects their layers and watch what a moving or falling ball meets.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

/// Layers switched apart neither report trigger overlaps nor touch; every other pair still meets.
public class LayerCollisionTests
{
    private const int Volumes = 10;
    private const int Wanderers = 11;

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void AVolumeHearsABallUnlessTheirLayersAreApart(bool apart, bool thenTogether, bool heard)
    {
        var scene = TestScenes.Create();
        if (apart)
        {
            scene.Physics.IgnoreLayerCollision(Volumes, Wanderers);
        }
        if (thenTogether)
        {
            // The layers are named in the opposite order from the call above, so the setting has
            // to hold for the pair whichever comes first.
            scene.Physics.IgnoreLayerCollision(Wanderers, Volumes, false);
        }
        var log = new List<string>();
        var zone = PhysicsObjects.Block(scene, "Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        zone.gameObject.layer = Volumes;
        zone.gameObject.AddComponent(new TriggerLog { Log = log });
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(-6f, 0f, 0f), gravity: false);
        ball.gameObject.layer = Wanderers;
        scene.Step();
        // At 6 units a second, 150 frames of 1/60 s carry the ball 15 units, from x = -6 through
        // the zone at -2 to 2 and on to about 9.
        ball.velocity = new Vector3(6f, 0f, 0f);
        scene.Step(150);

        // Proves the ball crossed the zone, so an empty log means unheard rather than never
        // arrived.
        Assert.True(ball.transform.position.X > 6f);
        Assert.Equal(heard ? new[] { "Zone enter Ball", "Zone exit Ball" } : Array.Empty<string>(), log);
        Assert.Equal(apart && !thenTogether, scene.Physics.GetIgnoreLayerCollision(Wanderers, Volumes));
    }

    [Fact]
    public void ABallOnALayerApartFromTheFloorFallsThroughIt()
    {
        var scene = TestScenes.Create();
        scene.Physics.IgnoreLayerCollision(0, Wanderers);
        PhysicsObjects.Floor(scene);
        // The control: its layer is left alone, so the floor must still hold it.
        var kept = PhysicsObjects.Ball(scene, "Kept", new Vector3(-2f, 2f, 0f));
        var fallen = PhysicsObjects.Ball(scene, "Fallen", new Vector3(2f, 2f, 0f));
        fallen.gameObject.layer = Wanderers;
        scene.Step(120);

        Assert.InRange(kept.transform.position.Y, -0.1f, 1.5f);
        Assert.True(fallen.transform.position.Y < -5f, "fell to " + fallen.transform.position.Y);
    }

    [Fact]
    public void ALayerOutsideTheThirtyTwoIsRefused()
    {
        // Layers run from 0 to 31. Setting a pair outside that range throws, while asking about
        // one just answers false.
        var layers = new LayerCollisions();
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Ignore(32, 0));
        Assert.False(layers.Ignores(40, 0));
    }
}
