using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Creatures;

/// A creature's calls come from its own source: at the pitch it was lent with, and heard as busy.
[Collection(GameSceneCollection.Name)]
public class CreatureVoiceTests
{
    [Fact]
    public void ACreaturesCallsUseItsOwnSourceAndItsLentPitch()
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Wolf, 0) });
        var device = new RecordingAudioDevice();
        world.Scene.Audio.device = device;
        world.FillPools();
        var wolf = Assert.Single(world.Manager.GetDinosaurs());
        var source = wolf.GetRequiredComponent<AudioSource>();
        var combat = wolf.GetRequiredComponent<EnemyAggressiveScript>();
        var controller = wolf.GetRequiredComponent<EnemyBehaviorController>();
        Assert.NotEqual(1f, source.pitch);
        device.Calls.Clear();

        controller.PlayAgitatedSound();
        combat.Bitten(1, false, true);

        var calls = device.Calls.FindAll(c => c.Clip == controller.aggrivatedSound || c.Clip == combat.deathSound);
        // The hit that wakes the wolf calls out once more before it dies.
        Assert.Equal(3, calls.Count);
        Assert.All(calls, call => Assert.Equal(("start", source.pitch), (call.Verb, call.Pitch)));
        Assert.True(source.isPlaying);
    }
}
