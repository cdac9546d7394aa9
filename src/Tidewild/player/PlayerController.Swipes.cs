using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.UI;

namespace Tidewild.Player;

/// Swipes on open screen, after every frame update.
public sealed partial class PlayerController
{
    /// Locked on in water, a swipe of this many pixels moves the animal one metre a second aside.
    private const float DodgePixelsPerMetre = 40f;

    /// Screen swipes become tricks in the air; in water they do nothing unless locked on. A mouse's
    /// drag only turns the view: on a desktop the tricks are the jump key's in the air.
    protected internal override void LateUpdate()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            return;
        }
        Touch? picked = null;
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            if (!touches[i].isMouse && !Scene.UiEvents.IsFingerOnWidget(touches[i].fingerId))
            {
                picked = touches[i];
                break;
            }
        }
        if (picked is not { } touch)
        {
            return;
        }
        if (lockedOnEnemy)
        {
            if (touch.phase == TouchPhase.Moved && isInWater && myRigidbody != null)
            {
                var dodge = new Vector3(touch.deltaPosition.X, 0f, touch.deltaPosition.Y) / DodgePixelsPerMetre;
                myRigidbody.AddForce(transform.TransformDirection(dodge), ForceMode.VelocityChange);
            }
            return;
        }
        if (isInWater || isGrounded)
        {
            return;
        }
        if (touch.phase == TouchPhase.Began)
        {
            couldBeSwipe = true;
            startPos = touch.position;
            startTime = Time.time;
        }
        else if (touch.phase == TouchPhase.Moved && couldBeSwipe)
        {
            var dx = touch.position.X - startPos.X;
            var dy = touch.position.Y - startPos.Y;
            if (MathF.Abs(dx) > comfortZone)
            {
                DoTrick(dx > 0f ? 0 : 1);
                couldBeSwipe = false;
            }
            if (MathF.Abs(dy) > comfortZone)
            {
                DoTrick(dy > 0f ? 2 : 3);
                couldBeSwipe = false;
            }
        }
    }
}
