/*
 * Adds one named object to JSON the caller has already begun, so the writer must be inside an open
 * object when Write is called. Write goes through the mates and then the calves, and passes both
 * to WriteMember, which gives them the same fields. Level, experience and threshold come from the
 * manager's records and are written even for an absent member, while following, fighting, health
 * and position are read from the animal itself.
 */
using System.Text.Json;
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;

namespace Tidewild.Hosting;

/// The dump's `family` section: `mates` by mate index and `calves` from calf 1, each entry with
/// present, bonded, following, fighting, level, experience, threshold, health and position. A calf
/// belongs to the family once it is bred; an absent member's position is null.
public static class FamilyDump
{
    public static void Write(Utf8JsonWriter json, SimManager manager)
    {
        json.WriteStartObject("family");
        json.WriteStartArray("mates");
        for (var i = 0; i < manager.mateAnimals.Length; i++)
        {
            var mate = manager.mateAnimals[i];
            var controller = mate.GetComponent<MateBehaviorController>();
            // The manager's three arrays are read at the mate's own index, so they must be at
            // least as long as mateAnimals. The bond is read without testing that the mate is
            // active, so an entry can be bonded yet not present.
            WriteMember(json, mate, controller?.isBonded ?? false,
                manager.mateCurrentLevel[i], manager.mateCurExperience[i], manager.mateExperienceToNextLevel[i]);
        }
        json.WriteEndArray();
        json.WriteStartArray("calves");
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            var slot = manager.Calf(calf);
            // Calf 1 lands at array index 0, and a slot not yet bred still gets an entry, which
            // keeps the positions steady.
            WriteMember(json, slot.exists ? slot.animal : null, slot.exists, slot.level, slot.experience, slot.threshold);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteMember(Utf8JsonWriter json, GameObject? animal, bool bonded, int level, int experience, int threshold)
    {
        // An animal that exists but is inactive counts as absent; its components are then not
        // looked up, so following and fighting fall to false and health to 0.
        var present = GameObject.Exists(animal) && animal!.activeInHierarchy;
        var controller = present ? animal!.GetComponent<MateBehaviorController>() : null;
        var fight = present ? animal!.GetComponent<MateAggressiveScript>() : null;
        json.WriteStartObject();
        json.WriteBoolean("present", present);
        json.WriteBoolean("bonded", bonded);
        json.WriteBoolean("following", controller?.isFollowing ?? false);
        json.WriteBoolean("fighting", fight?.enabled ?? false);
        json.WriteNumber("level", level);
        json.WriteNumber("experience", experience);
        json.WriteNumber("threshold", threshold);
        json.WriteNumber("health", fight?.curHealth ?? 0);
        json.WritePropertyName("position");
        if (present)
        {
            var at = animal!.transform.position;
            json.WriteStartArray();
            json.WriteNumberValue(at.X);
            json.WriteNumberValue(at.Y);
            json.WriteNumberValue(at.Z);
            json.WriteEndArray();
        }
        else
        {
            json.WriteNullValue();
        }
        json.WriteEndObject();
    }
}
