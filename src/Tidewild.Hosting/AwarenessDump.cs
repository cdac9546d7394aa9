using System.Text.Json;
using Tidewild.Core;

namespace Tidewild.Hosting;

/// The dump's "awareness" section: what the target panel, the radar and the arrow show.
public static class AwarenessDump
{
    public static void Write(Utf8JsonWriter json, SimManager manager)
    {
        json.WriteStartObject("awareness");
        json.WriteString("target", manager.curTarget?.name);
        json.WriteBoolean("panelShown", manager.targetPanel?.activeSelf ?? false);
        json.WriteNumber("blipsShown", manager.BlipsShown());
        json.WriteBoolean("arrowOn", manager.closestEnemyArrow?.activeSelf ?? false);
        json.WriteString("arrowTarget", manager.arrowFollowScript?.target?.name);
        json.WriteEndObject();
    }
}
