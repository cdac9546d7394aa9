using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The chase camera on the animal in the game: orbiting by drag and stick, and the water line.
[Collection(GameSceneCollection.Name)]
public class OrbitDragTests
{
    private static readonly Color Marker = new(0.1f, 0.2f, 0.3f);

    /// A finger that lands on the stick or a button never orbits the view, however it is dragged;
    /// the same drag on open screen turns the view (x twice, y once, against the drag, no higher than
    /// the scene's highest pitch).
    [Theory]
    [InlineData(200f, 200f, 0f, 30f, 0f, 0f)]
    [InlineData(850f, 110f, 40f, 30f, 0f, 0f)]
    [InlineData(950f, 150f, -40f, -30f, 0f, 0f)]
    [InlineData(640f, 380f, 40f, 30f, 80f, -30f)]
    [InlineData(640f, 380f, -20f, -200f, -40f, 53f)]
    public void OnlyADragOffTheHudOrbitsTheView(float x, float y, float dx, float dy, float yawChange, float pitchChange)
    {
        var stage = new PlayerStage();
        var before = stage.Orbit.originRotation;
        var start = new Vector2(x, y);
        stage.Input.Enqueue(i => i.FingerDown(4, start));
        stage.Step();
        stage.Input.Enqueue(i => i.FingerMove(4, start + new Vector2(dx, dy)));
        stage.Step();

        var after = stage.Orbit.originRotation;
        Assert.Equal(yawChange, after.X - before.X, 3);
        Assert.Equal(pitchChange, after.Y - before.Y, 3);
    }

    /// Half a second with the stick at (0.6, 0.8) turns the view 54 degrees around and 36 upward,
    /// and not at all while the animal is locked on to a creature.
    [Theory]
    [InlineData(false, 54f, -36f)]
    [InlineData(true, 0f, 0f)]
    public void AGamepadsRightStickOrbitsUnlessLockedOn(bool lockedOn, float yawChange, float pitchChange)
    {
        var stage = new PlayerStage();
        stage.Orbit.SetIsLockedOn(lockedOn);
        stage.Orbit.originRotation = stage.Orbit.originRotation with { Y = 60f };
        var before = stage.Orbit.originRotation;
        for (var i = 0; i < 30; i++)
        {
            stage.Input.Enqueue(input => input.SetSticks(Vector2.Zero, new Vector2(0.6f, 0.8f)));
            stage.Step();
        }
        var after = stage.Orbit.originRotation;
        Assert.Equal(yawChange, after.X - before.X, 1);
        Assert.Equal(pitchChange, after.Y - before.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWaterLineSwitchesTheSceneOnlyWhenItIsCrossed(bool under)
    {
        var stage = new PlayerStage();
        var orbit = stage.Orbit;
        orbit.lightningAudio = orbit.gameObject.AddComponent<AudioSource>();
        orbit.rainParticles = orbit.gameObject.AddComponent<ParticleEffect>();
        stage.Manager.curWeather = SimManager.WeatherTypes.rain;
        orbit.SetUnderwater(!under);
        orbit.SetUnderwater(under);
        Assert.Equal(under ? 0.1f : 1f, orbit.lightningAudio.volume);
        Assert.Equal(under, stage.Scene.Render.underwater);

        // Whatever else changed fog, thunder and rain since then is left alone by the same state.
        stage.Scene.Render.fogColor = Marker;
        stage.Scene.Render.fogEndDistance = 77f;
        orbit.lightningAudio.volume = 0.5f;
        if (under)
        {
            orbit.rainParticles.Play();
        }
        else
        {
            orbit.rainParticles.Stop();
        }
        orbit.SetUnderwater(under);

        Assert.Equal(Marker, stage.Scene.Render.fogColor);
        Assert.Equal(77f, stage.Scene.Render.fogEndDistance);
        Assert.Equal(0.5f, orbit.lightningAudio.volume);
        Assert.Equal(under, orbit.rainParticles.isPlaying);

        orbit.SetUnderwater(!under);
        Assert.Equal(under ? orbit.aboveWaterFogColor : orbit.underWaterFogColor, stage.Scene.Render.fogColor);
        Assert.Equal(under, orbit.rainParticles.isPlaying);
    }

    [Fact]
    public void CausticsTurnedOnAboveWaterWaitForTheDive()
    {
        var stage = new PlayerStage();
        var orbit = stage.Orbit;
        var caustics = orbit.causticEffects!;
        orbit.SetUnderwater(false);

        orbit.TurnCausticsOn();
        Assert.True(orbit.IsCausticsOn);
        Assert.False(caustics.enabled);
        Assert.Equal(1, stage.Game.Prefs.GetInt(PrefKeys.Caustics));

        orbit.SetUnderwater(true);
        Assert.True(caustics.enabled);
        orbit.SetUnderwater(false);
        Assert.False(caustics.enabled);

        orbit.SetUnderwater(true);
        orbit.TurnCausticsOff();
        Assert.False(caustics.enabled);
        orbit.SetCaustics(true);
        Assert.True(caustics.enabled);
    }

    [Fact]
    public void ACameraBelowTheWaterLineTurnsTheSceneUnderwaterAndBackAsTheAnimalDivesAndLeaps()
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.DeepSea with { Y = -30f });
        Assert.True(stage.Orbit.isUnderwater);
        Assert.Equal(stage.Orbit.underWaterFogColor, stage.Scene.Render.fogColor);

        stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.2f);
        Assert.False(stage.Orbit.isUnderwater);
        Assert.Equal(stage.Orbit.aboveWaterFogColor, stage.Scene.Render.fogColor);
    }
}
