using System.Collections;
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;
using Tidewild.Platform.UI;

namespace Tidewild.Player;

/// The on-screen stick. With centerOnPress the stick jumps to where the thumb lands and fades when
/// idle. `position` is the knob's offset in reference pixels (x right, y up), which the animal's
/// controls read every frame. Touch points are in UI world units; the knob's offset is in its
/// parent's local units.
public sealed class UIJoystick : Behaviour, IUiPressHandler, IUiDragHandler
{
    public GameObject? target;
    public Vector3 scale = Vector3.One;
    public float radius = 40f;
    public bool mPressed;
    public bool centerOnPress = true;
    public Vector3 userInitTouchPos;
    public int tapCount;
    public bool analogOutput;
    public bool normalize;
    public Vector2 position;
    public float deadZone = 2f;
    public float fadeOutAlpha = 0.2f;
    public float fadeOutDelay = 1f;
    public List<UiWidget> widgetsToFade = new();
    public List<GameObject> widgetsToCenter = new();
    public float lastTapTime;
    public float doubleTapTimeWindow = 0.5f;
    public GameObject? doubleTapMessageTarget;
    public string doubleTabMethodeName = "";
    private bool padDriven;

    /// The last tap starts a window ago, so a first press just after the start is a single tap.
    protected internal override void Awake()
    {
        userInitTouchPos = Vector3.Zero;
        lastTapTime = -doubleTapTimeWindow;
    }

    protected internal override void OnEnable() => ResetJoystick();

    protected internal override void Start()
    {
        if (centerOnPress)
        {
            StartRoutine(FadeOutJoystick(), nameof(FadeOutJoystick));
        }
    }

    /// A gamepad's left stick pushes the knob as far as a thumb would, so the animal cannot tell the
    /// two apart; a finger on the stick wins.
    protected internal override void Update()
    {
        if (target == null || mPressed)
        {
            return;
        }
        var stick = Input.leftStick;
        if (stick == Vector2.Zero)
        {
            if (padDriven)
            {
                padDriven = false;
                ResetJoystick();
            }
            return;
        }
        if (!padDriven)
        {
            padDriven = true;
            StopAllRoutines();
            foreach (var widget in widgetsToFade)
            {
                Tweens.ColorTo(widget, Color.White, 0.1f, Ease.EaseIn);
            }
        }
        var knob = stick * radius;
        target.transform.localPosition = new Vector3(knob, 0f);
        position = knob;
    }

    public void OnPress(bool pressed)
    {
        if (target == null)
        {
            return;
        }
        if (!pressed)
        {
            mPressed = false;
            ResetJoystick();
            return;
        }
        mPressed = true;
        if (padDriven)
        {
            // The thumb starts from the centre, not from wherever the pad left the knob.
            padDriven = false;
            position = Vector2.Zero;
            target.transform.localPosition = Vector3.Zero;
        }
        StopAllRoutines();

        if (Time.time < lastTapTime + doubleTapTimeWindow)
        {
            if (doubleTapMessageTarget != null && doubleTabMethodeName.Length > 0)
            {
                doubleTapMessageTarget.SendMessage(doubleTabMethodeName);
                tapCount++;
            }
            else
            {
                Scene.Log.Write("Double Tab on Joystick but no Reciever or Methodename available");
            }
        }
        else
        {
            tapCount = 1;
        }
        lastTapTime = Time.time;

        var touch = TouchPoint();
        if (centerOnPress)
        {
            userInitTouchPos = new Vector3(touch.X, touch.Y, 0f);
            foreach (var widget in widgetsToFade)
            {
                Tweens.ColorTo(widget, Color.White, 0.1f, Ease.EaseIn);
            }
            foreach (var centred in widgetsToCenter)
            {
                centred.transform.position = userInitTouchPos;
            }
            return;
        }
        userInitTouchPos = target.transform.position;
        FollowTouch();
    }

    /// The drag's own delta is not used: the knob follows the finger's position.
    public void OnDrag(Vector2 delta)
    {
        if (target != null && mPressed)
        {
            FollowTouch();
        }
    }

    /// Re-centres the knob and zeroes the output, so the animal stops steering on the next frame.
    public void ResetJoystick()
    {
        tapCount = 0;
        position = Vector2.Zero;
        if (target != null)
        {
            target.transform.localPosition = Vector3.Zero;
        }
        if (centerOnPress && gameObject.activeInHierarchy)
        {
            StartRoutine(FadeOutJoystick(), nameof(FadeOutJoystick));
        }
    }

    public void Disable() => gameObject.SetActive(false);

    private void FollowTouch()
    {
        var knob = target!.transform;
        var offset = TouchPoint() - userInitTouchPos;
        if (offset.X != 0f || offset.Y != 0f)
        {
            offset = knob.TransformDirection(knob.InverseTransformDirection(offset) * scale);
            offset.Z = 0f;
        }
        var placed = userInitTouchPos + offset;
        knob.position = placed with { Z = 0f };

        var local = knob.localPosition;
        var m = local.Length();
        if (m < deadZone)
        {
            position = Vector2.Zero;
            knob.localPosition = Vector3.Zero;
        }
        else if (m > radius)
        {
            knob.localPosition = local * (radius / m);
            position = new Vector2(knob.localPosition.X, knob.localPosition.Y);
        }
        if (analogOutput)
        {
            position = new Vector2(knob.localPosition.X, knob.localPosition.Y);
        }
        if (normalize)
        {
            var t = radius == deadZone ? 0f : Math.Clamp((1f - radius) / (deadZone - radius), 0f, 1f);
            position = position / radius * t;
        }
    }

    private Vector3 TouchPoint()
    {
        var root = target!.GetComponentInParent<UiRoot>()
            ?? throw new InvalidOperationException($"joystick '{name}' is not under a UI root");
        return root.ScreenToWorld(Input.screenSize, Scene.UiEvents.lastTouchPosition);
    }

    private IEnumerator FadeOutJoystick()
    {
        yield return Wait.Seconds(fadeOutDelay);
        foreach (var widget in widgetsToFade)
        {
            Tweens.ColorTo(widget, widget.color.WithAlpha(fadeOutAlpha), 0.5f, Ease.EaseOut);
        }
    }
}
