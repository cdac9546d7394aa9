/*
 * Sorts the enabled behaviours of a scene's active objects into lists by kind, and keeps the first
 * camera, light, projector, sky and lightning it meets. Gather is the way in: it empties what the
 * last call left, passes the behaviours to Collect, and orders the see-through shapes and the
 * widgets only once the walk is over, because both orders need the full lists. The same list
 * instances are refilled by the next Gather, so a reader must be done with them before then.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Sky;
using Tidewild.Platform.UI;
using Tidewild.Scene;

namespace Tidewild.Desktop.Rendering;

/// What one frame draws, gathered by walking the scene's objects. The lists are kept and refilled
/// every frame so gathering allocates nothing.
internal sealed class SceneDrawList
{
    /// <summary>
    /// Held in a field so that each frame's sort reuses one delegate.
    /// </summary>
    private static readonly Comparison<SeeThroughDraw> BackToFront = CompareSeeThrough;

    public List<ShapeRenderer> Opaque { get; } = new();
    public List<SeeThroughDraw> SeeThrough { get; } = new();
    public List<TerrainRenderer> Terrains { get; } = new();
    public List<WaterRenderer> Waters { get; } = new();
    public List<ParticleEffect> Particles { get; } = new();
    public List<InstancedShapes> Instanced { get; } = new();

    /// Widgets in drawing order: by depth, and in scene order within a depth.
    public List<UiWidget> Widgets { get; } = new();

    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }

    /// The sky's clock and the lightning, when the scene has them.
    public SkyController? Sky { get; private set; }
    public LightningEffect? Lightning { get; private set; }

    /// The first enabled projector: the caustic light under water.
    public Projector? Projector { get; private set; }

    public void Gather(GameScene scene)
    {
        Opaque.Clear();
        SeeThrough.Clear();
        Terrains.Clear();
        Waters.Clear();
        Particles.Clear();
        Instanced.Clear();
        Widgets.Clear();
        // The single slots are filled with ??=, so without this reset they would keep the last
        // frame's objects, even from another scene.
        Camera = null;
        Light = null;
        Projector = null;
        Sky = null;
        Lightning = null;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (!gameObject.activeInHierarchy)
            {
                continue;
            }
            var behaviours = gameObject.Behaviours;
            for (var j = 0; j < behaviours.Count; j++)
            {
                if (behaviours[j].enabled)
                {
                    Collect(behaviours[j]);
                }
            }
        }
        // Distances need an eye. Without a camera the see-through shapes keep distance 0 and scene
        // order.
        if (Camera != null)
        {
            OrderSeeThrough(Camera.transform.position);
        }
        OrderWidgets();
    }

    private void Collect(Behaviour behaviour)
    {
        switch (behaviour)
        {
            case ShapeRenderer shape when shape.visible:
                // A shape without a material compares as null here, not true, and so counts as
                // opaque.
                if (shape.material?.seeThrough == true)
                {
                    // The distance is a placeholder: the camera may come later in the walk, so
                    // OrderSeeThrough fills it in afterwards.
                    SeeThrough.Add(new SeeThroughDraw(shape, 0f));
                }
                else
                {
                    Opaque.Add(shape);
                }
                break;
            case TerrainRenderer terrain:
                Terrains.Add(terrain);
                break;
            case InstancedShapes instanced:
                Instanced.Add(instanced);
                break;
            case WaterRenderer water:
                Waters.Add(water);
                break;
            case ParticleEffect effect when effect.particleCount > 0:
                Particles.Add(effect);
                break;
            case UiWidget widget when widget.FinalAlpha > 0f:
                Widgets.Add(widget);
                break;
            case Camera camera:
                // The first one in scene order wins; later ones are ignored.
                Camera ??= camera;
                break;
            case Light light:
                Light ??= light;
                break;
            case Projector projector:
                Projector ??= projector;
                break;
            case SkyController sky:
                Sky ??= sky;
                break;
            case LightningEffect lightning:
                Lightning ??= lightning;
                break;
        }
    }

    private void OrderSeeThrough(Vector3 eye)
    {
        for (var i = 0; i < SeeThrough.Count; i++)
        {
            var shape = SeeThrough[i].Shape;
            // Measured to the shape's transform position, not its nearest surface, so large or
            // overlapping shapes are ordered by that point alone.
            SeeThrough[i] = new SeeThroughDraw(shape, Vector3.Distance(eye, shape.transform.position));
        }
        SeeThrough.Sort(BackToFront);
    }

    /// Lower sorting orders first; within an order, the farthest first so nearer glass blends over it.
    private static int CompareSeeThrough(SeeThroughDraw a, SeeThroughDraw b)
    {
        var order = a.Shape.sortingOrder.CompareTo(b.Shape.sortingOrder);
        // The operands are swapped to put larger distances first: at order 0, distances 5 and 9
        // sort as 9, 5, and a shape of order 1 follows both however far it is. List.Sort is not
        // stable, so full ties may land either way round.
        return order != 0 ? order : b.Distance.CompareTo(a.Distance);
    }

    /// Insertion sort: stable, allocation-free, and the list is short and mostly in order already.
    private void OrderWidgets()
    {
        for (var i = 1; i < Widgets.Count; i++)
        {
            var widget = Widgets[i];
            var j = i - 1;
            // The strict comparison keeps equal depths in scene order: depths 2, 0, 2, 1 become 0,
            // 1, 2, 2 with the first 2 still ahead of the second. With >= they would swap.
            while (j >= 0 && Widgets[j].depth > widget.depth)
            {
                Widgets[j + 1] = Widgets[j];
                j--;
            }
            Widgets[j + 1] = widget;
        }
    }
}
