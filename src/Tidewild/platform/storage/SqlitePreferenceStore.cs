using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tidewild.Platform.Storage;

/// Preferences in a SQLite file holding one table, prefs(key, value). The values live in memory
/// and every write is committed to the file at once, so nothing written is lost when the process
/// dies. A write the disk refuses (full, gone read-only, locked by another program) never stops the
/// game: the value is kept in memory with every other unwritten one, the owner is told once through
/// <see cref="KeepingFailed"/>, and all of them are written together as soon as a write goes through.
/// A store opened read-only plays from the save in memory and never touches the file.
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";

    /// The log is folded into the database after this many pages (4 KiB each) and cut back to
    /// LogSizeLimitBytes, so a save of a few KiB never carries a log of megabytes.
    private const int CheckpointPages = 16;
    private const int LogSizeLimitBytes = 64 * 1024;

    /// A write that waits this long for another program's lock counts as refused (whole seconds:
    /// the driver counts no finer).
    private const int LockWaitSeconds = 1;

    /// After a refused write the next try waits this long, so a locked file cannot stall every frame.
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(1);

    private readonly string databasePath;
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> unwritten = new(StringComparer.Ordinal);
    private readonly StoreLock? storeLock;
    private readonly SqliteCommand? upsertValue;
    private readonly SqliteParameter? upsertKey;
    private readonly SqliteParameter? upsertNumber;
    private readonly SqliteCommand? deleteAll;
    private readonly SqliteCommand? begin;
    private readonly SqliteCommand? commit;
    private readonly SqliteCommand? rollback;
    private bool deleteAllUnwritten;
    private int batchDepth;
    private long lastRefusalTimestamp;
    private bool refused;
    private bool told;
    private bool disposed;

    /// Opens or creates the file for writing and takes the store's lock. Throws
    /// <see cref="StoreInUseException"/> when another copy of the game holds the lock,
    /// <see cref="InvalidDataException"/> when the file is not a database or not one of ours, and
    /// <see cref="SqliteException"/> when it is corrupt or cannot be written.
    public SqlitePreferenceStore(string databasePath)
        : this(databasePath, readOnly: false)
    {
    }

    private SqlitePreferenceStore(string databasePath, bool readOnly)
    {
        this.databasePath = databasePath;
        IsReadOnly = readOnly;
        PreferenceFile.RefuseNonDatabase(databasePath);
        if (!readOnly)
        {
            storeLock = StoreLock.TryTake(databasePath) ?? throw new StoreInUseException(databasePath);
        }
        connection = new SqliteConnection(PreferenceFile.ConnectionString(databasePath, readOnly, LockWaitSeconds));
        var ready = false;
        try
        {
            connection.Open();
            PreferenceFile.CheckIntegrity(connection);
            var hasTable = PreferenceFile.CheckShape(connection);
            if (!readOnly)
            {
                Initialise();
                hasTable = true;
                upsertValue = NewCommand(
                    "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
                upsertKey = upsertValue.Parameters.Add("$key", SqliteType.Text);
                upsertNumber = upsertValue.Parameters.Add("$value", SqliteType.Integer);
                deleteAll = NewCommand("DELETE FROM prefs");
                begin = NewCommand("BEGIN IMMEDIATE");
                commit = NewCommand("COMMIT");
                rollback = NewCommand("ROLLBACK");
                // Compiled once and kept: saves happen all through play.
                upsertValue.Prepare();
                deleteAll.Prepare();
            }
            if (hasTable)
            {
                PreferenceFile.ReadAll(connection, values);
            }
            ready = true;
        }
        finally
        {
            // Read-only, everything is in memory now and the file is let go.
            if (!ready || readOnly)
            {
                connection.Dispose();
                storeLock?.Dispose();
            }
        }
    }

    /// What the screen says when the disk refuses a write; the event gives the whole story.
    public const string ScreenNotKept = "Progress is no longer being saved";

    /// Raised once, at the first write the disk refuses, with the path and the reason.
    public event Action<string>? KeepingFailed;

    /// Opened to be read and played from in memory; nothing is ever written to the file.
    public bool IsReadOnly { get; }

    /// Some values in memory are not on the disk yet.
    public bool HasUnwritten => unwritten.Count > 0 || deleteAllUnwritten;

    /// Reads an existing file into memory and lets it go. Throws as the writing constructor does.
    public static SqlitePreferenceStore OpenReadOnly(string databasePath)
    {
        try
        {
            return new SqlitePreferenceStore(databasePath, readOnly: true);
        }
        catch (SqliteException error) when (PreferenceFile.IsWriteFailure(error))
        {
            // Reading a logged database takes an index file beside it, which a read-only folder
            // cannot hold and another user's leftover may forbid: a copy elsewhere reads the same.
            var copyFolder = Path.Combine(Path.GetTempPath(), $"tidewild-read-{Guid.NewGuid():N}");
            Directory.CreateDirectory(copyFolder);
            try
            {
                var copy = Path.Combine(copyFolder, Path.GetFileName(databasePath));
                File.Copy(databasePath, copy);
                if (File.Exists(databasePath + "-wal"))
                {
                    File.Copy(databasePath + "-wal", copy + "-wal");
                }
                return new SqlitePreferenceStore(copy, readOnly: true);
            }
            finally
            {
                Directory.Delete(copyFolder, recursive: true);
            }
        }
    }

    public int GetInt(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values[key] = value;
        if (IsReadOnly)
        {
            return;
        }
        unwritten[key] = value;
        WriteWhenDue();
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        if (IsReadOnly)
        {
            return;
        }
        unwritten.Clear();
        deleteAllUnwritten = true;
        WriteWhenDue();
    }

    public PreferenceBatch BeginBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        batchDepth++;
        return new PreferenceBatch(this);
    }

    public void EndBatch()
    {
        if (batchDepth == 0 || disposed)
        {
            return;
        }
        batchDepth--;
        WriteWhenDue();
    }

    /// Tries at once to write every value the disk refused before; true when none is left unwritten.
    public bool WriteUnwritten()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return !HasUnwritten || TryWrite();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        if (!IsReadOnly)
        {
            batchDepth = 0;
            if (HasUnwritten)
            {
                TryWrite();
            }
            TryShrinkLog();
        }
        disposed = true;
        upsertValue?.Dispose();
        deleteAll?.Dispose();
        begin?.Dispose();
        commit?.Dispose();
        rollback?.Dispose();
        connection.Dispose();
        storeLock?.Dispose();
    }

    private void WriteWhenDue()
    {
        if (batchDepth > 0 || !HasUnwritten)
        {
            return;
        }
        if (refused && Stopwatch.GetElapsedTime(lastRefusalTimestamp) < RetryInterval)
        {
            return;
        }
        TryWrite();
    }

    /// Everything unwritten in one transaction: a level and its experience land together or not at all.
    private bool TryWrite()
    {
        try
        {
            begin!.ExecuteNonQuery();
            if (deleteAllUnwritten)
            {
                deleteAll!.ExecuteNonQuery();
            }
            foreach (var (key, value) in unwritten)
            {
                upsertKey!.Value = key;
                upsertNumber!.Value = value;
                upsertValue!.ExecuteNonQuery();
            }
            commit!.ExecuteNonQuery();
        }
        catch (SqliteException error) when (PreferenceFile.IsWriteFailure(error))
        {
            RollBackIfOpen();
            Refused(error);
            return false;
        }
        unwritten.Clear();
        deleteAllUnwritten = false;
        refused = false;
        return true;
    }

    /// SQLite itself rolls back after some failures (a full disk, an I/O error) and not after others.
    private void RollBackIfOpen()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) != 0)
        {
            return;
        }
        try
        {
            rollback!.ExecuteNonQuery();
        }
        catch (SqliteException error) when (PreferenceFile.IsWriteFailure(error))
        {
            // The file is left as its last commit made it; the next write tries the whole batch again.
        }
    }

    private void Refused(SqliteException error)
    {
        refused = true;
        lastRefusalTimestamp = Stopwatch.GetTimestamp();
        if (told)
        {
            return;
        }
        told = true;
        var why = error.Message.ReplaceLineEndings(" ").Trim().TrimEnd('.');
        KeepingFailed?.Invoke(
            $"Progress is no longer being kept: {databasePath} cannot be written ({why}). Play goes on, and it is saved again once the disk takes it.");
    }

    private void TryShrinkLog()
    {
        try
        {
            Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException error) when (PreferenceFile.IsWriteFailure(error))
        {
            // Whatever the log holds is replayed at the next start.
        }
    }

    private void Initialise()
    {
        // WAL with synchronous=NORMAL: a commit is appended to the log and handed to the OS before the
        // call returns, so killing the process at any moment loses no finished write. Only a power cut
        // or OS crash can drop the last few commits, and even then the file stays consistent. Writes
        // skip the per-commit fsync that FULL would cost, which matters as the game saves during play.
        // Where the file system cannot do WAL the pragma leaves the rollback journal, which is just as
        // safe against a killed process.
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        Execute($"PRAGMA wal_autocheckpoint = {CheckpointPages}");
        Execute($"PRAGMA journal_size_limit = {LogSizeLimitBytes}");

        // SQLite opens a file it may not write read-only without a word, and a read of the table
        // would never notice: ask, so the opener can play from it read-only rather than fail later.
        if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            throw new SqliteException($"{databasePath} is read-only", raw.SQLITE_READONLY);
        }

        // Taking the write lock even when the table already exists proves the file can be written now
        // rather than at the first save in play.
        using (var transaction = connection.BeginTransaction(deferred: false))
        {
            using var create = connection.CreateCommand();
            create.Transaction = transaction;
            create.CommandText = CreateTable;
            create.ExecuteNonQuery();
            transaction.Commit();
        }
        // A log left large by an older run or a killed one is folded in and cut back now.
        TryShrinkLog();
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand NewCommand(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
