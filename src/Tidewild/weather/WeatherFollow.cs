using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Weather;

/// Keeps a weather effect's emitter over the point it follows (the camera, the animal), by position
/// only, so rain falls straight down however the camera turns.
public sealed class WeatherFollow : Behaviour
{
    public Transform? target;
    public Vector3 offset;

    protected internal override void Update()
    {
        if (target != null)
        {
            transform.position = target.position + offset;
        }
    }
}
