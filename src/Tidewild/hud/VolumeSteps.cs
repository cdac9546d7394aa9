namespace Tidewild.Hud;

/// The settings page's volume, in whole steps.
public static class VolumeSteps
{
    public const int Full = 10;

    /// The listener's volume for a step: a real fraction, so every step between silent and full is heard.
    public static float ListenerVolume(int step) => step / (float)Full;
}
