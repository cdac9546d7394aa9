/*
 * Checks the floating damage numbers in two halves: where a world point lands on the reference
 * screen, and how an entry behaves once added. The projection is tested directly through
 * TryProject, then through a widget that follows an object as the world steps. The entry tests
 * take widgets straight from the manager's damageTexts and read the label through LastEntry.
 */
using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Awareness;

[Collection(GameSceneCollection.Name)]
public class DamageTextTests
{
    /// <summary>
    /// Half of the 60° view is 30°, so the top edge lies depth × Tan30 above the axis, about 5.77
    /// units up at depth 10.
    /// </summary>
    private static readonly float Tan30 = MathF.Tan(MathF.PI / 6f);

    /// With a 60° view, a point on the top edge of the view sits 360 reference pixels up, the top of
    /// the 720-tall reference screen; sideways the same angle gives the same 360 at any aspect.
    [Theory]
    [InlineData(0f, 0f, 10f, true, 0f, 0f)]
    [InlineData(0f, 1f, 1f, true, 0f, 623.5f)]
    [InlineData(0f, 0f, -5f, false, 0f, 0f)]
    [InlineData(0f, 0f, 0.05f, false, 0f, 0f)]
    [InlineData(-2f, 0f, 4f, true, -311.8f, 0f)]
    public void APointIsPlacedWhereThePerspectiveDrawsIt(float x, float y, float z, bool visible, float rx, float ry)
    {
        // An offset is side ÷ depth ÷ Tan30 × 360. One up at depth 1 gives 1.732 × 360 = 623.5,
        // beyond the top edge yet still reported visible; -2 at depth 4 gives -311.8. A point only
        // 0.05 ahead is refused like one behind.
        var scene = TestScenes.Create();
        var lens = scene.CreateObject("Camera").AddComponent<Camera>();
        lens.fieldOfView = 60f;
        Assert.Equal(visible, UIFollowTarget.TryProject(lens, new Vector3(x, y, z), out var at));
        if (visible)
        {
            Assert.Equal(rx, at.X, 0.5f);
            Assert.Equal(ry, at.Y, 0.5f);
        }
        Assert.True(UIFollowTarget.TryProject(lens, new Vector3(0f, 10f * Tan30, 10f), out var top));
        Assert.Equal(360f, top.Y, 0.01f);
    }

    [Fact]
    public void TheWidgetFollowsAnObjectAndHidesWhenItIsBehindTheCamera()
    {
        var world = new CreatureWorld();
        var camera = world.Scene.Find("Camera")!;
        // Ten units back puts the anchor at depth 10, exactly on the top edge.
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var widget = world.Manager.GetFreeDamageText()!;
        var anchor = world.Scene.CreateObject("Anchor");
        anchor.transform.position = new Vector3(0f, 10f * Tan30, 0f);
        widget.follow!.target = anchor;
        widget.follow.enabled = true;
        world.Step();
        var holder = widget.gameObject.GetRequiredComponent<UiWidget>();
        Assert.Equal(1f, holder.alpha);
        Assert.Equal(new Vector2(0f, 360f), holder.ReferencePosition, new Vector2Comparer(0.01f));

        // The camera has now passed the anchor. The widget reacts on the next step, and hides
        // through alpha.
        camera.transform.position = new Vector3(0f, 0f, 10f);
        world.Step();
        Assert.Equal(0f, holder.alpha);
    }

    [Fact]
    public void AnEntryRisesThenFadesAfterItsStay()
    {
        var world = new CreatureWorld();
        var widget = world.Manager.damageTexts[0];
        // With a stay of 0.5 seconds, the checks fall at 0.4 (risen, still opaque), 0.7 (fading,
        // still rising) and 1.0 (entry gone).
        widget.Add(30, Color.White, 0.5f);
        var label = widget.LastEntry!;
        Assert.Equal(1f, label.alpha);
        world.StepSeconds(0.4f);
        var risen = label.transform.localPosition.Y;
        Assert.True(risen > 0f);
        Assert.Equal(1f, label.alpha);
        world.StepSeconds(0.3f);
        Assert.True(label.alpha is > 0f and < 1f);
        Assert.True(label.transform.localPosition.Y > risen);
        world.StepSeconds(0.3f);
        Assert.Equal(0, widget.ShownEntries);
    }

    [Theory]
    [InlineData(30, false, "30")]
    [InlineData(30, true, "+30")]
    [InlineData(-30, true, "-30")]
    public void AnEntryShowsItsSignWhenAsked(int value, bool showSign, string text)
    {
        var world = new CreatureWorld();
        var widget = world.Manager.damageTexts[1];
        widget.Add(value, Color.White, 0.5f, showSign);
        Assert.Equal(text, widget.LastEntry!.text);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
