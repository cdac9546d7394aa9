/*
 * Pins how TextWrap.Wrap fills lines: a line may be exactly as long as the limit ("one two" at 7),
 * a 12-letter word stays whole at a limit of 5, and leading, trailing or repeated spaces are
 * dropped.
 */
using Tidewild.Hud;

namespace Tidewild.Tests.Hud;

public sealed class TextWrapTests
{
    [Theory]
    [InlineData("one two three", 7, "one two\nthree")]
    [InlineData("one two three", 13, "one two three")]
    [InlineData("a verylongword b", 5, "a\nverylongword\nb")]
    [InlineData("  spaced   out  ", 20, "spaced out")]
    public void LinesBreakAtSpacesAndLongWordsKeepALineOfTheirOwn(string text, int length, string expected) =>
        Assert.Equal(expected, TextWrap.Wrap(text, length));
}
