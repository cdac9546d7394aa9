namespace Tidewild.Platform;

/// What the game asks of the program around it.
public interface IApplication
{
    bool IsQuitRequested { get; }

    /// Quits at once; nothing is saved at that moment.
    void Quit();

    /// Starts building the scene with that build index; the running scene goes on until it is ready.
    SceneLoad LoadSceneAsync(int buildIndex);

    /// Opens one of the game's fixed external pages; anything else is refused.
    void OpenExternalPage(ExternalPage page);
}
