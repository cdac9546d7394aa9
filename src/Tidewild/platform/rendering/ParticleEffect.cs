using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// An effect that emits while playing; stopping lets live particles finish.
///
/// The game advances it (in LateUpdate, once its object's pose is final for the frame), so it runs the
/// same headless; the renderer only draws what is live. Particles are born at the object's world
/// position within shapeRadius, move along its up within spreadAngle at startSpeed, fall with gravity
/// (negative rises, for bubbles), slow with drag, and change from color to endColor and from startSize
/// to endSize over their lifetime. They live in world space: moving the object leaves them behind.
/// The particle store is sized by maxParticles once; nothing is allocated while it plays. When its
/// object is destroyed the store goes back to the scene for the next effect of its size.
public sealed class ParticleEffect : Behaviour
{
    private const float Gravity = 9.81f;
    private Particle[] particles = Array.Empty<Particle>();
    private ParticleScatter scatter;
    private float emissionDebt;
    private float playedSeconds;

    public Color color { get; set; } = Color.White;
    public bool isPlaying { get; private set; }
    public string sortingLayerName { get; set; } = "Default";
    public int sortingOrder { get; set; }

    /// Flat particles lying in the horizontal plane instead of facing the camera.
    public bool horizontalBillboards { get; set; }

    /// Particles a second while playing.
    public float emissionRate { get; set; } = 10f;

    /// Particles born at once on Play.
    public int burstCount { get; set; }

    /// Seconds of emission after Play, after which the effect stops by itself; 0 plays until Stop.
    public float duration { get; set; }

    /// The most particles alive at once; births beyond it are skipped.
    public int maxParticles { get; set; } = 64;

    public float lifetime { get; set; } = 1f;

    /// Each particle's lifetime, speed and size vary by up to this share either way (0..1).
    public float lifetimeSpread { get; set; } = 0.2f;
    public float speedSpread { get; set; } = 0.3f;
    public float sizeSpread { get; set; } = 0.25f;

    /// Metres a second at birth, along the object's up within spreadAngle.
    public float startSpeed { get; set; } = 1f;

    /// Half-angle of the cone of directions in degrees; 180 sends them every way.
    public float spreadAngle { get; set; } = 25f;

    /// Radius of the ball around the object that particles are born in.
    public float shapeRadius { get; set; }

    /// Multiples of the world's gravity; negative floats them up.
    public float gravityModifier { get; set; }

    /// Share of speed lost per second.
    public float drag { get; set; }

    /// Width of a particle in metres at birth and at death.
    public float startSize { get; set; } = 0.3f;
    public float endSize { get; set; } = 0.3f;

    /// The colour at the end of life; by default the start colour faded out.
    public Color? endColor { get; set; }

    /// How each particle looks: a soft round dab, or a thin ring (ripples, shock waves).
    public ParticleLook look { get; set; } = ParticleLook.Soft;

    /// Light adds to what is behind (sparkles, glints) instead of covering it.
    public bool additive { get; set; }

    /// Height of each particle's picture over its width: above 1 for streaks of rain or curtains of light.
    public float stretch { get; set; } = 1f;

    /// Gives its own light (fire, flashes, the aurora), so the night does not dim it.
    public bool emissive { get; set; }

    public int particleCount { get; private set; }

    /// The live particles, oldest first until some die (then in no order).
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, particleCount);

    public bool IsAlive => isPlaying || particleCount > 0;

    public void Play()
    {
        if (!isPlaying)
        {
            scatter.Reseed(Random.Range(int.MinValue, int.MaxValue));
            playedSeconds = 0f;
            emissionDebt = 0f;
        }
        isPlaying = true;
        Emit(burstCount);
    }

    public void Stop() => isPlaying = false;

    /// Stops and removes every live particle at once.
    public void Clear()
    {
        isPlaying = false;
        particleCount = 0;
    }

    /// Births that many particles now, playing or not, up to maxParticles.
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && particleCount < particles.Length; i++)
        {
            particles[particleCount++] = Born();
        }
    }

    /// The colour of a particle that far through its life (0..1).
    public Color ColorAt(float lifeFraction)
    {
        var end = endColor ?? color.WithAlpha(0f);
        return Color.Lerp(color, end, lifeFraction);
    }

    public float SizeAt(float lifeFraction) => startSize + (endSize - startSize) * Math.Clamp(lifeFraction, 0f, 1f);

    /// Ages, moves and retires the particles by that many seconds, and births what is due.
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        Advance(seconds);
        if (!isPlaying)
        {
            return;
        }
        playedSeconds += seconds;
        emissionDebt += MathF.Max(0f, emissionRate) * seconds;
        var due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);
        if (duration > 0f && playedSeconds >= duration)
        {
            isPlaying = false;
        }
    }

    protected internal override void LateUpdate() => Simulate(Time.deltaTime);

    protected internal override void OnDisable()
    {
        if (!gameObject.IsDestroyed)
        {
            return;
        }
        var store = particles;
        particles = Array.Empty<Particle>();
        particleCount = 0;
        isPlaying = false;
        gameObject.scene.ParticleStores.GiveBack(store);
    }

    private void Advance(float seconds)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * seconds, 0f);
        var keep = MathF.Max(0f, 1f - drag * seconds);
        var i = 0;
        while (i < particleCount)
        {
            ref var p = ref particles[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--particleCount];
                continue;
            }
            p.velocity = (p.velocity + fall) * keep;
            p.position += p.velocity * seconds;
            i++;
        }
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(0, maxParticles);
        if (particles.Length == capacity)
        {
            return;
        }
        var stores = gameObject.scene.ParticleStores;
        var resized = stores.Take(capacity);
        particleCount = Math.Min(particleCount, capacity);
        Array.Copy(particles, resized, particleCount);
        stores.GiveBack(particles);
        particles = resized;
    }

    private Particle Born()
    {
        var pose = transform;
        var offset = shapeRadius > 0f ? InBall() * shapeRadius : Vector3.Zero;
        var direction = Vector3.TransformNormal(InCone(), Matrix4x4.CreateFromQuaternion(pose.rotation));
        var speed = startSpeed * (1f + speedSpread * scatter.Signed());
        return new Particle
        {
            position = pose.position + offset,
            velocity = direction * speed,
            age = 0f,
            lifetime = MathF.Max(0.01f, lifetime * (1f + lifetimeSpread * scatter.Signed())),
            sizeScale = MathF.Max(0f, 1f + sizeSpread * scatter.Signed()),
        };
    }

    /// A direction about +y (local) no more than spreadAngle from it, spread evenly over the cap.
    private Vector3 InCone()
    {
        var cosMax = MathF.Cos(Math.Clamp(spreadAngle, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - scatter.Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = scatter.Next() * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
    }

    private Vector3 InBall()
    {
        Vector3 p;
        do
        {
            p = new Vector3(scatter.Signed(), scatter.Signed(), scatter.Signed());
        }
        while (p.LengthSquared() > 1f);
        return p;
    }
}
