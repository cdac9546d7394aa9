/*
 * Records the calls of a parent, its child and an unrelated object in one log, then compares
 * frames before, during and after the parent is dormant. SetDormant is called on the parent alone,
 * so the child's silence shows that the state reaches down the tree. A second test covers a
 * behaviour that overrides nothing but LateUpdate.
 */
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

/// A dormant object and its children get no frame calls; their delayed calls still come, and waking
/// brings the frame calls back in creation order.
public class DormantObjectTests
{
    [Fact]
    public void DormantObjectsMissOnlyTheirFrameCalls()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var creature = scene.CreateObject("Creature");
        creature.AddComponent(new Recorder { Log = log });
        scene.CreateObject("Sense", creature.transform).AddComponent(new Recorder { Log = log });
        scene.CreateObject("Other").AddComponent(new Recorder { Log = log });
        scene.Step();

        creature.SetDormant(true);
        creature.GetComponent<Recorder>()!.Invoke(nameof(Recorder.Ping), 0f);
        log.Clear();
        scene.Step();
        Assert.True(creature.dormant);
        // The delayed Ping stands between Update and LateUpdate, which is its place in the frame
        // for awake objects too.
        Assert.Equal(new[] { "Other.FixedUpdate", "Other.Update", "Creature.Ping", "Other.LateUpdate" }, log.Where(e => !e.EndsWith("FixedUpdate") || e.StartsWith("Other")).Distinct());
        Assert.DoesNotContain(log, e => e.StartsWith("Sense") || e == "Creature.Update");

        creature.SetDormant(false);
        log.Clear();
        scene.Step();
        // The woken pair comes before Other again instead of being added at the end. The dot in
        // ".Update" keeps FixedUpdate and LateUpdate entries out.
        Assert.Equal(new[] { "Creature.Update", "Sense.Update", "Other.Update" }, log.Where(e => e.EndsWith(".Update")));
    }

    /// <summary>
    /// Overrides no other frame call, so it would be missed if LateUpdate depended on a behaviour
    /// also having an Update.
    /// </summary>
    private sealed class OnlyLate : Behaviour
    {
        public int Calls;

        protected internal override void LateUpdate() => Calls++;
    }

    [Fact]
    public void ABehaviourWithOnlyALateUpdateGetsItEveryFrame()
    {
        var scene = TestScenes.Create();
        var late = scene.CreateObject("Late").AddComponent<OnlyLate>();
        scene.Step(5);
        Assert.Equal(5, late.Calls);
    }
}
