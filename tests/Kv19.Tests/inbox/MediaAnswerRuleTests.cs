namespace kv19.Tests.inbox;

/// <summary>
/// The morale rule of every answer, as data: each row names the effects an answer has, in order, in the
/// notation of the rule tables (T a,m squad-wide; F a,m,+ or F a,m,- favourite team-mates with or without
/// the player; S m the player alone; R a positive reaction of the player; - nothing). The answer is given
/// in one world; the same effects are run by hand in a twin world from the same seed; both must end with
/// the same generator state, the same squad morale and the same queued reactions.
/// </summary>
public class MediaAnswerRuleTests
{
    private const short Ashford = TestWorld.Ashford, Brookvale = TestWorld.Brookvale, Carrow = TestWorld.Carrow;
    private const short Elmstead = TestWorld.Elmstead, Gavora = TestWorld.Gavora;

    // Odds bands of the rival-game questions, as (user's club, opponent): low, mid and high.
    private static readonly (short User, short Opponent)[] Bands = { (Ashford, Brookvale), (Ashford, Carrow), (Brookvale, Ashford) };

    // Rows per answer "0" to "4", cells per band low | mid | high.
    private static readonly (int Type, string[] Rows)[] BandTables =
    {
        (604, new[] { "T2,2 | T2,1 | -", "T1,2 | T2,1 | T2,-2", "T1,-2 | T2,1 | T2,-2", "T2,-2 | T2,-2 | T3,-3", "T2,1 | - | T2,-1" }),
        (605, new[] { "T2,2 | T2,1 | -", "T2,2 | T2,1 | -", "T3,-2 | T2,1 | -", "T2,2 | T3,3 | T2,2", "T2,2 | T1,1 | -" }),
        (606, new[] { "T2,2 | T3,2 | T1,2", "T2,1 | - | T2,-2", "- | T3,2 | T1,-2", "T2,2 | T3,2 | T1,2", "T2,2 | T3,2 | T1,2" }),
        (610, new[] { "T3,2 | T3,2 | T1,2", "T3,2 | T3,2 | -", "- | - | T3,-2", "T3,2 | T3,2 | -", "T3,-2 | - | -" }),
    };

    // Cup-draw variants 0 to 8, answers "0" to "4"; a cell splits by the rating gap d as "d<=9 / d=10 / d>=11".
    private static readonly string[][] CupTable =
    {
        new[] { "T4,2 / T4,-1 / T4,-1", "T4,2 / - / T3,1", "T4,3", "T4,-2", "T2,2 / - / -" },
        new[] { "T4,2 / T4,-1 / T4,-1", "T4,2", "-", "- / - / T4,-2", "T3,2" },
        new[] { "T4,2 / - / T3,1", "-", "- / - / T4,-2", "T4,2 / T4,-1 / T4,-1", "T2,2 / - / -" },
        new[] { "T2,2", "T2,1", "-", "T3,-2", "T4,-3" },
        new[] { "T3,-2", "T4,2", "-", "T2,-1", "T4,-2" },
        new[] { "T3,-2", "T2,1", "-", "T3,2", "T4,3" },
        new[] { "T2,1", "T3,2", "T2,1", "-", "T3,-2" },
        new[] { "T4,3", "T2,1", "-", "T3,2", "T3,-2" },
        new[] { "T4,3", "T2,1", "-", "T3,2", "T3,-2" },
    };

    // Cup ties whose rating gap (first club minus second) is 3, 10 and 12.
    private static readonly (short Club, short Opponent)[] CupGaps = { (Ashford, Brookvale), (Gavora, Elmstead), (Ashford, Elmstead) };

    public static IEnumerable<object[]> Rules()
    {
        // Signings: the player is [0]; 603 answer 3 depends on his age (slot 7 is 19, slot 10 is 25).
        string[] expensive = { "T3,-2 S3 R", "T3,-2 S2", "T3,-2 S2", "T4,3 S3", "T4,3 S3" };
        string[] pleased = { "S3 T4,-3 R", "S2 T4,3", "-", "", "S2 T2,2" };
        for (int a = 0; a < 5; a++)
        {
            yield return Row(600, a, Ashford, Brookvale, 10, expensive[a]);
            if (a != 3) yield return Row(603, a, Ashford, Brookvale, 10, pleased[a]);
        }
        yield return Row(603, 3, Ashford, Brookvale, 7, "S2 T4,2");
        yield return Row(603, 3, Ashford, Brookvale, 10, "S-2 T4,2");

        foreach (var (type, rows) in BandTables)
            for (int a = 0; a < 5; a++)
            {
                string[] cells = rows[a].Split('|');
                for (int band = 0; band < 3; band++)
                    yield return Row(type, a, Bands[band].User, Bands[band].Opponent, 10, cells[band].Trim());
            }

        string[] similar = { "T2,2", "-", "T3,3", "T3,-2", "T1,-1" };
        for (int a = 0; a < 5; a++) yield return Row(611, a, Ashford, Brookvale, 10, similar[a]);

        // Questions about a player ([2]); 608 answer 3 depends on his morale.
        string[] key = { "F2,1,+", "F3,2,+", "T3,3", "", "S-3 F3,3,-" };
        string[] drop = { "F2,4,+", "F4,-3,+", "-", "S-3 F2,-1,-", "S-2 F4,3,-" };
        for (int a = 0; a < 5; a++)
        {
            if (a != 3) yield return Row(608, a, Ashford, Brookvale, 10, key[a]);
            yield return Row(609, a, Ashford, Brookvale, 10, drop[a]);
        }
        yield return Row(608, 3, Ashford, Brookvale, 10, "S-3", morale: 6);
        yield return Row(608, 3, Ashford, Brookvale, 10, "F3,2,+", morale: 5);

        for (int v = 0; v < 9; v++)
            for (int a = 0; a < 5; a++)
            {
                string[] byGap = CupTable[v][a].Split('/');
                for (int g = 0; g < 3; g++)
                    yield return Row(651, a, CupGaps[g].Club, CupGaps[g].Opponent, 10, byGap[byGap.Length == 1 ? 0 : g].Trim(), variant: v);
            }

        // Discipline: the player is [0].
        string[] training = { "F2,-3,+", "S3 F2,2,-", "S-1", "S-1 F2,1,-", "F2,-3,+", "F3,-3,+" };
        string[] nightclub = { "S-3 F2,3,-", "F2,3,+", "S-1", "S-1 F2,1,-", "F2,-3,+", "F3,-3,+" };
        for (int a = 0; a < 6; a++)
        {
            yield return Row(669, a, Ashford, Brookvale, 10, training[a]);
            yield return Row(670, a, Ashford, Brookvale, 10, nightclub[a]);
        }
    }

    private static object[] Row(int type, int answer, short club, short other, int slot, string effects, int morale = 0, int variant = -1) =>
        new object[] { type, answer, club, other, slot, effects, morale, variant };

    private static object?[] QuestionParams(int type, short club, short other, int player, int variant) => type switch
    {
        600 or 603 => new object?[] { player, (int)other, (int)club, 2500000f },
        608 or 609 => new object?[] { other, club, player, other },
        651 => new object?[] { club, TestWorld.England, variant, 3, other },
        669 or 670 => new object?[] { player, club, 0, 0, 0, 0 },
        _ => new object?[] { other, club },
    };

    // The user's club: the club the question speaks for, except in a cup tie chosen for its rating gap.
    private static short UserOf(int type, short club) => type == 651 ? Ashford : club;

    private static InboxWorld Twin(short user, int type, int slot, int morale)
    {
        InboxWorld w = InboxWorld.Create();
        w.World.Manage(user);
        w.Game.g_season.SeasonID = "2018/2019";
        RandomEvent.MEDIA_QUESTIONS_ON = true;
        int player = TestWorld.PlayerId(user, slot);
        ManagedClub managed = w.Game.ManagedClub![0];
        // A spread of morale so that rises and falls both show.
        int k = 0;
        foreach (int id in managed.PlayerStatus.Keys.ToList()) managed.PlayerStatus[id].morale = (byte)(3 + k++ % 5);
        if (morale > 0) managed.PlayerStatus[player].morale = (byte)morale;
        return w;
    }

    private static void RunByHand(InboxWorld w, string effects, int player, bool discipline)
    {
        RNG r = w.Game.Random;
        r.GetRand(5);
        if (discipline) r.GetRand(99);
        foreach (string op in effects.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (op == "-") continue;
            if (op == "R")
            {
                w.Game.g_futureRespQueue.Add(new RandEvReaction { type = 1, playerIDs = new List<int> { player } });
                continue;
            }
            string[] a = op.Substring(1).Split(',');
            int n = int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture);
            switch (op[0])
            {
                case 'T': RandomEvent.affectMorale(n, int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case 'F': RandomEvent.affectFavouriteTeammatesMorale(n, int.Parse(a[1], System.Globalization.CultureInfo.InvariantCulture), player, a[2] == "+"); break;
                case 'S': RandomEvent.affectMoraleSingle(player, n); break;
                default: throw new InvalidOperationException("unknown effect " + op);
            }
        }
    }

    private static string State(InboxWorld w)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("seed ").Append(w.Game.Random.GetSeed()).Append("; morale");
        foreach (var kv in w.Game.ManagedClub![0].PlayerStatus) sb.Append(' ').Append(kv.Key).Append('=').Append(kv.Value.morale);
        sb.Append("; reactions");
        foreach (RandEvReaction r in w.Game.g_futureRespQueue) sb.Append(" [").Append(r.type).Append(':').Append(string.Join(",", r.playerIDs)).Append(']');
        return sb.ToString();
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void EachAnswerHasTheEffectsOfItsRule(int type, int answer, short club, short other, int slot, string effects, int morale, int variant)
    {
        short user = UserOf(type, club);
        bool discipline = type is 669 or 670;
        // Several seeds, so that the squad-wide effects, which act three times in ten, act in some of them.
        for (int seed = 1; seed <= 12; seed++)
        {
            InboxWorld asked = Twin(user, type, slot, morale);
            int player = TestWorld.PlayerId(user, slot);
            Message question = Messages.Add(type, QuestionParams(type, club, other, player, variant))!;
            QuestionDetails q = question.questions![answer];
            asked.Game.Random = new RNG(seed);
            RandomEvent.AnswerQuestion(q.i.ToString(System.Globalization.CultureInfo.InvariantCulture), q.msgID, type, q.qType);
            string got = State(asked);

            InboxWorld byHand = Twin(user, type, slot, morale);
            byHand.Game.Random = new RNG(seed);
            RunByHand(byHand, effects, player, discipline);

            Assert.True(State(byHand) == got, "type " + type + " answer " + answer + " [" + effects + "], seed " + seed
                + "\nwanted: " + State(byHand) + "\ngot:    " + got);
        }
    }
}
