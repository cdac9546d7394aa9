/*
 * Turns input into a wished view and eases the real view after it. Update finds the target and
 * fades the listed shapes. LateUpdate then runs the chain: Zoom, Orbit and Settle change the
 * wished distance and originRotation, WrapAngles keeps the yaws comparable, and the eased angles
 * and distance give a position that obstacles and KeepAboveGround correct before SetUnderwater
 * reads its height. The order matters, because Orbit reads the _zooming flag Zoom sets, and Settle
 * reads the time Orbit stamps. Until Start has run and a target is found, LateUpdate does nothing.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Player;

/// The chase camera: a drag that starts off the HUD orbits the view, a pinch (the wheel on a
/// desktop) zooms, obstacles pull the camera in, and in the locked style the camera's yaw steers
/// the animal. It also keeps the water line: below height 0.3 the world turns to underwater fog.
public sealed partial class MobileOrvaneCamera : Behaviour
{
    /// Below this height, in metres, the camera is under water.
    public const float UnderwaterHeight = 0.3f;

    /// The wanted point sits this many metres beyond the zoom, and an obstacle stops the camera this
    /// many metres short of it.
    private const float WantedPointSlack = 0.2f;
    private const float ObstacleMargin = 0.5f;

    /// Degrees a second a gamepad's right stick turns the view at full tilt, around and up or down.
    public const float PadYawSpeed = 180f;
    public const float PadPitchSpeed = 90f;

    /// Degrees of yaw and of pitch per pixel of drag.
    private const float YawPerPixel = 2f;
    private const float PitchPerPixel = 1f;

    /// While swimming the aim point rises with depth: between these depths, in metres, it heads for
    /// one value, around the surface for another, and elsewhere rests at one metre; it moves this
    /// share a second of the way.
    private const float DeepBandTop = -1f;
    private const float DeepBandBottom = -2f;
    private const float DeepBandLift = 0.6f;
    private const float SurfaceBandBottom = -0.2f;
    private const float SurfaceBandTop = 0.4f;
    private const float SurfaceBandLift = 2f;
    private const float RestingAimHeight = 1f;
    private const float AimHeightRate = 4f;

    public GameObject? target;
    public string targetTag = "";
    /// <summary>
    /// The obstacle line and the ground ray under the camera share this mask, so a layer left out
    /// can neither pull the camera in nor lift it.
    /// </summary>
    public int collisionLayers = PhysicsWorld.AllLayers;
    public int collisionAlphaLayers;
    public float collisionAlpha = 0.15f;
    public float collisionFadeSpeed = 10f;
    public bool allowRotation = true;
    public Vector2 rotationAmount = new(45f, 45f);
    public bool invertX;
    public bool invertY;
    public bool stayBehindTarget;
    public bool allowPanning;
    public Vector2 targetOffset;
    public bool fadeObjects;
    public float fadeDistance = 1.5f;
    public List<ShapeRenderer> objectsToFade = new();
    /// <summary>
    /// The wished view in degrees: X is yaw, Y is pitch, and a larger pitch looks from higher up.
    /// Input and Settle change this value, and _input_rotation eases after it.
    /// </summary>
    public Vector2 originRotation;
    public float returnSmoothing = 3f;
    /// <summary>
    /// The distance in use, eased towards _wanted_distance and set by obstacles. The obstacle's
    /// value is kept, so once the way is clear the camera eases out from there.
    /// </summary>
    public float distance = 5f;
    public float minDistance;
    public float maxDistance = 10f;
    public float zoomSpeed = 0.01f;
    public float zoomSmoothing = 16f;
    public bool zoomInvert;
    public float minAngle = -90f;
    public float maxAngle = 90f;
    public AudioClip? volumeUpSoundClip;
    public AudioClip? volumeDownSoundClip;
    public ParticleEffect? rainParticles;
    public ParticleEffect? snowParticles;
    public Projector? causticEffects;
    public AudioSource? lightningAudio;
    public Color aboveWaterFogColor = new(0.66f, 0.8f, 0.92f);
    public Color underWaterFogColor = new(0.05f, 0.3f, 0.42f);
    public bool isUnderwater;
    public float panningSensitivity = 0.5f;
    public int panningTouchCount = 3;
    public bool panningAllowX = true;
    public bool panningAllowY = true;
    public Vector2 panAmount = Vector2.One;
    public float panSpeed = 4f;
    public bool panInvertX;
    public bool panInvertY;
    public ControlType rotationType;
    public ControlType panType = ControlType.Drag;
    public float swipeActiveTime = 0.2f;
    public float swipeMinDistance = 150f;
    public GameObject? oceanBGObject;

    /// Fog distances above and under water.
    public float aboveWaterFogEnd = 190f;
    public float underWaterFogEnd = 45f;

    private float _wanted_distance;
    private float _previous_distance;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector2 _input_rotation;
    private bool _controllable = true;
    private bool _zooming;
    private GameObject? _invisibleTarget;
    private Transform? _t;
    private bool isCausticsOn;
    private bool isSwimming;
    private bool lockedCamera = true;
    /// <summary>
    /// Negative infinity means no orbit yet, so the view may settle as soon as the animal moves,
    /// without waiting out SettleDelay.
    /// </summary>
    private float lastOrbitTime = float.NegativeInfinity;

    public Vector2 InputRotation => _input_rotation;
    /// <summary>
    /// When false, zoom and orbit input is ignored, but the camera still follows, settles and
    /// avoids obstacles.
    /// </summary>
    public bool Controllable { get => _controllable; set => _controllable = value; }
    public bool Zooming => _zooming;
    /// Swipe gestures are not used to orbit, so no swipe is ever in progress.
    public bool Swipe => false;
    public bool IsLocked => lockedCamera;
    public bool IsCausticsOn => isCausticsOn;
    public bool IsSwimming => isSwimming;

    protected internal override void Start()
    {
        _t = transform;
        // The eased and the wished values start equal, so the first frames don't swing or zoom
        // into place. The starting pitch is also what Settle later returns to.
        _wanted_distance = distance;
        _input_rotation = originRotation;
        restPitch = originRotation.Y;
        if (Prefs.GetInt(PrefKeys.CameraStyle) == 1)
        {
            lockedCamera = false;
        }
        if (Prefs.GetInt(PrefKeys.Caustics) == 1)
        {
            // SetCaustics rather than TurnCausticsOn, which would play the sound and write the
            // preference again.
            SetCaustics(true);
        }
    }

    protected internal override void Update()
    {
        if (target != null)
        {
            if (_invisibleTarget == null)
            {
                _invisibleTarget = Scene.CreateObject("_MOVCinvisibleTarget");
                _invisibleTarget.transform.position = target.transform.position;
            }
            foreach (var renderer in objectsToFade)
            {
                if (renderer.material != null)
                {
                    // With a fadeDistance of 1.5, a camera at 2 metres gives alpha 0.5; from 2.5
                    // metres on the shapes are opaque, and at 1.5 or nearer they are invisible.
                    var alpha = fadeObjects ? Math.Clamp(distance - fadeDistance, 0f, 1f) : 1f;
                    renderer.material.color = renderer.material.color.WithAlpha(alpha);
                }
            }
        }
        else if (targetTag.Length > 0)
        {
            target = Scene.FindWithTag(targetTag);
        }
    }

    protected internal override void LateUpdate()
    {
        if (target == null || _t == null)
        {
            return;
        }
        var pivot = allowPanning && _invisibleTarget != null ? _invisibleTarget : target;
        Zoom();
        _wanted_distance = Math.Clamp(_wanted_distance, minDistance, maxDistance);
        Orbit();
        Settle(pivot);
        if (lockedCamera)
        {
            // The pivot takes the wished yaw at once while the camera eases after it, and its
            // pitch and roll are set to zero. This comes before the offset is worked out, since
            // that turns with the pivot.
            pivot.transform.eulerAngles = new Vector3(0f, originRotation.X, 0f);
            if (stayBehindTarget)
            {
                originRotation.X = Angles.LerpAngle(originRotation.X, pivot.transform.eulerAngles.Y, returnSmoothing);
            }
        }
        WrapAngles();
        returnSmoothing = Math.Clamp(returnSmoothing, 1f, 9999f);
        // At a returnSmoothing of 3 and 60 frames a second, each frame covers 3/60, or 5%, of what
        // is left. The cap at 1 stops a long frame from overshooting.
        _input_rotation = Vector2.Lerp(_input_rotation, originRotation, Math.Clamp(returnSmoothing * Time.deltaTime, 0f, 1f));
        _rotation = EulerAngles.ToQuaternion(new Vector3(_input_rotation.Y, _input_rotation.X, 0f));
        distance = Math.Clamp(Angles.Lerp(distance, _wanted_distance, Time.deltaTime * zoomSmoothing), minDistance, maxDistance);

        var offset = Vector3.Transform(new Vector3(targetOffset.X, targetOffset.Y, 0f), pivot.transform.rotation);
        var aim = pivot.transform.position + offset;
        var wanted = pivot.transform.position + Vector3.Transform(new Vector3(0f, 0f, -WantedPointSlack - _wanted_distance), _rotation) + offset;
        // The line runs to the wished distance plus the slack, so a wall just behind the camera
        // counts too. A hit 3 metres from the aim point sets the distance to 2.5.
        if (Scene.Physics.Linecast(aim, wanted, out var hit, collisionLayers))
        {
            distance = Vector3.Distance(aim, hit.point) - ObstacleMargin;
        }

        if (isSwimming)
        {
            var y = pivot.transform.position.Y;
            // At a height of -1.5 this gives 1 - (-1.5 + 0.6) = 1.9, at 0 it gives 1 - (0 - 2) =
            // 3, and at -0.5, between the bands, 1. The offset for this frame is already taken, so
            // the change shows in the next one.
            var v = y > DeepBandBottom && y < DeepBandTop ? 1f - (y + DeepBandLift)
                : y >= SurfaceBandBottom && y < SurfaceBandTop ? 1f - (y - SurfaceBandLift)
                : RestingAimHeight;
            targetOffset.Y = Angles.Lerp(targetOffset.Y, v, Time.deltaTime * AimHeightRate);
        }
        var position = pivot.transform.position + Vector3.Transform(new Vector3(0f, 0f, -distance), _rotation) + offset;
        _t.position = KeepAboveGround(position, aim);
        // Tested on the corrected position, since lifting or pulling in the camera can move it
        // across the water line.
        SetUnderwater(_t.position.Y <= UnderwaterHeight);
        _t.rotation = _rotation;
    }

    /// Two fingers off the HUD pinch; a desktop's wheel stands in as a distance change in pixels.
    private void Zoom()
    {
        if (!_controllable)
        {
            return;
        }
        var touches = Input.Touches;
        if (Input.wheelDelta != 0f)
        {
            _wanted_distance += (zoomInvert ? 1f : -1f) * Input.wheelDelta * zoomSpeed;
        }
        if (touches.Count < 2)
        {
            _zooming = false;
            return;
        }
        // One finger on a widget rules out a pinch, even if two others are free. _zooming keeps
        // its value, so unless a pinch was already running, Orbit can still use a finger that is
        // off the HUD.
        for (var i = 0; i < touches.Count; i++)
        {
            if (Scene.UiEvents.IsFingerOnWidget(touches[i].fingerId))
            {
                return;
            }
        }
        var a = touches[0];
        var b = touches[1];
        if (a.phase == TouchPhase.Ended || b.phase == TouchPhase.Ended)
        {
            return;
        }
        _zooming = true;
        var apart = Vector2.Distance(a.position, b.position);
        // A new finger only records the gap. Measuring against the gap of an earlier pinch would
        // make the zoom jump.
        if (a.phase == TouchPhase.Began || b.phase == TouchPhase.Began)
        {
            _previous_distance = apart;
        }
        else if (a.phase == TouchPhase.Moved || b.phase == TouchPhase.Moved)
        {
            // At the default zoomSpeed of 0.01, a gap changed by 100 pixels moves the wished
            // distance by 1 metre. LateUpdate clamps the sum to the zoom range.
            _wanted_distance += (apart - _previous_distance) * zoomSpeed * (zoomInvert ? -1f : 1f);
            _previous_distance = apart;
        }
    }

    private void Orbit()
    {
        if (!allowRotation || !_controllable || _zooming)
        {
            return;
        }
        var stick = Input.rightStick;
        if (stick != Vector2.Zero)
        {
            // A held stick gives a rate, so it is scaled by the frame's time: half tilt for one
            // second turns the view 90 degrees.
            originRotation.X += stick.X * PadYawSpeed * Time.deltaTime * (invertX ? -1f : 1f);
            originRotation.Y += stick.Y * PadPitchSpeed * Time.deltaTime * (invertY ? 1f : -1f);
            originRotation.Y = Math.Clamp(originRotation.Y, minAngle, maxAngle);
            lastOrbitTime = Time.time;
        }
        if (Input.orbitDrag != Vector2.Zero)
        {
            TurnByDrag(Input.orbitDrag);
        }
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            return;
        }
        // Searches from the last touch back and lets only the first finger off the HUD turn the
        // view, so two free fingers never add up.
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var touch = touches[i];
            if (Scene.UiEvents.IsFingerOnWidget(touch.fingerId))
            {
                continue;
            }
            // A finger held still doesn't stamp lastOrbitTime, so the view can settle behind the
            // animal under it.
            if (touch.phase == TouchPhase.Moved)
            {
                TurnByDrag(touch.deltaPosition);
            }
            originRotation.Y = Math.Clamp(originRotation.Y, minAngle, maxAngle);
            return;
        }
    }

    /// <summary>
    /// Pixels are already the movement of one frame, so no frame time enters here. Ten pixels along
    /// X make 20 degrees of yaw, ten along Y make 10 of pitch, which is then held between minAngle
    /// and maxAngle.
    /// </summary>
    private void TurnByDrag(Vector2 pixels)
    {
        originRotation.X += pixels.X * YawPerPixel * (invertX ? -1f : 1f);
        originRotation.Y += pixels.Y * PitchPerPixel * (invertY ? 1f : -1f);
        originRotation.Y = Math.Clamp(originRotation.Y, minAngle, maxAngle);
        lastOrbitTime = Time.time;
    }

    /// <summary>
    /// Must run after the yaw changes and before the easing, so that the view turns the short way.
    /// A wished yaw of 190 becomes -170; an eased yaw of 170 is then 340 away and becomes -190,
    /// leaving 20 degrees to go. Each call shifts a yaw by at most one full turn.
    /// </summary>
    private void WrapAngles()
    {
        if (originRotation.X < -180f)
        {
            originRotation.X += 360f;
        }
        else if (originRotation.X > 180f)
        {
            originRotation.X -= 360f;
        }
        if (_input_rotation.X - originRotation.X < -180f)
        {
            _input_rotation.X += 360f;
        }
        else if (_input_rotation.X - originRotation.X > 180f)
        {
            _input_rotation.X -= 360f;
        }
    }

    /// <summary>
    /// Adds yaw in degrees without stamping lastOrbitTime, so it doesn't hold off settling. In the
    /// locked style it turns the animal as well.
    /// </summary>
    public void ExternallyEditRotation(float rotationToAdd) => originRotation.X += rotationToAdd;

    public void SetSwimming(bool isInWater) => isSwimming = isInWater;

    /// <summary>
    /// Being locked on to a creature is separate from the locked camera style that IsLocked
    /// reports. It stops Orbit and makes Settle raise the view to FightPitch, while zooming still
    /// works.
    /// </summary>
    public void SetIsLockedOn(bool isLockedOn) => allowRotation = !isLockedOn;

    /// <summary>
    /// Direction from the first point to the second in degrees, 0 to 360, counted from the X axis
    /// towards Y. Adding 180 undoes the reversed subtraction: from (0, 0) to (0, 1) is -90 + 180 =
    /// 90. Two equal points give 180.
    /// </summary>
    public float GetAngle(Vector2 from, Vector2 to)
    {
        var d = from - to;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 180f;
    }
}
