using System.Numerics;
using Tidewild.Platform.UI;

namespace Tidewild.Hud;

/// One widget of the play HUD as the fit sees it: the side or corner its group hangs from, its
/// box from that point in reference pixels at 100%, and its group
/// (widgets of one group are laid out together, so they may lie on each other).
public readonly record struct HudBlock(int Group, UiSide Side, Vector2 Min, Vector2 Max);
