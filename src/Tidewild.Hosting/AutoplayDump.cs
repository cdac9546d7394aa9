using System.Text.Json;
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Hosting;

/// The `autoplay` section, written at exit when the bot played: the carcasses it ate to the end, the
/// times it died, and the stored counts of kills and of fish eaten, so a soak run can be judged from
/// its dump alone.
public static class AutoplayDump
{
    public static void Write(Utf8JsonWriter json, AutoplayBot? bot, IPreferenceStore prefs)
    {
        if (bot == null)
        {
            return;
        }
        json.WriteStartObject("autoplay");
        json.WriteNumber("carcassesEaten", bot.CarcassesEaten);
        json.WriteNumber("deaths", bot.Deaths);
        json.WriteNumber("animalsKilled", SavedValue.Count(prefs, PrefKeys.AnimalsKilled));
        json.WriteNumber("dinosEaten", SavedValue.Count(prefs, PrefKeys.DinosEaten));
        json.WriteEndObject();
    }
}
