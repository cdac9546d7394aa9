using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The map page: the island drawn from its own ground heights, north up, with the player's arrow,
/// the first mate's mark and the den's house once the den is found.
public static class MapPage
{
    /// Pixels a side of the drawn map; each covers about 8 m of the world.
    private const int PictureSide = 176;

    /// The island never changes, so every game scene of a run shares one drawing of it.
    private static readonly Lazy<Color[]> Picture = new(Draw);

    /// Draws the shared picture now, if it is not drawn yet: called on a worker thread at start-up so
    /// the page's build finds it ready.
    public static void DrawAhead() => _ = Picture.Value;

    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Map Page");
        var t = page.transform;
        var side = SimManager.MapHalfSize * 2f;
        var scale = 1.4f;
        MenuWidgets.Box(scene, t, "Map Frame", Vector2.Zero, new(side * scale + 24f, side * scale + 24f), MenuWidgets.Inset);
        var holder = scene.CreateObject("Map", t);
        holder.transform.localScale = new Vector3(scale, scale, 1f);
        var picture = holder.AddComponent<UiImage>();
        picture.size = new Vector2(side, side);
        picture.depth = MenuWidgets.ButtonDepth;
        picture.SetPixels(Picture.Value, PictureSide, PictureSide);

        manager.map_PlayerIconTransform = Icon(scene, holder.transform, "Map Player Icon", "mapPlayer", new(1f, 0.9f, 0.3f), 22f).transform;
        var mate = Icon(scene, holder.transform, "Map Mate Icon", "mapMate", new(0.5f, 0.9f, 1f), 16f);
        manager.map_MateIconTransform = new[] { mate.transform };
        // A question mark until the den is found; finding it turns the mark into its house.
        var den = Icon(scene, holder.transform, "Den Map Icon", "hiddenObject", new(0.95f, 0.7f, 0.4f), 22f);
        den.transform.localPosition = SimManager.MapPosition(GameSceneBuilder.DenCentre);
        manager.denMapIcon = den;
        manager.mapPanel = page;

        MenuWidgets.Text(scene, t, "Map North", new(0f, 262f), new(60f, 24f), "N", 22, MenuWidgets.Gold, TextAlignment.Center);
        MenuWidgets.Lines(scene, t, "Map Key", new(300f, 120f), 240f,
            new[] { "You: yellow mark", "First mate: blue mark", "Den: orange mark once found" }, 18, MenuWidgets.SoftInk);
        return page;
    }

    private static UiSprite Icon(GameScene scene, Transform map, string name, string sprite, Color color, float size)
    {
        var icon = Widgets.Sprite(scene, map, name, Vector2.Zero, new(size, size), sprite, color);
        icon.depth = MenuWidgets.TextDepth;
        return icon;
    }

    /// Sea by depth, beaches, grass and rock by height, as the island's own ground is shaded.
    private static Color[] Draw()
    {
        var pixels = new Color[PictureSide * PictureSide];
        var half = SimManager.MapWorldHalfSize;
        for (var row = 0; row < PictureSide; row++)
        {
            var z = half - (row + 0.5f) / PictureSide * half * 2f;
            for (var column = 0; column < PictureSide; column++)
            {
                var x = -half + (column + 0.5f) / PictureSide * half * 2f;
                pixels[row * PictureSide + column] = Shade(IslandTerrain.HeightAt(x, z));
            }
        }
        return pixels;
    }

    private static Color Shade(float height)
    {
        if (height < 0f)
        {
            return Color.Lerp(new Color(0.28f, 0.6f, 0.72f), new Color(0.07f, 0.2f, 0.38f), -height / 30f);
        }
        if (height < 2.4f)
        {
            return Palette.Sand;
        }
        return height > 30f ? Palette.HighRock : Color.Lerp(Palette.Grass, Palette.DarkGrass, Math.Clamp((height - 6f) / 30f, 0f, 1f));
    }
}
