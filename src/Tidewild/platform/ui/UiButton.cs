using System.Globalization;
using System.Reflection;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Platform.UI;

/// A HUD button bound by name to public methods of a target object's behaviours: one called on a
/// click, and optionally one on press and one on release (held buttons such as swimming up).
/// Bindings are resolved when the HUD is built, so a name that does not exist fails the build.
public sealed class UiButton : Behaviour, IUiPressHandler, IUiClickHandler
{
    public GameObject? target;
    public string clickMethod = "";
    public string pressMethod = "";
    public string releaseMethod = "";

    /// The one simple argument of the click method, written as the script verbs write it:
    /// an int, a float, true/false, or any other text as a string. Empty means no argument.
    public string argument = "";

    private Action? click;
    private Action? press;
    private Action? release;

    public bool IsBound { get; private set; }

    public void OnClick() => Call(click);

    public void OnPress(bool pressed) => Call(pressed ? press : release);

    /// Resolves every name; throws when one does not name a public method of the target.
    public void Bind()
    {
        click = Resolve(clickMethod, argument);
        press = Resolve(pressMethod, "");
        release = Resolve(releaseMethod, "");
        IsBound = true;
    }

    /// Binds every button of the scene; the first name that does not resolve fails with its button.
    public static int BindAll(GameScene scene)
    {
        var count = 0;
        foreach (var gameObject in scene.Objects)
        {
            foreach (var behaviour in gameObject.Behaviours)
            {
                if (behaviour is UiButton button)
                {
                    button.Bind();
                    count++;
                }
            }
        }
        return count;
    }

    private void Call(Action? action)
    {
        if (!IsBound)
        {
            throw new InvalidOperationException($"button '{name}' was used before the HUD bound it");
        }
        action?.Invoke();
    }

    private Action? Resolve(string methodName, string argumentText)
    {
        if (methodName.Length == 0)
        {
            return null;
        }
        if (target == null)
        {
            throw new InvalidOperationException($"button '{name}' calls '{methodName}' but has no target");
        }
        foreach (var behaviour in target.Behaviours)
        {
            var found = FindMethod(behaviour.GetType(), methodName, argumentText, out var value);
            if (found != null)
            {
                var args = value == null ? Array.Empty<object>() : new[] { value };
                return () => found.Invoke(behaviour, args);
            }
        }
        throw new InvalidOperationException(
            $"button '{name}' calls '{methodName}({argumentText})', which no behaviour of '{target.name}' has as a public method");
    }

    private static MethodInfo? FindMethod(Type type, string methodName, string argumentText, out object? value)
    {
        value = null;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != methodName)
            {
                continue;
            }
            var parameters = method.GetParameters();
            if (argumentText.Length == 0 && parameters.Length == 0)
            {
                return method;
            }
            if (argumentText.Length > 0 && parameters.Length == 1 && TryParse(argumentText, parameters[0].ParameterType, out value))
            {
                return method;
            }
        }
        return null;
    }

    private static bool TryParse(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            value = whole;
        }
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
        {
            value = real;
        }
        else if (type == typeof(bool) && text is "true" or "false")
        {
            value = text == "true";
        }
        else if (type == typeof(string))
        {
            value = text;
        }
        return value != null;
    }
}
