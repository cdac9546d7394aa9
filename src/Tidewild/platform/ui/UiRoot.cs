using System.Numerics;

namespace Tidewild.Platform.UI;

/// Maps the HUD's reference screen (720 reference pixels tall, as wide as the window's aspect gives)
/// onto the window. Its scale makes the screen two UI world units tall, so shakes and touch points
/// are in those units while widgets are laid out in reference pixels.
public sealed class UiRoot : Behaviour
{
    public const float ReferenceHeight = 720f;
    public const float ReferenceWidth = 1280f;
    public const float WorldUnitsPerPixel = 2f / ReferenceHeight;

    protected internal override void Awake() =>
        transform.localScale = new Vector3(WorldUnitsPerPixel, WorldUnitsPerPixel, WorldUnitsPerPixel);

    /// Window pixels per reference pixel: the HUD scales with the window's height.
    public static float PixelScale(Vector2 screen) => screen.Y / ReferenceHeight;

    /// Width and height of the reference canvas at this window's aspect.
    public static Vector2 CanvasSize(Vector2 screen) => new(ReferenceHeight * screen.X / screen.Y, ReferenceHeight);

    /// A screen point (pixels, y up from the bottom) as a point in reference pixels from the centre.
    public static Vector2 ScreenToReference(Vector2 screen, Vector2 pixel)
    {
        var scale = PixelScale(screen);
        return new Vector2((pixel.X - screen.X / 2f) / scale, (pixel.Y - screen.Y / 2f) / scale);
    }

    /// A screen point on the UI plane in UI world units.
    public Vector3 ScreenToWorld(Vector2 screen, Vector2 pixel) =>
        transform.TransformPoint(new Vector3(ScreenToReference(screen, pixel), 0f));

    public Vector2 WorldToReference(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
