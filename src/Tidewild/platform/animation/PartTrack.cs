namespace Tidewild.Platform.Animation;

/// What one clip does to one named part of the model.
public sealed class PartTrack
{
    internal PartTrack(string part)
    {
        this.part = part;
    }

    /// The name of a transform somewhere under the animated object.
    public string part { get; }

    internal PoseChannel Position { get; } = new();
    internal PoseChannel Rotation { get; } = new();
    internal PoseChannel Scale { get; } = new();

    internal PoseChannel Channel(PartChannel channel) => channel switch
    {
        PartChannel.Position => Position,
        PartChannel.Rotation => Rotation,
        PartChannel.Scale => Scale,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, "no such part channel"),
    };
}
