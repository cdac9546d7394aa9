using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tidewild.Platform.Storage;

/// What the store checks and reads of its file: is it a database, is it ours, what does it hold.
internal static class PreferenceFile
{
    public static string ConnectionString(string databasePath, bool readOnly, int lockWaitSeconds) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file has
            // to be closed before it can be moved aside.
            Pooling = false,
            DefaultTimeout = lockWaitSeconds,
        }.ToString();

    /// The failures that mean "this file cannot be written now", as opposed to "this is not a store".
    public static bool IsWriteFailure(SqliteException error) => error.SqliteErrorCode is
        raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM or raw.SQLITE_IOERR or raw.SQLITE_FULL
        or raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// SQLite quietly deletes the -wal and -shm beside a file it cannot read, so a file that is not a
    /// database at all is turned away before SQLite sees it and keeps its companions for moving aside.
    public static void RefuseNonDatabase(string databasePath)
    {
        if (!File.Exists(databasePath))
        {
            return;
        }
        using var file = new FileStream(databasePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length == 0)
        {
            return;
        }
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> header = stackalloc byte[magic.Length];
        var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (!header[..read].SequenceEqual(magic))
        {
            throw new InvalidDataException($"{databasePath} is not a SQLite database");
        }
    }

    /// Only reads, so a file that is not ours is moved aside untouched.
    public static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new InvalidDataException($"{connection.DataSource} fails its integrity check: {verdict}");
        }
    }

    /// No prefs table yet is fine (a new or empty file), and gives false; one of another shape is not ours.
    public static bool CheckShape(SqliteConnection connection)
    {
        var columns = new List<(string Name, string Type, long NotNull, long Key)>();
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2), reader.GetInt64(3)));
            }
        }
        if (columns.Count == 0)
        {
            return false;
        }
        var expected = new List<(string, string, long, long)> { ("key", "TEXT", 0, 1), ("value", "INTEGER", 1, 0) };
        if (!columns.SequenceEqual(expected))
        {
            throw new InvalidDataException($"{connection.DataSource} has a prefs table of another shape");
        }

        // Keys differing only in case are different keys; a case-folding key would merge them.
        using var collation = connection.CreateCommand();
        collation.CommandText =
            "SELECT x.coll FROM pragma_index_list('prefs') AS l, pragma_index_xinfo(l.name) AS x WHERE l.origin = 'pk' AND x.key = 1";
        if (collation.ExecuteScalar() is not "BINARY")
        {
            throw new InvalidDataException($"{connection.DataSource} has a prefs table whose keys ignore case");
        }
        return true;
    }

    public static void ReadAll(SqliteConnection connection, Dictionary<string, int> values)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM prefs";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }
            values[reader.GetString(0)] = ToInt(reader.GetValue(1));
        }
    }

    /// Only this game writes the file, but a hand-edited one can hold anything the column accepts.
    /// The column's integer affinity already turns any text that reads as a number into one, so what
    /// is still text (or a blob) is not a number at all.
    private static int ToInt(object? stored) => stored switch
    {
        long whole => (int)Math.Clamp(whole, int.MinValue, int.MaxValue),
        double real => FromReal(real),
        _ => 0,
    };

    private static int FromReal(double real) =>
        double.IsNaN(real) ? 0 : (int)Math.Clamp(Math.Truncate(real), int.MinValue, int.MaxValue);
}
