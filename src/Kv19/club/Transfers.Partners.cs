using System.Globalization;

namespace kv19;

// From which leagues and countries a club may buy, and how big a club counts for the market.
public partial class Transfers
{
    /// <summary>Association to the associations whose players its clubs buy, without repeats.</summary>
    public static OrderedDictionary<short, List<short>> g_internationalTransferAssociationPartners = new();

    /// <summary>League to its partner leagues that exist in the world, groups in order, repeats kept.</summary>
    public static OrderedDictionary<byte, List<byte>> g_internationalTransferLeaguePartners = new();

    /// <summary>The tier of a league the tier table does not know.</summary>
    private const byte FallbackTier = 14;

    /// <summary>
    /// Builds both partner maps from the league table, leaving out (and logging) leagues the world does
    /// not hold.
    /// </summary>
    public static void SetupPartnerAssociations()
    {
        Game game = World;
        foreach (KeyValuePair<byte, byte[][]> row in TransferLeagueData.CONST_LEAGUE_TO_LEAGUE_TRANSFERS)
        {
            if (!game.g_LeagueData.TryGetValue(row.Key, out LeagueData? league))
            {
                LogMissingLeague(row.Key);
                continue;
            }
            short assoc = league.AssociationID;
            if (!g_internationalTransferAssociationPartners.TryGetValue(assoc, out List<short>? assocPartners))
                g_internationalTransferAssociationPartners[assoc] = assocPartners = new List<short>();
            var leaguePartners = new List<byte>();
            g_internationalTransferLeaguePartners[row.Key] = leaguePartners;

            foreach (byte[] group in row.Value)
                foreach (byte partner in group)
                {
                    if (!game.g_LeagueData.TryGetValue(partner, out LeagueData? other))
                    {
                        LogMissingLeague(partner);
                        continue;
                    }
                    if (!assocPartners.Contains(other.AssociationID)) assocPartners.Add(other.AssociationID);
                    leaguePartners.Add(partner);
                }
        }
    }

    private static void LogMissingLeague(byte id) =>
        Debug.Log("Transfers::SetupPartnerAssociations() - League " + id.ToString(CultureInfo.InvariantCulture) + " does not exist!");

    /// <summary>
    /// Empties the tier buckets and lowers every club's tier to its league's when that is lower; a league
    /// the table does not know counts as tier 14 and is logged. Tiers never rise here.
    /// </summary>
    public static void RefreshTransferTiers() => RefreshTransferTiers(World);

    /// <summary>The same for a given world (a fresh read of the data file, when a load restores the tiers).</summary>
    public static void RefreshTransferTiers(Game game)
    {
        game.g_transfertiers = new OrderedDictionary<byte, TransferTier>();
        foreach (LeagueData league in game.g_LeagueData.Values)
        {
            byte tier = 0;
            if (league.LeagueID is >= 0 and <= byte.MaxValue) TransferLeagueData.LEAGUE_TRANSFER_TIERS.TryGetValue((byte)league.LeagueID, out tier);
            if (tier == 0)
            {
                Debug.LogError("ERROR - League has no Transfer Tier - " + league.LeagueID.ToString(CultureInfo.InvariantCulture) + " " + league.Name
                    + " " + CountryData.GetName(league.AssociationID));
                tier = FallbackTier;
            }
            foreach (short clubId in league.ClubIDs)
                if (game.g_ClubData.TryGetValue(clubId, out Club? club) && club.transferTier > tier) club.transferTier = tier;
        }
    }
}
