/*
 * Checks playing, stopping, layering and volume of an AudioSource through an AudioFixture, which
 * holds a scene, a source and a log of the calls its sound device received. Tests act on the
 * source, step the scene and compare isPlaying and the log. A start entry gives the clip, loop if
 * it loops, the volume, the pitch and a voice number; set and stop entries name the voice they act
 * on. Some cases run without a device, where isPlaying must behave the same.
 */
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(0.5f, true)]
    [InlineData(2f, false)]
    public void AClipThatDoesNotLoopEndsAfterItsLengthAtThePitch(float pitch, bool withDevice)
    {
        var audio = new AudioFixture(withDevice);
        audio.Source.clip = AudioFixture.Clip("Call", 0.5f);
        audio.Source.pitch = pitch;
        // Half a second is 30 frames at pitch 1, 15 at pitch 2 and 60 at pitch 0.5. The checks
        // fall two frames before the end and one after it, leaving room for rounding.
        var framesToEnd = (int)(30 / pitch);

        audio.Source.Play();
        audio.Scene.Step(framesToEnd - 2);
        Assert.True(audio.Source.isPlaying, "ended early");
        audio.Scene.Step(3);
        Assert.False(audio.Source.isPlaying, "still playing after its length");
        if (withDevice)
        {
            // The device ends the voice itself; no stop that could cut its last moment.
            Assert.Equal(new[] { $"start Call 1.00 {pitch:0.00} #1" }, audio.Calls);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoopPlaysUntilStoppedAndStopSilencesIt(bool withDevice)
    {
        var audio = new AudioFixture(withDevice);
        audio.Source.clip = AudioFixture.Clip("Rain", 0.5f);
        audio.Source.loop = true;

        audio.Source.Play();
        // Ten seconds are twenty rounds of the clip, yet the log holds a single start: the device
        // repeats the loop itself.
        audio.Scene.Step(600);
        Assert.True(audio.Source.isPlaying);
        audio.Source.Stop();

        Assert.False(audio.Source.isPlaying);
        if (withDevice)
        {
            Assert.Equal(new[] { "start Rain loop 1.00 1.00 #1", "stop #1" }, audio.Calls);
        }
    }

    [Fact]
    public void PlayRestartsAClipThatIsPlaying()
    {
        var audio = new AudioFixture();
        audio.Source.clip = AudioFixture.Clip("Call", 1f);
        audio.Source.Play();
        audio.Scene.Step(10);
        audio.Source.Play();
        // Sixty frames after the first Play its one-second length is used up, but only 50 have
        // passed since the second.
        audio.Scene.Step(50);

        Assert.True(audio.Source.isPlaying, "the restart counts its length from the second Play");
        Assert.Equal(new[] { "start Call 1.00 1.00 #1", "stop #1", "start Call 1.00 1.00 #2" }, audio.Calls);
    }

    [Fact]
    public void VolumePitchAndTheListenerReachThePlayingClipAtOnce()
    {
        var audio = new AudioFixture();
        // The device is given the source's volume times the listener's: 0.8 × 0.5 = 0.40 at the
        // start, 0.2 × 0.5 = 0.10 after the first change, and 0.2 × 1 = 0.20 once the listener is
        // at full.
        audio.Scene.Audio.listenerVolume = 0.5f;
        audio.Source.clip = AudioFixture.Clip("Steps", 1f);
        audio.Source.loop = true;
        audio.Source.volume = 0.8f;

        audio.Source.Play();
        audio.Source.volume = 0.2f;
        audio.Source.pitch = 1.2f;
        audio.Scene.Audio.listenerVolume = 1f;
        audio.Source.Stop();
        // With the voice stopped, these two changes must add nothing to the log.
        audio.Source.volume = 0.9f;
        audio.Scene.Audio.listenerVolume = 0.3f;

        Assert.Equal(new[]
        {
            "start Steps loop 0.40 1.00 #1",
            "set #1 0.10 1.00",
            "set #1 0.10 1.20",
            "set #1 0.20 1.20",
            "stop #1",
        }, audio.Calls);
    }

    [Fact]
    public void SwitchingFromTheWalkToTheRunLoopStopsOneAndStartsTheOther()
    {
        var audio = new AudioFixture();
        var walk = AudioFixture.Clip("Walk", 1f);
        var run = AudioFixture.Clip("Run", 0.6f);
        audio.Source.loop = true;
        audio.Source.clip = walk;
        audio.Source.Play();

        // As the animal does it: change the clip if it differs, then play if silent.
        audio.Source.clip = run;
        Assert.False(audio.Source.isPlaying, "a new clip leaves the source silent");
        audio.Source.Play();
        // Play has started the run loop, so this repeats what an unchanged animal does each frame;
        // it must not cut the sound.
        audio.Source.clip = run;

        Assert.True(audio.Source.isPlaying, "assigning the clip it already has changes nothing");
        Assert.Equal(new[] { "start Walk loop 1.00 1.00 #1", "stop #1", "start Run loop 1.00 1.00 #2" }, audio.Calls);
    }

    [Fact]
    public void AOneShotLayersOverTheClipAtTheSourcesVolumeAndPitchAndCountsAsPlaying()
    {
        var audio = new AudioFixture();
        audio.Scene.Audio.listenerVolume = 0.5f;
        audio.Source.volume = 0.8f;
        audio.Source.pitch = 1.25f;
        var roar = AudioFixture.Clip("Roar", 1f);

        // The one-shot's own scale joins the product: 0.8 × 0.5 × 0.5 = 0.20. Without a scale, as
        // in the later call, it is 0.40.
        audio.Source.PlayOneShot(roar, 0.5f);
        // One second at pitch 1.25 lasts 0.8 s or 48 frames, so it still sounds after 46 and is
        // over after 49.
        audio.Scene.Step(46);
        Assert.True(audio.Source.isPlaying, "a one-shot sounding makes the source busy");
        audio.Scene.Step(3);
        Assert.False(audio.Source.isPlaying, "the one-shot ends after its length at the pitch (0.8 s)");

        audio.Source.clip = AudioFixture.Clip("Idle", 1f);
        audio.Source.loop = true;
        audio.Source.Play();
        audio.Source.PlayOneShot(roar);
        // There is no stop between the last two starts, so the one-shot sounds over the loop and
        // does not replace it.
        Assert.Equal(new[]
        {
            "start Roar 0.20 1.25 #1",
            "start Idle loop 0.40 1.25 #2",
            "start Roar 0.40 1.25 #3",
        }, audio.Calls);
    }

    [Fact]
    public void StopSilencesTheOneShotsAndAFifthOneShotCutsTheOldest()
    {
        var audio = new AudioFixture();
        var hit = AudioFixture.Clip("Hit", 1f);
        for (var i = 0; i < 5; i++)
        {
            audio.Source.PlayOneShot(hit);
        }
        // Four one-shots may sound at once. Entries 0 to 3 are their starts; the fifth first stops
        // the oldest, then starts.
        Assert.Equal("stop #1", audio.Calls[4]);
        Assert.Equal("start Hit 1.00 1.00 #5", audio.Calls[5]);

        audio.Source.Stop();

        Assert.False(audio.Source.isPlaying);
        // Voice 5 took over the place of voice 1, and Stop goes through the places in order, so 5
        // comes before 2, 3 and 4.
        Assert.Equal(new[] { "stop #5", "stop #2", "stop #3", "stop #4" }, audio.Calls.Skip(6));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void ASourceSwitchedOffFallsSilentAndWillNotPlay(string how)
    {
        var audio = new AudioFixture();
        audio.Source.clip = AudioFixture.Clip("Music", 2f);
        audio.Source.loop = true;
        audio.Source.Play();
        // A loop and a one-shot are both sounding, so switching off has to silence both kinds.
        audio.Source.PlayOneShot(AudioFixture.Clip("Hit", 1f));

        if (how == "disable")
        {
            audio.Source.enabled = false;
        }
        else
        {
            audio.Speaker.SetActive(false);
        }
        Assert.False(audio.Source.isPlaying);
        // Neither call may reach the device or be kept for later: the log ends with the two stops.
        audio.Source.Play();
        audio.Source.PlayOneShot(AudioFixture.Clip("Hit", 1f));

        Assert.False(audio.Source.isPlaying);
        Assert.Equal(new[] { "start Music loop 1.00 1.00 #1", "start Hit 1.00 1.00 #2", "stop #1", "stop #2" }, audio.Calls);
    }
}
