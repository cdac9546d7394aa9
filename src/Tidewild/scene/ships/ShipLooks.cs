/*
 * Builds two ship models out of primitive shapes under a given root. PatrolBoat and Gunship list
 * their parts as heights above the waterline, with the bow towards positive Z, and pass each one
 * to Part, which hands it to ModelParts.Add. Gunship also calls Turret for a gun mounting at each
 * end. The points they return use the same coordinates as the parts, so moving a gun, engine or
 * funnel means moving its point too.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Ships;

namespace Tidewild.Scene.Ships;

/// The ships' models, built of parts around the ship's origin, which floats FloatHeight below the
/// sea's surface; Waterline lifts every part to the surface. The patrol boat is small, low and
/// pointed; the gunship long and tall, with two funnels and a gun turret at each end.
public static class ShipLooks
{
    /// <summary>
    /// Works out at 1.8: with the origin floating at -1.8, a part placed at Waterline comes to
    /// height 0, the sea's surface.
    /// </summary>
    public static readonly float Waterline = -ShipAggressiveScript.FloatHeight;

    /// <summary>
    /// The six materials are single instances shared by both ships, so changing one recolours the
    /// patrol boat and the gunship alike.
    /// </summary>
    private static readonly Material Hull = new("Ship Hull", new Color(0.2f, 0.24f, 0.3f));
    private static readonly Material Deck = new("Ship Deck", new Color(0.55f, 0.5f, 0.42f));
    private static readonly Material Paint = new("Ship Paint", new Color(0.82f, 0.82f, 0.8f));
    private static readonly Material Trim = new("Ship Trim", new Color(0.7f, 0.16f, 0.12f));
    private static readonly Material Steel = new("Ship Steel", new Color(0.32f, 0.34f, 0.36f));
    private static readonly Material Glass = new("Ship Windows", new Color(0.12f, 0.2f, 0.28f));

    /// Returns where its smoke rises from.
    public static Vector3 PatrolBoat(GameScene scene, Transform root, string name)
    {
        var w = Waterline;
        Part(scene, root, name, "Hull", Primitive.Box, new Vector3(0f, w, -0.5f), new Vector3(3f, 1.3f, 8f), Hull);
        // Turned 90 degrees about X, the cone points ahead: its 2.2 height becomes length and its
        // 1.3 depth becomes height, matching the hull. It runs from Z 3.3 to 5.5 and so overlaps
        // the hull's front end at 3.5.
        Part(scene, root, name, "Bow", Primitive.Cone, new Vector3(0f, w, 4.4f), new Vector3(3f, 2.2f, 1.3f), Hull, new Vector3(90f, 0f, 0f));
        // Wider and longer than the hull by 0.05, so its faces stand just outside the hull's
        // instead of lying in the same plane.
        Part(scene, root, name, "Stripe", Primitive.Box, new Vector3(0f, w + 0.55f, -0.5f), new Vector3(3.05f, 0.2f, 8.05f), Trim);
        Part(scene, root, name, "Deck", Primitive.Box, new Vector3(0f, w + 0.68f, -0.5f), new Vector3(2.8f, 0.06f, 7.8f), Deck);
        Part(scene, root, name, "Cabin", Primitive.Box, new Vector3(0f, w + 1.4f, -1.2f), new Vector3(2f, 1.4f, 3f), Paint);
        // The cabin's front is at Z 0.3, so the thin pane pokes out by 0.04.
        Part(scene, root, name, "Windows", Primitive.Box, new Vector3(0f, w + 1.6f, 0.31f), new Vector3(1.8f, 0.5f, 0.06f), Glass);
        Part(scene, root, name, "Mast", Primitive.Cylinder, new Vector3(0f, w + 2.8f, -1.6f), new Vector3(0.12f, 1.6f, 0.12f), Steel);
        Part(scene, root, name, "Engine", Primitive.Box, new Vector3(0f, w + 0.9f, -4.3f), new Vector3(0.9f, 0.8f, 0.6f), Steel);
        // Just over the engine, whose top is at w + 1.3.
        return new Vector3(0f, w + 1.5f, -4.4f);
    }

    /// Returns where its guns fire from, and where its smoke rises from.
    public static (Vector3 Muzzle, Vector3 Funnel) Gunship(GameScene scene, Transform root, string name)
    {
        var w = Waterline;
        Part(scene, root, name, "Hull", Primitive.Box, new Vector3(0f, w + 0.3f, -1f), new Vector3(6.5f, 2.6f, 22f), Hull);
        Part(scene, root, name, "Bow", Primitive.Cone, new Vector3(0f, w + 0.3f, 11.6f), new Vector3(6.5f, 3.4f, 2.6f), Hull, new Vector3(90f, 0f, 0f));
        Part(scene, root, name, "Stripe", Primitive.Box, new Vector3(0f, w + 1.25f, -1f), new Vector3(6.55f, 0.3f, 22.05f), Trim);
        Part(scene, root, name, "Deck", Primitive.Box, new Vector3(0f, w + 1.62f, -1f), new Vector3(6.2f, 0.08f, 21.8f), Deck);
        Part(scene, root, name, "Superstructure", Primitive.Box, new Vector3(0f, w + 2.9f, -1.5f), new Vector3(4.2f, 2.5f, 8f), Paint);
        Part(scene, root, name, "Bridge", Primitive.Box, new Vector3(0f, w + 4.9f, 1f), new Vector3(3.6f, 1.5f, 2.6f), Paint);
        Part(scene, root, name, "Bridge Windows", Primitive.Box, new Vector3(0f, w + 5.1f, 2.32f), new Vector3(3.4f, 0.55f, 0.06f), Glass);
        Part(scene, root, name, "Funnel Fore", Primitive.Cylinder, new Vector3(0f, w + 5.6f, -2.5f), new Vector3(1.3f, 3f, 1.3f), Steel);
        Part(scene, root, name, "Funnel Aft", Primitive.Cylinder, new Vector3(0f, w + 5.3f, -4.6f), new Vector3(1.1f, 2.4f, 1.1f), Steel);
        // Slightly wider than the fore funnel (1.35 against 1.3) so that it shows around it.
        Part(scene, root, name, "Funnel Band", Primitive.Cylinder, new Vector3(0f, w + 6.7f, -2.5f), new Vector3(1.35f, 0.4f, 1.35f), Trim);
        Part(scene, root, name, "Mast", Primitive.Cylinder, new Vector3(0f, w + 7.4f, 0.4f), new Vector3(0.2f, 3.6f, 0.2f), Steel);
        Part(scene, root, name, "Yard", Primitive.Box, new Vector3(0f, w + 8.2f, 0.4f), new Vector3(3.2f, 0.12f, 0.12f), Steel);
        Turret(scene, root, name, "Fore", new Vector3(0f, w + 2.1f, 6.5f), 0f);
        Turret(scene, root, name, "Aft", new Vector3(0f, w + 2.1f, -8.5f), 180f);
        Part(scene, root, name, "Mine Rack", Primitive.Box, new Vector3(0f, w + 2f, -11.2f), new Vector3(3f, 0.8f, 0.9f), Steel);
        // The muzzle lies midway between the two fore guns, near their tips; the smoke point is
        // 0.1 above the fore funnel's top at w + 7.1.
        return (new Vector3(0f, w + 3f, 9.5f), new Vector3(0f, w + 7.2f, -2.5f));
    }

    /// <summary>
    /// Expects a yaw of 0 for a turret facing the bow or 180 for one facing the stern; another
    /// non-zero yaw would still lay the guns astern.
    /// </summary>
    private static void Turret(GameScene scene, Transform root, string name, string which, Vector3 at, float yaw)
    {
        var turret = Part(scene, root, name, "Turret " + which, Primitive.Cylinder, at, new Vector3(2.4f, 0.9f, 2.4f), Steel);
        turret.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        // The guns hang from root, not from the turret, so its yaw doesn't turn them; this sign
        // mirrors their offset and tilt instead. The aft guns centre on Z -8.5 - 2 = -10.5.
        var forward = yaw == 0f ? 1f : -1f;
        // A cylinder stands upright by default, so tilting it 80 degrees leaves the barrel 10
        // degrees above level.
        Part(scene, root, name, "Gun " + which + " L", Primitive.Cylinder, at + new Vector3(-0.4f, 0.3f, 2f * forward), new Vector3(0.25f, 2.6f, 0.25f), Steel, new Vector3(80f * forward, 0f, 0f));
        Part(scene, root, name, "Gun " + which + " R", Primitive.Cylinder, at + new Vector3(0.4f, 0.3f, 2f * forward), new Vector3(0.25f, 2.6f, 0.25f), Steel, new Vector3(80f * forward, 0f, 0f));
    }

    /// <summary>
    /// Prefixes the part's name with the ship's and returns the object, which lets Turret turn its
    /// base afterwards.
    /// </summary>
    private static GameObject Part(GameScene scene, Transform root, string name, string part, Primitive shape, Vector3 at, Vector3 size,
        Material material, Vector3 euler = default) =>
        ModelParts.Add(scene, root, name + " " + part, shape, at, size, material, euler: euler);
}
