using System.Text.Json;
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The headless game driven by an input script, as a bot or a demo would drive it.
[Collection(GameSceneCollection.Name)]
public sealed class ScriptedSwimTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tidewild-swim-" + Guid.NewGuid().ToString("N"));

    public ScriptedSwimTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private JsonElement Player(int frame)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, $"at{frame}.json")));
        return document.RootElement.GetProperty("player").Clone();
    }

    /// From the start at the surface, its body under it, T held climbs the animal out into the air (letting go
    /// of the climb there), and it falls back in and swims again.
    [Fact]
    public void HoldingTFromTheStartBreachesTheSurfaceAndTheAnimalFallsBackIn()
    {
        var script = string.Join('\n',
            "3 key T down",
            $"4 dump {Path.Combine(folder, "at4.json")}",
            $"24 dump {Path.Combine(folder, "at24.json")}",
            $"100 dump {Path.Combine(folder, "at100.json")}");
        var scriptPath = Path.Combine(folder, "swim.txt");
        File.WriteAllText(scriptPath, script);
        var options = new RunOptions { Headless = true, Frames = 100, Seed = 3, InputScriptPath = scriptPath };
        using var output = new HeadlessOutput();
        var code = new GameRunner(options, output, new MemoryPreferenceStore(), folder, Array.Empty<IInputSource>(), Array.Empty<string>()).Run();
        Assert.Equal(0, code);

        var start = Player(4);
        Assert.True(start.GetProperty("isSwimmingUp").GetBoolean());
        Assert.True(start.GetProperty("isInWater").GetBoolean() && start.GetProperty("isSwimming").GetBoolean());
        var startY = start.GetProperty("position")[1].GetSingle();

        var breach = Player(24);
        Assert.True(breach.GetProperty("position")[1].GetSingle() > 0.2f && startY < 0f);
        Assert.False(breach.GetProperty("isInWater").GetBoolean() || breach.GetProperty("isSwimming").GetBoolean());
        Assert.False(breach.GetProperty("isSwimmingUp").GetBoolean());

        var back = Player(100);
        Assert.True(back.GetProperty("isInWater").GetBoolean() && back.GetProperty("isSwimming").GetBoolean());
        Assert.True(back.GetProperty("position")[1].GetSingle() < 0.1f);
    }
}
