namespace Tidewild.Platform.Animation;

/// Whether a model's parts are posed every frame or only while the scene's camera can see it.
public enum AnimationCullingType
{
    AlwaysAnimate = 0,

    /// Beyond the camera's sight (its far plane, or the fog's end where that comes first) the clips'
    /// times, fades and marks still advance, but the parts are not posed: nobody sees them, and the
    /// pose is complete again the first frame the model is back in sight.
    CullOutOfSight = 1,
}
