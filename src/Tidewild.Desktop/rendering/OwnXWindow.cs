namespace Tidewild.Desktop.Rendering;

/// Finds this process's window on the X display: the one whose _NET_WM_PID is ours. The GL drawable
/// is a GLX window wrapped around it, which plain X calls do not accept.
internal static unsafe class OwnXWindow
{
    private const nuint Cardinal = 6;
    // A window manager puts the game's window inside a frame of its own, one or two levels down.
    private const int DeepestLevel = 3;

    /// The window, or zero when none carries this process's id.
    public static nuint Find(nint display)
    {
        nuint atom;
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            atom = Glx.InternAtom(display, name, 1);
        }
        return atom == 0 ? 0 : Search(display, Glx.DefaultRootWindow(display), atom, (ulong)Environment.ProcessId, 0);
    }

    private static nuint Search(nint display, nuint window, nuint atom, ulong pid, int level)
    {
        if (level > 0 && ProcessOf(display, window, atom) == pid)
        {
            return window;
        }
        nuint root, parent;
        nuint* children;
        uint count;
        if (level == DeepestLevel || Glx.QueryTree(display, window, &root, &parent, &children, &count) == 0)
        {
            return 0;
        }
        nuint found = 0;
        for (var i = 0; i < count && found == 0; i++)
        {
            found = Search(display, children[i], atom, pid, level + 1);
        }
        if (children != null)
        {
            Glx.Free(children);
        }
        return found;
    }

    private static ulong ProcessOf(nint display, nuint window, nuint atom)
    {
        nuint type;
        int format;
        ulong items, after;
        byte* data;
        if (Glx.GetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != 0)
        {
            return 0;
        }
        // Xlib hands 32-bit properties back as longs.
        var pid = data != null && items == 1 && format == 32 ? (ulong)*(long*)data : 0;
        if (data != null)
        {
            Glx.Free(data);
        }
        return pid;
    }
}
