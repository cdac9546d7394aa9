using Tidewild.Platform.Rendering;
using Tidewild.Scene.Menu;

namespace Tidewild.Scene;

/// The island's heights, where its dressing goes and the map page's picture of it depend on nothing
/// but this code and take a good part of a start to work out, so they are begun on worker threads as
/// early as a host can (while it opens the saves and the window). Each game scene built takes the
/// heights and the dressing begun for it, or works them out itself when none were begun, so no two
/// scenes share them; the map's picture never changes and serves them all.
public static class WorldPrefetch
{
    private static readonly object Gate = new();
    private static Task<HeightField>? heights;
    private static Task<DressingSet[]>? dressing;
    private static Task? mapPicture;

    /// Begins what is not begun already; cheap to call again.
    public static void Begin()
    {
        lock (Gate)
        {
            heights ??= Task.Run(IslandTerrain.CreateHeights);
            dressing ??= Task.Run(WorldDressing.Plan);
            // One picture serves every scene of the run, so it is begun once and never taken.
            mapPicture ??= Task.Run(MapPage.DrawAhead);
        }
    }

    internal static HeightField TakeHeights() => Take(ref heights) ?? IslandTerrain.CreateHeights();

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
}
