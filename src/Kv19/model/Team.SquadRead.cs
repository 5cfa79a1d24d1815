namespace kv19;

// A squad as a fixture's preparation reads it. The health check and then the pick each walked both squads,
// looking every player's record, injuries and bans up again; a read takes what both need in one walk, and
// the pick of the same fixture sorts it instead of walking the squad a second time.
public partial class Team
{
    /// <summary>
    /// One squad in list order: each player's quick rating, positions and whether he is out, both at the
    /// pick's date and for the health check (today, with the bans it was given).
    /// </summary>
    internal sealed class SquadRead
    {
        public short Club;
        public int Count;
        public readonly int[] Id = new int[Constants.CONST_MAX_SQUADSIZE];
        public readonly byte[] Rating = new byte[Constants.CONST_MAX_SQUADSIZE];
        public readonly int[] Pos = new int[Constants.CONST_MAX_SQUADSIZE];
        public readonly int[] Pref = new int[Constants.CONST_MAX_SQUADSIZE];

        /// <summary>Injured at the pick's date or suspended in its competition (his own association's bans).</summary>
        public readonly bool[] OutForPick = new bool[Constants.CONST_MAX_SQUADSIZE];

        /// <summary>Injured now or suspended by the bans the read was given for today.</summary>
        public readonly bool[] OutToday = new bool[Constants.CONST_MAX_SQUADSIZE];

        /// <summary>The bans the pick reads (null when none apply), and who has an entry there, served out or not.</summary>
        public OrderedDictionary<int, int>? PickBans;
        public readonly bool[] BanEntry = new bool[Constants.CONST_MAX_SQUADSIZE];

        // What it was read for: a pick takes it only for the same club, date, competition and squad list.
        internal DateTime PickDate;
        internal int CompType, CompID;
        internal ClubPlayer? Squad;
        internal int SquadVersion;

        internal bool Fits(short clubid, DateTime thedate, int compType, int compID) =>
            Club == clubid && PickDate == thedate && CompType == compType && CompID == compID
            && Squad != null && Squad.Version == SquadVersion;

        /// <summary>Read from this very squad list of the club, which has not changed since.</summary>
        internal bool Holds(short clubid, ClubPlayer squad) => Club == clubid && Squad == squad && squad.Version == SquadVersion;
    }

    // The two sides of the fixture being prepared, and the pick's own when it is given none.
    private static readonly SquadRead[] prepared = { new(), new() };
    private static readonly SquadRead scratch = new();

    /// <summary>The read kept for side 0 (home) or 1 of the fixture being prepared.</summary>
    internal static SquadRead PreparedRead(int side) => prepared[side];

    /// <summary>
    /// Reads the squad list (only its first team when asked) into the read: the pick's availability at
    /// thedate in the competition, and today's with todayBans.
    /// </summary>
    internal static void ReadSquad(Game game, SquadRead read, short clubid, ClubPlayer squad, DateTime thedate,
        int compType, int compID, bool justFirstTeam, OrderedDictionary<int, int>? todayBans)
    {
        read.Club = clubid;
        read.PickDate = thedate;
        read.CompType = compType;
        read.CompID = compID;
        read.Squad = squad;
        read.SquadVersion = squad.Version;

        DateTime current = game.CurrentDate;
        DateTime pickDay = thedate == DateTime.MinValue ? current : thedate;
        OrderedDictionary<int, int>? pickBans = Player.SuspensionsFor(Club.GetAssociationID(clubid), compType, compID);
        bool sameBans = ReferenceEquals(pickBans, todayBans);
        read.PickBans = pickBans;
        InjuredPlayers injuries = game.g_injuredPlayers;
        PlayerMap records = game.g_PlayerData;
        int[] players = squad.players;
        int n = 0;
        // The records first, in a loop of independent reads, so their fetches from memory overlap rather
        // than wait in turn behind each player's injury and ban look-ups.
        for (int i = 0; i < players.Length && players[i] != 0; i++)
        {
            int id = players[i];
            if (justFirstTeam && !Player.GetFirstTeam(id)) continue;
            PlayerData? p = records.Find(id);
            read.Id[n] = id;
            read.Rating[n] = Player.GetRatingQuick(p);
            read.Pos[n] = p?.Position ?? 0;
            read.Pref[n] = p?.PreferredPosition ?? 0;
            n++;
        }
        for (int k = 0; k < n; k++)
        {
            int id = read.Id[k];
            bool injuredPick = false, injuredToday = false;
            if (injuries.InjuryStart.TryGetValue(id, out ListDate? starts))
            {
                ListDate ends = injuries.InjuryEnd[id];
                injuredPick = Player.InjuredIn(starts, ends, pickDay, current);
                injuredToday = pickDay == current ? injuredPick : Player.InjuredIn(starts, ends, current, current);
            }
            // As Player.IsSuspended, keeping whether he has an entry at all for serving the bans.
            bool entry = false, suspendedPick = false;
            if (pickBans != null && pickBans.TryGetValue(id, out int games))
            {
                entry = true;
                suspendedPick = games > 0 && Player.GetClubID(id) != 0;
            }
            bool suspendedToday = sameBans ? suspendedPick : Player.IsSuspended(id, todayBans);
            read.OutForPick[k] = injuredPick || suspendedPick;
            read.OutToday[k] = injuredToday || suspendedToday;
            read.BanEntry[k] = entry;
        }
        read.Count = n;
    }
}
