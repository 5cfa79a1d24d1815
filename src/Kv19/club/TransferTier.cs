namespace kv19;

/// <summary>The clubs of one transfer tier, by sub-tier, and when their profiles were last refreshed.</summary>
public class TransferTier
{
    /// <summary>Profiles are due again after this many days.</summary>
    private const int RefreshDays = 120;

    public DateTime lastProfileRefresh = DateTime.MinValue;
    public OrderedDictionary<byte, ListShort> subTierClubList = new();

    /// <summary>Highest sub-tier added; 0 while none is.</summary>
    public byte max { get; internal set; }

    /// <summary>Lowest sub-tier added; 255 while none is.</summary>
    public byte min { get; internal set; } = byte.MaxValue;

    public void AddClub(byte subTier, short clubId)
    {
        if (!subTierClubList.TryGetValue(subTier, out ListShort? clubs)) subTierClubList[subTier] = clubs = new ListShort();
        clubs.Add(clubId);
        if (subTier > max) max = subTier;
        if (subTier < min) min = subTier;
    }

    /// <summary>More than 120 days have passed since the last refresh (always, for a new bucket).</summary>
    public bool requiresProfileRefresh()
    {
        Game game = Game.instance ?? throw new InvalidOperationException("TransferTier - no game is loaded");
        return (game.CurrentDate - lastProfileRefresh).TotalDays > RefreshDays;
    }

    public void updateLastProfileRefresh()
    {
        Game game = Game.instance ?? throw new InvalidOperationException("TransferTier - no game is loaded");
        lastProfileRefresh = game.CurrentDate;
    }
}
