using System.Text.Json;
using Tidewild.Platform;
using Tidewild.Player;

namespace Tidewild.Hosting;

/// The `camera` section: where the chase camera is, the ground's height under it, and the least
/// height above the ground it has had since the start.
public static class CameraDump
{
    public static void Write(Utf8JsonWriter json, GameScene scene)
    {
        var camera = scene.FindComponent<MobileOrvaneCamera>();
        if (camera == null)
        {
            return;
        }
        json.WriteStartObject("camera");
        var position = camera.transform.position;
        json.WriteStartArray("position");
        json.WriteNumberValue(position.X);
        json.WriteNumberValue(position.Y);
        json.WriteNumberValue(position.Z);
        json.WriteEndArray();
        json.WriteNumber("groundHeight", camera.groundHeightBelow);
        json.WriteNumber(nameof(camera.lowestClearance), camera.lowestClearance);
        json.WriteEndObject();
    }
}
