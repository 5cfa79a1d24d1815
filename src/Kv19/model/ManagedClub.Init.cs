namespace kv19;

// Taking over a club (new game, job offer, move) or becoming unemployed.
public partial class ManagedClub
{
    /// <summary>The stored setting that makes the shop pick a new player spotlight.</summary>
    private const string PrefSpotlightSeed = "spotlightseed";

    private const int FirstTeamSize = 25;

    private static Game World => Game.instance ?? throw new InvalidOperationException("ManagedClub - no game is loaded");

    /// <summary>
    /// Takes over a club, or with club 0 sets the manager unemployed. A null player list means the club's
    /// squad list, a null team the first match sheet of the world. takeover is true for an accepted job
    /// offer, which also announces the TV money and the players out on loan and clears a debt.
    /// </summary>
    public static void Init(ManagedClub r, short clubId, List<int>? players, Team? tm, bool takeover)
    {
        Game game = World;
        Prefs.SetInt(PrefSpotlightSeed, 0);

        if (clubId == 0)
        {
            r.ClubID = 0;
            r.AssociationID = Constants.CONST_NO_ASSOCIATION_CODE;
            r.Balance = 0;
            r.StartBalance = 0;
            r.PlayerStatus = new OrderedDictionary<int, PlayerStatusInfo>();
            Messages.Add(Constants.CONST_MESSAGE_TYPE_UNEMPLOYED);
            return;
        }

        r.ClubID = clubId;
        r.AssociationID = Club.GetAssociationID(clubId);
        players ??= ClubPlayer.GetPlayers(clubId);
        r.PlayerStatus = new OrderedDictionary<int, PlayerStatusInfo>();
        for (int i = 0; i < players.Count; i++)
            PlayerStatusInfo.Init(r.PlayerStatus, players[i], (byte)(i + 1));

        var best = new List<int>(players);
        best.Sort(CustomSort.SortByRatingDesc);
        for (int i = 0; i < best.Count && i < FirstTeamSize; i++)
            if (r.PlayerStatus.TryGetValue(best[i], out PlayerStatusInfo? status)) status.firstTeam = true;

        byte formation = Team.PickFormation(clubId);
        r.currentTactics.inst.formationid = formation;
        game.SquadHealthCheck();

        tm ??= game.g_tm[0];
        tm.clubid = clubId;
        tm.aim = Constants.CONST_TEAM_AIM_WIN;
        Team.PickTeam(tm, formation, game.CurrentDate, 0, -1, -1, true);
        Team.PickTactics(tm, 0, false, game.CurrentDate, 0);
        CopyAiTactics(r.currentTactics, tm);

        r.BalanceSheet.Clear();
        r.BalanceSheet.Add(new BalanceSheet());
        r.CurrentBalanceSheet = 0;
        r.StartWages = Club.GetWages(clubId);
        // The squad-building confidence compares with the squad as the spell began, also after a job change.
        r.StartRating = Club.GetAverageRatingPrecise(clubId);
        r.StartPotential = Club.GetAveragePotenial(clubId);
        r.LeagueEconomy = new LeagueEconomy(clubId, game.StartDate);
        r.TicketPrice = Economy.CalcClubTicketPrice(clubId, game.StartDate);
        r.Attendance = Economy.CalcClubAttendance(clubId, game.StartDate);
        r.TvMoney = Economy.CalcWeeklyTvMoney(clubId, game.StartDate);
        r.StartBalance = r.Balance = Economy.CalcStartBalance(clubId, game.CurrentDate);
        r.WageBudget = Economy.GetWageBudget(clubId, true);
        r.TransferBudget = Economy.GetTransferBudget(clubId);

        game.g_matchday_nextfix = null;
        game.g_matchday_flowpos = 0;

        Messages.Add(Constants.CONST_MESSAGE_TYPE_NEW_APPOINTMENT, clubId, Extensions.ClampToInt(r.Balance));

        if (takeover) TakeoverNews(r);
    }

    // A job offer accepted: contract warnings, the TV deal, the loans, and no debt carried over.
    internal static void TakeoverNews(ManagedClub r)
    {
        Game game = World;
        Player.CreatePlayerContractWarnings();
        int tv = AnnouncedTvMoney(r.TvMoney);
        if (tv != 0)
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TV_MONEY_ANNOUNCED, game.g_season.SeasonID, tv);
        ListString loaned = Transfers.GetLoanedOutPlayerList(r.ClubID, DateTime.MinValue);
        if (loaned.Count >= 1)
            Messages.Add(Constants.CONST_MESSAGE_TYPE_LOANED_OUT_PLAYERS, r.ClubID, loaned);
        if (r.Balance < 0) r.Balance = 0;
    }

    /// <summary>Weekly TV money as announced: to the nearest 10,000 from 10,000 up, else the nearest 1,000, half to even.</summary>
    internal static int AnnouncedTvMoney(int weekly)
        => Helpers.toNearest(weekly, weekly >= 10_000 ? 10_000 : 1_000);

    // The user's tactics start as the AI's choice: its line-up and settings, one taker of each kind for
    // both sides, and the duty ids of the players standing in the duty slots.
    private static void CopyAiTactics(cTactics tactics, Team tm)
    {
        int[] lineUp = tactics.lineUp;
        for (int i = 0; i < Team.NUM_SLOTS && i < lineUp.Length; i++) lineUp[i] = tm.lineup[i];
        cInstructions inst = tactics.inst;
        for (int i = 0; i < Team.NUM_STARTERS; i++)
        {
            if (i < inst.plyrinst.Length) inst.plyrinst[i] = 0;
            if (i < inst.playerRoles.Length) inst.playerRoles[i] = 0;
        }
        inst.tacklingstyle = tm.tacklingstyle;
        inst.mentality = tm.mentality;
        inst.passingstyleid = tm.passingstyleid;
        inst.attackingstyle = tm.attackingstyle;
        inst.tempoid = tm.tempoid;
        inst.pressingid = tm.pressingid;
        inst.counterattack = tm.counterattack != 0;
        inst.menbehindball = tm.menbehindball != 0;
        inst.tightmarking = tm.tightmarking != 0;
        inst.playoffside = tm.playoffside != 0;
        inst.useplaymaker = tm.useplaymaker != 0;
        inst.usetargetman = tm.usetargetman != 0;
        inst.captain = tm.captain;
        inst.penaltytaker = tm.penaltytaker;
        inst.width = tm.width;
        inst.creativity = tm.creativity;
        inst.backline = tm.backline;
        inst.attforwards = tm.attforwards;
        inst.attmidfielders = tm.attmidfielders;
        inst.attwingers = tm.attwingers;
        inst.deadballtakerleft = tm.deadballtakerleft;
        inst.deadballtakerright = tm.deadballtakerleft;
        inst.cornertakerleft = tm.cornertakerleft;
        inst.cornertakerright = tm.cornertakerleft;

        int At(byte slot) => slot < lineUp.Length ? lineUp[slot] : 0;
        inst.captainid = At(inst.captain);
        inst.penaltytakerid = At(inst.penaltytaker);
        inst.deadballtakerleftid = At(inst.deadballtakerleft);
        inst.deadballtakerrightid = At(inst.deadballtakerright);
        inst.cornertakerleftid = At(inst.cornertakerleft);
        inst.cornertakerrightid = At(inst.cornertakerright);
    }
}
