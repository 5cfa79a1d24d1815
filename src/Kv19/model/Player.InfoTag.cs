// The status tag of a squad row: injured, suspended, on loan, transfer-listed or loan-listed.
namespace kv19;

public static partial class Player
{
    /// <summary>The tags in the order they are tried, with their label key and colour (red, green, blue, alpha).</summary>
    public static readonly (string Key, string Colour)[] InfoTags =
    {
        ("string-playerinfo-injured-acronym", "FF0000FF"),
        ("string-playerinfo-suspended-acronym", "FF0000FF"),
        ("string-playerinfo-on-loan-acronym", "048704FF"),
        ("string-playerinfo-transfer-listed-acronym", "5271E3FF"),
        ("string-playerinfo-loan-listed-acronym", "5271E3FF"),
    };

    /// <summary>
    /// The index in <see cref="InfoTags"/> of the first tag that holds for the player, -1 for none. Suspension
    /// is for the competition of the club's next fixture (-1 and -1 without one, which reads the association's
    /// bans); another club's transfer-listed player rated above 89 gets no tag.
    /// </summary>
    public static int GetPlayerInfoTag(int playerID, short clubID, int competitionType, int competitionID, DateTime now)
    {
        if (IsInjured(playerID, now)) return 0;
        if (IsSuspended(playerID, GetAssociationID(playerID), competitionType, competitionID)) return 1;
        if (PlayerData.GetOnLoan(playerID)) return 2;
        if (Transfers.IsOnTransferList(playerID))
        {
            short user = Game.instance?.GetCurrentUserClubID() ?? 0;
            return clubID != user && GetRating(playerID) > 89 ? -1 : 3;
        }
        if (Transfers.IsOnLoanList(playerID)) return 4;
        return -1;
    }

    /// <summary>Draws the tag of the player's row for the club, looking up the club's next fixture.</summary>
    public static void GetPlayerInfoString(int playerID, short clubID, Widget playerClone)
    {
        Game? game = Game.instance;
        if (game == null) return;
        Fixture? next = game.GetNextFixture(clubID)?.fixture;
        DrawInfoTag(playerClone, GetPlayerInfoTag(playerID, clubID, next?.competitiontype ?? -1, next?.competitionid ?? -1, game.CurrentDate));
    }

    /// <summary>
    /// Writes a tag into a row's "PlayerContent/PlayerInfoBox": a box with a "PlayerInfo" text gets the colour
    /// on the box and the label in the text, or, where the box is only the column's cell, on the badge the text
    /// sits on; a box that is itself a text gets both; no tag leaves it clear.
    /// </summary>
    public static void DrawInfoTag(Widget row, int tag)
    {
        Widget? box = row.Find("PlayerContent/PlayerInfoBox") ?? row.Find("PlayerInfoBox");
        if (box == null) return;
        Color32 colour = tag < 0 ? new Color32(255, 255, 255, 0) : TacticsScreen.ToColor32(Helpers.HexToColour(InfoTags[tag].Colour));
        string label = tag < 0 ? "" : Translation.GetText(InfoTags[tag].Key);
        Widget? inner = box.Find("PlayerInfo");
        if (inner != null)
        {
            if ((box.Get<Image>() ?? inner.Get<Image>()) is { } image) image.Color = colour;
            inner.SetText("", label);
        }
        else
        {
            box.SetText("", label);
            if (box.Get<Text>() is { } text && tag >= 0) text.Color = colour;
        }
    }
}
