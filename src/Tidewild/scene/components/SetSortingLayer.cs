/*
 * Copies one order number in Awake to whichever of two optional targets is set, so later changes
 * to the fields reach neither.
 */
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Components;

/// Puts an effect or a renderer into the foreground draw order when created.
public sealed class SetSortingLayer : Behaviour
{
    public const string ForegroundLayer = "Foreground";

    public int sortingOrder;
    public ParticleEffect? _particleSystem;
    public ShapeRenderer? _myRenderer;

    protected internal override void Awake()
    {
        if (_particleSystem != null)
        {
            _particleSystem.sortingLayerName = ForegroundLayer;
            _particleSystem.sortingOrder = sortingOrder;
        }
        // Independent of the effect above, so both can be set; this one receives the order but no
        // layer name.
        if (_myRenderer != null)
        {
            _myRenderer.sortingOrder = sortingOrder;
        }
    }
}
