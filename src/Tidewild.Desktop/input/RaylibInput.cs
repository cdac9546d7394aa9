using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;

namespace Tidewild.Desktop;

/// The keyboard and mouse of the window: keys as they go down and up, the left button as finger 0
/// (in pixels, y up from the bottom of the window) and the wheel. Only valid while the window is open.
public sealed class RaylibInput : IInputSource
{
    /// Pixels of pinch per notch of the wheel.
    public const float WheelPixelsPerNotch = 40f;
    private const int MouseFinger = 0;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly KeyboardKey[] RaylibKeys = Array.ConvertAll(Keys, KeyMap.ToRaylib);

    public void Poll(InputState input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.screenSize = new Vector2(width, height);
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(RaylibKeys[i]))
            {
                input.PressKey(Keys[i]);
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
            input.FingerDown(MouseFinger, position);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.FingerMove(MouseFinger, position);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.FingerUp(MouseFinger, position);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddWheel(wheel * WheelPixelsPerNotch);
        }
    }
}
