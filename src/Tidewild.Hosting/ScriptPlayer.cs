/*
 * Turns each script event into an action tied to the objects it acts on, then runs those actions
 * as the game clock reaches their frames. Bind must come first: it sorts the events, has BindEvent
 * choose a binder by verb, and keeps the results in bound. Poll then walks that list through next
 * and hands each action the input state. Words are converted while binding, so a bad one throws
 * before anything plays, except on call and set lines naming objects not made yet, which bind when
 * due. Fail gives each refusal the script's file name and line.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Hosting;

/// Plays an input script into the game scene: each event at the start of its frame, in file order.
/// Binding checks every object, component, method and field before frame 1.
public sealed class ScriptPlayer : IInputSource
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Vector2 ScriptScreen = new(1280f, 720f);

    private readonly string fileName;
    private readonly IReadOnlyList<ScriptEvent> events;
    /// <summary>
    /// Kept in play order; next is the index of the first entry not yet applied, so Bind resets the
    /// two together.
    /// </summary>
    private readonly List<(ScriptEvent Event, Action<InputState> Apply)> bound = new();
    private GameScene? game;
    private int next;
    private bool focusLost;

    public ScriptPlayer(string fileName, IReadOnlyList<ScriptEvent> events)
    {
        this.fileName = fileName;
        this.events = events;
    }

    /// Screenshots asked for this frame; the runner takes them after the frame is drawn.
    public Action<string>? ScreenshotRequested { get; set; }

    /// <summary>
    /// Set this before Bind, which refuses a screenshot line while it is false.
    /// </summary>
    public bool CanScreenshot { get; set; }

    public void Bind(GameScene scene)
    {
        bound.Clear();
        foreach (var scriptEvent in events.OrderBy(e => e.Frame).ThenBy(e => e.Line))
        {
            bound.Add((scriptEvent, BindEvent(scene, scriptEvent)));
        }
        game = scene;
        next = 0;
    }

    /// <summary>
    /// Applies each event whose frame has come, not just those of this exact frame, so one dated
    /// before the first poll still runs. With events at frames 5, 5 and 9, a poll at frame 5
    /// applies two and leaves next at 2; frames 6 to 8 apply nothing.
    /// </summary>
    public void Poll(InputState input)
    {
        if (game == null)
        {
            return;
        }
        var frame = game.Clock.frameCount;
        while (next < bound.Count && bound[next].Event.Frame <= frame)
        {
            bound[next].Apply(input);
            next++;
        }
        // The script's word on focus holds until it says otherwise, over what the window reports.
        if (focusLost)
        {
            input.windowFocused = false;
        }
    }

    /// <summary>
    /// Makes the checks now and returns only the work left for the due frame: the switches below
    /// are evaluated while binding, so their failing arms throw here and not inside the returned
    /// action. The event must carry the arguments its verb indexes.
    /// </summary>
    private Action<InputState> BindEvent(GameScene scene, ScriptEvent e, bool mayWait = true)
    {
        var args = e.Arguments;
        // Waiting needs both a missing object and unfinished pools. If the object exists, a wrong
        // component or method name still fails at once.
        if (mayWait && e.Verb is "call" or "set" && scene.Find(args[0].Text) == null && PoolsStillFilling(scene))
        {
            return BindWhenDue(scene, e);
        }
        switch (e.Verb)
        {
            case "key":
                if (!TryEnumName(args[0], typeof(Key), out var named))
                {
                    throw Fail(e, $"{Quoted.Text(args[0].Text)} is not a key name");
                }
                var key = (Key)named!;
                return Word(args[1]) switch
                {
                    "down" => input => input.PressKey(key),
                    "up" => input => input.ReleaseKey(key),
                    _ => throw Fail(e, $"a key goes 'down' or 'up', not {Quoted.Text(args[1].Text)}"),
                };
            case "touch":
                return BindTouch(e);
            case "call":
                return BindCall(scene, e);
            case "set":
                return BindSet(scene, e);
            case "focus":
                return args[0].Text switch
                {
                    "lost" => input => (focusLost, input.windowFocused) = (true, false),
                    "back" => input => (focusLost, input.windowFocused) = (false, true),
                    _ => throw Fail(e, $"the window's focus is 'lost' or 'back', not '{args[0].Text}'"),
                };
            case "dump":
                var dumpPath = args[0].Text;
                return _ => StateDump.Write(dumpPath, scene);
            // A verb without a case of its own is taken as a screenshot, so a new verb needs a
            // case above this one.
            default:
                if (!CanScreenshot)
                {
                    throw Fail(e, "screenshots are taken in windowed runs only");
                }
                var shotPath = args[0].Text;
                return _ => ScreenshotRequested?.Invoke(shotPath);
        }
    }

    /// The creatures are made over the first frames of the game, so a line that names one is checked
    /// when it is due; a name that still does not exist then stops the run the same way.
    private Action<InputState> BindWhenDue(GameScene scene, ScriptEvent e)
    {
        // Binding happens when the action first runs. Passing mayWait as false matters: with the
        // pools still filling, a second deferral would return another waiting action, run it at
        // once and recurse without end.
        Action<InputState>? resolved = null;
        return input => (resolved ??= BindEvent(scene, e, mayWait: false))(input);
    }

    /// <summary>
    /// A scene without a SimManager gives false, because null does not match the pattern, so
    /// nothing waits there.
    /// </summary>
    private static bool PoolsStillFilling(GameScene scene) => scene.FindComponent<SimManager>() is { spawningComplete: false };

    private Action<InputState> BindTouch(ScriptEvent e)
    {
        var args = e.Arguments;
        // NumberStyles.None takes digits only, so -1 and +1 are refused as finger ids.
        if (args[0].Quoted || !int.TryParse(args[0].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var finger))
        {
            throw Fail(e, $"{Quoted.Text(args[0].Text)} is not a finger id");
        }
        // The coordinates may lie outside 1280x720. Convert reads the screen size when the event
        // is applied, so a resize after binding counts. On a 1920x1080 screen, 640 and 180 become
        // x = 640 / 1280 * 1920 = 960 and y = (720 - 180) / 720 * 1080 = 810.
        var x = Number(e, args[2]);
        var y = Number(e, args[3]);
        // Script positions are pixels of a 1280x720 screen from its top-left; the engine counts y up from the bottom.
        Vector2 Convert(InputState input) =>
            new(x / ScriptScreen.X * input.screenSize.X, (ScriptScreen.Y - y) / ScriptScreen.Y * input.screenSize.Y);
        return Word(args[1]) switch
        {
            "down" => input => input.FingerDown(finger, Convert(input)),
            "move" => input => input.FingerMove(finger, Convert(input)),
            "up" => input => input.FingerUp(finger, Convert(input)),
            _ => throw Fail(e, $"a touch goes 'down', 'move' or 'up', not {Quoted.Text(args[1].Text)}"),
        };
    }

    /// <summary>
    /// Searches public instance methods, inherited ones included, and takes the first overload
    /// whose parameter count and types fit all the words after the method name. A bare 1 converts
    /// to int and to float alike, so between two such overloads the order in which reflection lists
    /// them decides.
    /// </summary>
    private Action<InputState> BindCall(GameScene scene, ScriptEvent e)
    {
        var component = FindComponent(scene, e);
        var name = Name(e, e.Arguments[2], "method");
        var given = e.Arguments.Skip(3).ToArray();
        var candidates = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name).ToList();
        if (candidates.Count == 0)
        {
            throw Fail(e, $"{component.GetType().Name} has no public method {Quoted.Text(name)}");
        }
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            // Optional parameters count too, so a script has to give them.
            if (parameters.Length != given.Length)
            {
                continue;
            }
            var values = new object?[given.Length];
            var fits = true;
            for (var i = 0; i < given.Length && fits; i++)
            {
                fits = TryConvert(given[i], parameters[i].ParameterType, out values[i]);
            }
            if (fits)
            {
                return _ => Reported(e, $"{component.GetType().Name}.{name}", () => method.Invoke(component, values));
            }
        }
        throw Fail(e, $"{component.GetType().Name}.{name} takes no such arguments ({given.Length} given)");
    }

    /// A field or writable property of a component, or `Transform position|eulerAngles` of the object.
    private Action<InputState> BindSet(GameScene scene, ScriptEvent e)
    {
        // Transform is reached through the object itself, not looked up among its behaviours. In
        // quotes it goes on to FindComponent, which refuses a quoted component name.
        if (e.Arguments[1].Text == "Transform" && !e.Arguments[1].Quoted)
        {
            return BindTransformSet(scene, e);
        }
        var component = FindComponent(scene, e);
        var name = Name(e, e.Arguments[2], "field");
        var field = component.GetType().GetField(name, InstanceMembers);
        // A field wins over a property of the same name. Non-public members are found as well, but
        // reflection leaves out private ones declared in a base class.
        var property = field == null ? component.GetType().GetProperty(name, InstanceMembers) : null;
        if (field == null && property?.CanWrite != true)
        {
            throw Fail(e, $"{component.GetType().Name} has no field {Quoted.Text(name)}");
        }
        var type = field?.FieldType ?? property!.PropertyType;
        if (!TryConvert(e.Arguments[3], type, out var value))
        {
            throw Fail(e, $"{Quoted.Text(e.Arguments[3].Text)} does not fit {type.Name} field '{name}'");
        }
        if (field != null)
        {
            return _ => field.SetValue(component, value);
        }
        return _ => Reported(e, $"{component.GetType().Name}.{name}", () => property!.SetValue(component, value));
    }

    private Action<InputState> BindTransformSet(GameScene scene, ScriptEvent e)
    {
        var objectName = e.Arguments[0].Text;
        var target = scene.Find(objectName) ?? throw Fail(e, $"there is no object named {Quoted.Text(objectName)}");
        var name = Name(e, e.Arguments[2], "field");
        if (name is not ("position" or "eulerAngles"))
        {
            throw Fail(e, $"Transform has no field {Quoted.Text(name)} a script can set (position, eulerAngles)");
        }
        if (!TryConvert(e.Arguments[3], typeof(Vector3), out var boxed))
        {
            throw Fail(e, $"{Quoted.Text(e.Arguments[3].Text)} does not fit Vector3 field '{name}' (write x,y,z)");
        }
        var vector = (Vector3)boxed!;
        var transform = target.transform;
        if (name == "position")
        {
            return _ => transform.position = vector;
        }
        return _ => transform.eulerAngles = vector;
    }

    /// <summary>
    /// Matches the exact runtime type name, so a base class name finds nothing, and the first match
    /// wins when an object has several.
    /// </summary>
    private Behaviour FindComponent(GameScene scene, ScriptEvent e)
    {
        var objectName = e.Arguments[0].Text;
        var target = scene.Find(objectName) ?? throw Fail(e, $"there is no object named {Quoted.Text(objectName)}");
        var componentName = Name(e, e.Arguments[1], "component");
        foreach (var behaviour in target.Behaviours)
        {
            if (behaviour.GetType().Name == componentName)
            {
                return behaviour;
            }
        }
        throw Fail(e, $"{Quoted.Text(objectName)} has no component {componentName}");
    }

    /// <summary>
    /// Quoting decides first: a quoted word fits only a string and a string takes only a quoted
    /// word, so a quoted 5 never becomes an int. Types are compared exactly, so a double or a
    /// nullable int falls through to the enum test and is refused.
    /// </summary>
    private static bool TryConvert(ScriptToken token, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = token.Text;
            return token.Quoted;
        }
        if (token.Quoted)
        {
            return false;
        }
        // bool.TryParse also accepts forms such as True, so the text is checked again to allow
        // lower case only.
        if (type == typeof(bool) && bool.TryParse(token.Text, out var flag) && token.Text is "true" or "false")
        {
            value = flag;
            return true;
        }
        if (type == typeof(int) && int.TryParse(token.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            value = whole;
            return true;
        }
        if (type == typeof(float) && float.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
            && float.IsFinite(real))
        {
            value = real;
            return true;
        }
        if (type == typeof(Vector3) && TryParseVector(token.Text, 3, out var vector))
        {
            value = vector;
            return true;
        }
        if (type == typeof(Vector2) && TryParseVector(token.Text, 2, out var flat))
        {
            value = new Vector2(flat.X, flat.Y);
            return true;
        }
        return type.IsEnum && TryEnumName(token, type, out value);
    }

    /// A member's own name, exactly: no number standing for one, no list of several.
    private static bool TryEnumName(ScriptToken token, Type type, out object? value)
    {
        value = null;
        if (token.Quoted || Array.IndexOf(Enum.GetNames(type), token.Text) < 0)
        {
            return false;
        }
        value = Enum.Parse(type, token.Text);
        return true;
    }

    /// A bare word such as 'down'; a quoted one is a string and matches none.
    private static string? Word(ScriptToken token) => token.Quoted ? null : token.Text;

    /// Components, methods and fields are named bare; a quoted name is a string, not a name.
    private string Name(ScriptEvent e, ScriptToken token, string what) =>
        token.Quoted ? throw Fail(e, $"a {what} is named without quotes: {Quoted.Text(token.Text)}") : token.Text;

    /// What a called method or a set property throws stops the run with the line that asked for it.
    private void Reported(ScriptEvent e, string what, Action act)
    {
        // Reflection wraps what the member throws, so the inner exception names the real cause.
        // Other exceptions pass through unchanged.
        try
        {
            act();
        }
        catch (TargetInvocationException error)
        {
            var inner = error.InnerException ?? error;
            throw Fail(e, $"{what} failed: {inner.GetType().Name}: {Quoted.Text(inner.Message)}");
        }
    }

    /// `x,y,z` (or `x,y`): numbers split by commas with no spaces.
    private static bool TryParseVector(string text, int count, out Vector3 vector)
    {
        vector = default;
        var parts = text.Split(',');
        if (parts.Length != count)
        {
            return false;
        }
        Span<float> axes = stackalloc float[3];
        for (var i = 0; i < count; i++)
        {
            // An empty part does not parse, so 1,,3 is refused, as are NaN and the infinities.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out axes[i]) || !float.IsFinite(axes[i]))
            {
                return false;
            }
        }
        vector = new Vector3(axes[0], axes[1], axes[2]);
        return true;
    }

    private float Number(ScriptEvent e, ScriptToken token) =>
        !token.Quoted && float.TryParse(token.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fail(e, $"{Quoted.Text(token.Text)} is not a finite number");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw Fail(...) and the
    /// compiler knows that the path ends there.
    /// </summary>
    private UsageException Fail(ScriptEvent e, string reason) => InputScript.Fail(fileName, e.Line, reason);
}
