namespace Tidewild.Platform;

/// Integers under case-sensitive string keys. Every write is kept at once and survives the process.
public interface IPreferenceStore
{
    /// Absent keys read as 0.
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteAll();
}
