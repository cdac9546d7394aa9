namespace Tidewild.Platform.UI;

/// A named picture from the game's own drawn atlas, filled from 0 to 1 (cooldown sweeps).
public sealed class UiSprite : UiWidget
{
    public string spriteName { get; set; } = "";
    public float fillAmount { get; set; } = 1f;
}
