/*
 * Checks how loud and on which side a clip is played, first on PointMix.Between alone and then
 * through SoundOutput. The output tests hand it a RecordingAudioDevice, play clips built by
 * AudioFixture and read the recorded calls back. Clip volume, listener volume and distance gain
 * multiply, so expected values are written as those products.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform.Audio;

public class SoundOutputTests
{
    /// <summary>
    /// The rows fit full gain up to 10 units, then 100 / (100 + distance − 10) with a floor of
    /// 0.35: 110 gives 100 / 200 = 0.5, while 200 would give 0.345 and is held at 0.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.909091f)]
    [InlineData(110f, 0.5f)]
    [InlineData(200f, 0.35f)]
    [InlineData(1414f, 0.35f)]
    public void APointSoundFadesWithDistanceDownToAFloor(float distance, float gain)
    {
        var mix = PointMix.Between(Vector3.Zero, Vector3.UnitX, new Vector3(0f, 0f, distance));

        Assert.Equal(gain, mix.gain, 4);
        Assert.Equal(0f, mix.pan, 4);
    }

    /// <summary>
    /// Pan is 0.7 times the offset along the listener's right, divided by the distance, or by 1
    /// when nearer than that: (3, 0, 4) gives 0.7 · 3 / 5 = 0.42 and half a unit gives 0.35. A zero
    /// offset must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0.7f)]
    [InlineData(-5f, 0f, 0f, 1f, 0f, -0.7f)]
    [InlineData(3f, 0f, 4f, 1f, 0f, 0.42f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0f, 0.35f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(300f, 0f, 0f, 1f, 0f, 0.7f)]
    [InlineData(0f, 0f, -5f, 0f, -1f, 0.7f)]
    [InlineData(5f, 0f, 0f, 0f, -1f, 0f)]
    public void APointSoundIsPannedTowardsItsSideOfTheListener(float x, float y, float z, float rightX, float rightZ, float pan)
    {
        var listener = new Vector3(0f, 2f, 0f);
        var mix = PointMix.Between(listener, new Vector3(rightX, 0f, rightZ), listener + new Vector3(x, y, z));

        Assert.Equal(pan, mix.pan, 4);
    }

    [Fact]
    public void ASoundAtTheWorldOriginIsHeardFromTheFarCornerOfTheMap()
    {
        var device = new RecordingAudioDevice();
        var output = new SoundOutput { device = device, listenerPosition = new Vector3(500f, 30f, -500f), listenerVolume = 0.8f };
        var click = AudioFixture.Clip("Click", 0.05f);

        output.PlayClipAtPoint(click, Vector3.Zero, 0.5f);

        var played = Assert.Single(device.Calls);
        Assert.Equal(0.5f * 0.8f * PointMix.FarthestGain, played.Volume, 4);
        // The listener's right is left at its default, so the negative pan also pins that default
        // to +x.
        Assert.Equal(-0.7f * 500f / new Vector3(500f, 30f, -500f).Length(), played.Pan, 4);
    }

    /// <summary>
    /// The product stops at full scale: 0.5 · 0.5 is heard at 0.25, but 2 · 1 at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void AClipIsPlayedAtItsVolumeTimesTheListenersWithinFullScale(float volume, float listener, float expected)
    {
        var device = new RecordingAudioDevice();
        var output = new SoundOutput { device = device, listenerVolume = listener };

        output.PlayClip(AudioFixture.Clip("Level Up", 0.5f), volume);

        Assert.Equal($"play Level Up {expected:0.00} 1.00 pan 0.00", Assert.Single(device.Lines()));
    }

    [Fact]
    public void PlaysAreCountedWithOrWithoutADeviceAndANullClipIsNoSound()
    {
        var silent = new SoundOutput();
        var device = new RecordingAudioDevice();
        var heard = new SoundOutput { device = device };
        var splash = AudioFixture.Clip("Splash", 0.5f);
        foreach (var output in new[] { silent, heard })
        {
            output.PlayClip(null);
            output.PlayClipAtPoint(null, Vector3.One);
            output.PlayClip(splash);
            output.PlayClipAtPoint(splash, Vector3.One);
            Assert.Equal(2, output.playedCount);
            Assert.Same(splash, output.lastPlayed);
        }
        // Only the output with a device adds calls here, two for its two real clips.
        Assert.Equal(2, device.Calls.Count);
    }
}
