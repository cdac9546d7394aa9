/*
 * Compares two ways of building the game scene by playing each from the same seed and comparing
 * the state dumps as text. Dump does one such run with a fresh director, random source, input
 * state and preference store, so nothing carries over from the first to the second.
 */
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hosting;

/// The game built whole on a worker thread plays exactly as the game built a step a frame on the
/// thread that plays it.
[Collection(GameSceneCollection.Name)]
public sealed class BuildAheadDumpTests : IDisposable
{
    private const int Frames = 120;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tidewild-ahead-" + Guid.NewGuid().ToString("N"));

    public BuildAheadDumpTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void TheGameBuiltAheadDumpsTheSameAsTheGameBuiltInSteps(int seed)
    {
        var inSteps = Dump(seed, ahead: false);
        var builtAhead = Dump(seed, ahead: true);
        Assert.Equal(inSteps, builtAhead);
    }

    private string Dump(int seed, bool ahead)
    {
        var director = new SceneDirector(SceneIndex.BuildOrder, new GameRandom(seed), new InputState(), new MemoryPreferenceStore());
        if (ahead)
        {
            // Has to come before LoadScene, which is what asks for the scene; without this call
            // the same load builds it in steps.
            director.BuildAhead(SceneIndex.Game);
        }
        director.LoadScene(SceneIndex.Game);
        var scene = director.Current!;
        scene.Step(Frames);
        // The name holds both seed and mode, so the two dumps of one test do not overwrite each
        // other.
        var path = Path.Combine(folder, $"{seed}-{ahead}.json");
        StateDump.Write(path, scene);
        return File.ReadAllText(path);
    }
}
