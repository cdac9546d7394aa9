using System.Collections;
using Tidewild.Platform;
using Tidewild.Platform.Audio;

namespace Tidewild.Core;

/// Soft fades of a looping sound, a hundredth of the volume a frame. They are never cancelled: two
/// fades on one source run side by side.
public sealed partial class SimManager
{
    private const float FadeStep = 0.01f;
    private const float FadeStepSeconds = 0.001f;

    /// Raises the volume to 1; the caller plays the source first.
    public IEnumerator SoftStartAudio(AudioSource audioToFade)
    {
        while (audioToFade.volume < 1f)
        {
            audioToFade.volume += FadeStep;
            yield return Wait.Seconds(FadeStepSeconds);
        }
    }

    /// Lowers the volume to nothing, then stops the source.
    public IEnumerator SoftStopAudio(AudioSource audioToFade)
    {
        while (audioToFade.volume > FadeStep)
        {
            audioToFade.volume -= FadeStep;
            yield return Wait.Seconds(FadeStepSeconds);
        }
        audioToFade.Stop();
    }
}
