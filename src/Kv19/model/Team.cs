namespace kv19;

/// <summary>
/// One side's match sheet for a fixture: 18 line-up slots (0 the keeper, 1 to 10 the outfield starters,
/// slot n playing formation position n, 11 to 17 the substitutes) with working ratings, shirt numbers,
/// fitness and morale, the formation and the team instructions. Copied from the saved tactics for the
/// user's club and picked for every other club.
/// </summary>
public partial class Team
{
    public const int NUM_SLOTS = TacticInfo.NUM_SLOTS;
    public const int NUM_STARTERS = TacticInfo.NUM_STARTERS;

    public short clubid;
    public int aim = Constants.CONST_TEAM_AIM_WIN;
    public int[] lineup = new int[NUM_SLOTS];

    /// <summary>The picker's own rating per slot; 0 for a slot the fill pass took.</summary>
    public byte[] plyrating = new byte[NUM_SLOTS];

    public byte[] shirtnum = new byte[NUM_SLOTS];
    public byte[] fitness = new byte[NUM_SLOTS];
    public byte[] morale = new byte[NUM_SLOTS];
    public byte formationid;
    public byte tacklingstyle = 3;
    public byte mentality = 3;
    public byte passingstyleid = 2;
    public byte attackingstyle = 1;
    public byte tempoid = 2;
    public byte pressingid = 2;
    public byte counterattack;
    public byte menbehindball;
    public byte tightmarking;
    public byte playoffside;
    public byte useplaymaker;
    public byte usetargetman;

    // Duties hold line-up slot numbers, not player ids.
    public byte captain;
    public byte penaltytaker;
    public byte deadballtakerleft;
    public byte deadballtakerright;
    public byte cornertakerleft;
    public byte cornertakerright;
    public byte playmaker;
    public byte targetman;

    public byte width = 3;
    public byte backline = 3;
    public byte creativity = 2;
    public byte attforwards = 3;
    public byte attmidfielders = 3;
    public byte attwingers = 3;
    public int[] plyrinst = new int[NUM_STARTERS];

    /// <summary>Per starter, an index into the roles his position offers (Tactics.AvailableRoles); 0 the first.</summary>
    public int[] playerRoles = new int[NUM_STARTERS];

    // Where each slot's player stands in the kept records of the squad read the pick took (none for a sheet
    // not picked from them): the duties and the quick result read his positions and role from there rather
    // than from his record, while the slot still holds the same player with the same record.
    internal SquadRecords? knownRecords;
    internal int knownGeneration;
    internal readonly int[] knownAt = new int[NUM_SLOTS];

    /// <summary>The pick's kept records while they still answer for the slots as noted: none once refilled or once the player table has changed.</summary>
    internal SquadRecords? KnownRecords()
    {
        SquadRecords? kept = knownRecords;
        return kept != null && kept.Answers(knownGeneration) ? kept : null;
    }

    /// <summary>The positions and role of the slot's player as the pick read them, while he is the one it read.</summary>
    internal bool Knows(int slot, int id, out int position, out byte description)
    {
        if (KnownRecords() is { } kept && (uint)slot < (uint)NUM_SLOTS && kept.Holds(knownAt[slot], id))
        {
            position = kept.Players[knownAt[slot]].Pos;
            description = kept.Players[knownAt[slot]].Desc;
            return true;
        }
        position = 0;
        description = 0;
        return false;
    }

    private static Game World => Game.instance ?? throw new InvalidOperationException("Team - no game is loaded");

    /// <summary>The short form: no competition and no rating difference.</summary>
    public static void LoadTeam(Team tm, int tmix, short clubid, DateTime fixturetime, bool quickload, int strength, int aim)
        => LoadTeam(tm, tmix, clubid, fixturetime, quickload, strength, aim, -1, -1, -1);

    /// <summary>
    /// Fills one side's sheet for a fixture: the user's club from its saved tactics, any other club
    /// picked from its squad with the AI's instructions.
    /// </summary>
    public static void LoadTeam(Team tm, int tmix, short clubid, DateTime fixturetime, bool quickload, int strength, int aim,
        int fixtureCompType, int fixtureCompID, int oppTeamRatingDiff)
        => LoadTeam(tm, tmix, clubid, fixturetime, quickload, strength, aim, fixtureCompType, fixtureCompID, oppTeamRatingDiff, null);

    /// <summary>As the public load, picking from the squad as the fixture's preparation read it.</summary>
    internal static void LoadTeam(Team tm, int tmix, short clubid, DateTime fixturetime, bool quickload, int strength, int aim,
        int fixtureCompType, int fixtureCompID, int oppTeamRatingDiff, SquadRead? read)
    {
        Game game = World;
        tm.clubid = clubid;
        tm.aim = aim;

        ManagedClub? user = game.GetCurrentUserClub();
        if (user != null && user.ClubID != 0 && user.ClubID == clubid)
        {
            tm.knownRecords = null;
            CopyUserTactics(tm, user, quickload);
            return;
        }

        tm.formationid = PickFormation(clubid);
        PickTeam(tm, tm.formationid, fixturetime, strength, fixtureCompType, fixtureCompID, false, read);
        if (!quickload)
        {
            for (int i = 0; i < NUM_STARTERS; i++)
            {
                tm.shirtnum[i] = (byte)(i + 1);
                tm.fitness[i] = Player.GetFitness(tm.lineup[i], fixturetime);
                tm.morale[i] = Player.GetMorale(tm.lineup[i], fixturetime);
            }
        }
        PickTactics(tm, tmix, quickload, fixturetime, oppTeamRatingDiff);
        for (int i = 0; i < NUM_STARTERS; i++)
        {
            tm.plyrinst[i] = 0;
            tm.playerRoles[i] = 0;
        }
    }

    private static void CopyUserTactics(Team tm, ManagedClub user, bool quickload)
    {
        cTactics tactics = user.currentTactics;
        cInstructions inst = tactics.inst;
        tm.formationid = inst.formationid;
        int slots = Math.Min(NUM_SLOTS, tactics.lineUp.Length);
        Array.Clear(tm.lineup);
        Array.Copy(tactics.lineUp, tm.lineup, slots);
        if (!quickload)
        {
            for (int i = 0; i < NUM_STARTERS; i++)
            {
                int id = tm.lineup[i];
                // An empty slot or a player without a status gets zeros, not the last fixture's figures.
                PlayerStatusInfo? status = id == 0 ? null : Player.GetStatus(id);
                tm.shirtnum[i] = status?.shirtNum ?? 0;
                tm.fitness[i] = status?.fitness ?? 0;
                tm.morale[i] = status?.morale ?? 0;
            }
        }
        tm.tacklingstyle = inst.tacklingstyle;
        tm.mentality = inst.mentality;
        tm.passingstyleid = inst.passingstyleid;
        tm.attackingstyle = inst.attackingstyle;
        tm.tempoid = inst.tempoid;
        tm.pressingid = inst.pressingid;
        tm.counterattack = Flag(inst.counterattack);
        tm.menbehindball = Flag(inst.menbehindball);
        tm.tightmarking = Flag(inst.tightmarking);
        tm.playoffside = Flag(inst.playoffside);
        tm.useplaymaker = Flag(inst.useplaymaker);
        tm.usetargetman = Flag(inst.usetargetman);
        tm.captain = inst.captain;
        tm.penaltytaker = inst.penaltytaker;
        tm.deadballtakerleft = inst.deadballtakerleft;
        tm.deadballtakerright = inst.deadballtakerright;
        tm.cornertakerleft = inst.cornertakerleft;
        tm.cornertakerright = inst.cornertakerright;
        tm.width = inst.width;
        tm.backline = inst.backline;
        tm.creativity = inst.creativity;
        tm.attforwards = inst.attforwards;
        tm.attmidfielders = inst.attmidfielders;
        tm.attwingers = inst.attwingers;
        CopyInto(inst.plyrinst, tm.plyrinst);
        CopyInto(inst.playerRoles, tm.playerRoles);
    }

    private static byte Flag(bool value) => value ? (byte)1 : (byte)0;

    private static void CopyInto(int[] source, int[] target)
    {
        for (int i = 0; i < target.Length; i++) target[i] = i < source.Length ? source[i] : 0;
    }

    /// <summary>The club's own formation; 0 for a club without a record.</summary>
    public static byte PickFormation(short clubid)
    {
        Game game = World;
        return game.g_ClubData.TryGetValue(clubid, out Club? club) ? club.TeamFormation : (byte)0;
    }

    /// <summary>
    /// The club's strength for choosing aims: the sum of its highest match-day ratings, at most 11 of them,
    /// never counting the lowest-rated player. 0 below two players.
    /// </summary>
    public static int GetStrength(short clubid)
    {
        Game game = World;
        if (!game.g_ClubPlayer.TryGetValue(clubid, out ClubPlayer? squad)) return 0;
        int n = squad.NumPlys;
        if (n < 2) return 0;
        int count = Math.Min(11, n - 1);
        int sum = 0;
        for (int i = n - count; i < n; i++) sum += squad.matchdayratings[i];
        return sum;
    }
}
