namespace Tidewild.Platform;

/// Told when a finger that pressed its widget is released over it.
public interface IUiClickHandler
{
    void OnClick();
}
