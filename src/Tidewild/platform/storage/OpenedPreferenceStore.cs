namespace Tidewild.Platform.Storage;

/// The store to play with, and a sentence for the player when their saved progress is not what it was:
/// in full (with the path and the reason) for the terminal, and short enough for the screen's one line.
public sealed record OpenedPreferenceStore(IPreferenceStore Store, string? Notice) : IDisposable
{
    public const string ScreenFreshStart = "Saved progress was damaged: a fresh start";
    public const string ScreenNotKept = "Progress will not be kept this session";
    public const string ScreenReadOnly = "Playing from the save; progress is not kept";
    public const string ScreenInUse = "The save is in use: progress is not kept";

    public string? ScreenNotice { get; init; }

    public void Dispose() => (Store as IDisposable)?.Dispose();
}
