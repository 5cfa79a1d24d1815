// Game state that exists for the save file's sake: the tutorial's place in the record and values older
// versions kept, which are written back as they were read.
namespace kv19;

public partial class Game
{
    /// <summary>The main scene's tutorial; a career loaded from a file carries its two saved flags here.</summary>
    public Tutorial tutorial = new();

    // Carried for older saves; nothing reads them.
    public bool g_legacyFlag;
    public string g_legacyCountryCode = "UK";
    public string g_legacyRespawnFirstName = "";
    public string g_legacyRespawnLastName = "";

    /// <summary>What a save read gave to play on from, until the load's last step puts it back; null otherwise.</summary>
    public PlayOnState? LoadedPlayOn;
}

public partial class Game
{
    /// <summary>The data file text the world was read from; a load takes what the save lacks from the same text.</summary>
    public string? DataFileText;

    /// <summary>
    /// What the data file gives and the save does not hold, taken again from the same source after a
    /// load, so a loaded career plays on as the unloaded one would: for a save before version 12, which kept
    /// none, clubs' transfer tiers (as a new game sets them from the leagues the file starts clubs in); clubs'
    /// vice-captains, players' attribute ranks as the file gives
    /// them, and the divisions' continental places, transfer tiers and kick-off times. Records the data
    /// file lacks (regenerated players) keep what they have.
    /// </summary>
    public void RestoreDataFileFields()
    {
        var fresh = new Game { CurrentDate = CurrentDate, StartDate = StartDate, Seed = Seed };
        // The file's loans book their returns with the market: a market of its own keeps them out of
        // the loaded career's.
        Transfers? market = Transfers.instance;
        Transfers.instance = new Transfers();
        try
        {
            if (DataFileText != null) fresh.PopulateStaticData(DataFileText);
            else fresh.PopulateStaticData();
        }
        finally
        {
            Transfers.instance = market;
        }
        if (fresh.StaticDataError != null) return;
        Transfers.RefreshTransferTiers(fresh);
        foreach (KeyValuePair<short, Club> kv in g_ClubData)
        {
            if (!fresh.g_ClubData.TryGetValue(kv.Key, out Club? original)) continue;
            // A save from version 12 keeps the tier as the windows have lowered it since the start.
            if (Save.saveVersion <= 11) kv.Value.transferTier = original.transferTier;
            // The save's vice-captain field carries the club's runs instead.
            kv.Value.ViceCaptain = original.ViceCaptain;
        }
        foreach (KeyValuePair<int, PlayerData> kv in g_PlayerData)
        {
            if (!fresh.g_PlayerData.TryGetValue(kv.Key, out PlayerData? original)) continue;
            PlayerData p = kv.Value;
            p.SpecialCharsInt = original.SpecialCharsInt;
            p.AttributesRankInt = original.AttributesRankInt;
            p.AttributesRankVotesInt = original.AttributesRankVotesInt;
        }
        foreach (KeyValuePair<int, LeagueData> kv in g_LeagueData)
        {
            if (!fresh.g_LeagueData.TryGetValue(kv.Key, out LeagueData? original)) continue;
            LeagueData league = kv.Value;
            league.TopTierContAuto = original.TopTierContAuto;
            league.TopTierContQual = original.TopTierContQual;
            league.SecTierContAuto = original.SecTierContAuto;
            league.SecTierContQual = original.SecTierContQual;
            league.transferTier = original.transferTier;
            league.GameTimes = original.GameTimes;
        }
    }
}

public partial class Game
{
    /// <summary>What the program does as it quits: the club image cache is written.</summary>
    public void OnApplicationQuit() => Save.SaveClubImageCache();
}
