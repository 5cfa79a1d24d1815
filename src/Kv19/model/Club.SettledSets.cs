namespace kv19;

// What a club's played walk found in the sets at the front of the season that were wholly played, kept
// from one ask to the next.
public partial class Club
{
    // The club's answers from the sets at the front of the season every fixture of which was played when
    // walked: a played fixture stays played with its clubs, so while each of those sets is the same set with
    // the same list, as many fixtures and the same date, the answer from them stands.
    [ThreadStatic] private static SettledSets? settledSets;

    private sealed class SettledSets
    {
        private Schedule? schedule;
        private short club;
        private FixtureSet[] sets = [];
        private List<Fixture>[] lists = [];
        private int[] counts = [];
        private DateTime[] dates = [];
        public int Count;
        public readonly PlayedSets Played = new();

        /// <summary>Whether the kept sets still stand at the front of the calendar, all dated by the end.</summary>
        public bool StillHolds(Schedule asked, short clubid, FixtureSetList calendar, DateTime end)
        {
            if (!ReferenceEquals(schedule, asked) || club != clubid || Count > calendar.Count) return false;
            if (Count > 0 && dates[Count - 1] > end) return false;
            for (int s = 0; s < Count; s++)
            {
                FixtureSet set = calendar[s];
                if (!ReferenceEquals(set, sets[s]) || !ReferenceEquals(set.Fixtures, lists[s]) || set.Fixtures.Count != counts[s] || set.Date != dates[s])
                    return false;
            }
            return true;
        }

        /// <summary>Forgets the kept sets; 0, the set to walk from.</summary>
        public int Restart(Schedule asked, short clubid)
        {
            (schedule, club, Count) = (asked, clubid, 0);
            Array.Clear(sets);
            Array.Clear(lists);
            Played.Dates.Clear();
            Played.Fixtures.Clear();
            Played.FirstSets.Clear();
            Played.FirstFixtures.Clear();
            return 0;
        }

        /// <summary>Keeps the next set, wholly played, with the answers the walk has so far (all of them from the kept sets and this one).</summary>
        public void Settle(FixtureSet set, PlayedSets walked)
        {
            if (Count == sets.Length)
            {
                int size = Math.Max(64, Count * 2);
                Array.Resize(ref sets, size);
                Array.Resize(ref lists, size);
                Array.Resize(ref counts, size);
                Array.Resize(ref dates, size);
            }
            (sets[Count], lists[Count], counts[Count], dates[Count]) = (set, set.Fixtures, set.Fixtures.Count, set.Date);
            Count++;
            for (int k = Played.Dates.Count; k < walked.Dates.Count; k++)
            {
                Played.Dates.Add(walked.Dates[k]);
                Played.Fixtures.Add(walked.Fixtures[k]);
            }
            for (int k = Played.FirstSets.Count; k < walked.FirstSets.Count; k++)
            {
                Played.FirstSets.Add(walked.FirstSets[k]);
                Played.FirstFixtures.Add(walked.FirstFixtures[k]);
            }
        }
    }
}
