using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv19;

// The played league games of the calendar by division, kept between table rebuilds: the day loop rebuilds
// every table before each fixture set, and a walk of the whole played calendar each time made the cost of
// a season grow with the square of the world.
public partial class Schedule
{
    private PlayedLeagueGames? playedLeagueGames;

    /// <summary>The walk that the table rebuild reads; made at its first use, so a new or loaded calendar starts empty.</summary>
    internal PlayedLeagueGames LeagueGames => playedLeagueGames ??= new PlayedLeagueGames();

    /// <summary>
    /// A division's played games of the calendar, oldest first, each as one packed number. The sets at the
    /// front whose league fixtures were all played at a walk are "settled": a walk on from the last starts at
    /// the first set not settled, keeping the games of those before it while each still is the same set with
    /// the same list of the same length at the same place; anything else (a whole walk asked for, another list
    /// of divisions, the calendar's end moved back, a settled set changed) starts from the beginning.
    /// </summary>
    internal sealed class PlayedLeagueGames
    {
        public sealed class Games
        {
            public long[] Items = new long[64];
            public int Count;
            // Games from the settled sets, the front of the list.
            public int Settled;
            // The restart that gave the list its division: the settled front is only ever added to until
            // the next one, so a reader that saw it in the same restart knows it unchanged.
            public int Epoch;

            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            public void Add(long game)
            {
                if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
                Items[Count++] = game;
            }

            public ReadOnlySpan<long> Span => new(Items, 0, Count);
        }

        private readonly Dictionary<int, Games> byLeague = new();
        private int[] leagueIds = [];
        private List<FixtureSet>? walked;
        private readonly SettledFixtureSets settledSets = new();

        // The lists by division id for the ids 0 to 65535 during a walk, so the walk looks up an array.
        private static readonly Games?[] s_byId = new Games?[ushort.MaxValue + 1];

        /// <summary>The games of a division named in the last <see cref="Walk"/>.</summary>
        public ReadOnlySpan<long> Of(int leagueId) => byLeague[leagueId].Span;

        /// <summary>The list of those games, with its settled front and restart.</summary>
        public Games ListOf(int leagueId) => byLeague[leagueId];

        private int restarts;

        /// <summary>
        /// Brings the games of the divisions up to the sets before <paramref name="end"/>. Callers hold the
        /// table rebuild's lock, which also guards the shared look-up array.
        /// </summary>
        public void Walk(List<League> leagues, List<FixtureSet> sets, int end, bool whole)
        {
            if (whole || !Still(leagues, sets, end)) Restart(leagues, sets);
            foreach (Games g in byLeague.Values) g.Count = g.Settled;

            var byId = s_byId;
            for (int i = 0; i < leagues.Count; i++)
            {
                int id = leagues[i].LeagueDataID;
                if ((uint)id <= ushort.MaxValue) byId[id] = byLeague[id];
            }

            bool front = true;
            // Spans, not the lists' indexers, which the code compiled ahead calls for every fixture.
            ReadOnlySpan<FixtureSet> all = CollectionsMarshal.AsSpan(sets);
            for (int s = settledSets.Count; s < end; s++)
            {
                ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(all[s].Fixtures);
                bool allPlayed = true;
                for (int j = 0; j < fixtures.Length; j++)
                {
                    var f = fixtures[j];
                    if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE) continue;
                    int id = f.competitionid;
                    Games? list = (uint)id <= ushort.MaxValue ? byId[id] : byLeague.GetValueOrDefault(id);
                    if (list == null) continue;
                    if (Fixture.IsPlayed(f)) list.Add(Pack(f));
                    else allPlayed = false;
                }
                if (front && allPlayed) Settle(all[s]);
                else front = false;
            }

            for (int i = 0; i < leagues.Count; i++)
            {
                int id = leagues[i].LeagueDataID;
                if ((uint)id <= ushort.MaxValue) byId[id] = null;
            }
        }

        // Home, away and score of a played game in one number.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static long Pack(Fixture f) =>
            (long)(ushort)f.clubid[0] << 32 | (long)(ushort)f.clubid[1] << 16 | (long)f.score[0] << 8 | f.score[1];

        private void Settle(FixtureSet set)
        {
            settledSets.Add(set);
            foreach (Games g in byLeague.Values) g.Settled = g.Count;
        }

        // Whether the kept walk still holds: the same calendar list and divisions, and every settled set as it was.
        private bool Still(List<League> leagues, List<FixtureSet> sets, int end)
        {
            if (!ReferenceEquals(walked, sets) || end < settledSets.Count || leagues.Count != leagueIds.Length) return false;
            for (int i = 0; i < leagueIds.Length; i++)
                if (leagues[i].LeagueDataID != leagueIds[i]) return false;
            return settledSets.StillAsKept(sets);
        }

        // A restart's lists are those of the last walk, emptied: a full rebuild or a new season's divisions
        // restart the walk, and the lists would otherwise grow to a season's games again each time.
        private readonly Stack<Games> spare = new();

        private void Restart(List<League> leagues, List<FixtureSet> sets)
        {
            walked = sets;
            settledSets.Clear();
            restarts++;
            foreach (Games g in byLeague.Values)
            {
                g.Count = g.Settled = 0;
                spare.Push(g);
            }
            byLeague.Clear();
            if (leagueIds.Length != leagues.Count) leagueIds = new int[leagues.Count];
            for (int i = 0; i < leagues.Count; i++)
            {
                int id = leagues[i].LeagueDataID;
                leagueIds[i] = id;
                if (!byLeague.ContainsKey(id))
                {
                    Games g = spare.Count > 0 ? spare.Pop() : new Games();
                    g.Epoch = restarts;
                    byLeague[id] = g;
                }
            }
        }
    }
}
