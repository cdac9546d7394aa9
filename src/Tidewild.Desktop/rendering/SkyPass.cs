using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Sky;

namespace Tidewild.Desktop.Rendering;

/// What the day clock and the lightning add to a frame: the true sun, the moon and the stars on the
/// sky's ball, the flash that lights the whole scene for a moment, and the bolt itself.
internal static class SkyPass
{
    private const float BoltWidth = 1.6f;
    private static readonly Vector3 FlashColor = new(0.85f, 0.88f, 1f);

    /// The frame's light with the lightning's flash added to the ambient light and the sky.
    public static FrameLighting WithFlash(in FrameLighting lighting, LightningEffect? lightning)
    {
        var flash = lightning?.flash ?? 0f;
        if (flash <= 0f)
        {
            return lighting;
        }
        var add = FlashColor * (flash * (lighting.WaterLook.Y > 0f ? 0.25f : 0.8f));
        return lighting with
        {
            AmbientColor = lighting.AmbientColor + add,
            SkyColor = lighting.SkyColor + add,
            HorizonColor = lighting.HorizonColor + add * 0.7f,
        };
    }

    public static void ApplySky(SceneShaders shaders, SkyController? sky, in FrameLighting lighting)
    {
        if (sky == null || lighting.WaterLook.Y > 0f)
        {
            return;
        }
        var look = sky.look;
        var sunShows = Math.Clamp(look.daylight * 1.2f, 0f, 1f) * (1f - sky.mood.cloudiness * 0.8f) * (1f - sky.mood.storm);
        var sunColor = SceneShaders.Rgb(look.lightColor) * sunShows;
        var moonShows = (1f - look.daylight) * (1f - sky.mood.cloudiness * 0.85f) * (1f - MathF.Max(sky.mood.dust, sky.mood.fog));
        shaders.ApplySky(GlSpace.Point(look.towardSun), sunColor, GlSpace.Point(look.towardMoon), look.starVisibility, moonShows);
    }

    /// A bright ribbon along the bolt, facing the camera; returns the triangles sent.
    public static int DrawBolt(LightningEffect? lightning, Tidewild.Platform.Rendering.Camera camera)
    {
        if (lightning == null || lightning.boltSecondsLeft <= 0f)
        {
            return 0;
        }
        var eye = camera.transform.position;
        var points = lightning.Bolt;
        var alpha = Math.Clamp(lightning.boltSecondsLeft / 0.2f, 0f, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(235, 240, 255, ColorBytes.Byte(alpha));
        var sent = 0;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = b - a;
            var side = Vector3.Cross(along, eye - a);
            if (side.LengthSquared() < 1e-6f)
            {
                continue;
            }
            side = Vector3.Normalize(side) * (BoltWidth * 0.5f);
            Corner(a - side);
            Corner(a + side);
            Corner(b + side);
            Corner(b - side);
            sent += 2;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return sent;
    }

    private static void Corner(Vector3 worldPoint)
    {
        var p = GlSpace.Point(worldPoint);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
