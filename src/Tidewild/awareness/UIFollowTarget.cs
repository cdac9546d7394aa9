using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Awareness;

/// Keeps a HUD widget over a scene object's place on the screen. With the target gone or behind the
/// camera, the widget (and what hangs from it) is hidden. Switched off, it leaves the widget where it
/// was, so the last numbers of a fight fade out in place.
public sealed class UIFollowTarget : Behaviour
{
    public GameObject? target;
    public Camera? worldCamera;

    /// The widget whose alpha shows or hides the whole group.
    public UiWidget? shownWidget;

    private UiRoot? root;

    protected internal override void Awake()
    {
        shownWidget ??= gameObject.GetComponent<UiWidget>();
        root = shownWidget?.Root;
        Hide();
    }

    /// After the camera has moved this frame (it was made before the HUD, so its late update runs first).
    protected internal override void LateUpdate()
    {
        worldCamera ??= Scene.FindComponent<Camera>();
        if (!GameObject.Exists(target) || worldCamera == null || root == null)
        {
            Hide();
            return;
        }
        if (!TryProject(worldCamera, target!.transform.position, out var reference))
        {
            Hide();
            return;
        }
        transform.position = root.transform.TransformPoint(new Vector3(reference, 0f));
        if (shownWidget != null)
        {
            shownWidget.alpha = 1f;
        }
    }

    /// The point in reference pixels from the screen's centre, y up, as the world renderer's
    /// perspective puts it: the reference screen is 720 tall at every aspect, so x needs no aspect.
    public static bool TryProject(Camera camera, Vector3 world, out Vector2 reference)
    {
        var pose = camera.transform;
        var local = Vector3.Transform(world - pose.position, Quaternion.Inverse(pose.rotation));
        if (local.Z <= camera.nearClipPlane)
        {
            reference = default;
            return false;
        }
        var focal = 1f / MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var halfHeight = UiRoot.ReferenceHeight / 2f;
        reference = new Vector2(local.X / local.Z, local.Y / local.Z) * (focal * halfHeight);
        return true;
    }

    private void Hide()
    {
        if (shownWidget != null)
        {
            shownWidget.alpha = 0f;
        }
    }
}
