using System.Globalization;

namespace kv19;

/// <summary>One queued player reaction to a media answer, reported by the next training day.</summary>
public class RandEvReaction
{
    /// <summary>1 a positive reaction, 2 a negative one.</summary>
    public int type;
    public List<int> playerIDs = new();
    public RandEvReactionExInfo? exInfo1;
    public RandEvReactionExInfo? exInfo2;
}

public class RandEvReactionExInfo { }

/// <summary>
/// Media questions: when the press asks (the triggers), and what the manager's answer does. Every
/// draw comes from the game's generator in its running state; nothing here reseeds it.
/// </summary>
public static partial class RandomEvent
{
    public enum QuestionType { LowBalance = 0, Discipline = 1, Cup = 2, NextFixture = 3, NewSigning = 4, Goal = 5 }

    /// <summary>Master switch of the media questions.</summary>
    public static bool MEDIA_QUESTIONS_ON = true;

    /// <summary>The question slot of the current press of Continue is used.</summary>
    public static bool MEDIA_QUESTION_SENT_TODAY;

    private static RNG Rand => Game.instance!.Random;

    private static short UserClub() => Game.instance?.GetCurrentUserClubID() ?? 0;

    public static void SendMediaQuestion(QuestionType type, Fixture? fix, int one, int two, int three, int four)
    {
        if (MEDIA_QUESTION_SENT_TODAY) return;
        switch (type)
        {
            case QuestionType.LowBalance:
                isLowBalanceEvent();
                return;
            case QuestionType.Discipline:
                isDisciplineEvent();
                return;
            case QuestionType.Cup:
                isCupDrawEvent(fix, one, two, (short)three, (short)four);
                return;
            case QuestionType.NextFixture:
                if (fix != null) IsNextFixtureEvent(fix);
                return;
            case QuestionType.NewSigning:
                IsNewSigningEvent(one, two, three, four);
                // Any completed transfer uses the press's slot, one between two other clubs too, so a busy
                // market day asks fewer questions.
                MEDIA_QUESTION_SENT_TODAY = true;
                return;
        }
    }

    /// <summary>Adds one to the season's received count and closes the slot.</summary>
    private static void CountAndClose()
    {
        SeasonHistory? season = CurrentSeasonHistory();
        if (season != null) season.mediaQuestionsReceived = unchecked((byte)(season.mediaQuestionsReceived + 1));
        MEDIA_QUESTION_SENT_TODAY = true;
    }

    /// <summary>The current season's entry of the user's career at the user's club, when there is one.</summary>
    internal static SeasonHistory? CurrentSeasonHistory()
    {
        Game? game = Game.instance;
        if (game?.ManagedProfile?.CareerHistory == null) return null;
        if (!game.ManagedProfile.CareerHistory.TryGetValue(UserClub(), out CareerEntry? entry) || entry?.seasonHistory == null) return null;
        return entry.seasonHistory.TryGetValue(game.g_season.SeasonID, out SeasonHistory? history) ? history : null;
    }

    public static void isLowBalanceEvent()
    {
        if (!MEDIA_QUESTIONS_ON) return;
        if (Rand.GetRand(100) > 4) return;
        short club = UserClub();
        ManagedClub? managed = Game.instance!.GetCurrentUserClub(0);
        if (managed == null) return;
        int half = Economy.CalcStartBalance(club, DateTime.MinValue) / 2;
        if (!(managed.Balance < half)) return;
        Messages.Add(Constants.CONST_MESSAGE_RANDEV_LOW_BALANCE);
        CountAndClose();
    }

    public static void isDisciplineEvent()
    {
        if (!MEDIA_QUESTIONS_ON) return;
        int d = Rand.GetRand(50);
        int type;
        if (d == 1) type = Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_TRAINING;
        else if (d == 2) type = Constants.CONST_MESSAGE_RANDEV_DISCIPLINE_NIGHTCLUB;
        else return;

        List<int>? low = Player.GetRandomBasedOnLowMorale();
        if (low == null || low.Count == 0) return;
        int player = low[Rand.GetRand(low.Count)];
        if (Player.IsInjured(player, Game.instance!.CurrentDate)) return;
        Messages.Add(type, player, UserClub(), 0, 0, 0, 0);
        CountAndClose();
    }

    public static void isCupDrawEvent(Fixture? fix, int associd, int round, short managedclubid, short opponentclubid)
    {
        if (!MEDIA_QUESTIONS_ON) return;
        int[]? set = CupDrawVariants(Club.GetAverageRating(managedclubid) - Club.GetAverageRating(opponentclubid));
        if (set == null) return;

        int variant = set[Rand.GetRand(3)];
        Game game = Game.instance!;
        if (game.CurrentDate == game.StartDate) return;
        Messages.Add(Constants.CONST_MESSAGE_RANDEV_CUP_DRAW, managedclubid, associd, variant, round, opponentclubid);
        CountAndClose();
    }

    /// <summary>
    /// The question variants for a rating difference (user's club minus opponent); a later rule
    /// replaces an earlier one, and a difference of exactly 6 falls between them and asks nothing.
    /// </summary>
    internal static int[]? CupDrawVariants(int diff)
    {
        int[]? set = null;
        if (diff >= 7) set = CupDrawEasy;
        if (diff < 6) set = CupDrawHard;
        if (Math.Abs(diff) <= 1) set = CupDrawEven;
        return set;
    }

    private static readonly int[] CupDrawEasy = { 0, 1, 2 };
    private static readonly int[] CupDrawHard = { 5, 7, 8 };
    private static readonly int[] CupDrawEven = { 3, 4, 6 };

    public static bool IsNextFixtureEvent(Fixture fixture)
    {
        if (!MEDIA_QUESTIONS_ON) return false;
        short user = UserClub();
        short opponent = fixture.clubid[0] != user ? fixture.clubid[0] : fixture.clubid[1];
        var options = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8 };
        if (!Fixture.IsFixtureForClub(fixture, user)) return false;

        List<int>? under = Player.GetUnderPerformingPlayer();
        options.RemoveAt(3);
        int u;
        if (under != null && under.Count > 0)
        {
            u = under[Rand.GetRand(under.Count)];
        }
        else
        {
            options.RemoveAt(5);
            u = -1;
        }
        int b = options[Rand.GetRand(options.Count)];

        if (Club.AreRivals(user, opponent))
        {
            switch (b)
            {
                case 0:
                case 2:
                case 7:
                    return Ask(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL, opponent, user);
                case 1:
                    return Ask(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_CHALLENGE, opponent, user);
                case 4:
                {
                    int key = Player.GetKeyPlayer();
                    if (key == 0) return false;
                    Messages.Add(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_KEY_PLAYER, opponent, user, key, opponent);
                    return true;
                }
                case 5:
                    if (u == -1 || u == 0) return false;
                    Messages.Add(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_DROP_PLAYER, opponent, user, u, opponent);
                    return true;
                case 6:
                    return Ask(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_PERFORMANCE, opponent, user);
            }
            return false;
        }
        if (Club.IsKeyGame(user, opponent))
            return b == 2 && Ask(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_FAVOURITES, opponent, user);
        return b == 7 && Club.AreSimilarRatedTeams(user, opponent)
            && Ask(Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS, opponent, user);
    }

    private static bool Ask(int type, short opponent, short user)
    {
        Messages.Add(type, opponent, user);
        return true;
    }

    public static void IsNewSigningEvent(int playerID, int clubIdFrom, int clubIdTo, float value)
    {
        if (!MEDIA_QUESTIONS_ON) return;
        float worth = Player.GetValue(playerID, false, Game.instance!.CurrentDate);
        if (!(value > 0) || clubIdTo != UserClub()) return;
        int type;
        if (value > 2f * worth)
            type = Constants.CONST_MESSAGE_RANDEV_SIGNING_EXPENSIVE;
        else if (Rand.GetRand(10) == 1)
            type = Constants.CONST_MESSAGE_RANDEV_SIGNING_PLEASED;
        else
            return;
        Messages.Add(type, playerID, clubIdFrom, clubIdTo, value);
        CountAndClose();
    }

    /// <summary>Splits an answer id back into its parameter texts; an empty field is an absent value.</summary>
    public static string?[] IdToParams(string id)
    {
        string[] parts = (id ?? "").Split(',');
        var result = new string?[parts.Length];
        for (int k = 0; k < parts.Length; k++)
            result[k] = parts[k].Length == 0 ? null : parts[k];
        return result;
    }

    public static bool IsPreMatchMessage(Message message)
    {
        if (!MEDIA_QUESTIONS_ON) return false;
        int t = message.Type;
        return (t >= Constants.CONST_MESSAGE_RANDEV_RIVALGAME_GENERAL && t <= Constants.CONST_MESSAGE_RANDEV_RIVALGAME_INTERESTING_RESULTS)
            || t == Constants.CONST_MESSAGE_RANDEV_CUP_DRAW;
    }

    /// <summary>Removes the unanswered pre-match and cup-draw questions, after the user's fixture.</summary>
    public static void ClearOldMessages()
    {
        Game? game = Game.instance;
        List<Message>? inbox = game == null ? null : Messages.UserInbox(game);
        if (inbox == null) return;
        inbox.RemoveAll(IsPreMatchMessage);
    }
}
