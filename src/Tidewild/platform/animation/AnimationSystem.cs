using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Animation;

/// Advances every live model's clips once per frame, after delayed calls and routines, before LateUpdate,
/// by scaled frame time, so slow motion slows every animation with it. Models list themselves while
/// enabled on an active object; nothing scans the scene.
public sealed class AnimationSystem
{
    /// Beyond the camera's sight by less than this, a model may still reach into view.
    private const float ModelReach = 10f;

    private readonly List<Animation?> live = new();
    private bool advancing;
    private bool hasGaps;
    private Vector3 viewer;
    private float sightSquared = float.PositiveInfinity;

    internal AnimationSystem(GameScene scene)
    {
        Scene = scene;
    }

    internal GameScene Scene { get; }

    internal int LiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i] != null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal void Register(Animation model) => live.Add(model);

    internal void Unregister(Animation model)
    {
        var index = live.IndexOf(model);
        if (index < 0)
        {
            return;
        }
        // A mark handler may switch models off mid-advance; leave a gap rather than shift the list.
        if (advancing)
        {
            live[index] = null;
            hasGaps = true;
        }
        else
        {
            live.RemoveAt(index);
        }
    }

    /// Whether a point is within the sight of the scene's first live camera (everywhere, without one).
    internal bool InSight(Vector3 point) => Vector3.DistanceSquared(point, viewer) <= sightSquared;

    internal void Advance(float seconds)
    {
        TakeSight();
        var frame = Scene.Clock.frameCount;
        advancing = true;
        try
        {
            for (var i = 0; i < live.Count; i++)
            {
                live[i]?.Advance(seconds, frame);
            }
        }
        finally
        {
            advancing = false;
            if (hasGaps)
            {
                CloseGaps();
            }
        }
    }

    private void TakeSight()
    {
        var cameras = Scene.LiveCameras;
        if (cameras.Count == 0)
        {
            sightSquared = float.PositiveInfinity;
            return;
        }
        var camera = cameras[0];
        var render = Scene.Render;
        var sight = camera.farClipPlane;
        if (render.fog)
        {
            sight = MathF.Min(sight, MathF.Max(render.fogStartDistance, render.fogEndDistance));
        }
        viewer = camera.transform.position;
        sightSquared = (sight + ModelReach) * (sight + ModelReach);
    }

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var model = live[i];
            if (model != null)
            {
                live[kept++] = model;
            }
        }
        live.RemoveRange(kept, live.Count - kept);
        hasGaps = false;
    }
}
