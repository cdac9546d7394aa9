namespace Tidewild.Platform.Rendering;

/// Unit-sized shapes; the object's scale sizes them.
public enum Primitive
{
    Box,
    Sphere,
    Cylinder,
    Cone,
}
