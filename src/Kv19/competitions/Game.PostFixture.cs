/*
 * Books one fixture into the game's state, with PostFixture calling the other methods in a set
 * order. An unplayed user's fixture is completed first, because the money, the board, the morale
 * and the competitions' follow-up all come after its score is known. Injuries are handled for all
 * kinds of fixture and bans for all but friendlies, while the other steps before the follow-up run
 * only when the user's club plays. The user's side (0 home, 1 away) and squad are worked out once
 * and passed down. Injuries, board confidence and morale draw random numbers, so moving these
 * steps changes the draws that later ones get.
 */
using System.Globalization;

namespace kv19;

// Booking a played fixture: injuries into the world's store, bans for red cards, the competition's
// follow-up, and for the user's club the messages, the match-day money, the board and the squad's morale.
public partial class Game
{
    /// <summary>
    /// When an injury would push fitness below this, the new value is drawn from 40 to 49 instead.
    /// </summary>
    private const int FitnessFloorAfterInjury = 40;
    /// <summary>
    /// The message needs more than this: 60 days sends only the plain injury message, 61 sends
    /// both.
    /// </summary>
    private const int LongTermInjuryDays = 60;
    /// <summary>
    /// The first 15 of the squad by rating count as top players, who expect to play in big matches.
    /// </summary>
    private const int MoraleTopPlayers = 15;

    /// <summary>
    /// Books the result of a played fixture. A fixture between two other clubs only records its
    /// injuries (the user's country), its bans and its competition's follow-up. A user's fixture that
    /// arrives with nothing played in it is booked as a 5-0 win for the user.
    /// </summary>
    public void PostFixture(Fixture fixture, DateTime fixturetime)
    {
        ManagedClub? user = GetCurrentUserClub();
        // 0 stands for no managed club, and userPlays is then false.
        short userClub = user?.ClubID ?? 0;
        bool userPlays = userClub != 0 && Fixture.IsFixtureForClub(fixture, userClub);
        // Side is also 1 when the user's club is not in the fixture at all, so side and opponent
        // mean something only together with userPlays.
        int side = fixture.clubid[0] == userClub ? 0 : 1;
        short opponent = fixture.clubid[1 - side];

        // A possession of 0 on either side marks the fixture as not played. This comes first so
        // that the steps below see a finished result.
        if (userPlays && (fixture.possession[0] == 0 || fixture.possession[1] == 0)) CompleteUnplayed(fixture, side);

        List<int>? squad = null;
        if (userPlays)
        {
            squad = Club.GetPlayers(userClub, fixturetime);
            // The date only moves forward; booking an older fixture later does not set it back.
            if (user!.LatestFixturePlayedDate < fixturetime) user.LatestFixturePlayedDate = fixturetime;
            user.messages.RemoveAll(m => m.Type == Constants.CONST_MESSAGE_SCOUT_NEXT_OPPOSITION);
            kv19.ManagedClub.RecalculateBudgets(user, false);
            LowFitness(fixture, side, user);
        }

        RecordInjuries(fixture, fixturetime, userPlays, squad, opponent, userClub);
        if (fixture.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY)
            RecordBans(fixture, userPlays, squad, opponent);

        if (userPlays)
        {
            BookMatchDayMoney(fixture, side, user!);
            Constants.MatchOutcome result = Outcome(fixture, side);
            MoveBoardConfidence(result);
            if (fixture.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY)
                ChangeSquadMorale(fixture, side, squad!, result, userClub);
        }

        // Runs for all fixtures, the user's or not, and after the walk-over score has been filled
        // in.
        PostFixtureCompetitions(fixture, fixturetime);
        // A result booked outside the calendar's own pass (the user's match) can end a season too.
        g_season.Schedule.Changed();

        if (userPlays) RandomEvent.ClearOldMessages();
    }

    // Only a fixture with nothing in it becomes the walk-over; a result already there is kept and
    // merely marked played.
    private static void CompleteUnplayed(Fixture fixture, int side)
    {
        // A single card, injury or substitution is enough to keep a 0-0 as a real result.
        bool empty = fixture.score[0] == 0 && fixture.score[1] == 0 && fixture.goal.Count == 0 && fixture.assist.Count == 0
            && fixture.yellow.Count == 0 && fixture.red.Count == 0 && fixture.injury.Count == 0 && fixture.sub.Count == 0;
        // Values other than 0 mark the fixture as played for the possession tests here and in
        // SaveFixtureFromSE.
        fixture.possession[0] = 50;
        fixture.possession[1] = 50;
        if (empty)
        {
            fixture.score[side] = 5;
            fixture.score[1 - side] = 0;
            return;
        }
        Debug.LogError("Game::PostFixture() - the user's fixture " + Club.GetName(fixture.clubid[0]) + " v " + Club.GetName(fixture.clubid[1])
            + " has a result but no possession - its result is kept, possession set to 50/50");
    }

    /// <summary>
    /// Judged from the user's side on the score alone: a 1-1 settled by a shootout counts as drawn,
    /// because the pen values are not read.
    /// </summary>
    private static Constants.MatchOutcome Outcome(Fixture fixture, int side)
    {
        int ours = fixture.score[side], theirs = fixture.score[1 - side];
        return ours > theirs ? Constants.MatchOutcome.Won : ours < theirs ? Constants.MatchOutcome.Lost : Constants.MatchOutcome.Drawn;
    }

    private static int[] SheetIds(Fixture fixture, int side) => side == 0 ? fixture.tm1_playerid : fixture.tm2_playerid;

    /// <summary>
    /// The constraint to GameEvent lets one scan serve both red cards and injuries.
    /// </summary>
    private static bool HasEvent<T>(List<T> events, int player) where T : GameEvent
    {
        for (int i = 0; i < events.Count; i++)
            if (events[i].playerid == player) return true;
        return false;
    }

    /// <summary>
    /// Gathers the tired players of the user's match sheet into one message; the list is made on
    /// the first find, so a fit team sends nothing.
    /// </summary>
    private static void LowFitness(Fixture fixture, int side, ManagedClub user)
    {
        int[] ids = SheetIds(fixture, side);
        ListInt? tired = null;
        for (int k = 0; k < ids.Length && k < Team.NUM_SLOTS; k++)
        {
            int player = ids[k];
            if (player == 0 || !user.PlayerStatus.TryGetValue(player, out PlayerStatusInfo? status) || status == null) continue;
            // Players hurt in this match are left out, as their injury is reported separately.
            if (status.fitness >= Constants.CONST_MINIMUM_FITNESS_FOR_LOW_FITNESS_MSG || HasEvent(fixture.injury, player)) continue;
            (tired ??= new ListInt()).Add(player);
        }
        if (tired != null) Messages.Add(Constants.CONST_MESSAGE_PLAYERS_LOW_FITNESS, tired);
    }

    private void RecordInjuries(Fixture fixture, DateTime fixturetime, bool userPlays, List<int>? squad, short opponent, short userClub)
    {
        if (fixture.injury.Count == 0) return;
        int userAssociation = Club.GetAssociationID(userClub);
        InjuredPlayers store = g_injuredPlayers;
        for (int i = 0; i < fixture.injury.Count; i++)
        {
            Injury injury = fixture.injury[i];
            int player = injury.playerid;
            // A player whose association differs from the user club's is skipped altogether, so he
            // gets neither a store entry nor a message.
            if (Player.GetAssociationID(player) != userAssociation) continue;

            // The length -1 that SaveFixtureFromSE writes for an injury without days gives an end
            // one day before the match.
            DateTime end = fixturetime.AddDays(injury.length);
            // The start, end and type lists of a player run in parallel: one index describes one
            // injury. Anything added to one must be added to all three.
            if (store.InjuryStart.TryGetValue(player, out ListDate? starts))
            {
                // The match time serves as the key, so booking the same fixture again does not
                // store the injury twice.
                if (!starts.Contains(fixturetime))
                {
                    starts.Add(fixturetime);
                    store.InjuryEnd[player].Add(end);
                    store.InjuryType[player].Add(injury.type);
                }
            }
            else
            {
                // The first injury creates all three lists together, which is why finding the
                // start list is enough to use the other two above.
                store.InjuryStart[player] = new ListDate();
                store.InjuryStart[player].Add(fixturetime);
                store.InjuryEnd[player] = new ListDate();
                store.InjuryEnd[player].Add(end);
                store.InjuryType[player] = new ListInt();
                store.InjuryType[player].Add(injury.type);
            }

            // The store above covers the whole country; from here on only the user's own squad in
            // the user's own match matters.
            if (!userPlays || squad == null || !squad.Contains(player)) continue;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_INJURED_FROM_LAST_MATCH, player, opponent, injury.length, end, injury.type);
            if (injury.length > LongTermInjuryDays)
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_LONG_TERM_INJURED, player);
            PlayerStatusInfo? status = Player.GetStatus(player);
            // Below 51 the fixed loss of 11 alone would take fitness under the floor of 40, so
            // such a player keeps what he has.
            if (status == null || status.fitness < 51) continue;
            // Fitness 90 with 14 days out becomes 65. Fitness 70 with 30 days would be 29, so it
            // is drawn from 40 to 49. The floor also keeps the value from going negative before
            // the cast to byte.
            int fitness = status.fitness - 11 - injury.length;
            if (fitness <= FitnessFloorAfterInjury - 1) fitness = FitnessFloorAfterInjury + Random.GetRand() % 10;
            status.fitness = (byte)fitness;
        }
    }

    private void RecordBans(Fixture fixture, bool userPlays, List<int>? squad, short opponent)
    {
        // Emptied rather than made anew for every fixture: nothing keeps the last fixture's list.
        g_recentbans.Clear();
        // Comes after the clearing, so a fixture without red cards leaves the list empty instead
        // of showing the bans of an earlier one.
        if (fixture.red.Count == 0) return;
        OrderedDictionary<int, int>? bans = BanMap(fixture);
        // Without a ban list the loop still runs: the players go into g_recentbans and the
        // messages are sent, only the ban itself is not stored.
        if (bans == null)
            Debug.LogError("Game::PostFixture() - no ban list for competition type " + fixture.competitiontype.ToString(CultureInfo.InvariantCulture)
                + " id " + fixture.competitionid.ToString(CultureInfo.InvariantCulture) + " of country " + fixture.countryid.ToString(CultureInfo.InvariantCulture)
                + " - red cards of the fixture ban nobody");
        for (int i = 0; i < fixture.red.Count; i++)
        {
            int player = fixture.red[i].playerid;
            int yellows = 0;
            for (int y = 0; y < fixture.yellow.Count; y++)
                if (fixture.yellow[y].playerid == player) yellows++;
            // The fixture does not say why a player was sent off, so two yellows in the same match
            // tell a second booking from a straight red.
            int games = yellows >= 2 ? Constants.CONST_SUSPENSION_MATCHES_TWO_YELLOWS : Constants.CONST_SUSPENSION_MATCHES_RED_CARD;
            // Sets the number of games, replacing any entry the player already has rather than
            // adding to it.
            if (bans != null) bans[player] = games;
            g_recentbans.Add(player);
            if (userPlays && squad != null && squad.Contains(player))
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_BANNED_FROM_LAST_MATCH, player, opponent, (byte)games, fixture.competitiontype);
        }
    }

    /// <summary>
    /// The user's takings of one match: gate, sponsor, merchandise, other income and ground costs at
    /// home, TV money for league matches, half the home club's ticket price per fan for a cup tie home or
    /// away, no gate for continental matches. Booked into the current balance sheet and the balance only
    /// when there is one.
    /// </summary>
    private void BookMatchDayMoney(Fixture fixture, int side, ManagedClub user)
    {
        // The cast makes the product 64-bit, since a large crowd times the price could pass the
        // range of int.
        long crowdTimesPrice = (long)fixture.attendance * user.TicketPrice;
        int a = fixture.attendance;
        double b56 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_FRANCHISING);
        double b58 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_CLUB_CHANNEL);
        double b59 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_CORPORATE_HOSPITALITY);
        double b60 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_GLOBAL_BRANDING);
        double b63 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_ACCESSIBILITY);
        double b65 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_GROUNDSMAN);
        double b66 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_MODERNISATION);
        double b72 = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_AWAY_DAYS);

        // An away match keeps these at 0 except where the competition below sets one.
        double gate = 0, sponsor = 0, merchandise = 0, other = 0, maintenance = 0, tv = 0;
        if (side == 0)
        {
            // The whole-number division takes off 20 for each full hundred fans: a crowd of 30,250
            // counts as 30,250 - 302 * 20 = 24,210.
            gate = b59 * (a - 20 * (a / 100)) * b63 * user.TicketPrice * 1.6;
            sponsor = b56 * crowdTimesPrice * 0.56;
            merchandise = b59 * b56 * crowdTimesPrice * 0.16;
            other = b59 * crowdTimesPrice * 0.05;
            maintenance = 2 * b72 * crowdTimesPrice * 0.23;
            // The two savings are taken one after the other, not added up: boosts of 1.1 and 1.2
            // bring 1,000 down to 900 and then to 720.
            maintenance -= (b66 - 1) * maintenance;
            maintenance -= (b65 - 1) * maintenance;
        }
        // Friendlies match no case, so a home friendly keeps the full gate and earns no TV money.
        switch (fixture.competitiontype)
        {
            case Constants.CONST_COMPETITION_TYPE_CUP:
                // Replaces the gate worked out above for a home tie; sponsor, merchandise, other
                // income and costs stay as they are.
                gate = (long)Economy.CalcClubTicketPrice(fixture.clubid[0], CurrentDate) * a * 0.5;
                break;
            case Constants.CONST_COMPETITION_TYPE_LEAGUE:
                tv = b60 * b58 * user.TvMoney;
                // Away from home the sponsor money is 0 and the boosts leave it so.
                sponsor = sponsor * b58 * b60;
                break;
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                // Only the gate is dropped; a home continental match still earns from sponsor,
                // merchandise and other income.
                gate = 0;
                break;
        }

        List<BalanceSheet>? sheets = user.BalanceSheet;
        if (sheets == null || user.CurrentBalanceSheet < 0 || user.CurrentBalanceSheet >= sheets.Count || sheets[user.CurrentBalanceSheet] == null) return;
        BalanceSheet sheet = sheets[user.CurrentBalanceSheet];
        sheet.GateReceipts += gate;
        sheet.TVRevenue += tv;
        sheet.Sponsor += sponsor;
        sheet.Merchandise += merchandise;
        sheet.OtherIncome += other;
        sheet.GroundMaintenance += maintenance;
        // Maintenance is kept as a positive amount on the sheet, so it is subtracted here while
        // the rest is added.
        user.Balance += tv + gate + sponsor + merchandise + other - maintenance;
    }

    private void MoveBoardConfidence(Constants.MatchOutcome result)
    {
        // A random number is drawn only for a win; a defeat costs a fixed point and a draw changes
        // nothing.
        if (result == Constants.MatchOutcome.Won) g_boardConfidencePercentage += Random.GetRand(1, 10);
        else if (result == Constants.MatchOutcome.Lost) g_boardConfidencePercentage -= 1;
        // A win at 97 that draws 6 stops at 100.
        g_boardConfidencePercentage = Math.Clamp(g_boardConfidencePercentage, 0, 100);
    }

    // Draws in the squad's rating order, and only on the branches that need one: the sequence is part of
    // the save's reproducible story.
    private void ChangeSquadMorale(Fixture fixture, int side, List<int> squad, Constants.MatchOutcome result, short userClub)
    {
        bool big = Fixture.IsBigMatch(fixture);
        // Sorted in a copy, so the caller's squad list keeps its order.
        var sorted = new List<int>(squad);
        sorted.Sort(CustomSort.SortByRatingDesc);
        int[] ids = SheetIds(fixture, side);
        byte[] performance = side == 0 ? fixture.tm1_performance : fixture.tm2_performance;
        int association = Club.GetAssociationID(userClub);

        for (int i = 0; i < sorted.Count; i++)
        {
            int player = sorted[i];
            bool top = i < MoraleTopPlayers;
            int slot = Array.IndexOf(ids, player, 0, Math.Min(ids.Length, Team.NUM_SLOTS));
            // A rating of 0 covers both a player missing from the sheet and a substitute who was
            // never used; the rest of the loop reads it as not having played.
            int perf = slot >= 0 ? performance[slot] : 0;
            int change = perf == 0 || result == Constants.MatchOutcome.Drawn ? 0 : result == Constants.MatchOutcome.Won ? 1 : -1;
            if (big)
            {
                // In a big match a lesser player who took part is lifted by a draw as well as a
                // win. A top player left out is let down whatever the result, unless injury or
                // suspension explains it.
                if (!top && perf != 0 && result != Constants.MatchOutcome.Lost) change = 1;
                else if (top && perf == 0 && !Player.IsInjured(player, CurrentDate)
                    && !Player.IsSuspended(player, association, fixture.competitiontype, fixture.competitionid))
                    change = -1;
            }

            if (perf != 0)
            {
                // The first test that fits decides alone: a player sent off with a rating of 9
                // gets only the -2. These fixed changes use no random number.
                if (HasEvent(fixture.red, player)) Player.ChangeMorale(player, -2, false);
                else if (HasEvent(fixture.injury, player)) Player.ChangeMorale(player, -1, false);
                else if (perf >= 9) Player.ChangeMorale(player, 1, false);
                else if (perf <= 4) Player.ChangeMorale(player, -1, false);
                else if (perf == 5)
                {
                    // A rating of 5 risks a loss one time in three, even after a win.
                    if (Random.GetRand() % 3 == 0) Player.ChangeMorale(player, -1, false);
                }
                else if (change != 0)
                {
                    // Reached with ratings 6 to 8. In a big match a top player changes one time in
                    // two and the others with certainty, as anything mod 1 is 0; in other matches
                    // it is one in ten. The number is drawn even when the outcome is certain, so
                    // the sequence moves on alike.
                    int d = big ? (top ? 2 : 1) : 10;
                    if (Random.GetRand() % d == 0) Player.ChangeMorale(player, change, false);
                }
            }
            else if (change != 0 && Random.GetRand() % 2 == 0)
            {
                // Only a top player left out of a big match gets here, because without a rating no
                // other case sets a change; he loses morale one time in two.
                Player.ChangeMorale(player, change, false);
            }
        }
    }
}
