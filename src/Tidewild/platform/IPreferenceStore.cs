namespace Tidewild.Platform;

/// Integers under case-sensitive string keys. Every write is kept at once and survives the process.
public interface IPreferenceStore
{
    /// Absent keys read as 0.
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteAll();

    /// Values that belong together (a level and the experience left over from it) are written
    /// between this and the end of the returned scope, and reach the disk all at once or not at all.
    /// Scopes nest; the outermost one writes. A store without a disk has nothing to group.
    PreferenceBatch BeginBatch() => new(this);

    /// Ends the innermost scope that <see cref="BeginBatch"/> opened; called by the scope itself.
    void EndBatch()
    {
    }
}
