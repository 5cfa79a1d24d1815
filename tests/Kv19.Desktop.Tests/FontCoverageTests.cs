/*
 * Checks which characters a font file is said to cover, on the two shipped fonts and on bytes that
 * hold no usable font; no window is opened.
 */
namespace kv19.Desktop.Tests;

public sealed class FontCoverageTests
{
    private static FontCoverage Of(string resource) => FontCoverage.Of(File.ReadAllBytes(Resources.PathOf(resource)));

    [Theory]
    //          font                         has                                  lacks
    [InlineData(FontAtlas.FontResource, "A z é Ж Ω א ا ♪ ✓ 😀", "⚽ 🤪 漢")]
    [InlineData(FontAtlas.FallbackResource, "⚽ ♛ ✈ ☂", "A Ж 😀 漢")]
    public void AFontsCharacterMapSaysWhichCharactersItDraws(string font, string has, string lacks)
    {
        FontCoverage coverage = Of(font);
        // Spaces only part the samples, so they go first; runes keep 😀 as the one code point
        // 0x1F600 instead of two surrogates.
        foreach (System.Text.Rune r in has.Replace(" ", "").EnumerateRunes()) Assert.True(coverage.Has(r.Value), font + " draws " + r);
        foreach (System.Text.Rune r in lacks.Replace(" ", "").EnumerateRunes()) Assert.False(coverage.Has(r.Value), font + " lacks " + r);
        Assert.Contains(0x26BD, Of(FontAtlas.FallbackResource).Within(0x2600, 0x26FF));
    }

    [Fact]
    public void BytesThatAreNoFontCoverNothing()
    {
        Assert.False(FontCoverage.Of(new byte[] { 0, 1, 0, 0, 0, 9 }).Has('A'));
        Assert.False(FontCoverage.Of(ReadOnlySpan<byte>.Empty).Has('A'));
        // The first 400 bytes of a real font begin properly, yet must give an empty coverage
        // without throwing.
        byte[] cut = File.ReadAllBytes(Resources.PathOf(FontAtlas.FontResource))[..400];
        Assert.False(FontCoverage.Of(cut).Has('A'));
    }
}
