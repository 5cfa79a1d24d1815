/*
 * Exercises PlayerData.DeleteOldRetiredPlayers, which returns how many players it removed. World
 * retires the veteran on a fixed date, and the tests then move the clock on before asking for the
 * deletion. One test expects his record, moves and squad places to be gone, while another applies
 * a reason to keep him from the Kept table and expects him untouched. The last retires a whole
 * country's players to show that a generated player's name outlives them.
 */
using Xunit;

namespace kv19.Tests.model;

/// <summary>
/// Long-retired players nothing shows are forgotten: Carrow's centre back in his thirties moved to Dunmore in
/// September 2018 and retired on 1 August 2019; the user manages Ashford.
/// </summary>
public class OldRetireeTests
{
    private static readonly DateTime Retired = new(2019, 8, 1, 0, 0, 0);
    private static readonly int Veteran = TestWorld.PlayerId(TestWorld.Carrow, 3);

    /// <summary>
    /// Any starting club other than Carrow adds a move on 1 August 2018, a month before the one to
    /// Dunmore, so that club stays in his history. The clock is set and he leaves Dunmore before
    /// Retire is called, which dates his retirement to the fixed day.
    /// </summary>
    private static (TestWorld W, ManagedClub User) World(short from = TestWorld.Carrow)
    {
        var w = TestWorld.Create();
        ManagedClub user = w.Manage(TestWorld.Ashford);
        if (from != TestWorld.Carrow)
        {
            w.Move(Veteran, from, new DateTime(2018, 8, 1));
            if (from == TestWorld.Ashford) PlayerStatusInfo.Init(user.PlayerStatus, Veteran, 30);
        }
        w.Move(Veteran, TestWorld.Dunmore, new DateTime(2018, 9, 1), 500000);
        w.SetToday(Retired);
        ClubPlayer.RemovePlayer(TestWorld.Dunmore, Veteran);
        Player.Retire(Veteran, TestWorld.England);
        // Clearing his status entry means the Ashford case cannot pass merely because he is still
        // listed among the user's players.
        user.PlayerStatus.Remove(Veteran);
        return (w, user);
    }

    [Fact]
    public void AnUnseenPlayerRetiredOverAYearAgoLeavesNoRecordMoveOrSquadBehind()
    {
        var (w, _) = World();
        var past = new DateTime(2019, 1, 1);
        // Both squads are read before the deletion to serve as a baseline. On 1 January 2019 he
        // had been at Dunmore for four months, so he belongs in its list and not in Carrow's.
        List<int> carrowThen = Club.GetPlayers(TestWorld.Carrow, past), dunmoreThen = Club.GetPlayers(TestWorld.Dunmore, past);
        Assert.Contains(Veteran, dunmoreThen);
        int others = w.Game.g_transferhistory.Count(t => t.PlayerID != Veteran);

        // One day beyond a full year is enough for deletion; the table below has him kept at
        // eleven months.
        w.SetToday(Retired.AddYears(1).AddDays(1));
        Assert.Equal(1, PlayerData.DeleteOldRetiredPlayers());

        Assert.False(PlayerData.PlayerExists(Veteran));
        Assert.False(w.Game.g_playerclub.ContainsKey(Veteran));
        Assert.False(w.Game.g_playerclub_int.ContainsKey(Veteran));
        Assert.Empty(w.Game.g_transferhistory.MovesOf(Veteran));
        Assert.Equal(others, w.Game.g_transferhistory.Count);
        // The clubs' past squads read as if he had never played: no ghost at the club he started at.
        Assert.Equal(carrowThen, Club.GetPlayers(TestWorld.Carrow, past));
        // The sequences are compared in order, so the remaining players must also keep their
        // places in the list.
        Assert.Equal(dunmoreThen.Where(p => p != Veteran), Club.GetPlayers(TestWorld.Dunmore, past));
        Assert.Equal("UNKNOWN", Player.GetLink(Veteran, false));
        // A second run finds nobody left to delete.
        Assert.Equal(0, PlayerData.DeleteOldRetiredPlayers());
    }

    // What makes the user able to see him again, by name; the club he came from before Dunmore.
    private static readonly Dictionary<string, (short From, Action<TestWorld, ManagedClub> Seen)> Kept = new()
    {
        ["retired under a year ago"] = (TestWorld.Carrow, (w, _) => w.SetToday(Retired.AddMonths(11))),
        ["named in the user's inbox"] = (TestWorld.Carrow, (_, u) => u.messages.Add(new Message { Type = Constants.CONST_MESSAGE_TYPE_PLAYER_RETIRED, Params = new object?[] { Veteran, (short)4 } })),
        ["named in a list of a message due"] = (TestWorld.Carrow, (w, _) => w.Game.g_scheduledMessages.Add(new ScheduledMessage(new object?[] { 1010, new ListInt { List = { 5, Veteran } } }, Retired.AddYears(2)))),
        ["once the user's player"] = (TestWorld.Ashford, (_, _) => { }),
        ["bid for"] = (TestWorld.Carrow, (_, _) => Transfers.GetInstance().transferBids.Add(new TransferBid { playerid = Veteran })),
        ["scouted"] = (TestWorld.Carrow, (w, _) => w.Game.g_PlayersScouted[Veteran] = new ScoutedAttributesPlayer()),
        ["found by a scout's search"] = (TestWorld.Carrow, (w, _) => w.Game.g_ScoutingSearch.Add(new ScoutSearch { results = { new ScoutSearchPlayer { playerid = Veteran } } })),
    };

    [Theory]
    [InlineData("retired under a year ago")]
    [InlineData("named in the user's inbox")]
    [InlineData("named in a list of a message due")]
    [InlineData("once the user's player")]
    [InlineData("bid for")]
    [InlineData("scouted")]
    [InlineData("found by a scout's search")]
    public void APlayerTheUserCanStillSeeIsKeptWhole(string name)
    {
        var (from, seen) = Kept[name];
        var (w, user) = World(from);
        // The clock goes two years on first, so his age in retirement alone would allow deletion.
        // The chosen reason runs afterwards because one of them sets the date back to eleven
        // months.
        w.SetToday(Retired.AddYears(2));
        seen(w, user);
        // Counted after the reason is applied, so the later comparison measures only what the
        // deletion does.
        int moves = w.Game.g_transferhistory.MovesOf(Veteran).Count;

        PlayerData.DeleteOldRetiredPlayers();

        Assert.True(PlayerData.PlayerExists(Veteran), name);
        Assert.True(PlayerData.GetRetired(Veteran), name);
        Assert.Equal(moves, w.Game.g_transferhistory.MovesOf(Veteran).Count);
        Assert.True(PlayerData.PlayerExists(TestWorld.PlayerId(TestWorld.Carrow, 4)), name);
    }

    [Fact]
    public void ARegeneratedPlayerKeepsHisNameWhenTheRetireesHisNameCameFromAreForgotten()
    {
        var w = TestWorld.Create();
        // The choice of club matters to the count further down: a retiree the user could still see
        // would be kept, and the total would fall short.
        w.Manage(TestWorld.Gavora);
        Player.InitPlayerProfiles();
        w.SetToday(Retired);
        // The youngster must exist before the others retire, both to take his name from them and
        // because his id is the bound that keeps him out of the list of retirees.
        int young = Generator.RespawnPlayer(TestWorld.PlayerId(TestWorld.Fenwick, 5), Retired, 17, TestWorld.England, -1);
        string name = Player.GetName(young, true);
        Assert.DoesNotContain("John", name);

        // Every English player of the data file retires and is forgotten a year on.
        var english = w.Game.g_PlayerData.Keys.Where(id => id < young && PlayerData.Get(id).CountryDataID == TestWorld.England).ToList();
        foreach (int id in english)
        {
            short club = Player.GetClubID(id);
            // A club of 0 means a free agent, who has no squad to leave.
            if (club != 0) ClubPlayer.RemovePlayer(club, id);
            Player.Retire(id, TestWorld.England);
        }
        w.SetToday(Retired.AddYears(2));
        // An exact match proves that each listed player was forgotten, so none of them remains to
        // supply the name checked next.
        Assert.Equal(english.Count, PlayerData.DeleteOldRetiredPlayers());

        Assert.Equal(name, Player.GetName(young, true));
    }
}
