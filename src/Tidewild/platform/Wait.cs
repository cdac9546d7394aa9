namespace Tidewild.Platform;

/// What a routine yields. Yielding null waits for the next frame.
public abstract class Wait
{
    /// Resumes in the routine phase of the first later frame whose clock has passed the delay.
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// Resumes right after the next physics step.
    public static readonly Wait NextFixedStep = new WaitFixedStep();
}

internal sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public new float Seconds { get; }
}

internal sealed class WaitFixedStep : Wait
{
}
