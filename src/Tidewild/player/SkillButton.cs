using Tidewild.Platform;

namespace Tidewild.Player;

/// An action button's cooldown overlay; its sweep arrives with the HUD controls.
public sealed class SkillButton : Behaviour
{
    public UiSprite? cooldownSprite;
}
