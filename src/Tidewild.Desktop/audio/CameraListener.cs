using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Audio;

/// Puts the scene's listener where its camera is, facing as it faces, so a sound on the right of the
/// picture comes from the right speaker. The camera is the one the renderer draws from: the first
/// enabled camera on an active object. It is looked for again only when it is gone or switched off.
public sealed class CameraListener
{
    private Camera? camera;

    public void Follow(GameScene scene)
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
