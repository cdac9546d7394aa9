/*
 * Supplies the behaviour that the lifecycle tests attach to observe call order; each override
 * appends one line to the log.
 */
using Tidewild.Platform;

namespace Tidewild.Tests.Platform;

/// Writes every lifecycle and frame call into a shared log as "name.Call".
internal class Recorder : Behaviour
{
    /// <summary>
    /// Set it in the object initializer: AddComponent on an active object runs Awake and OnEnable
    /// before it returns, so a log assigned later would miss both.
    /// </summary>
    public List<string> Log { get; set; } = new();
    /// <summary>
    /// Turn off to keep per-frame entries out, so exact comparisons hold however many frames are
    /// stepped.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Write("FixedUpdate");
        }
    }

    protected internal override void Update()
    {
        if (RecordFrames)
        {
            Write("Update");
        }
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrames)
        {
            Write("LateUpdate");
        }
    }

    public void Ping() => Write("Ping");

    public void Pong() => Write("Pong");

    protected void Write(string call) => Log.Add($"{name}.{call}");
}
