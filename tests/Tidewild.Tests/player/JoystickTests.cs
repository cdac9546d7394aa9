/*
 * Drives the on-screen joystick with queued finger and gamepad input and checks the knob's value,
 * its place on screen, its double tap and its fading. Input only takes effect when the game steps,
 * so each action is queued first and then stepped. Setup builds a fresh game for each case, and
 * DragTo moves a finger that is already down. The knob's value is in units of a radius of 40,
 * unless normalising scales it to 1.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Player;

[Collection(GameSceneCollection.Name)]
public class JoystickTests
{
    // The stick's area is centred 200 px in from the lower-left corner of a 1280x720 screen.
    private static readonly Vector2 Press = new(200f, 200f);

    /// <summary>
    /// The output modes are set before the first step, so the stick never runs a frame with the
    /// scene's own settings.
    /// </summary>
    private static (GameStart, QueuedInput, UIJoystick) Setup(bool analog, bool normalize = false)
    {
        var queued = new QueuedInput();
        var game = new GameStart(new MemoryPreferenceStore(), input: queued);
        var stick = game.Scene.Find("Joystick")!.GetRequiredComponent<UIJoystick>();
        (stick.analogOutput, stick.normalize) = (analog, normalize);
        game.Step();
        return (game, queued, stick);
    }

    /// <summary>
    /// Finger 0 must already be down. The offset counts from Press and not from the last drag, so
    /// successive calls do not add up.
    /// </summary>
    private static Vector2 DragTo(GameStart game, QueuedInput queued, Vector2 offset)
    {
        queued.Enqueue(i => i.FingerMove(0, Press + offset));
        game.Step();
        return game.Scene.Find("Joystick")!.GetRequiredComponent<UIJoystick>().position;
    }

    /// <summary>
    /// A drag of (90, 120) is 150 long and is cut to the radius of 40, giving (24, 32). A drag of
    /// 1.5 falls in the dead zone and gives zero. Without analog output, 30 lies between dead zone
    /// and radius and keeps the earlier zero, while 100 gives the full 40. Normalised, 20 of 40 is
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, false, 30f, 0f, 30f, 0f)]
    [InlineData(true, false, 0f, 1.5f, 0f, 0f)]
    [InlineData(true, false, 90f, 120f, 24f, 32f)]
    [InlineData(false, false, 30f, 0f, 0f, 0f)]
    [InlineData(false, false, 0f, -100f, 0f, -40f)]
    [InlineData(true, true, 20f, 0f, 0.5f, 0f)]
    public void TheKnobFollowsTheThumbWithinItsDeadZoneAndRadius(bool analog, bool normalize, float dx, float dy, float x, float y)
    {
        var (game, queued, stick) = Setup(analog, normalize);
        queued.Enqueue(i => i.FingerDown(0, Press));
        game.Step();
        var result = DragTo(game, queued, new Vector2(dx, dy));
        Assert.Equal(x, result.X, 3);
        Assert.Equal(y, result.Y, 3);
        Assert.True(stick.mPressed);
    }

    /// <summary>
    /// The drags run in order: 60 passes the radius and gives 40, 25 lies in between and keeps that
    /// 40, and 1 enters the dead zone and clears it.
    /// </summary>
    [Fact]
    public void WithoutAnalogOutputAKnobBetweenDeadZoneAndRadiusKeepsTheLastValueAndReleaseZeroesIt()
    {
        var (game, queued, stick) = Setup(analog: false);
        queued.Enqueue(i => i.FingerDown(0, Press));
        game.Step();
        Assert.Equal(new Vector2(60f, 0f) * 40f / 60f, DragTo(game, queued, new Vector2(60f, 0f)));
        Assert.Equal(new Vector2(40f, 0f), DragTo(game, queued, new Vector2(25f, 0f)));
        Assert.Equal(Vector2.Zero, DragTo(game, queued, new Vector2(1f, 0f)));

        // The finger lifts 80 px out, beyond the radius, and must still leave no deflection
        // behind.
        queued.Enqueue(i => i.FingerUp(0, Press + new Vector2(80f, 0f)));
        game.Step();
        Assert.Equal(Vector2.Zero, stick.position);
        Assert.Equal(Vector3.Zero, stick.target!.transform.localPosition);
    }

    [Fact]
    public void ThePressRecentresTheStickUnderTheThumb()
    {
        var (game, queued, stick) = Setup(analog: true);
        var elsewhere = Press + new Vector2(-60f, 90f);
        queued.Enqueue(i => i.FingerDown(0, elsewhere));
        game.Step();
        var stickBase = stick.widgetsToCenter[0].GetRequiredComponent<UiSprite>();
        // Reference positions count from the screen centre: 200 - 640 is -440 and 200 - 360 is
        // -160, so the shifted press lands at (-500, -70).
        Assert.True(Vector2.Distance(new Vector2(-440f - 60f, -160f + 90f), stickBase.ReferencePosition) < 0.01f);
        Assert.True(Vector3.Distance(stick.userInitTouchPos, stickBase.transform.position) < 1e-5f);
    }

    [Fact]
    public void TwoPressesWithinHalfASecondAreADoubleTap()
    {
        var (game, queued, stick) = Setup(analog: true);
        var player = game.Scene.Find("Player")!;
        var taps = player.AddComponent<Recorder>();
        stick.doubleTabMethodeName = nameof(Recorder.Ping);
        // The gap between two presses is one frame plus the wait of the earlier tap.
        void Tap(int waitFrames)
        {
            queued.Enqueue(i => i.FingerDown(0, Press));
            game.Step();
            queued.Enqueue(i => i.FingerUp(0, Press));
            game.Step(waitFrames);
        }
        // A first press soon after the start is a single tap, not half of a double one.
        Tap(10);
        Assert.DoesNotContain("Player.Ping", taps.Log);
        // This press comes 11 frames after the first and completes a double tap. Its own wait of
        // 40 puts the next press 41 frames later, which is too late to pair.
        Tap(40);
        Assert.Single(taps.Log, "Player.Ping");
        Tap(1);
        Assert.Single(taps.Log, "Player.Ping");
        Tap(1);
        Assert.Equal(2, taps.Log.Count(l => l == "Player.Ping"));

        stick.doubleTapMessageTarget = null;
        // The pause keeps the last tap from pairing with the first of the next two.
        game.Step(60);
        Tap(1);
        Tap(1);
        Assert.Contains("Double Tab on Joystick but no Reciever or Methodename available", game.Scene.Log.Lines);
    }

    [Fact]
    public void TheStickFadesAfterASecondIdleAndBrightensOnPress()
    {
        var (game, queued, stick) = Setup(analog: true);
        // 100 idle frames outlast both the one-second delay and the fade down to 0.2.
        game.Step(100);
        Assert.All(stick.widgetsToFade, w => Assert.Equal(0.2f, w.color.a, 2));
        queued.Enqueue(i => i.FingerDown(0, Press));
        game.Step(10);
        Assert.All(stick.widgetsToFade, w => Assert.Equal(1f, w.color.a, 2));
    }

    [Fact]
    public void AGamepadStickPushesTheKnobAndSteersUntilItRestsButAThumbWins()
    {
        var (game, queued, stick) = Setup(analog: true);
        var player = game.Scene.Find("Player")!.GetRequiredComponent<PlayerController>();
        // The pad's position is queued again for each frame; a step with nothing queued reads it
        // as at rest, which the end of the test relies on.
        void Hold(Vector2 pad)
        {
            queued.Enqueue(i => i.SetSticks(pad, Vector2.Zero));
            game.Step();
        }

        // The animal reads the knob in its own update, which may come before the stick's.
        Hold(new Vector2(0f, 1f));
        Hold(new Vector2(0f, 1f));
        Assert.Equal(new Vector2(0f, 40f), stick.position);
        Assert.Equal(new Vector3(0f, 40f, 0f), stick.target!.transform.localPosition);
        Assert.Equal(2f, player.forceAmount);
        // The push is 5 long and is cut to the radius like a thumb's drag: (3, 4) / 5 * 40 is (24,
        // 32).
        Hold(new Vector2(3f, 4f));
        Assert.Equal(new Vector2(24f, 32f), stick.position);

        // The thumb rests on its own press point, so its offset is zero, and that zero must win
        // over the pad's full push.
        queued.Enqueue(i => i.FingerDown(0, Press));
        Hold(new Vector2(0f, 1f));
        Assert.Equal(Vector2.Zero, stick.position);

        queued.Enqueue(i => i.FingerUp(0, Press));
        game.Step();
        Hold(new Vector2(-1f, 0f));
        Assert.Equal(new Vector2(-40f, 0f), stick.position);
        // Nothing is queued for this frame, so the pad has come to rest and the knob must return
        // to the centre.
        game.Step();
        Assert.Equal(Vector2.Zero, stick.position);
        Assert.Equal(Vector3.Zero, stick.target.transform.localPosition);
    }
}
