/*
 * Plays whole games without a window and judges them by what they leave behind: the exit code, the
 * JSON state dump, the preference store and the live scene objects. Most tests go through the Run
 * helper, which writes an optional input script, plays up to a given number of frames and returns
 * the parsed dump. What a dump does not hold, such as label texts and the sun's light, is read
 * from the static SimManager instance after the run. Faults in a script surface as a
 * UsageException, not as an exit code.
 */
using System.Numerics;
using System.Text.Json;
using Tidewild.Core;
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Storage;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hosting;

/// <summary>
/// The manager instance and the console's error writer are shared by the whole process. Test
/// classes in one collection do not run side by side, so another class in this collection cannot
/// swap the scene between a run and the checks after it.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a folder of its
    /// own, made in the constructor and deleted in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tidewild-run-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Plays one game and returns its exit code and final dump. Without a store of its own the game
    /// starts from an empty one in memory, so two calls with the same arguments begin alike. Pass a
    /// store in to look at what the game saved.
    /// </summary>
    private (int Code, JsonElement Dump) Run(int frames, string? script = null, int seed = 1, IPreferenceStore? prefs = null, bool autoplay = false)
    {
        // A test may run twice in the same folder, so each dump gets a new name and a leftover
        // file can't be mistaken for the result.
        var dumpPath = Path.Combine(folder, $"dump-{Guid.NewGuid():N}.json");
        string? scriptPath = null;
        if (script != null)
        {
            // The name is fixed because script errors quote the path, and the tests for bad lines
            // expect 'script.txt' followed by the line number.
            scriptPath = Path.Combine(folder, "script.txt");
            File.WriteAllText(scriptPath, script);
        }
        var options = new RunOptions { Headless = true, Frames = frames, Seed = seed, DumpStatePath = dumpPath, InputScriptPath = scriptPath, Autoplay = autoplay };
        using var output = new HeadlessOutput();
        var code = new GameRunner(options, output, prefs ?? new MemoryPreferenceStore(), folder, Array.Empty<IInputSource>(), Array.Empty<string>()).Run();
        using var document = JsonDocument.Parse(File.ReadAllText(dumpPath));
        // The element reads from the document's memory, which is given up when the using ends; the
        // clone outlives it.
        return (code, document.RootElement.Clone());
    }

    [Fact]
    public void TenSecondsFromAnEmptyStoreDumpsTheFirstStartAndStoresTheInstructionsAsSeen()
    {
        var prefs = new MemoryPreferenceStore();
        var (code, dump) = Run(600, prefs: prefs);
        Assert.Equal(0, code);
        Assert.Equal(600, dump.GetProperty("frame").GetInt32());
        // 600 frames at 60 a second make 10 seconds of game time, whatever the real run took.
        Assert.Equal(10.0, dump.GetProperty("time").GetDouble(), 3);
        var manager = dump.GetProperty("manager");
        Assert.Equal(1, manager.GetProperty("curLevel").GetInt32());
        Assert.Equal(250, manager.GetProperty("maxHealth").GetInt32());
        Assert.Equal(1000, manager.GetProperty("experienceToNextLevel").GetInt32());
        Assert.Equal(0, manager.GetProperty("curExperience").GetInt32());
        Assert.Equal("normal", manager.GetProperty("curWeather").GetString());
        Assert.Equal(3, manager.GetProperty("mateAnimals").GetInt32());
        Assert.Equal(3, manager.GetProperty("mateCurrentLevel").GetArrayLength());
        Assert.Equal(3, dump.GetProperty("player").GetProperty("position").GetArrayLength());
        // Read from the store, not the dump: a later start with the same store would find the
        // instructions already seen.
        Assert.Equal(1, prefs.GetInt(PrefKeys.SeenInstructions));
    }

    /// Saves opened on a worker thread while the world builds are waited for before the game reads
    /// them, and what the opener found is told in full on stderr and in short on screen.
    [Fact]
    public void SavesOpenedAheadAreTakenAtTheStartAndTheirNoticeIsTold()
    {
        var saveFolder = Path.Combine(folder, "saves");
        Directory.CreateDirectory(saveFolder);
        // Plain text under the database's file name makes the opener fail to read it, so it has to
        // move the file aside and start afresh.
        File.WriteAllText(Path.Combine(saveFolder, PreferenceStoreOpener.FileName), "not a database");
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            // Opening starts here and may still be going on when the runner is handed the store.
            // It is disposed at the end of the try block, after the last read from it.
            using var saves = OpeningPreferenceStore.Begin(saveFolder, DateTime.UtcNow);
            var (code, _) = Run(5, prefs: saves);
            Assert.Equal(0, code);
            // The value can be read back, so the store that replaced the unreadable file works for
            // the rest of the run.
            Assert.Equal(1, saves.GetInt(PrefKeys.SeenInstructions));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Contains("could not be read; it was moved to", errors.ToString());
        // The label on screen carries the short notice, while the full one with the file's new
        // place went to stderr.
        Assert.Equal(OpenedPreferenceStore.ScreenFreshStart, SimManager.instance!.announcementLabel!.text);
    }

    /// The bot drives the animal off its start within half a minute, the pools account for every copy
    /// made, and a second run with the same seed goes exactly the same way.
    [Fact]
    public void TheBotRoamsAndThePoolsAccountForEveryCopy()
    {
        var first = Run(1800, autoplay: true).Dump;
        var position = first.GetProperty("player").GetProperty("position");
        // The place where the animal starts, written out by hand; if the start in the scene moves,
        // this has to move with it, or the distance below proves nothing.
        var start = new Vector3(12f, -0.6f, -420f);
        var end = new Vector3(position[0].GetSingle(), position[1].GetSingle(), position[2].GetSingle());
        Assert.True(Vector3.Distance(start, end) > 5f, $"the bot stayed at {end}");

        var creatures = first.GetProperty("creatures");
        var made = creatures.GetProperty("made").GetInt32();
        Assert.True(made > 0);
        // A copy is resting, lent or parked, and the three counts must add up to the number made.
        // A lost copy would make the sum too small, and one counted in two states would make it
        // too large.
        Assert.Equal(made, creatures.GetProperty("resting").GetInt32() + creatures.GetProperty("lent").GetInt32() + creatures.GetProperty("parked").GetInt32());
        Assert.Equal(0, creatures.GetProperty("listedTwice").GetInt32());
        var pools = first.GetProperty("pools").EnumerateArray().ToList();
        Assert.Contains(pools, p => p.GetProperty("list").GetString() == "enemyDinosaurList" && p.GetProperty("template").GetString()!.Length > 0);
        // A pool may hold fewer copies than its set amount but not more, nor a negative number.
        Assert.All(pools, p => Assert.InRange(p.GetProperty("amountInPool").GetInt32(), 0, p.GetProperty("amountToPool").GetInt32()));

        // The raw text is compared, so a single differing digit anywhere in the dump fails the
        // test. This second run also replaces the live scene, so checks on the first belong above
        // it.
        Assert.Equal(first.GetRawText(), Run(1800, autoplay: true).Dump.GetRawText());
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameDump()
    {
        // A script line is a frame number, a verb and the verb's arguments. W is held from frame 5
        // to frame 30, well inside the 120 frames, so the movement and the stop both leave their
        // mark on the dump.
        const string script = "5 key W down\n20 call Manager SimManager MakeAnnouncement \"Hello\"\n30 key W up\n";
        var first = Run(120, script, seed: 9).Dump.GetRawText();
        var second = Run(120, script, seed: 9).Dump.GetRawText();
        Assert.Equal(first, second);
    }

    [Fact]
    public void ScriptCallsAndSetsReachTheManagerAndControlQEndsTheRun()
    {
        // The order matters: the experience is set on frame 2 and the display refreshed on frame
        // 3, so the label can show the new number. LeftControl goes down a frame before Q and is
        // not let go, which makes the pair a Control+Q.
        var script = """
            # a comment line
            2 set Manager SimManager curExperience 420   # trailing comment
            3 call Manager SimManager UpdateExperienceDisplay
            4 call Manager SimManager MakeAnnouncement "Big \"wave\""
            8 key Escape down
            9 key LeftControl down
            10 key Q down
            """;
        var (code, dump) = Run(500, script);
        Assert.Equal(0, code);
        // 500 frames were allowed, but the run ends on frame 10, where Q goes down. It still
        // returns 0 and writes its dump.
        Assert.Equal(10, dump.GetProperty("frame").GetInt32());
        Assert.Equal(420, dump.GetProperty("manager").GetProperty("curExperience").GetInt32());
        // The escaped quotes of the script arrive as plain quotes in the text, and the trailing
        // comment on the first set line is not taken as part of its value.
        Assert.True(SimManager.instance!.announcementLabel!.text == "Big \"wave\"");
        Assert.Equal("420/1,000", SimManager.instance.experienceLabel!.text);
    }

    [Fact]
    public void ScriptsPlaceTheAnimalThroughItsTransformAndSetProperties()
    {
        // Vectors are written as numbers with commas and no spaces or quotes, three for a position
        // and two for originRotation. An enum value is given by its name.
        var script = """
            2 set Player Transform position 40,-3.5,-380
            2 set Camera MobileOrvaneCamera originRotation 90,14
            2 set Sun Transform eulerAngles 30,200,0
            2 set Sun Light shadows Soft
            """;
        var (_, dump) = Run(3, script);
        var player = dump.GetProperty("player");
        var position = player.GetProperty("position");
        // The game plays on after frame 2 sets the place, so half a unit is allowed for what the
        // animal moves until the dump.
        Assert.Equal(40f, position[0].GetSingle(), 0.5f);
        Assert.Equal(-3.5f, position[1].GetSingle(), 0.5f);
        Assert.Equal(-380f, position[2].GetSingle(), 0.5f);
        // The locked camera turns the animal to its own heading.
        Assert.Equal(90f, player.GetProperty("yaw").GetSingle(), 1f);
        var sun = SimManager.instance!.gameDirLight!;
        var angles = sun.transform.eulerAngles;
        Assert.True(Vector3.Distance(new Vector3(30f, 200f, 0f), angles) < 0.01f, $"the sun turned to {angles}");
        Assert.Equal(LightShadows.Soft, sun.shadows);
    }

    [Theory]
    [InlineData("x key W down", "script.txt:1: 'x' is not a frame number")]
    [InlineData("0 key W down", "script.txt:1: '0' is not a frame number")]
    [InlineData("\n3 jump", "script.txt:2: 'jump' is not a verb")]
    [InlineData("3 key Pause down", "script.txt:1: 'Pause' is not a key name")]
    [InlineData("3 key W sideways", "script.txt:1: a key goes 'down' or 'up'")]
    [InlineData("3 call Nobody SimManager GetPlayerLevel", "script.txt:1: there is no object named 'Nobody'")]
    [InlineData("3 call Manager Nothing GetPlayerLevel", "script.txt:1: 'Manager' has no component Nothing")]
    [InlineData("3 call Manager SimManager Fly", "script.txt:1: SimManager has no public method 'Fly'")]
    [InlineData("3 call Manager SimManager MakeAnnouncement 5", "script.txt:1: SimManager.MakeAnnouncement takes no such arguments")]
    [InlineData("3 set Manager SimManager noSuchField 1", "script.txt:1: SimManager has no field 'noSuchField'")]
    [InlineData("3 set Manager SimManager curLevel \"ten\"", "script.txt:1: 'ten' does not fit")]
    [InlineData("3 set Player Transform position 1,2", "script.txt:1: '1,2' does not fit Vector3 field 'position'")]
    [InlineData("3 set Player Transform position 1,two,3", "script.txt:1: '1,two,3' does not fit Vector3")]
    [InlineData("3 set Player Transform position \"1,2,3\"", "script.txt:1: '1,2,3' does not fit Vector3")]
    [InlineData("3 set Camera MobileOrvaneCamera originRotation 1,2,3", "script.txt:1: '1,2,3' does not fit Vector2")]
    [InlineData("3 set Player Transform scale 1,1,1", "script.txt:1: Transform has no field 'scale'")]
    [InlineData("3 set Nobody Transform position 1,2,3", "script.txt:1: there is no object named 'Nobody'")]
    [InlineData("3 screenshot shot.png", "script.txt:1: screenshots are taken in windowed runs only")]
    [InlineData("3 call Manager SimManager MakeAnnouncement \"open", "script.txt:1: a quoted string is not closed")]
    [InlineData("3 key 999 down", "script.txt:1: '999' is not a key name")]
    [InlineData("3 key -1 down", "script.txt:1: '-1' is not a key name")]
    [InlineData("3 key \"W\" down", "script.txt:1: 'W' is not a key name")]
    [InlineData("3 key W \"down\"", "script.txt:1: a key goes 'down' or 'up', not 'down'")]
    [InlineData("3 touch 0 down NaN NaN", "script.txt:1: 'NaN' is not a finite number")]
    [InlineData("3 touch 0 down 5 -Infinity", "script.txt:1: '-Infinity' is not a finite number")]
    [InlineData("3 touch +1 down 5 5", "script.txt:1: '+1' is not a finger id")]
    [InlineData("3 set Manager SimManager hungerAmount NaN", "script.txt:1: 'NaN' does not fit Single field 'hungerAmount'")]
    [InlineData("3 set Manager SimManager curWeather 7", "script.txt:1: '7' does not fit WeatherTypes field 'curWeather'")]
    [InlineData("3 set Manager SimManager curWeather rain,snow", "script.txt:1: 'rain,snow' does not fit WeatherTypes")]
    [InlineData("3 call Manager \"SimManager\" GetPlayerLevel", "script.txt:1: a component is named without quotes: 'SimManager'")]
    [InlineData("3 call Manager SimManager \"GetPlayerLevel\"", "script.txt:1: a method is named without quotes")]
    [InlineData("2 dump /tmp", "script.txt:1: dump '/tmp' is a folder, not a file")]
    [InlineData("2 dump /nonexistent-tidewild/d.json", "script.txt:1: dump '/nonexistent-tidewild/d.json' is in a folder that does not exist")]
    [InlineData("3 call Manager SimManager InvokeRepeating \"GainLevel\" 1 0", "script.txt:1: SimManager.InvokeRepeating failed: ArgumentOutOfRangeException")]
    public void ABadScriptLineStopsTheRunBeforeFrameOneWithFileAndLine(string script, string message)
    {
        // The limit of 5 lies past the frame numbers in the rows, so a fault that only shows when
        // the line is carried out would be reached as well.
        var error = Assert.Throws<UsageException>(() => Run(5, script));
        // Joining the folder to the message gives the script's full path followed by the line
        // number and the complaint, so the error has to name the file in full.
        Assert.Contains(Path.Combine(folder, message), error.Message);
    }

    /// Creatures are made over the first frames of the game; a line that names one is checked when
    /// it is due, and a name that still means nothing then stops the run as a bad line does.
    [Theory]
    [InlineData("\"Giant Crab 2\"", null)]
    [InlineData("\"Giant Crab 9\"", "script.txt:1: there is no object named 'Giant Crab 9'")]
    public void ALineNamingACreatureIsCheckedWhenItIsDue(string creature, string? message)
    {
        // This test builds its own runner instead of using the helper because it needs the
        // runner's Game afterwards to look up the crab.
        var scriptPath = Path.Combine(folder, "script.txt");
        // By frame 100 the creatures have been made, so a name still unknown then is a real
        // mistake. The run lasts 101 frames, leaving just one after the line.
        File.WriteAllText(scriptPath, $"100 set {creature} Transform position 5,6,7\n");
        var options = new RunOptions { Headless = true, Frames = 101, InputScriptPath = scriptPath };
        using var output = new HeadlessOutput();
        var runner = new GameRunner(options, output, new MemoryPreferenceStore(), folder, Array.Empty<IInputSource>(), Array.Empty<string>());
        if (message != null)
        {
            // A row with a message expects the run to stop; a null message means that the line
            // must work, and the checks below apply.
            Assert.Contains(Path.Combine(folder, message), Assert.Throws<UsageException>(() => runner.Run()).Message);
            return;
        }
        Assert.Equal(0, runner.Run());
        // The crab may be out in the world and fall under gravity for the one frame after the line.
        var placed = runner.Game!.Find("Giant Crab 2")!.transform.position;
        Assert.Equal(5f, placed.X, 0.05f);
        Assert.Equal(6f, placed.Y, 0.05f);
        Assert.Equal(7f, placed.Z, 0.05f);
    }
    [Fact]
    public void TheDumpTellsWhatTheRadarAndTheTargetShowAndWhatTheMissionsAsk()
    {
        // Gives the dump one achievement to list and makes the enemies react, then ends two frames
        // later.
        var script = """
            3 call Manager SimManager AchievementCompleted 19
            4 call Manager SimManager MakeAllEnemiesReact 2
            """;
        var (_, dump) = Run(6, script);
        var awareness = dump.GetProperty("awareness");
        // GetProperty throws if the name is missing, so the dump has to write the target as an
        // explicit null and not leave it out.
        Assert.Equal(JsonValueKind.Null, awareness.GetProperty("target").ValueKind);
        Assert.False(awareness.GetProperty("panelShown").GetBoolean());
        Assert.Equal(0, awareness.GetProperty("blipsShown").GetInt32());
        Assert.False(awareness.GetProperty("arrowOn").GetBoolean());

        var missions = dump.GetProperty("missions");
        var slots = missions.GetProperty("slots");
        Assert.Equal(3, slots.GetArrayLength());
        foreach (var slot in slots.EnumerateArray())
        {
            Assert.False(string.IsNullOrEmpty(slot.GetProperty("kind").GetString()));
            // No mission has progressed yet: each of the three slots stands at 0 out of 3.
            Assert.Equal((0, 3), (slot.GetProperty("count").GetInt32(), slot.GetProperty("needed").GetInt32()));
            Assert.True(slot.GetProperty("reward").GetInt32() > 0);
        }
        // The list must hold exactly the one achievement the script completed, so one granted
        // unasked at the start would fail here.
        Assert.Equal(new[] { 19 }, missions.GetProperty("achievements").EnumerateArray().Select(a => a.GetInt32()));
    }
}
