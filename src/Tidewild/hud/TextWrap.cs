using System.Text;

namespace Tidewild.Hud;

/// Breaks text into lines of at most a given length at spaces; a word longer than a line keeps a
/// line of its own rather than being cut.
public static class TextWrap
{
    public static string Wrap(string text, int lineLength)
    {
        var result = new StringBuilder(text.Length + 8);
        var line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > lineLength)
            {
                result.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                result.Append(' ');
                line++;
            }
            result.Append(word);
            line += word.Length;
        }
        return result.ToString();
    }
}
