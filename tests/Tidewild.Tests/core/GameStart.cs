/*
 * Starts the game scene on a given preference store and hands tests its manager and player. The
 * constructor loads the scene through a SceneDirector and then looks both up, so they are ready
 * once it returns. Passing the same store to a second GameStart imitates quitting and starting
 * again.
 */
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Scene;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Core;

/// The real game scene started on a store the test prepared.
internal sealed class GameStart
{
    public GameStart(IPreferenceStore prefs, int seed = 1, IInputSource? input = null)
    {
        Prefs = prefs;
        var state = new InputState();
        if (input != null)
        {
            state.AddSource(input);
        }
        // The fixed default seed makes random draws repeat from run to run.
        Director = new SceneDirector(SceneIndex.BuildOrder, new GameRandom(seed), state, prefs);
        Director.LoadScene(SceneIndex.Game);
        Scene = Director.Current!;
        Manager = Scene.FindComponent<SimManager>()!;
        Player = Scene.FindComponent<PlayerController>()!;
    }

    public IPreferenceStore Prefs { get; }
    public SceneDirector Director { get; }
    public GameScene Scene { get; }
    public SimManager Manager { get; }
    public PlayerController Player { get; }

    public static GameStart With(params (string Key, int Value)[] stored)
    {
        // Values go in before the scene is built, because it takes up saved progress as it starts.
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in stored)
        {
            prefs.SetInt(key, value);
        }
        return new GameStart(prefs);
    }

    public void Step(int frames = 1) => Scene.Step(frames);
}
