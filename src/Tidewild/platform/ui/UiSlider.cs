using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.UI;

/// A horizontal bar; the value may go outside 0..1, the bar shows it clamped.
public sealed class UiSlider : UiWidget
{
    public float value { get; set; }
    public Color backgroundColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// A letter drawn beside the bar, so bars are told apart without colour.
    public string badge { get; set; } = "";

    public float DisplayedFraction => Math.Clamp(value, 0f, 1f);
}
