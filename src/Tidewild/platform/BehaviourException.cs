namespace Tidewild.Platform;

/// A fault inside a behaviour's call, named after its owner so a failing run says where it broke.
public sealed class BehaviourException : Exception
{
    public BehaviourException(Behaviour owner, string call, Exception inner)
        : base($"{owner}: {call} failed: {inner.Message}", inner)
    {
    }
}
