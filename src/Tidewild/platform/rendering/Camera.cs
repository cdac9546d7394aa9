namespace Tidewild.Platform.Rendering;

/// The view the scene is drawn from: its object's pose, a vertical field of view and a far plane.
public sealed class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 400f;

    protected internal override void OnEnable() => Scene.LiveCameras.Add(this);

    protected internal override void OnDisable() => Scene.LiveCameras.Remove(this);
}
