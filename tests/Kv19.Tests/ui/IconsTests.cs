using System.Text.RegularExpressions;

namespace kv19.Tests;

public class IconsTests
{
    private static byte[] Glyph(string name)
    {
        var c = new PictureCanvas(Icons.Size, Icons.Size);
        c.Fill(Icons.Cover(c, name), Colors.White);
        return c.ToRgba();
    }

    private static double Ink(byte[] rgba) => Enumerable.Range(0, rgba.Length / 4).Average(i => rgba[i * 4 + 3] / 255.0);

    [Fact]
    public void EveryGlyphIsAShapeOfItsOwnInsideItsSquare()
    {
        var seen = new Dictionary<string, string>();
        foreach (string name in Icons.Names)
        {
            byte[] rgba = Glyph(name);
            double ink = Ink(rgba);
            // Neither a speck nor a filled square: a glyph covers some of its square and leaves the corners clear.
            Assert.True(ink is > 0.06 and < 0.6, $"{name} covers {ink:P0}");
            Assert.Equal(0, rgba[3]);
            Assert.Equal(0, rgba[(Icons.Size * Icons.Size - 1) * 4 + 3]);
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rgba));
            Assert.False(seen.TryGetValue(key, out string? twin), $"{name} is the same picture as {twin}");
            seen[key] = name;
        }
    }

    [Fact]
    public void IconSpritesAreMadeOnFirstUseAndTakeTheirWidgetsColour()
    {
        VectorSprite? ball = Sprites.Get("Icons/ball");
        Assert.NotNull(ball);
        Assert.True(ball!.TakesColour);
        Assert.Same(ball, Sprites.Get("Icons/ball"));
        Assert.Null(Sprites.Get("Icons/no-such-glyph"));
        Assert.NotNull(Sprites.Get("Drillimages/shootingdrill"));
        Assert.NotNull(Sprites.Get("Managerlevels/managerlevel7"));
    }

    [Fact]
    public void EveryFacilityNodeDrillAndTraitHasAPictureOfItsOwnKind()
    {
        foreach (var (facility, tree) in Constants.CONST_FACILITY_TECH_TREES)
            foreach (FacilityBranch branch in tree.Branches)
                foreach (FacilityUnlockable node in branch.Unlockables)
                {
                    string glyph = FacilityIcons.GlyphOf(node.imagePath);
                    Assert.True(Icons.Has(glyph), $"{node.Name}: {glyph}");
                    // The star is the glyph of the youth academy's star prospect alone; any other star is a node left out of the table.
                    Assert.True(glyph != "star" || node.imagePath.EndsWith("starplayer", StringComparison.Ordinal), $"{node.imagePath} has no glyph of its own");
                }
        for (int drill = 0; TrainingDrills.GetDrillSprite(drill).Length > 0; drill++)
            Assert.NotNull(GamePictures.DrillLook(TrainingDrills.GetDrillSprite(drill)));
        foreach (int trait in ManagerTraitData.AllManagerTraits)
            Assert.NotNull(Sprites.Get(ManagerTraitsScreen.IconOf(trait))?.Picture);
    }

    [Fact]
    public void EveryIconATemplateNamesIsAGlyph()
    {
        string root = Path.Combine(Resources.Root, "templates");
        var named = new Regex("\"sprite\": *\"Icons/([^\"]+)\"");
        int found = 0;
        foreach (string file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            foreach (Match m in named.Matches(File.ReadAllText(file)))
            {
                found++;
                Assert.True(Icons.Has(m.Groups[1].Value), $"{Path.GetFileName(file)} names Icons/{m.Groups[1].Value}");
            }
        Assert.True(found > 0);
    }
    // Every rating star, earned or not, on each panel a rating stands on: an empty one is a rim, yet it must read.
    [Theory]
    [InlineData(Game.StarFullSprite)]
    [InlineData(Game.StarHalfSprite)]
    [InlineData(Game.StarEmptySprite)]
    public void ARatingStarIsAStarThatStandsThreeToOneOnTheDarkPanels(string sprite)
    {
        byte[] rgba = Sprites.Get(sprite)?.Picture?.Rgba ?? throw new InvalidOperationException(sprite + " is not painted");
        int n = rgba.Length / 4;
        // A star, not a disc: its outer points leave the corners and the middle of the bottom edge clear.
        Assert.Equal(0, rgba[3]);
        Assert.Equal(0, rgba[(n - 1) * 4 + 3]);
        Assert.Equal(0, rgba[((Icons.Size - 2) * Icons.Size + Icons.Size / 2) * 4 + 3]);
        foreach (Color32 ground in new[] { Theme.Background, Theme.Panel, Theme.PanelRaised })
        {
            double best = Enumerable.Range(0, n).Where(i => rgba[i * 4 + 3] == 255)
                .Max(i => Colors.Contrast(new Color32(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], 255), ground));
            Assert.True(best >= 3.0, $"{sprite} stands {best:F2}:1 on #{ground.r:X2}{ground.g:X2}{ground.b:X2}");
        }
    }
}
