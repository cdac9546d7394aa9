using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The HUD's own vertex batch, with several buffers. Raylib's batch has one: refilling it while the
/// rasteriser still reads the last fill makes the GL wait until the rasteriser has finished, and the
/// HUD sends its batch several times a frame (each kept picture, each change of blending), so with one
/// buffer the frame would stall at each of them. With several, each sending fills a buffer the
/// rasteriser is done with. Raylib keeps a pointer to the active batch, so it lives outside the
/// managed heap.
internal sealed unsafe class HudBatch : IDisposable
{
    private const int Buffers = 8;
    private const int QuadsPerBuffer = 4096;
    private RenderBatch* batch;

    public HudBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
    }

    /// Sends what raylib's own batch holds and collects the HUD's drawing here until End.
    public void Begin() => Rlgl.SetRenderBatchActive(batch);

    /// Sends the HUD's drawing and goes back to raylib's own batch.
    public static void End() => Rlgl.SetRenderBatchActive(null);

    public void Dispose()
    {
        if (batch == null)
        {
            return;
        }
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
