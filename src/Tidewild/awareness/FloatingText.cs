using System.Globalization;
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Awareness;

/// Numbers that pop up over something in the world, rise a little and fade: each entry stays for
/// its time, then fades out. The widget holds a few labels and reuses the oldest for a new entry.
public sealed class FloatingText : Behaviour
{
    private const float FadeSeconds = 0.4f;
    private const float RisePixels = 90f;

    // Neighbouring entries lean apart, so quick hits in a row stay readable.
    private const float SidewaysPixels = 14f;

    public UiLabel[] entryLabels = Array.Empty<UiLabel>();
    public UIFollowTarget? follow;

    private float[] startTimes = Array.Empty<float>();
    private float[] lifeTimes = Array.Empty<float>();
    private int nextEntry;

    protected internal override void Awake() => follow ??= gameObject.GetComponent<UIFollowTarget>();

    /// Lent to a fighter: the numbers ride over its anchor until let go. Returns the follower.
    public UIFollowTarget? FollowOver(GameObject? anchor)
    {
        if (follow != null)
        {
            follow.target = anchor;
            follow.enabled = true;
        }
        return follow;
    }

    /// Back in the manager's free set: no target, the follower switched off.
    public void LetGo()
    {
        if (follow != null)
        {
            follow.enabled = false;
            follow.target = null;
        }
    }

    /// Shows a number in a colour for a while; with the sign shown, a loss reads −30.
    public void Add(int value, Color color, float stayTime, bool showSign = false)
    {
        if (entryLabels.Length == 0)
        {
            return;
        }
        if (startTimes.Length != entryLabels.Length)
        {
            startTimes = new float[entryLabels.Length];
            lifeTimes = new float[entryLabels.Length];
            nextEntry = 0;
        }
        var label = entryLabels[nextEntry];
        label.text = showSign && value > 0
            ? "+" + value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
        label.color = color;
        label.alpha = 1f;
        label.transform.localPosition = Vector3.Zero;
        startTimes[nextEntry] = Time.time;
        lifeTimes[nextEntry] = stayTime + FadeSeconds;
        LastEntry = label;
        nextEntry = (nextEntry + 1) % entryLabels.Length;
    }

    /// The label of the most recent entry.
    public UiLabel? LastEntry { get; private set; }

    /// Entries still rising or fading.
    public int ShownEntries
    {
        get
        {
            var shown = 0;
            foreach (var label in entryLabels)
            {
                if (label.alpha > 0f)
                {
                    shown++;
                }
            }
            return shown;
        }
    }

    protected internal override void LateUpdate()
    {
        var now = Time.time;
        for (var i = 0; i < startTimes.Length; i++)
        {
            var label = entryLabels[i];
            if (label.alpha <= 0f)
            {
                continue;
            }
            var age = now - startTimes[i];
            var life = lifeTimes[i];
            if (age >= life)
            {
                label.alpha = 0f;
                continue;
            }
            var side = i % 2 == 0 ? -SidewaysPixels : SidewaysPixels;
            label.transform.localPosition = new Vector3(side, RisePixels * age / life, 0f);
            label.alpha = Math.Clamp((life - age) / FadeSeconds, 0f, 1f);
        }
    }
}
