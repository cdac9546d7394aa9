namespace Tidewild.Platform;

/// Hands a checked address to the desktop's own opener (the browser). A failure stays quiet: the
/// game goes on as if the button had not been pressed.
public interface IPageOpener
{
    void Open(Uri address);
}
