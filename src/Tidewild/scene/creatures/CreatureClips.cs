namespace Tidewild.Scene.Creatures;

/// The clip names every creature look provides, so the behaviours can play any creature alike.
public static class CreatureClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string WalkBackwards = "walk backwards";
    public const string Run = "run";
    public const string Attack1 = "attack 1";
    public const string Attack2 = "attack 2";
    public const string Hit = "hit";
    public const string Death = "death";
    public const string Stunned = "stunned";

    public static readonly string[] Attacks = [Attack1, Attack2];
}
