namespace Tidewild.Platform.Storage;

/// One copy of the game writes a store at a time: the writer holds an exclusive lock on a file
/// beside the database for as long as it has the store open. The operating system drops the lock
/// when the process ends, however it ends, so a killed game never leaves the save locked.
public sealed class StoreLock : IDisposable
{
    public const string Suffix = ".lock";

    // What taking a lock another process holds raises: EAGAIN on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream file;

    private StoreLock(FileStream file) => this.file = file;

    /// Null when another process holds the lock.
    public static StoreLock? TryTake(string databasePath)
    {
        try
        {
            return new StoreLock(new FileStream(databasePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException error) when (error.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
