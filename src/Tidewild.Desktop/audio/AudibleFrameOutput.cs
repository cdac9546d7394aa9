using Tidewild.Platform;

namespace Tidewild.Desktop;

/// The window with sound. Before each frame is drawn, the scene's sounds are routed to the device,
/// the listener takes the camera's place and the loop streams are fed.
public sealed class AudibleFrameOutput : IFrameOutput
{
    private readonly IFrameOutput window;
    private readonly RaylibAudioDevice device;
    private Camera? camera;

    public AudibleFrameOutput(IFrameOutput window, RaylibAudioDevice device)
    {
        this.window = window;
        this.device = device;
    }

    public bool ShouldClose => window.ShouldClose;

    public double LastRenderMilliseconds => window.LastRenderMilliseconds;

    public double BeginFrame() => window.BeginFrame();

    public void Present(GameScene scene, string? screenshotPath)
    {
        scene.Audio.device = device;
        FollowCamera(scene);
        device.Update();
        window.Present(scene, screenshotPath);
    }

    public void Dispose()
    {
        device.Dispose();
        window.Dispose();
    }

    /// The camera the scene is drawn from: the first enabled one on an active object, as the renderer
    /// picks it. It is looked for again only when it is gone or off.
    private void FollowCamera(GameScene scene)
    {
        if (camera == null || !camera.isActiveAndEnabled || camera.gameObject.scene != scene)
        {
            camera = FindCamera(scene);
        }
        if (camera != null)
        {
            scene.Audio.listenerPosition = camera.transform.position;
            scene.Audio.listenerRight = camera.transform.right;
        }
    }

    private static Camera? FindCamera(GameScene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].activeInHierarchy)
            {
                continue;
            }
            var behaviours = objects[i].Behaviours;
            for (var j = 0; j < behaviours.Count; j++)
            {
                if (behaviours[j] is Camera { enabled: true } found)
                {
                    return found;
                }
            }
        }
        return null;
    }
}
