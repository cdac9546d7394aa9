namespace Tidewild.Platform;

/// Base of every collision shape on an object; trigger volumes report enters and exits to the
/// behaviours of their own object.
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
