/*
 * Writes one JSON document per call in a single forward pass. Write opens the file, finds the
 * manager and the player in the scene, and puts out their fields by reflection, followed by the
 * pool and creature sections and those of the other dump classes. WriteFields picks fields by
 * their declared type, and WritePlain turns each value into JSON. One writer is shared by all the
 * helpers, so each must close exactly what it opens, or the sections after it land in the wrong
 * place.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.World;

namespace Tidewild.Hosting;

/// The state of the game as JSON: every field of the manager and of the player whose value is a
/// number, bool, string, enum (by name) or a list of those; a list of anything else appears as its count.
public static class StateDump
{
    /// <summary>
    /// DeclaredOnly keeps out inherited fields, so only those declared by the component's own
    /// runtime type reach the dump.
    /// </summary>
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// An existing file is replaced, so two dumps to one path leave only the later. The writer is
    /// declared after the stream and therefore disposed first, which flushes its buffer while the
    /// stream is still open.
    /// </summary>
    public static void Write(string path, GameScene scene, AutoplayBot? bot = null)
    {
        // The path was checked before frame 1; a folder that is not there is not made.
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", scene.Clock.frameCount);
        json.WriteNumber("time", scene.Clock.time);
        var manager = scene.FindComponent<SimManager>();
        if (manager != null)
        {
            json.WriteStartObject("manager");
            WriteFields(json, manager);
            json.WriteEndObject();
        }
        var player = scene.FindComponent<PlayerController>();
        if (player != null)
        {
            json.WriteStartObject("player");
            WriteFields(json, player);
            var position = player.transform.position;
            json.WriteStartArray("position");
            json.WriteNumberValue(position.X);
            json.WriteNumberValue(position.Y);
            json.WriteNumberValue(position.Z);
            json.WriteEndArray();
            json.WriteNumber("yaw", player.transform.eulerAngles.Y);
            json.WriteEndObject();
        }
        // Without a manager all of these sections are left out, ships included, while the camera
        // and autoplay dumps below are called either way.
        if (manager != null)
        {
            WritePools(json, manager);
            WriteCreatures(json, manager.CountPoolCopies());
            WeatherDump.Write(json, scene, manager);
            ShipsDump.Write(json, scene);
            AwarenessDump.Write(json, manager);
            MissionsDump.Write(json, manager, scene.Prefs);
            FamilyDump.Write(json, manager);
            MenuDump.Write(json, manager);
            SettingsDump.Write(json, scene, manager);
        }
        CameraDump.Write(json, scene);
        AutoplayDump.Write(json, bot, scene.Prefs);
        json.WriteEndObject();
    }

    /// <summary>
    /// List names come from nameof, so renaming one of these manager members also renames it in the
    /// dump. barnAnimal is a single pool and not an array, hence its fixed index 0 and its own null
    /// check.
    /// </summary>
    private static void WritePools(Utf8JsonWriter json, SimManager manager)
    {
        json.WriteStartArray("pools");
        WritePoolList(json, nameof(manager.enemyDinosaurList), manager.enemyDinosaurList);
        WritePoolList(json, nameof(manager.underwaterAnimalList), manager.underwaterAnimalList);
        WritePoolList(json, nameof(manager.snackFishList), manager.snackFishList);
        if (manager.barnAnimal != null)
        {
            WritePool(json, nameof(manager.barnAnimal), 0, manager.barnAnimal);
        }
        WritePoolList(json, nameof(manager.enemySpiderList), manager.enemySpiderList);
        json.WriteEndArray();
    }

    private static void WritePoolList(Utf8JsonWriter json, string list, Dinosaurs[] pools)
    {
        for (var i = 0; i < pools.Length; i++)
        {
            WritePool(json, list, i, pools[i]);
        }
    }

    private static void WritePool(Utf8JsonWriter json, string list, int index, Dinosaurs pool)
    {
        json.WriteStartObject();
        json.WriteString("list", list);
        json.WriteNumber("index", index);
        json.WriteString("template", pool.dinoPrefab?.name);
        json.WriteNumber(nameof(pool.amountToPool), pool.amountToPool);
        json.WriteNumber(nameof(pool.amountInPool), pool.amountInPool);
        json.WriteEndObject();
    }

    private static void WriteCreatures(Utf8JsonWriter json, PoolCensus census)
    {
        json.WriteStartObject("creatures");
        json.WriteNumber("made", census.Made);
        json.WriteNumber("resting", census.Resting);
        json.WriteNumber("lent", census.Lent);
        json.WriteNumber("parked", census.Parked);
        json.WriteNumber("listedTwice", census.ListedTwice);
        json.WriteNumber("live", census.Live);
        json.WriteEndObject();
    }

    /// <summary>
    /// The declared type decides, not the value: a field of type object holding an int is left out.
    /// A null string is written as null, whereas a null list gets no entry at all, since null does
    /// not match IList.
    /// </summary>
    private static void WriteFields(Utf8JsonWriter json, object component)
    {
        foreach (var field in component.GetType().GetFields(DeclaredFields))
        {
            // Backing fields of auto-properties carry this attribute; without the skip they would
            // appear under their generated names.
            if (field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            {
                continue;
            }
            var value = field.GetValue(component);
            if (IsPlain(field.FieldType))
            {
                json.WritePropertyName(field.Name);
                WritePlain(json, value);
            }
            else if (value is IList list && typeof(IList).IsAssignableFrom(field.FieldType))
            {
                json.WritePropertyName(field.Name);
                if (IsPlain(ElementType(field.FieldType)))
                {
                    json.WriteStartArray();
                    foreach (var item in list)
                    {
                        WritePlain(json, item);
                    }
                    json.WriteEndArray();
                }
                else
                {
                    json.WriteNumberValue(list.Count);
                }
            }
        }
    }

    /// <summary>
    /// An int array gives int and a List of float gives float. A list type with neither an element
    /// type nor a generic argument is treated as holding object, which is not plain, so only its
    /// count is written.
    /// </summary>
    private static Type ElementType(Type listType) =>
        listType.IsArray ? listType.GetElementType()! : listType.GetGenericArguments().FirstOrDefault() ?? typeof(object);

    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    private static void WritePlain(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case Enum member:
                json.WriteStringValue(member.ToString());
                break;
            // JSON has no NaN or infinity and the writer throws on them, so they go out as
            // strings. The guarded cases must come before the plain float and double ones, which
            // would otherwise match first.
            case float real when !float.IsFinite(real):
                json.WriteStringValue(real.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case double real when !double.IsFinite(real):
                json.WriteStringValue(real.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case float real:
                json.WriteNumberValue(real);
                break;
            case double real:
                json.WriteNumberValue(real);
                break;
            case char letter:
                json.WriteStringValue(letter.ToString());
                break;
            // Integer types such as byte, int and long end up here and are widened to long.
            default:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
