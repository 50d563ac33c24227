/*
 * Checks that TerminalText.Escape turns control characters, tabs and line breaks included, into \x
 * and two lowercase hex digits, leaving accented letters alone.
 */
namespace Courtside.Engine.Tests.Diagnostics;

public sealed class TerminalTextTests
{
    [Theory]
    [InlineData("plain text, ünïcode too", "plain text, ünïcode too")]
    [InlineData("\u001b[2Jcleared", "\\x1b[2Jcleared")]
    [InlineData("bell\a, tab\t, line\nbreak\r", "bell\\x07, tab\\x09, line\\x0abreak\\x0d")]
    [InlineData("del\u007f c1\u009b", "del\\x7f c1\\x9b")]
    public void Control_characters_are_shown_escaped(string text, string shown) => Assert.Equal(shown, TerminalText.Escape(text));
}
