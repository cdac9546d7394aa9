using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;

namespace Tidewild.Desktop.Input;

/// The keyboard and mouse of the window: keys as they go down and up, the left button as finger 0
/// (in pixels, y up from the bottom of the window, marked as the mouse), the right button's drag as
/// a turn of the view, the wheel, and the first gamepad. Only valid while
/// the window is open.
public sealed class RaylibInput : IInputSource
{
    private readonly bool[] padHeld = new bool[GamepadMap.Buttons.Length];

    /// Pixels of pinch per notch of the wheel.
    public const float WheelPixelsPerNotch = 40f;
    private const int MouseFinger = 0;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly KeyboardKey[] RaylibKeys = Array.ConvertAll(Keys, KeyMap.ToRaylib);

    /// A played game pauses when its window loses the keyboard; scripted, benched and bot-driven runs
    /// go on whatever other windows do (a script says 'focus lost' to try the pause).
    public bool FollowsFocus { get; init; } = true;

    public void Poll(InputState input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.screenSize = new Vector2(width, height);
        if (FollowsFocus)
        {
            input.windowFocused = Raylib.IsWindowFocused();
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(RaylibKeys[i]))
            {
                input.PressKey(Keys[i]);
                input.lastDevice = InputDevice.Keyboard;
            }
            if (Raylib.IsKeyReleased(RaylibKeys[i]))
            {
                input.ReleaseKey(Keys[i]);
            }
        }
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.FingerDown(MouseFinger, position, isMouse: true);
            input.lastDevice = InputDevice.Keyboard;
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.FingerMove(MouseFinger, position);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.FingerUp(MouseFinger, position);
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            var delta = Raylib.GetMouseDelta();
            input.AddOrbitDrag(new Vector2(delta.X, -delta.Y));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel * WheelPixelsPerNotch);
        }
        PollGamepad(input);
    }

    /// Buttons press and release their game keys only on a change; they are not keyboard keys, so
    /// rebinding the keyboard leaves the pad as it is.
    private void PollGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(GamepadMap.Pad))
        {
            return;
        }
        for (var i = 0; i < GamepadMap.Buttons.Length; i++)
        {
            var (button, key) = GamepadMap.Buttons[i];
            var held = Raylib.IsGamepadButtonDown(GamepadMap.Pad, button);
            if (held && !padHeld[i])
            {
                input.PressPadKey(key);
                input.lastDevice = InputDevice.Gamepad;
            }
            else if (!held && padHeld[i])
            {
                input.ReleasePadKey(key);
            }
            padHeld[i] = held;
        }
        var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        if (left != Vector2.Zero || right != Vector2.Zero)
        {
            input.lastDevice = InputDevice.Gamepad;
        }
        input.SetSticks(left, right);
    }

    /// Raylib's stick y grows downward; the game's grows upward.
    private static Vector2 Stick(GamepadAxis xAxis, GamepadAxis yAxis)
    {
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(GamepadMap.Pad, xAxis),
            -Raylib.GetGamepadAxisMovement(GamepadMap.Pad, yAxis));
        return stick.Length() < GamepadMap.StickDeadZone ? Vector2.Zero : stick;
    }
}
