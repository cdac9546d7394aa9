namespace Tidewild.Platform;

/// Keys as the keyboard shows them; input scripts use these names.
public enum Key
{
    W, A, S, D, Q, E, R, K, F, T, G, Space, LeftShift, Escape, Enter, Tab,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    B, C, H, I, J, L, M, N, O, P, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftControl, RightControl, RightShift, Backspace,
}
