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
    private readonly WorldTarget smaller = new();
    private readonly float? chosenScale;

    /// chosenScale fixes the 3D pass's share of the window; null lets the quality level choose.
    public SceneRenderer(float? chosenScale = null)
    {
        this.chosenScale = chosenScale;
    }

    public int TrianglesDrawn => world.TrianglesDrawn;

    /// The share of the window the last frame's 3D pass was drawn at.
    public float LastScale { get; private set; } = 1f;

    /// Begins the scene's ground on worker threads, so its first frame only uploads it.
    public void Prepare(GameScene scene) => world.Prepare(scene);

    /// Works out what the next Draw will draw, without a call to the GL, so it can run while the
    /// rasteriser is still filling the frame before.
    public void Gather(GameScene scene, int width, int height)
    {
        list.Gather(scene);
        ui.Note(list.Widgets, width, height);
    }

    /// Draws the sun's shadow map for what Gather found; before the last frame is shown (see
    /// WorldRenderer.DrawShadows).
    public void DrawShadows(GameScene scene) => world.DrawShadows(scene, list);

    /// Draws what Gather found into the window.
    public void Draw(GameScene scene, int width, int height)
    {
        // The HUD's changed parts go to the rasteriser first, to be filled while the world is sent.
        ui.Prepare();
        DrawWorld(scene, width, height, null);
        ui.Draw();
    }

    /// Draws what Gather found into an off-screen picture of the window's size, which the present
    /// thread then puts in the window.
    public void DrawInto(RenderTexture2D frame, GameScene scene, int width, int height)
    {
        ui.Prepare();
        Raylib.BeginTextureMode(frame);
        DrawWorld(scene, width, height, frame);
        ui.Draw();
        WorldTarget.End();
    }

    /// Draws the world (or only the sky's colour, without a camera) into the bound picture: the
    /// window's, or frame's.
    private void DrawWorld(GameScene scene, int width, int height, RenderTexture2D? frame)
    {
        var sky = ColorBytes.From(scene.Render.skyColor with { a = 1f });
        var scale = list.Camera != null ? RenderScale.For(width, height, scene.Render.qualityLevel, chosenScale) : 1f;
        LastScale = scale;
        if (list.Camera == null)
        {
            GlClear.ColorOnly(sky);
            return;
        }
        if (scale >= 1f)
        {
            GlClear.ColorAndDepth(sky);
            world.Draw(scene, list, list.Camera, width, height);
            return;
        }
        var (worldWidth, worldHeight) = RenderScale.Size(width, height, scale);
        smaller.Ensure(worldWidth, worldHeight);
        smaller.Begin();
        GlClear.ColorAndDepth(sky);
        world.Draw(scene, list, list.Camera, worldWidth, worldHeight);
        WorldTarget.End();
        if (frame is { } picture)
        {
            Raylib.BeginTextureMode(picture);
        }
        smaller.DrawOnto(width, height, frame?.Id ?? 0);
    }

    public void Dispose()
    {
        ui.Dispose();
        smaller.Dispose();
        world.Dispose();
    }
}
