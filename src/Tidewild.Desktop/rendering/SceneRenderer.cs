using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Scene;

namespace Tidewild.Desktop.Rendering;

/// Draws one frame of a scene: the sky colour, the world from the first active camera, then the HUD.
/// Must live and die inside the window's lifetime.
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneDrawList list = new();
    private readonly WorldRenderer world = new();
    private readonly UiDrawer ui = new();

    public int TrianglesDrawn => world.TrianglesDrawn;

    public void Draw(GameScene scene, int width, int height)
    {
        list.Gather(scene);
        Raylib.ClearBackground(ColorBytes.From(scene.Render.skyColor with { a = 1f }));
        if (list.Camera != null)
        {
            world.Draw(scene, list, list.Camera, width, height);
        }
        ui.Draw(list.Widgets, width, height);
    }

    public void Dispose()
    {
        ui.Dispose();
        world.Dispose();
    }
}
