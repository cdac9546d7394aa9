/*
 * Each test puts the real SQLite file under one kind of strain and compares what the store answers
 * with what a separate raw connection, or the file's own bytes, show. The two may differ: a
 * refused, batched or read-only write is visible through the store at once but not in the file.
 * Tests therefore check both sides, and the order in which locks, batches and stores are closed
 * decides when the file changes.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Tidewild.Platform;
using Tidewild.Platform.Storage;

namespace Tidewild.Tests.Platform.Storage;

/// The store when the disk will not take a write, when two copies of the game share a save, and
/// over many writes in one session.
public sealed class StoreUnderFaultTests : IDisposable
{
    private static readonly DateTime Now = new(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc);

    private readonly string root = Path.Combine(Path.GetTempPath(), $"tidewild-faults-{Guid.NewGuid():N}");

    public StoreUnderFaultTests()
    {
        Directory.CreateDirectory(root);
    }

    private string DatabasePath => Path.Combine(root, PreferenceStoreOpener.FileName);

    public void Dispose()
    {
        // Pooled connections can keep the file open after they are disposed, so the pools are
        // emptied before the directory is deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    // Another program holding the write lock refuses our writes just as a full disk does, and can
    // be let go within the test.
    [Fact]
    public void ARefusedWriteIsKeptInMemoryToldOnceAndWrittenWhenTheDiskTakesIt()
    {
        var told = new List<string>();
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.KeepingFailed += told.Add;
        store.SetInt("kept", 1);

        using (var blocker = OpenRaw())
        {
            // Takes the write lock at once without changing anything, so the store's writes are
            // refused while reading still works.
            Execute(blocker, "BEGIN IMMEDIATE");
            store.SetInt("curLevel", 7);
            store.SetInt("curExperience", 90);
            // The wipe is refused like the writes around it, yet its place in the order counts:
            // "kept" and the two values before it must go, and "after" must stay.
            store.DeleteAll();
            store.SetInt("after", 3);

            Assert.Equal(3, store.GetInt("after"));
            Assert.False(store.HasKey("curLevel"));
            Assert.True(store.HasUnwritten);
            var message = Assert.Single(told);
            Assert.StartsWith("Progress is no longer being kept", message);
            Assert.Contains(DatabasePath, message);
            Assert.DoesNotContain('\n', message);
            // The file still has its old row, since the pending wipe has only happened in memory.
            Assert.Equal(1L, Scalar(blocker, "SELECT value FROM prefs WHERE key = 'kept'"));
            // The lock has to go before WriteUnwritten below can succeed.
            Execute(blocker, "ROLLBACK");
        }

        Assert.True(store.WriteUnwritten());
        Assert.False(store.HasUnwritten);
        Assert.Single(told);
        using var reader = OpenRaw();
        Assert.Equal(3L, Scalar(reader, "SELECT value FROM prefs WHERE key = 'after'"));
        // One row is left, so the pending wipe reached the file along with the pending write.
        Assert.Equal(1L, Scalar(reader, "SELECT count(*) FROM prefs"));
    }

    [Fact]
    public void ABatchReachesTheFileAllAtOnceAndScopesNest()
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        using var reader = OpenRaw();
        IPreferenceStore prefs = store;

        using (prefs.BeginBatch())
        {
            prefs.SetInt("curLevel", 2);
            using (prefs.BeginBatch())
            {
                prefs.SetInt("curExperience", 5);
            }
            // Closing the inner scope must not commit: the file still has no rows, though the
            // store already answers 5 for its own write.
            Assert.Equal(0L, Scalar(reader, "SELECT count(*) FROM prefs"));
            Assert.Equal(5, prefs.GetInt("curExperience"));
        }

        Assert.Equal(2L, Scalar(reader, "SELECT count(*) FROM prefs"));
        Assert.Equal(5L, Scalar(reader, "SELECT value FROM prefs WHERE key = 'curExperience'"));
    }

    [Fact]
    public void ASecondCopyPlaysFromTheSaveAndNeverWritesIt()
    {
        using var first = PreferenceStoreOpener.Open(root, Now);
        // This store stays open, and so keeps its hold on the save, while the second one is
        // opened.
        first.Store.SetInt("curLevel", 12);

        using (var second = PreferenceStoreOpener.Open(root, Now))
        {
            Assert.Equal(
                $"Progress will not be kept this session because {DatabasePath} is in use by another copy of the game; play goes on from the saved progress.",
                second.Notice);
            // The screen has one line for it, without the path.
            Assert.Equal(OpenedPreferenceStore.ScreenInUse, second.ScreenNotice);
            Assert.Equal(12, second.Store.GetInt("curLevel"));
            second.Store.SetInt("curLevel", 40);
            second.Store.DeleteAll();
            Assert.False(second.Store.HasKey("curLevel"));
            // The first copy can still write while the second is open, so the second only reads
            // and does not block it.
            first.Store.SetInt("curExperience", 8);
        }

        using var reader = OpenRaw();
        // Neither the second copy's 40 nor its wipe reached the file.
        Assert.Equal(12L, Scalar(reader, "SELECT value FROM prefs WHERE key = 'curLevel'"));
        Assert.Equal(8L, Scalar(reader, "SELECT value FROM prefs WHERE key = 'curExperience'"));
        // Lets go of the save so that the next opening gets it without a notice. The using
        // disposes the same object again at the end, so Dispose has to stand a second call.
        first.Dispose();
        using var later = PreferenceStoreOpener.Open(root, Now);
        Assert.Null(later.Notice);
    }

    // Without a limit the log grows to a thousand pages (4 MB) before it is folded in, and never
    // shrinks: a nearly full disk then refuses every save.
    [Fact]
    public void TheLogStaysSmallThroughManyWrites()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            for (var i = 0; i < 3000; i++)
            {
                store.SetInt($"key{i % 400}", i);
            }
            // Measured while the store is open, because closing it folds the log away. The limit
            // is 163,840 bytes, far less than 3000 writes would pile up unchecked.
            Assert.InRange(new FileInfo(DatabasePath + "-wal").Length, 0, 160 * 1024);
        }

        // After closing, the log may be gone or be left empty; both count as 0.
        Assert.Equal(0, new FileInfo(DatabasePath + "-wal") is { Exists: true } log ? log.Length : 0);
        using var reopened = new SqlitePreferenceStore(DatabasePath);
        // 2999 = 7 × 400 + 199, so the last write of the loop went to key199.
        Assert.Equal(2999, reopened.GetInt("key199"));
    }

    // Permissions stop only an unprivileged process; run as root, the folder is writable anyway.
    [SkippableTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveThatCannotBeWrittenIsPlayedFromReadOnly(bool folderReadOnly)
    {
        Skip.If(OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess, "a privileged process writes through any permission");
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetInt("curLevel", 33);
        }
        var original = File.ReadAllBytes(DatabasePath);
        File.SetUnixFileMode(DatabasePath, UnixFileMode.UserRead);
        if (folderReadOnly)
        {
            // Read and execute let the process list and enter the folder but not create files in
            // it, so SQLite cannot add its log there.
            File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            using var opened = PreferenceStoreOpener.Open(root, Now);

            Assert.EndsWith("; play goes on from the saved progress.", opened.Notice);
            Assert.Equal(OpenedPreferenceStore.ScreenReadOnly, opened.ScreenNotice);
            Assert.Equal(33, opened.Store.GetInt("curLevel"));
            opened.Store.SetInt("curLevel", 34);
            Assert.Equal(34, opened.Store.GetInt("curLevel"));
        }
        finally
        {
            // Without write permission on the folder Dispose could not delete what is in it. The
            // file's own mode can stay, since on Unix deleting depends on the folder.
            File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // The 34 lived only in memory; the save has not changed by a byte.
        Assert.Equal(original, File.ReadAllBytes(DatabasePath));
    }

    /// <summary>
    /// Opens without creating, so a store must have made the file first. Pooling is off so that
    /// disposing closes the file and drops its locks.
    /// </summary>
    private SqliteConnection OpenRaw()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
