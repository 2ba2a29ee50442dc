/*
 * Pins how listed words are matched: the text is folded to lower case, the longest word at a spot
 * wins (with a and ab listed, "ab ac" becomes "** *c"), and a lone carriage return does not
 * separate words.
 */
namespace Torvane.Tests.Social;

public sealed class WordFilterTests
{
    [Theory]
    [InlineData("ab", "xAbX", "x**X")]
    [InlineData("ab", "aab", "a**")]
    [InlineData("a", "aaa", "***")]
    [InlineData("a\nab", "ab ac", "** *c")]
    [InlineData("abc\r\nab\r\n\r\nab", "abcd abd", "***d **d")]
    [InlineData("ab\rabcd", "abcx abc", "abcx abc")]
    [InlineData("abcd\nbc", "abcx abc", "a**x abc")]
    [InlineData("Ab", "Ab", "Ab")]
    [InlineData("", "ab", "ab")]
    public void ListedWordsAreMasked(string list, string text, string masked) =>
        Assert.Equal(masked, ContentCheck.SensitiveWordsReplace(new WordsLibrary(list), text, '*'));

    [Fact]
    public void FindingJoinsMatchesThatTouchAndDropsRepeats()
    {
        // Matches that touch come back as one lower-case word, and no match gives null, not an
        // empty list. The texts of earlier calls do not serve the call without arguments.
        var check = new ContentCheck(new WordsLibrary("ab\ncd"));
        Assert.Equal(["abcd"], check.FindSensitiveWords("ABcd"));
        Assert.Equal(["ab", "cd"], check.FindSensitiveWords("ab cd ab"));
        Assert.Null(check.FindSensitiveWords("xyz"));
        Assert.Throws<InvalidOperationException>(() => check.FindSensitiveWords());
        Assert.Throws<InvalidOperationException>(() => new ContentCheck().WordsCheck("ab"));
    }
}
