using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// Clears the bound picture. Raylib's own clear asks for the colour and the depth but not the
/// stencil; the window's depth and stencil share one word a pixel, so the software rasteriser keeps
/// the stencil by reading and rewriting every pixel's depth, about five times the cost of filling
/// them. Clearing the stencil with the depth makes it a plain fill. A frame without depth work (no
/// camera) clears the colour alone.
///
/// Raylib-cs binds no glClear, but raylib's library exports the GL entry points it loaded; where it
/// does not, raylib's clear does the work as before.
internal static unsafe class GlClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)GlEntry.Find("glad_glClear");

    public static void ColorAndDepth(Raylib_cs.Color color) => Run(color, ColorBit | DepthBit | StencilBit);

    public static void ColorOnly(Raylib_cs.Color color) => Run(color, ColorBit);

    private static void Run(Raylib_cs.Color color, uint bits)
    {
        if (Clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Clear(bits);
    }
}
