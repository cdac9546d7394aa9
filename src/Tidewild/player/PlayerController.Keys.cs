using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Player;

/// The stick and the keyboard, read every frame: how far the animal is told to go and turn, and
/// which action a key asks for.
public sealed partial class PlayerController
{
    /// Stick offset, in HUD units, that counts as full deflection: the stick's output is divided by it.
    private const float StickUnitsPerFullPush = 20f;

    /// Push forward (twice the walk: the run's share) and back, and the turn, at full stick or key.
    private const float MaxForwardPush = 2f;
    private const float MaxBackwardPush = 1f;
    private const float MaxTurn = 1.9f;

    /// Set while the run is held by its key, so letting go ends just that run and not one begun
    /// on the touch button.
    private bool runHeldByKey;

    private void ReadStick()
    {
        if (fullJoystick == null)
        {
            return;
        }
        forceAmount = Math.Clamp(fullJoystick.position.Y / StickUnitsPerFullPush, -MaxBackwardPush, MaxForwardPush);
        rotateAmount = Math.Clamp(fullJoystick.position.X / StickUnitsPerFullPush, -MaxTurn, MaxTurn);
    }

    private void ReadKeys()
    {
        if (Input.GetKey(Key.W))
        {
            forceAmount = MaxForwardPush;
        }
        else if (Input.GetKey(Key.S))
        {
            forceAmount = -MaxBackwardPush;
        }
        if (Input.GetKey(Key.A))
        {
            rotateAmount = -MaxTurn;
        }
        else if (Input.GetKey(Key.D))
        {
            rotateAmount = MaxTurn;
        }

        // Letting go is not an action: it is never crowded out by a key pressed in the same frame.
        if (Input.GetKeyUp(Key.LeftShift))
        {
            EndHeldRun();
        }
        if (Input.GetKeyUp(Key.Q) && isShootingCannon)
        {
            StopAttack3();
        }
        if (Input.GetKeyUp(Key.X))
        {
            StopEating();
        }

        // At most one action key a frame, the first that matches.
        if (Input.GetKeyDown(Key.R))
        {
            SwipeAndSayWhenItOpens();
        }
        else if (Input.GetKeyDown(Key.E))
        {
            Attack();
        }
        else if (Input.GetKeyDown(Key.K))
        {
            Roar();
        }
        else if (Input.GetKeyDown(Key.LeftShift))
        {
            StartHeldRun();
        }
        else if (Input.GetKeyDown(Key.F))
        {
            DashAndSayWhenItOpens();
        }
        else if (Input.GetKeyDown(Key.Q))
        {
            Attack3();
        }
        else if (Input.GetKeyDown(Key.X))
        {
            StartEating();
        }
        else if (Input.GetKeyDown(Key.C))
        {
            Drink();
        }
        else if (Input.GetKeyUp(Key.F))
        {
            FireDash();
        }
        else if (Input.GetKeyUp(Key.T))
        {
            isSwimmingUp = false;
        }
        else if (Input.GetKeyDown(Key.T))
        {
            (isSwimmingUp, isSwimmingDown) = (true, false);
        }
        else if (Input.GetKeyUp(Key.G))
        {
            isSwimmingDown = false;
        }
        else if (Input.GetKeyDown(Key.G))
        {
            (isSwimmingDown, isSwimmingUp) = (true, false);
        }
        else if (Input.GetKeyDown(Key.Space))
        {
            JumpOrTrick();
        }
    }

    /// On the ground, or swimming near enough to the surface to leap out, Space jumps; in the air
    /// it turns a trick.
    public void JumpOrTrick()
    {
        if (isGrounded || (isSwimming && transform.position.Y > JumpFromWaterDepth))
        {
            Jump();
        }
        else if (!isSwimming)
        {
            DoTrick(Random.Range(0, TrickTexts.Length));
        }
    }

    /// The keys act as the buttons would under their covers, and while a cover is up they also say
    /// the level that opens what it hides, as a press on the cover does.
    private void SwipeAndSayWhenItOpens()
    {
        var manager = SimManager.Current;
        if (manager.lockedAttack2Button is { activeSelf: true })
        {
            manager.ShowLockedAttack2();
        }
        Attack2();
    }

    private void DashAndSayWhenItOpens()
    {
        var manager = SimManager.Current;
        if (manager.lockedAttack3Button is { activeSelf: true })
        {
            manager.ShowLockedAttack3();
        }
        ChargeDash();
    }

    /// A held key runs for as long as it is held; the touch button still toggles.
    private void StartHeldRun()
    {
        if (!isRunning)
        {
            Run();
            runHeldByKey = isRunning;
        }
    }

    private void EndHeldRun()
    {
        if (runHeldByKey && isRunning)
        {
            StopRunning();
        }
        runHeldByKey = false;
    }
}
