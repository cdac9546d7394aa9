/*
 * Checks several small scene components and the loading scene, each in a scene or director made
 * for that test. The component tests set public fields, step the scene and compare the result with
 * a figure worked out by hand. The loading test ticks a SceneDirector until its current scene
 * changes, recording the bar as it goes.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Scene;
using Tidewild.Scene.Components;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Scene;

[Collection(GameSceneCollection.Name)]
public class SmallComponentTests
{
    [Fact]
    public void RotateConstantlyTurnsAboutTheWorldVerticalEachPhysicsStep()
    {
        var scene = TestScenes.Create();
        var parent = scene.CreateObject("Tilted");
        // The tilt tells the world's vertical from the parent's own: a spin about the tilted axis
        // would give a different heading. Being about z, it leaves the forward direction at
        // heading 0 to start from.
        parent.transform.eulerAngles = new Vector3(0f, 0f, 30f);
        var spinner = scene.CreateObject("Spinner", parent.transform).AddComponent<RotateConstantly>();
        spinner.rotationSpeed = 3f;
        scene.Step(60);
        // 60 frames at 1/60 s hold 50 steps of 0.02 s.
        var turned = Vector3.Transform(Vector3.UnitZ, spinner.transform.rotation);
        // 50 steps of 3 degrees make 150, read as the heading of the turned forward vector.
        Assert.Equal(150f, MathF.Atan2(turned.X, turned.Z) * 180f / MathF.PI, 1);
        Assert.Same(spinner.transform, spinner.myTransform);
    }

    [Fact]
    public void RunTextureShiftsByAFixedAmountEachFrameWhateverTheFrameTime()
    {
        var scene = TestScenes.Create();
        var banner = scene.CreateObject("Banner");
        var material = new Material("Banner", Color.White);
        banner.AddComponent<ShapeRenderer>().material = material;
        var run = banner.AddComponent<RunTexture>();
        (run.offsetSpeedX, run.offsetSpeed) = (0.01f, 0.02f);
        scene.Step(10);
        // One long frame that must count the same as a short one: 11 frames at 0.01 give 0.11.
        // Scaled by time, 0.25 s would count as 15 frames and give 0.25 in all.
        scene.Tick(0.25);
        Assert.Equal(-0.11f, material.mainTextureOffset.X, 4);
        Assert.Equal(-0.22f, material.mainTextureOffset.Y, 4);
    }

    [Fact]
    public void SetSortingLayerPutsItsEffectAndRendererInFrontWhenCreated()
    {
        var scene = TestScenes.Create();
        var template = new Template("Spark", s =>
        {
            var spark = s.CreateObject("Spark");
            var sorter = spark.AddComponent<SetSortingLayer>();
            sorter.sortingOrder = 5;
            sorter._particleSystem = spark.AddComponent<ParticleEffect>();
            sorter._myRenderer = spark.AddComponent<ShapeRenderer>();
            return spark;
        });
        // No step follows, so the sorting values have to be in place by the time Instantiate
        // returns.
        var copy = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(("Foreground", 5), (copy.GetRequiredComponent<ParticleEffect>().sortingLayerName, copy.GetRequiredComponent<ParticleEffect>().sortingOrder));
        Assert.Equal(5, copy.GetRequiredComponent<ShapeRenderer>().sortingOrder);
    }

    [Fact]
    public void TheLoadingSceneFillsItsBarWhileTheGameBuildsThenHandsOver()
    {
        var director = new SceneDirector(SceneIndex.BuildOrder, new GameRandom(1), new InputState(), new MemoryPreferenceStore());
        director.LoadScene(SceneIndex.Loading);
        var loading = director.Current!;
        var bar = loading.Find("Loading Bar")!.GetRequiredComponent<UiSlider>();
        var seen = new List<float>();
        // Ends when the director changes scene; the limit of 100 frames keeps a load that never
        // finishes from hanging the test.
        for (var frame = 0; frame < 100 && director.Current == loading; frame++)
        {
            director.Tick(1.0 / 60.0);
            seen.Add(bar.value);
        }
        Assert.Equal("Game", director.Current!.name);
        Assert.True(seen.Count > 3, "the game scene should take several frames to build");
        // Equal to its own sorted copy, so the bar never moves backwards.
        Assert.Equal(seen.OrderBy(v => v), seen);
        // The last value is recorded after the tick that changed scene, so the one before it is
        // the last seen while still loading. The count check above guarantees that it exists.
        Assert.True(seen[^2] > 0.5f);
        Assert.Same(director.Current.FindComponent<SimManager>(), SimManager.instance);
    }
}
