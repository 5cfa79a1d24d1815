namespace kv19.Tests.club;

public class MarketPredicateTests
{
    private static readonly DateTime Today = new(2019, 1, 20, 9, 0, 0);

    private static TestWorld World()
    {
        TestWorld w = TestWorld.Create();
        w.SetToday(Today);
        return w;
    }

    // Fills the club up to the size with extra players.
    private static void Grow(TestWorld w, short club, int size)
    {
        for (int id = 5000 + club * 100; w.Game.g_ClubPlayer[club].NumPlys < size; id++)
        {
            w.AddPlayer(id, 256, 60, 60, TestWorld.BornAged(25));
            w.Sign(id, club);
        }
    }

    [Theory]
    [InlineData(22, -1, false)]   // too few players
    [InlineData(23, -1, true)]
    [InlineData(23, 0, true)]     // sold exactly at the cut-off
    [InlineData(23, 1, false)]    // sold after it
    public void AClubSellsWithTwentyThreePlayersAndNoSaleSinceTheCutOff(int size, int soldHoursAfterCutOff, bool sells)
    {
        TestWorld w = World();
        Grow(w, TestWorld.Carrow, size);
        DateTime cutOff = Today.AddDays(-42);
        w.Game.g_ClubData[TestWorld.Carrow].LastTransferOutDate = cutOff.AddHours(soldHoursAfterCutOff);
        Assert.Equal(sells, Transfers.clubWillSellPlayers(TestWorld.Carrow, cutOff));
    }

    [Theory]
    [InlineData(12, -1, true)]
    [InlineData(12, 1, false)]    // bought after the cut-off, however small the squad
    [InlineData(100, -1, true)]
    [InlineData(101, -1, false)]
    public void AClubBuysWithAtMostAHundredPlayersAndNoSigningSinceTheCutOff(int size, int boughtHoursAfterCutOff, bool buys)
    {
        TestWorld w = World();
        Grow(w, TestWorld.Carrow, size);
        DateTime cutOff = Today.AddDays(-21);
        w.Game.g_ClubData[TestWorld.Carrow].LastTransferInDate = cutOff.AddHours(boughtHoursAfterCutOff);
        Assert.Equal(buys, Transfers.clubWillBuyPlayers(TestWorld.Carrow, cutOff));
    }

    [Theory]
    [InlineData(30, 29, true, true)]
    [InlineData(30, 30, true, false)]    // at the size it started with: one more signing fits, no loan
    [InlineData(30, 31, false, false)]
    [InlineData(30, 34, false, false)]
    [InlineData(0, 40, true, true)]      // no profile: no size to keep
    public void AComputerClubShopsUpToOneAboveItsCareerStartSizeAndBorrowsOnlyBelowIt(int startSize, int size, bool shops, bool borrows)
    {
        TestWorld w = World();
        Grow(w, TestWorld.Carrow, size);
        if (startSize > 0) w.Game.g_clubdata_transferprofile[TestWorld.Carrow] = new TransferProfile { originalNumPlayers = (short)startSize };
        Assert.Equal(shops, Transfers.SquadHasRoom(w.Game, TestWorld.Carrow));
        Assert.Equal(borrows, Transfers.SquadBelowStartSize(w.Game, TestWorld.Carrow));
    }

    // Start counts by position group set from the squad as it stands, then the keepers' and defenders' moved.
    private static TransferProfile ProfileAtStart(TestWorld w, short club, int keepersOff, int defendersOff)
    {
        var profile = new TransferProfile { originalNumPlayers = (short)w.Game.g_ClubPlayer[club].NumPlys };
        foreach (int id in Club.GetPlayers(club)) profile.originalPositionCounts[Transfers.PositionGroupOf(PlayerData.Get(id))]++;
        profile.originalPositionCounts[Constants.CONST_BASIC_POSITION_KEEPER] += (short)keepersOff;
        profile.originalPositionCounts[Constants.CONST_BASIC_POSITION_DEFENDER] += (short)defendersOff;
        w.Game.g_clubdata_transferprofile[club] = profile;
        return profile;
    }

    [Theory]
    [InlineData(0, 0, false, true)]     // every group at its start: one past in one outfield group keeps the market going, never a keeper
    [InlineData(1, 0, true, true)]      // a keeper short of the start
    [InlineData(1, -1, true, false)]    // short of a keeper while the defence is past its start
    [InlineData(-1, 0, false, false)]   // a keeper more than at the start
    [InlineData(0, -1, false, false)]   // the defence is one past already
    [InlineData(0, 1, false, true)]     // a defender short of the start
    public void AComputerClubSignsAPositionGroupOnlyUpToItsStartOrOnePastInOneOutfieldGroup(int keepersOff, int defendersOff, bool signsKeeper, bool signsForward)
    {
        TestWorld w = World();
        ProfileAtStart(w, TestWorld.Carrow, keepersOff, defendersOff);
        Span<int> room = stackalloc int[4];
        Assert.True(Transfers.RoomByPosition(w.Game, TestWorld.Carrow, room));
        Assert.Equal(signsKeeper, Transfers.MaySignForGroup(room, Constants.CONST_BASIC_POSITION_KEEPER));
        Assert.Equal(signsForward, Transfers.MaySignForGroup(room, Constants.CONST_BASIC_POSITION_FORWARD));
    }

    // Carrow at its start in every group (or a forward short); another club one forward past its start, another one short.
    [Theory]
    [InlineData(0, 0, true, true)]                                         // every club at its start: the country's headroom
    [InlineData(TestWorld.Dunmore, 0, true, false)]                        // the country one past already
    [InlineData(TestWorld.Dunmore, TestWorld.Gavora, true, false)]         // a club short in another country
    [InlineData(TestWorld.Dunmore, TestWorld.Elmstead, true, true)]        // a club short in the same country
    [InlineData(TestWorld.Dunmore, 0, false, true)]                        // short at Carrow itself, whatever the country
    public void AClubGoesOnePastItsStartInAGroupOnlyWhileItsCountryHasRoomThere(short pastClub, short shortClub, bool carrowAtStart, bool signsForward)
    {
        TestWorld w = World();
        TransferProfile carrow = ProfileAtStart(w, TestWorld.Carrow, 0, 0);
        if (!carrowAtStart) carrow.originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD]++;
        foreach (short club in new[] { TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora }) ProfileAtStart(w, club, 0, 0);
        if (pastClub != 0) w.Game.g_clubdata_transferprofile[pastClub].originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD]--;
        if (shortClub != 0) w.Game.g_clubdata_transferprofile[shortClub].originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD]++;
        Span<int> room = stackalloc int[4];
        Transfers.RoomByPosition(w.Game, TestWorld.Carrow, room);
        Assert.Equal(signsForward, Transfers.MaySignForGroup(w.Game, TestWorld.Carrow, room, Constants.CONST_BASIC_POSITION_FORWARD));
    }

    // Carrow, like every club of both countries, at its start in every group, searching the free agents for a
    // forward: the one past its start it may take is its own country's last place, not another's.
    // Counted before the search or by it, alike.
    [Theory]
    [InlineData((short)0, false, true)]
    [InlineData(TestWorld.Dunmore, false, false)]    // England one forward past its start already
    [InlineData(TestWorld.Gavora, false, true)]      // Spain one past: no bar to an English club
    [InlineData((short)0, true, true)]
    [InlineData(TestWorld.Dunmore, true, false)]
    [InlineData(TestWorld.Gavora, true, true)]
    public void ABuyersSearchTakesAForwardPastItsStartOnlyWhileItsOwnCountryHasRoom(short pastClub, bool countedBefore, bool found)
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora, TestWorld.Hontares }) ProfileAtStart(w, club, 0, 0);
        if (pastClub != 0) w.Game.g_clubdata_transferprofile[pastClub].originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD]--;
        w.Game.g_ClubData[TestWorld.Carrow].AverageRating = 74;
        int forward = w.AddPlayer(5998, (int)Constants.PlayerPosition.PLAYER_POS_FC, 73, 73, TestWorld.BornAged(25));
        w.Game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT] = new ListInt { List = { forward } };
        OrderedDictionary<short, RatingBanding> needs = Transfers.resetProfileBanding();
        foreach (RatingBanding band in needs.Values) band.numForwards = 1;
        if (countedBefore) Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD);

        List<int>? result = Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT }, needs, 1);

        Assert.Equal(found, result!.Contains(forward));
    }

    // The country's counts are taken on the day's first ask, so the search asks only for a candidate that reaches
    // the group test past his last move and level: Dunmore going one forward past its start after the search
    // shows on that day only when the search did not ask.
    [Theory]
    [InlineData("reaches the group test", false)]
    [InlineData("a keeper, whose group never goes past its start", false)]
    [InlineData("moved a month ago", true)]
    [InlineData("short of the target", true)]
    public void ABuyersSearchTakesTheCountrysCountsOnlyForACandidateReachingTheGroupTest(string candidate, bool laterChangeSeen)
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora, TestWorld.Hontares }) ProfileAtStart(w, club, 0, 0);
        w.Game.g_ClubData[TestWorld.Carrow].AverageRating = 74;
        byte rating = candidate == "short of the target" ? (byte)65 : (byte)73;
        int position = candidate.StartsWith("a keeper", StringComparison.Ordinal) ? (int)Constants.PlayerPosition.PLAYER_POS_GK : (int)Constants.PlayerPosition.PLAYER_POS_FC;
        int player = w.AddPlayer(5997, position, rating, rating, TestWorld.BornAged(25));
        if (candidate == "moved a month ago") w.Record(player).LastTransferDate = w.Game.CurrentDate.AddDays(-30);
        w.Game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT] = new ListInt { List = { player } };
        OrderedDictionary<short, RatingBanding> needs = Transfers.resetProfileBanding();
        foreach (RatingBanding band in needs.Values) band.numForwards = band.numKeepers = 1;

        Transfers.getPlayersForClub(TestWorld.Carrow, new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT }, needs, 1);
        w.Game.g_clubdata_transferprofile[TestWorld.Dunmore].originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD]--;

        Assert.Equal(laterChangeSeen, !Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD));
    }

    // Every club of both countries but Fenwick keeps counts at its start; moves agreed for free forwards, due
    // later, to the buyers in turn: each takes a place in its buyer's country, where the buyer keeps counts.
    [Theory]
    [InlineData(new[] { TestWorld.Dunmore }, false)]
    [InlineData(new[] { TestWorld.Gavora, TestWorld.Gavora }, true)]                        // another country's
    [InlineData(new[] { TestWorld.Fenwick }, true)]                                         // a club keeping no counts
    [InlineData(new[] { TestWorld.Fenwick, TestWorld.Fenwick, TestWorld.Gavora }, true)]
    [InlineData(new[] { TestWorld.Fenwick, TestWorld.Gavora, TestWorld.Dunmore }, false)]   // the one that counts comes last
    [InlineData(new[] { TestWorld.Dunmore, TestWorld.Fenwick, TestWorld.Dunmore }, false)]
    public void AgreedMovesTakeTheirBuyersCountrysPlacesWhereTheBuyerKeepsCounts(short[] buyers, bool room)
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora, TestWorld.Hontares }) ProfileAtStart(w, club, 0, 0);
        w.Game.g_clubdata_transferprofile[TestWorld.Fenwick] = new TransferProfile();
        for (int i = 0; i < buyers.Length; i++) AgreeForwardsMove(w, 5900 + i, buyers[i]);

        Assert.Equal(room, Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD));
    }

    // A move agreed for Dunmore stands over two days; Dunmore keeps counts on each day or not. Each day's count
    // goes by the buyer as it is that day.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void EachDaysCountOfTheMovesUnderWayGoesByTheBuyersCountsOfThatDay(bool keepsOnTheFirstDay, bool keepsOnTheSecondDay)
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Elmstead }) ProfileAtStart(w, club, 0, 0);
        AgreeForwardsMove(w, 5900, TestWorld.Dunmore);
        foreach (bool keeps in new[] { keepsOnTheFirstDay, keepsOnTheSecondDay })
        {
            if (keeps) ProfileAtStart(w, TestWorld.Dunmore, 0, 0);
            else w.Game.g_clubdata_transferprofile[TestWorld.Dunmore] = new TransferProfile();
            Assert.Equal(!keeps, Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD));
            w.SetToday(w.Game.CurrentDate.AddDays(1));
        }
    }

    // Every English club at its start; a forward joins, moves within the country, goes abroad and comes back,
    // then his record is replaced by a keeper's. Each day's count goes by the squads and records of that day.
    [Fact]
    public void EachDaysCountOfACountrysRoomFollowsItsSquadsAndRecordsOfThatDay()
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora }) ProfileAtStart(w, club, 0, 0);
        const int forward = 5994;
        w.AddPlayer(forward, (int)Constants.PlayerPosition.PLAYER_POS_FC, 70, 75, TestWorld.BornAged(24));
        bool Room() => Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD);
        void NextDay() => w.SetToday(w.Game.CurrentDate.AddDays(1));

        Assert.True(Room());
        (short To, bool Room, string What)[] steps =
        {
            (TestWorld.Dunmore, false, "joined Dunmore: the country one past"),
            (TestWorld.Elmstead, false, "moved on within the country"),
            (TestWorld.Gavora, true, "gone abroad"),
            (TestWorld.Dunmore, false, "back"),
        };
        foreach (var step in steps)
        {
            w.Move(forward, step.To, w.Game.CurrentDate);
            NextDay();
            Assert.True(step.Room == Room(), step.What);
        }
        w.AddPlayer(forward, (int)Constants.PlayerPosition.PLAYER_POS_GK, 70, 75, TestWorld.BornAged(24));
        NextDay();
        Assert.True(Room(), "his record replaced by a keeper's");
    }

    // Every English club at its start; Dunmore signs a player who has no record yet. Records made for other players
    // leave the count as it was; his own, a forward's, takes the country one past; a keeper's in its place frees it.
    [Fact]
    public void EachDaysCountOfASquadFollowsTheRecordsMadeForItsPlayers()
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora }) ProfileAtStart(w, club, 0, 0);
        const int signed = 5996;
        bool Room() => Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD);
        void Record(int id, Constants.PlayerPosition position) => w.AddPlayer(id, (int)position, 70, 75, TestWorld.BornAged(24));
        (Action Step, bool Room, string What)[] steps =
        {
            (() => w.Sign(signed, TestWorld.Dunmore), true, "signed without a record"),
            (() => Record(5997, Constants.PlayerPosition.PLAYER_POS_FC), true, "a forward's record made for someone else"),
            (() => Record(signed, Constants.PlayerPosition.PLAYER_POS_FC), false, "his own made, a forward's"),
            (() => Record(5998, Constants.PlayerPosition.PLAYER_POS_GK), false, "another record made elsewhere"),
            (() => Record(signed, Constants.PlayerPosition.PLAYER_POS_GK), true, "his replaced by a keeper's"),
        };
        foreach (var (step, room, what) in steps)
        {
            w.SetToday(w.Game.CurrentDate.AddDays(1));
            step();
            Assert.True(room == Room(), what);
        }
    }

    // A lender's forward rated 70 against a borrower whose forwards average 72 (so 73 to 77 fit); the next pass
    // after a change answers as a first look at the lender would.
    [Theory]
    [InlineData("nothing changed", false)]
    [InlineData("rated 74", true)]
    [InlineData("rated 74, then 70 again", false)]
    [InlineData("gone to another club", true)]
    [InlineData("another candidate rated 75", true)]
    [InlineData("his record replaced by one rated 75", true)]
    [InlineData("the list replaced by one without him", false)]
    [InlineData("the profile replaced by one listing a candidate rated 75", true)]
    public void ALendersSummaryFollowsItsCandidatesFromPassToPass(string change, bool mayLend)
    {
        TestWorld w = World();
        const short lender = TestWorld.Dunmore;
        const int forward = 5993, other = 5992;
        int fc = (int)Constants.PlayerPosition.PLAYER_POS_FC;
        SignForward(w, forward, lender, 70);
        var profile = new TransferProfile { loanCandidates = { forward } };
        w.Game.g_clubdata_transferprofile[lender] = profile;
        ulong window = Transfers.RatingWindow(72);
        bool Ask() => Transfers.MayLend(w.Game, lender, 0, 0, 0, window);
        void Rate(int id, byte rating) => RateCached(w, id, rating);

        Transfers.LoanCandidatesChanged();
        Assert.False(Ask());
        switch (change)
        {
            case "rated 74": Rate(forward, 74); break;
            case "rated 74, then 70 again":
                Rate(forward, 74);
                Transfers.LoanCandidatesChanged();
                Assert.True(Ask());
                Rate(forward, 70);
                break;
            case "gone to another club": w.Move(forward, TestWorld.Gavora, w.Game.CurrentDate); break;
            case "another candidate rated 75":
                w.AddPlayer(other, fc, 75, 75, TestWorld.BornAged(24));
                w.Sign(other, lender);
                profile.loanCandidates.Add(other);
                break;
            case "his record replaced by one rated 75": w.AddPlayer(forward, fc, 75, 75, TestWorld.BornAged(24)); break;
            case "the list replaced by one without him": profile.loanCandidates = new List<int>(); break;
            case "the profile replaced by one listing a candidate rated 75":
                w.AddPlayer(other, fc, 75, 75, TestWorld.BornAged(24));
                w.Sign(other, lender);
                w.Game.g_clubdata_transferprofile[lender] = new TransferProfile { loanCandidates = { other } };
                break;
        }
        Transfers.LoanCandidatesChanged();
        Assert.Equal(mayLend, Ask());
    }

    // Pass after pass a lender's answer stands while nothing changes and follows each change as it comes: a new
    // rating, a candidate who leaves and one who comes back, an in-place change of the list.
    [Fact]
    public void ALendersAnswerKeptOverQuietPassesFollowsEachChange()
    {
        TestWorld w = World();
        const short lender = TestWorld.Dunmore;
        const int forward = 5993, other = 5992;
        SignForward(w, forward, lender, 70);
        SignForward(w, other, lender, 69);
        var profile = new TransferProfile { loanCandidates = { forward, other } };
        w.Game.g_clubdata_transferprofile[lender] = profile;
        ulong window = Transfers.RatingWindow(72);
        void Rate(int id, byte rating) => RateCached(w, id, rating);
        var steps = new (Action Change, bool MayLend, string What)[]
        {
            (() => { }, false, "first look"),
            (() => { }, false, "a quiet pass"),
            (() => Rate(forward, 74), true, "rated 74"),
            (() => { }, true, "a quiet pass after the rating"),
            (() => Rate(forward, 70), false, "rated 70 again"),
            (() => w.Move(other, TestWorld.Gavora, w.Game.CurrentDate), true, "the other gone to another club"),
            (() => { }, true, "a quiet pass while he is away"),
            (() => w.Move(other, lender, w.Game.CurrentDate), false, "the other back"),
            (() => { }, false, "a quiet pass after his return"),
            (() => profile.loanCandidates.Reverse(), false, "the list reordered in place"),
            (() => profile.loanCandidates.Remove(other), false, "the other taken off in place"),
            (() => Rate(other, 75), false, "the other, off the list, rated 75"),
            (() => profile.loanCandidates.Add(other), true, "the other back on the list in place"),
        };
        foreach (var step in steps)
        {
            step.Change();
            Transfers.LoanCandidatesChanged();
            Assert.True(step.MayLend == Transfers.MayLend(w.Game, lender, 0, 0, 0, window), step.What);
        }
    }

    // Within a pass a lender's answer is kept until its candidates are made stale (a move to or from it, or a
    // rebuild of its list); then the next ask reads them as they stand, and other lenders keep theirs.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void WithinAPassALendersAnswerIsReadAgainOnlyOnceItsCandidatesWentStale(bool madeStale, bool mayLend)
    {
        TestWorld w = World();
        const short lender = TestWorld.Dunmore, other = TestWorld.Carrow;
        const int forward = 5993, second = 5992;
        int fc = (int)Constants.PlayerPosition.PLAYER_POS_FC;
        w.AddPlayer(forward, fc, 70, 75, TestWorld.BornAged(24));
        w.Sign(forward, lender);
        w.AddPlayer(second, fc, 74, 75, TestWorld.BornAged(24));
        w.Sign(second, other);
        var profile = new TransferProfile { loanCandidates = { forward } };
        w.Game.g_clubdata_transferprofile[lender] = profile;
        w.Game.g_clubdata_transferprofile[other] = new TransferProfile { loanCandidates = { second } };
        ulong window = Transfers.RatingWindow(72);

        Transfers.LoanCandidatesChanged();
        Assert.False(Transfers.MayLend(w.Game, lender, 0, 0, 0, window));
        Assert.True(Transfers.MayLend(w.Game, other, 0, 0, 0, window));
        // Another candidate rated 75 joins the lender's list in place.
        w.AddPlayer(5991, fc, 75, 75, TestWorld.BornAged(24));
        w.Sign(5991, lender);
        profile.loanCandidates.Add(5991);
        if (madeStale) Transfers.LoanCandidatesChanged(lender);
        Assert.Equal(mayLend, Transfers.MayLend(w.Game, lender, 0, 0, 0, window));
        Assert.True(Transfers.MayLend(w.Game, other, 0, 0, 0, window));
    }

    // A lender's candidate rated 74 who plays up front against a borrower whose forwards average 72, asked with
    // only some position groups open: he counts in the group of his preferred position, and one who has left the
    // lender counts whatever is open.
    [Theory]
    [InlineData("forward", "all", true)]
    [InlineData("forward", "forwards", true)]
    [InlineData("forward", "all but forwards", false)]
    [InlineData("forward", "none", false)]
    [InlineData("prefers midfield", "forwards", false)]
    [InlineData("prefers midfield", "midfielders", true)]
    [InlineData("gone to another club", "none", true)]
    public void ALendersCandidatesCountOnlyInTheGroupsOpen(string candidate, string open, bool mayLend)
    {
        TestWorld w = World();
        const short lender = TestWorld.Dunmore;
        const int player = 5993;
        w.AddPlayer(player, (int)Constants.PlayerPosition.PLAYER_POS_FC, 74, 75, TestWorld.BornAged(24));
        w.Sign(player, lender);
        if (candidate == "prefers midfield") w.Record(player).PreferredPosition = (int)Constants.PlayerPosition.PLAYER_POS_MC;
        if (candidate == "gone to another club") w.Move(player, TestWorld.Gavora, w.Game.CurrentDate);
        w.Game.g_clubdata_transferprofile[lender] = new TransferProfile { loanCandidates = { player } };
        int forwards = 1 << Constants.CONST_BASIC_POSITION_FORWARD, midfielders = 1 << Constants.CONST_BASIC_POSITION_MIDFIELDER;
        int groups = open switch
        {
            "all" => 15,
            "forwards" => forwards,
            "midfielders" => midfielders,
            "all but forwards" => 15 & ~forwards,
            _ => 0,
        };

        Transfers.LoanCandidatesChanged();
        Assert.Equal(mayLend, Transfers.MayLend(w.Game, lender, 0, 0, 0, Transfers.RatingWindow(72), groups));
        // Asked again in the same pass, from the summary it kept.
        Assert.Equal(mayLend, Transfers.MayLend(w.Game, lender, 0, 0, 0, Transfers.RatingWindow(72), groups));
    }

    // Moves agreed for free forwards to Carrow and to Dunmore, one of Carrow's taken out of the book again and
    // another made early: each ask of Carrow's own signings under way goes by the book and the squad as they stand.
    [Fact]
    public void AClubsOwnMovesUnderWayFollowTheBookAsItStands()
    {
        TestWorld w = World();
        ProfileAtStart(w, TestWorld.Carrow, 0, 0);
        int Room()
        {
            Span<int> room = stackalloc int[4];
            Transfers.RoomByPosition(w.Game, TestWorld.Carrow, room);
            Transfers.TakeSigningsUnderWay(w.Game, TestWorld.Carrow, room);
            return room[Constants.CONST_BASIC_POSITION_FORWARD];
        }
        int start = Room();
        (Action Step, int Taken, string What)[] steps =
        {
            (() => AgreeForwardsMove(w, 5991, TestWorld.Carrow), 1, "a move agreed"),
            (() => AgreeForwardsMove(w, 5990, TestWorld.Dunmore), 1, "another club's"),
            (() => AgreeForwardsMove(w, 5989, TestWorld.Carrow), 2, "a second"),
            (() => Transfers.removePendingTransfer(5991, DateTime.MaxValue), 1, "the first taken out"),
            (() => w.Move(5989, TestWorld.Carrow, w.Game.CurrentDate), 1, "the second made early: in the squad, no longer under way"),
        };
        foreach (var (step, taken, what) in steps)
        {
            step();
            Assert.True(start - taken == Room(), what);
        }
    }

    // Every English club at its start, so one agreed forward's move to Dunmore takes the country's last place;
    // the book and the forward's record change from day to day, and each day's count goes by them as they stand.
    [Fact]
    public void EachDaysCountOfTheAgreedMovesFollowsTheBookAndTheRecordsOfThatDay()
    {
        TestWorld w = ForwardRoomWorld();
        void Record(int id, Constants.PlayerPosition position) => w.AddPlayer(id, (int)position, 70, 75, TestWorld.BornAged(24));
        Assert.True(ForwardRoom(w));
        (Action Step, bool Room, string What)[] steps =
        {
            (() => AgreeForwardsMove(w, 5990, TestWorld.Dunmore), false, "a move agreed"),
            (() => Transfers.removePendingTransfer(5990, DateTime.MaxValue), true, "taken out again"),
            (() => AgreeForwardsMove(w, 5991, TestWorld.Dunmore), false, "another agreed"),
            (() => Record(5991, Constants.PlayerPosition.PLAYER_POS_GK), true, "his record replaced by a keeper's"),
            (() => { }, true, "a day without changes"),
            (() => Record(5991, Constants.PlayerPosition.PLAYER_POS_FC), false, "a forward's again"),
        };
        EachDayForwardRoomIs(w, steps);
    }

    // As above, with a move agreed for a player who has no record yet, and other moves coming and going in the book
    // from day to day while the forward's record stands or is replaced: each day's count reads his group as it is.
    [Fact]
    public void EachDaysCountReadsTheGroupOfEveryAgreedPlayerAsHisRecordStands()
    {
        TestWorld w = ForwardRoomWorld();
        void Record(int id, Constants.PlayerPosition position) => w.AddPlayer(id, (int)position, 70, 75, TestWorld.BornAged(24));
        (Action Step, bool Room, string What)[] steps =
        {
            (() => Transfers.createPendingTransfer(w.Game, 5980, 0, TestWorld.Dunmore, 0, w.Game.CurrentDate.AddDays(30), null), true, "agreed for one without a record"),
            (() => Record(5980, Constants.PlayerPosition.PLAYER_POS_FC), false, "his record made, a forward's"),
            (() => AgreeForwardsMove(w, 5981, TestWorld.Gavora), false, "another country's move added"),
            (() => Record(5980, Constants.PlayerPosition.PLAYER_POS_GK), true, "his record replaced by a keeper's"),
            (() => Transfers.removePendingTransfer(5981, DateTime.MaxValue), true, "the other move taken out"),
            (() => Record(5980, Constants.PlayerPosition.PLAYER_POS_FC), false, "a forward's again"),
            (() => AgreeForwardsMove(w, 5982, TestWorld.Gavora), false, "another move added while his record stands"),
        };
        EachDayForwardRoomIs(w, steps);
    }

    // Every English club at its start, for the day-by-day counts of the country's room for a forward.
    private static TestWorld ForwardRoomWorld()
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora, TestWorld.Hontares }) ProfileAtStart(w, club, 0, 0);
        return w;
    }

    private static bool ForwardRoom(TestWorld w) => Transfers.CountryHasRoom(w.Game, TestWorld.Carrow, Constants.CONST_BASIC_POSITION_FORWARD);

    // Each step on a day of its own, then whether the country has room for a forward that day.
    private static void EachDayForwardRoomIs(TestWorld w, (Action Step, bool Room, string What)[] steps)
    {
        foreach (var (step, room, what) in steps)
        {
            w.SetToday(w.Game.CurrentDate.AddDays(1));
            step();
            Assert.True(room == ForwardRoom(w), what);
        }
    }

    // A forward of 24 with the rating given (potential 75), signed by the club.
    private static void SignForward(TestWorld w, int id, short club, byte rating)
    {
        w.AddPlayer(id, (int)Constants.PlayerPosition.PLAYER_POS_FC, rating, 75, TestWorld.BornAged(24));
        w.Sign(id, club);
    }

    // His cached rating set, as the day's refresh leaves it.
    private static void RateCached(TestWorld w, int id, byte rating)
    {
        w.Record(id).CacheRating = rating;
        Player.CachedRatingsChanged();
    }

    // A free forward's move to the club, due in a month.
    private static void AgreeForwardsMove(TestWorld w, int forward, short club)
    {
        w.AddPlayer(forward, (int)Constants.PlayerPosition.PLAYER_POS_FC, 70, 75, TestWorld.BornAged(24));
        Transfers.createPendingTransfer(w.Game, forward, 0, club, 0, w.Game.CurrentDate.AddDays(30), null);
    }

    // Every club at its start; another club of the country bids for a free forward (a transfer or a loan) before
    // the day's count of the country's room, or after it the same day: the one place left is his.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ASigningUnderWayElsewhereInTheCountryTakesItsLastPlace(bool countedBeforeTheBid, bool loan)
    {
        TestWorld w = World();
        foreach (short club in new[] { TestWorld.Carrow, TestWorld.Dunmore, TestWorld.Elmstead, TestWorld.Gavora }) ProfileAtStart(w, club, 0, 0);
        Span<int> room = stackalloc int[4];
        Transfers.RoomByPosition(w.Game, TestWorld.Carrow, room);
        if (countedBeforeTheBid) Assert.True(Transfers.MaySignForGroup(w.Game, TestWorld.Carrow, room, Constants.CONST_BASIC_POSITION_FORWARD));
        int forward = 5997;
        w.AddPlayer(forward, (int)Constants.PlayerPosition.PLAYER_POS_FC, 70, 75, TestWorld.BornAged(24));
        if (loan)
        {
            w.Sign(forward, TestWorld.Gavora);
            w.Record(forward).ContractExpiryDate = w.Game.CurrentDate.AddYears(3);
        }

        Assert.True(loan ? Transfers.placeLoanBid(TestWorld.Dunmore, forward, 1000, 6) : Transfers.placeTransferBid(TestWorld.Dunmore, forward, 0));

        Assert.False(Transfers.MaySignForGroup(w.Game, TestWorld.Carrow, room, Constants.CONST_BASIC_POSITION_FORWARD));
    }

    // A loan running at the start: the player counts for the club that lent him, once it keeps counts.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]   // lent by a club outside the chosen countries: the loan club's count still drops
    [InlineData(true, false)]   // a loan club that keeps no count is left alone
    public void APlayerOnLoanAtTheStartCountsForHisOwnClub(bool lenderProfiled, bool hostProfiled)
    {
        TestWorld w = World();
        const short lender = TestWorld.Ashford, host = TestWorld.Carrow;
        int forward = 5996;
        w.AddPlayer(forward, (int)Constants.PlayerPosition.PLAYER_POS_FC, 70, 75, TestWorld.BornAged(22));
        w.Sign(forward, host);
        TransferProfile? own = lenderProfiled ? ProfileAtStart(w, lender, 0, 0) : null;
        TransferProfile? loanClub = hostProfiled ? ProfileAtStart(w, host, 0, 0) : null;
        if (!lenderProfiled) w.Game.g_clubdata_transferprofile.Remove(lender);
        if (!hostProfiled) w.Game.g_clubdata_transferprofile[host] = new TransferProfile();
        (short Forwards, short Size) Start(TransferProfile? p) => (p?.originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD] ?? 0, p?.originalNumPlayers ?? 0);
        var (ownBefore, hostBefore) = (Start(own), Start(loanClub));

        Transfers.CountLentOutAtStart(w.Game, new OrderedDictionary<short, List<int>> { [lender] = new() { forward } });

        // The start size moves with the group, so the groups still add up to the size the club may sign up to.
        if (own != null) Assert.Equal((ownBefore.Forwards + 1, ownBefore.Size + 1), (own.originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD], own.originalNumPlayers));
        if (loanClub != null) Assert.Equal((hostBefore.Forwards - 1, hostBefore.Size - 1), (loanClub.originalPositionCounts[Constants.CONST_BASIC_POSITION_FORWARD], loanClub.originalNumPlayers));
        else Assert.All(w.Game.g_clubdata_transferprofile[host].originalPositionCounts, n => Assert.Equal(0, n));
    }

    // A keeper the club is signing already counts: one in flight takes the club's one place short of its start.
    [Theory]
    [InlineData(0, false)]                                                              // undecided
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON, false)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING, false)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, true)]  // refused: he is not coming
    public void AKeeperBidForAlreadyCountsAgainstTheClubsStartCount(int processed, bool signsKeeper)
    {
        TestWorld w = World();
        ProfileAtStart(w, TestWorld.Carrow, 1, 0);
        int keeper = 5995;
        w.AddPlayer(keeper, (int)Constants.PlayerPosition.PLAYER_POS_GK, 60, 60, TestWorld.BornAged(27));
        Transfers.GetInstance().transferBids.Add(new TransferBid { clubidfrom = TestWorld.Carrow, playerid = keeper, processed = (short)processed });
        try
        {
            Span<int> room = stackalloc int[4];
            Transfers.RoomByPosition(w.Game, TestWorld.Carrow, room);
            Transfers.TakeSigningsUnderWay(w.Game, TestWorld.Carrow, room);
            Assert.Equal(signsKeeper, Transfers.MaySignForGroup(room, Constants.CONST_BASIC_POSITION_KEEPER));
        }
        finally
        {
            Transfers.GetInstance().transferBids.Clear();
        }
    }

    [Fact]
    public void AGroupShortOfItsStartIsNeededAtTheClubsLevelOnlyWhereTheBandsShowNoNeedInIt()
    {
        OrderedDictionary<short, RatingBanding> needs = TransferProfile.NewBandingGroup();
        needs[4].numDefenders = 1;
        // Keepers and defenders short of the start, midfielders and forwards at it.
        Transfers.NeedGroupsBelowStart(needs, new[] { 2, 3, 1, 0 }, 2);
        Assert.Equal(new byte[] { 0, 1, 1, 0, 0, 0 }, needs.Values.Select(b => b.numKeepers));
        Assert.Equal(new byte[] { 0, 0, 0, 0, 1, 0 }, needs.Values.Select(b => b.numDefenders));
        Assert.All(needs.Values, b => Assert.Equal((0, 0), (b.numMidfielders, b.numForwards)));
    }

    [Fact]
    public void AClubProfiledWithoutStartCountsKeepsNoCountByPosition()
    {
        TestWorld w = World();
        w.Game.g_clubdata_transferprofile[TestWorld.Carrow] = new TransferProfile { originalNumPlayers = 20 };
        Span<int> room = stackalloc int[4];
        Assert.False(Transfers.RoomByPosition(w.Game, TestWorld.Carrow, room));
    }

    [Fact]
    public void AClubWithMoreKeepersThanAtTheStartListsItsLowestRatedKeeperWhateverItsSize()
    {
        TestWorld w = World();
        ProfileAtStart(w, TestWorld.Carrow, 0, 0);
        bool IsKeeper(int id) => PlayerData.Get(id).Position == (int)Constants.PlayerPosition.PLAYER_POS_GK;
        Transfers.populateClubTransferList(TestWorld.Carrow, null);
        Assert.DoesNotContain(w.Game.g_clubdata_transferlist[TestWorld.Carrow].List, IsKeeper);   // at the start

        int worse = 5990, better = 5991;
        w.AddPlayer(worse, (int)Constants.PlayerPosition.PLAYER_POS_GK, 50, 90, TestWorld.BornAged(27));
        w.AddPlayer(better, (int)Constants.PlayerPosition.PLAYER_POS_GK, 95, 95, TestWorld.BornAged(27));
        w.Sign(worse, TestWorld.Carrow);
        w.Sign(better, TestWorld.Carrow);
        Transfers.populateClubTransferList(TestWorld.Carrow, null);
        // Two past the start: the two lowest rated keepers go on the list, a young star keeper among them never.
        List<int> listed = w.Game.g_clubdata_transferlist[TestWorld.Carrow].List;
        Assert.Contains(worse, listed);
        Assert.DoesNotContain(better, listed);
        Assert.Equal(2, listed.Count(IsKeeper));
    }

    [Fact]
    public void EveryPopularCountryHasAMarketWhateverItsId()
    {
        // The test world's countries are 10 and 20, beyond its two countries' count.
        TestWorld w = World();
        w.Game.g_CountryData[5] = new CountryData { Code = "XXX", Name = "Elsewhere", Nationality = "Other", Continent = 1, Popular = false };
        Transfers.initialise(Today, 0, true);
        Assert.Equal(new short[] { TestWorld.England, TestWorld.Spain }, Transfers.g_internationalTransferAssociations);
    }

    [Theory]
    [InlineData("no club", false)]
    [InlineData("short squad", false)]
    [InlineData("two this run", false)]
    [InlineData("four in two weeks", false)]
    [InlineData("fourth is older", true)]
    [InlineData("one this run", true)]
    public void BidsReachTheUsersClubOnlyWithinItsLimits(string name, bool allowed)
    {
        TestWorld w = World();
        if (name != "no club") w.Manage(TestWorld.Ashford);
        if (name != "short squad") Grow(w, TestWorld.Ashford, 25);
        Transfers.g_managedBidsThisTurn = (short)(name == "two this run" ? 2 : name == "one this run" ? 1 : 0);
        int recent = name is "four in two weeks" or "fourth is older" ? 4 : 0;
        for (int i = 0; i < recent; i++)
        {
            DateTime date = name == "fourth is older" && i == 0 ? Today.AddDays(-14) : Today.AddDays(-i);
            Transfers.GetInstance().transferBids.Add(new TransferBid { clubidfrom = TestWorld.Carrow, clubidto = TestWorld.Ashford, playerid = 101 + i, date = date, processed = 5 });
        }
        Assert.True(allowed == Transfers.managedClubCanReceiveBid(), name);
        Transfers.g_managedBidsThisTurn = 0;
    }

    [Fact]
    public void LoanListsAreTheUsersOwnOrAnAiClubsCandidates()
    {
        TestWorld w = World();
        w.Manage(TestWorld.Ashford);
        int mine = TestWorld.PlayerId(TestWorld.Ashford, 5), theirs = TestWorld.PlayerId(TestWorld.Carrow, 5);
        Transfers.AddToLoanList(mine);
        Assert.True(Transfers.IsOnLoanList(mine));
        Assert.True(Transfers.isPlayerOnLoanList(mine));
        Assert.False(Transfers.isPlayerOnLoanList(theirs));   // no profile
        w.Game.g_clubdata_transferprofile[TestWorld.Carrow] = new TransferProfile { loanCandidates = { theirs } };
        Assert.True(Transfers.IsOnLoanList(theirs));
        Assert.True(Transfers.isPlayerOnLoanList(theirs));
        Assert.False(Transfers.isPlayerOnLoanList(TestWorld.FreeAgentA));
        // A user's player on an AI list still counts by the user's list alone.
        w.Game.g_clubdata_transferprofile[TestWorld.Ashford] = new TransferProfile { loanCandidates = { TestWorld.PlayerId(TestWorld.Ashford, 6) } };
        Assert.False(Transfers.IsOnLoanList(TestWorld.PlayerId(TestWorld.Ashford, 6)));
    }

    [Fact]
    public void LoanOfferLookupsFindOpenOffersByEitherClub()
    {
        World();
        int p = TestWorld.PlayerId(TestWorld.Carrow, 7);
        var loans = Transfers.GetInstance().loanBids;
        loans.Add(new LoanBid { clubidfrom = TestWorld.Dunmore, clubidto = TestWorld.Carrow, playerid = p, processed = 5 });
        loans.Add(new LoanBid { clubidfrom = TestWorld.Brookvale, clubidto = TestWorld.Carrow, playerid = p, processed = 1 });
        loans.Add(new LoanBid { clubidfrom = TestWorld.Ashford, clubidto = TestWorld.Carrow, playerid = p });
        Assert.Equal(1, Transfers.getUnprocessedLoanBidIndex(p, -1));
        Assert.Equal(1, Transfers.getUnprocessedLoanBidIndex(p, TestWorld.Carrow));   // the lender
        Assert.Equal(2, Transfers.getUnprocessedLoanBidIndex(p, TestWorld.Ashford));
        Assert.Equal(-1, Transfers.getUnprocessedLoanBidIndex(p, TestWorld.Dunmore));
        Assert.Equal(2, Transfers.getUnprocessedLoanBidCountForPlayer(p));
        Assert.True(Transfers.HasMadeLoanBid(TestWorld.Ashford, p));
        Assert.False(Transfers.HasMadeLoanBid(TestWorld.Brookvale, p));   // agreed, no longer new
        loans.RemoveAt(0);
        Assert.Equal(0, Transfers.getUnprocessedLoanBidIndex(p, -1));   // positions follow a removal
        Assert.False(Transfers.HasMadeTransferBid(TestWorld.Ashford, p));
    }
}
