/*
 * Holds the player's animal at three places in one running game and reads the mixer's shore, wind
 * and underwater amounts at each. The local HeldAt does the moving and waiting, and the same mixer
 * carries on between places, so each stage has to fade out what the last one left.
 */
using System.Numerics;
using Tidewild.Hud;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public class AmbienceTests
{
    /// The animal is held at each place for four seconds, enough for any crossfade to finish.
    [Fact]
    public void TheBedCrossfadesFromTheDeepToTheShoreToTheHills()
    {
        var game = GameStart.With();
        var mixer = game.Scene.FindComponent<AmbienceMixer>()!;
        var animal = game.Player.transform;
        (float Shore, float Wind, float Under) HeldAt(Vector3 at, bool underwater)
        {
            // Place and flag are set again before each step, so nothing a step does to them can
            // build up over the 240.
            for (var i = 0; i < 240; i++)
            {
                animal.position = at;
                game.Scene.Render.underwater = underwater;
                game.Step();
            }
            return (mixer.shoreAmount, mixer.windAmount, mixer.underwaterAmount);
        }

        var deep = HeldAt(new Vector3(40f, -12f, -470f), underwater: true);
        Assert.Equal((0f, 0f, 1f), deep);
        Assert.Equal(mixer.underwaterLevel, mixer.underwaterSource!.volume, 0.001f);

        var shore = HeldAt(PlayerStage.OpenSea, underwater: false);
        Assert.True(shore.Shore > 0.5f, $"the surf is {shore.Shore} off the beach");
        Assert.Equal(0f, shore.Under);

        var hill = HeldAt(PlayerStage.HighAir, underwater: false);
        Assert.Equal((0f, 1f), (hill.Shore, hill.Wind));
        Assert.Equal(mixer.windLevel, mixer.windSource!.volume, 0.001f);
        // The shore amount is 0 here, yet the sources must all play on.
        Assert.True(mixer.waveSource!.isPlaying && mixer.windSource.isPlaying && mixer.underwaterSource.isPlaying);
    }
}
