namespace Tidewild.Platform.Storage;

/// Where saved progress lives: a folder given on the command line, else the user's data folder.
public static class DataDirectory
{
    private const string FolderName = "tidewild";

    public static string Resolve(string? dataDirFlag, Func<string, string?> getEnvironmentVariable)
    {
        if (!string.IsNullOrEmpty(dataDirFlag))
        {
            return dataDirFlag;
        }
        var dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }
        var home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
