/*
 * Pins down how one console line is cut into words before any command sees it. The tests cover
 * word text, the quoted flag that expect relies on to find its separator, and the error for a
 * quote left open.
 */
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Engine.Tests.Console;

public class ConsoleTokenizerTests
{
    /// <summary>
    /// A backslash escapes only inside quotes, so an unquoted Windows path survives intact. A #
    /// starts a comment only at the beginning of an unquoted word, so level#3 stays whole. Quotes
    /// may open mid-word and join their content to it, and an empty pair still makes a word.
    /// </summary>
    [Theory]
    [InlineData("call  MainMenu   AddCoins 5", new[] { "call", "MainMenu", "AddCoins", "5" })]
    [InlineData("print \"FIND THE LOVER\" now", new[] { "print", "FIND THE LOVER", "now" })]
    [InlineData("print \"say \\\"hi\\\"\"", new[] { "print", "say \"hi\"" })]
    [InlineData("print \"back\\\\slash\"", new[] { "print", "back\\slash" })]
    [InlineData("print C:\\games\\x", new[] { "print", "C:\\games\\x" })]
    [InlineData("print \"\"", new[] { "print", "" })]
    [InlineData("print a\"b c\"d", new[] { "print", "ab cd" })]
    [InlineData("wait 2 # let the splash finish", new[] { "wait", "2" })]
    [InlineData("print \"# not a comment\"", new[] { "print", "# not a comment" })]
    [InlineData("print level#3", new[] { "print", "level#3" })]
    [InlineData("   # only a comment", new string[0])]
    [InlineData("", new string[0])]
    [InlineData("\tscene\t", new[] { "scene" })]
    public void Splits_like_a_shell(string line, string[] expected)
    {
        Assert.Equal(expected, ConsoleTokenizer.Tokenize(line).Select(t => t.Text));
    }

    [Fact]
    public void Marks_quoted_words_so_a_literal_separator_is_not_taken_for_one()
    {
        var tokens = ConsoleTokenizer.Tokenize("expect print \"==\" == ==");
        // The first == carries the flag and the two after it do not, though the text of all three
        // is identical.
        Assert.Equal([false, false, true, false, false], tokens.Select(t => t.Quoted));
    }

    [Fact]
    public void Rejects_an_unterminated_quote()
    {
        var e = Assert.Throws<ConsoleError>(() => ConsoleTokenizer.Tokenize("print \"open"));
        Assert.Contains("unterminated", e.Message);
    }
}
