namespace Tidewild.Platform.Animation;

/// The three things a clip can change about a part, each an offset from the part's rest pose.
public enum PartChannel
{
    /// Added to the rest local position, in the parent's units.
    Position,

    /// Euler degrees turned about the part's own rest axes (x pitch, y yaw, z roll).
    Rotation,

    /// A factor on the rest local scale; keyframes give the factor itself (1 is the rest size).
    Scale,
}
