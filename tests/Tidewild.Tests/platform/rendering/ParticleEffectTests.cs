/*
 * Checks a particle effect from birth to death: how many particles live at once, where they go,
 * how they look over life and who holds their storage. Make builds a fresh scene and effect and
 * lets the test set fields through a callback; a test that needs particles then calls Play or
 * Emit. Time moves either through scene.Step, which steps the scene, or through effect.Simulate,
 * which advances the effect by a given time. Spare stores are counted on the scene, so an effect
 * can only inherit a store from another in the same scene.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// Zeroes the three spreads before configure runs, so lifetimes, speeds and sizes are exact
    /// unless a test sets a spread itself.
    /// </summary>
    private static (GameScene Scene, ParticleEffect Effect) Make(int seed = 1, Action<ParticleEffect>? configure = null)
    {
        var scene = TestScenes.Create(seed);
        var effect = scene.CreateObject("Spray").AddComponent<ParticleEffect>();
        effect.lifetimeSpread = 0f;
        effect.speedSpread = 0f;
        effect.sizeSpread = 0f;
        configure?.Invoke(effect);
        return (scene, effect);
    }

    [Theory]
    [InlineData(30f, 1f, 64, 30)]
    [InlineData(60f, 0.5f, 64, 30)]
    [InlineData(120f, 1f, 50, 50)]
    [InlineData(0f, 1f, 64, 0)]
    public void WhilePlayingTheLiveCountSettlesAtRateTimesLifetimeUpToTheCap(float rate, float lifetime, int cap, int expected)
    {
        // 60 per second for 0.5 s gives 30 live particles; 120 per second for 1 s would give 120,
        // so the cap of 50 decides.
        var (scene, effect) = Make(configure: e => (e.emissionRate, e.lifetime, e.maxParticles) = (rate, lifetime, cap));
        effect.Play();
        scene.Step(180);
        // One either way allows for a birth or death falling just before or after the last step.
        Assert.InRange(effect.particleCount, expected - 1, expected + 1);
        Assert.All(effect.Particles.ToArray(), p => Assert.InRange(p.age, 0f, lifetime));
    }

    [Theory]
    [InlineData(32, 32, true)]
    [InlineData(32, 48, false)]
    public void ADestroyedEffectsStoreGoesToTheNextOfItsSizeWhichStartsWithNoneOfItsParticles(int first, int second, bool reused)
    {
        // The burst equals the cap, so the old store is full when it is given up, and a zero rate
        // means the burst is the only source.
        var (scene, old) = Make(configure: e => (e.burstCount, e.maxParticles, e.lifetime, e.emissionRate) = (first, first, 5f, 0f));
        old.Play();
        scene.Step();
        Assert.Equal(first, old.particleCount);
        scene.Destroy(old.gameObject);
        scene.Step();
        Assert.Equal(0, old.particleCount);
        Assert.Equal(1, scene.ParticleStores.SpareCount);

        var at = new Vector3(50f, 0f, 0f);
        var fresh = scene.CreateObject("Next").AddComponent<ParticleEffect>();
        (fresh.burstCount, fresh.maxParticles, fresh.lifetime, fresh.emissionRate) = (3, second, 5f, 0f);
        fresh.transform.position = at;
        fresh.Play();
        // A spare of 32 serves a cap of 32 and leaves none; a cap of 48 needs its own store and
        // the spare stays.
        Assert.Equal(reused ? 0 : 1, scene.ParticleStores.SpareCount);
        Assert.Equal(3, fresh.particleCount);
        // No step has run since Play, so a new particle has age 0 and sits at x = 50. A leftover
        // would show an older age or another place.
        Assert.All(fresh.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.position, at) < 0.01f && p.age == 0f, "a particle of the old effect lived on"));
    }

    [Fact]
    public void AnEffectSwitchedOffAndOnAgainKeepsItsStoreAndParticles()
    {
        var (scene, effect) = Make(configure: e => (e.burstCount, e.lifetime, e.emissionRate) = (10, 5f, 0f));
        effect.Play();
        scene.Step();
        effect.gameObject.SetActive(false);
        scene.Step();
        // Switching off, unlike Destroy, must not hand the store back, or another effect could
        // take it while this one waits.
        Assert.Equal(0, scene.ParticleStores.SpareCount);
        effect.gameObject.SetActive(true);
        Assert.Equal(10, effect.particleCount);
    }

    [Fact]
    public void StoppingLetsTheLiveParticlesFinishWithNoNewOnes()
    {
        var (scene, effect) = Make(configure: e => (e.emissionRate, e.lifetime) = (40f, 0.5f));
        effect.Play();
        scene.Step(60);
        effect.Stop();
        var last = effect.particleCount;
        // About 40 × 0.5 = 20 should be alive here; without this check the loop below would pass
        // on an effect that never emitted.
        Assert.True(last > 10);
        for (var frame = 0; frame < 29; frame++)
        {
            scene.Step();
            Assert.True(effect.particleCount <= last, "a stopped effect gave birth");
            last = effect.particleCount;
        }
        // With the 29 steps above this makes 31, which must outlast the 0.5 s lifetime of the
        // youngest particle.
        scene.Step(2);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.IsAlive);
    }

    [Theory]
    [InlineData(20, 64, 20)]
    [InlineData(100, 64, 64)]
    public void ABurstIsBornAtPlayAndADurationEndsTheEffectByItself(int burst, int cap, int born)
    {
        var (scene, effect) = Make(configure: e => (e.burstCount, e.maxParticles, e.emissionRate, e.duration, e.lifetime) = (burst, cap, 0f, 0.25f, 2f));
        effect.Play();
        Assert.Equal(born, effect.particleCount);
        scene.Step(16);
        // The 0.25 s duration is over but the 2 s lifetime is not, so playing has ended while the
        // whole burst is still alive.
        Assert.False(effect.isPlaying);
        Assert.Equal(born, effect.particleCount);
        effect.Clear();
        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongTheObjectsUpAndFallWithGravity()
    {
        var (scene, effect) = Make(configure: e => (e.spreadAngle, e.startSpeed, e.gravityModifier, e.lifetime) = (0f, 5f, 1f, 3f));
        effect.transform.position = new Vector3(10f, 2f, -4f);
        // Tipped forward a quarter turn about x, up points along +z.
        effect.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        effect.Emit(1);
        for (var i = 0; i < 60; i++)
        {
            // Sixty steps of 1/60 s add up to one second, which the expected values below rely on.
            effect.Simulate(1f / 60f);
        }
        var p = effect.Particles[0];
        Assert.Equal(10f, p.position.X, 0.01f);
        Assert.Equal(-4f + 5f, p.position.Z, 0.01f);
        // The exact fall in one second is 4.905, but stepping velocity before position gives 9.81
        // × 61/120, about 4.99, hence the wider tolerance.
        Assert.Equal(2f - 9.81f * 0.5f, p.position.Y, 0.2f);
        Assert.Equal(-9.81f, p.velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(90f)]
    public void DirectionsKeepInsideTheConeAndUseIt(float spread)
    {
        var (_, effect) = Make(configure: e => (e.spreadAngle, e.maxParticles, e.startSpeed) = (spread, 500, 1f));
        effect.Play();
        effect.Emit(500);
        var widest = 0f;
        foreach (var p in effect.Particles)
        {
            // The angle is measured from straight up. Rounding can push the Y of a unit vector
            // just past 1, where Acos gives NaN, so it is clamped first.
            var angle = MathF.Acos(Math.Clamp(Vector3.Normalize(p.velocity).Y, -1f, 1f)) * 180f / MathF.PI;
            widest = MathF.Max(widest, angle);
        }
        // The spread is the angle from the axis to the edge, not the full width: for 30 the widest
        // of the particles must lie between 27 and 30.01 degrees.
        Assert.InRange(widest, spread * 0.9f, spread + 0.01f);
    }

    [Fact]
    public void ColourAndSizeChangeOverLifeAndTheEndColourFadesOutByDefault()
    {
        var (_, effect) = Make(configure: e => (e.color, e.startSize, e.endSize) = (new Color(1f, 0.5f, 0f, 0.8f), 0.2f, 1.0f));
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), effect.ColorAt(0f));
        // endColor has not been set yet, so the end keeps the start's red, green and blue and only
        // alpha drops to 0.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), effect.ColorAt(1f));
        Assert.Equal(0.6f, effect.SizeAt(0.5f), 5);
        effect.endColor = new Color(0f, 0f, 1f, 1f);
        // Halfway between the two colours, channel by channel: alpha, for one, is (0.8 + 1) / 2 =
        // 0.9.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.9f), effect.ColorAt(0.5f));
    }

    [Fact]
    public void TheSeedReplaysTheParticlesAndTheirNumberNeverShiftsTheGamesOwnDraws()
    {
        // Plays a new scene from the same seed and returns the particles' x positions, with the
        // scene's next random draw handed out beside them.
        float[] Run(float rate, out float nextDraw)
        {
            var (scene, effect) = Make(seed: 7, configure: e => (e.emissionRate, e.spreadAngle, e.shapeRadius, e.speedSpread) = (rate, 60f, 1f, 0.5f));
            effect.Play();
            scene.Step(60);
            nextDraw = scene.Random.value;
            var xs = new float[effect.particleCount];
            for (var i = 0; i < xs.Length; i++)
            {
                xs[i] = effect.Particles[i].position.X;
            }
            return xs;
        }

        var first = Run(20f, out var drawAfterFew);
        var again = Run(20f, out _);
        Run(60f, out var drawAfterMany);
        Assert.Equal(first, again);
        // Three times the emission rate must leave the scene's random sequence at the same point,
        // or a visual setting would change the game's own outcomes.
        Assert.Equal(drawAfterFew, drawAfterMany);
    }

    [Fact]
    public void PlayingAllocatesNothingOnceTheStoreExists()
    {
        // 200 × 0.4 = 80 live particles stay under the cap of 128, so births and deaths go on
        // throughout the measured run.
        var (_, effect) = Make(configure: e => (e.emissionRate, e.lifetime, e.maxParticles) = (200f, 0.4f, 128));
        effect.Play();
        // A warm-up as long as the measured run, so the runtime's own first-call work is over.
        for (var i = 0; i < 600; i++)
        {
            effect.Simulate(1f / 60f);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            effect.Simulate(1f / 60f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Shows the measured run had work to do; an idle effect would allocate nothing either.
        Assert.True(effect.particleCount > 60);
    }
}
