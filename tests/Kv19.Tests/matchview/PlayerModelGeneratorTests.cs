/*
 * Checks the figures that PlayerModelGenerator builds from a player's record, looking at the scene
 * nodes, meshes and materials rather than at a picture. Generator supplies fixed kit colours, Data
 * supplies a plain player with one or two values changed, and Part and Hex pull out a piece of the
 * head and turn its colour into text. Several tests concern sharing: figures reuse meshes,
 * materials and colour overrides held by the generator, so figures to be compared must come from
 * the same one. The last test builds a whole match view and so is the one that needs the globals
 * restored in Dispose.
 */
namespace kv19.Tests.matchview;

/// <summary>The figures made from the players' records: size, kit, skin, hair, scalp and beard, and what they share.</summary>
public sealed class PlayerModelGeneratorTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;

    /// <summary>
    /// xUnit calls this after each test, also when an assertion has failed, so the last test's
    /// store and game do not leak into other classes.
    /// </summary>
    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    private const string Head = FigureMeshes.HeadPath;

    /// <summary>
    /// The six colours go in pairs, starting with the home side's red and white, which the kit
    /// tests below look for. Only the home shirt's pattern varies; the other two styles stay at 0.
    /// </summary>
    private static PlayerModelGenerator Generator(int homeStyle = 0)
    {
        var kits = new FixtureKitHelper();
        kits.SetFixtureKits("FF0000", "FFFFFF", "0000FF", "FFFFFF", "FFFF00", "000000");
        kits.SetKitStyle(homeStyle, 0, 0);
        return new PlayerModelGenerator { kitHelper = kits };
    }

    /// <summary>
    /// The defaults are chosen to stay out of the way: facial hair 1 has no beard, and a height of
    /// 1.8 gives a scale of exactly 1.
    /// </summary>
    private static PlayerModelGenerator.PlayerGenerationData Data(int hairStyle = 1, int hairColour = 1, int facialHair = 1, int skin = 1,
        SeController.PitchPlayerType type = SeController.PitchPlayerType.HOME_PLAYER, float height = 1.8f) =>
        new() { hairStyle = hairStyle, hairColour = hairColour, facialHair = facialHair, skinColour = skin, playerType = type, height = height };

    /// <summary>
    /// The head hangs two levels below the model, under its first child's first child. A wrong path
    /// gives null, which the null-forgiving operator lets through, so the test then fails where the
    /// part is first used.
    /// </summary>
    private static SceneNode Part(SceneNode model, string name) => model.GetChild(0).GetChild(0).Find(Head + "/" + name)!;

    /// <summary>
    /// Rounding undoes the loss of turning a byte into a fraction and back. Alpha is left out, so
    /// tests that care about transparency check it on its own.
    /// </summary>
    private static string Hex(Colour c) => FormattableString.Invariant($"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}");

    [Theory]
    [InlineData(1.8f, 1f)]
    [InlineData(1.98f, 1.1f)]
    [InlineData(1.62f, 0.9f)]
    public void AFigureIsScaledToHisHeightOnAllThreeAxes(float height, float scale)
    {
        // The scale is the height over 1.8, so 1.98 gives 1.1 and 1.62 gives 0.9.
        SceneNode model = Generator().CreatePlayer(Data(height: height));
        Assert.Equal(scale, model.localScale.X, 4);
        Assert.Equal(scale, model.localScale.Y, 4);
        Assert.Equal(scale, model.localScale.Z, 4);
    }

    [Theory]
    [InlineData("bald: no hair, no scalp", 4, null, false, 0f)]
    [InlineData("shaved: a see-through scalp", 9, null, true, 0.6f)]
    [InlineData("mohican: the ridge over a see-through scalp", 5, "MohicanHair", true, 0.6f)]
    [InlineData("unknown style: cropped", 0, "CroppedHair", true, 1f)]
    [InlineData("a style outside the table: cropped", 23, "CroppedHair", true, 1f)]
    [InlineData("normal: medium", 7, "MediumHair", true, 1f)]
    [InlineData("dreadlocks", 10, "DreadlocksHair", true, 1f)]
    public void EachHairStyleShowsItsHairAndScalp(string name, int style, string? mesh, bool scalpShown, float scalpAlpha)
    {
        SceneNode model = Generator().CreatePlayer(Data(hairStyle: style, hairColour: 3));
        SceneNode hair = Part(model, "Hair"), scalp = Part(model, "Scalp");
        // The row's name is passed as the message, so a failure says which style broke.
        Assert.True((mesh != null) == hair.active, name);
        // A hidden hair node may still carry a mesh, so the name is read only when the hair is on
        // show.
        Assert.Equal(mesh, hair.active ? hair.mesh?.name : null);
        Assert.True(scalpShown == scalp.active, name);
        // A bald head has no scalp to colour, so the alpha in its row is never compared.
        if (!scalpShown) return;
        Colour c = scalp.colourOverride!.Get(FigureMeshes.Instanced);
        // The scalp takes the hair's colour, here that of colour 3, and only its alpha depends on
        // the style.
        Assert.Equal("C3952F", Hex(c));
        Assert.Equal(scalpAlpha, c.a, 4);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "BeardFull")]
    [InlineData(3, "BeardFull")]
    [InlineData(4, "BeardMoustache")]
    [InlineData(5, "BeardGoatee")]
    [InlineData(6, "BeardLong")]
    [InlineData(40, "BeardFull")]
    public void EachFacialHairTypeShowsItsBeard(int type, string? mesh)
    {
        // Types 0 and 1 have no beard, 2 and 3 share the full one, and a type outside the table
        // such as 40 falls back to the full one as well.
        SceneNode beard = Part(Generator().CreatePlayer(Data(facialHair: type)), "Beard");
        Assert.Equal(mesh != null, beard.active);
        if (mesh != null) Assert.Equal(mesh, beard.mesh?.name);
    }

    [Fact]
    public void TwoBeardsOfOneTypeShareTheMeshButEachHasItsOwnHairColour()
    {
        PlayerModelGenerator g = Generator();
        SceneNode a = Part(g.CreatePlayer(Data(facialHair: 3, hairColour: 4)), "Beard");
        SceneNode b = Part(g.CreatePlayer(Data(facialHair: 3, hairColour: 6)), "Beard");
        // This figure must come after the first one with hair colour 4: overrides are kept by
        // colour, and whichever figure asks first settles the alpha for those that follow.
        SceneNode c = Part(g.CreatePlayer(Data(facialHair: 3, hairColour: 4, hairStyle: 2)), "Beard");
        Assert.Same(a.mesh, b.mesh);
        Assert.Equal("C56216", Hex(a.colourOverride!.Get(FigureMeshes.Instanced)));
        Assert.Equal("C35231", Hex(b.colourOverride!.Get(FigureMeshes.Instanced)));
        // one override per hair colour: the long-haired player's would be see-through, but the first figure fixed it
        Assert.Same(a.colourOverride, c.colourOverride);
        Assert.Equal(1f, c.colourOverride!.Get(FigureMeshes.Instanced).a);
    }

    /// <summary>
    /// Id 1 is the darkest brown in its own right; 0, 9 and -3 are outside the table and fall back
    /// to it. Id 8 shows that the top of the range is still looked up.
    /// </summary>
    [Theory]
    [InlineData(0, "33210B")]
    [InlineData(1, "33210B")]
    [InlineData(9, "33210B")]
    [InlineData(-3, "33210B")]
    [InlineData(8, "8B704E")]
    public void HairColourIdsOutsideTheTableAreTheDarkestBrown(int id, string hex) => Assert.Equal(hex, Hex(PlayerModelGenerator.GetHairColour(id)));

    /// <summary>
    /// Ids 0, 7 and -1 lie outside the table and get the lightest tone; 3 and 6 are looked up.
    /// </summary>
    [Theory]
    [InlineData(0, "E7D5C0")]
    [InlineData(7, "E7D5C0")]
    [InlineData(-1, "E7D5C0")]
    [InlineData(3, "3E3934")]
    [InlineData(6, "FFFFFF")]
    public void SkinTonesOutsideTheTableAreTheLightest(int type, string hex) => Assert.Equal(hex, Hex(PlayerModelGenerator.GetSkinColour(type)));

    [Fact]
    public void FiguresShareOneKitMaterialPerKindAndOneSkinMaterialPerTone()
    {
        PlayerModelGenerator g = Generator(homeStyle: 1);
        // The body's materials are read by position: index 0 is the skin and index 1 the kit,
        // which is how the assertions below use them.
        SceneMaterial[] Body(SceneNode m) => m.GetChild(0).GetChild(0).Find("Player")!.materials;
        SceneMaterial[] a = Body(g.CreatePlayer(Data(skin: 2))), b = Body(g.CreatePlayer(Data(skin: 2))), c = Body(g.CreatePlayer(Data(skin: 5)));
        SceneMaterial[] referee = Body(g.CreatePlayer(Data(type: SeController.PitchPlayerType.REFEREE)));
        SceneMaterial[] physio = Body(g.CreatePlayer(Data(type: SeController.PitchPlayerType.PHYSIO)));
        Assert.Same(a[1], b[1]);
        // Players with different skin tones still share the kit, which is why skin and kit are
        // separate materials.
        Assert.Same(a[1], c[1]);
        Assert.Same(a[0], b[0]);
        Assert.NotSame(a[0], c[0]);
        Assert.NotSame(a[1], referee[1]);
        Assert.NotSame(referee[1], physio[1]);
        // The kit must be stored once; a second entry for the same material would mean that it was
        // filed under more than one key.
        Assert.Single(g.kitMaterials.Values, m => ReferenceEquals(m, a[1]));
        // Home player, referee and physio make three kits, though five figures were built.
        Assert.Equal(3, g.kitMaterials.Count);
        Assert.Equal(3, g.skinMaterials.Count);   // tones 2 and 5, and the officials' 1
        Assert.Equal("FF0000", Hex(a[1].GetColour(FigureMeshes.Shirt)));
        Assert.Equal("FFFFFF", Hex(a[1].GetColour(FigureMeshes.Shorts)));
        Assert.Equal("FF0000", Hex(a[1].GetColour(FigureMeshes.Socks)));
        Assert.Equal("ShirtPatternStripes2", a[1].GetTexture(FigureMeshes.Pattern));
        // The home shirt is striped in this generator, but the referee's kit is kept apart and has
        // no pattern.
        Assert.Null(referee[1].GetTexture(FigureMeshes.Pattern));
        Assert.Equal("947C60", Hex(a[0].GetColour(FigureMeshes.Skin)));
        // the template itself is never recoloured
        Assert.Equal("FFFFFF", Hex(g.playerModelTemplate.GetChild(0).GetChild(0).Find("Player")!.materials[1].GetColour(FigureMeshes.Shirt)));
    }

    /// <summary>
    /// Each row gives the number of torso panels, how many of them are in the second colour, and
    /// the sleeves' colour. Stripes have 5 panels of which 2 are white, so 3 are red.
    /// </summary>
    [Theory]
    [InlineData("block: the whole shirt in the first colour", 0, 1, 0, "FF0000")]
    [InlineData("stripes: panels of both colours across the shirt", 1, 5, 2, "FF0000")]
    [InlineData("hoops: bands of both colours up the shirt", 4, 5, 2, "FF0000")]
    [InlineData("half and half", 3, 2, 1, "FF0000")]
    [InlineData("sleeves: the shirt plain, the sleeves in the second colour", 2, 1, 0, "FFFFFF")]
    public void AShirtPatternPaintsTheShirtInBothColours(string name, int style, int panels, int second, string sleeve)
    {
        SceneNode body = Generator(homeStyle: style).CreatePlayer(Data()).GetChild(0).GetChild(0).Find("Player")!;
        var parts = new List<ColouredPart>();
        // Resolve turns the figure into coloured primitives, so the pattern can be checked by
        // counting parts, without rendering anything.
        MeshColours.Resolve(body, parts);
        // the shirt's panels: boxes of the torso's depth in the upper body
        ColouredPart[] shirt = parts.Where(p => p.Kind == PrimitiveKind.Box && p.Joint == "Spine1" && p.Size.Z > 0.2f).ToArray();
        Assert.True(panels == shirt.Length, name);
        Assert.True(second == shirt.Count(p => Hex(p.Colour) == "FFFFFF"), name);
        ColouredPart[] sleeves = parts.Where(p => p.Kind == PrimitiveKind.Capsule && p.Joint is "LeftArm" or "RightArm").ToArray();
        Assert.Equal(2, sleeves.Length);
        Assert.All(sleeves, p => Assert.Equal(sleeve, Hex(p.Colour)));
    }

    [Fact]
    public void TheMatchViewMakesEveryFigureOnceWithKeepersGlovesAndThePhysiosBag()
    {
        Prefs.Store = new MemoryPrefsStore();
        {
            WatchedMatchTests.Loaded(7);
            SeController view = WatchedMatchTests.NewView();
            SeController.PlayerVisuals[] home = view.team1Players;
            Assert.Equal(SeController.NUM_PLAYERS, home.Length);
            for (int i = 0; i < home.Length; i++)
            {
                SceneNode root = home[i].playerObject!;
                Assert.Equal("PlayerModelHome" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.name);
                Assert.Same(view.pitchHolder, root.parent);
                // The keeper is told by the figure's own type, not by a fixed index, since his
                // place in the array is not assumed.
                bool keeper = home[i].type == SeController.PitchPlayerType.HOME_GOALKEEPER;
                // Child 1 holds the gloves and child 2 the physio's bag. They exist on the figures
                // either way and are switched on only for the one who needs them.
                Assert.Equal(keeper, home[i].playerAnimObject!.GetChild(1).active);
                Assert.False(home[i].playerAnimObject!.GetChild(2).active);
                Assert.Equal(home[i].playerHeight / 1.8f, root.localScale.X, 4);
            }
            // Without a keeper in the side the glove check in the loop would only ever have tested
            // the hidden case, so this makes sure that there was one.
            Assert.Contains(home, v => v.type == SeController.PitchPlayerType.HOME_GOALKEEPER);
            Assert.Equal("PlayerModelAway3", view.team2Players[3].playerObject!.name);
            Assert.Equal("RefereeModel", view.refereeVisual!.playerObject!.name);
            // The referee is 1.85 tall, scaled against the same 1.8 as the players.
            Assert.Equal(1.85f / 1.8f, view.refereeVisual.playerObject.localScale.Y, 4);
            Assert.True(view.physioVisual!.playerAnimObject!.GetChild(2).active);
            Assert.NotNull(view.refereeVisual.playerAnimObject!.Find(FigureMeshes.CardHolderPath));
            // the referee's own kit, and one material for every home outfield player
            Assert.Equal(2 * SeController.NUM_PLAYERS + 2, view.pitchHolder.Children.Count(n => n.name.Contains("Model", StringComparison.Ordinal)));
            Assert.Single(home.Where(v => v.type == SeController.PitchPlayerType.HOME_PLAYER).Select(v => v.playerAnimObject!.GetChild(0).materials[1]).Distinct());
        }
    }
}
