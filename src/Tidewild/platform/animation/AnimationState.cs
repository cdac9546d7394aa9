namespace Tidewild.Platform.Animation;

/// One clip's playback on one model: its time, speed and weight, and whether it plays.
public sealed class AnimationState
{
    // Ends and marks this close count as reached, so a mark at 0.1 s fires on frame 6 at 60 frames a
    // second even though the frame times do not add up to exactly 0.1.
    private const double Tolerance = 1e-5;

    private double clipTime;
    private float fadeRate;
    private bool fresh;

    // Bumped by every start, stop and jump: a mark handler that changes this playback ends the marks
    // still due from the frame's advance.
    private int generation;

    // The stretch of clip time covered by the last advance, before wrapping, for its marks.
    private double spanFrom;
    private double spanTo;
    private bool spanFresh;
    private bool hasSpan;
    private int spanGeneration;

    internal AnimationState(AnimationClip clip, int[] partIndices)
    {
        this.clip = clip;
        PartIndices = partIndices;
        speed = clip.speed;
    }

    public AnimationClip clip { get; }
    public string name => clip.name;
    public float length => clip.length;
    public WrapMode wrapMode => clip.wrapMode;

    /// Clip seconds per scaled second; negative plays backward.
    public float speed { get; set; }

    /// Also true while fading out; false once a Once clip has reached its end.
    public bool isPlaying { get; private set; }

    /// Weights above 1 are allowed: the pose divides by the total, so 10 against 1 is ten to one.
    public float weight { get; private set; }
    public float targetWeight { get; private set; }

    /// Seconds into the clip; a looping clip reads within [0, length). Setting it jumps without
    /// raising the marks in between; a mark exactly at the new time is raised on the next advance.
    public float time
    {
        get => (float)clipTime;
        set => JumpTo(value);
    }

    public float normalizedTime
    {
        get => (float)(clipTime / length);
        set => JumpTo(value * (double)length);
    }

    /// For each track of the clip, its part in the owning model's part list.
    internal int[] PartIndices { get; }

    internal void Start(float startWeight)
    {
        isPlaying = true;
        clipTime = 0d;
        fresh = true;
        weight = startWeight;
        targetWeight = startWeight;
        fadeRate = 0f;
        generation++;
    }

    internal void Stop()
    {
        isPlaying = false;
        clipTime = 0d;
        fresh = false;
        weight = 0f;
        targetWeight = 0f;
        fadeRate = 0f;
        generation++;
    }

    /// Moves the weight toward the target over the fade; a clip that reaches 0 stops. Asking again for
    /// the target it is already fading to keeps the running pace, so a cross-fade repeated every frame
    /// still ends on time instead of creeping ever closer.
    internal void FadeTo(float target, float fadeLength)
    {
        if (fadeLength <= 0f)
        {
            weight = target;
            targetWeight = target;
            fadeRate = 0f;
        }
        else if (target != targetWeight || fadeRate == 0f)
        {
            targetWeight = target;
            fadeRate = MathF.Abs(target - weight) / fadeLength;
        }
        if (weight <= 0f && targetWeight <= 0f)
        {
            Stop();
        }
    }

    internal void Step(float seconds)
    {
        hasSpan = false;
        if (!isPlaying)
        {
            return;
        }
        var from = clipTime;
        var to = from + (double)seconds * speed;
        var ended = false;
        switch (clip.wrapMode)
        {
            case WrapMode.Loop:
                clipTime = Wrap(to, length);
                break;
            case WrapMode.Once:
                ended = speed >= 0f ? to >= length - Tolerance : to <= Tolerance;
                to = Math.Clamp(to, 0d, length);
                clipTime = to;
                break;
            default:
                to = Math.Clamp(to, 0d, length);
                clipTime = to;
                break;
        }
        spanFrom = from;
        spanTo = to;
        spanFresh = fresh;
        hasSpan = true;
        fresh = false;
        if (ended)
        {
            Stop();
        }
        else
        {
            StepWeight(seconds);
        }
        spanGeneration = generation;
    }

    /// Raises, in playback order, every mark the last advance crossed, once per crossing; a looping
    /// clip that covered several cycles in one frame raises each mark once per cycle.
    internal void RaiseEvents(Animation owner)
    {
        if (!hasSpan)
        {
            return;
        }
        hasSpan = false;
        var marks = clip.Events;
        if (marks.Count == 0)
        {
            return;
        }
        double cycle = length;
        var loops = clip.wrapMode == WrapMode.Loop;
        // A start raises the marks at its own time, but not the previous cycle's end mark at that instant.
        var startCycle = loops ? (int)Math.Floor(spanFrom / cycle) : 0;
        if (spanTo >= spanFrom)
        {
            var first = loops ? (int)Math.Floor((spanFrom - Tolerance) / cycle) : 0;
            var last = loops ? (int)Math.Floor((spanTo + Tolerance) / cycle) : 0;
            for (var c = first; c <= last; c++)
            {
                for (var k = 0; k < marks.Count; k++)
                {
                    var at = c * cycle + marks[k].time;
                    var reached = spanFresh && c == startCycle ? at >= spanFrom - Tolerance : at > spanFrom + Tolerance;
                    if (reached && at <= spanTo + Tolerance && !Raise(owner, marks[k]))
                    {
                        return;
                    }
                }
            }
            return;
        }
        var top = loops ? (int)Math.Floor((spanFrom + Tolerance) / cycle) : 0;
        var bottom = loops ? (int)Math.Floor((spanTo - Tolerance) / cycle) : 0;
        for (var c = top; c >= bottom; c--)
        {
            for (var k = marks.Count - 1; k >= 0; k--)
            {
                var at = c * cycle + marks[k].time;
                var reached = spanFresh && c == startCycle ? at <= spanFrom + Tolerance : at < spanFrom - Tolerance;
                if (reached && at >= spanTo - Tolerance && !Raise(owner, marks[k]))
                {
                    return;
                }
            }
        }
    }

    private bool Raise(Animation owner, in AnimationEvent mark)
    {
        owner.Raise(mark);
        return generation == spanGeneration;
    }

    private void StepWeight(float seconds)
    {
        if (fadeRate == 0f)
        {
            return;
        }
        var step = fadeRate * seconds;
        // The same allowance as for clip time: a 0.3 s fade ends on its 18th frame, not a frame late.
        if (MathF.Abs(targetWeight - weight) <= step + (float)Tolerance)
        {
            weight = targetWeight;
            fadeRate = 0f;
            if (weight <= 0f)
            {
                Stop();
            }
            return;
        }
        weight += weight < targetWeight ? step : -step;
    }

    private void JumpTo(double seconds)
    {
        clipTime = seconds;
        fresh = true;
        generation++;
    }

    private static double Wrap(double seconds, double cycle)
    {
        var wrapped = seconds % cycle;
        if (wrapped < 0d)
        {
            wrapped += cycle;
        }
        return wrapped >= cycle ? 0d : wrapped;
    }

    public override string ToString() => name;
}
