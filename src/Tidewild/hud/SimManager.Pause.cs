/*
 * Reads the menu's keys, moves game actions to other keys and stops the scene's clock while play
 * must wait. HandleMenuKeys is the way in for each frame: while rebindingAction is set it hands
 * the frame to ReadRebindKey, otherwise it handles quit, Escape and the pause. StartKeyRebind arms
 * that waiting state, and a bound key, Escape or a reset ends it. Accepted keys go to both Input
 * and the store, from which RestoreKeyBindings binds them again.
 */
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Escape opens and closes the menu; Ctrl+Q and the menu's Quit button quit. The world stands still
/// while the menu is open and while the window has lost the keyboard. The controls page moves the
/// animal's actions to other keys.
public sealed partial class SimManager
{
    /// <summary>
    /// Used as the exclusive upper bound when numbers are cast to Key, which holds only while Key's
    /// values run from zero without gaps.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public UiLabel[] keyBindingLabels = Array.Empty<UiLabel>();
    public UiLabel? keyBindingMessageLabel;
    public bool isPaused;
    /// <summary>
    /// Index into KeyBindings.Rebindable of the action waiting for a key; -1 when none waits.
    /// </summary>
    public int rebindingAction = -1;

    protected internal override bool RunsWhilePaused => true;

    public void QuitGame() => Application.Quit();

    /// The next key pressed becomes the action's key; Escape leaves it as it was.
    public void StartKeyRebind(int action)
    {
        // ReadRebindKey indexes the array without a check, so a bad index must be dropped here.
        if (action < 0 || action >= KeyBindings.Rebindable.Length)
        {
            return;
        }
        rebindingAction = action;
        SetText(keyBindingMessageLabel, "Press a key for " + KeyBindings.Rebindable[action].Name + " (Escape: keep " +
            KeyBindings.Label(Input.BoundKey(KeyBindings.Rebindable[action].GameKey)) + ")");
        PlayClick(uiClickSound);
    }

    public void ResetKeyBindings()
    {
        foreach (var action in KeyBindings.Rebindable)
        {
            // GameKey is both the action's identity and its default key, so binding it to itself
            // restores the default. The stored 0 means no chosen key.
            Input.Bind(action.GameKey, action.GameKey);
            Prefs.SetInt(PrefKeys.KeyBinding(action.GameKey.ToString()), 0);
        }
        rebindingAction = -1;
        SetText(keyBindingMessageLabel, "Every key is back to its default");
        RefreshKeyBindingLabels();
        PlayClick(uiClickSound);
    }

    /// The menu's keys, read before anything else each frame; true when the frame's keys were the menu's.
    private bool HandleMenuKeys()
    {
        // Tested first, so that a key pressed for a rebind does not also quit or toggle the menu.
        if (rebindingAction >= 0)
        {
            ReadRebindKey();
            return true;
        }
        var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (control && Input.GetPhysicalKeyDown(Key.Q))
        {
            QuitGame();
            return true;
        }
        if (Input.GetPhysicalKeyDown(Key.Escape))
        {
            ToggleHUDPanel();
        }
        // Runs after the toggle so that the clock follows the menu's state in the same frame.
        // Escape still returns false, unlike quit.
        UpdatePause();
        return false;
    }

    private void UpdatePause()
    {
        isPaused = IsMenuOpen || !Input.windowFocused;
        Scene.Clock.paused = isPaused;
    }

    private void ReadRebindKey()
    {
        var action = KeyBindings.Rebindable[rebindingAction];
        if (Input.GetPhysicalKeyDown(Key.Escape))
        {
            rebindingAction = -1;
            SetText(keyBindingMessageLabel, action.Name + " keeps " + KeyBindings.Label(Input.BoundKey(action.GameKey)));
            return;
        }
        // The lowest-numbered key pressed this frame is the one judged. A refused key returns with
        // rebindingAction still set, so the next frame goes on waiting.
        for (var k = 0; k < KeyCount; k++)
        {
            var key = (Key)k;
            if (!Input.GetPhysicalKeyDown(key))
            {
                continue;
            }
            if (KeyBindings.IsReserved(key))
            {
                SetText(keyBindingMessageLabel, KeyBindings.Label(key) + " is kept for the menu: choose another key");
                return;
            }
            var taken = KeyBindings.Conflict(Input, rebindingAction, key);
            if (taken >= 0)
            {
                SetText(keyBindingMessageLabel, KeyBindings.Label(key) + " is taken by " + KeyBindings.Rebindable[taken].Name + ": choose another key");
                return;
            }
            Input.Bind(action.GameKey, key);
            // Stored one higher than the key's value, so key 0 is saved as 1 and stays distinct
            // from the 0 a reset writes.
            Prefs.SetInt(PrefKeys.KeyBinding(action.GameKey.ToString()), (int)key + 1);
            rebindingAction = -1;
            SetText(keyBindingMessageLabel, action.Name + " is now " + KeyBindings.Label(key));
            RefreshKeyBindingLabels();
            PlayClick(uiClickSound);
            return;
        }
    }

    private void RestoreKeyBindings()
    {
        var actions = KeyBindings.Rebindable;
        for (var i = 0; i < actions.Length; i++)
        {
            // Undoes the offset: a stored 0 becomes -1, fails the range test and gives the default
            // key. Reserved keys are refused here too, since the store may hold anything.
            var stored = Prefs.GetInt(PrefKeys.KeyBinding(actions[i].GameKey.ToString())) - 1;
            var usable = stored >= 0 && stored < KeyCount && !KeyBindings.IsReserved((Key)stored);
            Input.Bind(actions[i].GameKey, usable ? (Key)stored : actions[i].GameKey);
        }
        // A store that gives two actions one key leaves the later one at its default.
        for (var i = 1; i < actions.Length; i++)
        {
            var key = Input.BoundKey(actions[i].GameKey);
            for (var j = 0; j < i; j++)
            {
                if (Input.BoundKey(actions[j].GameKey) == key)
                {
                    Input.Bind(actions[i].GameKey, actions[i].GameKey);
                    break;
                }
            }
        }
        RefreshKeyBindingLabels();
    }

    private void RefreshKeyBindingLabels()
    {
        // Labels pair with actions by index; the shorter of the two arrays sets the end.
        for (var i = 0; i < keyBindingLabels.Length && i < KeyBindings.Rebindable.Length; i++)
        {
            SetText(keyBindingLabels[i], KeyBindings.Label(Input.BoundKey(KeyBindings.Rebindable[i].GameKey)));
        }
    }
}
