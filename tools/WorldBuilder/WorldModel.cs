/*
 * Holds the working objects of a world under construction and the records handed out when it is
 * done. A country owns divisions, a division owns clubs and a club lists its players, while each
 * of them also points back up. Nothing here keeps the two directions in step, so code that adds a
 * child to a list must set its back reference too. Managers name their club by number instead of
 * by reference.
 */
namespace kv19.WorldBuilder;

public enum WorldSize { Full, Small }

/// <summary>What a generated world holds; printed by the builder and checked by the tests.</summary>
public sealed record WorldCounts(
    int Countries,
    int LeagueCountries,
    int Divisions,
    int Clubs,
    int Stadiums,
    int ContractedPlayers,
    int FreeAgents,
    int Loans,
    int Managers,
    int ManagerRowsNotLoaded)
{
    /// <summary>
    /// Loans are left out of the sum: 500 contracted and 40 free agents give 540, however many are
    /// on loan.
    /// </summary>
    public int Players => ContractedPlayers + FreeAgents;

    public override string ToString() =>
        $"countries {Countries} ({LeagueCountries} with leagues), divisions {Divisions}, clubs {Clubs}, stadiums {Stadiums}, " +
        $"players {Players} ({ContractedPlayers} contracted, {FreeAgents} free agents, {Loans} on loan), " +
        $"managers {Managers} (+{ManagerRowsNotLoaded} rows not loaded)";
}

/// <summary>The two texts of a world and its counts.</summary>
public sealed record GeneratedWorld(string DataFile, string NamePack, WorldCounts Counts);

internal enum Role { GK, CB, LB, RB, DM, CM, LM, RM, AM, LW, RW, ST }

internal sealed class GCountry
{
    public required CountryPlan Plan;
    public required NameRegion Region;
    public readonly List<GDivision> Divisions = new();
    /// <summary>
    /// Ignores case, so adding "york" after "York" returns false and leaves the set unchanged.
    /// </summary>
    public readonly HashSet<string> Places = new(StringComparer.OrdinalIgnoreCase);
    public string LeagueBrand = "";
    public string CupBrand = "";
    public GStadium? NationalStadium;
    /// <summary>
    /// Read through the plan, so the id cannot drift from the profile.
    /// </summary>
    public int Id => Plan.Id;
    public string Code => Plan.Code;
}

internal sealed class GDivision
{
    public required DivisionPlan Plan;
    public required GCountry Country;
    public required int Index; // 0 = top
    public readonly List<GClub> Clubs = new();
    public readonly List<(short Club, short Year)> Honours = new();
    public string Name = "";
    public short Id => Plan.LeagueId;
}

internal sealed class GClub
{
    public required GCountry Country;
    public required GDivision Division;
    public required double Strength; // 0..1 within the division
    public short Id;
    public short DataId;
    public string Place = "";
    public string Name = "";
    public byte Reputation;
    public int Attendance;
    /// <summary>
    /// Null until a stadium is assigned, despite the non-nullable type; reading its members before
    /// that throws.
    /// </summary>
    public GStadium Stadium = null!;
    public short Founded;
    public string Home1 = "", Home2 = "", Away1 = "", Away2 = "";
    public short KitId, AwayKitId;
    public string Formation = "", Tackling = "", Mentality = "", Passing = "", Attacking = "", Tempo = "", Pressing = "";
    public byte Coefficient;
    public byte AverageRating;
    public byte TransferTier;
    public readonly short[] TopPlayers = new short[3];
    public readonly List<GPlayer> Registered = new();
    public readonly List<GPlayer> LoanedIn = new();
    public int LoanedOut;
    /// <summary>
    /// Registered must still include players loaned out, because they are subtracted here. With 25
    /// registered, 3 out and 2 in, the result is 24. LoanedOut is a plain counter that has to be
    /// raised with each loan.
    /// </summary>
    public int CurrentCount => Registered.Count - LoanedOut + LoanedIn.Count;
}

internal sealed class GStadium
{
    public int Id;
    public int Size;
    public int CountryId;
    public string Name = "";
    public short Built;
}

internal sealed class GPlayer
{
    public int Id;
    public int DataId;
    public short Nationality;
    public Role Role;
    public int Position;
    public int Preferred;
    public byte Rating;
    public byte Potential;
    public long BirthSeconds;
    public byte Foot;
    public byte Height;
    public byte Weight;
    public string Decline = "0";
    public byte Description;
    public bool Special;
    public byte HairColour, HairStyle, SkinColour, FacialHair;
    public long LastTransfer; // 0 = none
    public int Fields = 22;
    public string Forename = "", Surname = "";
    public GClub? Club;
    /// <summary>
    /// Null unless the player is on loan; Club is a separate reference.
    /// </summary>
    public GClub? LoanClub;
    public byte RankVotes;
    public string Ranks = "";
}

internal sealed class GManager
{
    public int Id;
    public int DataId;
    public string Forename = "", Surname = "";
    public int Country;
    public long BirthSeconds;
    public short Club;
    public bool Loaded = true;
    public bool Special;
}
