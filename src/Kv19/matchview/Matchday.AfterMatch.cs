using System.Globalization;

namespace kv19;

// Closing the user's match: bookkeeping, the generator given back, the report, the manager's record;
// later in the day the fixtures that follow soon after, the reminders and a squad big enough to play.
public static partial class Matchday
{
    /// <summary>A result from the user's side.</summary>
    public enum MatchResult { Win = 0, Lose = 1, Draw = 2 }

    private const int MissedFixtureWindowHours = 2;
    // The window is two hours; a calendar that never reaches its condition must not hold the day forever.
    private const int MissedFixtureMaxHours = 3;
    private const int AvailableOutfield = 18;

    /// <summary>
    /// Closes the user's fixture once it has been played: post-fixture bookkeeping, the generator back to
    /// the seed saved before the match, the flow on to the rest of the day, the report on screen with an
    /// empty back stack, analytics, the manager's points and record, and the rate-app and social flags.
    /// </summary>
    public static void ProcessAfterMatchDay()
    {
        Game game = World;
        Fixture? fixture = game.g_matchday_nextfix;
        Save.saveInProgress = false;
        if (fixture != null) game.PostFixture(fixture, game.CurrentDate);
        game.Random.SetSeed(game.g_matchday_saveseed);
        game.g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE;

        UI? ui = UI.instance;
        if (ui != null)
        {
            ui.ChangeScreen(Constants.MATCH_REPORT_SCREEEN, new MatchReportScreenStackOpts { fixture = fixture });
            ui.ClearStack();
            if (!IsWatched())
            {
                ui.CheckForAndCreateScreenIfNeeded(Constants.MATCH_PREVIEW_SCREEEN);
                if (UI.screens.TryGetValue(Constants.MATCH_PREVIEW_SCREEEN, out Widget? preview))
                {
                    Button? play = preview.Find("TopPanel/PlayMatch")?.Get<Button>();
                    if (play != null) play.Interactable = true;
                }
            }
            Widget? spinner = SceneManager.Find("OverlayCanvas")?.Find("LoadSpinner");
            if (spinner != null && spinner.ActiveSelf)
            {
                spinner.Find("LoadingPanel/GameCalendar")?.SetActive(false);
                spinner.SetActive(false);
            }
        }

        Analytics.FirstTimeMilestone("prefanalyticsmatchcomplete", "MatchCompleted");
        AttributionPluginWrapper.TrackEvent("MatchComplete", "true");
        EngineAnalytics.CustomEvent("MatchComplete");
        FacebookManager.CustomEvent("MatchCompleted");

        if (fixture != null) RecordUsersResult(game, fixture);
    }

    // Steps 9 to 13 of closing the match: points, career record and the two prompts.
    private static void RecordUsersResult(Game game, Fixture fixture)
    {
        short user = game.GetCurrentUserClubID();
        if (user == 0 || game.ManagedProfile == null) return;
        bool home = fixture.clubid[0] == user;
        short opponent = home ? fixture.clubid[1] : fixture.clubid[0];
        int own = fixture.score[home ? 0 : 1], other = fixture.score[home ? 1 : 0];
        bool friendly = fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_FRIENDLY;
        MatchResult result = own > other ? MatchResult.Win : own == other ? MatchResult.Draw : MatchResult.Lose;

        if (result == MatchResult.Win)
        {
            ManagerPointAward award = Constants.CONST_MANAGER_REWARD_WIN_MATCH;
            game.AddManagerPoints(new ManagerPointAward(award.ReasonTextKey, award.ManagerPoints), true);
            Helpers.updateManagerPoints();
            if (!friendly) UpdateManagerProfile(user, opponent, result);
            if (game.ManagedProfile.GetGamesPlayedCurrentClubTotal() % 5 == 0) game.showRateAppModalOnContinue = true;
        }
        else if (!friendly) UpdateManagerProfile(user, opponent, result);

        int games = game.ManagedProfile.GetGamesPlayedCurrentClubTotal();
        if (!game.showRateAppModalOnContinue && (games % 10 == 0 || games <= 4)) game.showFacebookModalOnContinue = true;
        KeepCleanSheetRun(game, user, own, other);
    }

    /// <summary>
    /// The user's club's run of clean-sheet wins: a goal conceded ends it, a win to nil adds to it, a goalless
    /// draw counts 1 for the achievement check, which then ends the run.
    /// </summary>
    public static void KeepCleanSheetRun(Game game, short user, int scored, int conceded)
    {
        if (!game.g_ClubData.TryGetValue(user, out Club? club) || club == null) return;
        if (conceded > 0) club.cleanSheetsTally = 0;
        else if (scored > 0) club.cleanSheetsTally = unchecked((byte)(club.cleanSheetsTally + 1));
        else club.cleanSheetsTally = 1;
        Achievements.SetCleanSheetAchievement(club.cleanSheetsTally, user, scored > conceded);
    }

    /// <summary>
    /// One result in the current season of the user's career at the club (game points by the opponent's
    /// rating and the result's factor, the counters) and in the club's win and unbeaten runs.
    /// </summary>
    public static void UpdateManagerProfile(int usersClubID, int oppClubID, MatchResult result)
    {
        ManagerProfile? profile = World.ManagedProfile;
        if (profile == null) return;
        ManagerProfile.MatchOutcome outcome = result switch
        {
            MatchResult.Win => ManagerProfile.MatchOutcome.Win,
            MatchResult.Draw => ManagerProfile.MatchOutcome.Draw,
            _ => ManagerProfile.MatchOutcome.Loss,
        };
        profile.RecordResult((short)usersClubID, (short)oppClubID, outcome);
    }

    /// <summary>
    /// Plays, an hour at a time, what kicks off soon after the user's match, until his next fixture today
    /// is at most two hours off or nothing of concern is due within two hours; then at most one more
    /// hour. Never more than three hours: a calendar that does not get there is logged and left.
    /// </summary>
    public static void RunMissedFixtures()
    {
        Game game = World;
        Schedule schedule = game.g_season.Schedule;
        short user = game.GetCurrentUserClubID();
        int added = 0;
        Fixture? next;
        while (true)
        {
            next = game.ClubHasUnplayedMatchToday(user);
            if (next != null && next.Time != DateTime.MinValue && next.Time <= game.CurrentDate.AddHours(MissedFixtureWindowHours)) break;
            DateTime display = schedule.UnplayedScheduleDateForDisplay;
            if (display == DateTime.MinValue || game.CurrentDate.AddHours(MissedFixtureWindowHours) < display) return;
            if (added == MissedFixtureMaxHours)
            {
                Debug.Log("Matchday::RunMissedFixtures() - still nothing settled after " + added.ToString(CultureInfo.InvariantCulture) + " hours; left at "
                    + game.CurrentDate.ToString("s", CultureInfo.InvariantCulture));
                return;
            }
            game.CurrentDate = game.CurrentDate.AddHours(1);
            added++;
            schedule.BringUpToDate();
        }
        if (next.Time > game.CurrentDate.AddHours(1)) game.CurrentDate = game.CurrentDate.AddHours(1);
    }

    /// <summary>Replaces the next-match reminders with ones naming the user's next opponent; nothing without a next fixture.</summary>
    public static void ScheduleNextMatchReminders()
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        NextFixtureInfo? next = game.GetNextFixture(user);
        if (next?.fixture == null) return;
        short opponent = next.fixture.clubid[0] == user ? next.fixture.clubid[1] : next.fixture.clubid[0];
        NotificationController.ScheduleNextMatchReminders(Club.GetName(user), Club.GetName(opponent));
    }

    /// <summary>
    /// Makes sure the user's club has an available goalkeeper and 18 available outfield players (not
    /// injured; not banned for the next fixture's competition when one is given), signing regenerated
    /// players where short. Without a new keeper the outfield top-up is skipped; a failed signing ends
    /// it. The draws come from a seed of the save and the date; the generator is left as it was.
    /// </summary>
    public static void CheckManagedPlayerAvailability(NextFixtureInfo? nextFix)
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        if (club == 0) return;
        int compType = nextFix?.fixture?.competitiontype ?? -1, compID = nextFix?.fixture?.competitionid ?? -1;
        int assoc = Club.GetAssociationID(club);
        int keepers = 0, outfield = 0;
        foreach (int p in Club.GetPlayers(club))
        {
            if (Player.IsInjured(p, game.CurrentDate)) continue;
            if (nextFix != null && Player.IsSuspended(p, assoc, compType, compID)) continue;
            if (Player.GetPosition(p) == (int)Constants.PlayerPosition.PLAYER_POS_GK) keepers++;
            else outfield++;
        }
        if (keepers > 0 && outfield >= AvailableOutfield) return;

        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            long seed = (game.Seed + game.CurrentDate.GetEpochSecondsLong()) % Constants.MAX_SEED;
            rng.SetSeed((int)(seed < 0 ? seed + Constants.MAX_SEED : seed));
            if (keepers == 0 && !Transfers.RespawnPlayerForClub(club, (int)Constants.PlayerPosition.PLAYER_POS_GK)) return;
            while (outfield < AvailableOutfield)
            {
                int pos;
                do pos = Player.GetRandomPosition();
                while (pos == (int)Constants.PlayerPosition.PLAYER_POS_GK);
                if (!Transfers.RespawnPlayerForClub(club, pos)) break;
                outfield++;
            }
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>The three streak tallies in one int: wins in bits 0-7, unbeaten 8-15, clean sheets 16-23.</summary>
    public static int EncodeWinningAndUnbeatenStreak(int winning, int unbeaten, int cleansheet)
        => (winning & 0xFF) | (unbeaten & 0xFF) << 8 | (cleansheet & 0xFF) << 16;

    /// <summary>The tallies back out of the int: winning, unbeaten, clean sheets, each masked to 8 bits.</summary>
    public static int[] DecodeWinningStreakAndUnbeatenStreak(int encodedUnbeatenWinStreak)
        => new[] { encodedUnbeatenWinStreak & 0xFF, encodedUnbeatenWinStreak >> 8 & 0xFF, encodedUnbeatenWinStreak >> 16 & 0xFF };

    /// <summary>
    /// One side's outcome: "w" or "l" on the score; level with a shoot-out (a count above 0) "wp" or "lp";
    /// otherwise "d". <paramref name="homeAway"/> 0 is the home side's view, anything else the away side's.
    /// </summary>
    public static string GetMatchOutcome(int homeScore, int awayScore, int homePenScore, int awayPenScore, int homeAway)
    {
        bool home = homeAway == 0;
        int own = home ? homeScore : awayScore, other = home ? awayScore : homeScore;
        if (own != other) return own > other ? "w" : "l";
        if (homePenScore > 0 || awayPenScore > 0)
        {
            int ownPen = home ? homePenScore : awayPenScore, otherPen = home ? awayPenScore : homePenScore;
            if (ownPen != otherPen) return ownPen > otherPen ? "wp" : "lp";
        }
        return "d";
    }
}
