/*
 * Fills one player card from a generated world and compares its texts, pictures and click handlers
 * with what the data classes give for the same player; two further tests query ImageController
 * directly. The constructor draws the in-game interface and hangs the card on the overlay canvas,
 * and Fill then runs the card's drawing steps in a fixed order. The picture store and the division
 * rating cache are static, so they are cleared to keep one test's entries from reaching the next.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The player card filled from the world, and the flag, continent and trophy pictures.</summary>
public sealed class PlayerCardTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so the temporary save
    /// folder is in place before the world is started. The fixed seed is there to give every test
    /// the same players and clubs.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 4);
    private readonly UiHarness h;
    private readonly Widget card;
    private readonly PlayerCard pc;

    public PlayerCardTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        card = Widget.Instantiate(Templates.Load("Widgets/PlayerCard")!, h.UI.overlayCanvas);
        pc = card.Get<PlayerCard>()!;
        // Cleared last, so that pictures looked up while the interface was drawn do not count as
        // already found when a test begins.
        ImageController.Clear();
    }

    public void Dispose()
    {
        // Opening another club prices its takeover from division ratings cached by date across worlds.
        LeagueData.LeagueRatingCache.Clear();
        // The harness is disposed before the save folder, the reverse of the order they were made
        // in.
        ImageController.Clear();
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Both clubs are worked out afresh on each read. OtherClub is the first club in the top
    /// division of the user club's own association that is not the user's, and it throws if there
    /// is none.
    /// </summary>
    private short UserClub => game.GetCurrentUserClubID();
    private short OtherClub => Association.GetTopDivision(Club.GetAssociationID(UserClub))!.ClubIDs.First(c => c != UserClub);

    /// <summary>
    /// The whole fill runs as one watched draw. Only the mini attributes take the all flag, which
    /// shows the ratings of a player who has not been scouted.
    /// </summary>
    private void Fill(int player, bool all = false) => h.Draw("a card", () =>
    {
        pc.InitAttributesPanel();
        pc.FillPlayerDetails(player);
        pc.DrawPlayerMiniAttributes(player, all);
        pc.GetPlayerImage(player);
    });

    /// <summary>
    /// An attribute's own Text holds its label and the child named Num holds the rating, so this
    /// reads the number. A path that does not exist throws instead of giving null.
    /// </summary>
    private string? Num(string path) => card.Find(path + "/Num")!.Get<Text>()!.Value;

    /// <summary>
    /// The same card is filled twice because handlers could pile up: if the second fill added to
    /// the first, the badge would hold two handlers and one click would run both. The single
    /// handler name, the squad screen reached and oppClubID together show that only the second
    /// player's club is left.
    /// </summary>
    [Fact]
    public void ACardRefilledForASecondPlayerOpensTheSecondPlayersClub()
    {
        Fill(Club.GetPlayers(UserClub)[0]);
        int other = Club.GetPlayers(OtherClub)[0];
        Fill(other);
        Assert.Equal(Club.GetName(OtherClub), card.GetText("TeamName"));
        Assert.Equal(Player.GetName(other, true), card.GetText("PlayerName"));
        Assert.Single(card.Find("Clublogo")!.Get<Button>()!.onClick.HandlerNames);
        h.Click(card.Find("Clublogo")!.Path);
        Assert.Equal(Constants.UNMANAGED_SQUAD_SCREEN, h.CurrentScreen);
        Assert.Equal(OtherClub, h.UI.oppClubID);
        string flag = card.Find("CountryImage")!.Get<Image>()!.Sprite!;
        Assert.EndsWith("_" + CountryData.GetCode(PlayerData.GetCountryDataID(other)), flag, StringComparison.Ordinal);
    }

    [Fact]
    public void AFreeAgentShowsFreeAgentAndTheMissingBadgeAndOpensNothing()
    {
        // The player does belong to a club. The 0 passed as the second argument overrides it, so
        // the free agent look comes from the argument and the world needs no change.
        int player = Club.GetPlayers(OtherClub)[0];
        h.Draw("a card", () =>
        {
            pc.InitAttributesPanel();
            pc.FillPlayerDetails(player, 0);
        });
        Assert.Equal(Translation.GetText("free-agent"), card.GetText("TeamName"));
        Assert.Equal(ImageController.MissingClubImage, card.Find("Clublogo")!.Get<Image>()!.Sprite);
        Assert.Equal(0, card.Find("Clublogo")!.Get<Button>()!.onClick.Count);
        Assert.Equal(0, card.Find("TeamName")!.Get<Button>()!.onClick.Count);
    }

    [Fact]
    public void AnUnscoutedPlayerShowsHiddenRatingsAndTheSpotlightShowsThemAll()
    {
        // Goalkeepers are passed over because their ratings stand in GKAttrs, while this test
        // reads OutfieldAttrs.
        int player = Club.GetPlayers(OtherClub).First(p => !PlayerData.IsGoalKeeper(p));
        string hidden = AttributesFunctions.GetHiddenAttributeDisplayString();
        Fill(player);
        Assert.False(card.Find("GKAttrs")!.ActiveSelf);
        Assert.True(card.Find("OutfieldAttrs")!.ActiveSelf);
        Assert.Equal(hidden, Num("OutfieldAttrs/ATT1"));
        Fill(player, all: true);
        // The expected numbers come from the spotlight's own grouping, indexed by the enum. ATT1
        // must therefore hold Shooting and ATT6 Pace, and a changed order of rows or enum values
        // shows up here.
        int[] g = Attributes.GetAttributesForPlayerSpotlight(player).groupedAttrs!;
        Assert.Equal(g[(int)GroupedOutfieldAttributes.Shooting].ToString(System.Globalization.CultureInfo.InvariantCulture), Num("OutfieldAttrs/ATT1"));
        Assert.Equal(g[(int)GroupedOutfieldAttributes.Pace].ToString(System.Globalization.CultureInfo.InvariantCulture), Num("OutfieldAttrs/ATT6"));
        Assert.Equal(g[(int)GroupedOutfieldAttributes.Overall].ToString(System.Globalization.CultureInfo.InvariantCulture), Num("OVRRATING"));
        Assert.Equal(AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Tackling), card.Find("OutfieldAttrs/ATT5")!.Get<Text>()!.Value);
    }

    [Fact]
    public void AKeeperShowsHisGroupAndOnACardWithoutAnOverallItsAttackAndDefence()
    {
        int keeper = Club.GetPlayers(UserClub).First(PlayerData.IsGoalKeeper);
        int[] g = Attributes.GetAttributesForDisplay(keeper).groupedAttrs!;
        string V(GroupedGKAttributes a) => g[(int)a].ToString(System.Globalization.CultureInfo.InvariantCulture);
        Fill(keeper);
        Assert.True(card.Find("GKAttrs")!.ActiveSelf);
        Assert.False(card.Find("OutfieldAttrs")!.ActiveSelf);
        Assert.Equal(V(GroupedGKAttributes.Saving), Num("GKAttrs/ATT5"));
        Assert.Equal(V(GroupedGKAttributes.Overall), Num("OVRRATING"));

        // A card without an overall, with attack and defence in its place.
        card.Find("OVRRATING")!.Destroy();
        // Each new widget has the shape Num reads: a Text of its own and a child named Num with
        // another. They are put on the card before it is filled again, so the second fill finds
        // them.
        foreach (string name in new[] { "ATK", "DEF" })
        {
            var w = new Widget(name);
            w.Add<Text>();
            var num = new Widget("Num");
            num.Add<Text>();
            num.SetParent(w);
            w.SetParent(card);
        }
        Fill(keeper);
        Assert.Equal(V(GroupedGKAttributes.Attack), Num("ATK"));
        Assert.Equal(V(GroupedGKAttributes.Defense), Num("DEF"));
        Assert.True(card.Find("ATK")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ThePhotoIsFetchedOnlyWithANamePack(int namePack, bool fetched)
    {
        // The player gets a photo name and the image cache is emptied first, so a cached picture
        // or a request for p1.png can only come from this fill. Either one counts as fetched; with
        // name pack 0 both must be missing.
        int player = Club.GetPlayers(UserClub)[0];
        PlayerData.Find(player)!.PhotoFileName = "p1.png";
        Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, namePack);
        game.cachedPlayerImages = new();
        Fill(player);
        h.Tick(0.5);
        Assert.Equal(fetched, game.cachedPlayerImages.Count > 0 || h.Backend.Posted.Any(p => p.Url.Contains("p1.png", StringComparison.Ordinal)));
        // With no photo to fetch, or none to be had, the card shows the face painted for him, never the blank silhouette.
        Assert.Equal(PlayerFaces.SpriteFor(player), card.Find("PlayerImage")!.Get<Image>()!.Sprite);
    }

    [Fact]
    public void FlagsAreFoundByCodeFromTheFifthCharacterAndMissesAreRemembered()
    {
        string code = CountryData.GetCode(NewGameWorld.Countries(game)[0]);
        string? flag = ImageController.GetCountryFlag(code);
        Assert.NotNull(flag);
        // The sprite's name is the folder, a slash, four characters and the code. For /999_ZZZ
        // after the folder, the slice skips the slash and 999_ and leaves ZZZ.
        Assert.Equal(code, flag![(ImageArt.FlagFolder.Length + 1 + 4)..]);
        Assert.Null(ImageController.GetCountryFlag("ZZZ"));
        // Drawn after the miss: still a miss until the store is cleared.
        Sprites.Register(ImageArt.FlagFolder + "/999_ZZZ", ImageArt.Flag("ZZZ"));
        Assert.Null(ImageController.GetCountryFlag("ZZZ"));
        ImageController.Clear();
        Assert.Equal(ImageArt.FlagFolder + "/999_ZZZ", ImageController.GetCountryFlag("ZZZ"));
    }

    [Fact]
    public void ContinentsAndTrophiesAreKeyedAsTheirScreensLookThemUp()
    {
        ImageController.LoadCountryFlags();
        Assert.StartsWith(ImageArt.ContinentFolder + "/01", ImageController.GetContinentImage(Constants.CONST_CONTINENT_EUROPE), StringComparison.Ordinal);
        // A continent number without a picture falls back to the missing country flag, not to
        // null.
        Assert.Equal(ImageController.MissingCountryFlag, ImageController.GetContinentImage(42));
        ImageController.LoadTrophyImages();
        // Assert.All passes on an empty collection, so without this line a world with no trophies
        // would pass unnoticed.
        Assert.NotEmpty(game.g_trophies);
        Assert.All(game.g_trophies.Values, t => Assert.True(ImageController.trophyImgs.ContainsKey(t.trophyID), t.trophyID));
    }
}
