using System.Numerics;
using Tidewild.Platform.Audio;

namespace Tidewild.Platform.Sky;

/// Lightning: with automatic strikes on, a bolt falls every few seconds somewhere around the point it
/// follows, the scene flashes and the thunder comes after it, later the farther the bolt. A strike can
/// also be called by hand. The bolt is a jagged line of BoltPoints from the clouds to the sea,
/// drawn while boltSecondsLeft runs; flash is how bright the scene is lit by it, 0..1.
public sealed class LightningEffect : Behaviour
{
    public const int BoltPoints = 10;
    private const float CloudHeight = 130f;
    private const float NearestStrike = 90f;
    private const float FarthestStrike = 220f;
    private const float SoundSpeed = 340f;
    private const float BoltSeconds = 0.35f;
    private const float FlashFadePerSecond = 4.5f;
    private const float FlickerAfterSeconds = 0.12f;
    private const float ZigzagMetres = 9f;

    public bool automaticStrikes;
    public float minStrikeGap = 3f;
    public float maxStrikeGap = 11f;

    /// The strikes fall around this object (the camera or the animal); around the lightning's own
    /// object when it is unset.
    public Transform? follow;
    public AudioSource? thunderAudio;

    /// Told when the thunder of a strike arrives, for whatever shows it to a player who cannot hear it.
    public Action? thundered;

    public int strikeCount;
    public float flash;
    public float boltSecondsLeft;

    private readonly Vector3[] bolt = new Vector3[BoltPoints];
    private float nextStrikeIn;
    private bool flickerDue;
    private bool wasAutomatic;
    private float sinceStrike;

    /// The last bolt, from the cloud to the ground.
    public ReadOnlySpan<Vector3> Bolt => bolt;

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        flash = MathF.Max(0f, flash - FlashFadePerSecond * dt);
        boltSecondsLeft = MathF.Max(0f, boltSecondsLeft - dt);
        sinceStrike += dt;
        if (flickerDue && sinceStrike >= FlickerAfterSeconds)
        {
            flickerDue = false;
            flash = MathF.Max(flash, 0.7f);
        }
        if (!automaticStrikes)
        {
            wasAutomatic = false;
            return;
        }
        if (!wasAutomatic)
        {
            // The first bolt of a storm comes sooner than the gaps between the next ones.
            wasAutomatic = true;
            nextStrikeIn = Random.Range(minStrikeGap, maxStrikeGap) * 0.5f;
        }
        nextStrikeIn -= dt;
        if (nextStrikeIn <= 0f)
        {
            Strike();
        }
    }

    public void Strike()
    {
        nextStrikeIn = Random.Range(minStrikeGap, maxStrikeGap);
        var centre = (follow ?? transform).position;
        var around = Random.Range(0f, 2f * MathF.PI);
        var distance = Random.Range(NearestStrike, FarthestStrike);
        var foot = new Vector3(centre.X + MathF.Cos(around) * distance, 0f, centre.Z + MathF.Sin(around) * distance);
        for (var i = 0; i < BoltPoints; i++)
        {
            var t = i / (float)(BoltPoints - 1);
            var wander = i == 0 || i == BoltPoints - 1 ? 0f : ZigzagMetres;
            bolt[i] = new Vector3(
                foot.X + Random.Range(-wander, wander),
                CloudHeight * (1f - t),
                foot.Z + Random.Range(-wander, wander));
        }
        strikeCount++;
        flash = 1f;
        flickerDue = true;
        sinceStrike = 0f;
        boltSecondsLeft = BoltSeconds;
        CancelInvoke(nameof(Thunder));
        Invoke(nameof(Thunder), distance / SoundSpeed);
    }

    private void Thunder()
    {
        thunderAudio?.Play();
        thundered?.Invoke();
    }
}
