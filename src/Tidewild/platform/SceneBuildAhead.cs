namespace Tidewild.Platform;

/// A scene built whole on a worker thread: its objects and their creation and enable calls. A build
/// needs no window and no frame, so it can run while the window opens and the scene before it plays.
/// The thread that loads it follows it a frame at a time and takes it once done; the first-frame
/// calls are left to that thread, as for a scene built in steps.
internal sealed class SceneBuildAhead
{
    /// The longest a frame of the scene before waits for the build to end: a window's loading
    /// screen still moves at about 60 fps, and a headless run does not spin.
    private const int FollowWaitMilliseconds = 16;

    private readonly ManualResetEventSlim done = new();
    private readonly Task<GameScene> building;
    private float progress;

    public SceneBuildAhead(int buildIndex, ISceneBuilder builder, SceneServices services)
    {
        BuildIndex = buildIndex;
        // A thread of its own: the pool's threads are busy with the other work begun at start-up.
        building = Task.Factory.StartNew(() => Build(builder, services), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public int BuildIndex { get; }

    public bool IsDone => done.IsSet;

    /// The fraction done so far, once a frame, until the build has ended.
    public IEnumerable<float> Follow()
    {
        while (!done.Wait(FollowWaitMilliseconds))
        {
            yield return Volatile.Read(ref progress);
        }
    }

    /// The built scene, or the build's own exception.
    public GameScene Take() => building.GetAwaiter().GetResult();

    private GameScene Build(ISceneBuilder builder, SceneServices services)
    {
        try
        {
            var scene = new GameScene(services, builder.SceneName);
            using (scene.Construct())
            {
                foreach (var step in builder.Build(scene))
                {
                    Volatile.Write(ref progress, step);
                }
            }
            scene.Physics.JoinQueued();
            return scene;
        }
        finally
        {
            done.Set();
        }
    }
}
