using Tidewild.Platform.UI;

namespace Tidewild.Desktop.Rendering;

/// Everything that decides a widget's pixels on one frame: where it is, its colours after fading, and
/// what it shows. Two equal stamps draw the same pixels, so a kept picture of the widget still holds.
/// Ink and Back are packed colour bytes; Value is a fill or a text size; Version counts text or
/// picture changes; Name is a sprite's picture; Turn is a map mark's heading; Style holds a label's
/// alignment and outline.
internal readonly record struct HudStamp(
    UiWidget Widget,
    float Alpha,
    float X,
    float Y,
    float Width,
    float Height,
    uint Ink,
    uint Back,
    float Value,
    int Version,
    string? Name,
    float TurnX,
    float TurnY,
    int Style);

/// A widget that draws something this frame, with its stamp and the pixels it may touch.
internal readonly record struct HudItem(HudStamp Stamp, HudBox Box);
