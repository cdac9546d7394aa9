using System.Numerics;

namespace Tidewild.Desktop;

/// The lit, water and sky shaders with the uniform locations each frame sets.
internal sealed class SceneShaders : IDisposable
{
    /// In the map's depth units: about 8 cm along the light.
    private const float ShadowBias = 0.0004f;
    private readonly Locations litAt;
    private readonly Locations waterAt;
    private readonly int waterSky;
    private readonly int litWater;
    private readonly int litCaustics;
    private readonly int litLightSpace;
    private readonly int litShadows;
    private readonly int skyTop;
    private readonly int skyHorizon;
    private readonly int skySun;
    private readonly int skySunColor;

    public SceneShaders()
    {
        Lit = new ShaderProgram("lit", ShaderSource.LitVertex, ShaderSource.LitFragment);
        Water = new ShaderProgram("water", ShaderSource.WaterVertex, ShaderSource.WaterFragment);
        Sky = new ShaderProgram("sky", ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        litAt = new Locations(Lit);
        waterAt = new Locations(Water);
        waterSky = Water.Location("skyColor");
        litWater = Lit.Location("waterLook");
        litCaustics = Lit.Location("causticColor");
        litLightSpace = Lit.Location("lightSpace");
        litShadows = Lit.Location("shadowSettings");
        WaterPlace = Water.Location("waterPlace");
        WaterBounds = Water.Location("waterBounds");
        WaterWaves = Water.Location("waterWaves");
        WaterGround = Water.Location("groundRect");
        skyTop = Sky.Location("skyColor");
        skyHorizon = Sky.Location("horizonColor");
        skySun = Sky.Location("sunDirection");
        skySunColor = Sky.Location("sunColor");
    }

    public ShaderProgram Lit { get; }
    public ShaderProgram Water { get; }
    public ShaderProgram Sky { get; }
    public int WaterPlace { get; }
    public int WaterBounds { get; }
    public int WaterWaves { get; }
    public int WaterGround { get; }

    /// Turns the sun's shadows on for lit surfaces (soft blends texels, hard takes one), reading that
    /// map, or off.
    public void SetShadows(Platform.LightShadows mode, ShadowMap map)
    {
        if (mode == Platform.LightShadows.None)
        {
            Lit.Set(litShadows, Vector4.Zero);
            return;
        }
        Lit.SetSecondTexture(map.Depth);
        Lit.Set(litLightSpace, map.LightViewProjection);
        Lit.Set(litShadows, new Vector4(mode == Platform.LightShadows.Soft ? 2f : 1f, 1f / ShadowMap.Size, ShadowBias, 0f));
    }

    public static Vector3 Rgb(Platform.Color color) => new(color.r, color.g, color.b);

    public void Apply(in FrameLighting frame)
    {
        litAt.Apply(Lit, frame);
        Lit.Set(litWater, frame.WaterLook);
        Lit.Set(litCaustics, frame.CausticColor);
        waterAt.Apply(Water, frame);
        Water.Set(waterSky, frame.HorizonColor);
        Sky.Set(skyTop, frame.SkyColor);
        Sky.Set(skyHorizon, frame.HorizonColor);
        Sky.Set(skySun, -frame.LightDirection);
        Sky.Set(skySunColor, frame.LightColor);
    }

    public void Dispose()
    {
        Lit.Dispose();
        Water.Dispose();
        Sky.Dispose();
    }

    private readonly struct Locations
    {
        private readonly int light;
        private readonly int lightColor;
        private readonly int ambient;
        private readonly int view;
        private readonly int fogColor;
        private readonly int fogRange;

        public Locations(ShaderProgram program)
        {
            light = program.Location("lightDirection");
            lightColor = program.Location("lightColor");
            ambient = program.Location("ambientColor");
            view = program.Location("viewPosition");
            fogColor = program.Location("fogColor");
            fogRange = program.Location("fogRange");
        }

        public void Apply(ShaderProgram program, in FrameLighting frame)
        {
            program.Set(light, frame.LightDirection);
            program.Set(lightColor, frame.LightColor);
            program.Set(ambient, frame.AmbientColor);
            program.Set(view, frame.ViewPosition);
            program.Set(fogColor, frame.FogColor);
            program.Set(fogRange, frame.FogRange);
        }
    }
}
