using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Hud;

/// A page of the first-start instructions turns by itself after a few seconds, as a tap on it does,
/// and any key puts the tips away, so they never stand between the player and the game.
public sealed class InstructionPage : Behaviour
{
    /// Seconds a page stays up untouched.
    public const float ShownSeconds = 8f;

    protected internal override void OnEnable() => Invoke(nameof(TurnPage), ShownSeconds);

    protected internal override void OnDisable() => CancelInvoke(nameof(TurnPage));

    protected internal override void Update()
    {
        if (Input.anyKeyDown)
        {
            SimManager.Current.EndInstructions();
        }
    }

    public void TurnPage() => SimManager.Current.NextInstruction();
}
