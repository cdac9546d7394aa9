using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// Hands what has been drawn so far to the GL. The software rasteriser bins a frame's triangles on
/// this thread and fills them in on its own threads only once the frame is handed over, so without
/// a hand-over the filling waits until every triangle of the frame has been sent; handing over after
/// each heavy pass lets its pixels be filled while the next pass is being sent.
///
/// Raylib-cs binds no glFlush, but raylib's library exports the GL entry points it loaded; where it
/// does not, there is nothing to hand over early and the frame goes out whole as before.
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlEntry.Find("glad_glFlush");

    public static void Send()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }
}
