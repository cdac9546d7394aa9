using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Scene.Components;

/// Spins its object about the world vertical by a fixed angle every physics step.
public sealed class RotateConstantly : Behaviour
{
    public Transform? myTransform;
    public float rotationSpeed = 1f;

    protected internal override void Start() => myTransform = transform;

    protected internal override void FixedUpdate() =>
        myTransform?.Rotate(Vector3.UnitY, rotationSpeed, Space.World);
}
