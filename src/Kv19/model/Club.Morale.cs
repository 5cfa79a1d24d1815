namespace kv19;

// Two daily jobs of the user's club: a step of happiness and morale for the squad by how much each
// player plays and how the club does against its prediction, and the scouting preview of the next
// opponent shortly before a match.
public partial class Club
{
    /// <summary>
    /// One morale step for the players (the whole current squad when the list is null), from the tenth
    /// league game on. Every draw comes from the game generator exactly where the rule takes it.
    /// </summary>
    public static void ProcessClubMorale(short clubId, List<int>? playerList)
    {
        if (GetNumberOfLeagueGamesPlayed(clubId) < 10) return;
        var game = GameNow;
        playerList ??= GetPlayers(clubId);
        // The club's standing against its prediction rates every club of the division; a day's group of the
        // squad is often nobody, and then nothing reads it.
        if (playerList.Count == 0) return;
        int perf = GetClubPerformanceInLeague(clubId);
        var rng = game.Random;

        for (int i = 0; i < playerList.Count; i++)
        {
            int player = playerList[i];
            int involvement = Player.GetGameInvolvementHappiness(player);
            int change;
            if (involvement == -1)
            {
                change = -1;
                if (perf == -1 && rng.GetRand() % 4 == 0) change--;
            }
            else
            {
                int baseChange = involvement == 2 ? 1 : involvement == 1 ? (rng.GetRand() % 2 == 0 ? 1 : 0) : 0;
                int draw = rng.GetRand();
                change = perf switch
                {
                    1 => draw % 2 == 1 ? baseChange : 1,
                    0 => draw % 4 == 0 ? baseChange + 1 : baseChange,
                    _ => draw % 4 == 0 ? baseChange - 1 : baseChange,
                };
            }
            if (change == 0) continue;

            int step = change > 0 ? 1 : -1;
            Player.ChangeHappiness(player, step);
            Player.ChangeMorale(player, step, false);

            int happiness = Player.GetHappiness(player);
            if (involvement == -1 && happiness >= 1 && happiness <= 4 && !Player.IsInjured(player, game.CurrentDate))
            {
                int severity = happiness switch
                {
                    4 => Constants.CONST_MESSAGE_TYPE_PLAYERS_WANT_MORE_GAMES,
                    3 => Constants.CONST_MESSAGE_TYPE_PLAYERS_UPSET_WITH_NUM_GAMES,
                    2 => Constants.CONST_MESSAGE_TYPE_PLAYERS_NOT_HAPPY_WITH_NUM_GAMES,
                    _ => Constants.CONST_MESSAGE_TYPE_PLAYERS_ANGRY_WITH_NUM_GAMES,
                };
                Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYERS_WANT_MORE_GAMES, player, severity);
            }
        }
    }

    /// <summary>Posts the scouting preview of the user's next opponent; nothing when the opponent is unknown.</summary>
    public static void CreatePreviewMatchMessage(Fixture nextFix)
    {
        var game = GameNow;
        short user = FirstUserClubID(game);
        short opponent = nextFix.clubid[0] == user ? nextFix.clubid[1] : nextFix.clubid[0];
        if (!game.g_ClubData.TryGetValue(opponent, out var record)) return;
        var culture = Helpers.GetCulture();
        Messages.Add(Constants.CONST_MESSAGE_SCOUT_NEXT_OPPOSITION, nextFix.clubid[0], nextFix.clubid[1],
            nextFix.Time.ToString("ddd dd MMM yyyy", culture), nextFix.Time.ToString("HH:mm", culture),
            nextFix.stadiumid, nextFix.competitiontype, record.TeamFormation);
    }
}
