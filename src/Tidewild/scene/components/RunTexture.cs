using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Components;

/// Scrolls its renderer's texture by a fixed amount per frame (not per second: the frame rate is capped).
public sealed class RunTexture : Behaviour
{
    public float offsetSpeedX;
    public float offsetSpeed;

    protected internal override void Update()
    {
        var material = gameObject.GetComponent<ShapeRenderer>()?.material;
        if (material != null)
        {
            material.mainTextureOffset -= new Vector2(offsetSpeedX, offsetSpeed);
        }
    }
}
