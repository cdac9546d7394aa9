using Tidewild.Platform;
using Tidewild.Platform.Hosting;

namespace Tidewild.Desktop.Audio;

/// The window with sound. Before each frame is drawn, the scene's sounds are routed to the device,
/// the listener takes the camera's place and the loop streams are fed.
public sealed class AudibleFrameOutput : IFrameOutput
{
    private readonly IFrameOutput window;
    private readonly RaylibAudioDevice device;
    private readonly CameraListener listener = new();

    public AudibleFrameOutput(IFrameOutput window, RaylibAudioDevice device)
    {
        this.window = window;
        this.device = device;
    }

    public bool ShouldClose => window.ShouldClose;

    public double LastRenderMilliseconds => window.LastRenderMilliseconds;

    public string Presenter => window.Presenter;

    public double BeginFrame() => window.BeginFrame();

    public void Prepare(GameScene scene) => window.Prepare(scene);

    public void Present(GameScene scene, string? screenshotPath)
    {
        scene.Audio.device = device;
        listener.Follow(scene);
        device.Update();
        window.Present(scene, screenshotPath);
    }

    public void Dispose()
    {
        device.Dispose();
        window.Dispose();
    }
}
