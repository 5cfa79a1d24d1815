namespace kv19;

/// <summary>
/// A knockout competition of the running season: a domestic cup or super cup, or the knockout stage
/// or qualifiers of a continental competition.
/// </summary>
public partial class Cup
{
    public int AssocID;
    /// <summary>Number of rounds; the last is the final.</summary>
    public byte NumRounds;
    /// <summary>Index of the round being played, 0 for the first.</summary>
    public byte CurrentRound;
    public bool DrawIsDue;
    /// <summary>Clubs still in the cup, byes included.</summary>
    public List<short> InCup = new();
    public List<Turn> Turn = new();
    public DateTime HideCurrentRoundUntil = DateTime.MinValue;
    public int CompetitionID;
    public int CupRating;
    public string? Name;
    /// <summary>None until a name is taken from the static data.</summary>
    public string? LogoFilename;
}
