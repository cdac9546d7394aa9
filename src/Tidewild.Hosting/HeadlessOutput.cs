/*
 * Lets a run advance by the same step whatever the real clock says, and rejects a screenshot path
 * with a usage error because there is no picture to write.
 */
using Tidewild.Platform;
using Tidewild.Platform.Hosting;

namespace Tidewild.Hosting;

/// No window: every frame is exactly 1/60 s and nothing is drawn.
public sealed class HeadlessOutput : IFrameOutput
{
    public const double FrameSeconds = 1.0 / 60.0;

    public bool ShouldClose => false;
    public double LastRenderMilliseconds => 0;

    public double BeginFrame() => FrameSeconds;

    public void Present(GameScene scene, string? screenshotPath)
    {
        if (screenshotPath != null)
        {
            throw new UsageException("screenshots are taken in windowed runs only");
        }
    }

    public void Dispose()
    {
    }
}
