using System.Globalization;

namespace Tidewild.Desktop.Rendering;

/// GLSL 330 sources of the sea's surface. The software rasteriser runs both sides of a branch, so the
/// surface is built three ways: seen from above, seen from beneath, and both for an eye among the
/// waves, where each pixel decides. With the eye clear of the waves the other side's shading is
/// never paid for.
internal static class WaterShaderSource
{
    /// The waves and the grid's placing, shared by the surface and its fogged far blocks so that the
    /// corners where they meet land on the same places.
    private const string Corner = """
        uniform mat4 mvp;
        uniform vec4 waterPlace;
        uniform vec4 waterBounds;
        uniform vec2 waterWaves;
        float wave(vec2 p, float t)
        {
            return sin(dot(p, vec2(0.21, 0.11)) + t * 1.3)
                + 0.6 * sin(dot(p, vec2(-0.13, 0.29)) + t * 1.7)
                + 0.35 * sin(dot(p, vec2(0.41, -0.37)) + t * 2.3)
                + 0.3 * sin(dot(p, vec2(0.9, 0.7)) + t * 2.9);
        }
        // A corner of the grid on the water, clamped to the water's square and raised by the waves;
        // w is its crest, from -1 to 1.
        vec4 corner(vec2 grid)
        {
            vec2 xz = clamp(grid * waterPlace.w + waterPlace.xz, waterBounds.xy, waterBounds.zw);
            float height = wave(xz, waterWaves.x) / 2.25;
            return vec4(xz.x, waterPlace.y + waterWaves.y * height, xz.y, height);
        }

        """;

    public const string Vertex = "#version 330\n" + Corner + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        uniform sampler2D texture0;
        uniform vec4 groundRect;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 toEye;
        out float crest;
        out float foamReach;
        out vec3 crestTint;
        out float depthAlpha;
        flat out vec3 faceNormal;
        flat out vec3 faceMirror;
        flat out vec3 faceLight;
        flat out vec3 faceFoam;
        void main()
        {
            vec4 own = corner(vertexPosition.xz);
            vec3 p = own.xyz;
            crest = own.w;
            // The facet is flat, so its normal and the light it takes are the same over all its
            // pixels: worked out here from its three corners, on the corner that ends it, and handed
            // on flat rather than found again per pixel from the position's change across it.
            vec3 n = cross(corner(vertexTexCoord).xyz - p, corner(vertexTexCoord2).xyz - p);
            n = n.y < 0.0 ? -n : n;
            // The waves are low: steepen the facets for the light so they read at a distance.
            // Scaling the sides before the one normalisation gives what scaling a unit normal would.
            n = normalize(vec3(n.x * 5.0, n.y, n.z * 5.0));
            float towardLight = dot(n, lightDirection);
            faceNormal = n;
            // The light mirrored in the facet: its dot with the way to the eye is the glint.
            faceMirror = lightDirection - 2.0 * towardLight * n;
            faceLight = ambientColor + lightColor * (0.35 + 0.65 * max(-towardLight, 0.0));
            faceFoam = vec3(0.96, 0.98, 1.0) * faceLight;
            // The way to the eye is an affine function of the position, so it interpolates exactly and
            // spares each pixel the subtraction.
            toEye = viewPosition - p;
            // The depth and the shore's foam line change slowly across the sea, so they are read per
            // corner of the grid, whose cells are no larger than the height map's where the eye can
            // tell, and blended across each cell rather than looked up for every pixel.
            vec2 ground = (vec2(p.x, -p.z) - groundRect.xy) / groundRect.z;
            // Past the edge of the height map lies open sea.
            bool mapped = all(greaterThanEqual(ground, vec2(0.0))) && all(lessThanEqual(ground, vec2(1.0)));
            float depth = mapped ? waterPlace.y - textureLod(texture0, ground, 0.0).r : 1000.0;
            // The foam runs from the shore out to a line that comes and goes; how far out along that
            // reach the water lies (0 at four tenths of the line, 1 at the line) is the depth over a
            // line that changes far more slowly than a cell, so it too blends across each cell.
            float foamLine = 0.5 + 0.2 * sin(waterWaves.x * 1.4 + (p.x - p.z) * 0.15);
            foamReach = depth / (0.6 * foamLine) - 2.0 / 3.0;
            // Turquoise over the shallows, darker over the deep, a little brighter on the crests; clear
            // over the shallows, closing to opaque over the deep. All follow the depth and the waves
            // smoothly, so they blend across a cell as well.
            float shallow = 1.0 - smoothstep(0.0, 7.0, depth);
            vec3 depthTint = mix(colDiffuse.rgb * 0.75, colDiffuse.rgb, smoothstep(30.0, 8.0, depth));
            depthTint = mix(depthTint, mix(colDiffuse.rgb, vec3(0.3, 0.85, 0.8), 0.55), shallow);
            crestTint = depthTint * (1.0 + 0.12 * crest);
            depthAlpha = colDiffuse.a * mix(0.55, 1.0, smoothstep(0.0, 3.0, depth));
            depthAlpha = mix(depthAlpha, 1.0, smoothstep(6.0, 30.0, depth));
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// Where the fog has closed wholly, the surface is the fog's colour and opaque whatever its
    /// facets, depth and foam: only its shape is kept, to hide what lies behind. Seen from beneath,
    /// the haze still lightens as one looks up, so the way to the eye is kept too; among the waves
    /// each pixel takes the side it sees.
    public static string FoggedVertex(WaterSide side) => Sided(side) + Corner + FoggedVertexBody;

    public static string FoggedFragment(WaterSide side) => Sided(side) + FoggedFragmentBody;

    private const string FoggedVertexBody = """
        in vec3 vertexPosition;
        #if SEEN_FROM_BELOW
        uniform vec3 viewPosition;
        out vec3 toEye;
        #endif
        void main()
        {
            vec3 p = corner(vertexPosition.xz).xyz;
            #if SEEN_FROM_BELOW
            toEye = viewPosition - p;
            #endif
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string FoggedFragmentBody = """
        uniform vec3 fogColor;
        #if SEEN_FROM_BELOW
        in vec3 toEye;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 haze = fogColor;
            #if SEEN_FROM_BELOW
            #if SEEN_FROM_ABOVE
            if (toEye.y < 0.0)
            #endif
            {
                vec3 v = toEye * inversesqrt(dot(toEye, toEye));
                haze = mix(fogColor, fogColor * 1.4, smoothstep(0.0, 0.5, abs(v.y)));
            }
            #endif
            finalColor = vec4(haze, 1.0);
        }
        """;

    public static string Fragment(WaterSide side) => Sided(side) + FragmentBody;

    /// The version line and which sides of the surface a build shades.
    private static string Sided(WaterSide side) =>
        string.Create(CultureInfo.InvariantCulture,
            $"#version 330\n#define SEEN_FROM_ABOVE {(side != WaterSide.Below ? 1 : 0)}\n#define SEEN_FROM_BELOW {(side != WaterSide.Above ? 1 : 0)}\n");

    private const string FragmentBody = """
        in vec3 toEye;
        in float crest;
        in float foamReach;
        in vec3 crestTint;
        in float depthAlpha;
        flat in vec3 faceNormal;
        flat in vec3 faceMirror;
        flat in vec3 faceLight;
        flat in vec3 faceFoam;
        uniform vec4 colDiffuse;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            // One inverse square root gives both the distance and the unit way to the eye.
            float distanceSquared = dot(toEye, toEye);
            float inverseDistance = inversesqrt(distanceSquared);
            float distance = distanceSquared * inverseDistance;
            vec3 v = toEye * inverseDistance;
            vec3 shade = vec3(0.0);
            float alpha = 1.0;
            #if SEEN_FROM_ABOVE
            {
                // Powers by squaring: the software rasteriser's pow is a logarithm and an exponent
                // per pixel, a few multiplications are far cheaper and give the same curve.
                float towardEye = dot(faceNormal, v);
                float facing = 1.0 - abs(towardEye);
                facing *= facing;
                float fresnel = facing * facing;

                shade = crestTint * faceLight;
                shade = mix(shade, skyColor * 1.05, fresnel * 0.75);
                float glint = max(dot(faceMirror, v), 0.0);
                float glint2 = glint * glint;
                float glint4 = glint2 * glint2;
                float glint8 = glint4 * glint4;
                float glint16 = glint8 * glint8;
                float glint32 = glint16 * glint16;
                float glint64 = glint32 * glint32;
                shade += lightColor * (glint64 * glint16 * 0.8);

                // smoothstep written out over the reach the vertex shader hands on.
                float reach = clamp(foamReach, 0.0, 1.0);
                float foam = 1.0 - reach * reach * (3.0 - 2.0 * reach);
                shade = mix(shade, faceFoam, foam * 0.85);

                alpha = mix(depthAlpha, 1.0, fresnel * 0.85);
                alpha = max(alpha, foam * 0.9);
            }
            #endif
            float fog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 haze = fogColor;
            #if SEEN_FROM_BELOW
            #if SEEN_FROM_ABOVE
            if (toEye.y < 0.0)
            #endif
            {
                // From beneath: the sky shows through a bright window overhead; at a slant the surface
                // mirrors the deep. Crests catch the light, and the haze lightens toward the surface.
                float window = smoothstep(0.55, 0.9, abs(v.y));
                vec3 glow = fogColor * 1.7 + lightColor * 0.06;
                vec3 opening = vec3(0.72, 0.9, 1.0) * (ambientColor + lightColor * 0.6);
                shade = mix(glow, opening, window) * (1.0 + 0.5 * max(crest, 0.0));
                alpha = mix(0.9, 0.7, window);
                haze = mix(fogColor, fogColor * 1.4, smoothstep(0.0, 0.5, abs(v.y)));
            }
            #endif
            finalColor = vec4(mix(shade, haze, fog), mix(alpha, 1.0, fog));
        }
        """;
}
