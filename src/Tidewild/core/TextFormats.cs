using System.Globalization;

namespace Tidewild.Core;

/// The HUD's number texts.
public static class TextFormats
{
    /// Groups the decimal text in threes from the right, the sign counting as a digit; texts longer
    /// than fifteen characters give the empty string.
    public static string GroupDigits(int amount)
    {
        var text = amount.ToString(CultureInfo.InvariantCulture);
        var n = text.Length;
        if (n < 4)
        {
            return text;
        }
        if (n > 15)
        {
            return "";
        }
        var head = n % 3 == 0 ? 3 : n % 3;
        var grouped = new System.Text.StringBuilder(text, 0, head, n + n / 3);
        for (var i = head; i < n; i += 3)
        {
            grouped.Append(',').Append(text, i, 3);
        }
        return grouped.ToString();
    }

    /// Minutes (two digits below ten minutes), seconds and hundredths, each two digits.
    public static string Stopwatch(float seconds)
    {
        var whole = (int)MathF.Floor(seconds);
        var minutes = whole / 60;
        var rest = whole % 60;
        var hundredths = (int)(((double)seconds - whole) * 100.0);
        var minuteText = whole < 600 ? "0" + minutes.ToString(CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture);
        return minuteText + ":" + TwoDigits(rest) + ":" + TwoDigits(hundredths);
    }

    private static string TwoDigits(int value) =>
        (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
}
