// The painted crests, league and cup logos and trophies: every club of a country has its own crest, a club keeps
// it, the image seam hands them out, and they read on the dark ground.
namespace kv19.Tests.game;

/// <summary>
/// The tests share one parsed world, and Game.instance is static: ShippedWorld overwrites it, so a
/// test that goes through the instance sets it first, and one that loads a second world puts the
/// shared one back.
/// </summary>
public class CrestTests
{
    /// <summary>
    /// The search for the resources starts at the test binaries' folder; if it finds no root,
    /// Path.Combine throws on the null.
    /// </summary>
    private static string ResourcePath(string name) => Path.Combine(Resources.FindRootFrom(AppContext.BaseDirectory)!, name);

    // The shipped world with its name pack, as start-up reads it; a fresh game each time, as a new career has.
    private static Game ShippedWorld()
    {
        Debug.ToStandardError = false;
        var game = new Game();
        Game.instance = game;
        // The static data goes in before the name pack, which works on the game already filled.
        Assert.True(game.PopulateStaticData(File.ReadAllText(ResourcePath(Constants.DATA_FILE_NAME))), game.StaticDataError?.Message);
        Assert.True(game.ProcessNamePackData(File.ReadAllText(ResourcePath(Constants.NAME_PACK_FILE_NAME))));
        return game;
    }

    /// <summary>
    /// Parsed on first use and kept for the tests that follow, so they must not change it. Lazy
    /// also keeps an exception, so a world that fails to load fails each test that asks for it with
    /// the same message.
    /// </summary>
    private static readonly Lazy<Game> World = new(ShippedWorld);

    /// <summary>
    /// Paints on a canvas of its own, which makes a comparison of two calls a comparison of two
    /// real paintings and leaves the sprite's own picture unpainted, as the logo address test
    /// expects to find it.
    /// </summary>
    private static byte[] Paint(CrestDesign d, int size)
    {
        var canvas = new PictureCanvas(size, size);
        Crests.Paint(canvas, d);
        return canvas.ToRgba();
    }

    // The mean difference of two pictures' channels, 0 to 255.
    private static double Difference(byte[] a, byte[] b)
    {
        // Alpha counts as a channel: pictures 32 apart in one of the four channels throughout
        // score 32 / 4 = 8. The second array must be at least as long as the first, and two empty
        // ones give NaN, which fails any "at least" check.
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }

    [Fact]
    public void EveryClubOfACountryHasACrestUnlikeTheOthers()
    {
        Game g = World.Value;
        var countries = g.g_ClubData.Values.GroupBy(c => c.CountryDataID).ToList();
        // Guards against a world that loaded only in part, where the loop below would have little
        // to compare and pass.
        Assert.True(countries.Count >= 30, "the shipped world has clubs in " + countries.Count + " countries");
        foreach (var country in countries)
        {
            var clubs = country.ToList();
            var designs = clubs.Select(g.CrestDesignOf).ToList();
            // Clubs are compared within their country only; two clubs of different countries may
            // share a look.
            var looks = designs.Select(d => d.Look).ToList();
            Assert.True(looks.Distinct().Count() == looks.Count, CountryData.GetCode(country.Key) + ": two clubs share a division and a charge");
            // Each club is painted once, ahead of the pairwise loop: 20 clubs make 190 pairs but
            // only 20 paintings. At 40 by 40 a picture has 6,400 channel values, so the limit of 8
            // asks for a summed difference of 51,200.
            var pictures = designs.Select(d => Paint(d, 40)).ToList();
            for (int i = 0; i < clubs.Count; i++)
                for (int j = i + 1; j < clubs.Count; j++)
                {
                    double diff = Difference(pictures[i], pictures[j]);
                    Assert.True(diff >= 8, $"{clubs[i].Name} and {clubs[j].Name} differ by only {diff:F1} a channel");
                }
        }
    }

    [Fact]
    public void AClubKeepsItsCrestFromOneCareerToTheNext()
    {
        Game first = World.Value;
        Club club = first.g_ClubData.Values.First(c => c.Name.Length > 0);
        CrestDesign before = first.CrestDesignOf(club);
        Assert.Equal(before, first.CrestDesignOf(club));
        byte[] pixels = Paint(before, 64);

        Game again = ShippedWorld();
        // The second world holds new Club objects, so the club is found again by its ClubDataID.
        Club same = again.g_ClubData.Values.Single(c => c.ClubDataID == club.ClubDataID);
        Assert.Equal(before, again.CrestDesignOf(same));
        Assert.Equal(pixels, Paint(again.CrestDesignOf(same), 64));
        // ShippedWorld made the second game the current one; this puts the shared world back.
        Game.instance = first;
    }

    [Fact]
    public void EveryCrestStandsOffTheDarkGroundAndItsScrollReads()
    {
        foreach (Club club in World.Value.g_ClubData.Values)
        {
            CrestDesign d = World.Value.CrestDesignOf(club);
            Assert.True(Colors.Contrast(d.Rim, Theme.Background) >= 3, $"{club.Name}: rim {d.Rim.ToHex()} on the ground");
            // The rim has already passed against the ground. It may blend into the field only if
            // the field itself stands off the ground at 3:1, since the crest's whole shape is
            // still seen then.
            Assert.True(Colors.Contrast(d.Rim, d.Field) >= 1.5 || Colors.Contrast(d.Field, Theme.Background) >= 3, $"{club.Name}: rim and field run together");
            if (d.Scroll == CrestScroll.None) continue;
            SpritePart letters = Crests.Sprite(d).Parts.Single(p => p.Text != null);
            Assert.Equal(d.ScrollText, letters.Text);
            // Two or three capital letters of any alphabet, or a year from 1800 to 2099.
            Assert.Matches(@"^(\p{Lu}{2,3}|1[89][0-9][0-9]|20[0-9][0-9])$", letters.Text!);
        }
    }

    // The seam a screen asks before it would download: each logo address gets a painted picture, and the
    // loader caches it as it would a download.
    [Theory]
    [InlineData("club", "images/logos/clubs/", "crest/")]
    [InlineData("division", "images/logos/leagues/", "league/")]
    [InlineData("cup", "images/logos/cups/", "cuplogo/")]
    public void ALogoAddressGetsAPaintedPictureCachedAsADownloadWouldBe(string what, string imageType, string prefix)
    {
        Game g = World.Value;
        Game.instance = g;
        string file = what switch
        {
            "club" => g.g_ClubData.Values.First().LogoFilename!,
            "division" => g.g_LeagueData.Values.First().PhotoFilename!,
            _ => g.g_CupData.Values.First()[0]!.LogoFilename!,
        };
        string? sprite = g.LocalPicture(file, imageType);
        Assert.NotNull(sprite);
        Assert.StartsWith(prefix, sprite);
        PixelSprite? picture = Sprites.Get(sprite!)?.Picture;
        Assert.NotNull(picture);
        // Handed out without painting: the window paints a crest the first time it draws it.
        if (what == "club") Assert.False(picture!.Painted);

        var cache = new OrderedDictionary<string, Cache>();
        var image = new Widget("logo").Add<Image>();
        // The host cannot resolve, so the picture can only come from the local seam. LoadImage is
        // an iterator, and nothing in it runs until MoveNext is called, hence the loop that drains
        // it.
        var loading = g.LoadImage("https://example.invalid/" + imageType + file, file, image, cache, imageType);
        while (loading.MoveNext()) { }
        Assert.Equal(sprite, image.Sprite);
        Assert.Equal(sprite, cache[file].sprite);
    }

    [Fact]
    public void TheDivisionsAndCupsOfACountryEachHaveTheirOwnLogo()
    {
        Game g = World.Value;
        Game.instance = g;
        foreach (var country in g.g_LeagueData.Values.GroupBy(l => l.AssociationID))
        {
            var logos = country.Select(l => g.LocalPicture(l.PhotoFilename!, Constants.LEAGUE_IMAGE_URL)).ToList();
            Assert.DoesNotContain(null, logos);
            // The placeholder is ruled out by name because a single division showing it would
            // still pass the distinctness check below.
            Assert.DoesNotContain(Game.MissingClubImage, logos);
            Assert.Equal(logos.Count, logos.Distinct().Count());
            var pixels = logos.Select(s => Sprites.Get(s!)!.Picture!.Rgba).ToList();
            for (int i = 0; i < pixels.Count; i++)
                for (int j = i + 1; j < pixels.Count; j++)
                    Assert.True(Difference(pixels[i], pixels[j]) >= 1.5, $"{CountryData.GetCode(country.Key)}: two divisions' logos alike");
        }
        foreach (var (code, slots) in g.g_CupData)
        {
            // Cup slots may be null or have no logo, and those are left out. Two cups given the
            // same sprite are caught by the pixel comparison, where they differ by 0.
            var logos = slots.Where(c => !string.IsNullOrEmpty(c?.LogoFilename)).Select(c => g.LocalPicture(c!.LogoFilename!, Constants.CUP_IMAGE_URL)).ToList();
            Assert.DoesNotContain(null, logos);
            var pixels = logos.Select(s => Sprites.Get(s!)!.Picture!.Rgba).ToList();
            for (int i = 0; i < pixels.Count; i++)
                for (int j = i + 1; j < pixels.Count; j++)
                    Assert.True(Difference(pixels[i], pixels[j]) >= 1.5, $"{code}: two cups' logos alike");
        }
        // Continental competitions belong to no one country, so their emblems are compared all
        // together.
        var continental = g.g_continentalCompetitions.Values.Select(c => Game.CompetitionEmblem(c.name)).ToList();
        Assert.All(continental, s => Assert.StartsWith("contlogo/", s));
        Assert.Equal(continental.Count, continental.Distinct().Count());
    }

    [Theory]
    [InlineData("League - 28", TrophyKind.League)]
    [InlineData("ENG - 0", TrophyKind.Cup)]
    [InlineData("ENG - 1", TrophyKind.LeagueCup)]
    [InlineData("CommunityShield", TrophyKind.Shield)]
    [InlineData("EuroSuperCup", TrophyKind.Plate)]
    [InlineData("Cont - 0", TrophyKind.Continental)]
    [InlineData("Cont - 2", TrophyKind.Continental)]
    public void EachTrophyIsItsKindInMetalThatReadsOnTheDarkGround(string id, TrophyKind kind)
    {
        // The delegate answers a league's id with its division; here every league counts as
        // division 1.
        var (k, metal) = TrophyArt.Classify(id, _ => 1);
        Assert.Equal(kind, k);
        byte[] rgba = TrophyArt.Sprite(k, metal).Picture!.Rgba;
        // Won, and never won as the cabinet tints it.
        foreach (Color32 tint in new[] { Colors.White, TrophyArt.NotWonTint })
        {
            int opaque = 0, readable = 0;
            for (int i = 0; i < rgba.Length; i += 4)
            {
                // Faint edge pixels blend with what lies behind them, so their own colour says
                // little about how they read.
                if (rgba[i + 3] < 200) continue;
                opaque++;
                // The tint scales each channel in whole numbers: 200 under a tint of 128 becomes
                // 25,600 / 255 = 100.
                var c = new Color32((byte)(rgba[i] * tint.r / 255), (byte)(rgba[i + 1] * tint.g / 255), (byte)(rgba[i + 2] * tint.b / 255), 255);
                if (Colors.Contrast(c, Theme.Background) >= 3) readable++;
            }
            // Without a minimum painted area an empty picture would pass the next check, as 0 of 0
            // pixels.
            Assert.True(opaque > TrophyArt.Size * TrophyArt.Size / 8, $"{id}: only {opaque} pixels painted");
            // Of 1,000 opaque pixels, at most 30 may fall under 3:1.
            Assert.True(readable >= opaque * 0.97, $"{id} tinted {tint.ToHex()}: {opaque - readable} of {opaque} pixels under 3:1 on the ground");
        }
    }

    [Fact]
    public void TheTrophyKindsDifferAndALeaguesMetalFollowsItsDivision()
    {
        // All kinds are drawn in the same metal, so the difference has to come from their shapes.
        var kinds = Enum.GetValues<TrophyKind>().Select(k => TrophyArt.Sprite(k, 1).Picture!.Rgba).ToList();
        for (int i = 0; i < kinds.Count; i++)
            for (int j = i + 1; j < kinds.Count; j++)
                Assert.True(Difference(kinds[i], kinds[j]) >= 8, $"{(TrophyKind)i} and {(TrophyKind)j} alike");
        Assert.Equal((TrophyKind.League, 2), TrophyArt.Classify("League - 29", id => id == 29 ? 2 : 1));
        // Division 2 gives metal 2, but division 4 gives 3, not 4.
        Assert.Equal((TrophyKind.League, 3), TrophyArt.Classify("League - 30", _ => 4));
    }
}
