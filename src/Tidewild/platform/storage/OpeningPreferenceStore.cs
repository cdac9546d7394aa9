namespace Tidewild.Platform.Storage;

/// The saves, opened on a worker thread. Opening SQLite and checking the file takes a good part of a
/// start, and nothing reads a value before the game scene starts, so a host begins the opening first
/// and builds the world meanwhile. The first use waits for the opening to finish; every use then
/// goes to the store it opened.
public sealed class OpeningPreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Task<OpenedPreferenceStore> opening;
    private OpenedPreferenceStore? opened;

    private OpeningPreferenceStore(Task<OpenedPreferenceStore> opening) => this.opening = opening;

    public static OpeningPreferenceStore Begin(string dataDirectory, DateTime utcNow) =>
        new(Task.Run(() => PreferenceStoreOpener.Open(dataDirectory, utcNow)));

    /// The opened store and what the player is to be told about it, waited for on first use (the
    /// opening's own exception if it failed).
    public OpenedPreferenceStore Opened => opened ??= opening.GetAwaiter().GetResult();

    public int GetInt(string key) => Opened.Store.GetInt(key);

    public void SetInt(string key, int value) => Opened.Store.SetInt(key, value);

    public bool HasKey(string key) => Opened.Store.HasKey(key);

    public void DeleteAll() => Opened.Store.DeleteAll();

    public PreferenceBatch BeginBatch() => Opened.Store.BeginBatch();

    public void EndBatch() => Opened.Store.EndBatch();

    /// Waits for an opening still under way, so the file and its lock are let go either way.
    public void Dispose() => Opened.Dispose();
}
