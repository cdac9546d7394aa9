namespace Tidewild.Platform;

/// Runs the current scene and builds the next one a step per frame while the current one goes on,
/// so the loading scene can draw its progress. Both hosts drive it the same way.
public sealed class SceneDirector : IApplication
{
    private readonly IReadOnlyList<ISceneBuilder> buildOrder;
    private readonly List<PendingBuild> pending = new();
    private SceneBuildAhead? ahead;

    public SceneDirector(IReadOnlyList<ISceneBuilder> buildOrder, GameRandom random, InputState input, IPreferenceStore prefs)
    {
        this.buildOrder = buildOrder;
        Services = new SceneServices(random, input, prefs, this);
    }

    public SceneServices Services { get; }
    public GameScene? Current { get; private set; }
    public bool IsQuitRequested { get; private set; }
    public ExternalPage? LastOpenedPage { get; private set; }

    /// The desktop's opener; headless runs and tests have none and only note the page.
    public IPageOpener? PageOpener { get; set; }

    /// Called with each scene the moment it becomes current, before its first frame.
    public event Action<GameScene>? SceneStarted;

    public void Quit() => IsQuitRequested = true;

    /// Only a page with a fixed, checked address is opened; anything else is refused without a word.
    public void OpenExternalPage(ExternalPage page)
    {
        if (ExternalAddresses.For(page) is not { } address)
        {
            return;
        }
        LastOpenedPage = page;
        PageOpener?.Open(address);
    }

    public void LoadScene(int buildIndex)
    {
        var load = LoadSceneAsync(buildIndex);
        while (!load.isDone)
        {
            AdvanceBuilds();
        }
    }

    /// Begins building a scene on a worker thread; the next load of that scene takes it. Nothing
    /// else may use the run's random source or saves until it is taken.
    public void BuildAhead(int buildIndex) => ahead = new SceneBuildAhead(buildIndex, Builder(buildIndex), Services);

    /// Whether that scene has been built ahead, whole, and not yet taken by a load.
    public bool IsBuiltAhead(int buildIndex) => ahead is { IsDone: true } built && built.BuildIndex == buildIndex;

    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        var builder = Builder(buildIndex);
        var load = new SceneLoad(buildIndex);
        if (ahead is { } built && built.BuildIndex == buildIndex)
        {
            ahead = null;
            pending.Add(new PendingBuild(load, built.Follow().GetEnumerator(), built.Take));
            return load;
        }
        var scene = new GameScene(Services, builder.SceneName);
        var scope = scene.Construct();
        pending.Add(new PendingBuild(load, builder.Build(scene).GetEnumerator(), () =>
        {
            scope.Dispose();
            return scene;
        }));
        return load;
    }

    private ISceneBuilder Builder(int buildIndex) => buildIndex >= 0 && buildIndex < buildOrder.Count
        ? buildOrder[buildIndex]
        : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");

    /// One frame: a build step of each pending scene, then a frame of the current one.
    public void Tick(double realSeconds)
    {
        AdvanceBuilds();
        Current?.Tick(realSeconds);
    }

    private void AdvanceBuilds()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var build = pending[i];
            if (build.Steps.MoveNext())
            {
                build.Load.progress = Math.Clamp(build.Steps.Current, 0f, 0.99f);
                continue;
            }
            pending.RemoveAt(i);
            i--;
            var scene = build.Finish();
            build.Load.progress = 1f;
            build.Load.isDone = true;
            Current = scene;
            SceneStarted?.Invoke(scene);
            scene.StartScene();
        }
    }

    private sealed record PendingBuild(SceneLoad Load, IEnumerator<float> Steps, Func<GameScene> Finish);
}
