using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// A see-through shape waiting to be drawn, with its distance from the camera for back-to-front order.
internal readonly record struct SeeThroughDraw(ShapeRenderer Shape, float Distance);
