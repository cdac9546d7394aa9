using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Hud;

/// A hint that speaks of the control the player last used: the key on a keyboard, the button on a
/// gamepad, nothing on a touch screen (the button itself is what is touched). The text is set only
/// when the device changes.
public sealed class InputHint : Behaviour
{
    public UiLabel? label;
    public string keyText = "";
    public string padText = "";
    public string touchText = "";

    private InputDevice? shownFor;

    protected internal override void Update()
    {
        var device = Input.lastDevice;
        if (label == null || shownFor == device)
        {
            return;
        }
        shownFor = device;
        label.text = device switch
        {
            InputDevice.Keyboard => keyText,
            InputDevice.Gamepad => padText,
            _ => touchText,
        };
    }
}
