using Tidewild.Platform;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Audio;

/// A scene with one sound source, the recording device plugged in or not, and clips of known length.
internal sealed class AudioFixture
{
    public const int Rate = 22050;

    public AudioFixture(bool withDevice = true)
    {
        Scene = TestScenes.Create();
        if (withDevice)
        {
            Device = new RecordingAudioDevice();
            Scene.Audio.device = Device;
        }
        Speaker = Scene.CreateObject("Speaker");
        Source = Speaker.AddComponent<AudioSource>();
    }

    public GameScene Scene { get; }
    public RecordingAudioDevice? Device { get; }
    public GameObject Speaker { get; }
    public AudioSource Source { get; }

    /// Device calls as lines; empty without a device.
    public List<string> Calls => Device?.Lines() ?? new List<string>();

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], Rate);
}
