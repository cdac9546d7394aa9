/*
 * Checks what clips do to the parts they move: oscillation, keyframes, blending by weight and the
 * return to rest. Each test plays clips on an AnimatedModel, steps a known number of frames and
 * compares the parts' local transforms with the rest pose plus an expected change. The comparison
 * helpers allow for rounding and for the several ways of writing one rotation.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Animation;

public class AnimationPoseTests
{
    private static float Angle(float degrees) => EulerAngles.Wrap360(degrees);

    /// <summary>
    /// Compares along the shorter way round the circle. Wrapped angles differ by less than 360
    /// either way, so adding 540 keeps the remainder positive, and taking off 180 leaves a
    /// difference from -180 to 180. For 350 and 10: 340 + 540 = 880, remainder 160, minus 180 is
    /// -20, so they are 20° apart.
    /// </summary>
    private static void SameAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(((Angle(expected) - Angle(actual) + 540f) % 360f) - 180f) < 0.05f, $"expected {expected}°, got {actual}°");

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped; equal rotations give 1.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, got {actual}");

    /// The tail swings 20° about its own yaw on top of its 10° rest turn; the fluke strokes 30° a quarter cycle later.
    [Theory]
    [InlineData(15, 30f, 0f)]
    [InlineData(30, 10f, -30f)]
    [InlineData(45, -10f, 0f)]
    [InlineData(60, 10f, 30f)]
    public void OscillationsTurnThePartsAwayFromTheirRestPose(int frames, float tailYaw, float flukePitch)
    {
        // A cycle is 60 frames. After 15 the tail is at its peak, 10 + 20 = 30°, and after 45 at
        // 10 - 20 = -10°. The fluke is at 0 at both of those moments and at its extremes when the
        // tail passes its rest yaw.
        var model = AnimatedModel.Create(AnimatedModel.Swim());
        model.Animation.Play("swim");
        model.Scene.Step(frames);

        SameAngle(tailYaw, model.Tail.localEulerAngles.Y);
        SameAngle(flukePitch, model.Fluke.localEulerAngles.X);
        // Turning a part must not disturb its other channels.
        Near(AnimatedModel.TailRestPosition, model.Tail.localPosition);
        Near(AnimatedModel.FlukeRestScale, model.Fluke.localScale);
    }

    /// Keys from no change at 0 s to +2 up (position) or double size (scale) at 1 s.
    [Theory]
    [InlineData(PartChannel.Position, Interpolation.Linear, 15, 0.5f)]
    [InlineData(PartChannel.Position, Interpolation.Smooth, 15, 0.3125f)]
    [InlineData(PartChannel.Position, Interpolation.Smooth, 30, 1f)]
    [InlineData(PartChannel.Scale, Interpolation.Linear, 15, 0.5f)]
    [InlineData(PartChannel.Scale, Interpolation.Smooth, 45, 1.6875f)]
    public void KeyframesInterpolateBetweenKeys(PartChannel channel, Interpolation interpolation, int frames, float expectedChange)
    {
        // No change is 0 for a position, which is added to the rest pose, but 1 for a scale, which
        // multiplies it. Both channels then change by 2 over the second, so one expected change
        // serves both.
        var start = channel == PartChannel.Scale ? Vector3.One : Vector3.Zero;
        var end = channel == PartChannel.Scale ? new Vector3(1f, 3f, 1f) : new Vector3(0f, 2f, 0f);
        var clip = new AnimationClip("rise", 1f, WrapMode.HoldLastPose)
            .Keys("Fluke L", channel, interpolation, new Keyframe(0f, start), new Keyframe(1f, end));
        var model = AnimatedModel.Create(clip);
        model.Animation.Play("rise");
        // After 15 frames a quarter of the way is done: Linear gives 2 × 0.25 = 0.5, while Smooth
        // eases in as 3u² - 2u³ = 0.15625, giving 0.3125.
        model.Scene.Step(frames);

        if (channel == PartChannel.Scale)
        {
            var factor = new Vector3(1f, 1f + expectedChange, 1f);
            Near(AnimatedModel.FlukeRestScale * factor, model.Fluke.localScale);
            Near(AnimatedModel.FlukeRestPosition, model.Fluke.localPosition);
        }
        else
        {
            Near(AnimatedModel.FlukeRestPosition + new Vector3(0f, expectedChange, 0f), model.Fluke.localPosition);
            Near(AnimatedModel.FlukeRestScale, model.Fluke.localScale);
        }
    }

    /// "hold" keeps the tail at rest and shifts the fluke 1 sideways; "lunge" lifts the tail 1 and leaves the fluke.
    [Theory]
    [InlineData(1f, 10f, 10f / 11f, 1f)]
    [InlineData(1f, 1f, 0.5f, 1f)]
    [InlineData(0f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(2f, 2f, 0.5f, 1f)]
    public void ThePoseIsTheWeightedAverageOfTheClipsMovingEachPart(float holdWeight, float lungeWeight, float tailLift, float flukeShift)
    {
        // A single key holds its value for the whole clip. The tail key of zero still counts as
        // moving the tail, so it pulls the average towards rest.
        var hold = new AnimationClip("hold", 1f)
            .Keys("Tail", PartChannel.Position, Interpolation.Linear, new Keyframe(0f, Vector3.Zero))
            .Keys("Fluke L", PartChannel.Position, Interpolation.Linear, new Keyframe(0f, Vector3.UnitX));
        var lunge = new AnimationClip("lunge", 1f)
            .Keys("Tail", PartChannel.Position, Interpolation.Linear, new Keyframe(0f, Vector3.UnitY));
        var model = AnimatedModel.Create(hold, lunge);
        // A fade of 0 seconds puts the full weight in force without any ramp.
        model.Animation.Blend("hold", holdWeight, 0f);
        model.Animation.Blend("lunge", lungeWeight, 0f);
        model.Scene.Step();

        // Weights 1 and 10 lift the tail 10/11. When the weights add up to less than 1, rest fills
        // the remainder: 0 and 0.5 lift it by 0.5, not 1. Only hold moves the fluke, so lunge's
        // weight does not thin out its shift.
        Near(AnimatedModel.TailRestPosition + new Vector3(0f, tailLift, 0f), model.Tail.localPosition);
        Near(AnimatedModel.FlukeRestPosition + new Vector3(flukeShift, 0f, 0f), model.Fluke.localPosition);
    }

    [Theory]
    [InlineData("Stop")]
    [InlineData("StopClip")]
    [InlineData("CrossFadeAway")]
    [InlineData("OnceEnds")]
    public void PartsNoPlayingClipMovesGoBackToRest(string how)
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Idle(), AnimatedModel.Bite());
        var animation = model.Animation;
        var tailRest = model.Tail.localRotation;
        animation.Play("swim");
        animation.Blend("bite", 1f, 0f);
        model.Scene.Step(10);
        // Both parts must have left rest first, or the checks after the switch would prove
        // nothing.
        Assert.NotEqual(AnimatedModel.TailRestEuler.Y, model.Tail.localEulerAngles.Y, 1);
        Assert.NotEqual(0f, model.Head.localEulerAngles.X, 1);

        switch (how)
        {
            case "Stop": animation.Stop(); break;
            case "StopClip": animation.Stop("swim"); animation.Stop("bite"); break;
            case "CrossFadeAway": animation.CrossFade("idle"); break;
            // Only swim is stopped here. Bite has 20 of its 30 frames left and runs out by itself
            // during the next step.
            case "OnceEnds": animation.Stop("swim"); break;
        }
        // Thirty frames outlast both the 18-frame fade and the rest of bite.
        model.Scene.Step(30);

        Near(tailRest, model.Tail.localRotation);
        Near(Quaternion.Identity, model.Fluke.localRotation);
        Near(Quaternion.Identity, model.Head.localRotation);
        Assert.Equal(AnimatedModel.TailRestPosition, model.Tail.localPosition);
        Assert.Equal(AnimatedModel.FlukeRestScale, model.Fluke.localScale);
    }

    [Fact]
    public void APartLeftAtRestIsNotWrittenAgainSoTheGameCanMoveIt()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Bite());
        model.Animation.Play("bite");
        // Bite ends after 30 frames, and the remaining ten leave time for the head to be put back
        // to rest.
        model.Scene.Step(40);
        Assert.False(model.Animation.isPlaying);

        // From here the head belongs to the game. Swim does not move it, so writing the rest pose
        // again in any of the next frames would lose the 25° turn.
        model.Head.localEulerAngles = new Vector3(0f, 25f, 0f);
        model.Animation.Play("swim");
        model.Scene.Step(5);
        SameAngle(25f, model.Head.localEulerAngles.Y);
    }
}
