using Tidewild.Platform;

namespace Tidewild.Tests.Animations;

/// Reads a model's clip state from Update and LateUpdate each frame, as a creature's logic would.
internal sealed class PlayingWatcher : Behaviour
{
    public Tidewild.Platform.Animation? model;
    public string clip = "";

    public List<(int Frame, bool Playing, float Time)> SeenInUpdate { get; } = new();
    public List<(int Frame, bool Playing, float Time)> SeenInLateUpdate { get; } = new();

    /// Called by name after a delay, so the clip starts inside the frame's delayed calls.
    public void StartClip() => model!.Play(clip);

    protected internal override void Update() => SeenInUpdate.Add(See());

    protected internal override void LateUpdate() => SeenInLateUpdate.Add(See());

    private (int, bool, float) See() => (Time.frameCount, model!.IsPlaying(clip), model[clip].time);
}
