namespace Tidewild.Platform.UI;

/// Told when a finger that pressed its widget is released over it.
public interface IUiClickHandler
{
    void OnClick();
}
