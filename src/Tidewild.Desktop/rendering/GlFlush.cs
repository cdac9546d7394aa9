using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// When drawn work goes from raylib to the GL, and from the GL to the software rasteriser.
///
/// The rasteriser bins a frame's triangles on this thread and fills them in on its own threads once
/// the GL hands the frame over. Every hand-over wakes each of those threads and waits for all of them
/// at its start and its end. On a quiet machine that is cheap, but on a busy one each thread waits
/// for a core first, so every extra hand-over in a frame adds the slowest thread's wait: handing
/// each heavy pass over on its own made frames about a quarter slower under a parallel build and
/// gained nothing measurable on a quiet machine. So the passes only empty raylib's batch (Send) and
/// the frame goes to the rasteriser once, whole (HandOver), when all of it has been sent.
///
/// Raylib-cs binds no glFlush, but raylib's library exports the GL entry points it loaded; where it
/// does not, the frame is handed over by the swap instead.
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlEntry.Find("glad_glFlush");

    /// Sends what raylib's batch holds to the GL, without handing it to the rasteriser yet.
    public static void Send() => Rlgl.DrawRenderBatchActive();

    /// Hands everything sent so far to the rasteriser, which fills it in while this thread goes on.
    public static void HandOver()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }
}
