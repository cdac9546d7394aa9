using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Where culling puts the shapes it keeps: a shape, its GL pose, its packed colour and how many
/// pixels its reach spans on screen.
internal interface IShapeQueue
{
    void Add(Primitive shape, in Matrix4x4 glPose, uint color, float pixelRadius);
}
