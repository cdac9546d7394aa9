namespace Tidewild.Creatures;

/// A creature's category; the pools use it to find where a returned creature belongs.
public enum EnemyType
{
    fish = 0,

    /// A land animal: gravity, ground following, dropped when released.
    fighter = 1,
    wateranimal = 2,
    spider = 3,
}
