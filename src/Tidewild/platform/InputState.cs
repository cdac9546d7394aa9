using System.Numerics;

namespace Tidewild.Platform;

/// Keys and fingers as they stand this frame. Sources report events; the state turns them into
/// held / went-down / went-up flags and touch phases. The mouse is finger 0.
///
/// Keys come in as the keyboard has them; the game asks for a key by its default name and gets the
/// key the player bound to it (the same key until rebound). A gamepad's buttons hold game keys
/// directly, so rebinding the keyboard never moves the pad.
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly bool[] padHeld = new bool[KeyCount];
    private readonly bool[] padDown = new bool[KeyCount];
    private readonly bool[] padUp = new bool[KeyCount];
    private readonly Key[] boundTo = Enum.GetValues<Key>();
    private readonly List<IInputSource> sources = new();
    private readonly List<FingerState> fingers = new();
    private readonly List<Touch> touches = new();

    public Vector2 screenSize { get; set; } = new(1280, 720);

    /// The window has the keyboard; a windowed run that loses it pauses the game.
    public bool windowFocused { get; set; } = true;

    /// Wheel movement this frame, in pixels of pinch distance (positive spreads, like zooming in).
    public float wheelDelta { get; private set; }

    /// A gamepad's sticks this frame, each within the unit circle, x right and y up; zero at rest.
    public Vector2 leftStick { get; private set; }
    public Vector2 rightStick { get; private set; }

    /// A drag that only turns the view (a desktop's right mouse button held), in pixels this frame,
    /// x right and y up; zero when none.
    public Vector2 orbitDrag { get; private set; }

    /// What the player used last: hints on the HUD follow it.
    public InputDevice lastDevice { get; set; } = InputDevice.Keyboard;

    public IReadOnlyList<Touch> Touches => touches;
    public int touchCount => touches.Count;

    public void AddSource(IInputSource source) => sources.Add(source);

    public bool GetKey(Key key) => held[(int)boundTo[(int)key]] || padHeld[(int)key];
    public bool GetKeyDown(Key key) => down[(int)boundTo[(int)key]] || padDown[(int)key];
    public bool GetKeyUp(Key key) => up[(int)boundTo[(int)key]] || padUp[(int)key];

    /// The keyboard's own key, whatever it is bound to (a key being chosen on the controls page).
    public bool GetPhysicalKeyDown(Key key) => down[(int)key];

    /// The keyboard key that now acts as the game key.
    public Key BoundKey(Key gameKey) => boundTo[(int)gameKey];

    public void Bind(Key gameKey, Key keyboardKey) => boundTo[(int)gameKey] = keyboardKey;

    public void PressPadKey(Key key)
    {
        if (!padHeld[(int)key])
        {
            padHeld[(int)key] = true;
            padDown[(int)key] = true;
        }
    }

    public void ReleasePadKey(Key key)
    {
        if (padHeld[(int)key])
        {
            padHeld[(int)key] = false;
            padUp[(int)key] = true;
        }
    }

    /// Whether any key or gamepad button went down this frame.
    public bool anyKeyDown => Array.IndexOf(down, true) >= 0 || Array.IndexOf(padDown, true) >= 0;

    public void PressKey(Key key)
    {
        if (!held[(int)key])
        {
            held[(int)key] = true;
            down[(int)key] = true;
        }
    }

    public void ReleaseKey(Key key)
    {
        if (held[(int)key])
        {
            held[(int)key] = false;
            up[(int)key] = true;
        }
    }

    public void AddWheel(float pixels) => wheelDelta += pixels;

    public void AddOrbitDrag(Vector2 pixels) => orbitDrag += pixels;

    public void SetSticks(Vector2 left, Vector2 right)
    {
        leftStick = ClampToUnit(left);
        rightStick = ClampToUnit(right);
    }

    private static Vector2 ClampToUnit(Vector2 stick)
    {
        var length = stick.Length();
        return length > 1f ? stick / length : stick;
    }

    /// Position in pixels, y up from the bottom of the screen. A mouse's button is a finger that is
    /// marked as such, so a drag of it can be told from a swipe on a touch screen.
    public void FingerDown(int fingerId, Vector2 position, bool isMouse = false)
    {
        var index = FindFinger(fingerId);
        if (index >= 0 && !fingers[index].Ended)
        {
            FingerMove(fingerId, position);
            return;
        }
        if (index >= 0)
        {
            fingers.RemoveAt(index);
        }
        fingers.Add(new FingerState(fingerId, position) { Began = true, IsMouse = isMouse });
    }

    public void FingerMove(int fingerId, Vector2 position)
    {
        var index = FindFinger(fingerId);
        if (index >= 0 && !fingers[index].Ended)
        {
            var finger = fingers[index];
            finger.Delta += position - finger.Position;
            finger.Position = position;
            fingers[index] = finger;
        }
    }

    public void FingerUp(int fingerId, Vector2 position)
    {
        var index = FindFinger(fingerId);
        if (index >= 0 && !fingers[index].Ended)
        {
            FingerMove(fingerId, position);
            var finger = fingers[index];
            finger.Ended = true;
            fingers[index] = finger;
        }
    }

    internal void Sample()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(padDown);
        Array.Clear(padUp);
        wheelDelta = 0f;
        orbitDrag = Vector2.Zero;
        leftStick = Vector2.Zero;
        rightStick = Vector2.Zero;
        fingers.RemoveAll(static f => f.Ended);
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            finger.Began = false;
            finger.Delta = Vector2.Zero;
            fingers[i] = finger;
        }
        foreach (var source in sources)
        {
            source.Poll(this);
        }
        touches.Clear();
        foreach (var finger in fingers)
        {
            var phase = finger.Began ? TouchPhase.Began
                : finger.Ended ? TouchPhase.Ended
                : finger.Delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches.Add(new Touch(finger.Id, finger.Position, finger.Delta, phase) { isMouse = finger.IsMouse });
        }
    }

    private int FindFinger(int fingerId)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == fingerId)
            {
                return i;
            }
        }
        return -1;
    }

    private struct FingerState
    {
        public FingerState(int id, Vector2 position)
        {
            Id = id;
            Position = position;
        }

        public int Id;
        public Vector2 Position;
        public Vector2 Delta;
        public bool Began;
        public bool Ended;
        public bool IsMouse;
    }
}
