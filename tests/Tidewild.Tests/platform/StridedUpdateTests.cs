/*
 * Checks how frames and time are counted for objects that skip updates. A small behaviour logs the
 * frame number, delta time and frame count of each Update, and the tests compare those with the
 * frames stepped. They avoid assuming in which of its frames a strided object is called, and work
 * from the logged numbers instead.
 */
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

/// An object updated every few frames gets its Update only in its own frames, with the time and the
/// frames since its last one; back at every frame, its next Update takes what it skipped.
public class StridedUpdateTests
{
    private sealed class FrameTaker : Behaviour
    {
        public readonly List<(int Frame, float Seconds, int Frames)> Calls = new();

        protected internal override void Update() => Calls.Add((Time.frameCount, Time.deltaTime, Time.updateFrames));
    }

    [Fact]
    public void AStridedObjectAndItsChildrenAreHandedTheTimeTheySkipped()
    {
        var scene = TestScenes.Create();
        var creature = scene.CreateObject("Creature");
        var own = creature.AddComponent<FrameTaker>();
        var sense = scene.CreateObject("Sense", creature.transform).AddComponent<FrameTaker>();
        var other = scene.CreateObject("Other").AddComponent<FrameTaker>();
        // One ordinary frame first, so that each object has a last Update to count from.
        scene.Step();

        creature.SetUpdateStride(4);
        own.Calls.Clear();
        sense.Calls.Clear();
        other.Calls.Clear();
        scene.Step(12);

        Assert.Equal(12, other.Calls.Count);
        Assert.All(other.Calls, c => Assert.Equal(1, c.Frames));
        // The stride set on the parent applies to the child, and in the same frames.
        Assert.Equal(own.Calls.Select(c => c.Frame), sense.Calls.Select(c => c.Frame));
        Assert.InRange(own.Calls.Count, 3, 4);
        // The first call may reach back to the Update before the stride was set and so span fewer
        // than 4 frames. Later ones must span exactly 4, or 4/60 = 0.067 s.
        var passed = own.Calls.Skip(1).ToList();
        Assert.All(passed, c => Assert.Equal(4, c.Frames));
        Assert.All(passed, c => Assert.Equal(4f / 60f, c.Seconds, 1e-5f));

        creature.SetUpdateStride(1);
        var lastFrame = own.Calls[^1].Frame;
        own.Calls.Clear();
        scene.Step(3);
        Assert.Equal(3, own.Calls.Count);
        // If the last strided call was in frame 11 and the clock stands at 13, the next one comes
        // in frame 14 and carries 3 frames, 0.05 s. After that it is back to 1.
        Assert.Equal(own.Calls[0].Frame - lastFrame, own.Calls[0].Frames);
        Assert.Equal(own.Calls[0].Frames / 60f, own.Calls[0].Seconds, 1e-5f);
        Assert.Equal(new[] { 1, 1 }, own.Calls.Skip(1).Select(c => c.Frames));
        Assert.Equal(1f / 60f, own.Calls[2].Seconds, 1e-5f);
    }

    [Fact]
    public void TimeSkippedBeforeAnObjectIsSwitchedOffIsNotHandedToItsNextOuting()
    {
        var scene = TestScenes.Create();
        var creature = scene.CreateObject("Creature");
        var own = creature.AddComponent<FrameTaker>();
        creature.SetUpdateStride(4);
        scene.Step(4);
        var lastCall = own.Calls[^1].Frame;
        // Brings the skipped frames to exactly 3, whichever frame the last call fell in. With the
        // clock at 4 and the last call in frame 2, two are already skipped and 4 - 2 - 1 = 1 more
        // is stepped.
        scene.Step(4 - (scene.Clock.frameCount - lastCall) - 1);

        // Three frames skipped, then back in the pool and lent again.
        creature.SetActive(false);
        scene.Step(5);
        own.Calls.Clear();
        creature.SetActive(true);
        var firstFrameOut = scene.Clock.frameCount + 1;
        // Four frames are one full stride, so exactly one call falls in them.
        scene.Step(4);

        Assert.Single(own.Calls);
        // Counts from the first frame out, that one included: out in frame 11 and called in frame
        // 13 gives 3. Neither the 3 frames skipped earlier nor the 5 spent inactive may be added.
        Assert.Equal(own.Calls[0].Frame - firstFrameOut + 1, own.Calls[0].Frames);
    }

    [Fact]
    public void AStrideBelowOneFrameIsRefused()
    {
        var scene = TestScenes.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.CreateObject("Creature").SetUpdateStride(0));
    }
}
