using System.Numerics;

namespace Tidewild.Platform.Animation;

/// The terms one track gives one channel of its part; a channel without terms leaves that channel alone.
internal sealed class PoseChannel
{
    private readonly List<PoseTerm> terms = new();

    public bool IsAnimated => terms.Count > 0;

    public void Add(PoseTerm term) => terms.Add(term);

    public Vector3 Evaluate(float time, float length)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < terms.Count; i++)
        {
            sum += terms[i].Evaluate(time, length);
        }
        return sum;
    }
}
