using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// GL entry points that Raylib-cs does not bind. raylib's library exports the pointers its loader
/// filled in (glad_glClear and the like), so they can be called straight; where it does not, the
/// answer is zero and the caller keeps raylib's own way.
internal static unsafe class GlEntry
{
    /// The function behind one of raylib's exported GL pointers, or zero.
    public static nint Find(string gladName)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, gladName, out var entry))
        {
            return 0;
        }
        return *(nint*)entry;
    }
}
