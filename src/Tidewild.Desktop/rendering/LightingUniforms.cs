/*
 * Looks up the uniform locations once in the constructor, and Apply then sends a frame's values to
 * them, so Apply needs the same program the locations came from.
 */
namespace Tidewild.Desktop.Rendering;

/// Where one program reads the light and fog every lit surface of the frame shares.
internal readonly struct LightingUniforms
{
    private readonly int light;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int view;
    private readonly int fogColor;
    private readonly int fogRange;

    public LightingUniforms(ShaderProgram program)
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
        // The lit shader reads this as start, end and strength: with 100, 300 and 0.8, a point 200
        // away gets 0.8 * 0.5 = 0.4 fog.
        program.Set(fogRange, frame.FogRange);
    }
}
