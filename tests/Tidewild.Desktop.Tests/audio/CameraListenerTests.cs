/*
 * Checks that CameraListener copies the active camera's position and right-hand direction into the
 * scene's audio. Each test arranges cameras, calls Follow and reads the listener back; Follow must
 * run again after a camera changes. Both ways of ruling a camera out are covered: a disabled
 * component and an inactive object.
 */
using System.Numerics;
using Tidewild.Desktop;
using Tidewild.Desktop.Audio;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Desktop.Tests.Audio;

public class CameraListenerTests
{
    [Fact]
    public void TheListenerStandsAtTheDrawnCameraAndHearsItsRightOnTheRight()
    {
        var scene = TestScenes.Create();
        // Created first and disabled, so a listener that took the first camera regardless would
        // fail.
        scene.CreateObject("Map Camera").AddComponent<Camera>().enabled = false;
        var lens = scene.CreateObject("Camera").AddComponent<Camera>();
        lens.transform.position = new Vector3(3f, 4f, 5f);
        // Turned to face the world's +x: its right hand is then the world's -z.
        lens.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var listener = new CameraListener();

        listener.Follow(scene);

        Assert.Equal(new Vector3(3f, 4f, 5f), scene.Audio.listenerPosition);
        // The quarter turn goes through sine and cosine, so the direction is compared with a
        // tolerance.
        AssertClose(new Vector3(0f, 0f, -1f), scene.Audio.listenerRight);
        // A sound five units along the camera's right must pan fully to that side, which ties the
        // listener's direction to the mixer's sign.
        var ahead = PointMix.Between(scene.Audio.listenerPosition, scene.Audio.listenerRight, lens.transform.position + lens.transform.right * 5f);
        Assert.Equal(PointMix.WidestPan, ahead.pan, 4);
    }

    [Fact]
    public void TheListenerMovesWithTheCameraAndGoesToTheNextOneWhenItIsSwitchedOff()
    {
        var scene = TestScenes.Create();
        var first = scene.CreateObject("Camera").AddComponent<Camera>();
        var second = scene.CreateObject("Fall Camera").AddComponent<Camera>();
        // The height of 50 shows which camera was followed.
        second.transform.position = new Vector3(0f, 50f, 0f);
        var listener = new CameraListener();
        listener.Follow(scene);

        first.transform.position = new Vector3(10f, 0f, 0f);
        listener.Follow(scene);
        Assert.Equal(new Vector3(10f, 0f, 0f), scene.Audio.listenerPosition);

        first.gameObject.SetActive(false);
        listener.Follow(scene);
        Assert.Equal(new Vector3(0f, 50f, 0f), scene.Audio.listenerPosition);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
