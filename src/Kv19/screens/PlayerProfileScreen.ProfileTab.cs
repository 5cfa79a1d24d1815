// The Profile tab: the player's facts, his status, his natural positions on a small pitch and the scout report.
using System.Globalization;
using System.Numerics;

namespace kv19;

public partial class PlayerProfileScreen
{
    /// <summary>
    /// Resolved from the dialog's own Widget in DrawScoutReportContent, while the other paths of
    /// this tab start at ProfilePanel.
    /// </summary>
    public const string ScoutReportPath = "BottomPanel/Container/ProfileContent/PlayerScoutReport";
    /// <summary>
    /// Index into FormationData.g_formations. The slots of that shape are the only cells
    /// DrawPitchPositions tests, so a position without a slot there gets no marker.
    /// </summary>
    public const int PositionsFormation = 20;
    /// <summary>
    /// Parse returns a nullable, so a text it can't read would throw here, while the class's static
    /// fields are being set up.
    /// </summary>
    public static readonly Color32 OutOfPositionColour = Colors.Parse("#FF6200FF")!.Value;

    /// <summary>
    /// The fixed captions: a path below the Profile panel and the translation key of its text.
    /// DrawProfileContent writes them on each draw and ProfileTabKeys hands out the same keys, so a
    /// new caption needs only a row here.
    /// </summary>
    private static readonly (string Path, string Key)[] ProfileTitles =
    {
        ("PlayerBio/Nationality/title", "nationality"),
        ("PlayerBio/Foot/title", "Squad-Foot"),
        ("PlayerBio/AgeBox/title", "Squad-Age"),
        ("PlayerBio/Height/title", "player-height"),
        ("PlayerBio/Weight/title", "player-weight"),
        ("PlayerBio/Fitness/title", "training-type-fitness"),
        ("PlayerBio/Morale/title", "Squad-Morale"),
        ("PlayerBio/ContractBox/wagestitle", "wages"),
        ("PlayerBio/ContractLength/contracttitle", "contract-expiry"),
        ("PlayerBio/FormBox/title", "Squad-Form"),
        ("PlayerStatus/StatusPanel/Text", "player-status"),
    };

    internal static IEnumerable<string> ProfileTabKeys() => ProfileTitles.Select(t => t.Key);

    /// <summary>
    /// Null while tabContent holds no Profile entry; the draw methods then return without doing
    /// anything.
    /// </summary>
    private static Widget? ProfilePanel => tabContent.TryGetValue(PlayerTabs.Profile, out Widget? p) ? p : null;

    /// <summary>
    /// Each channel is clamped to 0..1 before scaling, because a byte cast of a larger product
    /// would not stop at 255. So 1.2 gives 255, -0.1 gives 0 and 0.5 gives 128.
    /// </summary>
    internal static Color32 ToColor32(Colour c) => new((byte)Math.Round(Math.Clamp(c.r, 0f, 1f) * 255), (byte)Math.Round(Math.Clamp(c.g, 0f, 1f) * 255),
        (byte)Math.Round(Math.Clamp(c.b, 0f, 1f) * 255), (byte)Math.Round(Math.Clamp(c.a, 0f, 1f) * 255));

    /// <summary>The time an injury keeps the player out: whole weeks (rounded up) beyond 10 days, else days, at least 1.</summary>
    public static string InjuryTimeText(double days) => days > 10
        ? Math.Ceiling(days / 7).ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("weeks")
        : Translation.TemplateReplace(Translation.GetText("number-of-days"), "number", Math.Max(1, Math.Ceiling(days)).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// TransferStatusKey picks from this array by index, so the order of the entries must match the
    /// order of its checks.
    /// </summary>
    internal static readonly string[] TransferStatusKeys = { "transfer-listed", "loan-listed", "transfer-banned", "loan", "transfer-pending", "not-listed" };

    /// <summary>The key of the player's transfer status: the first of listed, loan-listed, banned, on loan and pending that holds.</summary>
    public static string TransferStatusKey(int player)
    {
        // The order of the checks is the priority: a player on both the transfer list and the loan
        // list reads as transfer-listed.
        if (Transfers.IsOnTransferList(player)) return TransferStatusKeys[0];
        if (Transfers.IsOnLoanList(player)) return TransferStatusKeys[1];
        if (Transfers.playerIsTransferBanned(player)) return TransferStatusKeys[2];
        // The loan flag is the profile's shared state and is not looked up from the argument, so
        // this answer belongs to the player the profile shows.
        if (isOutOnLoan) return TransferStatusKeys[3];
        if (Transfers.getPendingTransfer(player, World.CurrentDate) != null) return TransferStatusKeys[4];
        return TransferStatusKeys[5];
    }

    /// <summary>Draws the Profile panel for the dialog's own player: facts, form, position, injury, suspension, transfer status, loan.</summary>
    public static void DrawProfileContent(int playerID)
    {
        // The parameter hides the static playerID throughout this method, while clubID,
        // isOutOnLoan, parentClubID and loanEndDate are still the profile's shared fields. They
        // must belong to the same player before this is called. AfterBoost calls it again to show
        // a boost's result.
        if (ProfilePanel is not { } panel) return;
        Game game = World;
        DateTime today = game.CurrentDate;
        int country = PlayerData.GetCountryDataID(playerID);
        panel.SetText("PlayerBio/Nationality/Text", CountryData.GetNationality(country));
        if (panel.Find("PlayerBio/Nationality/Flag")?.Get<Image>() is { } flag)
            flag.Sprite = ImageController.GetCountryFlag(CountryData.GetCode(country)) ?? ImageController.MissingCountryFlag;
        byte foot = PlayerData.GetFoot(playerID);
        panel.SetText("PlayerBio/Foot/Text", Helpers.GetPreferredFootString(foot));
        // Any other value gives null, and then no foot icon is switched on.
        string? footIcon = foot switch { 2 => "bothfeet", 1 => "leftfoot", 0 => "rightfoot", _ => null };
        if (footIcon != null) panel.Find("PlayerBio/Foot/" + footIcon)?.SetActive(true);
        panel.SetText("PlayerBio/ContractBox/WageValue", Helpers.GetValueText(Player.GetWages(playerID, clubID, today), true));
        DateTime expiry = Player.GetContractExpiryDate(playerID);
        // A player without a contract record has no expiry to count down to.
        panel.SetText("PlayerBio/ContractLength/ContractValue", expiry == DateTime.MinValue ? "-"
            : Helpers.GetTimeRemaining(today, expiry) + "\n" + Helpers.FormatShortDateForVersion(expiry));
        panel.SetText("PlayerBio/AgeBox/Value", Player.GetAge(playerID).ToString(CultureInfo.InvariantCulture));
        panel.SetText("PlayerBio/AgeBox/Dob", Helpers.FormatShortDateForVersion(PlayerData.GetDateOfBirth(playerID)));
        panel.SetText("PlayerBio/Weight/Value", PlayerData.GetWeight(playerID).ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("stat-kg"));
        panel.SetText("PlayerBio/Height/Value", PlayerData.GetHeight(playerID).ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("stat-cm"));
        // Read once, so that the name, the picture and the fallback colour all show the same
        // morale.
        byte morale = Player.GetMorale(playerID, today);
        panel.SetText("PlayerBio/Morale/Value", Player.GetMoraleName(morale));
        if (panel.Find("PlayerBio/Morale/Image")?.Get<Image>() is { } mood && UI.instance != null)
        {
            string sprite = UI.instance.GetMoralSprite(morale);
            // Without the mood picture the light shows the mood by colour.
            mood.Sprite = Sprites.Get(sprite) != null ? sprite : null;
            // White leaves the picture untinted and also clears a mood colour that an earlier draw
            // may have set.
            mood.Color = mood.Sprite == null ? ModalController.MoodColour(morale) : Colors.White;
        }
        panel.SetText("PlayerBio/Fitness/Value", Player.GetFitness(playerID, today).ToString(CultureInfo.InvariantCulture) + "%");
        panel.SetText("PlayerBio/PlayerType/title", Helpers.GetPlayerDescriptionString(PlayerData.GetDescription(playerID)));
        foreach (var (path, key) in ProfileTitles) panel.SetText(path, Translation.GetText(key));

        // Five boxes are filled however many marks there are. With marks 7 and 6, boxes 1 and 2
        // show them and boxes 3 to 5 get 0, shown as "-"; marks after the fifth are not shown.
        List<byte> marks = Player.GetPlayerForm(playerID);
        for (int i = 1; i <= 5; i++)
        {
            byte mark = i <= marks.Count ? marks[i - 1] : (byte)0;
            string path = "PlayerBio/FormBox/rating" + i.ToString(CultureInfo.InvariantCulture);
            panel.SetText(path, mark == 0 ? "-" : mark.ToString(CultureInfo.InvariantCulture));
            if (panel.Find(path)?.GetInChildren<Text>() is { } t) t.Color = ToColor32(game.getColourForText(mark));
        }

        panel.SetText("Position/Value", Helpers.GetPlayerPositionString(Player.GetPosition(playerID, true)));

        if (Player.IsInjured(playerID, today))
        {
            DateTime back = Player.getInjuryReturnDate(playerID);
            // 10 days left still reads as 10 days; 11 days is 1.57 weeks and reads as 2 weeks;
            // half a day reads as 1 day.
            panel.SetText("PlayerStatus/Injury/Injury/numberofweeks", InjuryTimeText((back - today).TotalDays));
            panel.SetText("PlayerStatus/Injury/Injury/returndate", Helpers.FormatShortDateForVersion(back));
            panel.SetText("PlayerStatus/Injury/Injury/InjuryName", Player.getInjuryName(playerID));
        }
        else
        {
            // The same three texts are written as for an injured player. The panel is redrawn in
            // place after a heal, and a date or injury name from the earlier draw would otherwise
            // stay on it.
            panel.SetText("PlayerStatus/Injury/Injury/returndate", "");
            panel.SetText("PlayerStatus/Injury/Injury/InjuryName", "");
            panel.SetText("PlayerStatus/Injury/Injury/numberofweeks", Translation.GetText("None"));
        }

        // A suspension is judged against the competition of the club's next fixture. With no next
        // fixture, type and competition are both -1.
        Fixture? next = game.GetNextFixture(clubID)?.fixture;
        int type = next?.competitiontype ?? -1, competition = next?.competitionid ?? -1;
        int association = Player.GetAssociationID(playerID);
        // The test and the count take the same four arguments, so the number of games shown
        // belongs to the ban that was found.
        panel.SetText("PlayerStatus/Suspension/Suspension/numberofweeks", Player.IsSuspended(playerID, association, type, competition)
            ? Player.getSuspendedNumGames(playerID, association, type, competition).ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("games")
            : Translation.GetText("None"));

        panel.SetText("PlayerStatus/Transferlisted/Transferlisted/text", Translation.GetText(TransferStatusKey(playerID)));

        // With club id 0 the contract boxes are hidden. Their texts were already written above,
        // which does no harm because the boxes are not seen.
        if (Player.GetClubID(playerID) == 0)
        {
            panel.Find("PlayerBio/ContractBox")?.SetActive(false);
            panel.Find("PlayerBio/ContractLength")?.SetActive(false);
        }

        // A loan flag without a running loan in the history has no owner to name: the block stays hidden.
        if (isOutOnLoan && parentClubID != 0 && panel.Find("PlayerStatus/LoanPanel") is { } loan)
        {
            loan.SetActive(true);
            loan.SetText("LoanClub", Club.GetName(parentClubID));
            loan.SetText("Date", Helpers.FormatShortDateForVersion(loanEndDate));
            // The logo needs the owner's club record. Without one, the club name and end date
            // still show and only the picture is left alone.
            if (loan.Find("TeamImage")?.Get<Image>() is { } logo && game.g_ClubData.TryGetValue(parentClubID, out Club? owner) && owner != null)
            {
                // The cache is made on first use, since LoadImage is handed it on the next line.
                game.cachedClubImages ??= new();
                game.StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(owner.LogoFilename ?? ""), owner.LogoFilename, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            }
        }
    }

    /// <summary>The scout report block: the finished report's verdict, or a running assignment's days left and its instant finish.</summary>
    public void DrawScoutReportContent(int playerId)
    {
        if (Widget.Find(ScoutReportPath) is not { } block) return;
        Game game = World;
        block.SetText("TopPanel/Text", Translation.GetText("scout-report"));
        // A finished scouting is looked for first, so it wins over a running assignment. For a
        // player with neither, only the block's title is written and its visibility stays as it
        // was.
        if (game.g_PlayersScouted.ContainsKey(playerId))
        {
            if (Scouting.FindPlayerReportWithinScoutReports(playerId) is { } report)
            {
                block.SetText("ReportText", ScoutScreen.GetPlayerScoutResultString(report));
                block.Find("ReportText")?.SetActive(true);
                block.Find("InProgress")?.SetActive(false);
                block.SetActive(true);
            }
        }
        else if (Scouting.IsPlayerBeingScouted(playerId) is var i and >= 0)
        {
            // IsPlayerBeingScouted returns an index into g_ScoutingSearch, negative when there is
            // none, so it is used at once, while the list is unchanged.
            ScoutSearch search = game.g_ScoutingSearch[i];
            int duration = game.g_Scouts.TryGetValue(search.staffid, out Scout? scout) ? scout.GetAssignmentDuration((ScoutAssignmentTypes)search.type) : 0;
            // The cast drops the part of a day already begun: with a duration of 7 and 2.5 days
            // gone, 2 are subtracted and 5 are shown.
            int left = duration - (int)(game.CurrentDate - search.datestart).TotalDays;
            block.SetText("InProgress/Duration", Translation.GetText("scout-report-in-progress") + " - "
                + Translation.GetText("number-of-days").Replace("{number}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            block.SetText("InProgress/InstantScout/Text", Translation.GetText("finish"));
            block.SetText("InProgress/InstantScout/CreditsText", Scouting.GetInstantReportCost().ToString(CultureInfo.InvariantCulture));
            // The click handler keeps the search's id and not the index i, which would point to
            // the right entry only as long as the list stayed the same.
            string id = search.searchid;
            block.SetOnClick("InProgress/InstantScout", () => Scouting.BuyFinishReport(id, playerId));
            block.Find("ReportText")?.SetActive(false);
            block.Find("InProgress")?.SetActive(true);
            block.SetActive(true);
        }
        // Without a UI instance the current screen compares as null, so the scout screen is hidden
        // in that case too.
        if (Widget.FindInScenes("scoutScreen") is { } scoutScreen && UI.instance?.g_currentscreen != Constants.SCOUT_SCREEN) scoutScreen.SetActive(false);
    }

    /// <summary>Mirrors a formation grid column for the small pitch: 6 - posX for 0 to 6, else 0.</summary>
    public static int SwitchPosXFormationData(int posX) => posX is >= 0 and <= 6 ? 6 - posX : 0;

    /// <summary>Marks the player's natural cells on the Profile panel's small pitch, and in orange those he can play out of position.</summary>
    public void DrawPitchPositions()
    {
        // The helper is the pattern each marker is cloned from, so the clean-up below must spare
        // it. That loop runs from the last child down, so a removal can't shift a child not yet
        // visited.
        if (ProfilePanel?.Find("Position/Pitch") is not { } pitch || pitch.Find("posHelper") is not { } helper) return;
        // A redraw replaces the markers of the last one.
        for (int c = pitch.ChildCount - 1; c >= 0; c--)
            if (pitch.GetChild(c) != helper && pitch.GetChild(c).Name.StartsWith("Pos", StringComparison.Ordinal)) pitch.GetChild(c).Destroy();
        // A width of 0 would make every cell 0 wide and pile the markers up in one column, so
        // SizeDelta stands in for it.
        Vector2 size = pitch.LocalRect.Width > 0 ? pitch.LocalRect.Size : pitch.SizeDelta;
        float cellW = size.X / FormationData.GRID_NUM_COLS, cellH = size.Y / FormationData.GRID_NUM_ROWS;
        // This is the profile's shared playerID. The result is a set of bit flags, one player may
        // hold several, and sharing a single bit with a cell is enough for a marker.
        int mask = Player.GetPosition(playerID);
        // The natural-cell grid is made on first use; a profile opened before any team was picked found it empty.
        if (FormationData.g_black_gridpos[0, 0] == 0) FormationData.MakeGridPos();
        FormationPosData[] slots = FormationData.g_formations[PositionsFormation];
        for (int i = 0; i < slots.Length && i < 11; i++)
        {
            int x = slots[i].pos[0], y = slots[i].pos[1];
            // The slot gives column first, then row, but the grids are indexed row first. Swapping
            // x and y here would test the wrong cell.
            bool natural = (mask & FormationData.g_black_gridpos[y, x]) != 0;
            // A cell he can play out of position shows in orange: a winger has no natural cell in this shape.
            if (!natural && (mask & FormationData.g_orange_gridpos[y, x]) == 0) continue;
            Widget marker = Widget.Instantiate(helper, pitch);
            // The clean-up above finds old markers by the "Pos" prefix, so a marker named
            // otherwise would survive the next redraw.
            marker.Name = "Pos" + i.ToString(CultureInfo.InvariantCulture);
            // Only out-of-position markers are tinted; a natural one keeps the colour it was
            // cloned with.
            if (!natural && marker.Get<Image>() is { } dot) dot.Color = OutOfPositionColour;
            marker.SetActive(true);
            // With both anchors at zero, the position below is a plain offset from one corner of
            // the pitch. The added 0.5 centres the marker in its cell: x = 1 mirrors to column 5,
            // so its centre lies at 5.5 cell widths.
            marker.AnchorMin = Vector2.Zero;
            marker.AnchorMax = Vector2.Zero;
            // Our y grows downwards: row 0, the goal line, is the pitch's bottom row, as on the tactics pitch.
            marker.AnchoredPosition = new Vector2((SwitchPosXFormationData(x) + 0.5f) * cellW, (FormationData.GRID_NUM_ROWS - 1 - y + 0.5f) * cellH);
        }
    }
}
