using Tidewild.Awareness;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Creatures;

/// How the animal's blows land on whatever it fights, creature or ship alike, and the numbers they
/// put up over it: one blow in ten, or one the animal made sure of, is critical and does three
/// times the damage; an instant kill takes all the health that is left.
public static class Blow
{
    private const int CriticalOdds = 10;
    private const int CriticalFactor = 3;
    private const float NumberStaySeconds = 0.5f;
    private static readonly Color CriticalColor = new(1f, 0.92f, 0.2f);
    private static readonly Color HitColor = Color.White;

    /// The damage the blow does, shown over what it hit. The roll is drawn for every blow, instant
    /// kills too, so the shared random source moves on the same way whatever the blow.
    public static int Land(GameRandom random, int damage, int health, bool forceCrit, bool isInstaKill, FloatingText? numbers)
    {
        var roll = random.Range(0, CriticalOdds);
        var critical = isInstaKill || forceCrit || roll == 0;
        var done = isInstaKill ? health : critical ? damage * CriticalFactor : damage;
        numbers?.Add(done, critical ? CriticalColor : HitColor, NumberStaySeconds);
        return done;
    }

    /// A plain number, as a poison tick puts up.
    public static void Show(int damage, FloatingText? numbers) => numbers?.Add(damage, HitColor, NumberStaySeconds);
}
