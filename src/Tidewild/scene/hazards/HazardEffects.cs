/*
 * Sets up particle effects under a parent the caller gives, in two families. Fireburst, Smoke and
 * Spray are one-shot bursts: their emission rate is zero and they are returned without being
 * played, so whoever holds them must start them, as happens with the three a blast is given.
 * Trail, Funnel, Wake and FunnelSmoke emit steadily and are started here before they are returned.
 * Nothing is remembered between calls.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Hazards;

/// The looks of the hazards' particle effects: fire and smoke of a blast, a shell's trail, a funnel
/// of wind, a meteor's tail, a ship's wake and its funnel smoke.
public static class HazardEffects
{
    public static ParticleEffect Fireburst(GameScene scene, Transform parent, string name, float size)
    {
        var fire = ModelParts.AddEffect(scene, parent, name, Vector3.Zero, new Color(1f, 0.78f, 0.3f, 1f));
        // The end colour has zero alpha, so the fire fades out instead of vanishing at full
        // strength. The cap equals the burst of 36, which leaves room for the whole burst at once.
        fire.endColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        (fire.burstCount, fire.emissionRate, fire.duration, fire.maxParticles) = (36, 0f, 0.1f, 36);
        (fire.lifetime, fire.startSpeed, fire.spreadAngle, fire.drag) = (0.7f, 7f * size, 180f, 2.5f);
        (fire.startSize, fire.endSize) = (1.4f * size, 3.2f * size);
        (fire.emissive, fire.additive) = (true, true);
        return fire;
    }

    /// <summary>
    /// The count is both the burst and the particle cap, so the two cannot drift apart. Size scales
    /// speed and particle size but not lifetime, and the negative gravity modifier makes the smoke
    /// rise.
    /// </summary>
    public static ParticleEffect Smoke(GameScene scene, Transform parent, string name, float size, int count)
    {
        var smoke = ModelParts.AddEffect(scene, parent, name, Vector3.Zero, new Color(0.25f, 0.24f, 0.23f, 0.8f));
        smoke.endColor = new Color(0.45f, 0.44f, 0.43f, 0f);
        (smoke.burstCount, smoke.emissionRate, smoke.duration, smoke.maxParticles) = (count, 0f, 0.1f, count);
        (smoke.lifetime, smoke.startSpeed, smoke.spreadAngle, smoke.drag, smoke.gravityModifier) = (1.4f, 3f * size, 70f, 1.5f, -0.15f);
        (smoke.startSize, smoke.endSize) = (1.5f * size, 4.5f * size);
        return smoke;
    }

    /// White water thrown up where a blast meets the sea.
    public static ParticleEffect Spray(GameScene scene, Transform parent, string name, float size)
    {
        var spray = ModelParts.AddEffect(scene, parent, name, Vector3.Zero, new Color(0.92f, 0.96f, 1f, 0.9f));
        spray.endColor = new Color(0.92f, 0.96f, 1f, 0f);
        (spray.burstCount, spray.emissionRate, spray.duration, spray.maxParticles) = (24, 0f, 0.1f, 24);
        (spray.lifetime, spray.startSpeed, spray.spreadAngle, spray.gravityModifier) = (1.1f, 9f * size, 25f, 1f);
        (spray.startSize, spray.endSize) = (0.6f * size, 1.4f * size);
        return spray;
    }

    public static ParticleEffect Trail(GameScene scene, Transform parent, string name, Color color, float size, bool emissive)
    {
        // Thirty particles a second living 0.8 seconds keep about 24 alive, under the cap of 40; a
        // longer life or higher rate may need a higher cap. One flag sets both emissive and
        // additive, so flames glow and grey smoke does not.
        var trail = ModelParts.AddEffect(scene, parent, name, Vector3.Zero, color);
        (trail.emissionRate, trail.maxParticles, trail.lifetime, trail.startSpeed, trail.spreadAngle) = (30f, 40, 0.8f, 0.3f, 180f);
        (trail.startSize, trail.endSize, trail.emissive, trail.additive) = (size, size * 2.5f, emissive, emissive);
        trail.Play();
        return trail;
    }

    public static ParticleEffect Funnel(GameScene scene, Transform parent, string name)
    {
        // Here 18 a second for 3 seconds keep about 54 alive, close to the cap of 60.
        var funnel = ModelParts.AddEffect(scene, parent, name, Vector3.Zero, new Color(0.3f, 0.31f, 0.34f, 0.7f));
        funnel.endColor = new Color(0.45f, 0.46f, 0.5f, 0f);
        (funnel.emissionRate, funnel.maxParticles, funnel.lifetime, funnel.startSpeed, funnel.spreadAngle) = (18f, 60, 3f, 11f, 7f);
        (funnel.shapeRadius, funnel.startSize, funnel.endSize, funnel.drag) = (1.5f, 2.5f, 11f, 0.1f);
        funnel.Play();
        return funnel;
    }

    /// Foam left behind a moving hull, lying flat on the water.
    public static ParticleEffect Wake(GameScene scene, Transform parent, string name, Vector3 at, float width)
    {
        // Sizes follow the width: 6 gives a shape radius of 1.8 and rings growing from 6 to 15.6.
        var wake = ModelParts.AddEffect(scene, parent, name, at, new Color(0.93f, 0.97f, 1f, 0.7f));
        wake.endColor = new Color(0.93f, 0.97f, 1f, 0f);
        (wake.emissionRate, wake.maxParticles, wake.lifetime, wake.startSpeed, wake.spreadAngle) = (14f, 60, 3.5f, 0.4f, 90f);
        (wake.shapeRadius, wake.startSize, wake.endSize, wake.horizontalBillboards) = (width * 0.3f, width, width * 2.6f, true);
        wake.look = ParticleLook.Ring;
        wake.Play();
        return wake;
    }

    public static ParticleEffect FunnelSmoke(GameScene scene, Transform parent, string name, Vector3 at, float size)
    {
        var smoke = ModelParts.AddEffect(scene, parent, name, at, new Color(0.3f, 0.3f, 0.3f, 0.6f));
        smoke.endColor = new Color(0.55f, 0.55f, 0.55f, 0f);
        (smoke.emissionRate, smoke.maxParticles, smoke.lifetime, smoke.startSpeed, smoke.spreadAngle) = (6f, 30, 4f, 2f, 15f);
        (smoke.startSize, smoke.endSize, smoke.gravityModifier) = (0.8f * size, 4f * size, -0.05f);
        smoke.Play();
        return smoke;
    }
}
