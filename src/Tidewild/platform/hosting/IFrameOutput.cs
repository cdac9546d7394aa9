namespace Tidewild.Platform.Hosting;

/// Where frames go: a window that draws them, or nothing at all when headless.
public interface IFrameOutput : IDisposable
{
    /// The window was closed by the player.
    bool ShouldClose { get; }

    /// Blocks for the frame cap if there is one and returns the real seconds since the last frame.
    double BeginFrame();

    /// Draws the scene; when a path is given, saves exactly that frame as a PNG there.
    void Present(GameScene scene, string? screenshotPath);

    /// Milliseconds the last Present spent drawing (for the bench line).
    double LastRenderMilliseconds { get; }

    /// What puts finished frames on the screen (for the bench line): "none" without a screen,
    /// "window" where the window swaps them itself, "thread" where a thread of their own does.
    string Presenter => "none";

    /// Called when a built scene is about to start, before its first frame: a window may begin
    /// working out what drawing it will need, while the scene's first calls run.
    void Prepare(GameScene scene)
    {
    }
}
