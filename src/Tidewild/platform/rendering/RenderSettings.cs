namespace Tidewild.Platform.Rendering;

/// Scene-wide look: sky, ambient light and linear distance fog.
public sealed class RenderSettings
{
    public Color skyColor { get; set; } = new(0.45f, 0.68f, 0.9f);
    public Color ambientColor { get; set; } = new(0.45f, 0.5f, 0.55f);
    public Color fogColor { get; set; } = new(0.62f, 0.76f, 0.88f);
    public bool fog { get; set; } = true;
    public float fogStartDistance { get; set; } = 40f;
    public float fogEndDistance { get; set; } = 190f;
    /// Quality levels 0 (fastest: no shadows) to QualityLevelCount - 1; the game starts at the top one.
    public const int QualityLevelCount = 3;
    public int qualityLevel { get; set; } = QualityLevelCount - 1;

    /// The camera is below the water line: the renderer draws the sea from beneath.
    public bool underwater { get; set; }
}
