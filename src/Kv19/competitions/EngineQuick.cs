using System.Globalization;

namespace kv19;

/// <summary>
/// The quick result simulator: a whole result for a fixture nobody watches (score, shoot-out,
/// substitutions, cards, injuries, scorers and assists, ratings, possession, shots, corners, man of the
/// match), every decision drawn from the game's generator in one fixed order. The calendar reseeds the
/// generator per fixture, so the same save, fixture and squads always give the same result. The two
/// sides are the sheets pre-fixture processing left in <c>Game.g_tm</c>, home first.
/// </summary>
public static partial class EngineQuick
{
    private const int Slots = Team.NUM_SLOTS;
    private const int Starters = Team.NUM_STARTERS;
    private const int LastMinute = Constants.EQ_MAX_EVENTS - 1;

    private const int Keeper = (int)Constants.PlayerPosition.PLAYER_POS_GK;
    private const int Defence = (int)Constants.PlayerPosition.PLAYER_POS_D;
    private const int Midfield = (int)Constants.PlayerPosition.PLAYER_POS_ANY_MID;
    private const int Attack = (int)Constants.PlayerPosition.PLAYER_POS_F;

    // Tables of one call, reused so that a result allocates only the records it adds to the fixture.
    private static readonly byte[] minuteFlags = new byte[Constants.EQ_MAX_EVENTS];
    private static readonly byte[] minuteGoalType = new byte[Constants.EQ_MAX_EVENTS];
    private static readonly byte[] minuteAssistType = new byte[Constants.EQ_MAX_EVENTS];

    // Per side and slot: position bits (0 for an empty slot or an unknown player), whether the player
    // exists, and the latest minute of anything recorded for him in this fixture (-1 none yet).
    private static readonly int[][] positions = { new int[Slots], new int[Slots] };
    private static readonly bool[][] known = { new bool[Slots], new bool[Slots] };
    private static readonly short[][] lastEvent = { new short[Slots], new short[Slots] };

    private static readonly int[] scorerList = new int[Slots];
    private static readonly int[] loosePositions = new int[Slots];

    // Per side, the two orders of slots a goal draws from (forwards first; keepers first), built the first
    // time a goal of the call asks: positions do not change within a result. The count is the first line's.
    private static readonly int[][][] sideLists =
    {
        new[] { new int[Slots], new int[Slots] },
        new[] { new int[Slots], new int[Slots] },
    };
    private static readonly int[][] sideListFirst = { new int[2], new int[2] };
    private static readonly bool[][] sideListBuilt = { new bool[2], new bool[2] };

    // The statistics of the call in progress (the game's two records).
    private static EngineQuick_TmStats[] cur = { new EngineQuick_TmStats(), new EngineQuick_TmStats() };

    private static Game World => Game.instance ?? throw new InvalidOperationException("EngineQuick - no game is loaded");

    private static int Draw(Game game) => game.Random.GetRand();

    /// <summary>
    /// Plays the fixture and writes its whole result; a fixture already played (possession recorded) is
    /// left as it is. <c>Game.g_fixtureTime</c> becomes the fixture time either way. A side without a
    /// line-up gives a 0-0 with 50 % possession each and nothing else.
    /// </summary>
    public static void PlayFixture(Fixture fixture, DateTime fixturetime)
    {
        Game game = World;
        game.g_fixtureTime = fixturetime;
        if (fixture.possession[0] != 0 || fixture.possession[1] != 0) return;

        EngineQuick_TmStats[] stats = game.g_eq_tmstats;
        cur = stats;
        stats[0].Reset();
        stats[1].Reset();
        Array.Clear(minuteFlags);
        Array.Clear(minuteGoalType);
        Array.Clear(minuteAssistType);

        if (!HasLineUp(game.g_tm[0]) || !HasLineUp(game.g_tm[1]))
        {
            Debug.LogError("ENGINEQUICK_playfixture - ERROR - one of the teams could not field a side - setting score to 0-0 for now");
            fixture.score[0] = 0;
            fixture.score[1] = 0;
        }
        else
        {
            Play(game, fixture, fixturetime);
        }

        if (fixture.possession[0] == 0 || fixture.possession[1] == 0)
        {
            Debug.LogError("ENGINEQUICK_playfixture() - ERROR - possession was: " + Dec(fixture.possession[0]) + "/"
                + Dec(fixture.possession[1]) + " - setting to 50/50");
            fixture.possession[0] = 50;
            fixture.possession[1] = 50;
        }

        ForceResult(game, fixture);
    }

    private static bool HasLineUp(Team tm)
    {
        int[]? lineup = tm.lineup;
        if (lineup == null) return false;
        for (int i = 0; i < lineup.Length && i < Starters; i++)
            if (lineup[i] != 0) return true;
        return false;
    }

    private static void Play(Game game, Fixture fixture, DateTime fixturetime)
    {
        Team home = game.g_tm[0], away = game.g_tm[1];
        EngineQuick_TmStats[] stats = game.g_eq_tmstats;
        Prepare(0, home, stats[0]);
        Prepare(1, away, stats[1]);

        // Strength.
        int homeStrength = Strength(game, fixture, 0, home);
        int awayStrength = Strength(game, fixture, 1, away);

        // Score.
        int homeGoals, awayGoals;
        if (homeStrength > awayStrength)
        {
            homeGoals = Draw(game) % 100 * 7 / 130;
            awayGoals = Draw(game) % 100 * 3 / 130;
        }
        else if (awayStrength > homeStrength)
        {
            awayGoals = Draw(game) % 100 * 7 / 130;
            homeGoals = Draw(game) % 100 * 3 / 130;
        }
        else
        {
            homeGoals = awayGoals = Draw(game) % 100 / 26;
        }
        fixture.score[0] = (byte)homeGoals;
        fixture.score[1] = (byte)awayGoals;
        // One array for the goals' records rather than one grown as they come.
        fixture.goal.EnsureCapacity(fixture.goal.Count + homeGoals + awayGoals);

        // Penalties: the score itself stays level.
        if (NeedsShootOut(fixture, homeGoals == awayGoals))
        {
            int r1 = Draw(game);
            int r2 = Draw(game);
            (byte h, byte a) = Helpers.GetPenScore(r1 % 100, r2 % 2 == 0);
            fixture.pen[0] = h;
            fixture.pen[1] = a;
        }

        byte result = homeGoals > awayGoals ? Constants.EQ_MATCH_TM1_WIN
            : homeGoals < awayGoals ? Constants.EQ_MATCH_TM2_WIN
            : Constants.EQ_MATCH_DRAW;

        bool bigWin = homeGoals >= awayGoals + Constants.EQ_BIG_SCORE_WIN + Draw(game) % 2;
        if (!bigWin) bigWin = awayGoals >= homeGoals + Constants.EQ_BIG_SCORE_WIN + Draw(game) % 2;

        int homeStyle = TacklingStyle(home, 0);
        int awayStyle = TacklingStyle(away, 1);
        bool injuries = InjuriesCount(game, fixture);
        for (int j = 0; j < 2; j++)
        {
            int own = j == 0 ? homeStyle : awayStyle;
            int opponent = j == 0 ? awayStyle : homeStyle;
            Substitutions(game, fixture, j);
            RedCards(game, fixture, j, own);
            YellowCards(game, fixture, j, own);
            if (injuries) Injuries(game, fixture, j);
            Goals(game, fixture, j, j == 0 ? homeGoals : awayGoals, opponent);
        }

        Ratings(game, fixture, 0, result, bigWin);
        Ratings(game, fixture, 1, result, bigWin);
        PossessionAndShots(game, fixture, result, bigWin);

        fixture.manofmatch = FindMoM();
        fixture.managerid[0] = Club.GetManagerID(fixture.clubid[0]);
        fixture.managerid[1] = Club.GetManagerID(fixture.clubid[1]);
        fixture.corners[0] = (byte)(Draw(game) % 6 + 3);
        fixture.corners[1] = (byte)(Draw(game) % 6 + 3);

        short user = game.GetCurrentUserClubID();
        if (user != 0 && (fixture.clubid[0] == user || fixture.clubid[1] == user))
            Matchday.AddFixtureClubMessages(fixture, fixturetime);
    }

    // An empty slot never plays: no event can name a player who is not there.
    private static void Prepare(int side, Team tm, EngineQuick_TmStats st)
    {
        int[] pos = positions[side];
        bool[] exists = known[side];
        short[] last = lastEvent[side];
        sideListBuilt[side][0] = sideListBuilt[side][1] = false;
        Team.SquadRecords? kept = tm.KnownRecords();
        for (int k = 0; k < Slots; k++)
        {
            int id = k < tm.lineup.Length ? tm.lineup[k] : 0;
            if (kept != null && kept.Holds(tm.knownAt[k], id))
            {
                pos[k] = kept.Players[tm.knownAt[k]].Pos;
                exists[k] = true;
            }
            else
            {
                PlayerData? data = id == 0 ? null : PlayerData.Find(id);
                pos[k] = data?.Position ?? 0;
                exists[k] = data != null;
            }
            last[k] = -1;
            if (id == 0)
            {
                st.timestart[k] = -1;
                st.timefinnish[k] = -1;
            }
        }
    }

    // The sum of the starters' match-day ratings in their club's squad list, each at his first slot there.
    private static int Strength(Game game, Fixture fixture, int side, Team tm)
    {
        fixture.formation[side] = new Formation { formationid = tm.formationid, clubid = tm.clubid, time = 0 };
        if (!game.g_ClubPlayer.TryGetValue(tm.clubid, out ClubPlayer? squad) || squad == null)
        {
            Debug.LogError("EngineQuick Playfixture error: club " + Dec(tm.clubid) + " has no squad record - its strength counts as 0");
            return 0;
        }
        int n = squad.NumPlys;
        int sum = 0;
        // A starter the pick read from the kept records of this very list stands at his index there.
        Team.SquadRecords? kept = tm.KnownRecords();
        bool listed = kept != null && kept.Lists(squad, n);
        for (int k = 0; k < Starters && k < tm.lineup.Length; k++)
        {
            int id = tm.lineup[k];
            if (id == 0) continue;
            // A squad is a few dozen ids: a vectorised search beats filling a map for eleven look-ups.
            int slot = listed && kept!.Holds(tm.knownAt[k], id) ? tm.knownAt[k] : Array.IndexOf(squad.players, id, 0, n);
            if (slot >= 0) sum += squad.matchdayratings[slot];
        }
        return sum;
    }

    private static bool NeedsShootOut(Fixture fixture, bool level)
    {
        if (fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP) return level;
        if (fixture.competitiontype != Constants.CONST_COMPETITION_TYPE_CONTINENTAL) return false;
        if (level && IsContinentalFinal(fixture)) return true;
        return IsContinentalSecondLeg(fixture).penaltiesRequired;
    }

    // A style outside the scale would make a chance's divisor 0 or negative.
    private static int TacklingStyle(Team tm, int side)
    {
        int t = tm.tacklingstyle;
        if (t >= Constants.CONST_TACTICS_TACKLINGSTYLE_TIMID && t <= Constants.CONST_TACTICS_TACKLINGSTYLE_AGGRESSIVE) return t;
        int clamped = Math.Clamp(t, Constants.CONST_TACTICS_TACKLINGSTYLE_TIMID, Constants.CONST_TACTICS_TACKLINGSTYLE_AGGRESSIVE);
        Debug.LogError("EngineQuick::PlayFixture() - tackling style " + Dec(t) + " of side " + Dec(side) + " (club "
            + Dec(tm.clubid) + ") is outside 1 to 5 - playing it as " + Dec(clamped));
        return clamped;
    }

    /// <summary>One red card in this many per try for a side of that tackling style (1 timid .. 5 aggressive).</summary>
    internal static int RedCardChance(int style) => Constants.EQ_CHANCE_RED - (style - 3) * Constants.EQ_RED_INCREASE;

    /// <summary>One yellow card in this many per try.</summary>
    internal static int YellowCardChance(int style) => Constants.EQ_CHANCE_YELLOW - (style - 3) * Constants.EQ_YELLOW_INCREASE;

    /// <summary>One goal in this many is a penalty, by the opponent's tackling style.</summary>
    internal static int PenaltyGoalChance(int opponentStyle) => Constants.EQ_CHANCE_PENALTY_GOAL + 3 - opponentStyle;

    /// <summary>One goal (and one assist) in this many comes from a free kick, by the opponent's tackling style.</summary>
    internal static int SetPieceChance(int opponentStyle) => Constants.EQ_CHANCE_SETPIECE_GOAL + 3 - opponentStyle;

    private static bool InjuriesCount(Game game, Fixture fixture)
    {
        if (fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL) return false;
        short user = game.GetCurrentUserClubID();
        if (user == 0) return true;
        int assoc = Club.GetAssociationID(user);
        return Club.GetAssociationID(fixture.clubid[0]) == assoc && Club.GetAssociationID(fixture.clubid[1]) == assoc;
    }

    /// <summary>Side <paramref name="teamix"/>'s slot <paramref name="plyix"/> was on the pitch at that minute of the last quick result.</summary>
    public static bool IsPlyOnPitch(int teamix, int plyix, int time)
    {
        EngineQuick_TmStats st = World.g_eq_tmstats[teamix];
        if (plyix < 0 || plyix >= st.timestart.Length) return false;
        return st.timestart[plyix] != -1 && st.timestart[plyix] <= time && time <= st.timefinnish[plyix];
    }

    private static bool OnPitch(int side, int s, int m)
    {
        EngineQuick_TmStats st = cur[side];
        if (s < 0 || s >= st.timestart.Length) return false;
        return st.timestart[s] != -1 && st.timestart[s] <= m && m <= st.timefinnish[s];
    }

    /// <summary>Nothing in the game asks it: whether a minute table entry is in use.</summary>
    public static bool IsTimeUsed(int eq_event_type, int eventtype) => eq_event_type != 0;

    // ---- Minutes ----

    private static bool AnyFreeMinute(int from, int to)
    {
        for (int m = from; m <= to; m++)
            if (minuteFlags[m] == 0) return true;
        return false;
    }

    // Draws until a minute without events; the caller has checked that one exists.
    private static int FreeMinute(Game game, int modulus, int offset)
    {
        int m;
        do m = Draw(game) % modulus + offset;
        while (minuteFlags[m] != 0);
        return m;
    }

    private static void Dropped(string what, int side, string why) =>
        Debug.LogError("EngineQuick::PlayFixture() - " + what + " of side " + Dec(side) + " dropped: " + why);

    // ---- Who may take part in an event ----

    // An event that ends a player's time (a red card, an injury, going off) needs him on the pitch and
    // after everything already recorded for him, so nothing of his lies after he left.
    private static bool CanLeave(int side, int s, int m) => OnPitch(side, s, m) && m > lastEvent[side][s];

    // A yellow for a player already sent off ends the try without a card; a second yellow sends him off.
    private static bool CanBeBooked(EngineQuick_TmStats st, int side, int s, int m) =>
        OnPitch(side, s, m) && (st.red[s] > 0 || st.yellow[s] == 0 || m > lastEvent[side][s]);

    private static void Touch(int side, int s, int m)
    {
        if (lastEvent[side][s] < m) lastEvent[side][s] = (short)m;
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
