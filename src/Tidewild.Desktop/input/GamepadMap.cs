using Raylib_cs;
using Tidewild.Platform;

namespace Tidewild.Desktop.Input;

/// The face buttons, shoulders and triggers of the first gamepad, each with the game key it holds down.
/// The left stick drives the on-screen stick and the right stick orbits the camera.
internal static class GamepadMap
{
    public const int Pad = 0;

    /// Sticks rest a little off centre on most pads; below this the stick counts as at rest.
    public const float StickDeadZone = 0.18f;

    public static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceLeft, Key.E),
        (GamepadButton.RightFaceUp, Key.R),
        (GamepadButton.RightFaceRight, Key.K),
        (GamepadButton.RightTrigger1, Key.T),
        (GamepadButton.LeftTrigger1, Key.G),
        (GamepadButton.LeftTrigger2, Key.LeftShift),
        (GamepadButton.RightTrigger2, Key.F),
        (GamepadButton.LeftFaceLeft, Key.Q),
        (GamepadButton.LeftFaceUp, Key.C),
        (GamepadButton.LeftFaceDown, Key.X),
    ];
}
