/*
 * Turns a generated world into two long strings, the static data and the name pack, and counts
 * what went into them. Write runs WriteData and then WritePack, and each fills a TextOut of its
 * own, so they share only the world they read. Sections, rows and fields carry no tags in the
 * text: their position alone tells what they are, so the order of the calls is the format.
 * Players, clubs and cups in the pack are keyed by data id, divisions and stadiums by their plain
 * id.
 */
using System.Globalization;
using System.Text;

namespace kv19.WorldBuilder;

/// <summary>
/// Writes a built world as the static data file and the name pack: sections split by character 1,
/// rows by character 2, fields by character 3, numbers in invariant decimal text.
/// </summary>
internal static class WorldWriter
{
    /// <summary>
    /// Text is appended as given, with no escaping, so no name or value may contain one of these
    /// three characters; it would shift whatever follows it.
    /// </summary>
    public const char Section = '\u0001', Row = '\u0002', Field = '\u0003';

    /// <summary>Collects one text section by section and row by row.</summary>
    private sealed class TextOut
    {
        /// <summary>
        /// Starts with room for 4,194,304 characters, which spares repeated regrowth while a large
        /// world is written.
        /// </summary>
        private readonly StringBuilder _sb = new(1 << 22);
        /// <summary>
        /// Each flag says whether a separator is due before the next row or field. Separators go in
        /// front of items, so nothing trails at the end.
        /// </summary>
        private bool _sectionStarted, _rowStarted;
        private int _sections;

        /// <summary>
        /// Must be followed by BeginRow before any field, since only BeginRow resets the field
        /// flag. A section without rows still leaves its separator, so the sections after it keep
        /// their numbers.
        /// </summary>
        public void BeginSection()
        {
            // The test sees the count before the increment: the first section gets no separator,
            // the second and later ones do.
            if (_sections++ > 0) _sb.Append(Section);
            _sectionStarted = false;
        }

        /// <summary>
        /// A row that receives no fields still holds its place, because the next row writes a
        /// separator regardless.
        /// </summary>
        public TextOut BeginRow()
        {
            if (_sectionStarted) _sb.Append(Row);
            _sectionStarted = true;
            _rowStarted = false;
            return this;
        }

        /// <summary>
        /// An empty or null string adds no characters but still counts as a field, so the columns
        /// after it stay aligned.
        /// </summary>
        public TextOut F(string s)
        {
            if (_rowStarted) _sb.Append(Field);
            _rowStarted = true;
            _sb.Append(s);
            return this;
        }

        /// <summary>
        /// Smaller integer types widen to this overload. Floats do not convert to long, which is
        /// why coordinates go through F2 first.
        /// </summary>
        public TextOut F(long v) => F(v.ToString(CultureInfo.InvariantCulture));

        public TextOut Zeros(int count)
        {
            for (int i = 0; i < count; i++) F("0");
            return this;
        }

        /// <summary>A whole section that is one text (the name pack's image address sections).</summary>
        public void Raw(string s)
        {
            // Writes no separator of its own, so it belongs directly after BeginSection.
            _sb.Append(s);
            _sectionStarted = true;
        }

        public override string ToString() => _sb.ToString();
    }

    public static GeneratedWorld Write(WorldGenerator.Builder w)
    {
        string data = WriteData(w);
        string pack = WritePack(w);
        int leagueCountries = 0, contracted = 0, free = 0, loans = 0, managers = 0, notLoaded = 0;
        foreach (var c in w.Countries) if (c.Plan.HasLeagues) leagueCountries++;
        foreach (var p in w.Players)
        {
            // Each player is either contracted or free, so the two add up to the player count.
            // Loans are counted separately and overlap them.
            if (p.Club != null) contracted++; else free++;
            if (p.LoanClub != null) loans++;
        }
        foreach (var m in w.Managers) if (m.Loaded) managers++; else notLoaded++;
        // The friendlies pseudo-country is a row of its own.
        var counts = new WorldCounts(w.Countries.Count + 1, leagueCountries, w.Divisions.Count, w.Clubs.Count,
            w.Stadiums.Count, contracted, free, loans, managers, notLoaded);
        return new GeneratedWorld(data, pack, counts);
    }

    /// <summary>
    /// Gives two decimals with a point whatever the machine's culture: 51.5 becomes "51.50".
    /// </summary>
    private static string F2(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    private static string WriteData(WorldGenerator.Builder w)
    {
        var o = new TextOut();

        // 0 countries (the friendlies pseudo-country first)
        o.BeginSection();
        // Has the same 21 fields as the country rows below; a column added to one must be added to
        // the other.
        o.BeginRow().F(1).F("Friendly").F(0).F("Friendly").F(0).F(0).F("0.00").F("0.00").Zeros(6).F("FFFFFF").Zeros(5).F("N/A");
        foreach (var c in w.Countries)
        {
            var s = c.Plan;
            o.BeginRow().F(s.Id).F(s.Name).F(s.Id).F(s.Nationality).F(s.Continent).F(s.Economy)
                .F(F2(s.Latitude)).F(F2(s.Longitude)).Zeros(6).F(s.Colour).Zeros(5).F(s.Code);
        }

        // 1 divisions, five rows each
        o.BeginSection();
        // Division n, counted from zero, starts at row 5n of the section. All five rows must
        // therefore be written even when one is empty, such as the honours of a division that has
        // none.
        foreach (var d in w.Divisions)
        {
            var s = d.Plan;
            var country = d.Country.Plan;
            bool top = d.Index == 0;
            // The "or" joins only the two codes, so the value is 1 for continent 1, MEX and EGY,
            // and 7 for the rest.
            int window = country.Continent == 1 || country.Code is "MEX" or "EGY" ? 1 : 7;
            int windowEnd = window == 1 ? 31 : 31;
            int clAuto = 0, clQual = 0, elAuto = 0, elQual = 0;
            if (top)
            {
                // Counts the country's entrants, whichever division their club plays in, and
                // credits them to the top division; lower divisions keep zeros. With four entrants
                // in competition 0, three of them of kind 2, clAuto is 3 and clQual is 1. Each
                // entrant's club id must resolve to a club, or the country check below throws.
                foreach (var e in w.Entrants)
                {
                    var club = w.Club(e.Club)!;
                    if (club.Country != d.Country) continue;
                    if (e.Comp == 0 && e.Kind == 2) clAuto++;
                    else if (e.Comp == 0) clQual++;
                    else if (e.Comp == 1 && e.Kind == 2) elAuto++;
                    else if (e.Comp == 1) elQual++;
                }
            }
            o.BeginRow().F(s.LeagueId).F(0).F(0).F(country.Id).F(d.Index + 1).F(s.Promoted).F(s.Relegated).F(s.Rounds)
                .F(s.PlayoffRelegated).F(s.PlayoffPromoted).F(s.Teams).F(country.StartMonthValue).F(country.EndMonth)
                .F(s.BreakWeek48).F(s.BreakLength)
                .F(country.SecondStartValue != 0 ? country.SecondStartValue : country.StartMonthValue)
                .F(0).F(0).F(0);
            // Both branches write four fields, so the columns after them line up for all
            // divisions.
            if (top) o.F(window).F(1).F(window).F(windowEnd);
            else o.F(-1).F(-1).F(-1).F(-1);
            // LeagueTiers must hold an entry for the league id of each division.
            o.Zeros(6).F(clAuto).F(clQual).F(elAuto).F(elQual).Zeros(4).F(ReferenceTables.LeagueTiers[s.LeagueId]);
            o.BeginRow();
            foreach (var club in d.Clubs) o.F(club.Id);
            o.BeginRow();
            // Honours lie flat in one row as club, year, club, year, so the row has twice as many
            // fields as there are honours.
            foreach (var (club, year) in d.Honours) o.F(club).F(year);
            var divisions = d.Country.Divisions;
            // Ids of the divisions above and below, with 0 for none. In a country of two divisions
            // the first writes 0 and the second's id, the second writes the first's id and 0. This
            // relies on Index being the position in the country's list.
            o.BeginRow().F(d.Index > 0 ? divisions[d.Index - 1].Id : 0).F(d.Index + 1 < divisions.Count ? divisions[d.Index + 1].Id : 0);
            o.BeginRow().F(s.Teams);
        }

        // 2 clubs
        o.BeginSection();
        // TopPlayers must have at least three entries for each club.
        foreach (var c in w.Clubs)
        {
            o.BeginRow().F(c.Id).F(0).F(c.Country.Id).F(c.Stadium.Id).F(c.Founded).F(c.Reputation).F(0).F(c.Attendance)
                .F(c.Home1).F(c.Home2).F(c.Away1).F(c.Away2).F(c.KitId).F(c.AwayKitId).F("").F("").F(0).F(0)
                .F(c.DataId).F(c.Formation).F(c.Tackling).F(c.Mentality).F(c.Passing).F(c.Attacking).F(c.Tempo).F(c.Pressing)
                .F(0).F(0).F(c.Coefficient).F(0).F(c.AverageRating)
                .F(c.TopPlayers[0]).F(c.TopPlayers[1]).F(c.TopPlayers[2]).F(c.TransferTier);
        }

        // 3 stadiums
        o.BeginSection();
        foreach (var s in w.Stadiums)
            o.BeginRow().F(s.Id).F(0).F(s.Size).F(s.Built).F(0).F(0).F(s.CountryId).F(s.Id);

        // 4 players
        o.BeginSection();
        foreach (var p in w.Players)
        {
            o.BeginRow().F(p.Id).F(0).F(0).F(p.Position).F(p.Preferred).F(p.Nationality).F(p.Rating).F(p.BirthSeconds)
                .F(p.Foot).F("").F(p.Height).F(p.Weight).F(p.Potential).F(p.Decline)
                .F(p.Description).F(p.Special ? "1" : "0").F(p.DataId);
            // The first 17 fields are always written. More than 17 adds four, more than 21 adds
            // one again, so a row has 17, 21 or 22 fields and readers must check its length.
            if (p.Fields > 17) o.F(p.HairColour).F(p.HairStyle).F(p.SkinColour).F(p.FacialHair);
            if (p.Fields > 21) o.F(p.LastTransfer);
        }

        // 5 player-club links with loans
        o.BeginSection();
        foreach (var p in w.Players)
        {
            // Free players get no row here, so the section has as many rows as the contracted
            // count.
            if (p.Club == null) continue;
            o.BeginRow().F(p.Id).F(p.Club.Id);
            // The id decides the form, so the output is repeatable: without a loan, player 9 gets
            // a third field of 0 and player 10 stops after two.
            if (p.LoanClub != null) o.F(p.LoanClub.Id);
            else if (p.Id % 3 == 0) o.F(0); // the data writes "no loan" both ways
        }

        // 6 player attributes: present in the file, not read by the game
        o.BeginSection();
        foreach (var p in w.Players)
        {
            // Section 9 uses the same filter, so both sections list the same players in the same
            // order.
            if (p.RankVotes == 0) continue;
            o.BeginRow().F(p.Id).F(p.Rating).F(p.Potential);
        }

        // 7 rivalries
        o.BeginSection();
        foreach (var (a, b) in w.Rivals) o.BeginRow().F(a).F(b);

        // 8 managers
        o.BeginSection();
        foreach (var m in w.Managers)
        {
            o.BeginRow().F(m.Id).F(m.Forename).F(m.Surname).F(m.Country).F(m.BirthSeconds).F(m.Club).F(0)
                .F(m.Loaded ? "1" : "0").F(m.Special ? "1" : "0").F(m.DataId);
        }

        // 9 attribute ranks
        o.BeginSection();
        foreach (var p in w.Players)
        {
            if (p.RankVotes == 0) continue;
            o.BeginRow().F(p.Id).F(p.RankVotes).F(p.Ranks);
        }

        // 10 continental competitions with their entry rules
        o.BeginSection();
        foreach (var (comp, name, clubs, groups) in w.Continental)
        {
            o.BeginRow().F(comp).F(name).F(clubs).F(groups).F("conti" + comp.ToString(CultureInfo.InvariantCulture) + ".png");
            foreach (var c in w.Countries)
            {
                // After five fixed fields the row grows by a pair, country id and entrants value,
                // for each country that has leagues and takes part.
                if (!c.Plan.HasLeagues || !TakesPart(comp, c)) continue;
                o.F(c.Id).F(w.EntrantsOf(comp, c));
            }
        }

        // 11 default entrants
        o.BeginSection();
        foreach (var (comp, club, kind) in w.Entrants) o.BeginRow().F(comp).F(club).F(kind);

        // 12 continental final venues
        o.BeginSection();
        foreach (var (comp, stadium) in w.FinalVenues) o.BeginRow().F(comp).F(stadium);

        // 13 domestic cups: one row per cup of a country in the cup map's order (main cup, then second cup)
        o.BeginSection();
        foreach (var c in w.Countries)
        {
            if (!c.Plan.HasLeagues) continue;
            int rows = 0;
            // Scans the whole cup map for each country, which keeps the map's order. Cups with an
            // index of 2 or more are left out here, though the name pack does not filter on it.
            foreach (var (code, dataId, index) in ReferenceTables.DomesticCups)
                if (code == c.Code && index < 2)
                {
                    o.BeginRow().F(code).F(dataId).F(index);
                    rows++;
                }
            // A country the cup map does not list still has its cup; the game names it.
            if (rows == 0) o.BeginRow().F(c.Code).F(0).F(0);
        }

        // 14 domestic cup venues
        o.BeginSection();
        foreach (var (row, stadium, code) in w.CupVenues) o.BeginRow().F(row).F(stadium).F(code);

        // 15 kick-off times of the divisions
        o.BeginSection();
        foreach (var d in w.Divisions)
        {
            // Hours for Saturday, Sunday and Monday, padded to two digits below: an ITA Saturday
            // reads 17:00:00.
            var (sat, sun, mon) = d.Country.Code switch
            {
                "ITA" => (17, 15, 20),
                "ESP" => (20, 20, 20),
                _ => (15, 16, 20),
            };
            // The second field is the weekday of the date beside it, counted from Sunday as 0.
            // Change the two together.
            o.BeginRow().F(d.Id).F(6).F(string.Create(CultureInfo.InvariantCulture, $"2018-08-18 {sat:00}:00:00")).F("").F("").F("League");
            o.BeginRow().F(d.Id).F(0).F(string.Create(CultureInfo.InvariantCulture, $"2018-08-19 {sun:00}:00:00")).F("").F("").F("League");
            o.BeginRow().F(d.Id).F(1).F(string.Create(CultureInfo.InvariantCulture, $"2018-08-20 {mon:00}:00:00")).F("").F("").F("League");
            // Top divisions thus have four rows and the others three.
            if (d.Index == 0) o.BeginRow().F(d.Id).F(3).F("2018-09-26 19:45:00").F("").F("").F("Cup");
        }
        return o.ToString();
    }

    /// <summary>
    /// Competition 3 and any number not listed fall to the last case, continents 4 and 6.
    /// </summary>
    private static bool TakesPart(int comp, GCountry c) => comp switch
    {
        0 or 1 => c.Plan.Continent == 1,
        2 or 4 => c.Plan.Continent == 2,
        _ => c.Plan.Continent is 4 or 6,
    };

    private static string WritePack(WorldGenerator.Builder w)
    {
        var o = new TextOut();
        // 0 players
        o.BeginSection();
        // The flag comes from the player here, while clubs, divisions and cups work it out from
        // the name.
        foreach (var p in w.Players)
            o.BeginRow().F(p.DataId).F(p.Forename).F(p.Surname).F(p.Special ? "1" : "0").F("0");
        // 1 clubs
        o.BeginSection();
        // Assigned for the whole club list at once; the loop below needs an entry for each club
        // and throws without one.
        Dictionary<GClub, string> shortNames = ShortNames.Assign(w.Clubs);
        foreach (var c in w.Clubs)
            o.BeginRow().F(c.DataId).F(c.Name).F(Special(c.Name) ? "1" : "0").F(c.DataId.ToString(CultureInfo.InvariantCulture) + ".png").F("1").F(shortNames[c]);
        // 2 divisions
        o.BeginSection();
        foreach (var d in w.Divisions)
            o.BeginRow().F(d.Id).F(d.Name).F(Special(d.Name) ? "1" : "0").F(d.Id.ToString(CultureInfo.InvariantCulture) + ".png").F("1");
        // 3 cups, domestic and continental, by cup data id
        o.BeginSection();
        foreach (var (code, dataId, index) in ReferenceTables.DomesticCups)
        {
            // Names are keyed by country code and cup index together. A cup the world has no name
            // for gets no row.
            if (!w.CupNames.TryGetValue((code, index), out var name)) continue;
            o.BeginRow().F(dataId).F(name).F(Special(name) ? "1" : "0").F("cup" + dataId.ToString(CultureInfo.InvariantCulture) + ".png").F("1");
        }
        foreach (var (dataId, comp) in ReferenceTables.ContinentalCups)
        {
            // Rows follow the cup table's order, and a table entry whose competition is not in the
            // world writes nothing.
            foreach (var (id, name, _, _) in w.Continental)
                if (id == comp)
                    o.BeginRow().F(dataId).F(name).F(Special(name) ? "1" : "0").F("cup" + dataId.ToString(CultureInfo.InvariantCulture) + ".png").F("1");
        }
        // 4 the pack's own id and name; 5 to 7 unused
        o.BeginSection();
        o.BeginRow().F(16).F("Zezor Ezizo Zedu");
        // These placeholders, and the empty sections after them, keep the stadiums at section 12.
        for (int i = 5; i <= 7; i++)
        {
            o.BeginSection();
            o.BeginRow().F(0);
        }
        // 8 to 11 image address prefixes: the pictures are local, so the file names stand alone
        for (int i = 8; i <= 11; i++)
        {
            o.BeginSection();
            o.Raw("");
        }
        // 12 stadiums
        o.BeginSection();
        foreach (var s in w.Stadiums) o.BeginRow().F(s.Id).F(s.Name);
        return o.ToString();
    }

    /// <summary>
    /// True when any character lies outside ASCII: "Malmö" gives true, "Milan" and an empty name
    /// give false.
    /// </summary>
    private static bool Special(string s)
    {
        foreach (char ch in s) if (ch > 127) return true;
        return false;
    }
}
