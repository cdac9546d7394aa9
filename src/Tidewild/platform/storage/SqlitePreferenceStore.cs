using Microsoft.Data.Sqlite;

namespace Tidewild.Platform.Storage;

/// Preferences in a SQLite file holding one table, prefs(key, value). Every write is its own
/// committed transaction, so nothing written is lost when the process dies.
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand selectValue;
    private readonly SqliteParameter selectKey;
    private readonly SqliteCommand upsertValue;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertNumber;
    private readonly SqliteCommand deleteAll;
    private bool disposed;

    /// Opens or creates the file. Throws <see cref="InvalidDataException"/> when the file is not a
    /// database or not one of ours, and <see cref="SqliteException"/> when it is corrupt or cannot be
    /// written.
    public SqlitePreferenceStore(string databasePath)
    {
        RefuseNonDatabase(databasePath);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file has
            // to be closed before it can be moved aside.
            Pooling = false,
        }.ToString());
        var ready = false;
        try
        {
            connection.Open();
            Initialise();
            selectValue = NewCommand("SELECT value FROM prefs WHERE key = $key");
            selectKey = selectValue.Parameters.Add("$key", SqliteType.Text);
            upsertValue = NewCommand(
                "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
            upsertKey = upsertValue.Parameters.Add("$key", SqliteType.Text);
            upsertNumber = upsertValue.Parameters.Add("$value", SqliteType.Integer);
            deleteAll = NewCommand("DELETE FROM prefs");
            // Compiled once and kept: saves happen all through play.
            selectValue.Prepare();
            upsertValue.Prepare();
            deleteAll.Prepare();
            ready = true;
        }
        finally
        {
            if (!ready)
            {
                connection.Dispose();
            }
        }
    }

    public int GetInt(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        selectKey.Value = key;
        return ToInt(selectValue.ExecuteScalar());
    }

    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        upsertKey.Value = key;
        upsertNumber.Value = value;
        upsertValue.ExecuteNonQuery();
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        selectKey.Value = key;
        return selectValue.ExecuteScalar() != null;
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        deleteAll.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        selectValue.Dispose();
        upsertValue.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    /// SQLite quietly deletes the -wal and -shm beside a file it cannot read, so a file that is not a
    /// database at all is turned away before SQLite sees it and keeps its companions for moving aside.
    private static void RefuseNonDatabase(string databasePath)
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

    private void Initialise()
    {
        // Only reads until the file is known to be ours, so a file that is not is moved aside untouched.
        CheckIntegrity();
        CheckShape();

        // WAL with synchronous=NORMAL: a commit is appended to the log and handed to the OS before the
        // call returns, so killing the process at any moment loses no finished write. Only a power cut
        // or OS crash can drop the last few commits, and even then the file stays consistent. Writes
        // skip the per-commit fsync that FULL would cost, which matters as the game saves during play.
        // Where the file system cannot do WAL the pragma leaves the rollback journal, which is just as
        // safe against a killed process.
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");

        // Taking the write lock even when the table already exists proves the file can be written now
        // rather than at the first save in play.
        using var transaction = connection.BeginTransaction(deferred: false);
        using var create = connection.CreateCommand();
        create.Transaction = transaction;
        create.CommandText = CreateTable;
        create.ExecuteNonQuery();
        transaction.Commit();
    }

    private void CheckIntegrity()
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new InvalidDataException($"{connection.DataSource} fails its integrity check: {verdict}");
        }
    }

    /// No prefs table yet is fine (a new or empty file); one of another shape is not ours.
    private void CheckShape()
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
            return;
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
