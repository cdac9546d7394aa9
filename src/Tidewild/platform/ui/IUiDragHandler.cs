using System.Numerics;

namespace Tidewild.Platform.UI;

/// Told when the finger that pressed its widget moves, wherever it goes; delta in screen pixels.
public interface IUiDragHandler
{
    void OnDrag(Vector2 delta);
}
