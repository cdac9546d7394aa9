using Tidewild.Platform.Animation;

namespace Tidewild.Family;

/// Clip calls shared by a companion's behaviours. An egg's body is hidden, so its clips are left
/// alone until it hatches; an empty clip name means the scene gave the companion no such clip.
public static class CompanionClip
{
    public static void CrossFade(Animation? animation, string clip, float seconds)
    {
        if (animation != null && clip.Length > 0 && animation.gameObject.activeInHierarchy)
        {
            animation.CrossFade(clip, seconds);
        }
    }

    public static void SetSpeed(Animation? animation, string clip, float speed)
    {
        if (animation != null && clip.Length > 0)
        {
            animation[clip].speed = speed;
        }
    }
}
