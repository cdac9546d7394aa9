using System.Globalization;
using System.Text;

namespace Tidewild.Hosting;

/// A word from the command line or a script, as a message shows it: in quotes, cut to 80
/// characters, control characters written as escapes, so a hostile token cannot flood or
/// rewrite the terminal.
public static class Quoted
{
    public const int MaxShown = 80;

    public static string Text(string token)
    {
        var shown = new StringBuilder("'");
        var limit = Math.Min(token.Length, MaxShown);
        for (var i = 0; i < limit; i++)
        {
            var c = token[i];
            if (char.IsControl(c))
            {
                shown.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}"),
                });
            }
            else
            {
                shown.Append(c);
            }
        }
        if (token.Length > MaxShown)
        {
            shown.Append("...");
        }
        return shown.Append('\'').ToString();
    }
}
