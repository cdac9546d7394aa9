using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tidewild.Platform.Storage;

/// Opens the saved progress in a data directory. Never fails the game: a file that cannot be read is
/// moved aside for a fresh start; a save that cannot be written (a read-only folder or file, a full
/// disk, another copy of the game playing from it) is opened read-only and played from in memory;
/// only when there is no save to read does the game start fresh in memory.
public static class PreferenceStoreOpener
{
    public const string FileName = "prefs.db";

    // SQLite replays a left-over log or journal into whatever database sits next to it, so a fresh
    // file must not inherit the damaged one's.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    public static OpenedPreferenceStore Open(string dataDirectory, DateTime utcNow)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var writeProblem = FindWriteProblem(dataDirectory);
        if (writeProblem != null)
        {
            return ReadOnlyOrFresh(File.Exists(path) ? path : dataDirectory, path, writeProblem);
        }
        try
        {
            var store = OpenUnlessDamaged(path);
            if (store != null)
            {
                return new OpenedPreferenceStore(store, null);
            }
            var movedTo = MoveAside(path, utcNow);
            return new OpenedPreferenceStore(
                new SqlitePreferenceStore(path),
                $"Saved progress in {path} could not be read; it was moved to {movedTo} and the game starts fresh.")
            {
                ScreenNotice = OpenedPreferenceStore.ScreenFreshStart,
            };
        }
        catch (StoreInUseException)
        {
            return InUse(path);
        }
        catch (SqliteException error) when (PreferenceFile.IsWriteFailure(error))
        {
            return ReadOnlyOrFresh(path, path, error.Message);
        }
        catch (IOException error)
        {
            return ReadOnlyOrFresh(path, path, error.Message);
        }
        catch (UnauthorizedAccessException error)
        {
            return ReadOnlyOrFresh(path, path, error.Message);
        }
    }

    /// Null when there is a file but it is not a store this game can read.
    private static SqlitePreferenceStore? OpenUnlessDamaged(string path)
    {
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT)
        {
            return null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// Checked before SQLite sees the folder, so an unwritable one is reported as such and nothing in
    /// it is moved.
    private static string? FindWriteProblem(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var probe = Path.Combine(dataDirectory, $".write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (IOException error)
        {
            return error.Message;
        }
        catch (UnauthorizedAccessException error)
        {
            return error.Message;
        }
    }

    /// Companions go first: if the move stops halfway, the damaged file is still in place and the
    /// next start tries again.
    private static string MoveAside(string path, DateTime utcNow)
    {
        var utc = utcNow.Kind == DateTimeKind.Local ? utcNow.ToUniversalTime() : utcNow;
        var stamped = $"{path}.damaged-{utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stamped;
        for (var copy = 2; File.Exists(target); copy++)
        {
            target = $"{stamped}-{copy}";
        }
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }
        File.Move(path, target);
        return target;
    }

    /// The save is read as it stands, and play goes on from it in memory.
    private static OpenedPreferenceStore ReadOnlyOrFresh(string where, string path, string reason)
    {
        var why = reason.ReplaceLineEndings(" ").Trim().TrimEnd('.');
        var readOnly = TryOpenReadOnly(path);
        if (readOnly == null)
        {
            return new OpenedPreferenceStore(
                new MemoryPreferenceStore(),
                $"Progress will not be kept this session because {where} cannot be written ({why}).")
            {
                ScreenNotice = OpenedPreferenceStore.ScreenNotKept,
            };
        }
        return new OpenedPreferenceStore(
            readOnly,
            $"Progress will not be kept this session because {where} cannot be written ({why}); play goes on from the saved progress.")
        {
            ScreenNotice = OpenedPreferenceStore.ScreenReadOnly,
        };
    }

    private static OpenedPreferenceStore InUse(string path)
    {
        var readOnly = TryOpenReadOnly(path);
        const string NotKept = "Progress will not be kept this session";
        var opened = readOnly == null
            ? new OpenedPreferenceStore(new MemoryPreferenceStore(), $"{NotKept} because {path} is in use by another copy of the game.")
            : new OpenedPreferenceStore(readOnly,
                $"{NotKept} because {path} is in use by another copy of the game; play goes on from the saved progress.");
        return opened with { ScreenNotice = OpenedPreferenceStore.ScreenInUse };
    }

    /// Null when there is no save to read, or it cannot be read either.
    private static SqlitePreferenceStore? TryOpenReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return SqlitePreferenceStore.OpenReadOnly(path);
        }
        catch (SqliteException)
        {
            return null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
