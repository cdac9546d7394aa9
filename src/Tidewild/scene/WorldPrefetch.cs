using Tidewild.Platform.Rendering;
using Tidewild.Scene.Menu;

namespace Tidewild.Scene;

/// The island's heights and colours, where its dressing goes and the map page's picture of it depend
/// on nothing but this code and take a good part of a start to work out, so they are begun on worker
/// threads as early as a host can (while it opens the saves and the window). Each game scene built
/// takes the ground and the dressing begun for it, or works them out itself when none were begun, so
/// no two scenes share them; the map's picture never changes and serves them all.
public static class WorldPrefetch
{
    private static readonly object Gate = new();
    private static Task<Ground>? ground;
    private static Task<DressingSet[]>? dressing;
    private static Task? mapPicture;

    /// Begins what is not begun already; cheap to call again.
    public static void Begin()
    {
        lock (Gate)
        {
            ground ??= Task.Run(Ground.Create);
            dressing ??= Task.Run(WorldDressing.Plan);
            // One picture serves every scene of the run, so it is begun once and never taken.
            mapPicture ??= Task.Run(MapPage.DrawAhead);
        }
    }

    internal static Ground TakeGround() => Take(ref ground) ?? Ground.Create();

    internal static DressingSet[] TakeDressing() => Take(ref dressing) ?? WorldDressing.Plan();

    /// The begun work's result (its own exception if it failed), or null when none was begun.
    private static T? Take<T>(ref Task<T>? begun)
        where T : class
    {
        Task<T>? taken;
        lock (Gate)
        {
            taken = begun;
            begun = null;
        }
        return taken?.GetAwaiter().GetResult();
    }

    /// The island's heights and the colour of each of their vertices.
    internal sealed record Ground(HeightField Heights, Color[] Colors)
    {
        public static Ground Create()
        {
            var heights = IslandTerrain.CreateHeights();
            return new Ground(heights, IslandTerrain.CreateColors(heights));
        }
    }
}
