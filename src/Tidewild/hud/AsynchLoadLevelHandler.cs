using System.Collections;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Hud;

/// Lives in the loading scene: loads the game scene in the background and shows how far it got.
public sealed class AsynchLoadLevelHandler : Behaviour
{
    public int levelToLoadIndex = 1;
    public bool levelCanBeLoaded;
    public float completionPercentage;

    /// The loading screen's bar; the handler only keeps it in step with the load.
    public UiSlider? progressBar;

    protected internal override void Start() => StartRoutine(LoadLevel(), nameof(LoadLevel));

    private IEnumerator LoadLevel()
    {
        var load = Application.LoadSceneAsync(levelToLoadIndex);
        while (!load.isDone)
        {
            completionPercentage = load.progress * 100f;
            if (progressBar != null)
            {
                progressBar.value = load.progress;
            }
            yield return null;
        }
    }
}
