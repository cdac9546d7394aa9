namespace Tidewild.Platform;

/// The scope of <see cref="IPreferenceStore.BeginBatch"/>: a struct, so grouping writes during play
/// costs no allocation.
public readonly struct PreferenceBatch : IDisposable
{
    private readonly IPreferenceStore? store;

    public PreferenceBatch(IPreferenceStore store) => this.store = store;

    public void Dispose() => store?.EndBatch();
}
