/*
 * Adds one section to a JSON object the caller has already opened, taking the mission slots from
 * the manager in its own order and the achievements from the preference store.
 */
using System.Text.Json;
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Hosting;

/// The dump's "missions" section: the three slots and the achievements earned in the store.
public static class MissionsDump
{
    public static void Write(Utf8JsonWriter json, SimManager manager, IPreferenceStore prefs)
    {
        json.WriteStartObject("missions");
        json.WriteStartArray("slots");
        foreach (var mission in manager.currentMissions)
        {
            json.WriteStartObject();
            json.WriteString("kind", mission.animalName);
            json.WriteNumber("count", mission.killCount);
            json.WriteNumber("needed", mission.amountToKill);
            json.WriteNumber("reward", mission.experienceGain);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("achievements");
        for (var i = 0; i < manager.gameAchievements.Length; i++)
        {
            // Having the key is what counts as earned; its stored value is not read. The array
            // holds indices, not flags: keys for 0 and 2 give [0, 2].
            if (prefs.HasKey(PrefKeys.Achievement(i)))
            {
                json.WriteNumberValue(i);
            }
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
