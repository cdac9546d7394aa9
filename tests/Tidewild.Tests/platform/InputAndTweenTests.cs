/*
 * Checks keyboard and touch sampling, then the playback of tweens. Input tests queue actions that
 * are applied when the next frame polls its source, so each assertion comes after a step and sees
 * the state of that one frame. The tween test needs no input: it steps 1/60 s frames and compares
 * alpha and position with the values that the elapsed time gives.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

public class InputAndTweenTests
{
    [Fact]
    public void KeysReportDownHeldAndUpForOneFrameEach()
    {
        var queued = new QueuedInput();
        var scene = TestScenes.Create(input: queued);
        queued.Enqueue(i => i.PressKey(Key.W));
        scene.Step();
        Assert.True(scene.Input.GetKeyDown(Key.W));
        Assert.True(scene.Input.GetKey(Key.W));
        // With nothing queued, the key stays held but its down flag lasts no longer than the frame
        // of the press.
        scene.Step();
        Assert.False(scene.Input.GetKeyDown(Key.W));
        Assert.True(scene.Input.GetKey(Key.W));
        queued.Enqueue(i => i.ReleaseKey(Key.W));
        scene.Step();
        Assert.True(scene.Input.GetKeyUp(Key.W));
        Assert.False(scene.Input.GetKey(Key.W));

        // A tap inside one frame still counts as a press and a release.
        queued.Enqueue(i =>
        {
            i.PressKey(Key.Space);
            i.ReleaseKey(Key.Space);
        });
        scene.Step();
        Assert.True(scene.Input.GetKeyDown(Key.Space));
        Assert.True(scene.Input.GetKeyUp(Key.Space));
        Assert.False(scene.Input.GetKey(Key.Space));
    }

    [Fact]
    public void FingersGoThroughTheirPhasesWithIdsAndDeltas()
    {
        var queued = new QueuedInput();
        var scene = TestScenes.Create(input: queued);
        var phases = new List<(int, TouchPhase, Vector2)>();
        // Appends the touches of the current frame, so it must run once after each step; the
        // expected array below has one row per recorded frame.
        void Record()
        {
            foreach (var touch in scene.Input.Touches)
            {
                phases.Add((touch.fingerId, touch.phase, touch.deltaPosition));
            }
        }
        queued.Enqueue(i => i.FingerDown(0, new Vector2(100, 100)));
        scene.Step();
        Record();
        queued.Enqueue(i => i.FingerMove(0, new Vector2(110, 95)));
        queued.Enqueue(i => i.FingerDown(3, new Vector2(500, 200)));
        scene.Step();
        Record();
        // No event reaches this frame, so both fingers must turn Stationary with a zero delta
        // instead of keeping Moved or Began.
        scene.Step();
        Record();
        // The finger lifts where it last moved to, which is why Ended carries a zero delta. It is
        // still listed in that frame and gone in the next.
        queued.Enqueue(i => i.FingerUp(0, new Vector2(110, 95)));
        scene.Step();
        Record();
        scene.Step();
        Record();
        Assert.Equal(new[]
        {
            (0, TouchPhase.Began, Vector2.Zero),
            (0, TouchPhase.Moved, new Vector2(10, -5)), (3, TouchPhase.Began, Vector2.Zero),
            (0, TouchPhase.Stationary, Vector2.Zero), (3, TouchPhase.Stationary, Vector2.Zero),
            (0, TouchPhase.Ended, Vector2.Zero), (3, TouchPhase.Stationary, Vector2.Zero),
            (3, TouchPhase.Stationary, Vector2.Zero),
        }, phases);
    }

    [Fact]
    public void AResetDuringPlayRestartsATweenAndItStopsAtItsEnd()
    {
        var scene = TestScenes.Create();
        var label = scene.CreateObject("Label").AddComponent<UiLabel>();
        var fade = label.gameObject.AddComponent<TweenAlpha>();
        (fade.from, fade.to, fade.duration) = (1f, 0f, 1f);
        fade.enabled = false;
        var rise = label.gameObject.AddComponent<TweenPosition>();
        (rise.from, rise.to, rise.duration) = (Vector3.Zero, new Vector3(0, 100, 0), 1f);
        rise.enabled = false;

        // The two tweens take play and reset in opposite orders, and both must run from the start.
        fade.PlayForward();
        fade.ResetToBeginning();
        rise.ResetToBeginning();
        rise.PlayForward();
        // 30 frames are 0.5 s of a 1 s tween: alpha falls from 1 to 0.5 and the height reaches 50
        // of 100.
        scene.Step(30);
        Assert.Equal(0.5f, label.alpha, 2);
        Assert.Equal(50f, label.transform.localPosition.Y, 0);

        fade.PlayForward();
        fade.ResetToBeginning();
        // The reset applies the start value at once, with no frame in between.
        Assert.Equal(1f, label.alpha);
        // One frame more than the 60 that fill the second, so rounding in the summed time can't
        // leave the tween just short of its end.
        scene.Step(61);
        Assert.Equal(0f, label.alpha);
        Assert.False(fade.enabled);

        // Reverse play starts from the end value 0 and heads for 1; 15 frames are 0.25 s, hence
        // 0.25.
        fade.PlayReverse();
        scene.Step(15);
        Assert.Equal(0.25f, label.alpha, 2);
    }
}
