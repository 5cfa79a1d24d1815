using System.Globalization;

namespace kv19;

/// <summary>
/// The small card view of one player: photo, name, club badge and name, positions, age, flag, value and
/// a few grouped ratings. Callers run, in order, <see cref="InitAttributesPanel"/> (once per card),
/// <see cref="FillPlayerDetails"/>, <see cref="DrawPlayerMiniAttributes"/> and <see cref="GetPlayerImage"/>.
/// </summary>
public sealed class PlayerCard : Behaviour
{
    public Widget? goalkeeperAttrsTrans;
    public Widget? outfieldAttrsTrans;

    private static Game World => Game.GetInstance();

    /// <summary>Finds the two rating groups and writes their labels.</summary>
    public void InitAttributesPanel()
    {
        goalkeeperAttrsTrans = Widget.Find("GKAttrs");
        outfieldAttrsTrans = Widget.Find("OutfieldAttrs");
        SetOwnText(Widget.Find("OVRRATING"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Overall));
        SetOwnText(goalkeeperAttrsTrans?.Find("ATT5"), AttributesFunctions.GetAttributeName(GroupedGKAttributes.Saving));
        SetOwnText(goalkeeperAttrsTrans?.Find("ATT1"), AttributesFunctions.GetAttributeName(GroupedGKAttributes.Passing));
        SetOwnText(goalkeeperAttrsTrans?.Find("ATT3"), AttributesFunctions.GetAttributeName(GroupedGKAttributes.OneOnOne));
        SetOwnText(goalkeeperAttrsTrans?.Find("ATT4"), AttributesFunctions.GetAttributeName(GroupedGKAttributes.Aerial));
        SetOwnText(outfieldAttrsTrans?.Find("ATT1"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Shooting));
        SetOwnText(outfieldAttrsTrans?.Find("ATT2"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Passing));
        SetOwnText(outfieldAttrsTrans?.Find("ATT3"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Dribbling));
        SetOwnText(outfieldAttrsTrans?.Find("ATT4"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Strength));
        SetOwnText(outfieldAttrsTrans?.Find("ATT5"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Tackling));
        SetOwnText(outfieldAttrsTrans?.Find("ATT6"), AttributesFunctions.GetAttributeName(GroupedOutfieldAttributes.Pace));
    }

    /// <summary>
    /// Fills the details of the player, with the club he plays for today unless a club is given. The badge
    /// and the club name open that club (and close the dialogs); a free agent's open nothing.
    /// </summary>
    public void FillPlayerDetails(int playerID, short? clubID = null)
    {
        Game game = World;
        short club = clubID ?? Player.GetClubID(playerID);
        Widget? logo = Widget.Find("Clublogo");
        Button? logoButton = logo?.Get<Button>();
        logoButton?.onClick.RemoveAllListeners();
        if (game.g_ClubData.TryGetValue(club, out Club? record) && record != null)
        {
            Image? badge = logo?.Get<Image>() ?? logo?.GetInChildren<Image>();
            if (badge != null)
            {
                game.cachedClubImages ??= new();
                game.StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(record.LogoFilename ?? ""), record.LogoFilename, badge,
                    game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            }
            logoButton?.onClick.AddListener(() => OpenClub(club));
        }
        else
        {
            Image? badge = logo?.Get<Image>() ?? logo?.GetInChildren<Image>();
            if (badge != null) badge.Sprite = ImageController.MissingClubImage;
        }

        Widget.SetText("PlayerName", Player.GetName(playerID, true));
        Widget? team = Widget.Find("TeamName");
        Button? teamButton = team?.Get<Button>();
        teamButton?.onClick.RemoveAllListeners();
        if (teamButton != null && club > 0) teamButton.onClick.AddListener(() => OpenClub(club));
        Widget.SetText("TeamName", club == 0 ? Translation.GetText("free-agent") : Club.GetName(club));

        Widget.SetText("MainPlayerPosition", Helpers.GetPlayerPositionString(Player.GetPosition(playerID)));
        Widget.SetText("SmallPosition", Helpers.GetPlayerPositionString(Player.GetPosition(playerID, true)));
        Widget.SetText("PlayerAge", Player.GetAge(playerID).ToString(CultureInfo.InvariantCulture));
        Image? flag = Widget.Find("CountryImage")?.Get<Image>();
        if (flag != null)
            flag.Sprite = ImageController.GetCountryFlag(CountryData.GetCode(PlayerData.GetCountryDataID(playerID))) ?? ImageController.MissingCountryFlag;
        Widget.SetText("PlayerValue", Helpers.GetPlayerValueText(playerID, game.CurrentDate));
    }

    private static void OpenClub(short club)
    {
        UI.GetInstance().DrawClubScreen(club);
        ModalController.modalController?.CloseAllModals();
    }

    /// <summary>
    /// Shows the keeper or outfield ratings: all of them for the shop's spotlight and for the user's own
    /// players out on loan, otherwise as scouted (an unscouted rating shows the hidden-value text).
    /// </summary>
    public void DrawPlayerMiniAttributes(int playerID, bool showAttributes)
    {
        Game game = World;
        bool unveiled = showAttributes || Club.GetLoanedOutPlayers(game.GetCurrentUserClubID()).Contains(playerID);
        PlayerAttributes set = unveiled ? Attributes.GetAttributesForPlayerSpotlight(playerID) : Attributes.GetAttributesForDisplay(playerID);
        int[] g = set.groupedAttrs ?? Array.Empty<int>();
        string V(int index) => index >= g.Length ? AttributesFunctions.GetHiddenAttributeDisplayString()
            : g[index] < 0 ? AttributesFunctions.GetHiddenAttributeDisplayString() : g[index].ToString(CultureInfo.InvariantCulture);

        goalkeeperAttrsTrans ??= Widget.Find("GKAttrs");
        outfieldAttrsTrans ??= Widget.Find("OutfieldAttrs");
        Widget? overall = Widget.Find("OVRRATING");
        if (set.isKeeper)
        {
            goalkeeperAttrsTrans?.SetActive(true);
            outfieldAttrsTrans?.SetActive(false);
            if (overall != null)
            {
                overall.SetText("Num", V((int)GroupedGKAttributes.Overall));
                Widget.Find("ATK")?.SetActive(false);
                Widget.Find("DEF")?.SetActive(false);
                overall.SetActive(true);
            }
            Widget.Find("ATK")?.SetText("Num", V((int)GroupedGKAttributes.Attack));
            Widget.Find("DEF")?.SetText("Num", V((int)GroupedGKAttributes.Defense));
            goalkeeperAttrsTrans?.Find("ATT5")?.SetText("Num", V((int)GroupedGKAttributes.Saving));
            goalkeeperAttrsTrans?.Find("ATT1")?.SetText("Num", V((int)GroupedGKAttributes.Passing));
            goalkeeperAttrsTrans?.Find("ATT3")?.SetText("Num", V((int)GroupedGKAttributes.OneOnOne));
            goalkeeperAttrsTrans?.Find("ATT4")?.SetText("Num", V((int)GroupedGKAttributes.Aerial));
            return;
        }
        goalkeeperAttrsTrans?.SetActive(false);
        outfieldAttrsTrans?.SetActive(true);
        if (overall != null)
        {
            overall.SetText("Num", V((int)GroupedOutfieldAttributes.Overall));
            overall.SetActive(true);
        }
        outfieldAttrsTrans?.Find("ATT1")?.SetText("Num", V((int)GroupedOutfieldAttributes.Shooting));
        outfieldAttrsTrans?.Find("ATT2")?.SetText("Num", V((int)GroupedOutfieldAttributes.Passing));
        outfieldAttrsTrans?.Find("ATT3")?.SetText("Num", V((int)GroupedOutfieldAttributes.Dribbling));
        outfieldAttrsTrans?.Find("ATT4")?.SetText("Num", V((int)GroupedOutfieldAttributes.Strength));
        outfieldAttrsTrans?.Find("ATT5")?.SetText("Num", V((int)GroupedOutfieldAttributes.Tackling));
        outfieldAttrsTrans?.Find("ATT6")?.SetText("Num", V((int)GroupedOutfieldAttributes.Pace));
    }

    /// <summary>
    /// The photo when a name pack is in use and the player has one; the painted face otherwise, on a disc of the
    /// given colour when one is given.
    /// </summary>
    public void GetPlayerImage(int playerID, Color32? round = null)
    {
        Game game = World;
        Image? photo = Widget.Find("PlayerImage")?.Get<Image>();
        if (photo == null) return;
        string? file = PlayerData.Find(playerID)?.PhotoFileName;
        if (Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED) != 0 && !string.IsNullOrEmpty(file))
        {
            game.cachedPlayerImages ??= new();
            StartRoutine(game.LoadImage(Helpers.GetPlayerImageUrl(file), file, photo, game.cachedPlayerImages, Constants.PLAYER_IMAGE_URL));
            return;
        }
        game.ShowPlayerFace(playerID, photo, round);
    }

    // A label is the text on the object itself, not its "Num" child's.
    private static void SetOwnText(Widget? w, string text)
    {
        Text? t = w?.Get<Text>();
        if (t != null) t.Value = text;
    }
}
