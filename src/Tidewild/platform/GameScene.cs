using Tidewild.Platform.Animation;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;
using Tidewild.Platform.UI;

namespace Tidewild.Platform;

/// One loaded scene: its objects, its clock, its calls and routines, and the services its behaviours
/// reach through their own properties. Scenes are independent, so tests can run several side by side.
public sealed class GameScene
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly FrameCallLists frameCalls = new();
    private int stridePhases;
    private readonly List<GameObject> doomed = new();
    private readonly List<Tweener> liveTweens = new();
    private bool behavioursRemoved;

    public GameScene(SceneServices services, string name = "Scene")
    {
        this.name = name;
        Random = services.Random;
        Input = services.Input;
        Prefs = services.Prefs;
        Application = services.Application;
        Announcements = services.Announcements;
        Audio = services.Audio;
        Lifecycle = new Lifecycle(this);
        Scheduler = new DelayedCallScheduler(this);
        Routines = new RoutineRunner(this);
        Tweens = new Tweens(this);
        UiEvents = new UiEvents(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
    }

    public string name { get; }
    public FrameClock Clock { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; }
    public IPreferenceStore Prefs { get; }
    public IApplication Application { get; }
    public SoundOutput Audio { get; }
    public RenderSettings Render { get; } = new();
    public Tweens Tweens { get; }
    public UiEvents UiEvents { get; }
    public DiagnosticLog Log { get; } = new();
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }

    /// Particle stores of destroyed effects, kept for the next effects of their sizes.
    internal ParticleStores ParticleStores { get; } = new();

    /// Cameras enabled on active objects, in the order they became so.
    internal List<Camera> LiveCameras { get; } = new();

    /// Messages from outside the game (a damaged store) waiting for the game to show them.
    public Queue<string> Announcements { get; }

    public IReadOnlyList<GameObject> Objects => objects;

    /// Milliseconds the last frame spent in its fixed steps, for the bench line.
    public double LastFixedStepMilliseconds { get; private set; }
    public int PendingDelayedCalls => Scheduler.PendingCount;

    internal Lifecycle Lifecycle { get; }
    internal DelayedCallScheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    public GameObject CreateObject(string objectName, Transform? parent = null) => new(this, objectName, parent);

    /// Builds objects without lifecycle calls; when the outermost scope ends, every object built in it
    /// gets its creation and enable calls, all creation calls first.
    public ConstructionScope Construct() => new(this);

    /// Copies a template: the new tree comes back at once, creation and enable calls made.
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject root;
        using (Construct())
        {
            root = template.Build(this);
            if (parent != null)
            {
                root.transform.SetParent(parent, false);
            }
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        return root;
    }

    /// Takes effect at the end of the frame; destroying twice is harmless.
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.IsDoomed)
        {
            return;
        }
        target.IsDoomed = true;
        doomed.Add(target);
    }

    public GameObject? Find(string objectName)
    {
        foreach (var candidate in objects)
        {
            if (candidate.name == objectName && !candidate.IsDestroyed)
            {
                return candidate;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (candidate.tag == tag && candidate.activeInHierarchy)
            {
                return candidate;
            }
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// Runs first-frame calls that are due before any frame (the scene's start).
    public void StartScene() => Lifecycle.RunPendingStarts();

    public void Tick(double realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.Sample();
        Lifecycle.RunPendingStarts();
        if (Clock.paused)
        {
            TickPaused();
            return;
        }
        var fixedStart = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Lifecycle.RunPendingStarts();
            CallLive(frameCalls.FixedUpdates, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
            Physics.Step(Clock.fixedDeltaTime);
            Routines.ResumeAfterFixedStep();
            Clock.InFixedStep = false;
        }
        LastFixedStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(fixedStart).TotalMilliseconds;
        UiEvents.Dispatch();
        Lifecycle.RunPendingStarts();
        CallUpdates();
        Scheduler.RunDue();
        Routines.ResumeDue();
        Animation.Advance(Clock.deltaTime);
        CallLive(frameCalls.LateUpdates, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
        AdvanceTweens();
        Tweens.Advance(Clock.FrameTicks);
        FlushDestroyed();
    }

    /// While paused only the HUD lives: its events, the behaviours that keep working in a pause (the
    /// menu, anchors following a resized window) and its real-time tweens. The world stands still.
    private void TickPaused()
    {
        LastFixedStepMilliseconds = 0;
        UiEvents.Dispatch();
        Lifecycle.RunPendingStarts();
        CallLive(frameCalls.Updates, static b =>
        {
            if (b.RunsWhilePaused)
            {
                b.Update();
            }
        }, nameof(Behaviour.Update));
        AdvanceTweens();
        FlushDestroyed();
    }

    internal void Register(GameObject gameObject) => objects.Add(gameObject);

    internal void Register(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        frameCalls.Add(behaviour);
    }

    internal int BehaviourCount => behaviours.Count;

    /// Spreads strided objects over the frames, so their Updates do not all fall in one.
    internal int NextStridePhase() => stridePhases++;

    internal void SyncBuiltSince(int firstBehaviour) => Lifecycle.SyncRange(behaviours, firstBehaviour);

    internal void AddLiveTween(Tweener tween) => liveTweens.Add(tween);

    internal void RemoveLiveTween(Tweener tween) => liveTweens.Remove(tween);

    internal void Guard(Behaviour owner, string call, Action<Behaviour> action)
    {
        try
        {
            action(owner);
        }
        catch (Exception error) when (error is not BehaviourException)
        {
            throw new BehaviourException(owner, call, error);
        }
    }

    private void CallLive(List<Behaviour> callees, Action<Behaviour> call, string callName)
    {
        var count = callees.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = callees[i];
            if (behaviour.IsLive && behaviour.IsStarted && !behaviour.IsDormant)
            {
                Guard(behaviour, callName, call);
            }
        }
    }

    /// Every Update, each strided behaviour only in its own frames, handed the time it skipped.
    private void CallUpdates()
    {
        var callees = frameCalls.Updates;
        var count = callees.Count;
        var frame = Clock.frameCount;
        for (var i = 0; i < count; i++)
        {
            var behaviour = callees[i];
            if (!behaviour.IsLive || !behaviour.IsStarted || behaviour.IsDormant)
            {
                continue;
            }
            if (behaviour.UpdateStride == 1 && behaviour.SkippedFrames == 0)
            {
                Guard(behaviour, nameof(Behaviour.Update), static b => b.Update());
                continue;
            }
            var ticks = behaviour.SkippedTicks + Clock.FrameTicks;
            var frames = behaviour.SkippedFrames + 1;
            if ((frame + behaviour.StridePhase) % behaviour.UpdateStride != 0)
            {
                behaviour.SkippedTicks = ticks;
                behaviour.SkippedFrames = frames;
                continue;
            }
            behaviour.SkippedTicks = 0;
            behaviour.SkippedFrames = 0;
            Clock.StridedTicks = ticks;
            Clock.StridedFrames = frames;
            try
            {
                Guard(behaviour, nameof(Behaviour.Update), static b => b.Update());
            }
            finally
            {
                Clock.StridedTicks = -1;
                Clock.StridedFrames = 1;
            }
        }
    }

    private void AdvanceTweens()
    {
        for (var i = liveTweens.Count - 1; i >= 0; i--)
        {
            if (i < liveTweens.Count)
            {
                Guard(liveTweens[i], "tween", static b => ((Tweener)b).Advance());
            }
        }
    }

    private void FlushDestroyed()
    {
        if (doomed.Count == 0)
        {
            return;
        }
        for (var i = 0; i < doomed.Count; i++)
        {
            var target = doomed[i];
            target.transform.SetParent(null);
            MarkDestroyed(target);
        }
        doomed.Clear();
        if (behavioursRemoved)
        {
            behaviours.RemoveAll(static b => b.gameObject.IsDestroyed);
            frameCalls.RemoveDestroyed();
            objects.RemoveAll(static o => o.IsDestroyed);
            behavioursRemoved = false;
        }
    }

    private void MarkDestroyed(GameObject target)
    {
        var pose = target.transform;
        for (var i = 0; i < pose.childCount; i++)
        {
            MarkDestroyed(pose.GetChild(i).gameObject);
        }
        target.IsDestroyed = true;
        var owned = target.Behaviours;
        for (var i = 0; i < owned.Count; i++)
        {
            var behaviour = owned[i];
            Lifecycle.SyncBehaviour(behaviour);
            Scheduler.CancelAll(behaviour);
            Routines.StopAll(behaviour);
        }
        behavioursRemoved = true;
    }
}
