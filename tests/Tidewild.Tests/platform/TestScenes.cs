using Tidewild.Platform;

namespace Tidewild.Tests.Platform;

/// Small scenes for engine tests, stepped at exactly 1/60 s a frame.
internal static class TestScenes
{
    public const double Frame = 1.0 / 60.0;

    public static GameScene Create(int seed = 1, IPreferenceStore? prefs = null, IInputSource? input = null)
    {
        var state = new InputState();
        if (input != null)
        {
            state.AddSource(input);
        }
        var app = new SceneDirector(Array.Empty<ISceneBuilder>(), new GameRandom(seed), state, prefs ?? new MemoryPreferenceStore());
        return new GameScene(app.Services, "Test");
    }

    public static void Step(this GameScene scene, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Tick(Frame);
        }
    }
}

/// Feeds input events queued by a test into the next frame's sampling.
internal sealed class QueuedInput : IInputSource
{
    private readonly List<Action<InputState>> queued = new();

    public void Enqueue(Action<InputState> action) => queued.Add(action);

    public void Poll(InputState input)
    {
        foreach (var action in queued)
        {
            action(input);
        }
        queued.Clear();
    }
}
