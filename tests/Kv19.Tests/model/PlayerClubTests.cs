/*
 * Checks what the static Player lookups answer about a player: his club and association on a date,
 * quick rating, contract span, names and position group. Apart from the position group test, a
 * test first builds a TestWorld, shapes it with Move, Record and SetToday, and then asks Player.
 * No world is passed to those calls, so they read the state that Create has put in place, and
 * Create has to come first. Club answers come from three sources, today's table, the career start
 * table and the replayed transfer history, and the tests pin the moment at which one source gives
 * way to another.
 */
namespace kv19.Tests.model;

public class PlayerClubTests
{
    /// <summary>
    /// The time of day matters: club and association switch at different moments, and a query at
    /// exactly 15:00 is what tells them apart.
    /// </summary>
    private static readonly DateTime MoveDate = new(2018, 9, 1, 15, 0, 0);
    private static readonly DateTime Now = new(2019, 2, 1, 9, 0, 0);

    // An Ashford player who moved to Gavora (Spain) on MoveDate.
    private static (TestWorld w, int id) MovedToSpain()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 10);
        // The move goes into the history and today is set afterwards, five months on, so a query
        // at or near MoveDate is a question about the past rather than about today.
        w.Move(id, TestWorld.Gavora, MoveDate, 5_000_000);
        w.SetToday(Now);
        return (w, id);
    }

    [Fact]
    public void OnTheTransferDateTheClubHasChangedButTheAssociationNotYet()
    {
        var (_, id) = MovedToSpain();

        // At the exact moment of the move the club comparison includes the move and the
        // association comparison leaves it out. So 15:00 gives Gavora with England, and 16:00
        // gives Gavora with Spain.
        Assert.Equal(TestWorld.Gavora, Player.GetClubID(id, MoveDate));
        Assert.Equal(TestWorld.England, Player.GetAssociationID(id, MoveDate));

        DateTime dayBefore = MoveDate.AddDays(-1);
        Assert.Equal(TestWorld.Ashford, Player.GetClubID(id, dayBefore));
        Assert.Equal(TestWorld.England, Player.GetAssociationID(id, dayBefore));

        DateTime later = MoveDate.AddHours(1);
        Assert.Equal(TestWorld.Gavora, Player.GetClubID(id, later));
        Assert.Equal(TestWorld.Spain, Player.GetAssociationID(id, later));
    }

    [Fact]
    public void TodayAndTheMinimumDateAnswerFromTodaysTable()
    {
        // A missing date, the current moment and DateTime.MinValue are three ways of asking for
        // today, and they have to agree.
        var (w, id) = MovedToSpain();
        Assert.Equal(TestWorld.Gavora, Player.GetClubID(id));
        Assert.Equal(TestWorld.Gavora, Player.GetClubID(id, Now));
        Assert.Equal(TestWorld.Spain, Player.GetAssociationID(id));
        Assert.Equal(TestWorld.Spain, Player.GetAssociationID(id, Now));

        // Today's table wins even when the history says otherwise.
        w.Game.g_playerclub[id] = TestWorld.Hontares;
        // The history knows just the move to Gavora, so Hontares can only have come from
        // g_playerclub.
        Assert.Equal(TestWorld.Hontares, Player.GetClubID(id, DateTime.MinValue));
    }

    [Fact]
    public void UpToTheCareerStartTheStartTableAnswers()
    {
        // The only move is dated after the career start, so for the start itself and for three
        // years before it the answer is the club he began with.
        var (_, id) = MovedToSpain();
        Assert.Equal(TestWorld.Ashford, Player.GetClubID(id, TestWorld.Start));
        Assert.Equal(TestWorld.Ashford, Player.GetClubID(id, TestWorld.Start.AddYears(-3)));
        Assert.Equal(TestWorld.England, Player.GetAssociationID(id, TestWorld.Start));
    }

    [Fact]
    public void BeforeTheStartTheClubIsTheStartTablesButTheAssociationReplaysTheHistory()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 10);
        // A loan read from the data file, dated before the career start, and a move on its very first moment.
        w.Move(id, TestWorld.Gavora, TestWorld.Start.AddDays(-30), Constants.CONST_TRANSFER_LOAN_AMOUNT);
        w.Move(id, TestWorld.Hontares, TestWorld.Start);
        w.SetToday(Now);

        // Ten days before the start the loan of day -30 has already happened. The association
        // replay counts it and says Spain, while the club lookup ignores the history up to the
        // start and stays with Ashford.
        Assert.Equal(TestWorld.Ashford, Player.GetClubID(id, TestWorld.Start.AddDays(-10)));
        Assert.Equal(TestWorld.Spain, Player.GetAssociationID(id, TestWorld.Start.AddDays(-10)));
        // The move to Hontares is dated at the start itself, but that moment still belongs to the
        // start table. An hour later the history takes over and the move counts.
        Assert.Equal(TestWorld.Ashford, Player.GetClubID(id, TestWorld.Start));
        Assert.Equal(TestWorld.Hontares, Player.GetClubID(id, TestWorld.Start.AddHours(1)));
    }

    [Fact]
    public void AfterAReleaseHeHasNoClubAndNoAssociationInThePast()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Carrow, 3);
        DateTime released = new(2018, 8, 1);
        // A release is a move to club 0, so the replay ends at 0 and the association for a past
        // date is 0 too.
        w.Move(id, 0, released, Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT);
        w.SetToday(Now);

        Assert.Equal(0, Player.GetClubID(id, released.AddDays(10)));
        Assert.Equal(0, Player.GetAssociationID(id, released.AddDays(10)));
        // Today: his entry is 0, and club 0 belongs to no association.
        Assert.Equal(Constants.CONST_NO_ASSOCIATION_CODE, Player.GetAssociationID(id));

        // An entry of 0 and no entry are different cases today: the first gives the no-association
        // code, the second gives 0. Code that merges the two would break this.
        w.Game.g_playerclub.Remove(id);
        Assert.Equal(0, Player.GetAssociationID(id));
    }

    [Fact]
    public void SeveralMovesReplayInOrder()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Dunmore, 7);
        w.Move(id, TestWorld.Elmstead, new DateTime(2018, 8, 1));
        // Another player's transfer is put between his two, so a replay that failed to filter by
        // player would put him at Carrow on 31 December.
        w.Move(TestWorld.PlayerId(TestWorld.Ashford, 2), TestWorld.Carrow, new DateTime(2018, 8, 15));
        w.Move(id, TestWorld.Hontares, new DateTime(2019, 1, 10));
        w.SetToday(Now);

        Assert.Equal(TestWorld.Dunmore, Player.GetClubID(id, new DateTime(2018, 7, 31)));
        Assert.Equal(TestWorld.Elmstead, Player.GetClubID(id, new DateTime(2018, 12, 31)));
        Assert.Equal(TestWorld.Hontares, Player.GetClubID(id, new DateTime(2019, 1, 20)));
        Assert.Equal(TestWorld.Spain, Player.GetAssociationID(id, new DateTime(2019, 1, 20)));
        // Midnight on 10 January is the exact moment of the second move, so the association is
        // still that of Elmstead. Ten days later it is Spain.
        Assert.Equal(TestWorld.England, Player.GetAssociationID(id, new DateTime(2019, 1, 10)));
    }

    [Fact]
    public void APlayerWithoutAStartClubKeepsTheClubHeSignedFor()
    {
        var w = TestWorld.Create();
        w.Move(TestWorld.FreeAgentA, TestWorld.Fenwick, new DateTime(2018, 10, 1));
        w.SetToday(Now);

        // With no club at the career start the replay begins from 0, and it must pick up the
        // signing without an earlier club to leave.
        Assert.Equal(0, Player.GetClubID(TestWorld.FreeAgentA, new DateTime(2018, 9, 30)));
        Assert.Equal(TestWorld.Fenwick, Player.GetClubID(TestWorld.FreeAgentA, new DateTime(2018, 11, 1)));
        Assert.Equal(TestWorld.England, Player.GetAssociationID(TestWorld.FreeAgentA, new DateTime(2018, 11, 1)));
    }

    [Fact]
    public void PlayerZeroHasNoClub()
    {
        var w = TestWorld.Create();
        // An entry is planted for id 0 on purpose: the lookup must answer 0 for that id whatever
        // the table holds, with a date or without.
        w.Game.g_playerclub[0] = 5;
        Assert.Equal(0, Player.GetClubID(0, new DateTime(2018, 9, 1)));
        Assert.Equal(0, Player.GetClubID(0));
    }

    [Theory]
    [InlineData(55, 60)]
    [InlineData(80, 80)]
    [InlineData(60, 60)]
    public void TheQuickRatingIsTheCacheAtLeast60(byte cache, byte quick)
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 1);
        w.Record(id).CacheRating = cache;
        // The stored rating is raised to 60 when it is lower, so 55 reads as 60 and 80 stays 80. A
        // date far ahead changes nothing, and an id without a record gets the floor of 60.
        Assert.Equal(quick, Player.GetRatingQuick(id));
        Assert.Equal(quick, Player.GetRatingQuick(id, new DateTime(2030, 1, 1)));
        Assert.Equal(quick, Player.GetMatchDayRating(id));
        Assert.Equal(60, Player.GetRatingQuick(999_999));
    }

    [Fact]
    public void ContractSpansCountFromNow()
    {
        var w = TestWorld.Create();
        int id = TestWorld.PlayerId(TestWorld.Ashford, 1);
        w.SetToday(new DateTime(2019, 1, 1, 1, 0, 0));
        w.Record(id).ContractExpiryDate = new DateTime(2020, 2, 6);

        // From 01:00 on 1 January 2019 to 6 February 2020 is 401 days less an hour, or 400.9583.
        // The years figure drops the part day first, hence 400 / 365.
        Assert.Equal(400.9583, Player.GetDaysRemainingOnContract(id), 4);
        Assert.Equal(400f / 365f, Player.GetRemainingContractYears(id));

        w.SetToday(new DateTime(2020, 2, 7));
        // A day past the expiry the span goes negative instead of stopping at zero, so callers can
        // tell an expired contract.
        Assert.True(Player.GetDaysRemainingOnContract(id) < 0);
    }

    /// <summary>
    /// The full name has 22 characters and "C. Montgomery" 13, so a limit of 13 falls back to the
    /// short form uncut. A limit of 10 keeps ten characters and adds two dots, 12 in all; 0 means
    /// no limit. If either name is empty the long form shows 901, while the short form makes do
    /// with the surname.
    /// </summary>
    [Theory]
    [InlineData("Christopher", "Montgomery", 10, true, "C. Montgom..")]
    [InlineData("Christopher", "Montgomery", 13, true, "C. Montgomery")]
    [InlineData("Christopher", "Montgomery", 0, true, "Christopher Montgomery")]
    [InlineData("Christopher", "Montgomery", 0, false, "C. Montgomery")]
    [InlineData("", "Montgomery", 0, false, "Montgomery")]
    [InlineData("", "Montgomery", 0, true, "901")]
    [InlineData("Chris", "", 0, true, "901")]
    public void NamesFullShortAndLimited(string forename, string surname, int maxLength, bool longName, string shown)
    {
        var w = TestWorld.Create();
        var p = w.Record(TestWorld.FreeAgentA);
        p.Forename = forename;
        p.Surname = surname;
        Assert.Equal(shown, Player.GetName(TestWorld.FreeAgentA, maxLength, longName));
    }

    [Fact]
    public void WithoutANamePackTheDataIdIsTheSurname()
    {
        var w = TestWorld.Create();
        w.Record(TestWorld.FreeAgentA).Surname = "812";
        Assert.Equal("P. 812", Player.GetShortName(TestWorld.FreeAgentA));
        Assert.Equal("P. 812", Player.GetName(TestWorld.FreeAgentA));
        Assert.Equal("P. 812", Player.GetProfileLink(TestWorld.FreeAgentA));
        // An id without a record gives the translated word for unknown rather than an error.
        Assert.Equal(Translation.GetText("string-Unknown"), Player.GetName(123_456, true));

        w.Record(TestWorld.FreeAgentA).Surname = "";
        Assert.Equal("901", Player.GetSurname(TestWorld.FreeAgentA));
    }

    [Fact]
    public void ARegeneratedPlayerIsNamedFromTheDataFilesPlayersOfHisCountry()
    {
        var w = TestWorld.Create();
        // Name sources: every record read from the data file, i.e. below the first regenerated id.
        w.Game.g_player_respawnprofile.firstRespawnPlayerId = w.Game.g_PlayerData_NextPlayerID;
        foreach (var (id, p) in w.Game.g_PlayerData)
        {
            // Writing the record's id into both names lets the test trace a drawn name back to the
            // record it came from.
            p.Forename = "F" + id;
            p.Surname = "S" + id;
        }
        int regen = w.AddPlayer(950, 4, 65, 80, new DateTime(2001, 5, 5), nationality: TestWorld.Spain);
        w.Record(regen).RespawnDate = new DateTime(2019, 1, 1);

        string[] name = Player.GetRespawnName(regen);
        Assert.Equal(3, name.Length);
        Assert.Equal("0", name[2]);
        // Cutting off the leading letter leaves the source's id. Forename and surname may come
        // from different records, so the country is checked for both.
        int forenameSource = int.Parse(name[0].Substring(1));
        int surnameSource = int.Parse(name[1].Substring(1));
        Assert.Equal(TestWorld.Spain, w.Record(forenameSource).CountryDataID);
        Assert.Equal(TestWorld.Spain, w.Record(surnameSource).CountryDataID);
        // A second call must give the same names: the choice has to be repeatable, or the player
        // would be renamed at each display.
        Assert.Equal(name, Player.GetRespawnName(regen));
        Assert.Equal(name[0] + " " + name[1], Player.GetName(regen, true));
        Assert.Equal(name[1], PlayerData.GetSurname(regen));
        // The record itself keeps its stored names.
        Assert.Equal("Player", w.Record(regen).Forename);
    }

    [Fact]
    public void WithoutNameSourcesARegeneratedPlayerIsJohnSmith()
    {
        // No first regenerated id is set here, so there are no records to draw names from and the
        // fixed fallback must answer.
        var w = TestWorld.Create();
        int regen = w.AddPlayer(950, 4, 65, 80, new DateTime(2001, 5, 5));
        w.Record(regen).RespawnDate = new DateTime(2019, 1, 1);
        Assert.Equal(new[] { "John", "Smith", "0" }, Player.GetRespawnName(regen));
    }

    /// <summary>
    /// The lowest matching group wins: 3 has a bit in both 1 and 14 and gives 1, and 16 | 8192 has
    /// a bit in both 8176 and 57344 and gives 8176. A position of 0 matches no bit and falls
    /// through to 57344.
    /// </summary>
    [Theory]
    [InlineData(32, 8176)]
    [InlineData(3, 1)]
    [InlineData(0, 57344)]
    [InlineData(8, 14)]
    [InlineData(16 | 8192, 8176)]
    [InlineData(16384, 57344)]
    public void TheBasicGroupCountsDefensiveMidfieldAsMidfield(int position, int mask)
    {
        Assert.Equal(mask, Player.GetGenericPositionMask(position));
    }
}
