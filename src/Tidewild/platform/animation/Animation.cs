namespace Tidewild.Platform.Animation;

/// Plays procedural clips on a model made of parts. It sits on the model's root; each clip names parts
/// somewhere below it. Rest poses are taken when a clip first names a part, so build the model's parts
/// before adding its clips. Times, weights and "ended" advance once a frame, after delayed calls and
/// routines and before LateUpdate: a check in Update sees the previous frame's advance.
public sealed class Animation : Behaviour
{
    public const float DefaultFadeLength = 0.3f;

    private readonly List<AnimationState> states = new();
    private readonly Dictionary<string, AnimationState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatedPart> parts = new();
    private readonly Dictionary<string, int> partsByName = new(StringComparer.Ordinal);
    private int advancedFrame = -1;

    /// Frame time owed to a dormant model's clips, or to a strided one's between its frames: it is
    /// stepped in one go when its turn comes, or as soon as anything asks about or changes its clips.
    private float owedSeconds;

    /// True while any clip plays, fading ones included; false only once every clip has stopped.
    public bool isPlaying
    {
        get
        {
            PayOwedTime();
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].isPlaying)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public AnimationCullingType cullingType { get; set; }

    public AnimationState this[string clipName] => GetState(clipName);

    public AnimationState GetState(string clipName)
    {
        PayOwedTime();
        return statesByName.TryGetValue(clipName, out var state)
            ? state
            : throw new KeyNotFoundException($"'{name}' has no animation clip named '{clipName}'");
    }

    public void AddClip(AnimationClip clip)
    {
        if (statesByName.ContainsKey(clip.name))
        {
            throw new InvalidOperationException($"'{name}' already has an animation clip named '{clip.name}'");
        }
        var tracks = clip.Tracks;
        var indices = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            indices[i] = PartIndex(clip, tracks[i].part);
        }
        clip.MarkShared();
        var state = new AnimationState(clip, indices);
        states.Add(state);
        statesByName.Add(clip.name, state);
    }

    /// Stops every clip, then starts this one from its beginning at full weight (restarting it if it played).
    public void Play(string clipName)
    {
        var chosen = GetState(clipName);
        Stop();
        chosen.Start(1f);
    }

    /// Fades this clip to weight 1 and every other to 0. A clip already playing carries on from its
    /// current time, so locomotion can ask for its clip every frame; a stopped clip starts from 0.
    public void CrossFade(string clipName, float fadeLength = DefaultFadeLength)
    {
        var chosen = GetState(clipName);
        for (var i = 0; i < states.Count; i++)
        {
            var other = states[i];
            if (other != chosen && other.isPlaying)
            {
                other.FadeTo(0f, fadeLength);
            }
        }
        if (!chosen.isPlaying)
        {
            chosen.Start(0f);
        }
        chosen.FadeTo(1f, fadeLength);
    }

    /// Moves only this clip's weight toward the target, starting it from 0 if stopped; other clips keep
    /// theirs. Blending a stopped clip to 0 leaves it stopped.
    public void Blend(string clipName, float targetWeight = 1f, float fadeLength = DefaultFadeLength)
    {
        var chosen = GetState(clipName);
        if (targetWeight < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(targetWeight), targetWeight, $"'{name}': clip '{clipName}' cannot blend below 0");
        }
        if (!chosen.isPlaying)
        {
            if (targetWeight <= 0f)
            {
                return;
            }
            chosen.Start(0f);
        }
        chosen.FadeTo(targetWeight, fadeLength);
    }

    /// Stops and rewinds one clip at once, with no fade.
    public void Stop(string clipName) => GetState(clipName).Stop();

    /// Stops and rewinds every clip.
    public void Stop()
    {
        PayOwedTime();
        for (var i = 0; i < states.Count; i++)
        {
            states[i].Stop();
        }
    }

    public void Rewind(string clipName) => GetState(clipName).time = 0f;

    public bool IsPlaying(string clipName) => GetState(clipName).isPlaying;

    protected internal override void OnEnable() => Scene.Animation.Register(this);

    protected internal override void OnDisable()
    {
        PayOwedTime();
        Scene.Animation.Unregister(this);
    }

    internal void Advance(float seconds, int frame)
    {
        // Disabled and enabled again by a mark handler within one advance, a model is listed twice.
        if (frame == advancedFrame)
        {
            return;
        }
        advancedFrame = frame;
        // A dormant model waits; one updated every few frames is stepped and posed in its own frames.
        if (IsDormant || (UpdateStride > 1 && (frame + StridePhase) % UpdateStride != 0))
        {
            owedSeconds += seconds;
            return;
        }
        StepClips(owedSeconds + seconds);
        owedSeconds = 0f;
        if (cullingType == AnimationCullingType.AlwaysAnimate || Scene.Animation.InSight(transform.position))
        {
            ApplyPose();
        }
    }

    private void PayOwedTime()
    {
        if (owedSeconds > 0f)
        {
            var owed = owedSeconds;
            owedSeconds = 0f;
            StepClips(owed);
        }
    }

    private void StepClips(float seconds)
    {
        for (var i = 0; i < states.Count; i++)
        {
            states[i].Step(seconds);
        }
        for (var i = 0; i < states.Count; i++)
        {
            states[i].RaiseEvents(this);
        }
    }

    internal void Raise(in AnimationEvent mark)
    {
        try
        {
            gameObject.SendMessage(mark.methodName);
        }
        catch (Exception error) when (error is not BehaviourException)
        {
            throw new BehaviourException(this, mark.Label, error);
        }
    }

    private void ApplyPose()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Clear();
        }
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.isPlaying || state.weight <= 0f)
            {
                continue;
            }
            var tracks = state.clip.Tracks;
            var indices = state.PartIndices;
            var time = state.time;
            for (var t = 0; t < tracks.Count; t++)
            {
                parts[indices[t]].Accumulate(tracks[t], state.weight, time, state.length);
            }
        }
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Apply();
        }
    }

    private int PartIndex(AnimationClip clip, string partName)
    {
        if (partsByName.TryGetValue(partName, out var index))
        {
            return index;
        }
        var found = FindBelow(transform, partName)
            ?? throw new InvalidOperationException($"'{name}' has no part named '{partName}' for animation clip '{clip.name}'");
        parts.Add(new AnimatedPart(found));
        partsByName.Add(partName, parts.Count - 1);
        return parts.Count - 1;
    }

    private static Transform? FindBelow(Transform root, string partName)
    {
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == partName)
            {
                return child;
            }
            var deeper = FindBelow(child, partName);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }
}
