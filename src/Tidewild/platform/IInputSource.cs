namespace Tidewild.Platform;

/// Something that feeds key and finger events into the input state at the start of each frame:
/// the desktop's devices, an input script, a bot.
public interface IInputSource
{
    void Poll(InputState input);
}
