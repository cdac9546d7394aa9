using System.Numerics;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Desktop.Rendering;

/// The game's axes are left-handed (+z forward), OpenGL's right-handed, so everything crosses over
/// mirrored in z. Poses are conjugated by the mirror rather than multiplied once, which keeps their
/// determinant positive: meshes built in GL space keep their counter-clockwise front faces.
/// Matrices here are System.Numerics row-vector matrices; raylib wants them transposed.
internal static class GlSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Matrix4x4 Pose(Matrix4x4 gameLocalToWorld) => Mirror * gameLocalToWorld * Mirror;

    /// World to view for a camera at that pose; scale on the camera's parents is ignored.
    public static Matrix4x4 View(Vector3 gamePosition, Quaternion gameRotation)
    {
        var worldToCamera = Matrix4x4.CreateTranslation(-gamePosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(gameRotation));
        return Mirror * worldToCamera * Mirror;
    }

    /// An OpenGL perspective (depth -1..1, looking down -z) in row-vector form.
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// An OpenGL orthographic box (depth -1..1, looking down -z) in row-vector form; near and far are
    /// distances ahead of the eye.
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2f / (right - left), 0f, 0f, 0f,
            0f, 2f / (top - bottom), 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);

    public static Matrix4x4 ForRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
