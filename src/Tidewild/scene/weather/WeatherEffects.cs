/*
 * Sets up the look of each weather effect. Each method adds a ParticleEffect to the holder it is
 * given, fills in its numbers and returns it without playing it; SkyRig supplies the holders and
 * passes the results on. In each effect maxParticles sits a little above emissionRate times
 * lifetime, so raising a rate or lifetime calls for a higher cap as well.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Weather;

/// The looks of the weather's particle effects. Counts are kept low: big see-through quads are what
/// the software rasteriser pays for, so clouds and fog are a few large dabs rather than many.
public static class WeatherEffects
{
    public static ParticleEffect Rain(GameObject holder)
    {
        // Emitted downwards: the holder is turned over.
        holder.transform.eulerAngles = new Vector3(180f, 0f, 0f);
        var rain = holder.AddComponent<ParticleEffect>();
        // 700 a second for 0.9 s keeps about 630 drops alive, under the cap of 700. At 24 units a
        // second a drop covers 21.6 units, enough to pass the camera from a holder 7 above it.
        rain.emissionRate = 700f;
        rain.maxParticles = 700;
        rain.lifetime = 0.9f;
        rain.startSpeed = 24f;
        rain.spreadAngle = 4f;
        rain.shapeRadius = 14f;
        rain.startSize = 0.05f;
        rain.endSize = 0.05f;
        rain.stretch = 16f;
        rain.look = ParticleLook.Streak;
        rain.color = new Color(0.9f, 0.95f, 1f, 0.7f);
        rain.endColor = new Color(0.9f, 0.95f, 1f, 0.5f);
        return rain;
    }

    public static ParticleEffect Snow(GameObject holder)
    {
        // Particles leave along the holder's up direction, so it is turned over here as for rain.
        holder.transform.eulerAngles = new Vector3(180f, 0f, 0f);
        var snow = holder.AddComponent<ParticleEffect>();
        // 260 × 3.4 gives about 884 flakes, close to the cap of 900.
        snow.emissionRate = 260f;
        snow.maxParticles = 900;
        snow.lifetime = 3.4f;
        snow.startSpeed = 3f;
        snow.speedSpread = 0.5f;
        snow.spreadAngle = 35f;
        snow.shapeRadius = 22f;
        snow.startSize = 0.16f;
        snow.endSize = 0.14f;
        snow.color = new Color(1f, 1f, 1f, 0.95f);
        snow.endColor = new Color(1f, 1f, 1f, 0.6f);
        snow.emissive = true;
        return snow;
    }

    /// Fine snow blown sideways close to the ground.
    public static ParticleEffect SnowDrift(GameObject holder)
    {
        // Tips the emission over towards positive X, leaving it 10 degrees above level so the snow
        // skims the ground.
        holder.transform.eulerAngles = new Vector3(0f, 0f, -80f);
        var drift = holder.AddComponent<ParticleEffect>();
        drift.emissionRate = 90f;
        drift.maxParticles = 300;
        drift.lifetime = 2.5f;
        drift.startSpeed = 7f;
        drift.spreadAngle = 20f;
        drift.shapeRadius = 18f;
        drift.startSize = 0.1f;
        drift.endSize = 0.1f;
        drift.color = new Color(0.95f, 0.97f, 1f, 0.8f);
        drift.emissive = true;
        return drift;
    }

    public static ParticleEffect StormClouds(GameObject holder)
    {
        var clouds = holder.AddComponent<ParticleEffect>();
        clouds.emissionRate = 0.8f;
        // At 0.8 a second a cloud appears every 1.25 s, so a burst of ten covers the sky sooner.
        // The cap of 14 leaves room for four more while those last.
        clouds.burstCount = 10;
        clouds.maxParticles = 14;
        clouds.lifetime = 16f;
        clouds.startSpeed = 1.5f;
        clouds.spreadAngle = 90f;
        clouds.shapeRadius = 140f;
        clouds.startSize = 45f;
        clouds.endSize = 60f;
        clouds.color = new Color(0.22f, 0.24f, 0.28f, 0.55f);
        // Same colour with no opacity, so a cloud fades away rather than vanishing at the end of
        // its life.
        clouds.endColor = new Color(0.22f, 0.24f, 0.28f, 0f);
        clouds.horizontalBillboards = true;
        return clouds;
    }

    public static ParticleEffect GroundFog(GameObject holder)
    {
        var fog = holder.AddComponent<ParticleEffect>();
        fog.emissionRate = 3f;
        // The burst gives fog early on; the steady rate then works towards 3 × 11 = 33 dabs.
        fog.burstCount = 16;
        fog.maxParticles = 36;
        fog.lifetime = 11f;
        fog.startSpeed = 0.6f;
        fog.spreadAngle = 90f;
        fog.shapeRadius = 38f;
        fog.startSize = 16f;
        fog.endSize = 24f;
        fog.color = new Color(0.82f, 0.85f, 0.88f, 0.3f);
        fog.endColor = new Color(0.82f, 0.85f, 0.88f, 0f);
        return fog;
    }

    /// Curtains of green and violet light; NightGlow hides them by day.
    public static ParticleEffect Aurora(GameObject holder)
    {
        var aurora = holder.AddComponent<ParticleEffect>();
        aurora.emissionRate = 2.5f;
        aurora.burstCount = 14;
        aurora.maxParticles = 36;
        aurora.lifetime = 12f;
        aurora.startSpeed = 0.5f;
        aurora.spreadAngle = 90f;
        aurora.shapeRadius = 110f;
        aurora.startSize = 28f;
        aurora.endSize = 36f;
        aurora.stretch = 2.6f;
        aurora.color = new Color(0.25f, 0.95f, 0.55f, 0.6f);
        // Each curtain turns from green to violet as it fades out.
        aurora.endColor = new Color(0.5f, 0.3f, 0.95f, 0f);
        // Additive blending makes overlapping curtains brighten each other instead of covering
        // what is behind.
        aurora.additive = true;
        aurora.emissive = true;
        return aurora;
    }
}
