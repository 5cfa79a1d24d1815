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
        private readonly SettledFixtureSets kept = new();
        public int Count => kept.Count;
        public readonly PlayedSets Played = new();

        /// <summary>Whether the kept sets still stand at the front of the calendar, all dated by the end.</summary>
        public bool StillHolds(Schedule asked, short clubid, FixtureSetList calendar, DateTime end) =>
            ReferenceEquals(schedule, asked) && club == clubid && (Count == 0 || kept.LastDate <= end) && kept.StillAsKept(calendar.List);

        /// <summary>Forgets the kept sets; 0, the set to walk from.</summary>
        public int Restart(Schedule asked, short clubid)
        {
            (schedule, club) = (asked, clubid);
            kept.Clear();
            Played.Dates.Clear();
            Played.Fixtures.Clear();
            Played.FirstSets.Clear();
            Played.FirstFixtures.Clear();
            return 0;
        }

        /// <summary>Keeps the next set, wholly played, with the answers the walk has so far (all of them from the kept sets and this one).</summary>
        public void Settle(FixtureSet set, PlayedSets walked)
        {
            kept.Add(set);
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
