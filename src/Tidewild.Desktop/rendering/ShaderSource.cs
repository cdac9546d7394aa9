using System.Globalization;

namespace Tidewild.Desktop.Rendering;

/// GLSL 330 sources of the shadow caster and the sky. Positions arrive in GL space (z
/// mirrored).
internal static class ShaderSource
{
    /// The shadow caster, for shapes drawn many at a time with the instance pose rows of the lit shader.
    public const string CasterInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 9) in vec4 poseRow0;
        layout(location = 10) in vec4 poseRow1;
        layout(location = 11) in vec4 poseRow2;
        uniform mat4 viewProjection;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            gl_Position = viewProjection * vec4(dot(poseRow0, p), dot(poseRow1, p), dot(poseRow2, p), 1.0);
        }
        """;

    public const string CasterFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // Just inside the far plane: drawn after the world, it shows only where nothing else was drawn.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    /// The sky with or without the night's stars and moon: by day both are nothing, and the star
    /// grid's hash (a sine per pixel) and the moon's glow would be paid on every pixel of sky for it.
    public static string SkyFragment(bool night) =>
        string.Create(CultureInfo.InvariantCulture, $"#version 330\n#define NIGHT_SKY {(night ? 1 : 0)}\n{SkyFragmentBody}");

    private const string SkyFragmentBody = """
        in vec3 direction;
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 moonDirection;
        uniform vec2 nightSky;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 color = mix(horizonColor, skyColor, smoothstep(0.0, 0.45, d.y));
            float toSun = max(dot(d, sunDirection), 0.0);
            float disc = smoothstep(0.9986, 0.9992, toSun);
            // Powers by squaring: cheaper on the software rasteriser than pow's logarithm and exponent.
            float sun4 = toSun * toSun;
            sun4 *= sun4;
            float sun8 = sun4 * sun4;
            float sun32 = sun8 * sun8;
            sun32 *= sun32;
            float sun256 = sun32 * sun32;
            sun256 *= sun256;
            sun256 *= sun256;
            float halo = sun256 * sun32 * sun8 * sun4 * 0.5 + sun8 * sun4 * 0.18;
            color += sunColor * (disc * 0.9 + halo);
            #if NIGHT_SKY
            // Stars: a few cells of a fine grid of directions lit, fading out towards the horizon.
            vec3 cell = floor(d * 560.0);
            float seed = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
            float star = step(0.9982, seed) * (0.5 + 0.5 * fract(seed * 613.0));
            color += vec3(star * nightSky.x * smoothstep(0.02, 0.25, d.y));
            float toMoon = max(dot(d, moonDirection), 0.0);
            float moon = smoothstep(0.99955, 0.9998, toMoon);
            // The glow's 400th power by squaring, as the sun's: 400 = 256 + 128 + 16.
            float moon2 = toMoon * toMoon;
            float moon4 = moon2 * moon2;
            float moon16 = moon4 * moon4;
            moon16 *= moon16;
            float moon128 = moon16 * moon16;
            moon128 *= moon128;
            moon128 *= moon128;
            float glow = moon128 * moon128 * moon128 * moon16;
            color += vec3(0.88, 0.9, 1.0) * nightSky.y * (moon * 0.95 + glow * 0.12);
            #endif
            finalColor = vec4(color, 1.0);
        }
        """;
}
