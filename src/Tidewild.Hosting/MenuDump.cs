using System.Text.Json;
using Tidewild.Core;

namespace Tidewild.Hosting;

/// The dump's "menu" section: whether the menu is open, its page, and whether the world is paused.
public static class MenuDump
{
    public static void Write(Utf8JsonWriter json, SimManager manager)
    {
        json.WriteStartObject("menu");
        json.WriteBoolean("open", manager.IsMenuOpen);
        json.WriteString("page", manager.OpenMenuPage);
        json.WriteBoolean("paused", manager.isPaused);
        json.WriteEndObject();
    }
}
