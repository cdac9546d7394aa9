/*
 * Holds fixed colours as shared read-only fields, red, green and blue given as fractions from 0 to
 * 1, and builds the textures of the eight coats. Each field is a literal of its own, so tuning one
 * leaves its near twins as they were. CreateCoats makes a new array of new textures on every call,
 * so a caller that wants to share them has to keep the result. A coat's number is its place in
 * that array, and inserting or reordering entries shifts the numbers. Seven coats pair a darker
 * base with a paler marking; Pearl turns this round, 0.82 over 0.25 in red.
 */
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// The game's colours: the eight coats an animal can wear and the world's ground and sky.
public static class Palette
{
    public static readonly Color Sand = new(0.86f, 0.78f, 0.55f);
    /// <summary>
    /// Sand at roughly three quarters in each channel (red 0.86 to 0.62, blue 0.55 to 0.42), which
    /// darkens it but nearly keeps the hue; retune the two together.
    /// </summary>
    public static readonly Color WetSand = new(0.62f, 0.58f, 0.42f);
    public static readonly Color SeaFloor = new(0.30f, 0.42f, 0.40f);
    /// <summary>
    /// Every channel is lower than in SeaFloor and blue now leads at 0.30, where green led there by
    /// 0.02, so the floor turns bluer as well as darker.
    /// </summary>
    public static readonly Color DeepFloor = new(0.16f, 0.24f, 0.30f);
    public static readonly Color Grass = new(0.36f, 0.60f, 0.27f);
    public static readonly Color DarkGrass = new(0.24f, 0.45f, 0.22f);
    public static readonly Color Rock = new(0.47f, 0.45f, 0.42f);
    /// <summary>
    /// Rock raised by about 0.15 in each channel, so it reads as the same stone, only lighter.
    /// </summary>
    public static readonly Color HighRock = new(0.62f, 0.60f, 0.58f);

    // Creatures. Each kind keeps colours of its own, so a glance tells them apart.
    public static readonly Color EyeBlack = new(0.05f, 0.05f, 0.06f);
    public static readonly Color NoseBlack = new(0.09f, 0.08f, 0.08f);
    public static readonly Color ToothWhite = new(0.96f, 0.94f, 0.86f);
    public static readonly Color Horn = new(0.90f, 0.84f, 0.66f);
    public static readonly Color Hoof = new(0.20f, 0.17f, 0.15f);
    public static readonly Color SnoutPink = new(0.90f, 0.56f, 0.58f);

    /// <summary>
    /// Only 0.01 of blue separates this from SealGrey, so the other wolf and seal colours have to
    /// tell the two apart.
    /// </summary>
    public static readonly Color WolfGrey = new(0.46f, 0.47f, 0.51f);
    public static readonly Color WolfPale = new(0.84f, 0.82f, 0.77f);
    public static readonly Color WolfEye = new(0.95f, 0.76f, 0.18f);
    public static readonly Color BoarBrown = new(0.36f, 0.25f, 0.17f);
    public static readonly Color BoarBristle = new(0.15f, 0.11f, 0.09f);
    public static readonly Color BoarSnout = new(0.58f, 0.44f, 0.40f);
    /// <summary>
    /// Within 0.05 of BoarBrown in each channel; the paler muzzle, red 0.70 against the boar
    /// snout's 0.58, does more to separate them.
    /// </summary>
    public static readonly Color BearBrown = new(0.38f, 0.23f, 0.12f);
    public static readonly Color BearMuzzle = new(0.70f, 0.54f, 0.35f);
    public static readonly Color CowWhite = new(0.94f, 0.93f, 0.89f);
    public static readonly Color CowPatch = new(0.11f, 0.10f, 0.10f);
    /// <summary>
    /// The same three numbers as ToothWhite, but not linked to it: a change to one does not carry
    /// over.
    /// </summary>
    public static readonly Color SheepWool = new(0.96f, 0.94f, 0.86f);
    public static readonly Color SheepFace = new(0.13f, 0.12f, 0.12f);
    public static readonly Color PigPink = new(0.96f, 0.72f, 0.72f);
    public static readonly Color PigSnout = new(0.88f, 0.52f, 0.56f);
    public static readonly Color RabbitBrown = new(0.63f, 0.51f, 0.39f);
    public static readonly Color RabbitTail = new(0.98f, 0.97f, 0.95f);
    public static readonly Color DuckGreen = new(0.09f, 0.42f, 0.22f);
    public static readonly Color DuckChest = new(0.46f, 0.25f, 0.15f);
    public static readonly Color DuckGrey = new(0.64f, 0.63f, 0.60f);
    public static readonly Color DuckBill = new(0.96f, 0.80f, 0.20f);
    /// <summary>
    /// Red matches DuckBill at 0.96; the drop in green from 0.80 to 0.55 is what turns yellow into
    /// orange.
    /// </summary>
    public static readonly Color DuckFeet = new(0.96f, 0.55f, 0.14f);
    public static readonly Color DuckWingBlue = new(0.22f, 0.30f, 0.72f);

    public static readonly Color SealGrey = new(0.46f, 0.47f, 0.50f);
    public static readonly Color SealBelly = new(0.78f, 0.76f, 0.70f);
    public static readonly Color SealSpot = new(0.26f, 0.27f, 0.30f);
    public static readonly Color SharkBlue = new(0.36f, 0.48f, 0.60f);
    public static readonly Color SharkBelly = new(0.92f, 0.93f, 0.94f);
    /// <summary>
    /// Blue exceeds red by only 0.08, against 0.24 in SharkBlue, so this reads as grey beside it.
    /// </summary>
    public static readonly Color GreatWhiteSlate = new(0.34f, 0.37f, 0.42f);
    public static readonly Color GreatWhiteBelly = new(0.97f, 0.97f, 0.95f);
    public static readonly Color ScarPale = new(0.88f, 0.74f, 0.72f);
    public static readonly Color GumRed = new(0.62f, 0.12f, 0.14f);
    public static readonly Color TurtleShell = new(0.33f, 0.38f, 0.18f);
    public static readonly Color TurtleScute = new(0.55f, 0.45f, 0.22f);
    public static readonly Color TurtleSkin = new(0.46f, 0.56f, 0.42f);
    public static readonly Color TurtlePlastron = new(0.86f, 0.80f, 0.52f);
    public static readonly Color BarracudaSilver = new(0.74f, 0.78f, 0.82f);
    public static readonly Color BarracudaBar = new(0.20f, 0.26f, 0.30f);
    public static readonly Color BarracudaTail = new(0.62f, 0.60f, 0.28f);

    public static readonly Color CrabRed = new(0.78f, 0.20f, 0.12f);
    public static readonly Color CrabCream = new(0.93f, 0.84f, 0.70f);
    public static readonly Color SpiderCrabOrange = new(0.92f, 0.52f, 0.24f);
    public static readonly Color SpiderCrabBand = new(0.98f, 0.90f, 0.80f);

    public static readonly Color SalmonRed = new(0.82f, 0.22f, 0.20f);
    /// <summary>
    /// Green leads here, while SalmonRed is led by red at 0.82, so head and body contrast in hue
    /// and not just in brightness.
    /// </summary>
    public static readonly Color SalmonHead = new(0.30f, 0.42f, 0.26f);
    public static readonly Color TroutOlive = new(0.40f, 0.44f, 0.26f);
    public static readonly Color TroutSide = new(0.82f, 0.82f, 0.76f);
    public static readonly Color TroutStripe = new(0.92f, 0.44f, 0.50f);
    public static readonly Color MackerelTeal = new(0.10f, 0.42f, 0.50f);
    public static readonly Color MackerelBar = new(0.05f, 0.08f, 0.12f);
    public static readonly Color MackerelBelly = new(0.90f, 0.92f, 0.94f);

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
