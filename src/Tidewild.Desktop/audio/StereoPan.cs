namespace Tidewild.Desktop.Audio;

/// The game's pan runs from the left speaker (-1) to the right (1). Raylib 5.5 takes 0..1 with 0.5
/// in the middle and, as its mixer weighs the left channel by the value, 1 on the left.
internal static class StereoPan
{
    public static float ForRaylib(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
