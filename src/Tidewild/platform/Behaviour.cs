using System.Collections;
using Tidewild.Platform.Tweening;

namespace Tidewild.Platform;

/// A component of game logic on a scene object.
///
/// Lifecycle, in this order for each behaviour:
///   Awake      once, when the object is first active in its hierarchy (at creation, or at the first
///              activation of a copy made inactive); it runs even when the behaviour starts disabled.
///   OnEnable   each time the behaviour becomes enabled on an active object; before the call returns
///              to whoever activated or enabled it.
///   Start      once, before its first FixedUpdate, trigger call or Update; never inside the copy or
///              activation call that made it live.
///   OnDisable  each time it stops being enabled on an active object (disable, deactivate, destroy).
///
/// One frame of the scene, in this order:
///   input sampled; pending Starts; zero or more fixed steps (each: pending Starts, every FixedUpdate,
///   the physics step, trigger enter and exit calls, routines waiting for a fixed step); HUD press,
///   drag, release and click events;
///   pending Starts; every Update; due delayed calls; routines resume; animation advances; every
///   LateUpdate; HUD tweens, then the tweening utility, advance; destroys are applied. Then the host draws.
///   A paused frame samples input, delivers HUD events, updates only the behaviours that run while
///   paused, advances HUD tweens and applies destroys: no fixed steps, calls, routines or animation.
///
/// Frame and trigger calls reach only enabled behaviours on active objects, in creation order.
/// Delayed calls survive disabling and deactivation; routines stop when the object goes inactive.
public abstract class Behaviour
{
    private bool enabledValue = true;
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }
            enabledValue = value;
            gameObject.scene.Lifecycle.SyncBehaviour(this);
        }
    }

    /// Enabled and on an active object: the state that receives frame calls.
    public bool isActiveAndEnabled => IsLive;

    protected GameScene Scene => gameObject.scene;
    protected FrameClock Time => gameObject.scene.Clock;
    protected GameRandom Random => gameObject.scene.Random;
    protected InputState Input => gameObject.scene.Input;
    protected IPreferenceStore Prefs => gameObject.scene.Prefs;
    protected IApplication Application => gameObject.scene.Application;
    protected Tweens Tweens => gameObject.scene.Tweens;

    /// Runs this behaviour's first-frame call before every other pending one (the scene's manager).
    protected internal virtual bool StartsFirst => false;

    /// Gets its Update while the scene is paused (the menu that ends the pause, HUD anchors).
    protected internal virtual bool RunsWhilePaused => false;

    internal bool IsAwake { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsDormant { get; set; }

    /// Updated every this many frames (1: every frame), in the frame its phase picks; the ticks and
    /// frames skipped since its last Update are handed to the next one.
    internal int UpdateStride { get; set; } = 1;
    internal int StridePhase { get; set; }
    internal long SkippedTicks { get; set; }
    internal int SkippedFrames { get; set; }
    internal bool IsStartQueued { get; set; }
    internal List<DelayedCall> PendingCalls { get; } = new();
    internal List<Routine> Routines { get; } = new();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// Calls one of this behaviour's own methods by its exact name after a delay in scaled seconds.
    public void Invoke(string methodName, float delaySeconds) =>
        Scene.Scheduler.Schedule(this, methodName, delaySeconds, 0f);

    /// First after the delay, then every period; a late frame runs it once per elapsed period.
    public void InvokeRepeating(string methodName, float delaySeconds, float periodSeconds)
    {
        if (periodSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), "a repeating call needs a period above zero");
        }
        Scene.Scheduler.Schedule(this, methodName, delaySeconds, periodSeconds);
    }

    /// Removes every pending call of that name on this behaviour, repeating ones included.
    public void CancelInvoke(string methodName) => Scene.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Scene.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName)
    {
        foreach (var call in PendingCalls)
        {
            if (call.MethodName == methodName)
            {
                return true;
            }
        }
        return false;
    }

    /// Runs the routine at once up to its first wait.
    public Routine StartRoutine(IEnumerator routine, string routineName = "") =>
        Scene.Routines.Start(this, routine, routineName);

    /// Starts the parameterless routine method of that name.
    public Routine StartRoutine(string methodName) =>
        Scene.Routines.Start(this, RoutineMethods.Create(this, methodName), methodName);

    public void StopRoutine(Routine routine) => Scene.Routines.Stop(routine);

    public void StopRoutine(string routineName) => Scene.Routines.Stop(this, routineName);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    internal void Attach(GameObject gameObject)
    {
        if (owner != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{owner.name}'");
        }
        owner = gameObject;
    }

    public override string ToString() => owner == null ? GetType().Name : $"{owner.name}.{GetType().Name}";
}
