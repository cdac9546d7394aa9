/*
 * Lays out the loading screen in one pass, then gives its bar and the game scene's index to an
 * AsynchLoadLevelHandler, which takes over from there. Build is an iterator, so none of this
 * happens until the caller starts to enumerate it.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// The first scene: a title and a bar that fills while the game scene builds behind it.
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public string SceneName => "Loading";

    public IEnumerable<float> Build(GameScene scene)
    {
        scene.Render.skyColor = new Color(0.06f, 0.16f, 0.26f);
        var root = scene.CreateObject("UI Root");
        root.AddComponent<UiPanel>().size = new Vector2(1280f, 720f);
        Widgets.Label(scene, root.transform, "Title", new Vector2(0f, 60f), "TIDEWILD", 72, new Color(0.9f, 0.96f, 1f));
        Widgets.Label(scene, root.transform, "Loading Label", new Vector2(0f, -40f), "Loading the sea...", 22, new Color(0.7f, 0.82f, 0.92f));
        var bar = Widgets.Slider(scene, root.transform, "Loading Bar", new Vector2(0f, -80f), new Vector2(480f, 14f), new Color(0.35f, 0.75f, 0.95f), "");
        bar.value = 0f;

        var loader = scene.CreateObject("Loader").AddComponent<AsynchLoadLevelHandler>();
        loader.levelToLoadIndex = SceneIndex.Game;
        loader.progressBar = bar;
        // No progress value is ever yielded: the first MoveNext runs the whole body and ends the
        // sequence.
        yield break;
    }
}
