/*
 * Walks the scene's objects in order and writes an array entry for each that carries a
 * ShipAggressiveScript, which is what makes an object a ship here. A ShipBehaviorController is
 * optional and only affects whether the ship counts as alive.
 */
using System.Text.Json;
using Tidewild.Platform;
using Tidewild.Ships;

namespace Tidewild.Hosting;

/// The `ships` section: one entry per ship in the scene, with its name, whether it is afloat and
/// fighting, its health and where it is.
public static class ShipsDump
{
    public static void Write(Utf8JsonWriter json, GameScene scene)
    {
        json.WriteStartArray("ships");
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var combat = objects[i].GetComponent<ShipAggressiveScript>();
            if (combat == null)
            {
                continue;
            }
            var controller = objects[i].GetComponent<ShipBehaviorController>();
            json.WriteStartObject();
            json.WriteString("name", objects[i].name);
            json.WriteString("enemyName", combat.enemyName);
            // Either component can report the ship lost. Without a controller the comparison is
            // null != false, which is true, so combat.dead alone decides.
            json.WriteBoolean("alive", !combat.dead && controller?.isAlive != false);
            // Hostility is read from whether the combat component is enabled, not from a flag of
            // its own.
            json.WriteBoolean("hostile", combat.enabled);
            json.WriteNumber("health", combat.curHealth);
            json.WriteNumber("maxHealth", combat.maxHealth);
            json.WriteBoolean("isBoss", combat.isBoss);
            var position = objects[i].transform.position;
            json.WriteStartArray("position");
            json.WriteNumberValue(position.X);
            json.WriteNumberValue(position.Y);
            json.WriteNumberValue(position.Z);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
