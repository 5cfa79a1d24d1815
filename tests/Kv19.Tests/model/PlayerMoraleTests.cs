/*
 * Tests what moves a player's fitness, morale and happiness, and how players are picked by those
 * figures and their match ratings. Most tests start from a World or Season method that creates a
 * TestWorld, sets the date and makes Ashford the user's club, whose PlayerStatus entries hold the
 * stored figures. They then write a status, record, line-up or fixture directly, call a static
 * Player method and check the result. The date must be set first, because ages, injuries and
 * transfer dates are judged against it.
 */
namespace kv19.Tests.model;

public class PlayerFitnessTests
{
    private const short A = TestWorld.Ashford;

    private static (TestWorld, ManagedClub) World()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2018, 9, 3, 7, 0, 0));
        return (w, w.Manage(A));
    }

    [Fact]
    public void DailyRecoveryIsCappedAt100AndSkipsTheInjured()
    {
        var (w, m) = World();
        int thirty = TestWorld.PlayerId(A, 6), older = TestWorld.PlayerId(A, 3), young = TestWorld.PlayerId(A, 4), hurt = TestWorld.PlayerId(A, 9);
        Assert.Equal(30, Player.GetAge(thirty));
        Assert.Equal(31, Player.GetAge(older));
        m.PlayerStatus[thirty].fitness = 99;
        m.PlayerStatus[hurt].fitness = 100;
        w.Injure(hurt, w.Game.CurrentDate.AddDays(-1), 10);

        // The gain can vary, so one day proves little; thirty are run, with both players put back
        // to 50 so that a day's gain is measured alone. The date does not move, which keeps the
        // injury current throughout.
        for (int day = 0; day < 30; day++)
        {
            m.PlayerStatus[older].fitness = 50;
            m.PlayerStatus[young].fitness = 50;
            Assert.False(Player.Process());
            // Age sets the range of the gain: 1 to 3 for the older player, 2 to 4 for the younger.
            Assert.InRange(m.PlayerStatus[older].fitness, 51, 53);
            Assert.InRange(m.PlayerStatus[young].fitness, 52, 54);
            Assert.Equal(100, m.PlayerStatus[thirty].fitness);
            Assert.Equal(100, m.PlayerStatus[hurt].fitness);
        }
        // At 100 the cap alone could explain an unchanged figure, so the injured player is tried
        // again at 60, where a recovery would show.
        m.PlayerStatus[hurt].fitness = 60;
        Player.Process();
        Assert.Equal(60, m.PlayerStatus[hurt].fitness);
    }

    [Fact]
    public void StoredFiguresForTheUsersPlayersSeededOnesForEveryoneElse()
    {
        var (w, m) = World();
        int own = TestWorld.PlayerId(A, 5), other = TestWorld.PlayerId(TestWorld.Carrow, 5);
        m.PlayerStatus[own].fitness = 63;
        m.PlayerStatus[own].morale = 2;
        // The user's player gives the stored 63 and 2. Another club's player has no status to
        // read, so for him the getters must match what the Calc methods work out.
        Assert.Equal(63, Player.GetFitness(own, DateTime.MinValue));
        Assert.Equal(2, Player.GetMorale(own, DateTime.MinValue));
        Assert.Equal(Player.CalcFitness(other, DateTime.MinValue), Player.GetFitness(other, DateTime.MinValue));
        Assert.Equal(Player.CalcMorale(other, DateTime.MinValue), Player.GetMorale(other, DateTime.MinValue));
        Assert.Equal(0, Player.GetHappiness(other));
    }

    [Theory]
    [InlineData(3, -5, 1)]
    [InlineData(9, 20, 10)]
    [InlineData(5, 1, 6)]
    public void MoraleStaysWithin1To10(byte start, int change, byte expected)
    {
        var (_, m) = World();
        int own = TestWorld.PlayerId(A, 5);
        m.PlayerStatus[own].morale = start;
        // The return value 1 says the player was changed. The sum is clamped before it is stored:
        // 3 - 5 = -2 becomes 1, whereas wrapped into a byte it would be 254 and end at 10.
        Assert.Equal(1, Player.ChangeMorale(own, change, false));
        Assert.Equal(expected, m.PlayerStatus[own].morale);
        Assert.Equal(1, Player.SetMorale(own, 42));
        Assert.Equal(10, m.PlayerStatus[own].morale);
        m.PlayerStatus[own].happiness = start;
        Assert.Equal(1, Player.ChangeHappiness(own, change));
        Assert.Equal(expected, Player.GetHappiness(own));
    }

    [Fact]
    public void AnotherClubsPlayerIsNotChanged()
    {
        var (_, _) = World();
        int other = TestWorld.PlayerId(TestWorld.Carrow, 5);
        // 0 is the answer for a player outside the user's squad: he has no status, as the null
        // below shows, so there is nothing to change.
        Assert.Equal(0, Player.ChangeMorale(other, -1, false));
        Assert.Equal(0, Player.SetMorale(other, 1));
        Assert.Equal(0, Player.ChangeHappiness(other, 1));
        Assert.Null(Player.GetStatus(other));
    }

    /// <summary>
    /// The cases lie at band edges: 2 and 3 part Very Poor from Poor, 6 and 7 part Okay from Good.
    /// 0 is below the range the setters keep but still gets a name.
    /// </summary>
    [Theory]
    [InlineData(0, "Very Poor")]
    [InlineData(2, "Very Poor")]
    [InlineData(3, "Poor")]
    [InlineData(6, "Okay")]
    [InlineData(7, "Good")]
    [InlineData(9, "Very Good")]
    [InlineData(10, "Very Good")]
    public void MoraleNames(byte morale, string text) => Assert.Equal(text, Player.GetMoraleName(morale));
}

public class RejectedOfferTests
{
    private const short A = TestWorld.Ashford;
    private static readonly int Young = TestWorld.PlayerId(A, 4);

    private static (SeasonFixtures, ManagedClub) Season()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2019, 1, 10, 9, 0, 0));
        var s = new SeasonFixtures(w);
        var m = w.Manage(A);
        m.AssociationID = TestWorld.England;
        // SetShare indexes this table directly, so it must exist before a share is set.
        w.Game.g_playersExpectedGames = new OrderedDictionary<int, double>();
        return (s, m);
    }

    private static void SetShare(ManagedClub m, int player, double share) => Game.instance!.g_playersExpectedGames![player] = share;

    [Theory]
    [InlineData(22, 0.5f, 4)]   // plays enough, a modest share, young: keeps his morale
    [InlineData(23, 0.5f, 3)]   // a year older: upset
    [InlineData(22, 0.55f, 3)]  // a first-team share (stored, like every share, as a widened single): upset
    public void HappyAtClubDependsOnShareAndAge(int age, float share, int morale)
    {
        var (s, m) = Season();
        // Born on 1 January with today at 10 January 2019, he has had his birthday, so the age is
        // exact: 22 gives the year 1997.
        s.World.Record(Young).DateOfBirth = new DateTime(2019 - age, 1, 1);
        SetShare(m, Young, share);
        m.PlayerStatus[Young].morale = 4;
        Player.RejectTransferOffer(Young, Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB);
        Assert.Equal(morale, m.PlayerStatus[Young].morale);
    }

    /// <summary>Twelve league games of Ashford, the player in the first three; Ashford bottom of four though expected to win the league.</summary>
    private static (SeasonFixtures, ManagedClub) SeasonWithoutHim(bool clubStruggling, int played = 3, double share = 0.7)
    {
        var (s, m) = Season();
        for (int i = 0; i < 12; i++)
        {
            var f = s.Add(SeasonFixtures.Week(i), A, TestWorld.Brookvale);
            // He is absent from the later games, which still count as games he could have played.
            if (i < played) SeasonFixtures.Put(f, 0, 4, Young, 0, 90, 6);
        }
        SetShare(m, Young, share);
        League top = s.World.Game.g_season.Leagues[0];
        top.NumClubs = 4;
        top.GamesPld[0] = 12;
        // ClubIX lists the clubs in table order and Ashford is index 0: put last it is bottom of
        // the four, put first it leads.
        top.ClubIX = clubStruggling ? new byte[] { 1, 2, 3, 0 } : new byte[] { 0, 1, 2, 3 };
        m.PlayerStatus[Young].morale = 5;
        return (s, m);
    }

    /// <summary>
    /// The rows give the reason, whether the club struggles and the morale afterwards, then games
    /// played and share where they differ from 3 and 0.7. Morale starts at 5, so 4 means upset and
    /// 5 unmoved. With 3 of 12 games on a share of 0.7 he is short of floor(12 × 0.7) = 8; on 0.2
    /// the mark is floor(2.4) = 2 and he is past it.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER, false, 4)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING, false, 4)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, false, 5)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, true, 4)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY, true, 4)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN, false, 4)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_SELL_TO_RIVALS, true, 5)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER, true, 5)]
    // He plays every game: only reason 19 with a struggling club upsets him.
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER, true, 5, 12)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING, true, 5, 12)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, true, 5, 12)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY, true, 5, 12)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN, true, 4, 12)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN, false, 5, 12)]
    // Three games on a share of 0.2 is enough for him, yet under the first team's 0.55: clearly under-used.
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER, false, 4, 3, 0.2)]
    [InlineData(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, true, 5, 3, 0.2)]
    public void APlayerLeftOutTakesARefusalBadly(int reason, bool clubStruggling, int morale, int played = 3, double share = 0.7)
    {
        var (_, m) = SeasonWithoutHim(clubStruggling, played, share);
        // These two checks guard the setup: if the fixtures were counted differently, the morale
        // below would prove nothing about the reason.
        Assert.Equal(12, Player.GetSeasonPotentialNumGamesSoFar(Young, A));
        Assert.Equal(played, Player.GetCurrentSeasonNumGamesPlayed(Young, A));
        Player.RejectTransferOffer(Young, reason);
        Assert.Equal(morale, m.PlayerStatus[Young].morale);
    }

    [Fact]
    public void GameInvolvement()
    {
        var (s, m) = Season();
        for (int i = 0; i < 9; i++) SeasonFixtures.Put(s.Add(SeasonFixtures.Week(i), A, TestWorld.Brookvale), 0, 4, Young, 0, 90, 6);
        SetShare(m, Young, 0.5);
        // He played all nine, but with fewer than ten possible games there is no verdict yet.
        Assert.Equal(Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_UNKNOWN, Player.GetGameInvolvementHappiness(Young)); // 9 possible

        s.Add(SeasonFixtures.Week(9), A, TestWorld.Brookvale);        // 10 possible, 9 played
        Assert.Equal(Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_GOOD, Player.GetGameInvolvementHappiness(Young)); // 9 ≥ floor(10 × 0.7)
        // In these sums the mark for good lies 0.2 above the share: 0.5 gave 0.7, and 0.85 gives
        // 1.05, so floor(10.5) = 10 is out of reach with nine games.
        SetShare(m, Young, 0.85);
        Assert.Equal(Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_NORMAL, Player.GetGameInvolvementHappiness(Young)); // 9 ≥ 8, < 10
        SetShare(m, Young, 1.0);  // 9 < 10 over the season, and 9 of his last 10 is short of 10 too
        Assert.Equal(Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_POOR, Player.GetGameInvolvementHappiness(Young));
        SetShare(m, Young, 0.95); // 9 ≥ floor(9.5)
        Assert.Equal(Constants.CONST_GAME_INVOLVEMENT_HAPPINESS_NORMAL, Player.GetGameInvolvementHappiness(Young));
    }

    [Fact]
    public void ExpectedGamesOfAnotherClubsPlayerAreComputedForHisClub()
    {
        var (_, _) = Season();
        int star = TestWorld.PlayerId(TestWorld.Carrow, 10);
        // No share was stored for him, so it is worked out on the call. The result is a single
        // widened to double, and 0.7f widened is not the double 0.7; the cast back makes the
        // comparison exact.
        Assert.Equal(0.7f, (float)Player.GetExpectedNumberOfGames(star));
        Assert.Equal(0, Player.GetExpectedNumberOfGames(TestWorld.FreeAgentA));
    }
}

/// <summary>
/// Checks who would leave for a bigger club, and the refresh that writes this answer into the
/// records' Happiness. The draw behind the answer must repeat itself within a year and leave the
/// game's random seed as it was.
/// </summary>
public class HappinessTests
{
    [Fact]
    public void OpenToABiggerClubOnlyTwoYearsAfterAMoveAndTheSameAllYear()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2019, 3, 1));
        int id = TestWorld.PlayerId(TestWorld.Carrow, 9);
        w.Record(id).LastTransferDate = new DateTime(2019, 1, 5);
        Assert.False(Player.IsPlayerOpenToMoveToBiggerClub(id));
        // The year after a move, whatever the draw would say.
        for (int p = 1; p <= 12; p++)
        {
            int other = TestWorld.PlayerId(TestWorld.Carrow, p);
            // Fourteen months after a move the answer must still be no. Twelve players are tried
            // because the draw alone would close about four in ten; all twelve closed by chance is
            // about 1 in 60,000.
            w.Record(other).LastTransferDate = new DateTime(2018, 1, 1);
            Assert.False(Player.IsPlayerOpenToMoveToBiggerClub(other));
        }

        w.Record(id).LastTransferDate = new DateTime(2017, 7, 1);
        w.Game.Random.SetSeed(777);
        bool march = Player.IsPlayerOpenToMoveToBiggerClub(id);
        // The move is twenty months back in March and thirty in December; the answer must not
        // change between the two.
        w.SetToday(new DateTime(2019, 12, 31));
        Assert.Equal(march, Player.IsPlayerOpenToMoveToBiggerClub(id));
        Assert.Equal(777, w.Game.Random.GetSeed());

        // About six in ten are open.
        int open = 0;
        for (int p = 1; p < 1000; p++)
        {
            if (!PlayerData.PlayerExists(p)) w.AddPlayer(p, 256, 70, 72, new DateTime(1995, 1, 1));
            if (Player.IsPlayerOpenToMoveToBiggerClub(p)) open++;
        }
        // Six in ten of 999 players is about 600, with a chance spread of some 15, so the limits
        // leave room for luck but would catch a wrong rate.
        Assert.InRange(open, 500, 700);
    }

    [Fact]
    public void TheYearlyRefreshLeavesBlockedAndRetiredPlayersAlone()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2019, 1, 1));
        int blocked = TestWorld.PlayerId(TestWorld.Carrow, 2), retired = TestWorld.PlayerId(TestWorld.Carrow, 3);
        w.Record(blocked).Happiness = (byte)PlayerHappinessState.UnhappyTransferBlocked;
        PlayerData.SetStatus(retired, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        // The refresh writes 0 or 1 for Ashford's players below, so an 8 that is still there shows
        // that the record was passed over.
        w.Record(retired).Happiness = 8;
        w.Record(TestWorld.FreeAgentA).Happiness = 8; // no club entry
        Player.RefreshPlayerHappiness();

        Assert.Equal((byte)PlayerHappinessState.UnhappyTransferBlocked, w.Record(blocked).Happiness);
        Assert.Equal(8, w.Record(retired).Happiness);
        Assert.Equal(8, w.Record(TestWorld.FreeAgentA).Happiness);
        // 0 goes to a player open to a move and 1 to one who is not. Asking again here works
        // because the answer holds all year.
        foreach (int id in Club.GetPlayers(TestWorld.Ashford))
            Assert.Equal(Player.IsPlayerOpenToMoveToBiggerClub(id) ? 0 : 1, w.Record(id).Happiness);
    }
}

public class MediaSelectionTests
{
    private const short A = TestWorld.Ashford;

    private static (TestWorld, ManagedClub) World()
    {
        var w = TestWorld.Create();
        w.SetToday(new DateTime(2019, 1, 10, 9, 0, 0));
        var m = w.Manage(A);
        // A level morale of 7 keeps the rest of the squad off the low list, so a test controls who
        // is on it.
        foreach (var status in m.PlayerStatus.Values) status.morale = 7;
        return (w, m);
    }

    [Fact]
    public void LowMoraleNoneIsNoListAndOtherwiseTheLowestFour()
    {
        var (_, m) = World();
        // With nobody low the answer is null, not an empty list, so a caller must check before
        // counting.
        Assert.Null(Player.GetRandomBasedOnLowMorale());
        int[] ids = { 2, 3, 4, 5, 6 };
        byte[] morale = { 3, 1, 2, 3, 1 };
        for (int i = 0; i < ids.Length; i++) m.PlayerStatus[TestWorld.PlayerId(A, ids[i])].morale = morale[i];
        var low = Player.GetRandomBasedOnLowMorale()!;
        Assert.Equal(4, low.Count);
        // Five players are low but the list stops at four, lowest first. Two share morale 3 and
        // either may be left out, so morales are compared, not ids.
        Assert.Equal(new byte[] { 1, 1, 2, 3 }, low.Select(id => m.PlayerStatus[id].morale));
    }

    [Fact]
    public void TheKeyPlayerIsTheBestRatedStarterAndTheChoiceIsLogged()
    {
        var (w, m) = World();
        int best = TestWorld.PlayerId(A, 10);
        for (int i = 0; i < 11; i++) m.currentTactics!.lineUp[i] = TestWorld.PlayerId(A, i + 1);
        // Slot 12 lies beyond the eleven starters in slots 0 to 10, so this player must add no
        // rating line to the count below.
        m.currentTactics!.lineUp[12] = TestWorld.PlayerId(A, 12);
        using var log = Debug.Capture();
        Assert.Equal(best, Player.GetKeyPlayer());
        Assert.Equal(11, log.Lines.Count(l => l.Contains(" rating is ")));

        // Equal ratings: the earlier slot wins.
        w.Record(TestWorld.PlayerId(A, 2)).CacheRating = w.Record(best).CacheRating;
        Assert.Equal(TestWorld.PlayerId(A, 2), Player.GetKeyPlayer());
        // A line-up of zeros has nobody in it, and the answer is then 0, not an exception.
        m.currentTactics.lineUp = new int[18];
        Assert.Equal(0, Player.GetKeyPlayer());
    }

    [Fact]
    public void UnderPerformersAreStartersAveragingBelowEightOverMoreThanTwoGames()
    {
        var (w, m) = World();
        var s = new SeasonFixtures(w);
        int p1 = TestWorld.PlayerId(A, 2), p2 = TestWorld.PlayerId(A, 3), good = TestWorld.PlayerId(A, 4), few = TestWorld.PlayerId(A, 5);
        for (int i = 0; i < 3; i++)
        {
            var f = s.Add(SeasonFixtures.Week(i), A, TestWorld.Brookvale);
            SeasonFixtures.Put(f, 0, 0, p1, 0, 90, 6);
            SeasonFixtures.Put(f, 0, 1, p2, 0, 90, 7);
            SeasonFixtures.Put(f, 0, 2, good, 0, 90, 8);
            // This player averages 5 but misses the third game, and two games are too few to be
            // judged.
            if (i < 2) SeasonFixtures.Put(f, 0, 3, few, 0, 90, 5);
        }
        Assert.Null(Player.GetUnderPerformingPlayer()); // nobody in the line-up
        m.currentTactics!.lineUp[0] = p1;
        m.currentTactics.lineUp[1] = p2;
        m.currentTactics.lineUp[2] = good;
        m.currentTactics.lineUp[3] = few;
        m.currentTactics.lineUp[14] = p1; // twice in the line-up, listed once
        // p2 averages 7 and p1 averages 6, and the 7 is expected first. The player at exactly 8 is
        // not below the limit.
        Assert.Equal(new[] { p2, p1 }, Player.GetUnderPerformingPlayer());
    }

    [Fact]
    public void FavouriteTeamMates()
    {
        var (w, m) = World();
        int me = TestWorld.PlayerId(A, 8), mate = TestWorld.PlayerId(A, 9);
        // Friendship needs both players in the first team, so everyone is put there before scores
        // are compared.
        foreach (var status in m.PlayerStatus.Values) status.firstTeam = true;
        w.Record(me).DateOfBirth = new DateTime(1991, 3, 1);
        w.Record(mate).DateOfBirth = new DateTime(1993, 3, 1);
        w.Record(me).GeneratedPotential = 80;
        w.Record(mate).GeneratedPotential = 77;
        // Everyone else far apart in age and potential and foreign to each other.
        foreach (int id in Club.GetPlayers(A))
        {
            if (id == me || id == mate) continue;
            // A birth year of 1960, potential 99 and another country leave the others nothing in
            // common with this player, so the one near him in age and potential must come first.
            w.Record(id).DateOfBirth = new DateTime(1960, 1, 1);
            w.Record(id).GeneratedPotential = 99;
            w.Record(id).CountryDataID = TestWorld.Spain;
        }
        w.Game.Random.SetSeed(4242);
        var mates = Player.GetFavouriteTeamMates(me);
        Assert.Equal(4242, w.Game.Random.GetSeed());
        Assert.Equal(5, mates.Count);
        Assert.Equal(mate, mates[0]);
        Assert.Equal(19, Player.FriendshipScore(me, mate, TestWorld.England)); // 4 + 8 + 7
        w.Record(mate).DateOfBirth = new DateTime(1993, 12, 1);                 // 2 years and 9 months: still 2
        Assert.Equal(19, Player.FriendshipScore(me, mate, TestWorld.England));
        w.Record(mate).DateOfBirth = new DateTime(1993, 3, 1);
        Assert.Equal(0, Player.FriendshipScore(me, me, TestWorld.England));
        int foreigner = TestWorld.PlayerId(A, 2);
        Assert.Equal(0, Player.FriendshipScore(me, foreigner, TestWorld.England)); // a foreigner and a local
        w.Record(me).CountryDataID = (short)TestWorld.Spain + 1;                  // now two foreigners of different countries
        // Being foreign together is worth 2 even from different countries; age and potential are
        // too far apart to add anything.
        Assert.Equal(2, Player.FriendshipScore(me, foreigner, TestWorld.England));
        // Restored so that the pair would score in full again, which leaves the first-team flag as
        // the one cause of the 0 below.
        w.Record(me).CountryDataID = TestWorld.England;

        m.PlayerStatus[mate].firstTeam = false; // one of them in the reserves: no friendship
        Assert.Equal(0, Player.FriendshipScore(me, mate, TestWorld.England));
        Assert.NotEqual(mate, Player.GetFavouriteTeamMates(me)[0]);
    }
}
