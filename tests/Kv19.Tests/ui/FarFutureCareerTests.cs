using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>
/// A career played on past January 2038, when epoch seconds outgrow an int: a scout on a search, every
/// screen and demo opened, a save and a load.
/// </summary>
public sealed class FarFutureCareerTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly bool previousRunOnce = Constants.runOnce;

    public FarFutureCareerTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        // Past the process's first start-up, as a load in a running game is.
        Constants.runOnce = false;
    }

    public void Dispose()
    {
        Prefs.Store = previousPrefs;
        Constants.runOnce = previousRunOnce;
        Save.currentSlot = -1;
        dir.Dispose();
    }

    // The small world's career played unattended to the summer of that year.
    private static Game CareerIn(int year)
    {
        Game g = NewGameWorld.Start(seed: 7);
        var run = new SeasonRun(g) { CheckDaily = false };
        var errors = new List<string>();
        Action<string> seen = errors.Add;
        Debug.ErrorLogged += seen;
        try { run.Run(year - g.CurrentDate.Year); }
        finally { Debug.ErrorLogged -= seen; }
        Assert.Empty(run.Faults);
        // The small world's continental groups are short of clubs every season, whatever the year.
        Assert.Empty(errors.Where(e => !e.StartsWith("ContinentalComp::CreateGroups()", StringComparison.Ordinal)).Distinct().Take(10));
        Assert.Equal(year, g.CurrentDate.Year);
        return g;
    }

    [Theory]
    [InlineData(2039)]
    [InlineData(2050)]
    public void ACareerPast2038OpensEveryScreenAndDemoAndSavesAndLoads(int year)
    {
        Game g = CareerIn(year);
        // A search started now has an id past the int range, as every search does after January 2038.
        int scout = Scouting.GetAvailableScoutId();
        Assert.True(Scouting.CreateScoutCountryReport(scout, new List<int> { g.ManagedCountry }, new[] { true, false, false }, new List<int> { 256 }, null));
        string id = g.g_ScoutingSearch[^1].searchid;
        Assert.True(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture) > int.MaxValue, id);
        Game.instance = g;
        Save.currentSlot = 0;
        Save.SaveData(0, false);
        Save.FinishPendingWrite();
        Assert.False(Game.saveError, Save.errorMessage);
        DateTime saved = g.CurrentDate;
        g.CurrentDate = saved.AddDays(-300);
        TaskHandle load = Platform.Tasks.Run(Save.LoadData(0, ""));
        Assert.Null(load.Error);
        Assert.False(Save.LoadGameFailure);
        Game fresh = Game.instance!;
        Assert.Equal(saved, fresh.CurrentDate);
        // And plays on from the load.
        var on = new SeasonRun(fresh) { CheckDaily = false };
        on.RunDays(10);
        Assert.Empty(on.Faults);
        Assert.Contains(fresh.g_ScoutingSearch, s => s.searchid == id);

        // A youngster born after 2038 keeps his birthday.
        var later = new DateTime(2070, 7, 1);
        int youngster = Generator.RespawnPlayer(fresh.g_PlayerData.Keys.First(), later, 16, fresh.ManagedCountry, -1);
        Assert.Equal(16, Player.GetAge(youngster, later));
        Assert.True(PlayerData.Get(youngster).DateOfBirth.Year >= 2053, PlayerData.Get(youngster).DateOfBirth.ToString("O"));


        // The loaded career in the window: the scout screen with the search's row, then every demo.
        var logged = new List<string>();
        string current = "the interface";
        // One harness opens the demos one after another, where the window gives each a run of its own: the
        // routines of the screens and game object it has left behind cannot start, whatever the year.
        Action<string> seen = e => { if (!e.StartsWith("Routines::Start()", StringComparison.Ordinal)) logged.Add(current + ": " + e); };
        Debug.ErrorLogged += seen;
        // Years of unattended play leave the user's line-up naming players long gone, and the tactics screen's first
        // draw picks anew, as it must; here the line-up is picked first, so every demo is a draw that changes nothing.
        short userClub = fresh.ManagedClub![fresh.g_currUser].ClubID;
        var picked = new Team { clubid = userClub };
        Team.PickTeam(picked, fresh.ManagedClub[fresh.g_currUser].currentTactics.inst.formationid, fresh.CurrentDate, 0, -1, -1, true);
        Array.Copy(picked.lineup, fresh.ManagedClub[fresh.g_currUser].currentTactics.lineUp, Math.Min(picked.lineup.Length, fresh.ManagedClub[fresh.g_currUser].currentTactics.lineUp.Length));
        using (var h = UiHarness.Start(game: fresh))
        {
            h.UI.HideGenericLoading();
            h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
            h.Tick(0.5);
            h.Show(Constants.SCOUT_SCREEN, 2);
            h.Tick(0.2);
            Assert.NotNull(h.UI.gameCanvas!.FindByName(id));
            foreach (string demo in Demos.Names())
            {
                current = demo;
                Assert.True(Demos.Open(demo), demo);
                h.Tick(0.6);
                h.Modals.CloseAllModals();
                h.Tick(0.2);
            }
        }
        Debug.ErrorLogged -= seen;
        Assert.True(logged.Count == 0, string.Join("\n", logged.Select(l => l.Length > 160 ? l[..160] : l).Distinct()));

    }
}
