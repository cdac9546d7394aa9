using Tidewild.Platform;

namespace Tidewild.Desktop;

/// A see-through shape waiting to be drawn, with its distance from the camera for back-to-front order.
internal readonly record struct SeeThroughDraw(ShapeRenderer Shape, float Distance);
