using Tidewild.Desktop;
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Platform.Storage;
using Tidewild.Scene;

RunOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (UsageException error)
{
    Console.Error.WriteLine($"tidewild: {error.Message}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

WorldPrefetch.Begin();
var openingSound = DesktopDevices.BeginOpeningSound(options);
var dataDirectory = DataDirectory.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
var opened = PreferenceStoreOpener.Open(dataDirectory, DateTime.UtcNow);
var notices = new List<string>();
if (opened.Notice != null)
{
    Console.Error.WriteLine($"tidewild: {opened.Notice}");
    notices.Add(opened.ScreenNotice ?? opened.Notice);
}

try
{
    if (options.Duels is { } duels)
    {
        DuelRunner.Print(duels, options.Seed, Console.Out);
        return 0;
    }
    if (options.ListObjects)
    {
        ObjectLister.Print(options, Console.Out);
        return 0;
    }
    if (!options.Headless)
    {
        options = WindowPlacement.Restore(options, opened.Store);
    }
    using var output = options.Headless ? new HeadlessOutput() : DesktopDevices.OpenWindow(options, openingSound);
    var devices = options.Headless ? Array.Empty<IInputSource>() : DesktopDevices.Inputs(options);
    var opener = options.Headless ? null : new DesktopPageOpener();
    if (!options.Headless)
    {
        WindowPlacement.Place(options, opened.Store);
    }
    var runner = new GameRunner(options, output, opened.Store, dataDirectory, devices, notices, opener);
    var code = runner.Run();
    if (!options.Headless)
    {
        WindowPlacement.Save(opened.Store);
    }
    return code;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"tidewild: {error.Message}");
    return 2;
}
finally
{
    (opened.Store as IDisposable)?.Dispose();
}
