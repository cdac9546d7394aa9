namespace Tidewild.Hud;

/// The numbers a label shows now, so a label rewritten every frame builds its text only when
/// they change: a steady page allocates nothing.
public struct ShownNumbers
{
    private int first;
    private int second;
    private bool shown;

    /// True, and remembered, when the pair differs from what is shown (or nothing is shown yet).
    public bool Change(int newFirst, int newSecond = 0)
    {
        if (shown && newFirst == first && newSecond == second)
        {
            return false;
        }
        (first, second, shown) = (newFirst, newSecond, true);
        return true;
    }

    /// The next change is shown whatever it is.
    public void Forget() => shown = false;
}
