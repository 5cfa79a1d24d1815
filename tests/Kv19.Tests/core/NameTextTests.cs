/*
 * Checks that NameText.Clean drops control and direction characters, line breaks and tabs
 * included, while NameText.ForLog shows them as escapes but lets line feeds and tabs through.
 */
namespace kv19.Tests.core;

public sealed class NameTextTests
{
    [Theory]
    [InlineData("Alma Ruiz", "Alma Ruiz")]
    [InlineData("\u202EzniuR amlA", "zniuR amlA")]
    [InlineData("Al\u2066ma\u2069 \u200FRuiz\u200E", "Alma Ruiz")]
    [InlineData("Alma\u0007\r\n\tRuiz\u0000", "AlmaRuiz")]
    [InlineData("Zoë ⚽ 😀 Ivanova", "Zoë ⚽ 😀 Ivanova")]
    [InlineData("", "")]
    public void ANameKeepsEveryLetterAndSymbolAndLosesControlAndDirectionCharacters(string given, string kept)
    {
        Assert.Equal(kept, NameText.Clean(given));
    }

    [Fact]
    public void ALogLineShowsWhatCouldTurnOrSplitItAsEscapesAndKeepsItsOwnLines()
    {
        Assert.Equal("name \\u202Eevil\\u000D\\u0007 ok\nnext\tline", NameText.ForLog("name \u202Eevil\r\u0007 ok\nnext\tline"));
        string plain = "nothing to escape: Zoë ⚽";
        // Same, not Equal: text with nothing to escape must come back as the very same string
        // object.
        Assert.Same(plain, NameText.ForLog(plain));
    }
}
