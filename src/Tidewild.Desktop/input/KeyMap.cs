/*
 * Turns a game key into raylib's code for it through one pure switch that holds no state, so it
 * can be called at any time and from any thread.
 */
using Raylib_cs;
using Tidewild.Platform;

namespace Tidewild.Desktop.Input;

/// Every game key with the raylib key that reports it.
internal static class KeyMap
{
    /// <summary>
    /// Named keys are paired one by one, while F1 to F12 and the digits are mapped by their
    /// distance from the first of their run: Key.F5 is 4 past Key.F1 and gives KeyboardKey.F1 + 4,
    /// which is F5. This holds only while both enums keep those runs unbroken and in the same
    /// order. A key with no arm throws instead of returning a wrong code, so a new Key member needs
    /// an arm here before it is looked up.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.W => KeyboardKey.W,
        Key.A => KeyboardKey.A,
        Key.S => KeyboardKey.S,
        Key.D => KeyboardKey.D,
        Key.Q => KeyboardKey.Q,
        Key.E => KeyboardKey.E,
        Key.R => KeyboardKey.R,
        Key.K => KeyboardKey.K,
        Key.F => KeyboardKey.F,
        Key.T => KeyboardKey.T,
        Key.G => KeyboardKey.G,
        Key.Space => KeyboardKey.Space,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.B => KeyboardKey.B,
        Key.C => KeyboardKey.C,
        Key.H => KeyboardKey.H,
        Key.I => KeyboardKey.I,
        Key.J => KeyboardKey.J,
        Key.L => KeyboardKey.L,
        Key.M => KeyboardKey.M,
        Key.N => KeyboardKey.N,
        Key.O => KeyboardKey.O,
        Key.P => KeyboardKey.P,
        Key.U => KeyboardKey.U,
        Key.V => KeyboardKey.V,
        Key.X => KeyboardKey.X,
        Key.Y => KeyboardKey.Y,
        Key.Z => KeyboardKey.Z,
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.RightShift => KeyboardKey.RightShift,
        Key.Backspace => KeyboardKey.Backspace,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no raylib key for this game key"),
    };
}
