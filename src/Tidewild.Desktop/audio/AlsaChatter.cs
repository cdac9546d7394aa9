using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tidewild.Desktop.Audio;

/// On Linux without a sound card, ALSA writes a few dozen lines to the error output while the audio
/// device looks for one. They say no more than the game's own line does, so they are held back while
/// the device opens, through ALSA's own switch for its messages. Where there is no ALSA library,
/// there is nothing to hold back.
internal static unsafe class AlsaChatter
{
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> SetHandler = FindSetHandler();

    /// Runs the action with ALSA's messages held back, then lets them through again.
    public static void Hush(Action action)
    {
        if (SetHandler == null)
        {
            action();
            return;
        }
        SetHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            // Null puts ALSA's default handler back.
            SetHandler(null);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> FindSetHandler()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return null;
        }
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
    }

    /// ALSA's handler also takes the format's arguments; they are passed the way ordinary ones are and a
    /// handler that ignores them may leave them out.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
