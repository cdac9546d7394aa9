using System.Globalization;

namespace Tidewild.Desktop.Rendering;

/// GLSL 330 sources of the lit surface shader. Positions arrive in GL space (z mirrored); lighting and
/// fog are computed per pixel in world space, with per-face normals for the faceted look.
///
/// The software rasteriser runs both sides of every branch for every pixel, so sun shadows and the
/// caustic light are compiled in only for the frames that use them: a frame without them would pay
/// for their texture reads and sines on every pixel of ground and shape and get nothing.
///
/// A facet's normal and colour are the same over all its pixels, so the light they give it (the sky's
/// share and the sun's) is worked out once per corner and handed on flat; each pixel only adds the
/// parts that change across the facet: the shadow, the water and the fog.
internal static class LitShaderSource
{
    /// What both vertex shaders hand on: the world position, the flat normal, the facet's light and,
    /// with shadows, the point in the sun's map. On lines of its own, so the directives stay whole.
    private const string VertexLighting = "\n" + """
        out vec3 worldPosition;
        flat out vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        flat out vec3 faceSky;
        flat out vec3 faceSun;
        flat out float faceAlpha;
        // The facet's colour lit by the sky (brighter facing up) and by the sun, before any shadow.
        void LightFace(vec3 n, vec4 color)
        {
            vec4 albedo = color * colDiffuse;
            faceSky = albedo.rgb * ambientColor * (0.75 + 0.25 * n.y);
            faceSun = albedo.rgb * lightColor * max(dot(n, -lightDirection), 0.0);
            faceAlpha = albedo.a;
        }
        #if SUN_SHADOWS
        // The sun's view is orthographic, so the map coordinates are an affine function of the
        // position and interpolate exactly: worked out per corner rather than per pixel. So is the
        // depth bias, which depends only on how the flat facet faces the sun: more on facets the sun
        // grazes, where the depth changes fastest across one texel of the map.
        uniform mat4 lightSpace;
        uniform float shadowBias;
        out vec3 shadowPosition;
        void ShadowCorner(vec3 position, vec3 n)
        {
            vec3 p = (lightSpace * vec4(position, 1.0)).xyz * 0.5 + 0.5;
            shadowPosition = vec3(p.xy, p.z - shadowBias * (2.0 - max(dot(n, -lightDirection), 0.0)));
        }
        #endif
        """ + "\n";

    /// The vertex shader for meshes drawn one at a time, with or without the sun's shadow map.
    public static string Vertex(bool shadows) => WithDefines(shadows, false, VertexBody);

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + VertexLighting + """
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(mat3(matNormal) * vertexNormal);
            LightFace(worldNormal, vertexColor);
            #if SUN_SHADOWS
            ShadowCorner(worldPosition, worldNormal);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// For shapes drawn many at a time: each instance brings its pose and normal turn as rows (GL
    /// space, from attribute 9 on) and its colour, which tints the mesh's own.
    public static string InstancedVertex(bool shadows) => WithDefines(shadows, false, InstancedVertexBody);

    private const string InstancedVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 9) in vec4 poseRow0;
        layout(location = 10) in vec4 poseRow1;
        layout(location = 11) in vec4 poseRow2;
        layout(location = 12) in vec3 normalRow0;
        layout(location = 13) in vec3 normalRow1;
        layout(location = 14) in vec3 normalRow2;
        layout(location = 15) in vec4 instanceColor;
        uniform mat4 viewProjection;
        """ + VertexLighting + """
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            worldPosition = vec3(dot(poseRow0, p), dot(poseRow1, p), dot(poseRow2, p));
            worldNormal = normalize(vec3(dot(normalRow0, vertexNormal), dot(normalRow1, vertexNormal), dot(normalRow2, vertexNormal)));
            LightFace(worldNormal, vertexColor * instanceColor);
            #if SUN_SHADOWS
            ShadowCorner(worldPosition, worldNormal);
            #endif
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
        }
        """;

    /// The fragment shader with or without the sun's shadow map and the caustic net under water.
    public static string Fragment(bool shadows, bool caustics) => WithDefines(shadows, caustics, FragmentBody);

    private static string WithDefines(bool shadows, bool caustics, string body) =>
        string.Create(CultureInfo.InvariantCulture,
            $"#version 330\n#define SUN_SHADOWS {(shadows ? 1 : 0)}\n#define CAUSTICS {(caustics ? 1 : 0)}\n{body}");

    private const string FragmentBody = """
        in vec3 worldPosition;
        flat in vec3 worldNormal;
        flat in vec3 faceSky;
        flat in vec3 faceSun;
        flat in float faceAlpha;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec4 waterLook;
        out vec4 finalColor;
        #if CAUSTICS
        uniform vec3 causticColor;
        // Bright threads along the zero lines of a warped, drifting grid of waves: the net of cells
        // that ripples on the surface focus onto the floor.
        float causticNet(vec2 p, float t)
        {
            vec2 w = p + 0.55 * vec2(sin(p.y * 1.3 + t * 1.1), sin(p.x * 1.2 - t * 0.9));
            float v = sin(w.x + t * 0.35) * sin(w.y - t * 0.3);
            return 1.0 - smoothstep(0.0, 0.22, abs(v));
        }
        #endif
        #if SUN_SHADOWS
        // The map compares the depths itself: its filter takes the nearest texel's answer for hard
        // edges, or blends the four nearest texels' answers for soft ones, in one read.
        uniform sampler2DShadow texture1;
        in vec3 shadowPosition;
        // The share of sunlight that reaches this point. There is no early way out: the software
        // rasteriser runs both sides of a branch, so one would only add work. Past the square the
        // read clamps to the map's edge texels, and the fade over the square's outer band has handed
        // the point back to full sun by then; a point beyond the map's depth compares as its far end.
        float sunReaching()
        {
            vec3 p = shadowPosition;
            float edge = max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0;
            return mix(texture(texture1, p), 1.0, smoothstep(0.8, 1.0, edge));
        }
        #endif
        void main()
        {
            // Flat, so it arrives exactly as the vertex shader normalised it.
            vec3 n = worldNormal;
            #if SUN_SHADOWS
            vec3 lit = faceSky + faceSun * sunReaching();
            #else
            vec3 lit = faceSky + faceSun;
            #endif
            float below = waterLook.x - worldPosition.y;
            if (below > 0.0)
            {
                #if CAUSTICS
                if (waterLook.w > 0.0)
                {
                    vec2 p = worldPosition.xz * 1.1;
                    float net = max(causticNet(p, waterLook.z), 0.6 * causticNet(mat2(0.8, -0.6, 0.6, 0.8) * p * 1.7 + 3.1, waterLook.z * 1.3));
                    float reach = exp(-below * 0.05) * (0.25 + 0.75 * max(n.y, 0.0));
                    lit += causticColor * lightColor * (waterLook.w * 2.0 * net * reach);
                }
                #endif
                if (waterLook.y > 0.5)
                {
                    // Sunlight thins and turns blue-green on its way down.
                    lit *= mix(vec3(1.0), vec3(0.3, 0.55, 0.7), clamp(below / 30.0, 0.0, 1.0));
                }
            }
            float distance = length(worldPosition - viewPosition);
            float fog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), faceAlpha);
        }
        """;
}
