/*
 * Builds the text of a small data file in memory, as 16 sections of rows of string fields. The
 * constructor fills every section through Country, Division, Club and Player or by adding rows
 * directly. A test then edits the arrays it gets from Row, ClubRow, PlayerRow or DivisionRow, or
 * adds rows, and calls Text last to join it all. Nothing checks the rows against each other, so a
 * test can break one field and leave the rest alone.
 */
using System.Globalization;

namespace kv19.Tests.world;

/// <summary>
/// A hand-written data file: four countries (the friendlies row, England, Spain, Uruguay), two
/// continental competitions, four divisions of two clubs, two players per club and a free agent.
/// Tests change single rows or fields and write the text with <see cref="Text"/>.
/// </summary>
public sealed class DataFileFixture
{
    public const int England = 10, Spain = 20, Uruguay = 30;
    public const int EnglandTop = 101, EnglandSecond = 102, SpainTop = 201, UruguayTop = 301;
    /// <summary>
    /// The first id after the 16 club players. It gets a row in section 4 but none in section 5,
    /// and that is what leaves the player without a club.
    /// </summary>
    public const int FreeAgent = 17;

    /// <summary>
    /// The index is the section number. Rows in one section may differ in length, and both lists
    /// and rows stay open to change.
    /// </summary>
    public readonly List<string[]>[] Sections = new List<string[]>[16];

    public DataFileFixture()
    {
        for (int i = 0; i < 16; i++) Sections[i] = new List<string[]>();
        Country(1, "Friendly", "Friendly", 0, "N/A");
        Country(England, "England", "English", 1, "ENG");
        Country(Spain, "Spain", "Spanish", 1, "ESP");
        Country(Uruguay, "Uruguay", "Uruguayan", 2, "URU");

        // The country and number at the end form a pair that can repeat: this row has one pair and
        // 7 fields, the next has two and 9.
        Sections[10].Add(new[] { "0", "Masters Cup", "32", "8", "m.png", S(England), "2" });
        Sections[10].Add(new[] { "1", "Federation Trophy", "48", "12", "f.png", S(England), "0", S(Spain), "3" });
        Sections[11].Add(new[] { "0", "1", "2" });
        Sections[11].Add(new[] { "0", "2", "0" });
        Sections[11].Add(new[] { "1", "3", "1" });
        // Starts with 7, while the rows of section 10 start with 0 and 1, so this row matches
        // neither. The row starting with 9 in section 12 is the same case.
        Sections[11].Add(new[] { "7", "4", "2" });
        Sections[12].Add(new[] { "0", "1" });
        Sections[12].Add(new[] { "9", "2" });

        // The last array holds pairs of club id and year: club 1 in 2016, club 2 in 2017, club 1
        // again in 2018.
        Division(EnglandTop, England, 1, new short[] { 1, 2 }, new short[] { 1, 2016, 2, 2017, 1, 2018 });
        Division(EnglandSecond, England, 2, new short[] { 3, 4 }, Array.Empty<short>());
        Division(SpainTop, Spain, 1, new short[] { 5, 6 }, new short[] { 5, 2017 });
        Division(UruguayTop, Uruguay, 1, new short[] { 7, 8 }, new short[] { 7, 2017, 8, 2018 });

        for (short c = 1; c <= 8; c++)
        {
            // Clubs 1 to 4 are English, 5 and 6 Spanish, 7 and 8 Uruguayan, which must agree with
            // the club lists given to Division above.
            int country = c <= 4 ? England : c <= 6 ? Spain : Uruguay;
            Club(c, country);
            // The values depend on the club id so that rows can be told apart: club 3 gets 13000
            // and 903.
            Sections[3].Add(new[] { S(c), "0", S(10000 + c * 1000), "1990", "0", "0", S(country), S(900 + c) });
            // The names contain an apostrophe and a double quote, so both characters appear
            // unescaped in the text.
            Sections[8].Add(new[] { S(c), "Man'ager", "O\"Neill" + S(c), S(country), "0", S(c), "0", "1", "0", S(700 + c) });
        }
        // Has "0" in the field where the eight rows above hold their club's number.
        Sections[8].Add(new[] { "9", "Retired", "Coach", S(England), "0", "0", "0", "0", "0", "709" });
        for (int p = 1; p <= 16; p++)
        {
            Player(p, p % 2 == 1 ? 1 : 256, England);
            // Integer division puts two players in each club: 1 and 2 give club 1, and 15 and 16
            // give club 8.
            Sections[5].Add(new[] { S(p), S((p + 1) / 2) });
        }
        Player(FreeAgent, 16384, Spain);
        Sections[7].Add(new[] { "1", "2" });
        Sections[9].Add(new[] { "1", "12", "1,2,3" });
        Sections[6].Add(new[] { "1", "80", "85" });
        Sections[13].Add(new[] { "ENG", "2", "0" });
        Sections[13].Add(new[] { "ESP", "23", "0" });
        Sections[13].Add(new[] { "URU", "0", "0" });
        Sections[14].Add(new[] { "1", "1", "ENG" });
        Sections[15].Add(new[] { S(EnglandTop), "6", "2018-08-18 15:00:00", "", "", "League" });
        Sections[15].Add(new[] { S(EnglandTop), "3", "2018-08-22 19:45:00", "", "", "Cup" });
        // 999 is not the id of any division built above, so this row points to nothing.
        Sections[15].Add(new[] { "999", "6", "2018-08-18 15:00:00", "", "", "League" });
    }

    /// <summary>
    /// The invariant culture keeps the numbers the same on every machine. A long parameter accepts
    /// the short and int ids as well.
    /// </summary>
    public static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    private void Country(int id, string name, string nationality, int continent, string code)
    {
        // All 21 fields start as "0" and only those with a meaningful value are replaced. The code
        // goes in the last one, index 20.
        var row = Fill(21, "0");
        row[0] = S(id); row[1] = name; row[2] = S(id); row[3] = nationality; row[4] = S(continent); row[5] = "3";
        row[6] = "51.50"; row[7] = "-0.12"; row[14] = "FFFFFF"; row[20] = code;
        Sections[0].Add(row);
    }

    /// <summary>The five rows of a division; the first row has every field the parse reads.</summary>
    public void Division(int id, int country, int division, short[] clubs, short[] honours)
    {
        // Writes to section 1 only, so the clubs named in the list need rows of their own in
        // section 2.
        var row = Fill(38, "0");
        // Fields 5 and 6 are opposites: "0" and "1" for a first division, "1" and "0" for any
        // other.
        row[0] = S(id); row[3] = S(country); row[4] = S(division); row[5] = division == 1 ? "0" : "1"; row[6] = division == 1 ? "1" : "0";
        // The club count is taken from the array, so it agrees with the row of clubs written next.
        row[7] = "2"; row[10] = S(clubs.Length); row[11] = "9"; row[12] = "5"; row[15] = "9";
        row[19] = "1"; row[20] = "1"; row[21] = "1"; row[22] = "31"; row[37] = "9";
        Sections[1].Add(row);
        // An empty list still gets a row, with one empty field, because each division must take up
        // exactly five rows.
        Sections[1].Add(clubs.Length == 0 ? new[] { "" } : Array.ConvertAll(clubs, c => S(c)));
        Sections[1].Add(honours.Length == 0 ? new[] { "" } : Array.ConvertAll(honours, c => S(c)));
        Sections[1].Add(new[] { "0" });
        Sections[1].Add(new[] { "0" });
    }

    private void Club(short id, int country)
    {
        var row = Fill(35, "0");
        row[0] = S(id); row[2] = S(country); row[3] = S(id); row[4] = "1900"; row[5] = "10"; row[7] = "5000";
        row[8] = "FF0000"; row[9] = "FFFFFF"; row[10] = "0000FF"; row[11] = "FFFFFF"; row[12] = "14"; row[13] = "56";
        row[14] = ""; row[15] = ""; row[18] = S(500 + id); row[19] = "1"; row[20] = "2"; row[21] = "2"; row[22] = "1";
        row[23] = "1"; row[24] = "1"; row[25] = "1"; row[30] = "70"; row[34] = "0";
        // Rows are added in the order of the calls, ids 1 to 8, which is what lets ClubRow use id
        // - 1 as the index.
        Sections[2].Add(row);
    }

    public void Player(int id, int position, int nationality)
    {
        // 22 fields written out in order, with the position at index 3 and the nationality at
        // index 5. Only section 4 is filled; membership of a club needs a row in section 5.
        var row = new[]
        {
            S(id), "0", "0", S(position), "0", S(nationality), "70", "631152000", "0", "", "180", "75", "78", "0",
            "23", "0", S(100000 + id), "1", "2", "3", "4", "1514764800",
        };
        Sections[4].Add(row);
    }

    /// <summary>
    /// Returns the stored array itself, so writing to a field changes what Text produces.
    /// </summary>
    public string[] Row(int section, int index) => Sections[section][index];

    /// <summary>The club row of a club id (ids 1 to 8 are rows 0 to 7).</summary>
    public string[] ClubRow(short id) => Sections[2][id - 1];

    /// <summary>
    /// Finds the first row with this id. An unknown id gives null, despite the return type.
    /// </summary>
    public string[] PlayerRow(int id) => Sections[4].Find(r => r[0] == S(id))!;

    /// <summary>
    /// Section 1 also holds the club, honour and "0" rows. The length test skips those, since the
    /// first field of one could equal the id.
    /// </summary>
    public string[] DivisionRow(int id) => Sections[1].Find(r => r.Length >= 38 && r[0] == S(id))!;

    /// <summary>
    /// Joins fields with U+0003, rows with U+0002 and sections with U+0001, so section 12 becomes
    /// 0, U+0003, 1, U+0002, 9, U+0003, 2. The text is built anew on each call, so edits made
    /// afterwards need another call. Nothing is escaped: a separator inside a field would split it.
    /// </summary>
    public string Text()
    {
        var sections = new string[16];
        for (int s = 0; s < 16; s++) sections[s] = string.Join('\u0002', Sections[s].Select(r => string.Join('\u0003', r)));
        return string.Join('\u0001', sections);
    }

    private static string[] Fill(int count, string value)
    {
        var row = new string[count];
        Array.Fill(row, value);
        return row;
    }
}
