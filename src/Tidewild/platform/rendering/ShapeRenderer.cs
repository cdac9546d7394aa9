namespace Tidewild.Platform.Rendering;

/// Draws one low-poly part of a model with its object's world pose and scale.
public sealed class ShapeRenderer : Behaviour
{
    public Primitive shape { get; set; }
    public Material? material { get; set; }

    /// Marking parts take the marking colour of the material's texture (a belly, an eye patch).
    public bool isMarking { get; set; }

    /// Hidden without deactivating the object.
    public bool visible { get; set; } = true;

    /// Higher orders draw later among see-through parts.
    public int sortingOrder { get; set; }

    public Color CurrentColor
    {
        get
        {
            if (material == null)
            {
                return Color.White;
            }
            var tint = isMarking ? material.MarkingColor : material.BodyColor;
            return tint with { a = material.color.a };
        }
    }
}
