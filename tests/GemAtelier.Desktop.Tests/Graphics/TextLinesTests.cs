/*
 * Checks how TextLines.Split breaks text, with the lines joined by a bar for comparison. A line
 * may fill the width exactly, as "one two" does at 7, a width of 0 turns wrapping off, and a word
 * wider than the limit stays whole.
 */
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

public class TextLinesTests
{
    // One unit a character, so widths are easy to read off the cases.
    private static float Measure(string s) => s.Length;

    [Theory]
    [InlineData("one two three", 0f, "one two three")]
    [InlineData("one two three", 7f, "one two|three")]
    [InlineData("one two three", 3f, "one|two|three")]
    [InlineData("one two three", 13f, "one two three")]
    [InlineData("a\nbb cc dd\n\nee", 5f, "a|bb cc|dd||ee")]
    [InlineData("tremendously big", 5f, "tremendously|big")]
    [InlineData("two  spaces here", 10f, "two spaces|here")]
    [InlineData("line\r\nnext", 0f, "line|next")]
    public void Lines_break_at_newlines_and_at_spaces_to_fit_the_width(string text, float width, string expected)
    {
        Assert.Equal(expected, string.Join("|", TextLines.Split(text, width, Measure)));
    }
}
