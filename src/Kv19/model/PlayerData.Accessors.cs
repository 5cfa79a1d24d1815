using System.Globalization;

namespace kv19;

// Static accessors by player id. Apart from PlayerExists, GetPosition, GetPlayerDataID and
// GetPlayerRespawnDate they need an id that has a record; callers holding a stale id test PlayerExists first.
public partial class PlayerData
{
    private static PlayerMap Players => Game.instance!.g_PlayerData;

    /// <summary>The record; throws for an id without one.</summary>
    internal static PlayerData Get(int id) => Players[id];

    internal static PlayerData? Find(int id)
    {
        var game = Game.instance;
        if (game == null) return null;
        return game.g_PlayerData.Find(id);
    }

    public static bool PlayerExists(int id) => Find(id) != null;

    public static int GetPosition(int id) => Find(id)?.Position ?? 0;

    /// <summary>The data id; 0 for id 0 and for an id without a record (analytics and photos may hold stale ids).</summary>
    public static int GetPlayerDataID(int id) => id == 0 ? 0 : Find(id)?.PlayerDataID ?? 0;

    public static DateTime GetPlayerRespawnDate(int id) => Find(id)?.RespawnDate ?? DateTime.MinValue;

    public static bool IsRespawn(int id) => GetPlayerRespawnDate(id) != DateTime.MinValue;

    /// <summary>A regenerated player's name is generated, never stored.</summary>
    public static string GetForename(int id) => IsRespawn(id) ? Player.GetRespawnName(id)[0] : Get(id).Forename;

    public static string GetSurname(int id) => IsRespawn(id) ? Player.GetRespawnName(id)[1] : Get(id).Surname;

    /// <summary>The data file's potential; 85, with an error line, when it lies outside 60..99.</summary>
    public static byte GetPotential(int id) => CheckedPotential(id, Get(id).Potential);

    /// <summary>This career's potential; 85, with an error line, when it lies outside 60..99.</summary>
    public static byte GetGeneratedPotential(int id) => CheckedPotential(id, Get(id).GeneratedPotential);

    internal static byte CheckedPotential(int id, byte value)
    {
        if (value >= 60 && value <= 99) return value;
        Debug.LogError("Invalid Player Potential for Player: " + id.ToString(CultureInfo.InvariantCulture)
            + "(" + Get(id).PlayerDataID.ToString(CultureInfo.InvariantCulture) + ")");
        return 85;
    }

    /// <summary>Only a pure keeper: one who can also play elsewhere is not one.</summary>
    public static bool IsGoalKeeper(int id) => GetPosition(id) == Player.POS_GK;

    public static string GetStatusName(int id) =>
        Translation.GetText(Get(id).Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED_AS_YOUTH ? "youth-academy" : "free-agent");

    public static bool GetRespawned(int id) => Get(id).Status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED;

    public static bool GetRetired(int id) => Get(id).Status == Constants.CONST_PLAYER_DATA_STATUS_RETIRED;

    public static bool HasRespawnedAnotherPlayer(int id) => Get(id).IsRespawned;

    public static string GetPlayerDescriptionString(int id) => Helpers.GetPlayerDescriptionString(Get(id).Description);

    /// <summary>Sets the player's status; throws for an id without a record.</summary>
    public static void SetStatus(int id, byte status)
    {
        if (!Players.SetStatus(id, status)) throw new KeyNotFoundException("no player record " + id.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetOnLoan(int id, bool onLoan) => Get(id).OnLoan = onLoan;

    public static void SetPendingTransferExists(int id, bool exists) => Get(id).PendingTransferExists = exists;

    public static byte GetRating(int id) => Get(id).Rating;
    public static byte GetOldRating(int id) => Get(id).OldRating;
    public static short GetCountryDataID(int id) => Get(id).CountryDataID;
    public static int GetPreferredPosition(int id) => Get(id).PreferredPosition;
    public static DateTime GetDateOfBirth(int id) => Get(id).DateOfBirth;
    public static byte GetFoot(int id) => Get(id).Foot;
    public static byte GetHeight(int id) => Get(id).Height;
    public static byte GetWeight(int id) => Get(id).Weight;
    public static byte GetSkinColour(int id) => Get(id).SkinColour;
    public static byte GetHairStyle(int id) => Get(id).HairStyle;
    public static byte GetHairColour(int id) => Get(id).HairColour;
    public static byte GetFacialHair(int id) => Get(id).FacialHair;
    public static bool GetIndecline(int id) => Get(id).InDecline;
    public static byte GetDescription(int id) => Get(id).Description;
    public static bool GetOnLoan(int id) => Get(id).OnLoan;
    public static bool GetPendingTransferExists(int id) => Get(id).PendingTransferExists;
    public static DateTime GetLastTransferDate(int id) => Get(id).LastTransferDate;
    public static string GetAttributesRank(int id) => Get(id).AttributesRank;
    public static byte GetAttributesRankVotes(int id) => Get(id).AttributesRankVotes;

    /// <summary>Not implemented in the game: always 1.</summary>
    public static int GetClubsInterested(int id) => 1;
}
