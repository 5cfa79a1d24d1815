namespace kv19.Tests.model;

public class TeamPickTests
{
    private const int GK = 1, DR = 8, DC = 4, MC = 256, MR = 512, ML = 128, FC = 16384, FL = 8192;
    private const int Anywhere = 65534;   // every outfield position

    [Fact]
    public void Only_keeper_injured_leaves_goal_to_the_fill_pass_and_no_keeper_replaces_him()
    {
        var f = TeamFixture.Create();
        int keeper = f.Add(GK, 75);
        int[] outfield = f.AddMany(19, Anywhere, 80);     // 80 down to 62
        f.World.Injure(keeper, TeamFixture.Today.AddDays(-3), 20);

        Team tm = f.Pick();

        Assert.DoesNotContain(keeper, tm.lineup);
        Assert.Equal(outfield[17], tm.lineup[0]);          // the 63: second lowest, slot 0 is filled after slot 11
        Assert.Equal(0, tm.plyrating[0]);
        Assert.Equal(outfield[18], tm.lineup[11]);         // the 62: the lowest, only through the fill pass
        for (int s = 1; s <= 10; s++) Assert.Equal(outfield[s - 1], tm.lineup[s]);
        Assert.DoesNotContain(outfield[16], tm.lineup);    // the 64 sits out
    }

    [Theory]
    [InlineData(20, 3, 9999, 0)]
    [InlineData(21, 1, 9, 2)]
    [InlineData(23, 2, 9, 2)]
    [InlineData(24, 2, 3, 5)]
    [InlineData(26, 2, 3, 5)]
    [InlineData(26, 3, 3, 5)]
    [InlineData(27, 3, 2, 8)]
    [InlineData(30, 0, 9999, 0)]
    [InlineData(30, 4, 9999, 0)]
    public void Rotation_rests_the_players_the_day_seeded_draws_pick(int n, int strength, int divisor, int rest)
    {
        var f = TeamFixture.Create();
        f.Add(GK, 60);
        f.Add(GK, 61);
        int[] outfield = f.AddMany(n - 2, Anywhere, 90);  // candidates 2..n-1, best last

        // The day-seeded draw sequence: one draw per visited candidate, best first, while rests are left.
        var rng = new RNG(TeamFixture.Today.DayOfYear);
        var rested = new HashSet<int>();
        int left = rest;
        for (int c = n - 1; c >= 1; c--)
        {
            if (left > 0 && left + 18 < n && rng.GetRand() % divisor == 0)
            {
                left--;
                rested.Add(c);
            }
        }
        var expected = new List<int>();
        for (int c = n - 1; c >= 2 && expected.Count < 16; c--)
            if (!rested.Contains(c)) expected.Add(outfield[n - 1 - c]);

        f.Game.Random.SetSeed(4242);
        Team tm = f.Pick(strength: strength);

        Assert.Equal(4242, f.Game.Random.GetSeed());
        Assert.True(rested.Count <= rest);
        if (rest >= 5) Assert.NotEmpty(rested);
        var picked = tm.lineup.Where(id => id != 0 && f.World.Record(id).Position != GK).OrderBy(id => id).ToArray();
        Assert.Equal(expected.OrderBy(id => id).ToArray(), picked);
        Assert.Equal(2, tm.lineup.Count(id => id != 0 && f.World.Record(id).Position == GK));
        Assert.Equal(GK, f.World.Record(tm.lineup[0]).Position);
    }

    [Fact]
    public void Fill_pass_takes_the_weakest_with_working_rating_0_and_a_bench_player_shifts_a_starter_into_such_a_slot()
    {
        var f = TeamFixture.Create();
        int gk1 = f.Add(GK, 99);
        int gk2 = f.Add(GK, 98);
        int w = f.Add(DC | DR, 90, preferred: DC);         // plays centre-back, can play right-back
        int[] dc = f.AddMany(16, DC, 89);                  // 89 down to 74

        Team tm = f.Pick();

        Assert.Equal((gk1, gk2), (tm.lineup[0], tm.lineup[11]));
        // Only centre-backs fit 4-4-2's middle of defence and the D bench slots; every other slot was
        // filled from slot 17 down with the weakest free player, id only.
        Assert.Equal(dc[15], tm.lineup[17]);               // the lowest of all, only through the fill pass
        Assert.Equal(dc[14], tm.lineup[16]);
        Assert.Equal(dc[5], tm.lineup[2]);
        foreach (int s in new[] { 2, 5, 6, 7, 8, 9, 10, 12, 13, 14, 16, 17 }) Assert.Equal(0, tm.plyrating[s]);
        // The bench centre-back (88) took slot 3; its player moved to the right-back slot held at working
        // rating 0, whose player went to the bench slot.
        Assert.Equal((dc[1], (byte)88), (tm.lineup[3], tm.plyrating[3]));
        Assert.Equal((w, (byte)90), (tm.lineup[1], tm.plyrating[1]));
        Assert.Equal(dc[4], tm.lineup[12]);
        Assert.Equal((dc[0], dc[2]), (tm.lineup[4], tm.lineup[15]));
        Assert.DoesNotContain(dc[3], tm.lineup);
    }

    [Fact]
    public void Bench_midfielder_shifts_a_versatile_starter_to_a_weaker_wide_slot()
    {
        var f = TeamFixture.Create();
        f.Add(GK, 80);
        f.Add(GK, 65);
        f.Add(DR, 82);
        f.Add(2, 81);                                       // DL
        f.Add(DC, 84);
        f.Add(DC, 83);
        int w1 = f.Add(MC | MR, 90, preferred: MC);
        int w2 = f.Add(MC, 88);
        int b = f.Add(MC, 85);
        int v = f.Add(MR, 70);
        f.Add(ML, 75);
        f.Add(FC, 87);
        f.Add(FC, 86);
        f.Add(DC, 72);
        f.Add(DR, 71);
        f.Add(FC, 73);
        f.Add(FL, 74);
        int m2 = f.Add(ML, 69);
        int lowest = f.Add(DC, 50);

        Team tm = f.Pick();

        Assert.Equal((b, (byte)85), (tm.lineup[5], tm.plyrating[5]));
        Assert.Equal((w1, (byte)90), (tm.lineup[6], tm.plyrating[6]));
        Assert.Equal((v, (byte)70), (tm.lineup[13], tm.plyrating[13]));
        Assert.Equal(w2, tm.lineup[7]);
        Assert.Equal(m2, tm.lineup[16]);
        Assert.DoesNotContain(lowest, tm.lineup);           // never visited by the main pass, and nothing is empty
    }

    [Fact]
    public void Injured_and_suspended_players_are_never_picked_even_when_slots_stay_empty()
    {
        var f = TeamFixture.Create();
        int gk = f.Add(GK, 70);
        int gkInjured = f.Add(GK, 88);
        int[] outfield = f.AddMany(14, Anywhere, 85);
        var unavailable = new[] { gkInjured, outfield[0], outfield[5], outfield[9] };
        f.World.Injure(gkInjured, TeamFixture.Today.AddDays(-1), 30);
        f.World.Injure(outfield[0], TeamFixture.Today, 10);        // from this very hour: already out
        f.Suspend(outfield[5]);
        f.Suspend(outfield[9], 3);

        Team tm = f.Pick();

        foreach (int id in unavailable) Assert.DoesNotContain(id, tm.lineup);
        Assert.Equal(gk, tm.lineup[0]);
        Assert.Equal(12, tm.lineup.Count(id => id != 0));
        for (int s = 1; s <= 10; s++) Assert.NotEqual(0, tm.lineup[s]);

        // In a friendly the bans do not count.
        var friendly = new Team { clubid = TeamFixture.Club };
        Team.PickTeam(friendly, 0, TeamFixture.Today, 0, Constants.CONST_COMPETITION_TYPE_FRIENDLY, -1, false);
        Assert.Contains(outfield[5], friendly.lineup);
        Assert.DoesNotContain(outfield[0], friendly.lineup);
    }

    // A country's bans are looked for in the squad while they are fewer than its players, and the squad in
    // the bans once they are more: either way the same players are out and the same ones have an entry.
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_squad_read_marks_the_banned_players_however_many_bans_the_country_holds(int otherBans)
    {
        var f = TeamFixture.Create();
        f.Add(GK, 70);
        int[] outfield = f.AddMany(14, Anywhere, 85);
        for (int i = 0; i < otherBans; i++) f.Suspend(900_000 + i, 2);
        f.Suspend(outfield[2], 2);
        f.Suspend(outfield[7], 0);      // served out: an entry, not a ban
        f.Suspend(outfield[11]);
        OrderedDictionary<int, int> bans = f.Game.g_association[TestWorld.England].MatchBan;

        var read = new Team.SquadRead();
        Team.ReadSquad(f.Game, read, TeamFixture.Club, f.Game.g_ClubPlayer[TeamFixture.Club], TeamFixture.Today,
            Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, false, bans);

        Assert.Equal(15, read.Count);
        for (int k = 0; k < read.Count; k++)
        {
            int id = read.Id[k];
            bool banned = id == outfield[2] || id == outfield[11];
            Assert.Equal(banned, read.OutForPick[k]);
            Assert.Equal(banned, read.OutToday[k]);
            Assert.Equal(bans.ContainsKey(id), read.BanEntry[k]);
        }
        // The health check's counts leave the two banned out.
        Assert.Equal(1, read.KeepersToday);
        Assert.Equal(12, read.OutfieldToday);
    }

    // The health check's counts come from the pick's walk of the squad: a player out today (injured now, banned
    // by today's competition) leaves them, whether or not he is out at the pick's date and by its bans.
    [Theory]
    [InlineData("today, the pick's bans", "keeper o2", "keeper o2", 1, 11)]
    [InlineData("a later pick, the pick's bans", "o1 o2", "keeper o2", 1, 11)]
    [InlineData("today, other bans", "keeper o2", "keeper reserve o3", 0, 11)]
    public void A_squad_read_counts_who_is_out_today_apart_from_who_is_out_for_the_pick(
        string when, string outForPick, string outToday, int keepersToday, int outfieldToday)
    {
        var f = TeamFixture.Create();
        var named = new Dictionary<string, int> { ["keeper"] = f.Add(GK, 70), ["reserve"] = f.Add(GK, 60) };
        int[] outfield = f.AddMany(12, Anywhere, 85);
        for (int i = 1; i <= 3; i++) named["o" + i] = outfield[i];
        f.World.Injure(named["keeper"], TeamFixture.Today.AddDays(-2), 3);     // back tomorrow
        f.World.Injure(named["o1"], TeamFixture.Today.AddDays(1), 5);          // hurt from tomorrow
        f.Suspend(named["o2"]);
        OrderedDictionary<int, int> todayBans = when == "today, other bans"
            ? new OrderedDictionary<int, int> { { named["o3"], 1 }, { named["reserve"], 2 } }
            : f.Game.g_association[TestWorld.England].MatchBan;
        DateTime pickDate = when == "a later pick, the pick's bans" ? TeamFixture.Today.AddDays(2) : TeamFixture.Today;

        var read = new Team.SquadRead();
        Team.ReadSquad(f.Game, read, TeamFixture.Club, f.Game.g_ClubPlayer[TeamFixture.Club], pickDate,
            Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, false, todayBans);

        var pickOut = outForPick.Split(' ').Select(n => named[n]).ToHashSet();
        var todayOut = outToday.Split(' ').Select(n => named[n]).ToHashSet();
        Assert.Equal(14, read.Count);
        for (int k = 0; k < read.Count; k++)
        {
            Assert.True(pickOut.Contains(read.Id[k]) == read.OutForPick[k], when + ": out for the pick, " + read.Id[k]);
            Assert.True(todayOut.Contains(read.Id[k]) == read.OutToday[k], when + ": out today, " + read.Id[k]);
        }
        Assert.Equal((keepersToday, outfieldToday), (read.KeepersToday, read.OutfieldToday));
    }

    // A fixture's best-eleven averages take the ratings of the squad reads taken a moment before; a read the
    // squad or its ratings have moved on from must not answer, and the figure is then the squad's own.
    [Theory]
    [InlineData("as read")]
    [InlineData("a player signed since")]
    [InlineData("a rating refreshed since")]
    [InlineData("a record replaced since")]
    public void A_squad_read_gives_the_average_only_while_it_shows_the_squad(string change)
    {
        var f = TeamFixture.Create();
        f.Add(GK, 70);
        int[] outfield = f.AddMany(13, Anywhere, 85);   // 85 down to 73
        // Cached above what his curve gives: best eleven 95 and 85 down to 76, 81; a refresh takes him back down.
        f.World.Record(outfield[12]).CacheRating = 95;
        ClubPlayer squad = f.Game.g_ClubPlayer[TeamFixture.Club];
        var read = new Team.SquadRead();
        Team.ReadSquad(f.Game, read, TeamFixture.Club, squad, TeamFixture.Today,
            Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, false, null);
        Assert.NotNull(read.Records);

        switch (change)
        {
            case "a player signed since":
                f.Add(MC, 99);
                break;
            case "a rating refreshed since":
                Player.RefreshPlayerCachedRating(outfield[12]);
                Assert.True(f.World.Record(outfield[12]).CacheRating < 85);
                break;
            case "a record replaced since":
            {
                PlayerData old = f.World.Record(outfield[0]);
                f.World.AddPlayer(outfield[0], old.Position, 40, 40, TestWorld.BornAged(25), 0);
                f.World.Record(outfield[0]).CacheRating = 40;
                break;
            }
        }

        byte expected = Club.AverageRatingOf(f.Game, squad, false);
        if (change == "as read") Assert.Equal(81, expected);
        else Assert.NotEqual(81, expected);
        Assert.Equal(expected, Club.GetAverageRating(TeamFixture.Club, read));
    }

    // The read looks up only the ids the folded bits hold for: whatever the store's start dates went through
    // since they were last seen, every key they hold now must hold there.
    [Theory]
    [InlineData("added at the end")]
    [InlineData("last list written over, then one added")]
    [InlineData("rebuilt without two, then two others added")]
    [InlineData("rebuilt without the last, then it added again")]
    [InlineData("emptied and filled again")]
    [InlineData("another store")]
    public void The_ids_that_may_be_injured_hold_for_every_key_of_the_store(string change)
    {
        var starts = new OrderedDictionary<int, ListDate>();
        for (int id = 101; id <= 110; id++) starts[id] = new ListDate();
        var keys = new Team.InjuryKeys();
        keys.Update(starts);

        void Rebuild(params int[] healed)
        {
            var kept = starts.Where(kv => !healed.Contains(kv.Key)).ToList();
            starts.Clear();
            foreach (var kv in kept) starts.Add(kv.Key, kv.Value);
        }
        switch (change)
        {
            case "added at the end":
                starts[111] = new ListDate();
                starts[112] = new ListDate();
                break;
            case "last list written over, then one added":
                starts[110] = new ListDate();
                starts[65_646] = new ListDate();
                break;
            case "rebuilt without two, then two others added":
                Rebuild(103, 110);
                starts[200] = new ListDate();
                starts[201] = new ListDate();
                break;
            case "rebuilt without the last, then it added again":
                Rebuild(110);
                starts[110] = new ListDate();
                break;
            case "emptied and filled again":
                Rebuild(starts.Keys.ToArray());
                for (int id = 300; id < 310; id++) starts[id] = new ListDate();
                break;
            case "another store":
                starts = new OrderedDictionary<int, ListDate> { { 400, new ListDate() } };
                break;
        }
        keys.Update(starts);

        foreach (int id in starts.Keys) Assert.True(keys.MayHold(id), change + ": " + id);
        Assert.False(new Team.InjuryKeys().MayHold(101));
    }

    [Fact]
    public void Same_day_gives_the_same_picks_whatever_the_generator_held_and_leaves_it_where_it_was()
    {
        var f = TeamFixture.Create();
        f.Add(GK, 70);
        f.Add(GK, 69);
        f.AddMany(28, Anywhere, 90);

        f.Game.Random.SetSeed(1);
        Team first = f.Pick(strength: 3);
        Assert.Equal(1, f.Game.Random.GetSeed());
        f.Game.Random.SetSeed(31000);
        f.Game.Random.GetRand();
        int before = f.Game.Random.GetSeed();
        Team second = f.Pick(strength: 3, date: TeamFixture.Today.AddHours(5));   // later the same day
        Assert.Equal(before, f.Game.Random.GetSeed());

        Assert.Equal(first.lineup, second.lineup);
        Assert.Equal(first.plyrating, second.plyrating);
        Assert.Equal(18, first.lineup.Distinct().Count(id => id != 0));
    }

    [Fact]
    public void Keepers_leave_outfield_slots_and_the_weakest_keeper_goes_in_goal()
    {
        var f = TeamFixture.Create();
        // Keepers who also have outfield bits: the main pass puts the best of them up front.
        int k1 = f.Add(GK | FC, 95, preferred: FC);
        int k2 = f.Add(GK, 60);
        int[] outfield = f.AddMany(18, Anywhere, 80);

        Team tm = f.Pick();

        for (int s = 1; s <= 10; s++) Assert.Equal(0, f.World.Record(tm.lineup[s]).Position & GK);
        Assert.Equal(k2, tm.lineup[0]);
        Assert.Equal(18, tm.lineup.Distinct().Count(id => id != 0));
        Assert.Contains(outfield[0], tm.lineup);
        Assert.DoesNotContain(k1, tm.lineup);               // moved up front, then replaced there
    }

    [Fact]
    public void A_pick_allocates_nothing_once_warm()
    {
        var f = TeamFixture.Create();
        f.Add(GK, 70);
        f.Add(GK, 69);
        int[] outfield = f.AddMany(28, Anywhere, 90);
        f.World.Injure(outfield[3], TeamFixture.Today.AddDays(-2), 10);
        f.Suspend(outfield[7]);
        var tm = new Team { clubid = TeamFixture.Club };
        void Pick(int i) => Team.PickTeam(tm, i % 2 == 0 ? 0 : 12, TeamFixture.Today.AddDays(i % 5), 3,
            Constants.CONST_COMPETITION_TYPE_LEAGUE, TestWorld.EnglandTop, false);
        for (int i = 0; i < 500; i++) Pick(i);

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 200; i++) Pick(i);
        }));
    }

    // A squad read again takes its ratings, positions and fitting slots from what the last read of the club
    // kept: a refresh of cached ratings, a record put in the place of another, a new player in the list and
    // another formation must each give the pick a squad read afresh would give.
    [Theory]
    [InlineData("refresh")]
    [InlineData("record replaced")]
    [InlineData("player joins")]
    [InlineData("other formation")]
    [InlineData("record removed")]
    [InlineData("a listed id without a record gets one")]
    public void A_squad_read_again_sees_what_changed_since_the_last_read(string change)
    {
        var f = TeamFixture.Create();
        int keeper = f.Add(GK, 70);
        int[] outfield = f.AddMany(19, Anywhere, 80);     // 80 down to 62
        f.AddMany(4, FC, 95);                              // strikers only: how many start depends on the formation
        // On the list without a record: given one later, he is a new entry of the table, not a changed one.
        const int Unrecorded = 9001;
        if (change == "a listed id without a record gets one") f.World.Sign(Unrecorded, TeamFixture.Club);
        // Cached above what his curve gives: the refresh takes him back down to the bench.
        f.World.Record(outfield[18]).CacheRating = 95;
        int[] before = (int[])f.Pick().lineup.Clone();
        int formation = 0;

        switch (change)
        {
            case "refresh":
                Player.RefreshPlayerCachedRating(outfield[18]);
                Assert.True(f.World.Record(outfield[18]).CacheRating < 80);
                break;
            case "record replaced":
                f.World.AddPlayer(keeper, FC, 70, 70, TestWorld.BornAged(25));
                break;
            case "player joins":
                f.Add(Anywhere, 99);
                break;
            case "other formation":
                formation = 3;
                break;
            case "record removed":
                Assert.True(f.Game.g_PlayerData.Remove(outfield[0]));
                break;
            case "a listed id without a record gets one":
                f.World.AddPlayer(Unrecorded, Anywhere, 99, 99, TestWorld.BornAged(25));
                f.World.Record(Unrecorded).CacheRating = 99;
                break;
        }
        Team again = f.Pick(formation);
        Team.ForgetSquadRecords();
        Team afresh = f.Pick(formation);

        Assert.NotEqual(before, again.lineup);
        Assert.Equal(afresh.lineup, again.lineup);
        Assert.Equal(afresh.plyrating, again.plyrating);
    }

    // A read shows the club's kept records themselves: once a later read has refilled them, the pick given
    // the earlier read reads the squad again instead of taking what the refill left there.
    [Fact]
    public void A_read_is_not_picked_from_once_a_later_read_has_refilled_the_records_it_shows()
    {
        var f = TeamFixture.Create();
        f.Add(GK, 70);
        int[] outfield = f.AddMany(19, Anywhere, 80);
        f.World.Record(outfield[18]).CacheRating = 95;
        const int league = Constants.CONST_COMPETITION_TYPE_LEAGUE;
        var read = new Team.SquadRead();
        Team.ReadSquad(f.Game, read, TeamFixture.Club, f.Game.g_ClubPlayer[TeamFixture.Club], TeamFixture.Today, league, TestWorld.EnglandTop, false, null);
        Assert.True(read.Fits(TeamFixture.Club, TeamFixture.Today, league, TestWorld.EnglandTop));

        Player.RefreshPlayerCachedRating(outfield[18]);
        f.Pick();
        Assert.False(read.Fits(TeamFixture.Club, TeamFixture.Today, league, TestWorld.EnglandTop));

        var tm = new Team { clubid = TeamFixture.Club };
        Team.PickTeam(tm, 0, TeamFixture.Today, 0, league, TestWorld.EnglandTop, false, read);
        Team.ForgetSquadRecords();
        Team afresh = f.Pick();
        Assert.Equal(afresh.lineup, tm.lineup);
        Assert.Equal(afresh.plyrating, tm.plyrating);
    }

    [Fact]
    public void The_sheet_knows_what_the_pick_read_of_a_slot_only_while_the_slot_holds_that_record()
    {
        var f = TeamFixture.Create();
        int keeper = f.Add(GK, 70, description: Constants.CONST_POSITION_DESC_KEEPER);
        f.AddMany(19, Anywhere, 80);
        Team tm = f.Pick();
        Assert.Equal(keeper, tm.lineup[0]);

        Assert.True(tm.Knows(0, keeper, out int position, out byte description));
        Assert.Equal((GK, Constants.CONST_POSITION_DESC_KEEPER), (position, description));
        Assert.False(tm.Knows(0, tm.lineup[1], out _, out _));
        Assert.False(tm.Knows(Team.NUM_SLOTS, keeper, out _, out _));

        f.World.AddPlayer(keeper, FC, 70, 70, TestWorld.BornAged(25));
        Assert.False(tm.Knows(0, keeper, out _, out _));
    }

    [Fact]
    public void A_club_without_a_squad_gets_an_empty_sheet()
    {
        var f = TeamFixture.Create();
        Team tm = f.Pick();
        Assert.All(tm.lineup, id => Assert.Equal(0, id));
    }

    [Theory]
    [InlineData(12, 11)]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void Strength_sums_the_best_ratings_never_the_lowest(int players, int summed)
    {
        var f = TeamFixture.Create();
        for (int i = 0; i < players; i++) f.Add(Anywhere, (byte)(61 + i));  // squad list in ascending rating
        int expected = 0;
        for (int i = players - summed; i < players; i++) expected += 61 + i;
        Assert.Equal(expected, Team.GetStrength(TeamFixture.Club));
    }

    [Fact]
    public void Formation_comes_from_the_club_record_and_an_unknown_club_gets_0()
    {
        var f = TeamFixture.Create();
        f.Game.g_ClubData[TeamFixture.Club].TeamFormation = 12;
        Assert.Equal(12, Team.PickFormation(TeamFixture.Club));
        Assert.Equal(0, Team.PickFormation(999));
        Assert.Equal(0, Team.GetStrength(999));
    }
}
