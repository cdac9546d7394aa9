/*
 * Checks the bodies that CreatureLooks builds, running each test once for each CreatureKind. Build
 * puts a body under a named holder in a test scene, and the tests then read its Animation, or use
 * BodyParts to list the parts, record their poses and measure their bounds. The holder's name
 * matters throughout, because part names start with it and the animation tracks address parts by
 * name. Tests about motion play a clip, step the scene and compare poses; the others look at the
 * body as built.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

using Animation = Tidewild.Platform.Animation.Animation;

namespace Tidewild.Tests.Scene;

public class CreatureLookTests
{
    public static readonly TheoryData<CreatureKind> Kinds = new(Enum.GetValues<CreatureKind>());

    /// <summary>
    /// The wrap expected of each clip. Death holds its last pose where the other one-off clips
    /// simply end, so a dead body does not get up again. A clip left out of this table is also left
    /// out of the track and movement tests, which loop over it.
    /// </summary>
    private static readonly (string Name, WrapMode Wrap)[] Clips =
    {
        (CreatureClips.Idle, WrapMode.Loop),
        (CreatureClips.Walk, WrapMode.Loop),
        (CreatureClips.WalkBackwards, WrapMode.Loop),
        (CreatureClips.Run, WrapMode.Loop),
        (CreatureClips.Attack1, WrapMode.Once),
        (CreatureClips.Attack2, WrapMode.Once),
        (CreatureClips.Hit, WrapMode.Once),
        (CreatureClips.Death, WrapMode.HoldLastPose),
        (CreatureClips.Stunned, WrapMode.Loop),
    };

    private sealed record Built(GameScene Scene, GameObject Holder, GameObject Body, Animation Animation);

    /// <summary>
    /// Pass the same scene with different owners to put two copies side by side; with no scene
    /// given, each call gets one of its own.
    /// </summary>
    private static Built Build(CreatureKind kind, string owner = "Beast 1", GameScene? scene = null)
    {
        scene ??= TestScenes.Create();
        var holder = scene.CreateObject(owner);
        var body = CreatureLooks.Build(scene, holder.transform, kind, owner);
        return new Built(scene, holder, body, body.GetRequiredComponent<Animation>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBodyHangsUnderItsOwnerAndHoldsEveryClipWithItsWrap(CreatureKind kind)
    {
        var built = Build(kind);

        Assert.Equal("Beast 1 Body", built.Body.name);
        Assert.Same(built.Holder.transform, built.Body.transform.parent);
        foreach (var (name, wrap) in Clips)
        {
            Assert.Equal(wrap, built.Animation.GetState(name).wrapMode);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTrackNamesOneOfThisBodysOwnParts(CreatureKind kind)
    {
        var scene = TestScenes.Create();
        // The first copy is there so that a track wrongly bound to "Beast 1" parts would have
        // something to find; the tracks are read from the second.
        Build(kind, "Beast 1", scene);
        var second = Build(kind, "Beast 2", scene);
        var names = new HashSet<string>();
        foreach (var part in BodyParts.All(second.Body.transform))
        {
            names.Add(part.gameObject.name);
        }

        foreach (var (name, _) in Clips)
        {
            var clip = second.Animation.GetState(name).clip;
            Assert.NotEmpty(clip.tracks);
            foreach (var track in clip.tracks)
            {
                Assert.Contains(track.part, names);
                Assert.StartsWith("Beast 2 ", track.part);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TwoCopiesOfAKindShareNoPartName(CreatureKind kind)
    {
        var scene = TestScenes.Create();
        var first = Build(kind, "Beast 1", scene);
        var second = Build(kind, "Beast 2", scene);
        var seen = new HashSet<string>();

        foreach (var body in new[] { first.Body, second.Body })
        {
            // The body's own name goes in first, so this relies on BodyParts.All listing the parts
            // beneath the body and not the body itself, which would otherwise count as a repeat.
            Assert.True(seen.Add(body.name), body.name);
            foreach (var part in BodyParts.All(body.transform))
            {
                Assert.True(seen.Add(part.gameObject.name), $"'{part.gameObject.name}' appears twice");
            }
        }
    }

    /// Each clip, played on its own for a fifth of a second, visibly moves some part.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryClipMovesTheBody(CreatureKind kind)
    {
        var built = Build(kind);
        // Taken once, before any clip plays, so each clip is measured against rest and not against
        // the clip before it.
        var rest = BodyParts.Poses(built.Body.transform);

        foreach (var (name, _) in Clips)
        {
            built.Animation.Play(name);
            built.Scene.Step(12);
            var (distance, degrees) = BodyParts.Difference(rest, BodyParts.Poses(built.Body.transform));
            // Either measure is enough, since a part may turn in place without shifting, or shift
            // without turning.
            Assert.True(distance > 0.01f || degrees > 3f, $"{name} moved parts only {distance} units and {degrees} degrees");
            built.Animation.Stop();
            built.Scene.Step();
        }
    }

    /// The dying body ends rolled onto its side or back, and stays exactly there while the clip holds.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeathRollsTheBodyOverAndHoldsItsLastPose(CreatureKind kind)
    {
        var built = Build(kind);
        var hull = built.Body.transform.Find("Beast 1 Hull")!;
        var death = built.Animation.GetState(CreatureClips.Death);
        built.Animation.Play(CreatureClips.Death);
        // Runs 10 steps past the end of the clip: a length of 1.25 s gives 75 + 10 = 85 steps. The
        // 45 steps after the snapshot are the time in which a pose that is not held would drift.
        built.Scene.Step((int)MathF.Ceiling(death.length * 60f) + 10);
        var held = BodyParts.Poses(built.Body.transform);
        built.Scene.Step(45);

        // A clip that holds its last pose still counts as playing after its length has run out.
        Assert.True(built.Animation.IsPlaying(CreatureClips.Death));
        // The height of the up vector is the cosine of the tilt: 1 upright, 0 on its side, -1 on
        // its back. Below 0.3 means tipped by more than about 72 degrees.
        Assert.True(hull.up.Y < 0.3f, $"the hull's up is still {hull.up}");
        var (distance, degrees) = BodyParts.Difference(held, BodyParts.Poses(built.Body.transform));
        Assert.True(distance < 1e-5f && degrees < 0.01f, $"the held pose drifted {distance} units and {degrees} degrees");
    }

    /// A land animal that dies lies on the ground: not sunk into it, not floating above it.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ADeadLandAnimalLiesOnTheGround(CreatureKind kind)
    {
        // Swimmers pass here without being checked, as they have no ground to lie on.
        if (CreatureLooks.Swims(kind))
        {
            return;
        }
        var built = Build(kind);
        var height = CreatureLooks.Size(kind).Y;
        built.Animation.Play(CreatureClips.Death);
        // 240 steps are 4 s, which has to cover the whole death clip for the final pose to be the
        // one measured.
        built.Scene.Step(240);

        var (min, _) = BodyParts.Bounds(built.Body.transform);
        // The allowance grows with the animal: one 1.5 high may have its lowest point up to 0.18
        // above or below the ground.
        Assert.InRange(min.Y, -0.12f * height, 0.12f * height);
    }

    /// The declared size is what colliders are cut to, so it must match the drawn parts at rest;
    /// land animals stand on their origin and swimmers are centred on it.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheRestPoseFillsTheDeclaredSize(CreatureKind kind)
    {
        var built = Build(kind);
        var (min, max) = BodyParts.Bounds(built.Body.transform);
        var extent = max - min;
        var declared = CreatureLooks.Size(kind);

        for (var axis = 0; axis < 3; axis++)
        {
            // Each axis may be off by a tenth of its declared size, so a declared 2 accepts 1.8 to
            // 2.2.
            Assert.True(MathF.Abs(extent[axis] - declared[axis]) <= 0.1f * declared[axis],
                $"axis {axis}: drawn {extent[axis]:0.00}, declared {declared[axis]:0.00} (drawn {min} to {max})");
        }
        // The sum of the two ends is twice the centre's offset, so this keeps the centre within 1%
        // of the width. The height check for swimmers halves the sum and allows 20%.
        Assert.True(MathF.Abs(min.X + max.X) < 0.02f * declared.X, $"not symmetric: {min.X} to {max.X}");
        if (CreatureLooks.Swims(kind))
        {
            Assert.True(MathF.Abs(min.Y + max.Y) * 0.5f < 0.2f * declared.Y, $"not centred: {min.Y} to {max.Y}");
        }
        else
        {
            // Feet may sink by 4% of the height but float by only 2%.
            Assert.InRange(min.Y, -0.04f * declared.Y, 0.02f * declared.Y);
        }
    }

    /// The head (a crab's claws) leads along +z.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBodyFacesForward(CreatureKind kind)
    {
        var built = Build(kind);
        // A kind with no head part falls back to its right claw; a body with neither fails here on
        // the null.
        var front = built.Body.transform.Find("Beast 1 Hull")!.Find("Beast 1 Head") ?? built.Body.transform.Find("Beast 1 Hull")!.Find("Beast 1 Claw R")!;
        Assert.True(front.position.Z > 0.15f * CreatureLooks.Size(kind).Z, $"front part at {front.position}");
    }

    /// The renderer draws every part of every copy, so a look keeps to a budget.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ALookDrawsAModestNumberOfParts(CreatureKind kind)
    {
        var built = Build(kind);
        var drawn = 0;
        foreach (var part in BodyParts.All(built.Body.transform))
        {
            // Parts without a ShapeRenderer are not drawn and so do not count towards the budget.
            drawn += part.gameObject.GetComponent<ShapeRenderer>() != null ? 1 : 0;
        }
        Assert.InRange(drawn, 8, 22);
    }
}
