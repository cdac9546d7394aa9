using Tidewild.Platform;

namespace Tidewild.Core;

/// Death and the reset of progress.
public sealed partial class SimManager
{
    public GameObject? resetPromptPanel;
    public Transform? playerSpawnPoint;
}
