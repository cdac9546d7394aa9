/*
 * Checks that integer preferences survive in a SQLite file, and that opening a bad file or
 * directory still yields a usable store. The first tests drive SqlitePreferenceStore directly and
 * look behind it through a raw connection; the later ones go through PreferenceStoreOpener, which
 * picks the store and words the notice. A damaged or foreign file must be moved aside byte for
 * byte before a fresh one takes its place. The last tests cover how the data directory is chosen.
 * Stores and raw connections share one database path, so a test closes them before it rewrites the
 * file.
 */
using Microsoft.Data.Sqlite;
using Tidewild.Platform;
using Tidewild.Platform.Storage;
using Tidewild.Scene;

namespace Tidewild.Tests.Platform.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc);
    /// <summary>
    /// Ends in Now written as year, month, day, then hour, minute, second; change one and the other
    /// must follow.
    /// </summary>
    private const string MovedName = "prefs.db.damaged-20310405-060708";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and cases
    /// cannot see one another's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"tidewild-prefs-{Guid.NewGuid():N}");

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(root);
    }

    private string DatabasePath => Path.Combine(root, PreferenceStoreOpener.FileName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AbsentKeyReadsZeroAndIsNotThere()
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        // Another key is stored so that the missing one is looked up in a table that has a row to
        // return by mistake.
        store.SetInt("other", 5);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.False(store.HasKey("missing"));
        Assert.True(store.HasKey("other"));
    }

    [Fact]
    public void ValuesSurviveReopeningTheFile()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetInt("level", 3);
            store.SetInt("level", 4);
            store.SetInt("low", int.MinValue);
            store.SetInt("high", int.MaxValue);
            store.SetInt("zero", 0);
        }

        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.Equal(int.MinValue, reopened.GetInt("low"));
        Assert.Equal(int.MaxValue, reopened.GetInt("high"));
        // GetInt gives 0 for an absent key as well, so only HasKey can tell that this zero was
        // stored.
        Assert.True(reopened.HasKey("zero"));
        // Five writes went to four keys; the second write to "level" must replace its row, not add
        // one.
        Assert.Equal(4, CountRows());
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreForGood()
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteAll();

            Assert.False(store.HasKey("a"));
            Assert.Equal(0, store.GetInt("b"));
            store.SetInt("c", 3);
        }

        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(3, reopened.GetInt("c"));
        // Only "c", written after the wipe, may be left in the file.
        Assert.Equal(1, CountRows());
    }

    [Theory]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("\"); DELETE FROM prefs; --")]
    [InlineData("a' OR '1'='1")]
    [InlineData("%")]
    [InlineData("")]
    public void HostileKeysAreOnlyKeys(string key)
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.SetInt("plain", 7);
        store.SetInt(key, 11);

        // Were the key used as a pattern, "%" would match "plain" too and could read 7. The empty
        // string counts as a key like the others.
        Assert.Equal(11, store.GetInt(key));
        Assert.True(store.HasKey(key));
        Assert.Equal(7, store.GetInt("plain"));
        Assert.False(store.HasKey(key + "x"));
        // The table still holds both rows, so no part of the key ran as SQL.
        Assert.Equal(2, CountRows());
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.SetInt("Score", 1);
        store.SetInt("score", 2);

        Assert.Equal(1, store.GetInt("Score"));
        Assert.Equal(2, store.GetInt("score"));
        Assert.False(store.HasKey("SCORE"));
    }

    [Fact]
    public void AWriteIsCommittedTheMomentItIsMade()
    {
        using var store = new SqlitePreferenceStore(DatabasePath);
        store.SetInt("coins", 41);
        store.SetInt("coins", 42);

        // A second connection sees only committed data, so reading 42 while the store is still
        // open shows that the write did not wait for Dispose.
        using var other = OpenRaw(SqliteOpenMode.ReadOnly);
        Assert.Equal("wal", Scalar(other, "PRAGMA journal_mode"));
        Assert.Equal(42L, Scalar(other, "SELECT value FROM prefs WHERE key = 'coins'"));

        store.DeleteAll();
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM prefs"));
    }

    [Theory]
    [InlineData("'lots of gold'", "text", 0)]
    [InlineData("'12 apples'", "text", 0)]
    [InlineData("'Infinity'", "text", 0)]
    [InlineData("99999999999", "integer", int.MaxValue)]
    [InlineData("-99999999999", "integer", int.MinValue)]
    [InlineData("3.9", "real", 3)]
    [InlineData("-3.9", "real", -3)]
    [InlineData("'99999999999999999999'", "real", int.MaxValue)]
    [InlineData("-9e999", "real", int.MinValue)]
    [InlineData("x'0102'", "blob", 0)]
    public void HandEditedValuesReadWithoutThrowing(string sqlValue, string storedAs, int expected)
    {
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetInt("edited", 1);
        }
        using (var editor = OpenRaw(SqliteOpenMode.ReadWrite))
        {
            Execute(editor, $"UPDATE prefs SET value = {sqlValue} WHERE key = 'edited'");
            // Confirms what SQLite really stored. The column turns the quoted 20-digit number into
            // a real because it does not fit 64 bits, while '12 apples' stays text.
            Assert.Equal(storedAs, Scalar(editor, "SELECT typeof(value) FROM prefs"));
        }

        using var reopened = new SqlitePreferenceStore(DatabasePath);
        Assert.True(reopened.HasKey("edited"));
        // Text and blobs read as 0, fractions lose their decimals toward zero (-3.9 gives -3), and
        // numbers outside int stop at its nearest limit; -9e999 is negative infinity and gives
        // int.MinValue.
        Assert.Equal(expected, reopened.GetInt("edited"));
    }

    [Fact]
    public void OpeningAHealthyDirectoryGivesNoNotice()
    {
        // Neither of these two nested directories exists yet, so the opener has to create both.
        var dataDirectory = Path.Combine(root, "new", "tidewild");
        using (var first = PreferenceStoreOpener.Open(dataDirectory, Now))
        {
            Assert.IsType<SqlitePreferenceStore>(first.Store);
            Assert.Null(first.Notice);
            first.Store.SetInt("kept", 9);
        }

        using var second = PreferenceStoreOpener.Open(dataDirectory, Now);
        Assert.Null(second.Notice);
        Assert.Equal(9, second.Store.GetInt("kept"));
        Assert.All(Directory.GetFiles(dataDirectory), file => Assert.StartsWith(PreferenceStoreOpener.FileName, Path.GetFileName(file)));
    }

    [Fact]
    public void AnEmptyFileIsANewStoreNotADamagedOne()
    {
        // SQLite takes a zero-length file for a new, empty database, so nothing here is lost and
        // no notice is due.
        File.WriteAllBytes(DatabasePath, []);

        using var opened = PreferenceStoreOpener.Open(root, Now);

        Assert.Null(opened.Notice);
        opened.Store.SetInt("a", 1);
        Assert.Equal(1, opened.Store.GetInt("a"));
    }

    [Fact]
    public void NoiseIsMovedAsideWithItsCompanions()
    {
        var noise = Noise(8192, seed: 1);
        File.WriteAllBytes(DatabasePath, noise);
        // These names are the ones SQLite uses for its log and shared memory beside the database.
        // Left behind, they would be taken for companions of the fresh file.
        File.WriteAllBytes(DatabasePath + "-wal", Noise(100, seed: 2));
        File.WriteAllBytes(DatabasePath + "-shm", Noise(100, seed: 3));

        using var opened = PreferenceStoreOpener.Open(root, Now);

        AssertMovedAsideAndFresh(opened, noise);
        var moved = Path.Combine(root, MovedName);
        Assert.Equal(Noise(100, seed: 2), File.ReadAllBytes(moved + "-wal"));
        Assert.Equal(Noise(100, seed: 3), File.ReadAllBytes(moved + "-shm"));
    }

    // From 100 the schema page goes (only the file header is left); from 4096 the schema survives
    // and only the table's own pages are wrecked, which nothing reads until the first GetInt.
    [Theory]
    [InlineData(100)]
    [InlineData(4096)]
    public void ADatabaseWithScrambledPagesIsMovedAside(int keptBytes)
    {
        // The store is closed before the bytes are read, so its log has been folded into the main
        // file and "level" is in the bytes that get scrambled.
        using (var store = new SqlitePreferenceStore(DatabasePath))
        {
            store.SetInt("level", 3);
        }
        var bytes = File.ReadAllBytes(DatabasePath);
        // With a file of only 4096 bytes the second case would scramble nothing.
        Assert.True(bytes.Length > 4096);
        Noise(bytes.Length - keptBytes, seed: 4).CopyTo(bytes, keptBytes);
        File.WriteAllBytes(DatabasePath, bytes);

        using var opened = PreferenceStoreOpener.Open(root, Now);

        AssertMovedAsideAndFresh(opened, bytes);
    }

    [Theory]
    [InlineData("key TEXT PRIMARY KEY, value TEXT NOT NULL", "'left', 'as found'")]
    [InlineData("key TEXT, value INTEGER NOT NULL", "'left', 1")]
    [InlineData("key TEXT COLLATE NOCASE PRIMARY KEY, value INTEGER NOT NULL", "'left', 1")]
    [InlineData("key TEXT PRIMARY KEY, value INTEGER NOT NULL, note TEXT", "'left', 1, 'a note'")]
    [InlineData("name TEXT PRIMARY KEY, amount INTEGER NOT NULL", "'left', 1")]
    public void APrefsTableOfAnotherShapeIsMovedAside(string columns, string row)
    {
        // Each shape breaks one thing the store needs: an integer value, a unique key,
        // case-sensitive keys, exactly two columns, or the expected column names.
        using (var other = OpenRaw(SqliteOpenMode.ReadWriteCreate))
        {
            Execute(other, $"CREATE TABLE prefs({columns})");
            Execute(other, $"INSERT INTO prefs VALUES ({row})");
        }
        // Taken after the connection has closed, so these are the final bytes that the moved file
        // must match.
        var original = File.ReadAllBytes(DatabasePath);

        using var opened = PreferenceStoreOpener.Open(root, Now);

        AssertMovedAsideAndFresh(opened, original);
    }

    [Fact]
    public void ASecondDamageInTheSameSecondKeepsTheFirstMovedFile()
    {
        File.WriteAllBytes(DatabasePath, Noise(4096, seed: 5));
        // The first opening moves the noise aside and puts a fresh store at the same path. It must
        // be disposed before the next line overwrites that file.
        PreferenceStoreOpener.Open(root, Now).Dispose();
        File.WriteAllBytes(DatabasePath, Noise(4096, seed: 6));

        using var opened = PreferenceStoreOpener.Open(root, Now);

        // The same Now yields the same moved name, so the second file gets "-2" rather than
        // replacing the first.
        var second = Path.Combine(root, MovedName + "-2");
        Assert.Contains(second, opened.Notice);
        Assert.Equal(Noise(4096, seed: 5), File.ReadAllBytes(Path.Combine(root, MovedName)));
        Assert.Equal(Noise(4096, seed: 6), File.ReadAllBytes(second));
    }

    [Theory]
    [InlineData("")]
    [InlineData("tidewild")]
    public void AFileWhereTheDirectoryShouldBeGivesAMemoryStore(string below)
    {
        var blocker = Path.Combine(root, "data");
        var blockerBytes = Noise(64, seed: 7);
        File.WriteAllBytes(blocker, blockerBytes);
        // An empty tail puts the file exactly where the directory should be; otherwise the file
        // stands in place of the directory's parent.
        var dataDirectory = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        using var opened = PreferenceStoreOpener.Open(dataDirectory, Now);

        Assert.IsType<MemoryPreferenceStore>(opened.Store);
        Assert.NotNull(opened.Notice);
        Assert.StartsWith("Progress will not be kept this session", opened.Notice);
        Assert.Contains(dataDirectory, opened.Notice);
        Assert.DoesNotContain('\n', opened.Notice);
        Assert.Equal(blockerBytes, File.ReadAllBytes(blocker));
        // The failed opening must leave nothing new in the root, and the line above shows the
        // blocking file itself is untouched.
        Assert.Equal([blocker], Directory.GetFileSystemEntries(root));
        opened.Store.SetInt("session", 2);
        Assert.Equal(2, opened.Store.GetInt("session"));
    }

    [Theory]
    [InlineData("/games/tw", "/xdg", "/home/ana", "/games/tw")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/tidewild")]
    [InlineData("", "/xdg", "/home/ana", "/xdg/tidewild")]
    [InlineData(null, "", "/home/ana", "/home/ana/.local/share/tidewild")]
    [InlineData(null, null, "/home/ana", "/home/ana/.local/share/tidewild")]
    public void DataDirectoryFollowsFlagThenDataHomeThenHome(string? flag, string? dataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        // The flag is used as given, while the other two get a "tidewild" folder added. An empty
        // flag or data home counts as unset. Passing a lookup keeps the process's real environment
        // out of the test.
        Assert.Equal(expected, DataDirectory.Resolve(flag, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void DataDirectoryWithoutHomeUsesTheUserProfile()
    {
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "tidewild");

        // The lookup returns null for HOME too, which leaves the platform's user profile folder as
        // the last resort.
        Assert.Equal(expected, DataDirectory.Resolve(null, _ => null));
    }

    /// <summary>
    /// Expects the old file whole under its moved name, a notice naming both paths, and a working
    /// SQLite store that took over no rows. The callers' own "left" row must be gone, and after one
    /// write the table holds exactly one.
    /// </summary>
    private void AssertMovedAsideAndFresh(OpenedPreferenceStore opened, byte[] original)
    {
        var moved = Path.Combine(root, MovedName);
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Equal(
            $"Saved progress in {DatabasePath} could not be read; it was moved to {moved} and the game starts fresh.",
            opened.Notice);
        var store = Assert.IsType<SqlitePreferenceStore>(opened.Store);
        Assert.False(store.HasKey("left"));
        store.SetInt("fresh", 1);
        Assert.Equal(1, store.GetInt("fresh"));
        Assert.Equal(1, CountRows());
    }

    private SqliteConnection OpenRaw(SqliteOpenMode mode)
    {
        // Without pooling, Dispose really closes the file, so a helper connection cannot hold it
        // while a test rewrites, moves or deletes it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private long CountRows()
    {
        using var connection = OpenRaw(SqliteOpenMode.ReadOnly);
        // count(*) returns one row even for an empty table, and SQLite integers arrive as long, so
        // neither the cast nor the null override can fail here.
        return (long)Scalar(connection, "SELECT count(*) FROM prefs")!;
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

    /// <summary>
    /// The same length and seed give the same bytes, so a test can build the expected content again
    /// instead of keeping the array.
    /// </summary>
    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
