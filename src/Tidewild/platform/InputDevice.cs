namespace Tidewild.Platform;

/// The kind of control the player last used, so hints can speak of the keys, the pad or the screen.
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Touch,
}
