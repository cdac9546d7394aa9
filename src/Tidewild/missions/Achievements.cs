namespace Tidewild.Missions;

/// The 26 achievements by what earns them. The numbers are stored ("Achievement" + index) and
/// index the achievement panel's rows, so they never change.
public static class Achievements
{
    public const int FirstKill = 0;
    public const int AllChestsFound = 5;
    public const int FourthCalf = 6;
    public const int DenDiscovered = 7;
    public const int FirstFamilySleep = 18;
    public const int DashAttack = 19;
    public const int InstantKill = 25;
    public const int Count = 26;

    /// Kills (and snack animals eaten) in total: 1, 25, 50, 100, 500.
    public static readonly Milestones Kills = new(FirstKill, 1, 25, 50, 100, 500);

    /// The player's level: 10, 25, 50, 100, 200.
    public static readonly Milestones Levels = new(8, 10, 25, 50, 100, 200);

    /// Treats fed in total: 5, 25, 50, 100, 500.
    public static readonly Milestones TreatsFed = new(13, 5, 25, 50, 100, 500);

    /// Perfect pounces: 1, 25, 50, 100, 250.
    public static readonly Milestones Pounces = new(20, 1, 25, 50, 100, 250);
}
