namespace Tidewild.Platform.Animation;

/// A mark on a clip: when playback crosses its time, the method of that name is sent to the object.
public readonly struct AnimationEvent
{
    internal AnimationEvent(float time, string methodName, string clipName)
    {
        this.time = time;
        this.methodName = methodName;
        Label = $"animation event '{methodName}' of clip '{clipName}'";
    }

    public float time { get; }
    public string methodName { get; }

    /// Built with the mark, so a failing handler is reported without building text every frame.
    internal string Label { get; }
}
