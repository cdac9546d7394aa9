using Tidewild.Platform;

namespace Tidewild.Hud;

/// The actions a player may move to other keys, each under the game key that stands for it and the
/// pad button that also does it. Keys the menu and the window keep for themselves cannot be taken.
public static class KeyBindings
{
    public readonly record struct Action(Key GameKey, string Name, string PadButton);

    public static readonly Action[] Rebindable =
    {
        new(Key.W, "Forward", "left stick up"),
        new(Key.S, "Back", "left stick down"),
        new(Key.A, "Turn left", "left stick left"),
        new(Key.D, "Turn right", "left stick right"),
        new(Key.E, "Bite", "X (left face)"),
        new(Key.R, "Swipe", "Y (top face)"),
        new(Key.K, "Roar", "B (right face)"),
        new(Key.Space, "Jump / trick", "A (bottom face)"),
        new(Key.LeftShift, "Run", "left trigger"),
        new(Key.F, "Dash (hold)", "right trigger"),
        new(Key.T, "Swim up", "right shoulder"),
        new(Key.G, "Swim down", "left shoulder"),
    };

    public static bool IsReserved(Key key) =>
        key is Key.Escape or Key.F12 or Key.LeftControl or Key.RightControl or Key.Backspace;

    /// The action that already uses the key, or -1 when it is free (its own key is free for it).
    public static int Conflict(InputState input, int action, Key key)
    {
        for (var i = 0; i < Rebindable.Length; i++)
        {
            if (i != action && input.BoundKey(Rebindable[i].GameKey) == key)
            {
                return i;
            }
        }
        return -1;
    }

    /// How the controls page writes a key.
    public static string Label(Key key) => key switch
    {
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
