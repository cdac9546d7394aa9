using System.Numerics;
using Tidewild.Platform.UI;

namespace Tidewild.Hud;

/// The largest HUD scale, up to the one the player asked for, at which every block stays on the
/// screen and no two groups lie on each other. Groups hang from different corners, so growing
/// them brings them together: a tall HUD size on a short or narrow window is held back to what fits.
public static class HudFit
{
    /// Never smaller than this, however small the window: past it the HUD stops reading at all.
    public const float SmallestScale = 0.5f;

    /// The fit is searched in steps of 1% of the HUD's size.
    private const float Step = 0.01f;

    /// Slack for rounding, in reference pixels.
    private const float Slack = 0.01f;

    public static float Scale(float wanted, Vector2 canvas, IReadOnlyList<HudBlock> blocks)
    {
        for (var scale = wanted; scale > SmallestScale; scale -= Step)
        {
            if (Fits(scale, canvas, blocks))
            {
                return scale;
            }
        }
        return MathF.Min(wanted, SmallestScale);
    }

    public static bool Fits(float scale, Vector2 canvas, IReadOnlyList<HudBlock> blocks)
    {
        var half = canvas / 2f;
        for (var i = 0; i < blocks.Count; i++)
        {
            var (min, max) = Placed(blocks[i], scale, half);
            if (min.X < -half.X - Slack || min.Y < -half.Y - Slack || max.X > half.X + Slack || max.Y > half.Y + Slack)
            {
                return false;
            }
            for (var j = i + 1; j < blocks.Count; j++)
            {
                if (blocks[j].Group == blocks[i].Group)
                {
                    continue;
                }
                var (otherMin, otherMax) = Placed(blocks[j], scale, half);
                if (min.X < otherMax.X - Slack && otherMin.X < max.X - Slack && min.Y < otherMax.Y - Slack && otherMin.Y < max.Y - Slack)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static (Vector2 Min, Vector2 Max) Placed(HudBlock block, float scale, Vector2 half)
    {
        var point = UiAnchor.Point(block.Side, half);
        return (point + block.Min * scale, point + block.Max * scale);
    }
}
