using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;

namespace Tidewild.Hud;

/// The world's bed of sound under everything else: surf where sea meets land, wind on high ground
/// and the muffled sea once the view is under water, each swelling and fading as the animal moves.
/// The mix follows what the view shows, so diving mutes the surf and the wind at once.
public sealed class AmbienceMixer : Behaviour
{
    /// How far off the coast can be heard, in world units.
    private const float ShoreHearing = 60f;

    /// The wind starts this high above the sea and is full this much higher.
    private const float WindFrom = 10f;
    private const float WindSpan = 45f;

    /// A little wind is always there over open water.
    private const float SeaBreeze = 0.25f;

    /// Volume change a second while crossfading (0 to 1 in about two seconds).
    private const float FadeRate = 0.5f;

    private static readonly float[] ProbeRadii = { 8f, 20f, 35f, 60f };
    private const int ProbeDirections = 8;

    public AudioSource? waveSource;
    public AudioSource? windSource;
    public AudioSource? underwaterSource;
    public Transform? listener;
    public HeightField? heights;
    public float waveLevel = 0.55f;
    public float windLevel = 0.4f;
    public float underwaterLevel = 0.6f;

    public float shoreAmount;
    public float windAmount;
    public float underwaterAmount;

    protected internal override void Start()
    {
        StartQuiet(waveSource);
        StartQuiet(windSource);
        StartQuiet(underwaterSource);
    }

    protected internal override void Update()
    {
        if (listener == null)
        {
            return;
        }
        var at = listener.position;
        var under = Scene.Render.underwater;
        var step = FadeRate * Time.unscaledDeltaTime;
        shoreAmount = Toward(shoreAmount, under ? 0f : ShoreNearness(at), step);
        windAmount = Toward(windAmount, under ? 0f : Windiness(at), step);
        underwaterAmount = Toward(underwaterAmount, under ? 1f : 0f, step * 2f);
        SetVolume(waveSource, shoreAmount * waveLevel);
        SetVolume(windSource, windAmount * windLevel);
        SetVolume(underwaterSource, underwaterAmount * underwaterLevel);
    }

    /// 1 on the water's edge, falling to 0 at the edge of hearing or higher up the land.
    private float ShoreNearness(Vector3 at)
    {
        if (heights == null)
        {
            return 0f;
        }
        var distance = DistanceToCoast(at);
        var near = 1f - Math.Clamp(distance / ShoreHearing, 0f, 1f);
        var height = Math.Clamp((at.Y - 6f) / 30f, 0f, 1f);
        return near * (1f - height);
    }

    /// Walks out from the animal in eight directions until the ground crosses the sea line.
    private float DistanceToCoast(Vector3 at)
    {
        var here = heights!.HeightAt(at.X, at.Z) > 0f;
        var nearest = float.MaxValue;
        for (var d = 0; d < ProbeDirections; d++)
        {
            var angle = d * MathF.Tau / ProbeDirections;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            foreach (var radius in ProbeRadii)
            {
                var probe = direction * radius;
                if (heights.HeightAt(at.X + probe.X, at.Z + probe.Y) > 0f != here)
                {
                    nearest = Math.Min(nearest, radius);
                    break;
                }
            }
        }
        return nearest;
    }

    private float Windiness(Vector3 at)
    {
        var high = Math.Clamp((at.Y - WindFrom) / WindSpan, 0f, 1f);
        var overSea = heights == null || heights.HeightAt(at.X, at.Z) < 0f;
        return Math.Max(high, overSea ? SeaBreeze : 0f);
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    private static void StartQuiet(AudioSource? source)
    {
        if (source == null)
        {
            return;
        }
        source.loop = true;
        source.volume = 0f;
        source.Play();
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source != null && source.volume != volume)
        {
            source.volume = volume;
        }
    }
}
