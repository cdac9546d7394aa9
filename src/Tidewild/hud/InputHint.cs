using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Hud;

/// A hint that speaks of the control the player last used: the key on a keyboard, the button on a
/// gamepad, nothing on a touch screen (the button itself is what is touched). A hint for a game key
/// shows the key the player bound to it. The text is set only when the device or the binding changes.
public sealed class InputHint : Behaviour
{
    public UiLabel? label;
    public string keyText = "";
    public string padText = "";
    public string touchText = "";

    /// When set, the keyboard's text is the key now bound to this game key.
    public Key? gameKey;

    private InputDevice? shownFor;
    private Key shownKey;

    protected internal override void Update()
    {
        var device = Input.lastDevice;
        var bound = gameKey is { } key ? Input.BoundKey(key) : default;
        if (label == null || (shownFor == device && bound == shownKey))
        {
            return;
        }
        (shownFor, shownKey) = (device, bound);
        if (gameKey != null)
        {
            keyText = ShortName(bound);
        }
        label.text = device switch
        {
            InputDevice.Keyboard => keyText,
            InputDevice.Gamepad => padText,
            _ => touchText,
        };
    }

    /// Short enough for the tag under a button.
    public static string ShortName(Key key) => key switch
    {
        Key.LeftShift => "Shift",
        Key.RightShift => "RShift",
        Key.LeftControl => "Ctrl",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
