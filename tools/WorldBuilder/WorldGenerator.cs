/*
 * Fills one Builder with countries, clubs, players and competitions held as linked objects and
 * lists, then hands it to WorldWriter, which turns it into the GeneratedWorld. Generate is the way
 * in, and Build runs the steps in an order that matters, because later steps read club ids,
 * stadium sizes, loans and average ratings left by earlier ones. The steps share a single Rng, so
 * a draw added or removed in one of them shifts the values drawn after it. Two stores keep names
 * apart: the Places of a country and the UsedNames of the whole world. Build only adds to the
 * lists and never clears them, so a Builder serves one run.
 */
namespace kv19.WorldBuilder;

/// <summary>
/// Builds a complete fictional football world from a seed: countries, divisions, clubs and their
/// stadiums, squads, managers, rivalries, honours, continental entrants and domestic cups, plus the
/// names the name pack puts on them. Everything is drawn from one <see cref="WorldRng"/> in a fixed
/// order over lists, so the same seed always gives the same bytes.
/// </summary>
public static class WorldGenerator
{
    public const int DefaultSeed = 2019;

    /// <summary>
    /// The writer gets the builder only after Build has returned, so it can rely on finished lists,
    /// ids and names.
    /// </summary>
    public static GeneratedWorld Generate(WorldSize size, int seed)
    {
        var builder = new Builder(size, seed);
        builder.Build();
        return WorldWriter.Write(builder);
    }

    internal sealed class Builder
    {
        public readonly WorldSize Size;
        /// <summary>
        /// Int is called with an inclusive upper bound, which is why table lookups pass Length - 1.
        /// </summary>
        public readonly WorldRng Rng;
        public readonly List<GCountry> Countries = new();
        /// <summary>
        /// Kept country by country and top tier first; AssignClubIds numbers the clubs by walking
        /// this order.
        /// </summary>
        public readonly List<GDivision> Divisions = new();
        /// <summary>
        /// Stays empty until AssignClubIds fills it and sorts it by id. MakeClubs puts clubs only
        /// in their division, so a step that walks this list must come after the ids.
        /// </summary>
        public readonly List<GClub> Clubs = new();
        public readonly List<GStadium> Stadiums = new();
        /// <summary>
        /// Squad players come first and free agents after them, in ascending id order. NewPlayer is
        /// what adds to the list.
        /// </summary>
        public readonly List<GPlayer> Players = new();
        public readonly List<GManager> Managers = new();
        /// <summary>
        /// Each pair holds the lower club id first, so one rivalry has one spelling.
        /// </summary>
        public readonly List<(short A, short B)> Rivals = new();
        /// <summary>Continental entrants: (competition, club, list kind 2 groups / 1 play-off / 0 qualifiers).</summary>
        public readonly List<(int Comp, short Club, int Kind)> Entrants = new();
        /// <summary>
        /// At most three stadiums for a competition, in the order of the host list in
        /// MakeContinental.
        /// </summary>
        public readonly List<(int Comp, int Stadium)> FinalVenues = new();
        public readonly List<(int Comp, string Name, int Clubs, int Groups)> Continental = new();
        /// <summary>
        /// Row numbers start at 1 and run on across countries instead of starting again for each.
        /// </summary>
        public readonly List<(int Row, int Stadium, string Code)> CupVenues = new();
        public readonly Dictionary<(string Code, int Slot), string> CupNames = new();
        /// <summary>
        /// Holds display names and, under the prefix "brand:", the brands. Ordinal comparison makes
        /// names that differ only in case count as different, whatever the machine's culture.
        /// </summary>
        public readonly HashSet<string> UsedNames = new(StringComparer.Ordinal);
        private readonly Dictionary<string, GCountry> _byCode = new();
        /// <summary>
        /// Always one above the last id handed out, so the first player gets 1.
        /// </summary>
        private int _nextPlayerId = 1;
        private int _nextPlayerDataId = 100000;

        public Builder(WorldSize size, int seed)
        {
            Size = size;
            Rng = new WorldRng(seed);
        }

        /// <summary>
        /// The day on which ages are reckoned. Birth dates are counted back from it and Age
        /// measures up to it, so both move together when it changes.
        /// </summary>
        public static readonly DateTime StartDate = new(2018, 7, 14, 0, 0, 0, DateTimeKind.Utc);
        /// <summary>
        /// Birth and transfer times are stored as seconds from here; a birth before 1970 gives a
        /// negative number.
        /// </summary>
        public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// Gives null when the chosen size leaves the country out. MakeContinental uses that as its
        /// test for whether a continent's competitions exist at all.
        /// </summary>
        public GCountry? Country(string code) => _byCode.TryGetValue(code, out var c) ? c : null;

        /// <summary>
        /// The order is a chain of needs. Ids must exist before rivals, honours and managers store
        /// them. Squads must exist before free agents, whose number is a share of the players so
        /// far. Loans must be settled before FinishClub averages the squads, and the continental
        /// places are ranked by those averages.
        /// </summary>
        public void Build()
        {
            foreach (var plan in Size == WorldSize.Full ? WorldProfile.Full : WorldProfile.Small)
            {
                var country = new GCountry { Plan = plan, Region = NameTables.ForCountry(plan.Code) };
                Countries.Add(country);
                _byCode[plan.Code] = country;
            }
            foreach (var country in Countries)
            {
                // A country without leagues gets no clubs but stays in Countries, where
                // NationalityFor can still pick it as a player's nation.
                if (!country.Plan.HasLeagues) continue;
                // Both brands use up a place name before the clubs are made, so no club of this
                // country can be given the same place.
                country.LeagueBrand = NewBrand(country);
                country.CupBrand = NewBrand(country);
                for (int d = 0; d < country.Plan.Divisions.Length; d++)
                {
                    var division = new GDivision { Plan = country.Plan.Divisions[d], Country = country, Index = d };
                    country.Divisions.Add(division);
                    Divisions.Add(division);
                    MakeClubs(division);
                }
            }
            // Has to run after the clubs of all countries are made and before the lists lose their
            // strength order: the reserved ids go to clubs by their rank in the division.
            AssignClubIds();
            MakeStadiums();
            foreach (var club in Clubs) MakeSquad(club);
            MakeFreeAgents();
            MakeLoans();
            // Done as a separate pass after the loans, because a loan changes the squads of two
            // clubs.
            foreach (var club in Clubs) FinishClub(club);
            MakeManagers();
            MakeRivals();
            MakeHonours();
            MakeContinental();
            MakeCups();
            NameDivisions();
        }

        // ---------- names ----------

        private string NewPlace(GCountry country)
        {
            var r = country.Region;
            // Draws until a place is new to this country. Other countries may hold the same place,
            // since Places belongs to one country. The loop has no limit of its own, so the
            // region's tables must be able to yield enough different names.
            for (int attempt = 0; ; attempt++)
            {
                string place = r.JoinPlace(r.PlaceStart[Rng.Int(0, r.PlaceStart.Length - 1)], r.PlaceEnd[Rng.Int(0, r.PlaceEnd.Length - 1)]);
                // Once 41 tries have failed, a second ending is joined on, which widens the choice
                // when a small table is nearly used up.
                if (attempt > 40) place = r.JoinPlace(place, r.PlaceEnd[Rng.Int(0, r.PlaceEnd.Length - 1)]);
                // Rejected places are not added to Places, so they cost only the draws.
                if (place.Length < 4 || NameTables.ReservedPlaces.Contains(place)) continue;
                if (country.Places.Add(place)) return place;
            }
        }

        private string NewBrand(GCountry country)
        {
            // NewPlace is unique only within a country, so the brand is checked again across the
            // world. The prefix keeps a brand from blocking a display name with the same spelling.
            for (; ; )
            {
                string brand = NewPlace(country);
                if (UsedNames.Add("brand:" + brand)) return brand;
            }
        }

        /// <summary>Reserves a display name; false when another record already has it.</summary>
        public bool Claim(string name) => UsedNames.Add(name);

        public (string Forename, string Surname) PersonName(NameRegion region)
        {
            return (region.Given[Rng.Int(0, region.Given.Length - 1)], region.Surnames[Rng.Int(0, region.Surnames.Length - 1)]);
        }

        /// <summary>
        /// A player's or manager's name. One that spells a well-known real footballer's takes the next surname
        /// of the table instead; nothing more is drawn, so the rest of the world stays as the seed made it.
        /// </summary>
        public (string Forename, string Surname) FootballerName(NameRegion region)
        {
            var (g, s) = PersonName(region);
            // Looks up the table position again, as PersonName returns only the text. A surname
            // listed twice is found at its first position.
            int at = Array.IndexOf(region.Surnames, s);
            // The modulo wraps past the end of the table: with 5 surnames and a start at 4, the
            // first substitute is number 0. The bound on k ends the search after one trip round
            // the table. Names are compared as plain text because the tables hold apostrophes in
            // web form.
            for (int k = 1; NameTables.IsReservedPerson(WebText(g), WebText(s)) && k < region.Surnames.Length; k++)
                s = region.Surnames[(at + k) % region.Surnames.Length];
            return (g, s);
        }

        // ---------- clubs ----------

        private void MakeClubs(GDivision division)
        {
            var country = division.Country;
            var plan = division.Plan;
            // Clubs are made strongest first. AssignClubIds depends on that order, and so does the
            // transfer tier below, which goes by i.
            int n = plan.Teams;
            for (int i = 0; i < n; i++)
            {
                // Rank-based strength with a little noise; the first club is the division's biggest.
                double s = n == 1 ? 1 : 1.0 - (double)i / (n - 1);
                // In a division of 20 the strengths fall evenly from 1 to 0 before the noise. A
                // division of one club takes 1 directly, as 0 / 0 would give NaN. The clamp keeps
                // the noise from leaving the range that the formulas below expect.
                s = Math.Clamp(s + Rng.Range(-0.04, 0.04), 0, 1);
                var club = new GClub { Country = country, Division = division, Strength = s };
                string name;
                do
                {
                    // Drawn afresh on each try, so a name that is already taken also costs its
                    // place, which stays used in the country.
                    club.Place = NewPlace(country);
                    string shape = country.Region.ClubShapes[Rng.Int(0, country.Region.ClubShapes.Length - 1)];
                    name = shape.Replace("{P}", club.Place);
                }
                while (!Claim(name));
                club.Name = name;

                double cs = country.Plan.Strength;
                double factor = 1.0;
                // Each step down the pyramid multiplies by 0.78, so a third tier has 0.78 * 0.78,
                // about 0.61.
                for (int d = 0; d < division.Index; d++) factor *= 0.78;
                // With a country strength of 1, the best top-tier club gets 2 + 18 = 20 and the
                // weakest 2 + 9 = 11, while the best club one tier down gets 2 + 14.04, rounded to
                // 16. Squaring s sets the few strongest clubs apart from the middle.
                double rep = 2 + 18 * cs * factor * (0.5 + 0.5 * s * s);
                club.Reputation = (byte)Math.Clamp((int)Math.Round(rep, MidpointRounding.ToEven), 1, 20);
                double econ = country.Plan.Economy switch { 5 => 1.0, 4 => 0.72, 3 => 0.5, _ => 0.36 };
                double r = club.Reputation;
                // Crowds grow with reputation to the power 2.5. At full economy and without noise,
                // reputation 10 gives about 12,400 and reputation 20 about 66,900. The noise
                // touches only the part above the base of 700.
                double att = 700 + 37 * r * r * Math.Sqrt(r) * econ * Rng.Range(0.8, 1.2);
                // Rounded to the nearest ten; MakeStadiums later sizes the ground from this
                // figure.
                club.Attendance = (int)(Math.Round(att / 10) * 10);
                club.Founded = (short)Rng.Int(country.Code is "ENG" or "SCO" ? 1865 : 1889, 1985);
                MakeKit(club);
                MakeTactics(club);
                // Clubs outside a top division, on continent 3 or in EGY store a coefficient of 0.
                // The others get at least 1 through the clamp, so 0 marks exactly those left out.
                bool continental = country.Plan.Continent != 3 && country.Code != "EGY" && division.Index == 0;
                // The random part is drawn only for clubs with a coefficient, because the
                // conditional skips the whole expression for the rest.
                club.Coefficient = continental ? (byte)Math.Clamp((int)(cs * 110 * (0.15 + 0.85 * s * s)) + Rng.Int(0, 8), 1, 140) : (byte)0;
                // The pattern covers all four codes together, so the tier and rank tests apply to
                // each of them. Other clubs keep the field's default.
                if (division.Index == 0 && i < 2 && country.Code is "ESP" or "GER" or "ITA" or "FRA")
                    club.TransferTier = 7;
                division.Clubs.Add(club);
            }
        }

        private static readonly string[] Palette =
        {
            "FFFFFF", "000000", "C8102E", "E41B17", "8B0000", "7A263A", "003399", "0047AB", "1E90FF", "6CABDD",
            "002147", "00843D", "006400", "228B22", "FFD700", "FDB913", "FF8200", "FF6600", "6A0DAD", "4B0082",
            "A7A9AC", "808080", "87CEEB", "00CED1", "800000", "B22222", "F5F5DC", "1C2841",
        };

        private static readonly short[] PlainKits = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 15, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40 };
        private static readonly short[] PatternKits = { 48, 49, 50, 57, 58, 72, 85, 109, 44, 45, 46, 79, 80, 92, 14, 16, 17, 18, 69, 87, 21, 22, 23, 71, 81, 147 };

        private void MakeKit(GClub club)
        {
            int h1 = Rng.Int(0, Palette.Length - 1);
            int h2;
            // The redraws compare palette positions, which equals comparing colours only while the
            // palette has no repeated entry. Home differs from its second colour, the first away
            // colour from the first home colour, and the away pair from each other; other matches
            // are allowed.
            do h2 = Rng.Int(0, Palette.Length - 1); while (h2 == h1);
            int a1;
            do a1 = Rng.Int(0, Palette.Length - 1); while (a1 == h1);
            int a2;
            do a2 = Rng.Int(0, Palette.Length - 1); while (a2 == a1);
            club.Home1 = Palette[h1];
            club.Home2 = Palette[h2];
            club.Away1 = Palette[a1];
            club.Away2 = Palette[a2];
            // The list is chosen first and the kit second, so 60 in 100 home kits are plain
            // however long the two lists are. Away kits are plain more often, at 75 in 100.
            club.KitId = Rng.Chance(0.6) ? Rng.Pick(PlainKits) : Rng.Pick(PatternKits);
            club.AwayKitId = Rng.Chance(0.75) ? Rng.Pick(PlainKits) : Rng.Pick(PatternKits);
        }

        // Formations in common use; the data never holds an unusable formation id.
        private static readonly int[] Formations = { 0, 1, 1, 1, 2, 3, 4, 6, 6, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 19, 20, 22, 23, 24, 26, 27 };

        private void MakeTactics(GClub club)
        {
            // Repeats in the table act as weights: 1 stands there three times in 26 entries and 6
            // twice, so they turn up more often than the others.
            club.Formation = Rng.Pick(Formations).ToString(System.Globalization.CultureInfo.InvariantCulture);
            club.Tackling = Style(0, 4, 1, 3);
            club.Mentality = Style(0, 4, 1, 3);
            // Most clubs pass normally or long, mix their attacks and press all over the pitch: sides that held
            // back made too few challenges in a watched match, and fouls, cards and shots fell under the real leagues'.
            club.Passing = Style(0, 2, 1, 2);
            // The usual range is the single value 0. It is still not certain, because a fifth of
            // the set styles are drawn from 0 to 2: 0.97 * (0.8 + 0.2 / 3) makes about 84 clubs in
            // 100.
            club.Attacking = Style(0, 2, 0, 0);
            club.Tempo = Style(0, 2, 0, 2);
            club.Pressing = Style(0, 2, 2, 2);
        }

        // A stored style counts from 0; a few clubs leave a style unset, as the data allows.
        private string Style(int min, int max, int usualMin, int usualMax)
        {
            // An unset style is an empty string and not 0, since 0 is a real style value.
            if (Rng.Chance(0.03)) return "";
            // The wide draw includes the usual values too, so values outside the usual range are
            // rarer than one in five.
            int v = Rng.Chance(0.8) ? Rng.Int(usualMin, usualMax) : Rng.Int(min, max);
            return v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        private void AssignClubIds()
        {
            // The continental draws fall back on fixed club ids for last season's title holders; give those
            // ids to clubs that could plausibly have won: the champions of the big leagues.
            var reserved = new Dictionary<GClub, short>();
            // Ranks count from 0 in the strength order of MakeClubs. A missing country or a short
            // division reserves nothing, and a club that already has a reserved id keeps it.
            void Reserve(string code, int rank, short id)
            {
                var c = Country(code);
                if (c == null || c.Divisions.Count == 0) return;
                var top = c.Divisions[0].Clubs;
                if (rank < top.Count && !reserved.ContainsKey(top[rank])) reserved[top[rank]] = id;
            }
            Reserve("ESP", 0, ReferenceTables.ChampionsHolder);
            Reserve("ITA", 4, ReferenceTables.EuropaHolder);
            if (Size == WorldSize.Small) Reserve("ENG", 4, ReferenceTables.EuropaHolder);
            Reserve("BRA", 0, ReferenceTables.LibertadoresHolder);
            Reserve("ARG", 0, ReferenceTables.SudamericanaHolder);
            // Contains only the ids really handed out. If Reserve found no club for a holder id,
            // the normal numbering may use it.
            var reservedIds = new HashSet<short>(reserved.Values);

            short next = 1;
            // Data ids run on their own counter with random gaps of 1 to 24, rising in the order
            // the clubs are handled, so they do not follow the club ids of the reserved clubs.
            short dataId = 1000;
            foreach (var division in Divisions)
            {
                // Ids run through the file in order; inside a division the order is not the table order.
                var order = new List<GClub>(division.Clubs);
                // Works on a copy, so the division itself keeps its strength order until the sort
                // at the end.
                Rng.Shuffle(order);
                foreach (var club in order)
                {
                    if (reserved.TryGetValue(club, out short id))
                    {
                        club.Id = id;
                    }
                    else
                    {
                        while (reservedIds.Contains(next)) next++;
                        // With 5 reserved, the counter gives 4 and then 6, so no id occurs twice.
                        club.Id = next++;
                    }
                    dataId += (short)Rng.Int(1, 24);
                    club.DataId = dataId;
                    Clubs.Add(club);
                }
            }
            // Reserved ids were added out of turn, so sorting is needed to get id order.
            Clubs.Sort((a, b) => a.Id.CompareTo(b.Id));
            // From here on a division's list is in id order and its position no longer says how
            // strong a club is. Later steps must use Strength, AverageRating or Reputation.
            foreach (var division in Divisions) division.Clubs.Sort((a, b) => a.Id.CompareTo(b.Id));
        }

        private void MakeStadiums()
        {
            int id = 1;
            // Clubs are in id order here, so stadium ids follow them one for one, and the national
            // stadiums are numbered after the last club.
            foreach (var club in Clubs)
            {
                var stadium = new GStadium
                {
                    Id = id++,
                    CountryId = club.Country.Id,
                    Size = (int)(Math.Round(Math.Max(club.Attendance * Rng.Range(1.12, 1.55), 1500) / 50) * 50),
                    Built = (short)Rng.Int(Math.Max(club.Founded, (short)1890), 2016),
                };
                stadium.Name = StadiumName(club.Country, club.Place);
                club.Stadium = stadium;
                Stadiums.Add(stadium);
            }
            // A second pass, because a national stadium is measured against the largest club
            // ground in its country, which must be known first. Its size is at least 20,000 and
            // rounded to 500, where club grounds have a floor of 1,500 and steps of 50.
            foreach (var country in Countries)
            {
                if (!country.Plan.HasLeagues) continue;
                int biggest = 0;
                foreach (var division in country.Divisions)
                    foreach (var club in division.Clubs)
                        biggest = Math.Max(biggest, club.Stadium.Size);
                var stadium = new GStadium
                {
                    Id = id++,
                    CountryId = country.Id,
                    Size = (int)(Math.Round(Math.Max(biggest * Rng.Range(0.9, 1.2), 20000) / 500) * 500),
                    Built = (short)Rng.Int(1924, 2014),
                };
                string place = NewPlace(country);
                string name = NationalStadiumShape(country.Region.Key).Replace("{P}", place).Replace("{L}", country.Region.Locative(place));
                // A national name that is already taken falls back on the club stadium shapes, and
                // that method repeats until a name is free.
                if (!Claim(name)) name = StadiumName(country, place);
                stadium.Name = name;
                country.NationalStadium = stadium;
                Stadiums.Add(stadium);
            }
        }

        private string StadiumName(GCountry country, string place)
        {
            var r = country.Region;
            // The first three tries keep the club's own place. After that a new place is drawn
            // each time, so a town whose names are all taken cannot hold the loop. The person is
            // drawn even when the shape has no use for a name.
            for (int attempt = 0; ; attempt++)
            {
                string shape = r.StadiumShapes[Rng.Int(0, r.StadiumShapes.Length - 1)];
                var (g, s) = PersonName(r);
                string p = attempt < 3 ? place : NewPlace(country);
                string name = shape.Replace("{P}", p).Replace("{L}", r.Locative(p)).Replace("{S}", WebText(s)).Replace("{G}", g);
                if (Claim(name)) return name;
            }
        }

        private static string NationalStadiumShape(string region) => region switch
        {
            "es" or "la" => "Estadio Nacional de {P}",
            "pt" or "br" => "Estádio Nacional de {P}",
            "it" => "Stadio Nazionale di {P}",
            "fr" or "be" => "Stade National de {P}",
            "de" or "at" or "ch" => "Nationalstadion {P}",
            "nl" => "Nationaal Stadion {P}",
            "tr" => "{P} Milli Stadyumu",
            "ro" => "Stadionul Național {P}",
            "ru" => "Natsionalny Stadion {P}",
            "pl" => "Stadion Narodowy w {L}",
            "cz" => "Národní stadion {P}",
            "rs" => "Nacionalni stadion {P}",
            _ => "{P} National Stadium",
        };

        /// <summary>A name as plain text: the tables keep apostrophes in their web form.</summary>
        public static string WebText(string s) => s.Replace("&#39;", "'");

        // ---------- players ----------

        private static readonly Role[] DefenceRoles = { Role.CB, Role.LB, Role.RB };

        private void MakeSquad(GClub club)
        {
            var division = club.Division;
            // Top-tier squads have 28 to 33 players, or one more from reputation 16 up; lower
            // tiers have 26 to 31.
            int size = division.Index == 0
                ? Rng.Int(28, 33) + (club.Reputation >= 16 ? 1 : 0)
                : Rng.Int(26, 31);
            // The fourth keeper matters to MakeLoans, which lends a keeper only from a club that
            // has four.
            int gk = size >= 31 ? 4 : 3;
            int rest = size - gk;
            // Forwards take what rounding leaves, so the lines add up to size. A squad of 30 has 3
            // keepers, 10 defenders, 10 midfielders and 7 forwards.
            int def = (int)Math.Round(rest * 0.36);
            int mid = (int)Math.Round(rest * 0.38);
            int fwd = rest - def - mid;
            var roles = new List<Role>();
            for (int i = 0; i < gk; i++) roles.Add(Role.GK);
            // The right backs take the remainder: 10 defenders become 5, 2 and 3.
            int cb = (def + 1) / 2, lb = (def - cb) / 2, rb = def - cb - lb;
            Add(roles, Role.CB, cb); Add(roles, Role.LB, lb); Add(roles, Role.RB, rb);
            // The floor of 1 gives each of these roles a player even when the share truncates to
            // 0. With 10 midfielders this makes 2, 1, 1 and 1, and the other 5 play in the centre.
            int dm = Math.Max(1, (int)(mid * 0.22)), lm = Math.Max(1, (int)(mid * 0.13)), rm = lm, am = Math.Max(1, (int)(mid * 0.15));
            int cm = mid - dm - lm - rm - am;
            Add(roles, Role.DM, dm); Add(roles, Role.CM, cm); Add(roles, Role.LM, lm); Add(roles, Role.RM, rm); Add(roles, Role.AM, am);
            int lw = fwd / 4, rw = fwd / 4, st = fwd - lw - rw;
            Add(roles, Role.LW, lw); Add(roles, Role.RW, rw); Add(roles, Role.ST, st);

            double spread = division.Index == 0 ? 12 : 8;
            // Strength moves the mean by up to 6 either way in a top division and up to 4 below
            // it, so lower divisions are more even.
            double mean = division.Plan.BaseRating + (club.Strength - 0.5) * spread;
            // The first of each line are the regulars, the last ones the youngsters.
            var seen = new Dictionary<Role, int>();
            foreach (var role in roles)
            {
                seen.TryGetValue(role, out int k);
                seen[role] = k + 1;
                int countOfRole = 0;
                foreach (var rr in roles) if (rr == role) countOfRole++;
                // With 10 players in a role, the first is tier 0, the next four tier 1, the next
                // four tier 2 and the last tier 3. A role with fewer than three players has no
                // tier 3, so its second player is tier 2 and not a youngster.
                int tier = k == 0 ? 0 : k < (countOfRole + 1) / 2 ? 1 : k == countOfRole - 1 && countOfRole >= 3 ? 3 : 2;
                var player = NewPlayer(club.Country, role, tier, mean, club.Strength);
                player.Club = club;
                // Registered follows the order of the roles, keepers first and strikers last, and
                // MakeLoans walks it from the end.
                club.Registered.Add(player);
            }
        }

        private static void Add(List<Role> roles, Role role, int count)
        {
            for (int i = 0; i < count; i++) roles.Add(role);
        }

        /// <summary>
        /// Makes a complete player and adds him to Players, but leaves Club unset; MakeSquad sets
        /// it and MakeFreeAgents does not. The order of the steps inside matters, since age, rating
        /// and nation are each read further down.
        /// </summary>
        private GPlayer NewPlayer(GCountry home, Role role, int tier, double mean, double clubStrength)
        {
            var p = new GPlayer { Role = role };
            // About one player in 50 leaves a gap: if the counter stands at 8 and moves by 3, the
            // player gets id 10 and ids 8 and 9 are never used.
            _nextPlayerId += Rng.Chance(0.02) ? Rng.Int(2, 4) : 1;
            p.Id = _nextPlayerId - 1;
            _nextPlayerDataId += Rng.Int(1, 40);
            p.DataId = _nextPlayerDataId;

            var nation = NationalityFor(home, tier);
            p.Nationality = (short)nation.Id;
            // The name comes from the nation and not from the club's country, so a foreign player
            // has a name from his own region.
            var (g, s) = FootballerName(nation.Region);
            p.Forename = g;
            p.Surname = s;
            p.Special = HasSpecial(g) || HasSpecial(s);

            // the life cycle's own profile: the youngsters of a squad are its 16 to 19 year olds, the others older
            bool keeper = role == Role.GK;
            // Weighted returns a position in the slice, so the slice's first age must be added
            // back. The start of each slice and the number added have to change together.
            int age = tier == 3
                ? LifeCycleAges.Youngest + Rng.Weighted(LifeCycleAges.Slice(keeper, LifeCycleAges.Youngest, 19))
                : 20 + Rng.Weighted(LifeCycleAges.Slice(keeper, 20, LifeCycleAges.Oldest));
            // At most 364 days are taken off, which is less than a year, so Age gives back the age
            // drawn here.
            var birth = StartDate.AddYears(-age).AddDays(-Rng.Int(0, 364));
            p.BirthSeconds = (long)(birth - Epoch).TotalSeconds;

            double tierShift = tier switch { 0 => 2.5, 1 => -1, 2 => -4, _ => -8 };
            // Ages 22 to 31 have no shift. An 18-year-old loses 4.8 and a 34-year-old 3.9, so in a
            // side with mean 75 a tier 2 outfield player of 34 centres on 75 - 4 - 3.9 = 67.1.
            double ageShift = age < 22 ? -(22 - age) * 1.2 : age > 31 ? -(age - 31) * 1.3 : 0;
            // Keepers a little above their side: the attribute sheet takes keeping from the rating, and keepers
            // at their side's level let in too many of the shots on target.
            double keeperLift = role == Role.GK ? 3 : 0;
            int rating = (int)Math.Round(mean + tierShift + ageShift + keeperLift + 2.5 * Rng.Normal());
            // The clamp also makes the cast to byte fit.
            p.Rating = (byte)Math.Clamp(rating, 60, 95);
            // Room to grow shrinks with age and is 0 from 30 on. Up to 20, a stronger club adds as
            // much as 4 more, and the clamp below keeps potential from falling under the rating.
            int growth = age <= 20 ? Rng.Int(6, 18) + (int)(clubStrength * 4)
                : age <= 23 ? Rng.Int(3, 11)
                : age <= 26 ? Rng.Int(0, 6)
                : age <= 29 ? Rng.Int(0, 2)
                : 0;
            p.Potential = (byte)Math.Clamp(p.Rating + growth, p.Rating, 99);
            // The chance climbs from 0.15 at 31 to 0.9 at 36. Older players who miss it still
            // reach the second test, so they too can end up with an empty value; the rest keep the
            // default.
            if (age >= 31 && Rng.Chance((age - 30) * 0.15)) p.Decline = "-1";
            else if (Rng.Chance(0.1)) p.Decline = "";

            SetPositions(p);
            SetBody(p, nation);
            if (Rng.Chance(0.05))
            {
                p.Fields = 17; // an older record: no looks and no transfer date
            }
            else
            {
                p.HairColour = (byte)Rng.Int(0, 5);
                p.HairStyle = (byte)Rng.Int(0, 11);
                p.FacialHair = (byte)(Rng.Chance(0.55) ? 0 : Rng.Int(1, 4));
                if (age >= 18 && Rng.Chance(0.88))
                {
                    var earliest = birth.AddYears(17);
                    // Transfers start at the 17th birthday or at the beginning of 2012, whichever
                    // is later.
                    var from = earliest > new DateTime(2012, 1, 1, 0, 0, 0, DateTimeKind.Utc) ? earliest : new DateTime(2012, 1, 1, 0, 0, 0, DateTimeKind.Utc);
                    var to = new DateTime(2018, 7, 1, 0, 0, 0, DateTimeKind.Utc);
                    // With the dates as they are, a player of 18 turned 17 by July 2017, so the
                    // range is never empty. The test matters if StartDate or the age limit is
                    // moved.
                    if (from < to)
                    {
                        int days = (int)(to - from).TotalDays;
                        p.LastTransfer = (long)(from.AddDays(Rng.Int(0, days)) - Epoch).TotalSeconds;
                    }
                }
                // The field count must agree with what was set: a record with a transfer date has
                // one field more. LastTransfer is 0 for players who got no date.
                p.Fields = p.LastTransfer == 0 ? 21 : 22;
            }
            if (p.Rating >= 78 && Rng.Chance(0.8)) MakeRanks(p);
            Players.Add(p);
            return p;
        }

        private static bool HasSpecial(string s)
        {
            foreach (char ch in s) if (ch > 127) return true;
            return false;
        }

        private GCountry NationalityFor(GCountry home, int tier)
        {
            // Tier 3 keeps only 0.4 of the share, so a country with 0.5 foreigners has 0.2 among
            // its youngsters.
            double share = home.Plan.ForeignShare;
            // Lower leagues and youngsters are mostly home-grown.
            if (tier == 3) share *= 0.4;
            if (!home.Plan.HasLeagues || !Rng.Chance(share)) return home;
            var candidates = new List<GCountry>();
            var weights = new List<double>();
            foreach (var c in Countries)
            {
                if (c == home) continue;
                // Squared strength favours the strong football nations, and the factors below
                // multiply together. A nation of strength 0.8 weighs 0.64, or 2.56 when it shares
                // the home continent.
                double w = c.Plan.Strength * c.Plan.Strength;
                if (c.Plan.Continent == home.Plan.Continent) w *= 4;
                if (c.Code is "BRA" or "ARG") w *= 2.5;
                if (home.Plan.Continent == 1 && c.Plan.Continent == 5) w *= 2;
                if (c.Plan.Continent == 1 && home.Plan.Continent != 1) w *= 1.5;
                candidates.Add(c);
                weights.Add(w);
            }
            return candidates.Count == 0 ? home : candidates[Rng.Weighted(weights)];
        }

        /// <summary>
        /// Positions are bits in one number, with a single bit for the role and further bits for
        /// where else he can play. A centre back with both extras may hold 4 | 32 | 2 = 38. The
        /// left and right roles mirror each other, so a change to one side belongs on the other as
        /// well.
        /// </summary>
        private void SetPositions(GPlayer p)
        {
            int main;
            int extra = 0;
            switch (p.Role)
            {
                case Role.GK: main = 1; break;
                case Role.CB: main = 4; if (Rng.Chance(0.15)) extra |= 32; if (Rng.Chance(0.1)) extra |= Rng.Chance(0.5) ? 2 : 8; break;
                case Role.LB: main = 2; if (Rng.Chance(0.3)) extra |= 16; if (Rng.Chance(0.15)) extra |= 128; break;
                case Role.RB: main = 8; if (Rng.Chance(0.3)) extra |= 64; if (Rng.Chance(0.15)) extra |= 512; break;
                case Role.DM: main = 32; if (Rng.Chance(0.5)) extra |= 256; if (Rng.Chance(0.15)) extra |= 4; break;
                case Role.CM: main = 256; if (Rng.Chance(0.35)) extra |= 32; if (Rng.Chance(0.3)) extra |= 2048; break;
                case Role.LM: main = 128; if (Rng.Chance(0.4)) extra |= 1024; if (Rng.Chance(0.1)) extra |= 2; break;
                case Role.RM: main = 512; if (Rng.Chance(0.4)) extra |= 4096; if (Rng.Chance(0.1)) extra |= 8; break;
                case Role.AM: main = 2048; if (Rng.Chance(0.4)) extra |= 256; if (Rng.Chance(0.25)) extra |= 16384; break;
                case Role.LW: main = 1024; if (Rng.Chance(0.45)) extra |= 8192; if (Rng.Chance(0.3)) extra |= 128; if (Rng.Chance(0.2)) extra |= 4096; break;
                case Role.RW: main = 4096; if (Rng.Chance(0.45)) extra |= 32768; if (Rng.Chance(0.3)) extra |= 512; if (Rng.Chance(0.2)) extra |= 1024; break;
                default: main = 16384; if (Rng.Chance(0.2)) extra |= 2048; if (Rng.Chance(0.1)) extra |= 8192; if (Rng.Chance(0.1)) extra |= 32768; break;
            }
            p.Position = main | extra;
            // Preferred is 0 for a player with one position and for three in ten of the others;
            // otherwise it repeats the role's bit.
            p.Preferred = extra == 0 || Rng.Chance(0.3) ? 0 : main;
            // In the last arm each chance applies only to what the ones before left over: 40 gets
            // 25%, 41 about 35%, 43 about 14% and 44 the remaining 26%.
            p.Description = p.Role switch
            {
                Role.GK => (byte)(Rng.Chance(0.8) ? 1 : 2),
                Role.CB => Pick3(10, 0.5, 11, 0.3, 12),
                Role.LB or Role.RB => (byte)(Rng.Chance(0.6) ? 13 : 14),
                Role.DM => (byte)(Rng.Chance(0.5) ? 20 : 21),
                Role.CM => Pick3(22, 0.4, 23, 0.4, 24),
                Role.LM or Role.RM => (byte)(Rng.Chance(0.7) ? 25 : 27),
                Role.AM => (byte)(Rng.Chance(0.7) ? 28 : 29),
                Role.LW or Role.RW => (byte)(Rng.Chance(0.7) ? 27 : 42),
                _ => Rng.Chance(0.25) ? (byte)40 : Rng.Chance(0.47) ? (byte)41 : Rng.Chance(0.35) ? (byte)43 : (byte)44,
            };
        }

        private byte Pick3(int a, double pa, int b, double pb, int c)
        {
            // One draw decides among all three. With chances 0.5 and 0.3, a draw of 0.6 gives the
            // second value and one of 0.8 or more the third, which needs no chance of its own.
            double x = Rng.Unit();
            return (byte)(x < pa ? a : x < pa + pb ? b : c);
        }

        private void SetBody(GPlayer p, GCountry nation)
        {
            bool left = p.Role is Role.LB or Role.LM or Role.LW;
            bool right = p.Role is Role.RB or Role.RM or Role.RW;
            double x = Rng.Unit();
            // One draw is compared with rising limits, so the share of a value is the gap between
            // its limits: on the left side 65% get 1, 30% get 0 and 5% get 2.
            p.Foot = left ? (byte)(x < 0.65 ? 1 : x < 0.95 ? 0 : 2)
                : right ? (byte)(x < 0.85 ? 0 : x < 0.95 ? 2 : 1)
                : (byte)(x < 0.72 ? 0 : x < 0.94 ? 1 : 2);
            int h = p.Role switch
            {
                Role.GK => 190,
                Role.CB => 188,
                Role.ST => 183,
                Role.LW or Role.RW or Role.LM or Role.RM or Role.AM => 176,
                _ => 180,
            };
            if (nation.Plan.Continent == 4) h -= 4;
            p.Height = (byte)Math.Clamp((int)Math.Round(h + 5 * Rng.Normal()), 163, 203);
            // Weight follows the height just drawn, so height must be set first: 180 centres on
            // 76. Both clamps keep the values inside a byte.
            p.Weight = (byte)Math.Clamp((int)Math.Round(p.Height - 104 + 5 * Rng.Normal()), 58, 100);
            p.SkinColour = nation.Plan.Continent switch
            {
                5 when nation.Code is "EGY" or "MAR" or "ALG" => (byte)Rng.Int(1, 2),
                5 => (byte)Rng.Int(3, 4),
                4 => (byte)1,
                2 or 3 => (byte)Rng.Int(0, 4),
                _ => nation.Code is "ENG" or "FRA" or "NED" or "BEL" or "POR" ? (byte)(Rng.Chance(0.75) ? Rng.Int(0, 1) : Rng.Int(2, 4)) : (byte)Rng.Int(0, 1),
            };
        }

        private void MakeRanks(GPlayer p)
        {
            p.RankVotes = (byte)Rng.Int(1, 60);
            // Thirty numbers of at most two digits and 29 commas make 89 characters, so the buffer
            // never has to grow.
            var sb = new System.Text.StringBuilder(90);
            for (int i = 0; i < 30; i++)
            {
                if (i > 0) sb.Append(',');
                int v = Rng.Chance(0.6) ? 0 : Rng.Int(1, 30);
                sb.Append(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            p.Ranks = sb.ToString();
        }

        private void MakeFreeAgents()
        {
            // Read before the loop because NewPlayer adds to Players as it runs. At this point the
            // list holds only squad players.
            int contracted = Players.Count;
            int count = (int)Math.Round(contracted * 0.065);
            var leagueCountries = new List<GCountry>();
            foreach (var c in Countries) if (c.Plan.HasLeagues) leagueCountries.Add(c);
            var roles = (Role[])Enum.GetValues(typeof(Role));
            for (int i = 0; i < count; i++)
            {
                var home = leagueCountries[Rng.Int(0, leagueCountries.Count - 1)];
                // The outfield draw starts at index 1, which leaves out the keepers only while GK
                // is the lowest value of Role. GetValues returns the values in order of size.
                var role = Rng.Chance(0.12) ? Role.GK : roles[Rng.Int(1, roles.Length - 1)];
                // All free agents share a modest mean of 66 and a low club strength. They are in
                // no Registered list, so the loans do not touch them.
                NewPlayer(home, role, Rng.Chance(0.2) ? 3 : 2, 66, 0.3);
            }
        }

        private void MakeLoans()
        {
            foreach (var club in Clubs)
            {
                // Only clubs with a large squad and a fair reputation lend, and the chance is
                // drawn only for those that pass the first two tests.
                if (club.Registered.Count < 28 || club.Reputation < 8 || !Rng.Chance(0.6)) continue;
                int wanted = Rng.Int(1, 3);
                int keepers = 0;
                foreach (var p in club.Registered) if (p.Role == Role.GK) keepers++;
                // Going backwards reaches forwards first and keepers last. Players too old,
                // already lent or needed as keepers are passed over; a squad down to 26 ends the
                // loop altogether.
                for (int i = club.Registered.Count - 1; i >= 0 && wanted > 0; i--)
                {
                    var p = club.Registered[i];
                    if (p.LoanClub != null || Age(p) > 23 || (p.Role == Role.GK && keepers < 4)) continue;
                    if (club.CurrentCount <= 26) break;
                    var target = LoanTarget(club);
                    if (target == null) break;
                    p.LoanClub = target;
                    // Both clubs are updated at once, because the counts tested for the next
                    // player and by the next club depend on it. The player stays in the lender's
                    // Registered list.
                    target.LoanedIn.Add(p);
                    club.LoanedOut++;
                    if (p.Role == Role.GK) keepers--;
                    wanted--;
                }
            }
        }

        private GClub? LoanTarget(GClub from)
        {
            var options = new List<GClub>();
            foreach (var division in from.Country.Divisions)
            {
                // A loan stays inside the country and goes to the same tier or a lower one.
                if (division.Index < from.Division.Index) continue;
                foreach (var c in division.Clubs)
                    if (c != from && c.Reputation + 2 <= from.Reputation && c.CurrentCount < 33 && c.LoanedIn.Count < 4)
                        options.Add(c);
            }
            return options.Count == 0 ? null : options[Rng.Int(0, options.Count - 1)];
        }

        public static int Age(GPlayer p)
        {
            var birth = Epoch.AddSeconds(p.BirthSeconds);
            // The difference in years is one too many when the birthday is still to come: born in
            // December 1995 gives 23, reduced to 22.
            int age = StartDate.Year - birth.Year;
            if (birth.AddYears(age) > StartDate) age--;
            return age;
        }

        private void FinishClub(GClub club)
        {
            var current = new List<GPlayer>();
            // The current squad is the registered players who were not lent out, plus those
            // borrowed.
            foreach (var p in club.Registered) if (p.LoanClub == null) current.Add(p);
            current.AddRange(club.LoanedIn);
            // Equal ratings are ordered by id, because List.Sort keeps no order between equals and
            // the three top players must be the same on each run.
            current.Sort((a, b) => b.Rating != a.Rating ? b.Rating.CompareTo(a.Rating) : a.Id.CompareTo(b.Id));
            // The mean covers the best 18, or fewer if the squad is smaller, and is cut down to a
            // whole number. An empty squad gives 0 instead of dividing by zero.
            int n = Math.Min(18, current.Count), sum = 0;
            for (int i = 0; i < n; i++) sum += current[i].Rating;
            club.AverageRating = (byte)(n == 0 ? 0 : sum / n);
            // A slot holds 0 when there is no such player or when his id does not fit in a short.
            for (int i = 0; i < 3; i++)
                club.TopPlayers[i] = i < current.Count && current[i].Id <= short.MaxValue ? (short)current[i].Id : (short)0;
        }

        // ---------- managers, rivals, honours ----------

        private void MakeManagers()
        {
            int id = 1;
            int dataId = 500;
            // Club 0 stands for no club. Manager names are stored as plain text, unlike the
            // players', which keep the form of the tables.
            GManager New(GCountry country, short club)
            {
                // Foreign managers come from all countries alike, without the weights used for
                // players. The home country is in that list too, so slightly more than 85 in 100
                // end up home-grown.
                var nation = Rng.Chance(0.85) || !country.Plan.HasLeagues ? country : Countries[Rng.Int(0, Countries.Count - 1)];
                var (g, s) = FootballerName(nation.Region);
                var birth = StartDate.AddYears(-Rng.Int(34, 68)).AddDays(-Rng.Int(0, 364));
                dataId += Rng.Int(1, 30);
                var m = new GManager
                {
                    Id = id++,
                    DataId = dataId,
                    Forename = WebText(g),
                    Surname = WebText(s),
                    Country = nation.Id,
                    BirthSeconds = (long)(birth - Epoch).TotalSeconds,
                    Club = club,
                };
                m.Special = HasSpecial(m.Forename) || HasSpecial(m.Surname);
                Managers.Add(m);
                return m;
            }
            foreach (var club in Clubs) New(club.Country, club.Id);
            var leagueCountries = new List<GCountry>();
            foreach (var c in Countries) if (c.Plan.HasLeagues) leagueCountries.Add(c);
            int unemployed = Size == WorldSize.Full ? 60 : 6;
            for (int i = 0; i < unemployed; i++) New(leagueCountries[Rng.Int(0, leagueCountries.Count - 1)], 0);
            // Retired managers are kept in the data but not loaded.
            int retired = Size == WorldSize.Full ? 12 : 2;
            for (int i = 0; i < retired; i++) New(leagueCountries[Rng.Int(0, leagueCountries.Count - 1)], 0).Loaded = false;
        }

        private void MakeRivals()
        {
            var pairs = new HashSet<(short, short)>();
            void Pair(GClub a, GClub b)
            {
                // A club drawn against itself and a pair met before are dropped without a new
                // draw, so the counts below are upper limits. A top division of 20 clubs makes 5
                // tries.
                if (a == b) return;
                var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
                if (pairs.Add(key)) Rivals.Add(key);
            }
            foreach (var division in Divisions)
            {
                var clubs = division.Clubs;
                int count = division.Index == 0 ? clubs.Count / 4 : clubs.Count / 6;
                for (int i = 0; i < count; i++)
                    Pair(clubs[Rng.Int(0, clubs.Count - 1)], clubs[Rng.Int(0, clubs.Count - 1)]);
                if (division.Index > 0 && Rng.Chance(0.7))
                {
                    // The division above is the entry before this one in the country's list, so
                    // the first division has to be left out.
                    var above = division.Country.Divisions[division.Index - 1].Clubs;
                    Pair(clubs[Rng.Int(0, clubs.Count - 1)], above[Rng.Int(0, above.Count - 1)]);
                }
            }
        }

        private void MakeHonours()
        {
            foreach (var division in Divisions)
            {
                var pool = new List<GClub>(division.Clubs);
                // Clubs now one tier higher may have won this division in the past, so they join
                // its pool.
                if (division.Index > 0) pool.AddRange(division.Country.Divisions[division.Index - 1].Clubs);
                var weights = new List<double>();
                foreach (var c in pool)
                {
                    // For a club from above the scale is turned round: the weakest there weighs
                    // 0.03 + 0.25 cubed, about 0.046, and the strongest only 0.03. In the division
                    // itself the best club weighs 1.03, so it takes most of the titles.
                    double s = c.Division == division ? c.Strength : 0.25 * (1 - c.Strength);
                    weights.Add(0.03 + s * s * s);
                }
                // Both ends count, which makes 21 seasons. A club can win any number of them.
                for (short year = 1998; year <= 2018; year++)
                    division.Honours.Add((pool[Rng.Weighted(weights)].Id, year));
            }
        }

        // ---------- continental competitions ----------

        /// <summary>The clubs of a country's top division by rating, best first, as the game ranks them.</summary>
        private List<GClub> Ranked(string code)
        {
            // A missing country gives an empty list, so callers simply find no club to enter.
            var c = Country(code);
            var list = new List<GClub>();
            if (c == null || c.Divisions.Count == 0) return list;
            list.AddRange(c.Divisions[0].Clubs);
            // Stable by list order for equal ratings.
            var indexed = new List<(GClub Club, int Index)>();
            // List.Sort does not keep equal items in order, so the old position is carried along
            // as the second key. As divisions are in id order by now, the lower id wins a tie.
            for (int i = 0; i < list.Count; i++) indexed.Add((list[i], i));
            indexed.Sort((a, b) => a.Club.AverageRating != b.Club.AverageRating
                ? b.Club.AverageRating.CompareTo(a.Club.AverageRating)
                : a.Index.CompareTo(b.Index));
            list.Clear();
            foreach (var x in indexed) list.Add(x.Club);
            return list;
        }

        private void MakeContinental()
        {
            // Shared by the competitions below, so a club entered in one is passed over by Place
            // for the next. Their order therefore decides who gets the better competition.
            var taken = new HashSet<short>();
            void Enter(int comp, GClub club, int kind)
            {
                Entrants.Add((comp, club.Id, kind));
                taken.Add(club.Id);
            }
            // The club at a league place, or the next free one below it.
            GClub? Place(string code, int position)
            {
                var ranked = Ranked(code);
                // Positions count from 1. If the third club is already entered, a request for
                // place 3 gives the fourth, and null comes back once the list runs out.
                for (int i = Math.Max(position, 1) - 1; i < ranked.Count; i++)
                    if (!taken.Contains(ranked[i].Id)) return ranked[i];
                return null;
            }
            void FromTable(int comp, (int Key, string[] Codes)[] table, int kind, string? skipCode = null, int skipKey = 0)
            {
                foreach (var (key, codes) in table)
                    foreach (var code in codes)
                    {
                        // Drops the one table row whose place was already filled directly. Without
                        // this, Place would move on to the next free club and the country would
                        // get an extra entrant.
                        if (code == skipCode && key == skipKey) continue;
                        // A cup winner stands in for a negative key: the best club not yet placed from sixth down.
                        var club = Place(code, key < 0 ? 6 : key);
                        if (club != null) Enter(comp, club, kind);
                    }
            }
            bool europe = Country("ENG") != null;
            if (europe)
            {
                // The group stage takes the league qualifiers and last season's two title holders, and the
                // qualifying rounds fill it up to 32 the way the game's own rules do in later seasons.
                FromTable(0, ReferenceTables.ClAutoQualify, 2);
                var holders = new List<GClub>();
                foreach (var id in new[] { ReferenceTables.ChampionsHolder, ReferenceTables.EuropaHolder })
                {
                    var h = Club(id);
                    if (h != null) holders.Add(h);
                }
                int holdersIn = 0;
                // Counts the holders that already qualified through their league, which decides
                // how many group places are free.
                foreach (var h in holders) if (taken.Contains(h.Id)) holdersIn++;
                void EnterPlace(int comp, string code, int position, int kind)
                {
                    var club = Place(code, position);
                    if (club != null) Enter(comp, club, kind);
                }
                // Also true when no holder club exists, as 0 equals 0. With both holders already
                // in, three league places move straight into the groups, and the French one is
                // then skipped in the qualifiers.
                if (holdersIn == holders.Count)
                {
                    EnterPlace(0, "ROM", 2, 2);
                    EnterPlace(0, "SUI", 1, 2);
                    EnterPlace(0, "FRA", 3, 2);
                    FromTable(0, ReferenceTables.ClQualifierNations, 0, "FRA", 3);
                }
                else if (holdersIn > 0)
                {
                    // One holder is in and the other is not, so only the missing one is added.
                    // That leaves one place to pass on instead of several.
                    foreach (var h in holders) if (!taken.Contains(h.Id)) Enter(0, h, 2);
                    EnterPlace(0, "FRA", 3, 2);
                    FromTable(0, ReferenceTables.ClQualifierNations, 0, "FRA", 3);
                    FromTable(0, ReferenceTables.ClAutoPlayoff, 1);
                }
                else
                {
                    // No holder has been entered at this point, so no test is needed before adding
                    // them.
                    foreach (var h in holders) Enter(0, h, 2);
                    FromTable(0, ReferenceTables.ClQualifierNations, 0, "POR", 2);
                    FromTable(0, ReferenceTables.ClAutoPlayoff, 1);
                }
                // Runs after the first competition is complete, so these places go to the best
                // clubs that are still free.
                FromTable(1, ReferenceTables.ElAutoQualify, 2);
                FromTable(1, ReferenceTables.ElQualifierNations, 0);
                FromTable(1, ReferenceTables.ElAutoPlayoff, 1);
                Continental.Add((0, "European Masters Cup", 32, 8));
                Continental.Add((1, "European Federation Trophy", 48, 12));
            }
            if (Country("BRA") != null)
            {
                var lib = Club(ReferenceTables.LibertadoresHolder);
                var sud = Club(ReferenceTables.SudamericanaHolder);
                // Holders enter before the national places are dealt out. The loops below skip
                // them, so they come on top of their country's number.
                if (lib != null) Enter(2, lib, 2);
                if (sud != null && sud != lib) Enter(2, sud, 2);
                foreach (var (code, places) in ReferenceTables.CopaLibGroups)
                {
                    int added = 0;
                    foreach (var club in Ranked(code))
                    {
                        if (added == places) break;
                        if (taken.Contains(club.Id)) continue;
                        Enter(2, club, 2);
                        added++;
                    }
                }
                // Starts from the clubs the first competition left over, so a country's places
                // here go to its next best.
                foreach (var (code, places) in ReferenceTables.CopaSubGroups)
                {
                    int added = 0;
                    foreach (var club in Ranked(code))
                    {
                        if (added == places) break;
                        if (taken.Contains(club.Id)) continue;
                        Enter(4, club, 2);
                        added++;
                    }
                }
                Continental.Add((2, "Copa de Campeones del Sur", 32, 8));
                Continental.Add((4, "Copa Austral", 32, 8));
            }
            if (Country("CHN") != null)
            {
                foreach (var (code, places) in ReferenceTables.AsianChampGroups)
                {
                    int added = 0;
                    // This loop does not look at taken, so a country simply sends its highest
                    // rated clubs.
                    foreach (var club in Ranked(code))
                    {
                        if (added == places) break;
                        Enter(3, club, 2);
                        added++;
                    }
                }
                Continental.Add((3, "Asia-Pacific Club Masters", 16, 4));
            }
            // The blocks above add 4 before 3, so the list is put back in order of competition
            // number.
            Continental.Sort((a, b) => a.Comp.CompareTo(b.Comp));
            foreach (var comp in Continental)
            {
                string[] hosts = comp.Comp switch
                {
                    0 or 1 => new[] { "ENG", "ESP", "ITA", "GER", "FRA", "POR", "NED" },
                    2 or 4 => new[] { "BRA", "ARG", "COL", "CHI", "URU" },
                    _ => new[] { "CHN", "JPN", "KOR", "AUS" },
                };
                int added = 0;
                foreach (var code in hosts)
                {
                    var c = Country(code);
                    // Hosts are tried in list order and missing countries are skipped, so a small
                    // world may have fewer than three venues. One national stadium can serve two
                    // competitions.
                    if (c?.NationalStadium == null || added == 3) continue;
                    FinalVenues.Add((comp.Comp, c.NationalStadium.Id));
                    added++;
                }
            }
        }

        public GClub? Club(short id)
        {
            // Searches the whole list and returns null for an id that no club has, 0 included.
            foreach (var c in Clubs) if (c.Id == id) return c;
            return null;
        }

        /// <summary>Places a country sends to a competition, as the entry rules of the data file count them.</summary>
        public int EntrantsOf(int comp, GCountry country)
        {
            int n = 0;
            foreach (var e in Entrants)
                if (e.Comp == comp && Club(e.Club)!.Country == country) n++;
            return n;
        }

        // ---------- domestic cups and names of competitions ----------

        private void MakeCups()
        {
            int row = 1;
            foreach (var country in Countries)
            {
                if (!country.Plan.HasLeagues) continue;
                if (country.NationalStadium != null) CupVenues.Add((row++, country.NationalStadium.Id, country.Code));
                if (country.Divisions.Count >= 2)
                {
                    GClub? biggest = null;
                    foreach (var c in country.Divisions[0].Clubs)
                        if (biggest == null || c.Stadium.Size > biggest.Stadium.Size) biggest = c;
                    if (biggest != null) CupVenues.Add((row++, biggest.Stadium.Id, country.Code));
                }
                foreach (var (code, _, index) in ReferenceTables.DomesticCups)
                {
                    // The reference table lists the cups of many countries, so a country missing
                    // from this world gets no cup name.
                    if (code != country.Code) continue;
                    CupNames[(code, index)] = CupName(country, index);
                }
            }
        }

        private string CupName(GCountry country, int index)
        {
            string b = country.CupBrand;
            // The arms are tried from the top, so index 0 must stand before the arm that takes any
            // index. A region without arms of its own uses the English forms at the end: 0, 1,
            // then everything else.
            string name = (country.Region.Key, index) switch
            {
                ("es" or "la", 0) => $"Copa {b}",
                ("es" or "la", _) => $"Copa de la Liga {b}",
                ("pt" or "br", 0) => $"Taça {b}",
                ("pt" or "br", _) => $"Taça da Liga {b}",
                ("it", 0) => $"Coppa {b}",
                ("it", _) => $"Coppa di Lega {b}",
                ("de" or "at" or "ch", 0) => $"{b}-Pokal",
                ("de" or "at" or "ch", _) => $"{b}-Ligapokal",
                ("fr", 0) => $"Coupe {b}",
                ("fr", _) => $"Coupe de la Ligue {b}",
                ("nl" or "be", 0) => $"{b} Beker",
                ("nl" or "be", _) => $"{b} Ligabeker",
                ("no", 0) => $"{b} Pokalen",
                ("no", _) => $"{b} Ligacupen",
                ("ru", 0) => $"Kubok {b}",
                ("ru", _) => $"Kubok Ligi {b}",
                ("pl", 0) => $"Puchar {b}",
                ("pl", _) => $"Puchar Ligi {b}",
                ("cz", _) => $"Pohár {b}",
                ("rs", 0) => $"Kup {b}",
                ("rs", _) => $"Liga Kup {b}",
                ("ro", 0) => $"Cupa {b}",
                ("ro", _) => $"Cupa Ligii {b}",
                ("gr", 0) => $"Kypello {b}",
                ("gr", _) => $"Kypello Ligas {b}",
                ("tr", 0) => $"{b} Kupası",
                ("tr", _) => $"{b} Lig Kupası",
                (_, 0) => $"{b} Challenge Cup",
                (_, 1) => $"{b} League Cup",
                _ => $"{b} Charity Shield",
            };
            // Only reserves the name. The result is not used, so the cup keeps its name either
            // way.
            Claim(name);
            return name;
        }

        private void NameDivisions()
        {
            foreach (var division in Divisions)
            {
                string b = division.Country.LeagueBrand;
                int d = division.Index;
                // Arms for a country code come before those for a region, so ENG, SCO and BRA get
                // their own forms whatever region they belong to. Tiers count from 0, so the
                // German forms add 1: index 1 becomes "2. {b}-Liga".
                string name = (division.Country.Code, division.Country.Region.Key) switch
                {
                    ("ENG", _) => d switch { 0 => $"{b} Premier Division", 1 => $"{b} Championship", 2 => $"{b} Division One", 3 => $"{b} Division Two", _ => $"{b} National Division" },
                    ("SCO", _) => d switch { 0 => $"{b} Premiership", 1 => $"{b} First Division", 2 => $"{b} Second Division", _ => $"{b} Third Division" },
                    ("BRA", _) => d == 0 ? $"Campeonato {b} Série A" : $"Campeonato {b} Série B",
                    (_, "es" or "la" or "pt" or "ro") => d == 0 ? $"Liga {b}" : $"Segunda Liga {b}",
                    (_, "it") => d == 0 ? $"Lega {b}" : $"Lega {b} Cadetti",
                    (_, "de" or "at" or "ch") => d == 0 ? $"{b}-Liga" : (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + $". {b}-Liga",
                    (_, "fr") => d == 0 ? $"Ligue {b}" : d == 1 ? $"Ligue {b} Deux" : $"Championnat {b}",
                    (_, "nl") => d == 0 ? $"{b} Divisie" : $"Eerste {b} Divisie",
                    (_, "be") => $"{b} Pro Divisie",
                    (_, "no") => $"{b} Toppserie",
                    (_, "ru") => d == 0 ? $"{b} Premier Liga" : $"{b} Pervaya Liga",
                    (_, "pl") => $"{b} Ekstraliga",
                    (_, "cz") => $"{b} Liga",
                    (_, "rs") => $"{b} Superliga",
                    (_, "gr") => $"Souper Liga {b}",
                    (_, "tr") => d == 0 ? $"{b} Birinci Lig" : $"{b} İkinci Lig",
                    _ => d == 0 ? $"{b} Premier League" : $"{b} League One",
                };
                Claim(name);
                division.Name = name;
            }
        }
    }
}
