using Tidewild.Platform;

namespace Tidewild.Scene;

/// The game's colours: the eight coats an animal can wear and the world's ground and sky.
public static class Palette
{
    public static readonly Color Sand = new(0.86f, 0.78f, 0.55f);
    public static readonly Color WetSand = new(0.62f, 0.58f, 0.42f);
    public static readonly Color SeaFloor = new(0.30f, 0.42f, 0.40f);
    public static readonly Color DeepFloor = new(0.16f, 0.24f, 0.30f);
    public static readonly Color Grass = new(0.36f, 0.60f, 0.27f);
    public static readonly Color DarkGrass = new(0.24f, 0.45f, 0.22f);
    public static readonly Color Rock = new(0.47f, 0.45f, 0.42f);
    public static readonly Color HighRock = new(0.62f, 0.60f, 0.58f);

    /// Base and marking colours of the eight coats; coat 0 is the classic black and white.
    public static Texture[] CreateCoats() => new[]
    {
        new Texture("Coat Classic", new Color(0.07f, 0.08f, 0.10f), new Color(0.95f, 0.95f, 0.93f)),
        new Texture("Coat Storm", new Color(0.30f, 0.33f, 0.38f), new Color(0.85f, 0.88f, 0.90f)),
        new Texture("Coat Reef", new Color(0.10f, 0.30f, 0.45f), new Color(0.80f, 0.92f, 0.95f)),
        new Texture("Coat Kelp", new Color(0.20f, 0.28f, 0.16f), new Color(0.86f, 0.84f, 0.66f)),
        new Texture("Coat Ember", new Color(0.42f, 0.14f, 0.10f), new Color(0.96f, 0.82f, 0.66f)),
        new Texture("Coat Pearl", new Color(0.82f, 0.82f, 0.86f), new Color(0.25f, 0.27f, 0.32f)),
        new Texture("Coat Dusk", new Color(0.28f, 0.16f, 0.38f), new Color(0.92f, 0.80f, 0.94f)),
        new Texture("Coat Gold", new Color(0.55f, 0.42f, 0.12f), new Color(0.98f, 0.94f, 0.78f)),
    };
}
