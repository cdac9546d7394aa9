namespace Tidewild.Platform.UI;

/// Told when a finger presses or lets go of its widget; the finger is the events' current touch.
public interface IUiPressHandler
{
    void OnPress(bool pressed);
}
