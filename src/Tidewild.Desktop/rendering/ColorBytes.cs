using System.Numerics;
using Tidewild.Platform.Rendering;

using RlColor = Raylib_cs.Color;

namespace Tidewild.Desktop.Rendering;

/// The game's 0..1 colours as raylib's bytes.
internal static class ColorBytes
{
    public static RlColor From(Tidewild.Platform.Rendering.Color color, float alpha = 1f) =>
        new(Byte(color.r), Byte(color.g), Byte(color.b), Byte(color.a * alpha));

    /// The four bytes as one number in memory order, red lowest.
    public static uint Packed(RlColor color) => color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24;

    public static RlColor Unpacked(uint packed) =>
        new((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    /// The bytes back as 0..1 channels, as raylib hands a material's colour to a shader.
    public static Vector4 Unit(RlColor color) => new Vector4(color.R, color.G, color.B, color.A) / 255f;

    public static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
