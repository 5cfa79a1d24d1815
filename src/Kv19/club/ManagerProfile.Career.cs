using System.Globalization;

namespace kv19;

// The manager's record of results: points and levels for wins, and per-season counters and game points
// at the club, which the reputation is worked out from.
public partial class ManagerProfile
{
    public enum MatchOutcome { Win, Draw, Loss }

    /// <summary>
    /// What a finished match of the user's club does to the manager's record. A win (friendlies too) earns
    /// the win award with its toast and is reported to the back end. A competitive match adds to this
    /// season's counters at the club (a spell or season record missing is opened first) the opponent's
    /// rating times the result factor, which is higher against an opponent rated at least as high; and it
    /// keeps the club's win and unbeaten runs.
    /// </summary>
    public void AfterManagedMatch(short opponent, MatchOutcome outcome, bool competitive)
    {
        Game game = World;
        if (outcome == MatchOutcome.Win)
        {
            var award = Constants.CONST_MANAGER_REWARD_WIN_MATCH;
            game.AddManagerPoints(new ManagerPointAward(award.ReasonTextKey, award.ManagerPoints), true);
            Helpers.updateManagerPoints();
        }
        if (!competitive) return;
        RecordResult(game.GetCurrentUserClubID(), opponent, outcome);
    }

    /// <summary>
    /// One competitive result in this season's counters at the club (a spell or season record missing is
    /// opened first): the opponent's rating times the result factor, and the club's win and unbeaten runs.
    /// </summary>
    public void RecordResult(short club, short opponent, MatchOutcome outcome)
    {
        Game game = World;
        SeasonHistory season = EnsureCurrentSeason(game, club);
        int own = Club.GetAverageRating(club), other = Club.GetAverageRating(opponent);
        bool underdog = own <= other;
        double factor = outcome switch
        {
            MatchOutcome.Win => underdog ? 1.45 : 1.13,
            MatchOutcome.Draw => underdog ? 1.15 : 0.95,
            _ => underdog ? 0.725 : 0.7,
        };
        season.gamePoints += other * factor;
        switch (outcome)
        {
            case MatchOutcome.Win: season.wins = unchecked((byte)(season.wins + 1)); break;
            case MatchOutcome.Draw: season.draws = unchecked((byte)(season.draws + 1)); break;
            default: season.loses = unchecked((byte)(season.loses + 1)); break;
        }
        season.gamesPlayed = unchecked((byte)(season.gamesPlayed + 1));

        if (game.g_ClubData.TryGetValue(club, out Club? record))
        {
            record.winTally = outcome == MatchOutcome.Win ? unchecked((byte)(record.winTally + 1)) : (byte)0;
            record.unbeatenTally = outcome == MatchOutcome.Loss ? (byte)0 : unchecked((byte)(record.unbeatenTally + 1));
        }
    }

    // Fixture processing and the season roll-over keep both; a match played without them still counts.
    private SeasonHistory EnsureCurrentSeason(Game game, short club)
    {
        string seasonID = game.g_season.SeasonID;
        if (!CareerHistory.TryGetValue(club, out CareerEntry? entry))
        {
            Debug.LogError("ManagerProfile::AfterManagedMatch() - no spell at club " + club.ToString(CultureInfo.InvariantCulture) + "; one is opened");
            entry = new CareerEntry(club, game.CurrentDate, seasonID);
            CareerHistory[club] = entry;
        }
        if (!entry.seasonHistory.TryGetValue(seasonID, out SeasonHistory? season))
        {
            season = new SeasonHistory();
            entry.seasonHistory[seasonID] = season;
        }
        return season;
    }

    /// <summary>
    /// Opens the spell at a new club from today, with a record of the current season; the spell left ends
    /// today. A club managed before gets its old spell back, reopened, rather than a second one.
    /// </summary>
    public void StartSpell(short oldClub, short newClub)
    {
        Game game = World;
        if (CareerHistory.TryGetValue(oldClub, out CareerEntry? old)) old.EndDate = game.CurrentDate;
        else Debug.LogError("ManagerProfile::StartSpell() - no spell at the club left, " + oldClub.ToString(CultureInfo.InvariantCulture));
        string seasonID = game.g_season.SeasonID;
        if (CareerHistory.TryGetValue(newClub, out CareerEntry? again))
        {
            again.EndDate = DateTime.MinValue;
            if (!again.seasonHistory.ContainsKey(seasonID)) again.seasonHistory[seasonID] = new SeasonHistory();
            return;
        }
        CareerHistory[newClub] = new CareerEntry(newClub, game.CurrentDate, seasonID);
    }
}
