/*
 * Runs tweens on a fresh test scene and checks what they leave on transforms or send to a
 * listener. Each test starts tweens through scene.Tweens, advances frames with Step, then reads
 * the result. The expected counts and halfway points rest on 60 steps making one second at normal
 * time scale.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Tweening;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Tweening;

public class TweenUtilityTests
{
    /// <summary>
    /// The tests hand OnValue and Done to the tweens by name, so the component has to sit on the
    /// tweened object.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<float> Values = new();
        public int Completed;

        public void OnValue(float value) => Values.Add(value);

        public void Done() => Completed++;
    }

    [Fact]
    public void AShakeEndsExactlyWhereItStartedAndANewShakeStartsFromThere()
    {
        var scene = TestScenes.Create();
        var panel = scene.CreateObject("Panel");
        panel.transform.localPosition = new Vector3(3f, 4f, 0f);
        scene.Tweens.ShakePosition(panel, new Vector3(0.05f, 0.01f, 0f), 0.2f);
        scene.Step(3);
        Assert.NotEqual(new Vector3(3f, 4f, 0f), panel.transform.localPosition);
        // Only 3 of the first shake's 12 frames have run, so the panel is displaced here. A shake
        // that took this position as its start would not end on (3, 4, 0).
        scene.Tweens.ShakePosition(panel, new Vector3(0.05f, 0.01f, 0f), 0.2f);
        scene.Step(20);
        Assert.Equal(new Vector3(3f, 4f, 0f), panel.transform.localPosition);
        Assert.False(scene.Tweens.IsTweening(panel));
    }

    [Fact]
    public void AValueTweenFeedsEveryFrameEndsExactlyAtItsGoalAndCallsItsCompletion()
    {
        var scene = TestScenes.Create();
        var listener = scene.CreateObject("Camera").AddComponent<Listener>();
        scene.Tweens.ValueTo(listener.gameObject, 60f, 70f, 1f, nameof(Listener.OnValue), onComplete: nameof(Listener.Done));
        scene.Tweens.ValueTo(listener.gameObject, 70f, 60f, 0.3f, nameof(Listener.OnValue));
        scene.Step(70);
        Assert.Equal(70f, listener.Values[^1]);
        // Both feed the same method, one value each a frame; the shorter one ends on 60 at its 18th frame.
        Assert.Equal(60f, listener.Values[35]);
        Assert.Equal(1, listener.Completed);
        // 70 frames ran, yet each tween stops feeding values once it reaches its goal.
        Assert.Equal(60 + 18, listener.Values.Count);
    }

    [Fact]
    public void MovesReplaceEachOtherAndStopCancelsOnlyThatObject()
    {
        var scene = TestScenes.Create();
        var mover = scene.CreateObject("Mover");
        var other = scene.CreateObject("Other");
        var listener = mover.AddComponent<Listener>();
        scene.Tweens.MoveTo(mover, new Vector3(10f, 0f, 0f), 1f, onComplete: nameof(Listener.Done));
        // Replaces the first move before any frame has run, so the end point has no X part and
        // Done is called once although both moves name it.
        scene.Tweens.MoveBy(mover, new Vector3(0f, 2f, 0f), 0.5f, onComplete: nameof(Listener.Done));
        scene.Tweens.MoveBy(other, new Vector3(0f, 0f, 5f), 0.5f);
        scene.Step(60);
        Assert.Equal(new Vector3(0f, 2f, 0f), mover.transform.position);
        Assert.Equal(1, listener.Completed);

        scene.Tweens.MoveBy(mover, new Vector3(4f, 0f, 0f), 1f);
        scene.Tweens.MoveBy(other, new Vector3(4f, 0f, 0f), 1f);
        scene.Step(30);
        scene.Tweens.Stop(mover);
        scene.Step(60);
        // 30 of 60 frames cover half of the 4 units; the other object goes on to all 4.
        Assert.Equal(2f, mover.transform.position.X, 1);
        Assert.Equal(4f, other.transform.position.X, 3);
    }

    [Fact]
    public void RotationsTurnByWholeTurnsAndToAnglesTheShortWay()
    {
        var scene = TestScenes.Create();
        var spinner = scene.CreateObject("Spinner");
        scene.Tweens.RotateBy(spinner, new Vector3(0f, 0.25f, 0f), 0.5f);
        scene.Step(40);
        Assert.Equal(90f, spinner.transform.eulerAngles.Y, 2);
        spinner.transform.eulerAngles = new Vector3(0f, 350f, 0f);
        scene.Tweens.RotateTo(spinner, new Vector3(0f, 10f, 0f), 1f);
        scene.Step(30);
        // Halfway from 350 to 10 the short way is 0, which may read as 359.99. Shifting by 180
        // around the wrap turns that into -0.01, while the long way round would give -180.
        Assert.Equal(0f, EulerAngles.Wrap360(spinner.transform.eulerAngles.Y + 180f) - 180f, 1);
    }

    [Fact]
    public void TweensRunOnScaledTime()
    {
        var scene = TestScenes.Create();
        scene.Clock.timeScale = 0.5f;
        var mover = scene.CreateObject("Mover");
        scene.Tweens.MoveBy(mover, new Vector3(1f, 0f, 0f), 1f);
        // At half scale 60 frames are 0.5 s of tween time, half of the move.
        scene.Step(60);
        Assert.Equal(0.5f, mover.transform.position.X, 2);
    }
}
