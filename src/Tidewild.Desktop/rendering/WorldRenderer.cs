using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The 3D pass from the scene's camera: opaque shapes and terrain, the sky behind them, the water,
/// then see-through shapes back to front.
internal sealed class WorldRenderer : IDisposable
{
    private const float UnderwaterSight = 45f;

    private readonly SceneShaders shaders = new();
    private readonly PrimitiveMeshes primitives = new();
    private readonly WaterSurface surface = new();
    private readonly TerrainMeshCache terrains = new();
    private readonly GroundMap openSea = GroundMap.OpenSea();
    private readonly ParticleRenderer particles = new();
    // Made with the window rather than when shadows are first switched on, so its shader compiles at
    // start-up and never stalls a frame of play.
    private readonly ShadowMap shadowMap;
    private readonly ShapePass shapes;
    private readonly TerrainPass terrainPass = new();
    private GameScene? lastScene;

    public WorldRenderer()
    {
        shadowMap = new ShadowMap(primitives);
        shapes = new ShapePass(shaders, primitives);
    }

    public int TrianglesDrawn { get; private set; }

    public void Prepare(GameScene scene)
    {
        if (scene.FindComponent<TerrainRenderer>() is { } terrain)
        {
            terrains.Prepare(terrain);
        }
    }

    /// Draws the sun's shadow map for the frame about to be drawn, before the frame before it is shown.
    /// The map has a picture of its own, and each picture goes to the rasteriser on its own: sent in
    /// the middle of the world's draws, it woke the rasteriser's threads for a few dozen shapes and the
    /// world waited on them, which on a busy machine cost more than the rest of the shadows. Sent
    /// here, it follows the last frame on threads that are already at work.
    public void DrawShadows(GameScene scene, SceneDrawList list)
    {
        var shadows = Shadows(scene, list);
        if (shadows == LightShadows.None || list.Camera is not { } camera)
        {
            shadowMap.Forget();
            return;
        }
        shadowMap.Render(list.Opaque, camera, SunDirection(list), shadows == LightShadows.Soft);
    }

    public void Draw(GameScene scene, SceneDrawList list, Camera camera, int width, int height)
    {
        if (scene != lastScene)
        {
            terrains.KeepOnly(scene);
            lastScene = scene;
        }
        TrianglesDrawn = 0;
        var pose = camera.transform;
        var eye = pose.position;
        var near = MathF.Max(camera.nearClipPlane, 0.01f);
        var far = MathF.Max(camera.farClipPlane, near + 1f);
        var view = GlSpace.View(eye, pose.rotation);
        var seconds = (float)(scene.Clock.timeAsDouble % 10_000.0);
        var projection = GlSpace.Perspective(Math.Clamp(camera.fieldOfView, 1f, 170f), width / (float)Math.Max(1, height), near, far);
        var water = list.Waters.Count > 0 ? list.Waters[0] : null;
        var lighting = SkyPass.WithFlash(Lighting(scene.Render, list, water, eye, seconds), list.Lightning);
        var sight = lighting.SightDistance;
        var viewProjection = view * projection;
        var frustum = new ViewFrustum(viewProjection, GlSpace.Point(eye), sight, projection.M22 * height * 0.5f);

        var shadows = Shadows(scene, list);
        shaders.Choose(shadows, lighting.WaterLook.W > 0f, shadowMap);
        Begin(view, projection);
        shaders.Apply(lighting);
        SkyPass.ApplySky(shaders, list.Sky, lighting);
        // The shapes go first: the ground behind the animal, the creatures and the trees then fails the
        // depth test before it is shaded, rather than being shaded and painted over.
        TrianglesDrawn += shapes.DrawOpaque(list.Opaque, list.Instanced, GlSpace.Point(eye), frustum, viewProjection,
            shadows != LightShadows.None ? shadowMap : null);
        GlFlush.Send();
        var ground = DrawTerrains(list.Terrains, frustum, GlSpace.Point(eye), viewProjection, lighting.WaterLook.Y == 0f ? water : null,
            shadows != LightShadows.None ? shadowMap : null);
        TrianglesDrawn += shapes.DrawFading(frustum);
        // Seen from above, the sea is opaque wherever no ground is drawn beneath it (past the fog, over
        // the deep and off the map), so drawn before the sky it hides the same and the sky is shaded
        // only where it shows, not under all the open sea first. From among or below the waves the
        // surface lets the sky through, so the sky goes first.
        var seaBeforeSky = lighting.WaterLook.Y == 0f && IsAboveEvery(list.Waters, eye);
        if (!seaBeforeSky)
        {
            DrawSky(eye, far);
        }
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < list.Waters.Count; i++)
        {
            TrianglesDrawn += surface.Draw(shaders, list.Waters[i], ground, eye, far, seconds, frustum, viewProjection);
        }
        Rlgl.EnableBackfaceCulling();
        if (seaBeforeSky)
        {
            DrawSky(eye, far);
        }
        GlFlush.Send();
        Rlgl.DisableDepthMask();
        TrianglesDrawn += shapes.DrawEach(list.SeeThrough, frustum);
        Rlgl.EnableDepthMask();
        TrianglesDrawn += particles.Draw(list.Particles, camera, lighting);
        TrianglesDrawn += SkyPass.DrawBolt(list.Lightning, camera);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        shapes.Dispose();
        terrains.Dispose();
        particles.Dispose();
        shadowMap.Dispose();
        openSea.Dispose();
        surface.Dispose();
        primitives.Dispose();
        shaders.Dispose();
    }

    private static void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.ForRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.ForRaylib(view));
        Rlgl.EnableDepthTest();
    }

    /// The lowest quality level draws no shadows, whatever the light asks for.
    private static LightShadows Shadows(GameScene scene, SceneDrawList list) =>
        scene.Render.qualityLevel > 0 ? list.Light?.shadows ?? LightShadows.None : LightShadows.None;

    /// The way the sunlight (or moonlight) travels, GL space, unit length.
    private static Vector3 SunDirection(SceneDrawList list) =>
        list.Light != null ? Vector3.Normalize(GlSpace.Point(list.Light.transform.forward)) : -Vector3.UnitY;

    private static FrameLighting Lighting(RenderSettings render, SceneDrawList list, WaterRenderer? water, Vector3 eye, float seconds)
    {
        var light = list.Light;
        var direction = SunDirection(list);
        var lightColor = light != null ? SceneShaders.Rgb(light.color) * light.intensity : Vector3.Zero;
        var sky = SceneShaders.Rgb(render.skyColor);
        var fogColor = SceneShaders.Rgb(render.fogColor);
        var horizon = render.fog ? fogColor : sky;
        var fogRange = new Vector3(render.fogStartDistance, render.fogEndDistance, render.fog ? 1f : 0f);
        var under = water != null && (render.underwater || IsUnder(water, eye));
        if (under)
        {
            // Below the surface the sea itself is the fog, thick from the eye on, and all the sky there
            // is: the game's own underwater fog when it has switched to it, else the water's colour.
            fogColor = render.underwater ? SceneShaders.Rgb(render.fogColor) : SceneShaders.Rgb(water!.color) * 0.55f;
            var sight = render.underwater ? render.fogEndDistance : UnderwaterSight;
            fogRange = new Vector3(0f, MathF.Max(sight, 1f), 1f);
            sky = fogColor;
            horizon = fogColor;
        }
        var projector = list.Projector;
        var caustics = projector != null && water != null ? projector.color.a : 0f;
        var causticColor = projector != null ? SceneShaders.Rgb(projector.color) : Vector3.Zero;
        var waterLine = water?.transform.position.Y ?? float.NegativeInfinity;
        return new FrameLighting(
            direction,
            lightColor,
            SceneShaders.Rgb(render.ambientColor),
            GlSpace.Point(eye),
            sky,
            horizon,
            fogColor,
            fogRange,
            new Vector4(water != null ? waterLine : -1e6f, under ? 1f : 0f, seconds, caustics),
            causticColor);
    }

    private static bool IsAboveEvery(List<WaterRenderer> waters, Vector3 eye)
    {
        for (var i = 0; i < waters.Count; i++)
        {
            var water = waters[i];
            if (WaterSurface.SideOf(eye.Y, water.transform.position.Y, water.waveHeight) != WaterSide.Above)
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsUnder(WaterRenderer water, Vector3 eye)
    {
        var centre = water.transform.position;
        var half = water.size * 0.5f;
        return eye.Y < centre.Y - water.waveHeight
            && MathF.Abs(eye.X - centre.X) < half && MathF.Abs(eye.Z - centre.Z) < half;
    }

    /// A low-poly ball around the eye whose shader turns each pixel's direction into sky and sun.
    /// It lies on the far plane and goes after the opaque world, so hidden sky costs nothing.
    private void DrawSky(Vector3 eye, float far)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        shaders.Sky.Draw(primitives[Primitive.Sphere],
            Matrix4x4.CreateScale(far) * Matrix4x4.CreateTranslation(GlSpace.Point(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// Returns the height map the water reads its depth from: the first terrain's. Seen from above the
    /// water, chunks wholly beneath its opaque depths are skipped.
    private GroundMap DrawTerrains(List<TerrainRenderer> list, in ViewFrustum frustum, Vector3 eyeGl, Matrix4x4 glViewProjection,
        WaterRenderer? over, ShadowMap? shadows)
    {
        var ground = openSea;
        for (var i = 0; i < list.Count; i++)
        {
            var mesh = terrains.Get(list[i]);
            if (mesh == null)
            {
                continue;
            }
            if (ground == openSea)
            {
                ground = mesh.Ground;
            }
            TrianglesDrawn += terrainPass.Draw(mesh, frustum, eyeGl, glViewProjection, over, shaders, shadows);
        }
        return ground;
    }
}
