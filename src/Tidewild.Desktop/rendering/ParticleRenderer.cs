using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Tidewild.Desktop.Rendering;

/// Draws every live particle as a quad with a soft dab or ring on it through raylib's batch: a few draw
/// calls for the whole frame and nothing allocated. Quads face the camera, or lie flat for effects
/// that ask for it. Particles are not lit by facet, only dimmed with the day's light, and they sink
/// into the fog as the world does. Effects go far to near; within one the order does not show.
internal sealed class ParticleRenderer : IDisposable
{
    private const int PictureSize = 64;
    private readonly Texture2D dot = Picture(SoftDot);
    private readonly Texture2D ring = Picture(ThinRing);
    private readonly Texture2D streak = Picture(Streak);
    private bool disposed;

    /// Returns the triangles sent.
    public int Draw(List<ParticleEffect> effects, Tidewild.Platform.Rendering.Camera camera, in FrameLighting lighting)
    {
        if (effects.Count == 0)
        {
            return 0;
        }
        var pose = camera.transform;
        var eye = pose.position;
        OrderFarToNear(effects, eye);
        var facingRight = GlSpace.Point(pose.right);
        var facingUp = GlSpace.Point(pose.up);
        var daylight = Vector3.Clamp(lighting.AmbientColor + lighting.LightColor * 0.7f, Vector3.Zero, Vector3.One);
        var sent = 0;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var additive = false;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.additive != additive)
            {
                additive = effect.additive;
                Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            }
            var flat = effect.horizontalBillboards;
            var right = flat ? Vector3.UnitX : facingRight;
            var up = flat ? Vector3.UnitZ : facingUp;
            Rlgl.SetTexture(effect.look switch
            {
                ParticleLook.Ring => ring.Id,
                ParticleLook.Streak => streak.Id,
                _ => dot.Id,
            });
            var light = effect.emissive ? Vector3.One : daylight;
            var tall = MathF.Max(effect.stretch, 0.01f);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var particle in effect.Particles)
            {
                var life = particle.LifeFraction;
                var size = effect.SizeAt(life) * particle.sizeScale;
                var tint = effect.ColorAt(life);
                if (size <= 0f || tint.a <= 0f)
                {
                    continue;
                }
                var fog = lighting.FogRange.Z * Math.Clamp(
                    (Vector3.Distance(particle.position, eye) - lighting.FogRange.X) / MathF.Max(lighting.FogRange.Y - lighting.FogRange.X, 0.001f), 0f, 1f);
                if (fog >= 1f)
                {
                    continue;
                }
                var rgb = Vector3.Lerp(new Vector3(tint.r, tint.g, tint.b) * light, lighting.FogColor, fog);
                var alpha = tint.a * (additive ? 1f - fog : 1f);
                Quad(GlSpace.Point(particle.position), right * (size * 0.5f), up * (size * 0.5f * tall), rgb, alpha);
                sent += 2;
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return sent;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadTexture(dot);
        Raylib.UnloadTexture(ring);
        Raylib.UnloadTexture(streak);
    }

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Vector3 rgb, float alpha)
    {
        Rlgl.Color4ub(ColorBytes.Byte(rgb.X), ColorBytes.Byte(rgb.Y), ColorBytes.Byte(rgb.Z), ColorBytes.Byte(alpha));
        Corner(centre - right - up, 0f, 1f);
        Corner(centre + right - up, 1f, 1f);
        Corner(centre + right + up, 1f, 0f);
        Corner(centre - right + up, 0f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// Insertion sort by the emitter's distance: allocation-free, and the list is short.
    private static void OrderFarToNear(List<ParticleEffect> effects, Vector3 eye)
    {
        for (var i = 1; i < effects.Count; i++)
        {
            var effect = effects[i];
            var distance = Vector3.DistanceSquared(effect.transform.position, eye);
            var j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(effects[j].transform.position, eye) < distance)
            {
                effects[j + 1] = effects[j];
                j--;
            }
            effects[j + 1] = effect;
        }
    }

    /// Opaque at the centre, falling smoothly to nothing at the rim; r is 0 at the centre, 1 at the rim.
    private static float SoftDot(float r)
    {
        var fade = MathF.Max(0f, 1f - r * r);
        return fade * fade * (1.6f - 0.6f * fade);
    }

    /// A band around 0.8 of the radius with soft edges.
    private static float ThinRing(float r)
    {
        var band = MathF.Max(0f, 1f - MathF.Abs(r - 0.8f) / 0.14f);
        return band * band * (3f - 2f * band);
    }

    /// A line down the middle, soft at its sides and fading at both ends.
    private static float Streak(float across, float along)
    {
        var side = MathF.Max(0f, 1f - MathF.Abs(across) / 0.35f);
        var ends = MathF.Max(0f, 1f - along * along);
        return side * side * ends;
    }

    /// White, with the alpha that the shape gives each distance from the centre.
    private static Texture2D Picture(Func<float, float> alphaAt) => Picture((dx, dy) => alphaAt(MathF.Sqrt(dx * dx + dy * dy)));

    /// White, with the alpha that the shape gives each point, both axes -1..1 across the picture.
    private static unsafe Texture2D Picture(Func<float, float, float> alphaAt)
    {
        var pixels = new Raylib_cs.Color[PictureSize * PictureSize];
        for (var y = 0; y < PictureSize; y++)
        {
            for (var x = 0; x < PictureSize; x++)
            {
                var dx = (x + 0.5f) / PictureSize * 2f - 1f;
                var dy = (y + 0.5f) / PictureSize * 2f - 1f;
                var alpha = alphaAt(dx, dy);
                pixels[y * PictureSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, ColorBytes.Byte(alpha));
            }
        }
        fixed (Raylib_cs.Color* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = PictureSize,
                Height = PictureSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
