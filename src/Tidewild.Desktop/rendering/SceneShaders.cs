using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The lit, water and sky shaders with the uniform locations each frame sets. The lit shader comes
/// in one build for each mix of sun shadows and caustic light, the water's in one for each side of
/// the waves the eye can be on; each frame picks the ones it needs.
/// All are built with the window, so none compiles in the middle of play.
internal sealed class SceneShaders : IDisposable
{
    private readonly LitProgram[] litBuilds = new LitProgram[4];
    private readonly LitProgram[] litInstancedBuilds = new LitProgram[4];
    private readonly WaterProgram[] waterBuilds;
    private readonly SkyProgram daySky;
    private readonly SkyProgram nightSky;
    private LitProgram lit;
    private LitProgram litUnshadowed;

    public SceneShaders()
    {
        for (var build = 0; build < litBuilds.Length; build++)
        {
            var shadows = (build & 1) != 0;
            var caustics = (build & 2) != 0;
            var fragment = LitShaderSource.Fragment(shadows, caustics);
            litBuilds[build] = new LitProgram("lit", LitShaderSource.Vertex(shadows), fragment);
            litInstancedBuilds[build] = new LitProgram("lit instanced", LitShaderSource.InstancedVertex(shadows), fragment);
        }
        lit = litBuilds[0];
        litUnshadowed = litBuilds[0];
        LitInstanced = litInstancedBuilds[0];
        LitInstancedUnshadowed = litInstancedBuilds[0];
        waterBuilds = new[] { new WaterProgram(WaterSide.Above), new WaterProgram(WaterSide.Below), new WaterProgram(WaterSide.Among) };
        daySky = new SkyProgram(night: false);
        nightSky = new SkyProgram(night: true);
        Sky = daySky.Program;
    }

    /// The lit shader picked for this frame.
    public ShaderProgram Lit => lit.Program;

    /// The lit build without sun shadows but with this frame's caustics, for ground the shadow map
    /// does not reach.
    public LitProgram LitUnshadowed => litUnshadowed;

    /// The build picked for this frame, for draws made outside raylib's own.
    public LitProgram LitBuild => lit;

    /// Its instanced build, for the opaque shapes.
    public LitProgram LitInstanced { get; private set; }

    /// The instanced build without sun shadows but with this frame's caustics, for shapes no caster's
    /// shadow reaches.
    public LitProgram LitInstancedUnshadowed { get; private set; }

    /// The sky build picked for this frame: with the stars and the moon only while they show.
    public ShaderProgram Sky { get; private set; }

    /// The sea's shader for an eye on that side of its waves.
    public WaterProgram Water(WaterSide side) => waterBuilds[(int)side];

    /// Picks the lit build for this frame's shadows and caustics, and points it at the shadow map;
    /// the frame's light is applied after.
    public void Choose(LightShadows shadows, bool caustics, ShadowMap map)
    {
        var build = (shadows != LightShadows.None ? 1 : 0) | (caustics ? 2 : 0);
        lit = litBuilds[build];
        litUnshadowed = litBuilds[build & 2];
        LitInstanced = litInstancedBuilds[build];
        LitInstancedUnshadowed = litInstancedBuilds[build & 2];
        lit.SetShadows(shadows, map);
        LitInstanced.SetShadows(shadows, map);
    }

    public static Vector3 Rgb(Tidewild.Platform.Rendering.Color color) => new(color.r, color.g, color.b);

    public void Apply(in FrameLighting frame)
    {
        lit.Apply(frame);
        if (litUnshadowed != lit)
        {
            litUnshadowed.Apply(frame);
        }
        LitInstanced.Apply(frame);
        if (LitInstancedUnshadowed != LitInstanced)
        {
            LitInstancedUnshadowed.Apply(frame);
        }
        foreach (var water in waterBuilds)
        {
            water.Apply(frame);
        }
        daySky.Apply(frame);
        nightSky.Apply(frame);
        Sky = daySky.Program;
    }

    /// The sky's own bodies from the day clock: the true sun (the light may be the moon's at night),
    /// the moon, and how much the stars and the moon show.
    public void ApplySky(Vector3 sunDirection, Vector3 sunColor, Vector3 moonDirection, float stars, float moon)
    {
        var night = stars > 0f || moon > 0f;
        var build = night ? nightSky : daySky;
        build.ApplyBodies(sunDirection, sunColor, moonDirection, new Vector2(stars, moon));
        Sky = build.Program;
    }

    public void Dispose()
    {
        foreach (var build in litBuilds)
        {
            build.Dispose();
        }
        foreach (var build in litInstancedBuilds)
        {
            build.Dispose();
        }
        foreach (var water in waterBuilds)
        {
            water.Dispose();
        }
        daySky.Dispose();
        nightSky.Dispose();
    }
}
