using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Scene;

namespace Tidewild.Hosting;

/// `--list-objects`: the game scene's objects by name with their components, one object a line.
public static class ObjectLister
{
    private const int MaxFillFrames = 600;

    public static void Print(RunOptions options, TextWriter output)
    {
        // Listing must not change anything the player keeps, so the scene starts on a throwaway store.
        var scratch = new MemoryPreferenceStore();
        var director = new SceneDirector(SceneIndex.For(options.World), new GameRandom(options.Seed), new InputState(), scratch);
        director.LoadScene(SceneIndex.Game);
        // The creatures are made over the first frames; list them too.
        for (var frame = 0; frame < MaxFillFrames && director.Current!.FindComponent<SimManager>() is { spawningComplete: false }; frame++)
        {
            director.Tick(1f / 60f);
        }
        foreach (var gameObject in director.Current!.Objects)
        {
            var components = string.Join(", ", gameObject.Behaviours.Select(b => b.GetType().Name));
            output.WriteLine(components.Length == 0 ? gameObject.name : $"{gameObject.name}: {components}");
        }
    }
}
