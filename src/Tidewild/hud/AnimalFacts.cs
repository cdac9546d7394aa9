/*
 * Keeps the orca facts as one shared in-memory table with no logic, so a reader picks a text by
 * its index.
 */
namespace Tidewild.Hud;

/// What each found chest tells, by the chest's number.
public static class AnimalFacts
{
    /// <summary>
    /// Position is the key: valid indexes run from 0 to 7, and others throw. Inserting or
    /// reordering entries changes which text a number gives. The readonly modifier fixes the array
    /// reference, not its elements.
    /// </summary>
    public static readonly string[] Texts =
    {
        "The Orca, or 'Killer Whale' is actually a member of the dolphin family!",
        "Orcas use echolocation, the bouncing of high-pitched sound waves off of objects, to navigate and hunt!",
        "Orcas echolocaiton can determine the size, shape, distance, speed, and even internal structure of an object!",
        "Orcas swim in pods of 5-30 but sometimes combine into pods of over 100!",
        "Current estimates of the Orca population are only 50,000 left worldwide thanks to hunting and habitat loss!",
        "Orcas can grow up to 32 feet and over 6 tons, or 12,000 pounds!",
        "Orcas can stun their prey using a series of high-pitched clicks!",
        "Orcas are extremely dangerous carnivorous predators that eat sharks, fish, squid and some land mammals!",
    };
}
