using System.Numerics;

namespace Tidewild.Platform.Animation;

/// A procedural clip: for each named part, offsets from its rest pose as functions of clip time,
/// plus marks that call methods on the object. Built once at start-up and shared by every model that
/// uses it, so it can no longer change once a model holds it.
public sealed class AnimationClip
{
    private readonly List<PartTrack> partTracks = new();
    private readonly List<AnimationEvent> marks = new();
    private bool isShared;

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("an animation clip needs a name", nameof(name));
        }
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"animation clip '{name}' needs a length above zero");
        }
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
        this.speed = speed;
    }

    public string name { get; }

    /// Seconds of clip time at speed 1.
    public float length { get; }
    public WrapMode wrapMode { get; }

    /// The speed each model's playback of this clip starts with.
    public float speed { get; }

    public IReadOnlyList<PartTrack> tracks => partTracks;

    /// In time order; marks at one time keep the order they were added in.
    public IReadOnlyList<AnimationEvent> events => marks;

    internal List<PartTrack> Tracks => partTracks;
    internal List<AnimationEvent> Events => marks;

    /// Keyframed offsets for one channel of a part; times in seconds within the clip, in rising order.
    public AnimationClip Keys(string part, PartChannel channel, Interpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"clip '{name}': keys for '{part}' need at least one keyframe", nameof(keys));
        }
        var offsets = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key.time < 0f || key.time > length || (i > 0 && key.time <= keys[i - 1].time))
            {
                throw new ArgumentException(
                    $"clip '{name}': key {i} of '{part}' at {key.time} s is outside 0..{length} s or not after the one before",
                    nameof(keys));
            }
            // Scale keys give the factor itself; the channel works in change from the rest size.
            offsets[i] = channel == PartChannel.Scale ? new Keyframe(key.time, key.value - Vector3.One) : key;
        }
        return AddTerm(part, channel, new KeyCurve(offsets, interpolation));
    }

    /// A sine swing of one channel: amplitude in units, degrees or scale change; phase in cycles.
    public AnimationClip Wave(string part, PartChannel channel, Vector3 amplitude, float cyclesPerClip, float phase = 0f) =>
        AddTerm(part, channel, new SineWave(amplitude, cyclesPerClip, phase));

    /// Swings a part about an axis of its own: tail beats, flipper strokes, head sways.
    public AnimationClip Oscillate(string part, Vector3 axis, float amplitudeDegrees, float cyclesPerClip, float phase = 0f) =>
        Wave(part, PartChannel.Rotation, Vector3.Normalize(axis) * amplitudeDegrees, cyclesPerClip, phase);

    /// Moves a part back and forth along an offset: the body's rise and fall in a walk or a breath.
    public AnimationClip Bob(string part, Vector3 offset, float cyclesPerClip, float phase = 0f) =>
        Wave(part, PartChannel.Position, offset, cyclesPerClip, phase);

    public AnimationClip AddEvent(float time, string methodName)
    {
        EnsureEditable();
        if (time < 0f || time > length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip '{name}': event '{methodName}' lies outside 0..{length} s");
        }
        var at = marks.Count;
        while (at > 0 && marks[at - 1].time > time)
        {
            at--;
        }
        marks.Insert(at, new AnimationEvent(time, methodName, name));
        return this;
    }

    internal void MarkShared() => isShared = true;

    private AnimationClip AddTerm(string part, PartChannel channel, PoseTerm term)
    {
        EnsureEditable();
        TrackFor(part).Channel(channel).Add(term);
        return this;
    }

    private PartTrack TrackFor(string part)
    {
        foreach (var track in partTracks)
        {
            if (track.part == part)
            {
                return track;
            }
        }
        var added = new PartTrack(part);
        partTracks.Add(added);
        return added;
    }

    // Models bind a clip's parts when it is added, so a later track would never reach them.
    private void EnsureEditable()
    {
        if (isShared)
        {
            throw new InvalidOperationException($"animation clip '{name}' is already on a model; finish building it first");
        }
    }

    public override string ToString() => name;
}
