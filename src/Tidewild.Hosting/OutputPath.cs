namespace Tidewild.Hosting;

/// A file the run will write (a dump, a screenshot), checked before frame 1: a bad path stops the
/// run at once instead of after all its frames, and no folder is made on the way.
public static class OutputPath
{
    /// Null when the file can be written; otherwise what is wrong, to follow the quoted path.
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "is no path at all";
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a path";
        }
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
        {
            return "is a folder, not a file";
        }
        var folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder))
        {
            return "is in a folder that does not exist";
        }
        return WriteProblem(full);
    }

    /// Checks the path and throws the one line a bad one is worth.
    public static void Check(string what, string path)
    {
        var problem = Problem(path);
        if (problem != null)
        {
            throw new UsageException($"{what} {Quoted.Text(path)} {problem}");
        }
    }

    /// Tried for real: a file that exists is opened for writing without a change; one that does not
    /// is made and removed at once.
    private static string? WriteProblem(string full)
    {
        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }
                return null;
            }
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        // The system's own message repeats the path, unquoted: the reason alone is shown.
        catch (UnauthorizedAccessException)
        {
            return "cannot be written (permission denied)";
        }
        catch (IOException)
        {
            return "cannot be written (the file system refused it)";
        }
    }
}
