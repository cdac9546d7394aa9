using Tidewild.Platform.Audio;

namespace Tidewild.Platform;

/// What every scene of one run shares: the random source, input, the preference store, the program.
public sealed record SceneServices(GameRandom Random, InputState Input, IPreferenceStore Prefs, IApplication Application)
{
    public Queue<string> Announcements { get; } = new();
    public SoundOutput Audio { get; } = new();
}
