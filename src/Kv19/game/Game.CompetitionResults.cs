using System.Globalization;

namespace kv19;

public partial class Game
{
    /// <summary>
    /// Hands a played fixture to its competition: cup ties to their cup, continental ties to their
    /// competition, promotion play-off semi-finals to the final (the aggregate winners) and the
    /// play-off finals and relegation ties to the season log. The last step of post-fixture processing;
    /// league and friendly fixtures need nothing here.
    /// </summary>
    public static void PostFixtureCompetitions(Fixture fixture, DateTime fixturetime)
    {
        switch (fixture.competitiontype)
        {
            case Constants.CONST_COMPETITION_TYPE_CUP:
                Cup.PostFixture(fixture, fixturetime);
                break;
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                ContinentalComp.PostFixture(fixture, fixturetime);
                break;
            case Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF:
                PromotionPlayoffResult(fixture);
                break;
            case Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF:
                RelegationPlayoffResult(fixture);
                break;
        }
    }

    private static void PromotionPlayoffResult(Fixture fixture)
    {
        var game = instance!;
        var open = game.g_season.Schedule.GetAllPromotionPlayoffUnplayedFixtures(fixture.competitionid);
        if (open.Count == 2) open.RemoveAt(1);
        if (open.Count == 1)
        {
            // A semi-final second leg: its aggregate winner takes the next free side of the final.
            var final = open[0];
            short winner = League.GetPromotionPlayoffAggWinner(fixture.competitionid, fixture.clubid);
            if (final.clubid[0] != 0) final.clubid[1] = winner;
            else
            {
                final.clubid[0] = winner;
                final.stadiumid = Club.GetStadiumDataID(winner);
            }
            return;
        }
        if (open.Count != 0) return;

        int home = fixture.score[0] + fixture.pen[0], away = fixture.score[1] + fixture.pen[1];
        short promoted = away > home ? fixture.clubid[1] : fixture.clubid[0];
        var entry = PlayoffLogEntry(fixture.competitionid, out var data);
        if (entry == null || data.NumPromoted < 1) return;
        entry.PromotedClubs[data.NumPromoted - 1] = promoted;
        AnnounceLateMove(data, promoted, true);
    }

    private static void RelegationPlayoffResult(Fixture fixture)
    {
        var game = instance!;
        if (game.g_season.Schedule.GetRelegationPlayoffUnplayedFixtures(fixture.competitionid).Count != 0) return;
        short relegated = League.GetRelegationPlayoffAggLoser(fixture.competitionid, fixture.clubid);
        var entry = PlayoffLogEntry(fixture.competitionid, out var data);
        if (entry == null || data.NumRelegated < 1) return;
        // The tie is between the clubs either side of the drop, so its loser takes the higher relegation place.
        entry.RelegatedClubs[0] = relegated;
        AnnounceLateMove(data, relegated, false);
    }

    // A play-off decided after its country's end of season: that pass left the place to the play-off, so
    // the user hears here that his club goes up or down.
    private static void AnnounceLateMove(LeagueData data, short club, bool promoted)
    {
        var game = instance!;
        if (!game.g_season.CountriesBetweenSeasons.Contains(data.AssociationID)) return;
        short user = game.GetCurrentUserClubID();
        if (user == 0 || Club.GetAssociationID(user) != data.AssociationID) return;
        Season.AnnounceMove(club, user, promoted);
    }

    /// <summary>The division's entry in its association's log of the season running today; none (logged) when it cannot be found.</summary>
    private static PromotionLog? PlayoffLogEntry(int leagueID, out LeagueData data)
    {
        var game = instance!;
        if (!game.g_LeagueData.TryGetValue(leagueID, out data!))
        {
            Debug.LogError("Game::PostFixture() - ERROR - no league " + leagueID.ToString(CultureInfo.InvariantCulture) + " for a play-off result");
            return null;
        }
        var ids = Association.GetAllSeasonIDsForDate(data.AssociationID, game.CurrentDate);
        if (ids.Count == 0)
        {
            Debug.LogError("Game::PostFixture() - ERROR - no season of association "
                + data.AssociationID.ToString(CultureInfo.InvariantCulture) + " for a play-off result");
            return null;
        }
        var log = Season.CreateOrGetSeasonLog(data.AssociationID, ids[^1]);
        int index = data.Division - 1;
        if (index < 0 || index >= log.Leagues.Count)
        {
            Debug.LogError("Game::PostFixture() - ERROR - season log of association "
                + data.AssociationID.ToString(CultureInfo.InvariantCulture) + " has no division " + data.Division.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return log.Leagues[index];
    }
}
