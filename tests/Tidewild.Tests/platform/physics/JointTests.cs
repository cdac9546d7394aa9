/*
 * Welds overlapping crates with a FixedJoint and checks that contact between the two does not push
 * them apart while the weld lasts. Each test builds its own scene, sets connectedBody on a joint
 * held by one body of the pair, steps the scene and compares the gap between the centres with its
 * starting value. Setting connectedBody back to null ends the weld.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

public class JointTests
{
    [Fact]
    public void AWeldedPairLandsAndTumblesTogetherWithoutPushingItselfApart()
    {
        var scene = TestScenes.Create();
        PhysicsObjects.Floor(scene);
        // Two crates overlapping by 0.1 along a tilted line: they land on a corner and roll over.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var head = PhysicsObjects.Crate(scene, "Head", new Vector3(0f, 3f, 0f), Vector3.One);
        // The 0.9 offset is turned by the same tilt as the crates, so they overlap by 0.1 face to
        // face along their shared local x axis.
        var handle = PhysicsObjects.Crate(scene, "Handle", new Vector3(0f, 3f, 0f) + Vector3.Transform(new Vector3(0.9f, 0f, 0f), tilt), Vector3.One);
        head.transform.rotation = tilt;
        handle.transform.rotation = tilt;
        head.gameObject.AddComponent<FixedJoint>().connectedBody = handle;
        scene.Step(2);
        // Measured after two frames with the joint in place, so the drift covers only the fall,
        // the landing and the roll.
        var start = Vector3.Distance(head.transform.position, handle.transform.position);
        scene.Step(120);
        var drift = MathF.Abs(Vector3.Distance(head.transform.position, handle.transform.position) - start);
        Assert.True(drift < 0.001f, $"the welded crates drifted {drift * 1000f} mm");
        // They did land: both rest on the floor, turned flat together.
        Assert.Equal(0.5f, handle.transform.position.Y, 1);
        Assert.Equal(1f, Vector3.Dot(head.transform.up, handle.transform.up), 4);
    }

    [Fact]
    public void DisconnectingFreesTheBodyAndTheOverlapPushesItAway()
    {
        var scene = TestScenes.Create();
        var head = PhysicsObjects.Crate(scene, "Head", new Vector3(0f, 20f, 0f), Vector3.One);
        var handle = PhysicsObjects.Crate(scene, "Handle", new Vector3(0.9f, 20f, 0f), Vector3.One);
        head.useGravity = false;
        handle.useGravity = false;
        var joint = head.gameObject.AddComponent<FixedJoint>();
        joint.connectedBody = handle;
        scene.Step(30);
        // While welded, the gap of 0.9 holds although unit crates touch without overlap only at 1.
        Assert.Equal(0.9f, handle.transform.position.X - head.transform.position.X, 3);

        joint.connectedBody = null;
        scene.Step(30);
        // From 0.9 to over 0.95 means that more than half of the 0.1 overlap has been pushed out.
        Assert.True(handle.transform.position.X - head.transform.position.X > 0.95f, "the freed crates still overlap");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWeldedPairOverlappingByHalfItsSizeStaysPutWhereverItsCollidersSit(bool onChildren)
    {
        var scene = TestScenes.Create();
        Rigidbody Body(string name, float x)
        {
            var body = scene.CreateObject(name);
            body.transform.position = new Vector3(x, 10f, 0f);
            // The box sits either on the body's own object or on a child of it; both must count as
            // the body's shape.
            var holder = onChildren ? scene.CreateObject(name + " Shell", body.transform) : body;
            holder.AddComponent<BoxCollider>().size = Vector3.One;
            var rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.useGravity = false;
            return rigidbody;
        }
        var mine = Body("Mine", 0f);
        var handle = Body("Handle", 0.5f);
        handle.gameObject.AddComponent<FixedJoint>().connectedBody = mine;
        scene.Step(90);
        // Unit boxes 0.5 apart overlap by half, so any contact push between them would show here
        // or as speed below.
        Assert.Equal(0.5f, handle.transform.position.X - mine.transform.position.X, 3);
        Assert.True(mine.velocity.Length() < 0.01f && handle.velocity.Length() < 0.01f,
            $"the pair drifts at {mine.velocity} and {handle.velocity}");
    }
}
