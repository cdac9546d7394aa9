namespace Tidewild.Platform;

/// An asynchronous scene build: a routine can wait on isDone and show progress.
public sealed class SceneLoad
{
    public SceneLoad(int buildIndex)
    {
        this.buildIndex = buildIndex;
    }

    public int buildIndex { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
}
