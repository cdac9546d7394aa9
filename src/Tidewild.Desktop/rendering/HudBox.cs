using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// A box of whole window pixels, X1 and Y1 one past the last: what a HUD widget may touch.
internal readonly record struct HudBox(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// The pixels a rectangle reaches, grown by margin each way and cut to the window.
    public static HudBox Around(Rectangle rect, float margin, int width, int height)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(rect.X - margin));
        var y0 = Math.Max(0, (int)MathF.Floor(rect.Y - margin));
        var x1 = Math.Min(width, (int)MathF.Ceiling(rect.X + rect.Width + margin));
        var y1 = Math.Min(height, (int)MathF.Ceiling(rect.Y + rect.Height + margin));
        return new HudBox(x0, y0, x1, y1);
    }

    public bool Overlaps(HudBox other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public HudBox Union(HudBox other) =>
        new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public static Rectangle ToRect(HudBox box) => new(box.X0, box.Y0, box.Width, box.Height);
}
