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

// Everything that needs neither the window nor the saves begins on worker threads at once, the saves
// as well: the world is built and the window opens while they work.
var dataDirectory = DataDirectory.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
WorldPrefetch.Begin();
using var saves = OpeningPreferenceStore.Begin(dataDirectory, DateTime.UtcNow);
DesktopDevices.BeginDrawingAhead(options);
var openingSound = DesktopDevices.BeginOpeningSound(options);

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
        options = WindowPlacement.Restore(options, saves);
    }
    var devices = options.Headless ? Array.Empty<IInputSource>() : DesktopDevices.Inputs(options);
    var opener = options.Headless ? null : new DesktopPageOpener();
    // The runner is made, and begins building the game's world, on worker threads while the window opens.
    var runOptions = options;
    var makingRunner = Task.Factory.StartNew(() => new GameRunner(runOptions, saves, dataDirectory, devices, Array.Empty<string>(), opener),
        CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    using var output = options.Headless ? new HeadlessOutput() : DesktopDevices.OpenWindow(options, openingSound);
    if (!options.Headless)
    {
        WindowPlacement.Place(options, saves);
    }
    var code = makingRunner.GetAwaiter().GetResult().Run(output);
    if (!options.Headless)
    {
        WindowPlacement.Save(saves);
    }
    return code;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"tidewild: {error.Message}");
    return 2;
}
