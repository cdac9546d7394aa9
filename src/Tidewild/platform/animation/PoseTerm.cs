using System.Numerics;

namespace Tidewild.Platform.Animation;

/// One contribution to a channel's offset; a channel sums all of its terms.
internal abstract class PoseTerm
{
    public abstract Vector3 Evaluate(float time, float length);
}
