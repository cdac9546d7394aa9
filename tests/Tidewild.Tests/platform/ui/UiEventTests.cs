/*
 * Feeds queued finger events to a scene with one button and checks which of its methods are
 * called, and when. Setup builds the scene and returns it with the input queue and a target that
 * logs its calls in order. A test queues an event, steps the scene so that it is handled, then
 * compares the log or asks UiEvents which finger holds a widget.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.UI;

public class UiEventTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Logs the touch id as it stands during the call, which shows the press came from the
        /// right finger.
        /// </summary>
        public void Down() => Calls.Add($"down {Scene.UiEvents.currentTouchId}");

        public void Up() => Calls.Add("up");

        public void Clicked() => Calls.Add("click");

        protected internal override void Update() => Calls.Add("update");
    }

    private static (GameScene, QueuedInput, Target, UiSprite) Setup()
    {
        var queued = new QueuedInput();
        var scene = TestScenes.Create(input: queued);
        var root = scene.CreateObject("UI Root");
        root.AddComponent<UiRoot>();
        var target = scene.CreateObject("Target").AddComponent<Target>();
        var face = scene.CreateObject("Button", root.transform).AddComponent<UiSprite>();
        face.size = new Vector2(100f, 100f);
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.pressMethod, button.releaseMethod, button.clickMethod) = (target.gameObject, "Down", "Up", "Clicked");
        // Comes after the button has its target and method names, and before the first step.
        UiButton.BindAll(scene);
        scene.Step();
        // The step above has already logged an "update"; clearing it lets each test compare the
        // log from empty.
        target.Calls.Clear();
        return (scene, queued, target, face);
    }

    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void APressActsBeforeUpdateAndAClickNeedsTheReleaseOverTheButton()
    {
        var (scene, queued, target, _) = Setup();
        queued.Enqueue(i => i.FingerDown(2, Centre));
        scene.Step();
        Assert.Equal(new[] { "down 2", "update" }, target.Calls);
        Assert.True(scene.UiEvents.IsFingerOnWidget(2));

        target.Calls.Clear();
        // 10 units off the centre is still inside the 100 by 100 face, so the release counts as a
        // click.
        queued.Enqueue(i => i.FingerUp(2, Centre + new Vector2(10f, 0f)));
        scene.Step();
        Assert.Equal(new[] { "up", "click", "update" }, target.Calls);
        Assert.False(scene.UiEvents.IsFingerOnWidget(2));
    }

    [Fact]
    public void AFingerThatSlidesOffStillOwnsTheButtonUntilReleasedButDoesNotClick()
    {
        var (scene, queued, target, _) = Setup();
        queued.Enqueue(i => i.FingerDown(0, Centre));
        scene.Step();
        queued.Enqueue(i => i.FingerMove(0, new Vector2(100f, 100f)));
        scene.Step();
        Assert.True(scene.UiEvents.IsFingerOnWidget(0));
        queued.Enqueue(i => i.FingerUp(0, new Vector2(100f, 100f)));
        scene.Step();
        // Each of the three steps logs an "update", which is filtered out to leave the button's
        // calls.
        Assert.Equal(new[] { "down 0", "up" }, target.Calls.Where(c => c != "update"));
    }

    [Fact]
    public void TouchesOutsideWidgetsAndOnHiddenWidgetsReachNoButton()
    {
        var (scene, queued, target, face) = Setup();
        queued.Enqueue(i => i.FingerDown(0, new Vector2(10f, 10f)));
        scene.Step();
        Assert.False(scene.UiEvents.IsFingerOnWidget(0));
        queued.Enqueue(i => i.FingerUp(0, new Vector2(10f, 10f)));
        // Takes effect before the step, so the second finger lands where the button was while it
        // is hidden.
        face.gameObject.SetActive(false);
        queued.Enqueue(i => i.FingerDown(1, Centre));
        scene.Step();
        Assert.DoesNotContain(target.Calls, c => c.StartsWith("down"));
    }
}
