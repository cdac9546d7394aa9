namespace Tidewild.Platform.Storage;

/// The store to play with, and a sentence for the player when their saved progress is not what it was.
public sealed record OpenedPreferenceStore(IPreferenceStore Store, string? Notice) : IDisposable
{
    public void Dispose() => (Store as IDisposable)?.Dispose();
}
