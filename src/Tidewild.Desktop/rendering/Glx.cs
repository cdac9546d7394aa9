/*
 * Binds native functions at run time as unmanaged function pointers, so a machine lacking them
 * gets a false flag instead of a load error. The static constructor does the work once, when a
 * static member other than a constant is first used: it opens four libraries, resolves each entry
 * point through Find, then sets Loaded. Callers must check Loaded before calling through a field,
 * because a pointer that was not resolved is null. The signatures are written by hand and nothing
 * checks them against the native ones, so a wrong parameter type shows up only as a bad call.
 */
using System.Runtime.InteropServices;

namespace Tidewild.Desktop.Rendering;

/// The few GLX, Xlib and shared-memory calls the present thread needs, looked up in the system's own
/// libraries at run time. Where a library or one of its entry points is missing (not Linux, no X
/// server, another GL), Loaded is false and the window swaps on the game's thread as before.
internal static unsafe class Glx
{
    /// <summary>
    /// FbConfigId and Screen are attributes to ask QueryContext for, which lets a second context be
    /// made to match an existing one; RgbaType is a render type for CreateNewContext.
    /// </summary>
    public const int FbConfigId = 0x8013;
    public const int Screen = 0x800C;
    public const int RgbaType = 0x8014;

    /// <summary>
    /// Xlib wants this called before its other functions when several threads share a display. In
    /// these signatures nint stands for pointers and opaque handles, nuint for X ids and native
    /// sizes.
    /// </summary>
    public static readonly delegate* unmanaged<int> InitThreads;
    public static readonly delegate* unmanaged<void*, int> Free;
    public static readonly delegate* unmanaged<nint> CurrentDisplay;
    public static readonly delegate* unmanaged<nint> CurrentContext;
    public static readonly delegate* unmanaged<nuint> CurrentDrawable;
    /// <summary>
    /// Returns 0 on success, unlike most of the Xlib calls here, where nonzero means success.
    /// </summary>
    public static readonly delegate* unmanaged<nint, nint, int, int*, int> QueryContext;
    /// <summary>
    /// The returned array belongs to the caller, who releases it with Free; null means no
    /// configuration matched.
    /// </summary>
    public static readonly delegate* unmanaged<nint, int, int*, int*, nint*> ChooseFbConfig;
    public static readonly delegate* unmanaged<nint, nint, int, nint, int, nint> CreateNewContext;
    public static readonly delegate* unmanaged<nint, nuint, nint, int> MakeCurrent;
    public static readonly delegate* unmanaged<nint, nint, void> DestroyContext;
    public static readonly delegate* unmanaged<nint, nuint> DefaultRootWindow;
    /// <summary>
    /// The child list written through the nuint** must be released with Free when it is not null.
    /// </summary>
    public static readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree;
    public static readonly delegate* unmanaged<nint, byte*, int, nuint> InternAtom;
    /// <summary>
    /// Returns 0 on success, and the data handed back through the byte** is released with Free.
    /// long and ulong match C's long on 64-bit Linux.
    /// </summary>
    public static readonly delegate* unmanaged<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, ulong*, ulong*, byte**, int> GetWindowProperty;
    public static readonly delegate* unmanaged<nint, nuint, byte*, int> GetWindowAttributes;
    public static readonly delegate* unmanaged<nint, int, int> Sync;
    public static readonly delegate* unmanaged<nint, int> ShmQueryExtension;
    public static readonly delegate* unmanaged<nint, nint, uint, int, byte*, void*, uint, uint, nint> ShmCreateImage;
    /// <summary>
    /// Takes the same segment record that was given to ShmCreateImage, with its id and address
    /// filled in by then.
    /// </summary>
    public static readonly delegate* unmanaged<nint, void*, int> ShmAttach;
    public static readonly delegate* unmanaged<nint, void*, int> ShmDetach;
    public static readonly delegate* unmanaged<nint, nuint, nint, nint, int, int, int, int, uint, uint, int, int> ShmPutImage;
    public static readonly delegate* unmanaged<int, nuint, int, int> ShmGet;
    /// <summary>
    /// Failure is an address of -1, not null, so a null check does not catch it.
    /// </summary>
    public static readonly delegate* unmanaged<int, void*, int, byte*> ShmAt;
    public static readonly delegate* unmanaged<byte*, int> ShmDt;
    public static readonly delegate* unmanaged<int, int, void*, int> ShmCtl;
    public static readonly delegate* unmanaged<nint, nuint, ulong, void*, nint> CreateGc;
    public static readonly delegate* unmanaged<nint, nint, int> FreeGc;

    static Glx()
    {
        // The || chain stops at the first library that fails to open, and getting past it means
        // all four handles are set.
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryLoad("libXext.so.6", out var xext)
            || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            // Leaves each pointer null and Loaded false.
            return;
        }
        // The library handles are never freed, which keeps these addresses valid for the life of
        // the process.
        InitThreads = (delegate* unmanaged<int>)Find(x11, "XInitThreads");
        Free = (delegate* unmanaged<void*, int>)Find(x11, "XFree");
        CurrentDisplay = (delegate* unmanaged<nint>)Find(gl, "glXGetCurrentDisplay");
        CurrentContext = (delegate* unmanaged<nint>)Find(gl, "glXGetCurrentContext");
        CurrentDrawable = (delegate* unmanaged<nuint>)Find(gl, "glXGetCurrentDrawable");
        QueryContext = (delegate* unmanaged<nint, nint, int, int*, int>)Find(gl, "glXQueryContext");
        ChooseFbConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)Find(gl, "glXChooseFBConfig");
        CreateNewContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)Find(gl, "glXCreateNewContext");
        MakeCurrent = (delegate* unmanaged<nint, nuint, nint, int>)Find(gl, "glXMakeCurrent");
        DestroyContext = (delegate* unmanaged<nint, nint, void>)Find(gl, "glXDestroyContext");
        DefaultRootWindow = (delegate* unmanaged<nint, nuint>)Find(x11, "XDefaultRootWindow");
        QueryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)Find(x11, "XQueryTree");
        InternAtom = (delegate* unmanaged<nint, byte*, int, nuint>)Find(x11, "XInternAtom");
        GetWindowProperty = (delegate* unmanaged<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, ulong*, ulong*, byte**, int>)Find(x11, "XGetWindowProperty");
        GetWindowAttributes = (delegate* unmanaged<nint, nuint, byte*, int>)Find(x11, "XGetWindowAttributes");
        Sync = (delegate* unmanaged<nint, int, int>)Find(x11, "XSync");
        ShmQueryExtension = (delegate* unmanaged<nint, int>)Find(xext, "XShmQueryExtension");
        ShmCreateImage = (delegate* unmanaged<nint, nint, uint, int, byte*, void*, uint, uint, nint>)Find(xext, "XShmCreateImage");
        ShmAttach = (delegate* unmanaged<nint, void*, int>)Find(xext, "XShmAttach");
        ShmDetach = (delegate* unmanaged<nint, void*, int>)Find(xext, "XShmDetach");
        ShmPutImage = (delegate* unmanaged<nint, nuint, nint, nint, int, int, int, int, uint, uint, int, int>)Find(xext, "XShmPutImage");
        ShmGet = (delegate* unmanaged<int, nuint, int, int>)Find(libc, "shmget");
        ShmAt = (delegate* unmanaged<int, void*, int, byte*>)Find(libc, "shmat");
        ShmDt = (delegate* unmanaged<byte*, int>)Find(libc, "shmdt");
        ShmCtl = (delegate* unmanaged<int, int, void*, int>)Find(libc, "shmctl");
        CreateGc = (delegate* unmanaged<nint, nuint, ulong, void*, nint>)Find(x11, "XCreateGC");
        FreeGc = (delegate* unmanaged<nint, nint, int>)Find(x11, "XFreeGC");

        // One missing export is enough to make this false, even though the other pointers stay
        // set. A new entry point needs its own null test here, or Loaded could be true while it is
        // null.
        Loaded = InitThreads != null && Free != null && CurrentDisplay != null && CurrentContext != null
            && CurrentDrawable != null && QueryContext != null && ChooseFbConfig != null && CreateNewContext != null
            && MakeCurrent != null && DestroyContext != null && DefaultRootWindow != null
            && QueryTree != null && InternAtom != null && GetWindowProperty != null && GetWindowAttributes != null
            && Sync != null && ShmQueryExtension != null && ShmCreateImage != null && ShmAttach != null && ShmDetach != null
            && ShmPutImage != null && ShmGet != null && ShmAt != null && ShmDt != null && ShmCtl != null
            && CreateGc != null && FreeGc != null;
    }

    public static bool Loaded { get; }

    /// <summary>
    /// Turns a missing export into 0, which the casts above make a null pointer, so a failed lookup
    /// reaches the Loaded test instead of throwing inside the static constructor.
    /// </summary>
    private static nint Find(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var entry) ? entry : 0;
}
