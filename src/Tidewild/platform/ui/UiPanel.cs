namespace Tidewild.Platform.UI;

/// A rectangle that groups widgets and can carry a background colour.
public sealed class UiPanel : UiWidget
{
    public bool drawBackground { get; set; }
}
