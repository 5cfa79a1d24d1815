namespace kv19;

// The user's result messages: the result itself and, in the league, the board's word on a result
// against a club far above or below.
public static partial class Matchday
{
    private const int BoardReactionGap = 8;
    private const int ResultMessageAgeDays = 14;

    /// <summary>The same without the age check.</summary>
    public static void AddFixtureClubMessages(Fixture fixture) => AddFixtureClubMessages(fixture, DateTime.MinValue);

    /// <summary>
    /// Posts the result message of the user's fixture, unless the fixture time lies more than 14 days
    /// back or the inbox already holds a result of the same clubs and score. In the league a defeat by
    /// a club at least 8 places lower brings the board's displeasure, a win over a club at least 8
    /// places higher its praise.
    /// </summary>
    public static void AddFixtureClubMessages(Fixture? fixture, DateTime fixturetime)
    {
        if (fixture == null) return;
        Game? game = Game.instance;
        if (game == null) return;
        if (fixturetime != DateTime.MinValue && (game.CurrentDate - fixturetime).Days > ResultMessageAgeDays)
            return;

        short home = fixture.clubid[0], away = fixture.clubid[1];
        byte homeGoals = fixture.score[0], awayGoals = fixture.score[1];
        if (HasResultMessage(game, home, away, homeGoals, awayGoals)) return;

        Messages.Add(Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN, home, away, homeGoals, awayGoals,
            fixture.pen[0], fixture.pen[1], fixture.competitiontype, fixture.competitionid);

        if (fixture.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE) return;
        short user = game.GetCurrentUserClubID();
        bool userAway = away == user;
        short opponent = userAway ? home : away;
        byte ours = Club.GetLeaguePosition(userAway ? away : home);
        byte theirs = Club.GetLeaguePosition(opponent);
        if (Math.Abs(ours - theirs) < BoardReactionGap) return;
        int scored = userAway ? awayGoals : homeGoals;
        int conceded = userAway ? homeGoals : awayGoals;
        if (ours < theirs && scored < conceded)
            Messages.Add(Constants.CONST_MESSAGE_TYPE_BOARD_UNHAPPY_WITH_RESULT, home, away);
        else if (ours > theirs && scored > conceded)
            Messages.Add(Constants.CONST_MESSAGE_TYPE_BOARD_HAPPY_WITH_RESULT, home, away);
    }

    private static bool HasResultMessage(Game game, short home, short away, byte homeGoals, byte awayGoals)
    {
        List<Message>? inbox = game.GetCurrentUserClub()?.messages;
        if (inbox == null) return false;
        for (int i = 0; i < inbox.Count; i++)
        {
            Message m = inbox[i];
            if (m.Type != Constants.CONST_MESSAGE_TYPE_MATCH_RESULT_IN || m.Params == null || m.Params.Length < 4) continue;
            if (Messages.ParamLong(m, 0) == home && Messages.ParamLong(m, 1) == away
                && Messages.ParamLong(m, 2) == homeGoals && Messages.ParamLong(m, 3) == awayGoals)
                return true;
        }
        return false;
    }
}
