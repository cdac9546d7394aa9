namespace Tidewild.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

public sealed class UiLabel : UiWidget
{
    public string text { get; set; } = "";

    /// Height of a line in reference pixels.
    public int fontSize { get; set; } = 24;

    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    /// Dark edge around the glyphs so text reads over any part of the world.
    public bool outline { get; set; } = true;
}
