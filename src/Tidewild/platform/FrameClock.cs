namespace Tidewild.Platform;

/// Game time in integer ticks, so 0.1 s at 1/60 s frames is exactly 6 frames and 0.02 s steps never drift.
public sealed class FrameClock
{
    /// 1/60 s, 0.02 s and both at time scale 0.3 are whole numbers of ticks.
    public const long TicksPerSecond = 600_000;
    public const long FixedStepTicks = TicksPerSecond / 50;

    /// A long real frame (a loading stall) must not release a burst of steps and calls.
    public const long MaxFrameTicks = TicksPerSecond / 3;

    private long frameTicks;
    private long fixedAccumulator;
    private float timeScaleValue = 1f;

    public long TimeTicks { get; private set; }

    /// Scaled ticks of the current frame.
    internal long FrameTicks => frameTicks;
    public int frameCount { get; private set; }
    internal bool InFixedStep { get; set; }

    /// Scaled seconds of this frame; inside a fixed step, the step's own length; inside the Update of
    /// a behaviour updated only every few frames, the time since its last Update.
    public float deltaTime => InFixedStep ? fixedDeltaTime : (StridedTicks >= 0 ? StridedTicks : frameTicks) / (float)TicksPerSecond;

    /// How many frames the Update under way stands for: 1, but more for a behaviour updated only
    /// every few frames, so rules stated per frame can be applied that many times.
    public int updateFrames => InFixedStep || StridedTicks < 0 ? 1 : StridedFrames;

    internal long StridedTicks { get; set; } = -1;
    internal int StridedFrames { get; set; } = 1;
    public float fixedDeltaTime => FixedStepTicks / (float)TicksPerSecond;
    public float unscaledDeltaTime { get; private set; }

    /// Scaled seconds since the scene started, as this frame reads it (also inside its fixed steps).
    public float time => (float)(TimeTicks / (double)TicksPerSecond);
    public double timeAsDouble => TimeTicks / (double)TicksPerSecond;

    /// A paused scene keeps counting frames but its game time stands still: no fixed steps, no
    /// delayed calls or routines come due, and every scaled time step reads 0.
    public bool paused { get; set; }

    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = Math.Max(0f, value);
    }

    public static long SecondsToTicks(float seconds) => (long)Math.Round(seconds * (double)TicksPerSecond);

    internal void BeginFrame(double realSeconds)
    {
        unscaledDeltaTime = (float)realSeconds;
        frameTicks = paused ? 0 : Math.Min(MaxFrameTicks, (long)Math.Round(realSeconds * timeScaleValue * TicksPerSecond));
        TimeTicks += frameTicks;
        fixedAccumulator += frameTicks;
        frameCount++;
    }

    /// Physics steps taken since the scene started, the one under way included.
    internal long FixedStepCount { get; private set; }

    internal bool TryTakeFixedStep()
    {
        if (fixedAccumulator < FixedStepTicks)
        {
            return false;
        }
        fixedAccumulator -= FixedStepTicks;
        FixedStepCount++;
        return true;
    }
}
