/*
 * Loads the shipped UI templates and checks them against what the code expects of them. The string
 * arrays list child paths, Paths pairs each template name with such a list, and one theory loads
 * the template and looks up each path from its root. The other tests walk the templates, or pick a
 * few by name, to check button labels, close icons, the game logo, the toast text and how template
 * names resolve. Nothing is drawn or clicked; a widget path renamed on one side alone shows up
 * here as a named failure.
 */
namespace kv19.Tests.platform;

/// <summary>
/// When code starts looking up a new child path, add it to the list of each template that the code
/// may load, since phone and desktop versions are separate files. A list used for both versions
/// holds just what they have in common, and what one version has alone is appended in its row of
/// Paths. Paths built from a screen's constants follow a change of the constant, so the template
/// then has to change with it.
/// </summary>
public class TemplateFileTests
{
    [Fact]
    public void EveryShippedTemplateLoads()
    {
        List<string> names = Templates.AllNames();
        // Guards the loop below, which would pass without checking anything if the list of names
        // came back empty.
        Assert.Contains("StartUpFiles/ConfirmModal", names);
        // Load reports a failure by returning null, so the name has to be put into the message
        // here; otherwise nothing would tell which template is broken.
        foreach (string name in names)
            Assert.True(Templates.Load(name) != null, name + " does not load");
    }

    // The currency bar: part of the bottom bar on phones, of the top bar on the desktop layout.
    private static readonly string[] CurrencyBar =
    {
        "ClubPoints/star/starlevel", "ClubPoints/star/Image", "ClubPoints/progbar", "ClubPoints/progbar/Image", "ClubPoints/progbar/pointstext",
        "ClubPoints/managerName", "CurrencyBar/ClubCash/TeamMoney", "CurrencyBar/ClubCash/Image", "CurrencyBar/KVCredits/CoinAmount",
        "CurrencyBar/KVCredits/CoinImage", "CurrencyBar/Clubpoints/TeamMoney", "CurrencyBar/Clubpoints/Image",
    };

    /// <summary>
    /// Makes 15 paths: three written out in full, eight cells of a fixture row and four of the
    /// aggregate and penalty row. Each Select sits inside the brackets of its own Concat, so a
    /// prefix reaches only the names beside it: "HomeName" becomes PanelPath +
    /// "/LeagueContainer/FixtureRow/HomeName", while TitlePath stays as it is. Moving a Select
    /// outside its bracket would prefix the full paths a second time.
    /// </summary>
    private static readonly string[] MatchdayResults = new[]
    {
        MatchdayResultsFixturesScreen.TitlePath, MatchdayResultsFixturesScreen.PanelPath + "/LeagueContainer/Header/LeagueName",
        MatchdayResultsFixturesScreen.PanelPath + "/LeagueContainer/Header/LeagueImage/Image",
    }.Concat(new[] { "HomeName", "AwayName", "HomeImage/Image", "AwayImage/Image", "TeamHighlight", "Panel/Time", "Score/HomeScore", "Score/AwayScore" }
        .Select(c => MatchdayResultsFixturesScreen.PanelPath + "/LeagueContainer/FixtureRow/" + c))
    .Concat(new[] { "PenTitle", "PenScore", "AggTitle", "AggScore" }.Select(c => MatchdayResultsFixturesScreen.PanelPath + "/LeagueContainer/Agg-Pen/" + c)).ToArray();

    /// <summary>
    /// Ten fixed paths, then the same set for each side: 11 pitch slots with a shirt and a name,
    /// and 7 bench slots with a name, so 22 + 7 = 29 a side and 10 + 58 = 68 in all. Slots count
    /// from 0 here, so the last are Slot10 on the pitch and Slot6 on the bench, unlike the award
    /// dialogs, whose pitch slots start at 1.
    /// </summary>
    private static readonly string[] MatchPreview = new[]
    {
        "TopPanel/HomeTeamImage/Image", "TopPanel/AwayTeamImage/Image", "TopPanel/HomeTeam/teamname", "TopPanel/AwayTeam/teamname",
        "TopPanel/PlayMatch", "TopPanel/PlayMatch/Text", "MiddlePanel/Stadium", "MiddlePanel/Date", "MiddlePanel/Comp", "MiddlePanel/CompImage",
    }.Concat(new[] { "HomeTactics", "AwayTactics" }.SelectMany(side => Enumerable.Range(0, 11).SelectMany(i => new[]
        { side + "/TacticPitch/Formation/Slot" + i + "/PlayerShirt", side + "/TacticPitch/Formation/Slot" + i + "/PlayerNameBox/Text" })
        .Concat(Enumerable.Range(0, 7).Select(k => side + "/SubBench/Slot" + k + "/PlayerNameBox/Text")))).ToArray();

    /// <summary>
    /// The report appears both as a screen of its own and inside a dialog, where the same tree sits
    /// under "BottomPanel/". The prefix is joined on with nothing between, so it must bring its own
    /// slash. The two team pages are sampled, not listed in full: row 10 of the first-team table on
    /// the away page, and rows 11 and 17 of the substitutes' tables, which catches a table with too
    /// few rows or with its numbering changed. The title and close button of the dialog are added
    /// by its row in Paths.
    /// </summary>
    private static string[] MatchReport(string at) => new[]
    {
        "TopPanel/HomeTeamImage/Image", "TopPanel/HomeTeam/teamname", "TopPanel/ScorePanel/hometeamscore", "TopPanel/ScorePanel/awayteamscore",
        "TopPanel/ScorePanel/agg/aggregatescore", "TopPanel/ScorePanel/pen/pentitle", "TopPanel/ScorePanel/pen/penscore",
        "Headers/MatchstatsTab/Text", "Headers/HomeTeamTab/Text", "Headers/AwayTeamTab/Text",
        "MatchStats/Competition/Comp", "MatchStats/Competition/Date", "MatchStats/Competition/Stadium", "MatchStats/Competition/Panel/Title",
        "MatchStats/MatchFactscontents/Possession/PercentageBar/Home", "MatchStats/MatchFactscontents/Corners/AwayText",
        "MatchStats/MatchFactscontents/Attendance", "MatchStats/MatchFactscontents/AttendanceTitle",
        "MatchStats/Manofthematch/Playernamemotm", "MatchStats/Manofthematch/MomImagePanel/motmplayerimage", "MatchStats/goalkeepermanofthematch/numberofgoals",
        "MatchStats/TimelineContainer/Timeline/KO", "MatchStats/TimelineContainer/Timeline/ET", "MatchStats/TimelineContainer/Timeline/HomeTeamBadge",
        "MatchStats/TimelineContainer/Timeline/HomeTeamEvents/HelperIncedent/IncedentTime", "MatchStats/TimelineContainer/Timeline/AwayTeamEvents/HelperIncedent/EventDetail/NAME",
        "HomeTeamStats/Team Info/Formation", "HomeTeamStats/Team Info/TeamBadge", "AwayTeamStats/Firstteamtable/Playerrow10/Playername",
        "AwayTeamStats/SubsTable/Playerrow17/RatingStar/rating", "HomeTeamStats/SubsTable/Playerrow11/Subtimeon",
    }.Select(p => at + p).ToArray();

    /// <summary>
    /// Nine fixed paths and two for each of the 11 pitch slots, 31 in all. Player3 stands for its
    /// whole list in the key player, injured and suspended panels, where "None" is the suspended
    /// panel's own entry. "Heaeder" is spelled as the path needs it: the text here has to match the
    /// widget's name, so changing it in one place alone makes the lookup fail.
    /// </summary>
    private static readonly string[] ScoutReport = new[]
    {
        "TopPanel", "TopPanel/CloseBtn", "BottomPanel/Tactics/Heaeder/Text", "BottomPanel/Info Panel/MatchDetails/Header/Text",
        "BottomPanel/Info Panel/MatchDetails/Container/Details2/CompType", "BottomPanel/Info Panel/MatchDetails/Container/TeamBadges/AwayTeamImg",
        "BottomPanel/Info Panel/KeyPlayers/Player3/GoalsAssists", "BottomPanel/Info Panel/Panel/Injured/Player3/Text", "BottomPanel/Info Panel/Panel/Suspended/None",
    }.Concat(Enumerable.Range(0, 11).SelectMany(i => new[] { "BottomPanel/Tactics/TacticPitch/Formation/Slot" + i + "/image/Pos", "BottomPanel/Tactics/TacticPitch/Formation/Slot" + i + "/PlayerNameBox/Text" })).ToArray();

    /// <summary>
    /// Seven paths for the frame and headings, then 13 cells of the one PlayerRow, each placed
    /// under its PlayerContent. The cells resemble those of the squad screen, but that screen keeps
    /// its row under SquadContainer, without the BottomPanel in front, so neither list can stand in
    /// for the other.
    /// </summary>
    private static readonly string[] SquadDialog = new[]
    {
        "TopPanel", "TopPanel/CloseBtn", "BottomPanel/SquadContainer/ScrollView", "BottomPanel/SquadContainer/ScrollView/SquadPanel",
        "BottomPanel/SquadContainer/ScrollView/SquadPanel/PlayerRow", "BottomPanel/SquadContainer/PlayerGeneralHeaders/Pos",
        "BottomPanel/SquadContainer/PlayerGeneralHeaders/Rating",
    }.Concat(new[] { "POSImage", "PlayerPos", "PlayerName", "PlayerCondition", "PlayerNation", "PlayerAge", "PlayerMoral", "PlayerWage",
        "PlayerValue", "PlayerRating/Image/Num", "PlayerInfoBox", "Button", "Button/Text" }
        .Select(c => "BottomPanel/SquadContainer/ScrollView/SquadPanel/PlayerRow/PlayerContent/" + c)).ToArray();

    /// <summary>
    /// Eight fixed paths, then the same 13 row parts under both the local and the cloud list, 8 + 2
    /// * 13 = 34. SelectMany walks the two list names and the inner Select builds the full path,
    /// for instance "BottomPanel/CloudSlotContainer/ScrollView/SaveSlots/Helper/Panel/GameDate". A
    /// part added to the rows of one list therefore has to exist in the other as well, or be listed
    /// apart.
    /// </summary>
    private static readonly string[] SaveLoadDialog = new[]
    {
        "TopPanel", "TopPanel/CloseBtn", "BottomPanel/NavBar/LocalTab", "BottomPanel/NavBar/CloudTab", "BottomPanel/OverwritePanel/Box/ModalText",
        "BottomPanel/OverwritePanel/Box/ConfirmBtn/Text", "BottomPanel/OverwritePanel/Box/CancelBtn/Text", "BottomPanel/CloudUIBlocker/Text",
    }.Concat(new[] { "SaveSlotContainer", "CloudSlotContainer" }.SelectMany(list => new[] { "Name", "GameDate", "SaveDate", "Version", "ClubBadge",
        "EmptyImage", "19GameBadge", "18GameBadge", "CloudStatus", "ButtonPanel/BtnSave/Text", "ButtonPanel/BtnLoad/Text", "ButtonPanel/BtnCloud/Text",
        "BtnDelete" }.Select(c => "BottomPanel/" + list + "/ScrollView/SaveSlots/Helper/Panel/" + c))).ToArray();

    /// <summary>
    /// Apart from "TopPanel" the places come from InboxScreen's constants, so moving the list or
    /// the message view there moves the expected path too. The two row templates sit side by side
    /// in the list content, one for messages and one for date headings. The last six names are
    /// parts of the opened message and get the ViewPath prefix.
    /// </summary>
    private static readonly string[] InboxDialog = new[]
    {
        "TopPanel", InboxScreen.ListPath + "/Title", InboxScreen.ListPath + "/Empty", InboxScreen.ListPath + "/Blob", InboxScreen.ListPath + "/ScrollView", InboxScreen.NoMessagePath + "/Title", InboxScreen.NoMessagePath + "/Text",
        InboxScreen.ListContentPath + "/" + InboxScreen.MessageRowTemplate, InboxScreen.ListContentPath + "/" + InboxScreen.DateRowTemplate,
    }.Concat(new[] { "PrevBtn", "NextBtn", "DeleteBtn/Text", "Header/Date", "Header/Text", "MessageContent/Body" }.Select(c => InboxScreen.ViewPath + "/" + c)).ToArray();

    /// <summary>
    /// Parents are listed before their children, such as the input field before the input in it.
    /// The check stops at the first path it cannot find, so this order makes the message name the
    /// highest missing widget instead of something deep inside it.
    /// </summary>
    private static readonly string[] NameDialog =
    {
        "TopPanel", "TopPanel/CloseBtn", "BottomPanel/WelcomeMsg", "BottomPanel/InfoPanel/NameText", "BottomPanel/InfoPanel/NameInputField",
        "BottomPanel/InfoPanel/NameInputField/UsernameInput", "BottomPanel/InfoPanel/DOB/Title", "BottomPanel/InfoPanel/DOB/Month",
        "BottomPanel/InfoPanel/DOB/Year", "BottomPanel/InfoPanel/Confirm", "BottomPanel/InfoPanel/Confirm/Text",
    };

    /// <summary>
    /// The West panel hangs from the template's root, beside BottomPanel and not in it, which is
    /// why its paths start afresh. Btn under Content is the row for one pack, and its five stars
    /// are numbered from 1. The link is checked with its own label because it is nested in the
    /// description.
    /// </summary>
    private static readonly string[] DataPackDialog =
    {
        "TopPanel", "TopPanel/CloseBtn", "BottomPanel", "BottomPanel/PleaseWaitText", "BottomPanel/ScrollView", "BottomPanel/ScrollView/Scrollbar",
        "BottomPanel/ScrollView/Content", "BottomPanel/ScrollView/Content/Btn", "BottomPanel/ScrollView/Content/Btn/Text",
        "BottomPanel/ScrollView/Content/Btn/Star1", "BottomPanel/ScrollView/Content/Btn/Star2", "BottomPanel/ScrollView/Content/Btn/Star3",
        "BottomPanel/ScrollView/Content/Btn/Star4", "BottomPanel/ScrollView/Content/Btn/Star5", "BottomPanel/ReportPack",
        "BottomPanel/NoDataPack", "BottomPanel/NoDataPack/Text", "BottomPanel/RandomPack", "BottomPanel/RandomPack/Text",
        "BottomPanel/FooterText", "BottomPanel/Description", "BottomPanel/Description/Text", "BottomPanel/Description/Link",
        "BottomPanel/Description/Link/Text", "InfoPanelWest", "InfoPanelWest/OfficalGameText", "InfoPanelWest/WikiText", "InfoPanelWest/Title",
        "InfoPanelWest/Description", "InfoPanelWest/HighestRating", "InfoPanelWest/HighestRating/Text", "InfoPanelWest/DataPackBtn",
        "InfoPanelWest/DataPackBtn/Text",
    };

    // The player search: the filter rows, the name field, the buttons and the results table.
    private static readonly string[] SearchScreenPaths = new[]
    {
        "Container", "Container/TitlePanel/Text", "Container/InputField", "Container/InputField/Placeholder", "SearchResults/TitlePanel/Text",
        "SearchBtn/Text", "SearchBtn/Image", "SearchBtn/LoadSpin", "BackSearchBtn/Text", "ResetBtn/Text",
        "SearchResults/ResultsContainer/ScrollView/Panel/PlayerRow", "SearchResults/ResultsContainer/ScrollView/Panel/NoPlayersRow/Text",
    }.Concat(new[] { "PositionSearch", "NationalitySearch", "AgeSearch", "TransferStatusSearch" }.SelectMany(r => new[] { "/Text", "/Button/Text" }.Select(c => "Container/Panel/PanelLeft/" + r + c)))
     .Concat(new[] { "RoleSearch", "CountrySearch", "LeagueSearch", "ClubSearch", "RatingSearch", "ValueSearch", "ContractLengthSearch" }
        .SelectMany(r => new[] { "/Text", "/Button/Text" }.Select(c => "Container/Panel/PanelRight/" + r + c)))
     .Concat(new[] { "PlayerPos", "PlayerName", "PlayerClub", "PlayerAge", "PlayerNation", "PlayerValue" }
        .SelectMany(c => new[] { "SearchResults/Header/" + c + "/Text", "SearchResults/ResultsContainer/ScrollView/Panel/PlayerRow/" + c }))
     .Append("SearchResults/ResultsContainer/ScrollView/Panel/PlayerRow/POSImage").ToArray();

    // The offer panel: the bid, contract and answer views and the number pad.
    private static readonly string[] OfferPanelPaths = new[]
    {
        "TopPanel/CloseBtn", "ContractPanel/TransferBid/Panel/title", "ContractPanel/NumPad/Delete", "ContractPanel/NumPad/Clear",
        "ContractPanel/RespondToBid/TransferOptions/RejectReasons/RejectBtn", "ContractPanel/RespondToBid/TransferOptions/CounterOffer/CounterValue",
    }.Concat(Enumerable.Range(0, 10).Select(d => "ContractPanel/NumPad/Num" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)))
     .Concat(new[] { "Summary/PlayerValue", "Summary/OfferValue", "Summary/BalanceValue", "ConfirmBtn", "WithdrawBtn", "AutoAdjustBtn/Text",
        "WageBudget/CurrentTitle", "WageBudget/CurrentValue", "TransferBudget/CurrentTitle", "TransferBudget/CurrentValue" }
        .Select(c => "ContractPanel/TransferBid/TransferOptions/" + c))
     .Concat(new[] { "ConfirmBtn", "WithdrawBtn", "Wages", "ClubWages", "Message" }.Select(c => "ContractPanel/TransferBid/LoanOptions/" + c))
     .Concat(new[] { "ConfirmBtn", "AdjustBtn/Text", "OfferValue", "CurrWageInfo", "CurrWageInfoNew", "AvgWageInfo", "MaxWageInfo", "DurationSlider",
        "DurationText", "SigningOnFee", "FreeAgentInfo", "CompensationFee", "CompensationFeeTitle" }
        .Select(c => "ContractPanel/NegotiateContract/TransferOptions/" + c)).ToArray();

    // The squad screen: tabs, the view toggle, the four heading rows and the row template's cells.
    private static readonly string[] SquadScreenPaths = new[]
    {
        "SquadButtons/FirstTeamButton/text", "SquadButtons/ReserveTeamButton/text", "SquadButtons/LoanedOutButton/text", "ContentViewToggle/text",
        "Dropdown/Label", "SquadContainer/ScrollView/SquadPanel", "SquadContainer/PlayerStatslHeader/Yellow", "SquadContainer/PlayerStatslHeader/Red",
        "SquadContainer/PlayerGeneralHeaders/Rating/Arrow", "SquadContainer/PlayerAttrlHeader/Att", "SquadContainer/PlayerAttrlHeader/Def",
        "SquadContainer/PlayerContractHeader/ContractYearsLeft", "SquadContainer/PlayerContractHeader/ContractExpireDate",
    }.Concat(new[] { "POSImage", "PlayerPos", "PlayerName", "PlayerCondition/progbar", "PlayerCondition/progbar/Image", "PlayerCondition/Value",
        "PlayerNation", "PlayerAge", "PlayerMoral", "PlayerWage", "PlayerValue", "PlayerRating/Image/Num", "YearsLeft", "ExpireDate", "PlayerInfoBox",
        "PlayerApp", "PlayerGoals", "PlayerAssists", "PlayerMoM", "PlayerYellow", "PlayerRed", "PlayerAvg", "Attack/Num", "Defense/Num" }
        .Select(c => "SquadContainer/ScrollView/SquadPanel/PlayerRow/PlayerContent/" + c)).ToArray();

    // The tactics screen and its player marker.
    private static readonly string[] TacticsScreenPaths = new[]
    {
        "TacticPitch/Formation", "RightPanel/SquadContainer/SubBench", "RightPanel/SquadContainer/SquadPanel", "RightPanel/SquadContainer/SquadTitle",
        "RightPanel/SquadContainer/SubsTitle", "RightPanel/SquadContainer/Hint", "RightPanel/TacticsButtons", "RightPanel/TacticsButtons/SquadBtn/Text",
        "RightPanel/TacticsButtons/FormationsBtn/Text", "RightPanel/TacticsButtons/InstructionsBtn/Text", "RightPanel/TacticsButtons/PlayerInstrucBtn/Text",
        "AutoPickButton/Text", "ResetPlayerInstructionsButton/Text", "TacticsSideTabs/FormationsButton/Text", "MatchBackground",
        "RightPanel/Formations/FormationContent/ScrollView/FormationPanel/FormationBox/FormationTitle",
        "RightPanel/Instructions/Title/Text", "RightPanel/SquadContainer/TutorialAttImage", "RightPanel/SquadContainer/TutorialDeffImage",
        "RightPanel/SquadContainer/TutorialSubImage", "FormationOptions/TutorialFormationImage", "RightPanel/Instructions/TeamInstructions/TutorialMentalityImage",
        "RightPanel/TacticsButtons/PlayerInstrucBtn/TutorialInstructionsImage",
    }.Concat(new[] { "General", "Attack", "Defence", "Roles" }.Select(t => "RightPanel/Instructions/InstructionTabs/" + t + "/Text"))
     .Concat(new[] { "GeneralInstructions/Width/Slider/SliderLabel", "GeneralInstructions/Mentality/Slider/SliderLabel", "GeneralInstructions/Tempo/Slider/SliderLabel",
        "GeneralInstructions/Creativity/Cycler/Selected", "AttackingInstructions/PassingStyle/Cycler/LeftBtn", "AttackingInstructions/Style/Cycler/RightBtn",
        "AttackingInstructions/Forwards/Cycler/Selected", "AttackingInstructions/Midfielders/Cycler/Selected", "AttackingInstructions/Wingers/Cycler/Selected",
        "DefenceInstructions/Pressing/Cycler/Selected", "DefenceInstructions/Tackling/Slider/SliderLabel", "DefenceInstructions/BackLine/Slider/SliderLabel",
        "GeneralInstructions/Width/Label", "DefenceInstructions/BackLine/Label", "RoleInstructions/Content/FreekicksBox/Text", "RoleInstructions/Content/CornersBox/Text" }
        .Select(p => "RightPanel/Instructions/TeamInstructions/" + p))
     .Concat(new[] { "Captain", "PenTaker", "FreeKickL", "FreeKickR", "CornerTakerL", "CornerTakerR" }
        .SelectMany(r => new[] { "/Text", "/Options", "/Options/LeftBtn", "/Options/RightBtn" }.Select(c => "RightPanel/Instructions/TeamInstructions/RoleInstructions/Content/" + r + c))).ToArray();

    /// <summary>
    /// Paths start at the marker itself, the small template for one player on the pitch. The name,
    /// position, condition bar, ratings, morale and captain's sign are inside PlayerShirt, while
    /// the injury, suspension and card signs and the arrows are its siblings. Moving a sign from
    /// one group to the other changes its path, even if it looks the same on the screen.
    /// </summary>
    private static readonly string[] TacticsMarkerPaths =
    {
        "PlayerShirt", "PlayerShirt/PlayerNameBox", "PlayerShirt/PlayerNameBox/TextVisual", "PlayerShirt/Pos", "PlayerShirt/progbar", "PlayerShirt/progbar/Image",
        "PlayerShirt/progbar/pointstext", "PlayerShirt/PlayerRatingOverall/Image/Num", "PlayerShirt/PlayerRatingAttack", "PlayerShirt/PlayerRatingDefence",
        "PlayerShirt/PlayerMoral/Moral", "PlayerShirt/Captain", "PlayerShirt/PlayerRating/Text", "Injured", "Suspended", "Yellow", "StraightRed",
        "InstructionArrow", "Directions/Up", "Directions/Down",
    };

    // Every child path the code looks up, by template.
    private static readonly string[] ClubPickerLoading = { "BackBtn", "LoadingPanel/Image", "LoadingPanel/ProgressBar/Image", "LoadingPanel/LoadSpin", "LoadingPanel/Text" };

    /// <summary>
    /// Must stay below ClubPickerLoading: static fields are set in the order they are written, so
    /// above it Concat would be given null and throw, and with the type's set-up failed, the tests
    /// of this class could not run. Star1 and Star5 are probed as the two ends of the row of stars.
    /// The progress bar itself is listed here although its Image is in the loading list, since that
    /// path proves the parent only through the child.
    /// </summary>
    private static readonly string[] ClubPicker = ClubPickerLoading.Concat(new[]
    {
        ClubPickerScreen.PickerPanelPath, ClubPickerScreen.PickerPanelPath + "/Heading", ClubPickerScreen.CountryLabelPath, ClubPickerScreen.LeagueLabelPath,
        ClubPickerScreen.ClubLabelPath, ClubPickerScreen.CountryLeftPath, ClubPickerScreen.CountryRightPath, ClubPickerScreen.LeagueLeftPath,
        ClubPickerScreen.LeagueRightPath, ClubPickerScreen.ClubLeftPath, ClubPickerScreen.ClubRightPath, ClubPickerScreen.LogoPath,
        ClubPickerScreen.StarsPath + "/Star1", ClubPickerScreen.StarsPath + "/Star5", ClubPickerScreen.TakeControlPath + "/Text",
        ClubPickerScreen.SearchButtonPath + "/Text", ClubPickerScreen.SearchInputPath, ClubPickerScreen.SearchInputPath + "/Placeholder",
        ClubPickerScreen.DropDownPath + "/Label", ClubPickerScreen.DropDownPath + "/CloseBtn", ClubPickerScreen.DropDownItemsPath + "/Item/Text",
        "LoadingPanel/ProgressBar",
    }).ToArray();

    /// <summary>
    /// A CountryBox has a name and a flag, while a leagueBox has a name and a flag for the league
    /// and another pair for its country, so four paths cover one league row. EmptyLeaguesPath is a
    /// widget beside these rows. The last three paths are written out here, not taken from
    /// constants, so a change of them in the screen has to be repeated in this list.
    /// </summary>
    private static readonly string[] CountryPicker =
    {
        ClubPickerScreen.TopTextPath, ClubPickerScreen.CountryHeadingPath, ClubPickerScreen.CountryPanelPath + "/CountryBox/CountryName",
        ClubPickerScreen.CountryPanelPath + "/CountryBox/CountryFlag", ClubPickerScreen.LeagueHeadingPath, ClubPickerScreen.EmptyLeaguesPath,
        ClubPickerScreen.LeaguePanelPath + "/leagueBox/leagueName", ClubPickerScreen.LeaguePanelPath + "/leagueBox/leagueFlag",
        ClubPickerScreen.LeaguePanelPath + "/leagueBox/countryName", ClubPickerScreen.LeaguePanelPath + "/leagueBox/countryFlag",
        "CountryList/ScrollView", "BackBtn", "ConfirmBtn/Text",
    };

    /// <summary>
    /// The least a list dialog needs: a title bar, an OK button and one Btn under Content with its
    /// label. Four templates share it, grid and vertical in two layouts; the two grid ones have a
    /// second row in Paths with the paths that the scout assignment dialog needs from them.
    /// </summary>
    private static readonly string[] ListShell = { "TopPanel", "BottomPanel/OkButton", "BottomPanel/ScrollView/Content/Btn", "BottomPanel/ScrollView/Content/Btn/Text" };

    /// <summary>
    /// Only the second array gets the SettingsContentsPath prefix, so "Language/Text" turns into
    /// SettingsContentsPath + "/Language/Text", while the two TopPanel paths stay at the root. Rows
    /// given without a child, such as LinkDevice and ForceResults, need only exist; those with
    /// "/Text" and "/Button/Text" must have both a caption and a labelled button. The phone and the
    /// desktop dialog must both hold the full set.
    /// </summary>
    private static readonly string[] SettingsDialog = new[] { "TopPanel", "TopPanel/CustomerID" }.Concat(new[]
    {
        "Language/Text", "Language/Button/Text", "Tutorial/Text", "RateAppBtn/Text", "RateAppBtn/Button/Text", "LinkDevice", "PlayCentre",
        "Music/Text", "Music/Button/Text", "SFX/Text", "SFX/Button/Text", "Shadows/Text", "Shadows/Button/Text",
        "FacebookConnect/FacebookText", "FacebookConnect/Button/FacebookConnectText", "ChangeName/Text", "ChangeName/Button/Text",
        "MusicTracks/Button/Text", "Help/Text", "Help/Button/Text", "Help/Button/HelpBlob/Text", "SubmitBug/Text", "SubmitBug/Button/Text",
        "MatchdayType", "ChangeClub", "ForceResults", "TrainingDebug", "Save/Text", "Save/Button/Text", "Load/Button", "Exit/Text", "Exit/Button/Text",
        "BETA", "DataPack/Text", "DataPack/Button/Text", "Currency/Text", "Currency/Button/Text", "Credits/Button/Text",
        "TermsandConditions/Text", "TermsandConditions/Button/Text", "PrivacyPolicy/Text", "PrivacyPolicy/Button/Text", "TermsOptIn/Text", "TermsOptIn/Button/Text",
    }.Select(r => ModalController.SettingsContentsPath + "/" + r)).ToArray();

    /// <summary>
    /// Five fixed paths and two pictures for each of five stars, 15 in all. Here the stars run from
    /// Star0 to Star4, whereas the club picker and the data pack dialog count from Star1, so the
    /// ranges must not be copied between them.
    /// </summary>
    private static readonly string[] RateAppDialog = new[] { "TopPanel", "BottomPanel/Text", "BottomPanel/RateAppButton/Text", "BottomPanel/RemindMe/Text", "BottomPanel/NoThanks/Text" }
        .Concat(Enumerable.Range(0, 5).SelectMany(i => new[] { "/White", "/Gold" }.Select(x => RateAppManager.StarsPath + "/Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + x))).ToArray();

    /// <summary>
    /// LangBtn is one language button with a picture in it. The phone row in Paths spells its
    /// folder "StartUpfiles", unlike the other rows with "StartUpFiles"; it loads because template
    /// names are matched without regard to the case of the folder, which the last test checks.
    /// </summary>
    private static readonly string[] LanguageDialog = { "TopPanel", "BottomPanel/ScrollView/Content/LangBtn", "BottomPanel/ScrollView/Content/LangBtn/Image" };

    /// <summary>
    /// Six paths for the frame, the slider with its two moving parts and the buttons, then a title
    /// and a value for each of seven money rows: 6 + 7 * 2 = 20. A money row added to the code
    /// belongs in the second array and brings both paths with it.
    /// </summary>
    private static readonly string[] BudgetDialog = new[] { "TopPanel", "BottomPanel/Slider", "BottomPanel/Slider/Fill", "BottomPanel/Slider/Handle", "BottomPanel/AutoAdjustBtn", "BottomPanel/BuyNowButton" }
        .Concat(new[] { "Balance", "WageBill", "SigningFee", "TransferBid", "PlayerValue", "WageBudget", "TransferBudget" }
            .SelectMany(r => new[] { "BottomPanel/" + r + "/CurrentTitle", "BottomPanel/" + r + "/CurrentValue" })).ToArray();

    /// <summary>
    /// Three offers numbered from 1, each with ten parts and five stars in a full, half and off
    /// version: 4 + 3 * (10 + 15) = 79 paths. The star paths are joined to the parts before the
    /// Select, so both get the offer's prefix, as in "BottomPanel/JobOffer2/Rating/HalfStar3".
    /// "(1)" is simply part of a widget's name, not an index that the code works out.
    /// </summary>
    private static readonly string[] JobOffersDialog = new[] { "TopPanel", "BottomPanel/Message/Title (1)", "BottomPanel/Message1", "BottomPanel/ExitButton/Text" }
        .Concat(Enumerable.Range(1, 3).SelectMany(i => new[] { "TitleBox/Title", "Pos/League", "Pos/Pos", "Image", "SquadList/TitleBox (1)/Title", "SquadList/PlayerRow/Image",
            "SquadList/PlayerRow/Pos", "SquadList/PlayerRow/Name", "SquadList/PlayerRow/Value", "Button/Text" }
            .Concat(Enumerable.Range(1, 5).SelectMany(k => new[] { "Rating/FullStar" + k, "Rating/HalfStar" + k, "Rating/OffStar" + k }))
            .Select(p => "BottomPanel/JobOffer" + i + "/" + p))).ToArray();

    /// <summary>
    /// Covers two lists next to each other: countries, with their heading and two competition rows,
    /// and the leagues. The country rows are inside a scroll view and the league rows directly
    /// under LeagueContent, so the two row paths differ by more than their names.
    /// </summary>
    private static readonly string[] WorldSearchDialog =
    {
        "TopPanel/Text", "BottomPanel/CountryContainer/Content/CountryHeading/Title", "BottomPanel/CountryContainer/Content/CompHeading",
        "BottomPanel/CountryContainer/Content/CompRow1", "BottomPanel/CountryContainer/Content/CompRow2",
        "BottomPanel/CountryContainer/Content/CountryPanel/ScrollView/CountryContent/CountryRow/RowContent/Name",
        "BottomPanel/CountryContainer/Content/CountryPanel/ScrollView/CountryContent/CountryRow/RowContent/Image",
        "BottomPanel/LeagueContainer/Content/LeagueHeading/Title", "BottomPanel/LeagueContainer/Content/LeagueContent/LeagueRow/RowContent/Name",
        "BottomPanel/LeagueContainer/Content/LeagueContent/LeagueRow/RowContent/Image",
    };

    /// <summary>
    /// The three column headings use the same names as the cells below them, which keeps heading
    /// and cell easy to pair. ClubImage is checked in the row alone, as the badge has no heading in
    /// this list.
    /// </summary>
    private static readonly string[] WorldClubsDialog =
    {
        "TopPanel/Text", "BottomPanel/SearchResults/Header/ClubNation", "BottomPanel/SearchResults/Header/ClubName", "BottomPanel/SearchResults/Header/ClubLeague",
        "BottomPanel/SearchResults/ResultsContainer/ScrollView/Panel/ClubRow/ClubName", "BottomPanel/SearchResults/ResultsContainer/ScrollView/Panel/ClubRow/ClubLeague",
        "BottomPanel/SearchResults/ResultsContainer/ScrollView/Panel/ClubRow/ClubNation", "BottomPanel/SearchResults/ResultsContainer/ScrollView/Panel/ClubRow/ClubImage",
    };

    /// <summary>
    /// The three texts that the news row templates have in common. The text panel needs nothing
    /// more; the video row adds a picture, a loader and a play button in Paths, and the updating
    /// text row adds a picture, a loader and the body text. A path put here is required of all
    /// three.
    /// </summary>
    private static readonly string[] NewsRow = { "InfoHeading/InfoTitleText", "InfoHeading/InfoContentText", "InfoHeading/InfoDateText" };

    /// <summary>
    /// Two paths for the title bar and five for each of 11 pitch slots, 2 + 11 * 5 = 57. Slots are
    /// numbered from 1 to 11. The name panel and the rating are nested in the shirt, so they move
    /// with it. The monthly award also has buttons to step back and forward, which Paths appends
    /// for its two templates and not for the season's.
    /// </summary>
    private static readonly string[] AwardDialog = new[] { "TopPanel/Text", "TopPanel/CloseBtn" }.Concat(Enumerable.Range(1, 11).SelectMany(i => new[]
    {
        "BottomPanel/Pitch/Slot" + i + "/PlayerShirt", "BottomPanel/Pitch/Slot" + i + "/PlayerShirt/Text", "BottomPanel/Pitch/Slot" + i + "/PlayerShirt/Panel/Text",
        "BottomPanel/Pitch/Slot" + i + "/PlayerShirt/Panel/PlayerRating", "BottomPanel/Pitch/Slot" + i + "/PlayerShirt/Panel/PlayerRating/Text",
    })).ToArray();

    /// <summary>
    /// "Panel (1)", "Panel (3)" and "Image (1)" are complete widget names, and "BottomPanel/Image"
    /// is a different widget from "BottomPanel/Image (1)". Tidying the numbers away in a template
    /// would break these lookups. The training drill dialog has a similar but smaller set, kept in
    /// its own row of Paths.
    /// </summary>
    private static readonly string[] FacilityDialog =
    {
        "TopPanel", "BottomPanel/FacilityDesc", "BottomPanel/Panel (1)/BenefitsTitle", "BottomPanel/UpgradeBtn/Text", "BottomPanel/Image", "BottomPanel/Locked",
        "BottomPanel/Panel (3)/Text", "BottomPanel/Image (1)/Text", "BottomPanel/NoBorder", "BottomPanel/Benefits",
    };

    /// <summary>
    /// Builds the seven paths of a dialog with a lower and an upper limit. For "Age" they are
    /// MinAgeSlider, MinAgeText, MinAgeTitle, the same three with Max, and ConfirmBtn/Text, all
    /// under "BottomPanel/Content/". The confirm label is appended after the two ends are expanded,
    /// so it appears once and without the part's name. The contract length dialog has no upper
    /// limit in its list, so it is written out in Paths and not built here.
    /// </summary>
    private static string[] RangePicker(string part) => new[] { "Min", "Max" }
        .SelectMany(end => new[] { end + part + "Slider", end + part + "Text", end + part + "Title" }).Append("ConfirmBtn/Text")
        .Select(p => "BottomPanel/Content/" + p).ToArray();

    /// <summary>
    /// One labelled button for each choice of transfer status. The names are those of the widgets;
    /// what the player reads is the Text inside each.
    /// </summary>
    private static readonly string[] TransferStatusPicker = new[] { "Any", "NotListed", "TransferListed", "LoanListed", "FreeAgent" }
        .Select(b => "BottomPanel/ScrollView/Content/" + b + "/Text").ToArray();

    /// <summary>
    /// The parts bring their own leading slash because the common prefix ends without one. League
    /// buttons are nested in the chosen country's block, so a block is complete in itself with the
    /// country's picture and name, and a button with its label and badge.
    /// </summary>
    private static readonly string[] LeagueSelect = new[] { "", "/CountryDetails/Image", "/CountryDetails/Text", "/Leagues/LeagueBtn", "/Leagues/LeagueBtn/Text",
        "/Leagues/LeagueBtn/LeagueBadge" }.Select(p => "BottomPanel/ScrollView/Container/ChosenCountry" + p).ToArray();

    /// <summary>
    /// The close button is in the title of FormationOptions, not in a TopPanel as in many other
    /// dialogs. The desktop version is listed in Paths by a bare name with no folder in front,
    /// which is the name it is loaded by.
    /// </summary>
    private static readonly string[] FormationsDialog =
    {
        "BottomPanel/FormationOptions/Title/CloseBtn", "BottomPanel/FormationOptions/FormationContent/ScrollView/FormationPanel/FormationBox",
        "BottomPanel/FormationOptions/FormationContent/ScrollView/FormationPanel/FormationBox/FormationTitle",
    };

    /// <summary>
    /// The Select at the end covers the whole array, so every path lies under
    /// ModalController.CardPath. The form ratings are probed at 1 and 5, the ends of their row. The
    /// card widget has an entry of its own in Paths, with paths from its own root, because there it
    /// is loaded without the dialog around it.
    /// </summary>
    private static readonly string[] PlayerCardDialog = new[]
    {
        "CardHolder/PlayerCard", "BoostPanel/Injury/LengthText", "BoostPanel/Injury/BoostFitness/Text", "BoostPanel/Injury/BoostFitness/CreditsText",
        "BoostPanel/Fitness/Text", "BoostPanel/Fitness/Fitness", "BoostPanel/Fitness/BoostFitness/CreditsText", "BoostPanel/Fitness/BoostFitness/Text",
        "BoostPanel/Fitness/progbar/Image", "BoostPanel/Morale/Text", "BoostPanel/Morale/CreditsText", "BoostPanel/Morale/MoraleImage",
        "BoostPanel/Morale/BoostMorale/CreditsText", "BoostPanel/Morale/BoostMorale/Text", "CurrentSeasonsStats/Goals/Value", "CurrentSeasonsStats/Cards/yellowVal",
        "CurrentSeasonsStats/Cards/redVal", "CurrentSeasonsStats/AvgRating/Panel/title", "FormBox/title", "FormBox/rating1", "FormBox/rating5",
        "PreferredRole/RoleText", "PlayerInstructions/Body/Contents/TemplateRow/Label", "PlayerInstructions/Header/TitleText", "PlayerInstructions/Header/CloseBtn",
    }.Select(p => ModalController.CardPath + "/" + p).ToArray();

    /// <summary>
    /// Three groups. The first array is complete as written. The second holds parts of the support
    /// ticket view, and the third the customer's and the staff's message with three texts each,
    /// placed under ConversationPath. The last Select is inside the outer Concat, so TicketViewPath
    /// goes in front of the second and third groups only: TicketViewPath + "/" + ConversationPath +
    /// "/StaffMessage/MessageInfo/Name". Paths that already start at Help's own constants must stay
    /// in the first array, or they would be prefixed twice.
    /// </summary>
    private static readonly string[] HelpDialog = new[]
    {
        "TopPanel", "BottomPanel/HelpMenu", "BottomPanel/HelpMenu/HelpPanel/Panel/Text", "BottomPanel/HelpMenu/HelpPanel/HelpMenuView/HelpInfoPanel/BugReportBtn/Text",
        "BottomPanel/HelpMenu/HelpPanel/HelpMenuView/HelpInfoPanel/FaqBtn/Text", "BottomPanel/ScrollView/InfoPanel/Text",
        "BottomPanel/ScrollView/InfoPanel/InputField/SubmitBtn/Text", "BottomPanel/SupportTicketView",
        Help.SupportTicketBtnPath + "/Text", Help.FaqReturnPath + "/Text", Help.CategoryTemplatePath + "/Text", Help.BackToFaqPath + "/Text",
        Help.QuestionContainerPath + "/Question/QText", Help.QuestionContainerPath + "/Question/AText", Help.BugFormReturnPath + "/Text",
        Help.BugFormPath + "/" + HelpSubmitBugView.InputPath, Help.TicketReturnPath + "/Text",
    }.Concat(new[]
    {
        HelpSupportTicketView.InputPath + "/Placeholder", HelpSupportTicketView.SendPath + "/Text", HelpSupportTicketView.ClosedPath + "/MessageBubble/Text",
        HelpSupportTicketView.ClosedPath + "/SendBtn/Text",
    }.Concat(new[] { "CustomerMessage", "StaffMessage" }.SelectMany(b => new[] { "/MessageBubble/Text", "/MessageInfo/Name", "/MessageInfo/DateTime" }
        .Select(c => HelpSupportTicketView.ConversationPath + "/" + b + c)))
        .Select(p => Help.TicketViewPath + "/" + p)).ToArray();

    /// <summary>
    /// The full-screen version of the help pages: 13 complete paths, four parts of the ticket panel
    /// and two messages with three texts each, 23 in all. The messages sit directly under
    /// SupportTicketPanel here, beside ConversationPanel, whereas the help dialog keeps them inside
    /// its conversation. That is why the two lists, though alike, do not share the message paths.
    /// </summary>
    private static readonly string[] HelpScreen = new[]
    {
        "TopPanel/Text", "TopPanel/ConversationButton", "TopPanel/SendButton", "TopPanel/HelpButton/Text", "BottomPanel/backBtn", "BottomPanel/AllScreens",
        "BottomPanel/Overlay", "BottomPanel/LoadingPanel", "BottomPanel/SupportFormScreen/SupportFormPanel/MessageBox/Placeholder",
        "BottomPanel/SupportFormScreen/SupportFormPanel/NameBox/Placeholder", "BottomPanel/FAQScreen/ScrollView/FAQPanel/RowPanel/TitleText",
        "BottomPanel/FAQCatScreen/ScrollView/FAQPanel/RowPanel/TitleText", "BottomPanel/FAQCatScreen/ScrollView/FAQPanel/RowPanelInfo/Text",
    }.Concat(new[]
    {
        "ConversationPanel/Conversation", "SupportTicketOverlay/InputField/Placeholder", "SupportTicketOverlay/SendButton", "SupportTicketOverlay/NewQuestion",
    }.Concat(new[] { "CustomerMessage", "StaffMessage" }.SelectMany(b => new[] { "/MessageBubble/Text", "/MessageInfo/Name", "/MessageInfo/DateTime" }.Select(c => b + c)))
        .Select(p => "BottomPanel/SupportTicketScreen/SupportTicketPanel/" + p)).ToArray();

    /// <summary>
    /// Each read builds a new table, and the static lists above are set by then. A template may
    /// have several rows, as GenericGridModal has, so a second user of it can add its own list
    /// without touching the first. Names and paths are matched as text: "BottomPanel/ModalText " in
    /// the purchase dialog ends in a space that belongs to the widget's name and must survive an
    /// editor's clean-up. Rows that join in tables from UI or Translation grow with those tables,
    /// so an entry added there is checked here with no further work.
    /// </summary>
    public static TheoryData<string, string[]> Paths => new()
    {
        { "StartUpFiles/TermsModal", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel/InfoPanel/TextPanel/Confirm", "BottomPanel/InfoPanel/TextPanel/Confirm/Text",
            "BottomPanel/InfoPanel/TextPanel/TermsText", "BottomPanel/InfoPanel/Panel/decline", "BottomPanel/InfoPanel/Panel/decline/Text",
            "BottomPanel/InfoPanel/Panel/Privacy", "BottomPanel/InfoPanel/Panel/Privacy/Text", "BottomPanel/InfoPanel/Panel/Terms", "BottomPanel/InfoPanel/Panel/Terms/Text" } },
        { "StartUpFiles/UsernameModal", NameDialog },
        { "Modals/UsernameModal_Desktop", NameDialog },
        { "StartUpFiles/DataPackModal", DataPackDialog },
        { "Modals/DataPackModal_Desktop", DataPackDialog },
        { "Modals/UpdateModal", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel/Text", "BottomPanel/UpdateBtn", "BottomPanel/UpdateBtn/Text" } },
        { "StartUpFiles/ConfirmModal", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel/ModalText", "BottomPanel/ConfirmBtn", "BottomPanel/ConfirmBtn/Text", "BottomPanel/CancelBtn", "BottomPanel/CancelBtn/Text" } },
        { "Modals/ConfirmModal_Desktop", new[] { "TopPanel", "BottomPanel/ModalText", "BottomPanel/ConfirmBtn/Text", "BottomPanel/CancelBtn/Text" } },
        { "ConfirmModal_Desktop", new[] { "TopPanel", "BottomPanel/ModalText", "BottomPanel/ConfirmBtn/Text", "BottomPanel/CancelBtn/Text" } },
        { "StartUpFiles/PurchaseConfirmModal", new[] { "TopPanel", "BottomPanel/ModalText ", "BottomPanel/ConfirmBtn/Text", "BottomPanel/ConfirmBtn/Amount", "BottomPanel/CancelBtn/Text" } },
        { "Modals/NotificationModal", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel/ModalText" } },
        { "Modals/GenericGridModal", ListShell },
        { "Modals/GenericGridModal_Desktop", ListShell },
        { "Modals/GenericVerticalModal", ListShell },
        { "Modals/GenericVerticalModal_Desktop", ListShell },
        { "StartUpFiles/SettingsModal", SettingsDialog },
        { "Modals/SettingsModal_Desktop", SettingsDialog },
        { "Modals/PlaylistlModal", new[] { "TopPanel", "BottomPanel/ScrollView/Content/SongPanel", "BottomPanel/ScrollView/Content/SongPanel/ON-0FF",
            "BottomPanel/ScrollView/Content/SongPanel/BandName", "BottomPanel/ScrollView/Content/SongPanel/TrackName", "BottomPanel/ScrollView/Content/SongPanel/Button" } },
        { "StartUpFiles/CreditsModal", new[] { "TopPanel", "TopPanel/CloseBtn" } },
        { "StartUpFiles/RateAppModal", RateAppDialog },
        { "RateAppModal_Desktop", RateAppDialog },
        { "StartUpfiles/LanguageModal", LanguageDialog },
        { "Modals/LanguageModal_Desktop", LanguageDialog },
        { "Modals/SubmitBugModal", HelpDialog },
        { "Modals/SubmitBugModal_Desktop", HelpDialog },
        { "Screens/HelpScreen", HelpScreen },
        { "Modals/BudgetModal", BudgetDialog },
        { "Modals/BudgetModal_Desktop", BudgetDialog },
        { "Modals/JobOffersModal", JobOffersDialog },
        { "Modals/KV20PromoModal", new[] { "Text", "Logo", "Info", "Info/panel", "GoogleBuyButton", "AppleBuyButton" }
            .Select(p => "BottomPanel/Container/PromoContainer/Panel/" + p).Append("BottomPanel/Container").ToArray() },
        { "Modals/CrossPromotionModal", new[] { "TopPanel", "BottomPanel/BuyButton/Text" } },
        { "Modals/XpRewardModal", new[] { "TopPanel", "BottomPanel/RewardsPanel/ManagerPointsAmount", "BottomPanel/RewardsPanel/ManagerPointsAmountText", "BottomPanel/RewardsPanel/PointsNote",
            "BottomPanel/RewardsPanel/ManagerDescription", "BottomPanel/RewardsPanel/RewardsTopBar/RewardsText", "BottomPanel/RewardsPanel/ManagerPointsImage",
            "BottomPanel/Panel/Close/Text", "BottomPanel/Panel/WatchVideo/Text" } },
        { "Modals/PlayerPosModal", new[] { "BottomPanel/ScrollView/Content/AnyBtn/Text", "BottomPanel/ScrollView/Content/PosBtn" } },
        { "Modals/PlayerPosModal_Desktop", new[] { "BottomPanel/ScrollView/Content/AnyBtn/Text", "BottomPanel/ScrollView/Content/PosBtn" } },
        { "Modals/CountryModal", new[] { "BottomPanel/ScrollView/Content/CountryBtn", "BottomPanel/ScrollView/Content/CountryBtn/Image" } },
        { "Modals/CountryModal_Desktop", new[] { "BottomPanel/ScrollView/Content/CountryBtn", "BottomPanel/ScrollView/Content/CountryBtn/Image" } },
        { "Modals/LeaguesModal", new[] { "BottomPanel/ScrollView/Content/LeagueBtn", "BottomPanel/ScrollView/Content/LeagueBtn/Image" } },
        { "Modals/LeaguesModal_Desktop", new[] { "BottomPanel/ScrollView/Content/LeagueBtn", "BottomPanel/ScrollView/Content/LeagueBtn/Image" } },
        { "Modals/ClubsModal", new[] { "BottomPanel/ScrollView/Content/AnyBtn", "BottomPanel/ScrollView/Content/ClubBtn" } },
        { "Modals/LeagueSelectModal", LeagueSelect },
        { "Modals/LeagueSelectModal_Desktop", LeagueSelect },
        { "Modals/TacticsFormationsModal", FormationsDialog },
        { "TacticsFormationsModal_Desktop", FormationsDialog },
        { "Modals/PlayerProfileModalCard", PlayerCardDialog },
        { "Modals/PlayerProfileModalCard_Desktop", PlayerCardDialog },
        { "Modals/PlayerRolesModal", new[] { "BottomPanel/ScrollView/Content/RoleBtn" } },
        { "Modals/PlayerNatModal", new[] { "BottomPanel/ScrollView/Content/NatBtn", "BottomPanel/ScrollView/Content/NatBtn/Image" } },
        { "Modals/PlayerNatModal_Desktop", new[] { "BottomPanel/ScrollView/Content/NatBtn", "BottomPanel/ScrollView/Content/NatBtn/Image" } },
        { "Modals/PlayerRatingModal", RangePicker("Rating") },
        { "Modals/PlayerAgeModal", RangePicker("Age") },
        { "Modals/PlayerAgeModal_Desktop", RangePicker("Age") },
        { "Modals/PlayerValueModal", RangePicker("Value") },
        { "Modals/PlayerValueModal_Desktop", RangePicker("Value") },
        { "Modals/ContractLengthSearchModal", new[] { "BottomPanel/Content/MinLengthSlider", "BottomPanel/Content/MinLengthText", "BottomPanel/Content/ConfirmBtn/Text" } },
        { "Modals/TransferStatusModal", TransferStatusPicker },
        { "Modals/TransferStatusModal_Desktop", TransferStatusPicker },
        { "Modals/CloudBackupModal", new[] { "TopPanel", "BottomPanel/ModalText", "BottomPanel/ConfirmBtn/Text", "BottomPanel/CancelBtn/Text" } },
        { "Modals/PlayOfflineModal", new[] { "TopPanel", "BottomPanel/ScrollView/InfoPanel/PlayOfflineBtn/Text", "BottomPanel/ScrollView/InfoPanel/TryAgainBtn/Text" } },
        { "Modals/TeamOfTheMonthModal", AwardDialog.Concat(new[] { "TopPanel/BackBtn", "TopPanel/forwardBtn" }).ToArray() },
        { "Modals/TeamOfTheMonthModal_Desktop", AwardDialog.Concat(new[] { "TopPanel/BackBtn", "TopPanel/forwardBtn" }).ToArray() },
        { "Modals/TeamOfTheSeasonModal", AwardDialog },
        { "Modals/TeamOfTheSeasonModal_Desktop", AwardDialog },
        { "Modals/LevelupModal", new[] { "TopPanel/CloseBtn", "BottomPanel/RewardsPanel/RewardsTopBar/RewardsText", "BottomPanel/Text",
            "BottomPanel/RewardsPanel/CreditsBox/CreditsAmount", "BottomPanel/RewardsPanel/PointsBox/ClubPointsAmount", "BottomPanel/Image", "BottomPanel/particle" } },
        { "Modals/FacilityUpgradeModal", FacilityDialog },
        { "Modals/FacilityUpgradeModal_Desktop", FacilityDialog },
        { "Modals/TrainingDrillModal", new[] { "TopPanel", "BottomPanel/BenefitsTitle", "BottomPanel/Panel (3)/Text", "BottomPanel/Locked", "BottomPanel/Benefits", "BottomPanel/Image" } },
        { "Modals/NewsFeedModal_19", new[] { "TopPanel/Text", ModalController.NewsRowsPath } },
        { "Modals/NewsFeedModal_19_Desktop", new[] { "TopPanel/Text", ModalController.NewsRowsPath } },
        { "Modals/InfoVideoPanel", NewsRow.Concat(new[] { "InfoHeading/Image", "InfoHeading/LoaderImage", "InfoHeading/playButton" }).ToArray() },
        { "Modals/InfoRowTextUpdatePanel", NewsRow.Concat(new[] { "InfoHeading/Image", "InfoHeading/LoaderImage", "InfoBodyTextContainer/InfoBodyText" }).ToArray() },
        { "Modals/InfoTextPanel", NewsRow },
        { "Modals/loadMoreButton", new[] { "Text" } },
        { "Modals/BonusModal", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel", "BottomPanel/Panel/LoadSpin", "BottomPanel/Panel/Credits/Text",
            "BottomPanel/Panel/ClubPoints/Text", "BottomPanel/Panel/ClubPoints/Image", "BottomPanel/Panel/Cash/Text", "BottomPanel/Panel/Cash/Image" } },
        { ModalController.ConnectTemplate, new[] { "TopPanel/Text", "TopPanel/CloseBtn", "BottomPanel/Title", "BottomPanel/FacebookConnect", "BottomPanel/FacebookConnect/Text",
            "BottomPanel/BenefitsPanel/Box1/Title", "BottomPanel/BenefitsPanel/Box2/Title", "BottomPanel/BenefitsPanel/Box3/Title", "BottomPanel/BenefitsPanel/Box4/Title" } },
        { ModalController.LeaderboardTemplate, new[] { "TopPanel/Text", "TopPanel/CloseBtn", "BottomPanel/LoadingPanel/Text",
            "BottomPanel/LeaderboardContainer/Invitefriends/Box/Text", "BottomPanel/LeaderboardContainer/Invitefriends/WeeklyPoints",
            "BottomPanel/LeaderboardContainer/Headers/Pos", "BottomPanel/LeaderboardContainer/Headers/Name", "BottomPanel/LeaderboardContainer/Headers/WeeklyPoints",
            "BottomPanel/LeaderboardContainer/Headers/MonthlyPoints" }.Concat(new[] { "Pos", "Name", "WeeklyPoints", "MonthlyPoints", "Profilepic/Box/PlayerImage",
            "PlayerHighlight", "Gift/SendBox/Text", "Gift/ReceiveBox/Text (1)" }.Select(c => ModalController.LeaderboardRowsPath + "/PlayerRow/PlayerContent/" + c)).ToArray() },
        { ModalController.InviteRewardTemplate, new[] { "TopPanel/Text", "BottomPanel/InfoPanel/Header/Text", "BottomPanel/InfoPanel/Panel/numofreq",
            "BottomPanel/InfoPanel/Panel/FacebookClaim", "BottomPanel/InfoPanel/Panel/FacebookClaim/Text" } },
        { "Modals/" + ModalController.FinanceTestTemplate, new[] { "TopPanel/CloseBtn", "BottomPanel/Clubs/Dropdown", "BottomPanel/Clubs/CountryDropdown",
            "BottomPanel/Clubs/TierDropdown", "BottomPanel/Clubs/ContSearchBtn", "BottomPanel/Clubs/LeagueRating", "BottomPanel/Clubs/Ratings/Container/FinanceBtn",
            "BottomPanel/Clubs/Ratings/Container/LeagueName", "BottomPanel/Clubs/Ratings/Container/Rating", "BottomPanel/Players/ScrollView/Viewport/Rows/Header/BackBtn" }
            .Concat(new[] { "ClubName", "WeeklyText", "AnnualText", "Rating", "Expenses", "Merch", "GroundMaintainance", "SeasonTickets", "Tickets", "TVMoney",
                "Sponsor", "ExpectedIncome", "ExpectedOutgoings", "ProfitLoss", "WagePercentage", "WageBudget", "TransferBudget", "PlayersBtn" }.Select(c => "BottomPanel/Clubs/Rows/Container/" + c))
            .Concat(new[] { "PlayerName", "Rating", "Potential", "Peaked", "Age", "Value", "WagesWeekly", "WagesAnnual" }.Select(c => "BottomPanel/Players/ScrollView/Viewport/Rows/Container/" + c)).ToArray() },
        { "Modals/InboxMessageModal_19", InboxDialog },
        { "Modals/InboxMessageModal_Desktop", InboxDialog },
        { "Modals/LimitedTimeShopOffer", new[] { "TopPanel", "BottomPanel/BuyButton", "BottomPanel/BuyButton/Text", "BottomPanel/Price/Was", "BottomPanel/Price/Now",
            "BottomPanel/Price/price", "BottomPanel/Price/newprice", "BottomPanel/Title", "BottomPanel/bundle", "BottomPanel/Value", "BottomPanel/BundleTitle",
            "BottomPanel/BundleInfoCP", "BottomPanel/BundleInfoCredits", "BottomPanel/BundleInfoCash", "BottomPanel/ClubPoints", "BottomPanel/Cash", "BottomPanel/Text" } },
        { "Modals/WorldSearchlModal", WorldSearchDialog },
        { "Modals/WorldSearchlModal_Desktop", WorldSearchDialog },
        { "Modals/WorldSearchlModalResults", WorldClubsDialog },
        { "Modals/WorldSearchlModalResults_Desktop", WorldClubsDialog },
        { "Modals/SubmitBetaBugReport", new[]
        {
            HelpSubmitBetaBugReport.TitlePath, "TopPanel/CloseBtn", HelpSubmitBetaBugReport.MenuPath, HelpSubmitBetaBugReport.FormPath,
            HelpSubmitBetaBugReport.BugReportBtnPath, HelpSubmitBetaBugReport.FeedbackBtnPath, HelpSubmitBetaBugReport.PromptPath,
            HelpSubmitBetaBugReport.InputFieldPath, HelpSubmitBetaBugReport.InputPath, HelpSubmitBetaBugReport.SubmitPath,
            HelpSubmitBetaBugReport.SubmitLabelPath, HelpSubmitBetaBugReport.ReturnPath + "/Text",
        } },
        { "Modals/SubmitBugForm", new[]
        {
            "TopPanel/Title", "TopPanel/CloseBtn", ModalController.SimpleBugPromptPath, ModalController.SimpleBugInputPath, ModalController.SimpleBugSubmitPath + "/Text",
        } },
        { "Modals/MoneyEditorModal", new[] { "TopPanel/Title", "TopPanel/CloseBtn", "BottomPanel/Limit", "BottomPanel/EditorHolder", "BottomPanel/OkBtn/Text" } },
        { "Modals/SendErrorReportModal", new[] { "TopPanel", "BottomPanel/Text1", "BottomPanel/Text2", "BottomPanel/ConfirmBtn", "BottomPanel/ConfirmBtn/Text" } },
        { "StartUpFiles/SaveLoadModal", SaveLoadDialog },
        { "Modals/SaveLoadModal_Desktop", SaveLoadDialog },
        { "StartUpFiles/GameCanvas", new[] { "Toast", "Toast/ToastBackground" } },
        { "StartUpFiles/OverlayCanvas", new[] { "LoadSpinner", "LoadSpinner/LoadingPanel/Text", "LoadSpinner/LoadingPanel/Logo", "LoadSpinner/LoadingPanel/GameCalendar/Game Date", "LoadSpinner/LoadingPanel/GameCalendar/Game Time" } },
        { "StartUpFiles/SaveToast", new[] { "Text", "SaveSpinner", "SaveTick", "SaveCross" } },
        { "StartUpFiles/DebugTools", new[]
        {
            DebugTools.InputDayPath, DebugTools.InputMonthPath, DebugTools.InputYearPath, DebugTools.ContinuePath, DebugTools.CheckpointsEnabledPath,
            DebugTools.CheckpointOptionsPath, DebugTools.WeekOptionPath, DebugTools.MonthOptionPath, DebugTools.SeasonOptionPath, DebugTools.ClosePath,
            DebugTools.ScheduleTabPath, DebugTools.RespawnTabPath, DebugTools.PlayerRatingsTabPath, DebugTools.SchedulePagePath, DebugTools.RespawnPagePath,
            DebugTools.PlayerRatingsPagePath, DebugTools.RefreshSchedulePath, DebugTools.DebugSchedulePath, DebugTools.NextGameDatePath,
            DebugTools.GamesCountPath, DebugTools.UnplayedGamesPath, DebugTools.UnplayedExistsPath, DebugTools.ScheduleTestTextPath,
            DebugTools.RespawnLogTabPath, DebugTools.RespawnUnitTestsTabPath, DebugTools.RespawnLogPath, DebugTools.RespawnLogRefreshPath,
            DebugTools.LastRespawnIDPath, DebugTools.RespawnLogContentPath + "/Row", DebugTools.UnitTestsPath, DebugTools.RunUnitTestsPath,
            DebugTools.UnitTestResultContentPath + "/Row",
            DebugTools.RatingsTabsPath + "/ClubPlayersTab", DebugTools.RatingsTabsPath + "/PlayerPotentialTab",
            DebugTools.RatingsTabsPath + "/PlayerAttributesTab", DebugTools.RatingsTabsPath + "/TrainingTab",
            DebugTools.ClubPlayersContentPath + "/Row/PlayerName", DebugTools.ClubPlayersContentPath + "/Row/Position",
            DebugTools.ClubPlayersContentPath + "/Row/Age", DebugTools.ClubPlayersContentPath + "/Row/SeasonStartRating",
            DebugTools.ClubPlayersContentPath + "/Row/SeasonEndRating", DebugTools.ClubPlayersContentPath + "/Row/AttrsStart",
            DebugTools.ClubPlayersContentPath + "/Row/AttrsEnd", DebugTools.PotentialFilterPath + "/Age14",
            DebugTools.PotentialViewPath + "/PlayerList/Content/Row/ID", DebugTools.PotentialViewPath + "/PlayerList/Content/Row/Name",
            DebugTools.PotentialViewPath + "/PlayerList/Content/Row/Rating", DebugTools.PotentialViewPath + "/PlayerList/Content/Row/Position",
            DebugTools.PotentialViewPath + "/PlayerList/Content/Row/Potential", DebugTools.PotentialViewPath + "/PlayerList/Content/Row/PotentialRange",
            DebugTools.PotentialViewPath + "/PlayerList/Content/Row/Up", DebugTools.PotentialViewPath + "/PlayerList/Content/Row/Down",
            DebugTools.SearchButtonPath, DebugTools.SearchFieldPath + "/Text", DebugTools.AttributesContentPath + "/PlayerName",
            DebugTools.AttributesContentPath + "/AttributeRow/Name", DebugTools.AttributesContentPath + "/AttributeRow/Colour",
            DebugTools.AttributesContentPath + "/AttributeRow/RatingIncrease", DebugTools.AttributesContentPath + "/TechnicalAttrs",
            DebugTools.AttributesContentPath + "/MentalAttrs", DebugTools.AttributesContentPath + "/PhysicalAttrs",
            DebugTools.EditPath + "/PlayerDataID", DebugTools.EditPath + "/RatingText/Text", DebugTools.EditPath + "/PotentialText/Text",
            DebugTools.EditPath + "/Refresh", DebugTools.ScoutAnalysisPath, DebugTools.TrainingViewPath + "/InitTraining",
            DebugTools.TrainingViewPath + "/RunTraining",
        } },
        { "Debug/ScheduleDebugScreen", new[]
        {
            ScheduleDebugScreen.MonthTextPath, ScheduleDebugScreen.PrevPath, ScheduleDebugScreen.NextPath, ScheduleDebugScreen.ClosePath,
            ScheduleDebugScreen.CellsPath + "/DayHelper/Date", ScheduleDebugScreen.CellsPath + "/DayHelper/NumFixtures",
            ScheduleDebugScreen.CellsPath + "/DayHelper/CompType", ScheduleDebugScreen.CalendarButtonPath,
            ScheduleDebugScreen.RowsPath + "/HelperRow/CompType", ScheduleDebugScreen.RowsPath + "/HelperRow/HomeTeam",
            ScheduleDebugScreen.RowsPath + "/HelperRow/AwayTeam",
        } },
        { "Debug/CommentaryTool", new[]
        {
            debugCommentary.ToggleTemplatePath, debugCommentary.ToggleTemplatePath + "/Label", debugCommentary.ToggleTemplatePath + "/Checkmark",
            debugCommentary.BoxesPath, debugCommentary.ActionTypePath, debugCommentary.CommentStringPath, debugCommentary.NextActionPath,
            debugCommentary.PrevActionPath, debugCommentary.NextStringPath, debugCommentary.PrevStringPath, debugCommentary.SavePath,
        } },
        { "StartUpFiles/MusicToast", new[] { "Text" } },
        { "StartUpFiles/GameContainer", new[] { "UI" } },
        { "Overlay/SideBar", new[] { "Menu/Panel", "MenuShade", "BackBtn", "ClubTabs", "FacilitiesTabs", "CompetitionTabs", "TransfersTabs", "ShopTabs", "SettingsTabs", "SearchTabs", "OppClubTabs", "CommunityTabs",
            "Menu/Close", "Menu/Settings", "Menu/Settings/Blob", "Menu/Panel/Community/Text", "SearchTabs/SearchClub/Text", "TransfersTabs/FreeTransfer/Text",
            "ShopTabs/Cash/Image", "ShopTabs/Points/Image", "Menu/Panel/Facilities/FacilitiesBlob", "FacilitiesTabs/Training/TrainingBlob",
            "FacilitiesTabs/Scouting/ScoutBlob", "FacilitiesTabs/Youth/YouthBlob",
            "CompetitionTabs/LeagueTab/Text", "CompetitionTabs/ContinentalCup0/Text", "CompetitionTabs/ContinentalCup5/Text",
            "OppClubTabs/SquadTab", "OppClubTabs/ScheduleTab", "OppClubTabs/ClubTransfersTab", "OppClubTabs/StadiumTab",
            "OppClubTabs/TakeoverTab/CreditText" }
            .Concat(UI.CupTabNames.Select(n => "CompetitionTabs/" + n + "/Text"))
            .Concat(UI.SideBarRows.Select(r => r.Path)).Concat(Translation.SideBarLabels.Select(l => l.Path)).ToArray() },
        { "Widgets/PlayerCard", new[] { "PlayerImage", "Clublogo", "PlayerName", "TeamName", "MainPlayerPosition", "SmallPosition", "PlayerAge",
            "CountryImage", "PlayerValue", "OVRRATING/Num", "GKAttrs/ATT1/Num", "GKAttrs/ATT3/Num", "GKAttrs/ATT4/Num", "GKAttrs/ATT5/Num",
            "OutfieldAttrs/ATT1/Num", "OutfieldAttrs/ATT2/Num", "OutfieldAttrs/ATT3/Num", "OutfieldAttrs/ATT4/Num", "OutfieldAttrs/ATT5/Num", "OutfieldAttrs/ATT6/Num" } },
        { "Overlay/SideBar_Desktop", new[] { "Menu/Panel/BackBtn", "ClubTabs", "CommunityTabs", "OutsideArea", "Menu/Panel/Settings/Blob",
            "Menu/Panel/Facilities/FacilitiesBlob", "Menu/Panel/Newsfeed", "SettingsTabs/Settings", "SettingsTabs/SaveTab", "SettingsTabs/LoadTab",
            "SettingsTabs/Exit", "OppClubTabs/TakeoverTab/CreditText", "CompetitionTabs/LeagueTab/Text", "CompetitionTabs/ContinentalCup5" }
            .Concat(UI.DesktopSideBarRows.Select(r => r.Path)).Concat(UI.DesktopHoverRows.Select(r => r.Path))
            .Concat(UI.OtherClubHiddenEntries.Select(e => "Menu/" + e)).Concat(UI.CupTabNames.Select(n => "CompetitionTabs/" + n))
            .Concat(Translation.DesktopSideBarLabels.Select(l => l.Path)).ToArray() },
        { "Widgets/MoneyValueEditor", new[] { "MillionsInput", "ThousandsInput", "HundredsInput", "HundMill", "TensMill", "Millions/Inc", "Millions/Dec",
            "HundThou/Inc", "HundThou/Dec", "TensThou/Inc", "Thou/Dec", "Hund/Inc", "Tens/Dec", "Ones/Inc", "Ones/Dec" } },
        { "Overlay/TopBar_19", new[] { "PageName", "ContinueBtn", "MenuBtn", "Home", "CloudSaveBtn", "GameCalendar/Game Date", "GameCalendar/Game Time",
            "ClubLogo/ClubLogo-Img", "OppClubLogo/ClubLogo-Img", "TeamName", "OppTeamName", "OppPageName", "UpgradeBtn/Text" }
            .Concat(UI.OverlayRows.Where(r => r.Path.StartsWith("TopBar/", StringComparison.Ordinal)).Select(r => r.Path["TopBar/".Length..]))
            .Concat(Translation.TopBarLabels.Select(l => l.Path)).ToArray() },
        { "StartUpFiles/SplashLoadingScreenMobile_19", new[] { "LoadingPanel", "Logo", "ClubCareerBackGround", "ClubCareerBackGround/Grid/NewGameBtn", "ClubCareerBackGround/Grid/LoadGameBtn",
            "ContinuePanel", "ContinuePanel/ContinueGameButton", "ContinuePanel/GameDate", "ContinuePanel/Image", "ContinuePanel/CloudStatus",
            "BottomPanel", "BottomPanel/OptionsPanel/SettingsBtn", "BottomPanel/OptionsPanel/ShareBtn", "BottomPanel/SocialMedia/Facebook", "BottomPanel/SocialMedia/Twitter",
            "BottomPanel/SocialMedia/Instagram", "BottomPanel/SocialMedia/Youtube", "BottomPanel/MoreGames", "BottomPanel/MoreGames/MoreGamesButton",
            "BottomPanel/MoreGames/MoreGamesButton/MoreGamesText", "BottomPanel/NewsFeed", "BottomPanel/NewsFeed/MessageBlob/Text", "BottomPanel/DataPackDisclaimer",
            "BottomPanel/GameVersionText", "ClubGameBtn", "IntGameBtn", "DebugModeText", "LoadGameButton" }
            .Concat(Translation.StartScreenLabels.Select(l => l.Path)).ToArray() },
        { "StartUpFiles/ClubPickerScreenMobile", ClubPicker },
        { "Screens/ClubPickerScreen_Desktop", ClubPicker },
        { "StartUpFiles/CountryPickerScreen", CountryPicker },
        { "Screens/CountryPickerScreen_Desktop", CountryPicker },
        { "Screens/PagePlaceholder", new[] { "Card/PlaceholderTitle" } },
        { "Screens/MatchDayResultsFixturesScreenMobile", MatchdayResults },
        { "Screens/MatchDayResultsFixturesScreenMobile_Desktop", MatchdayResults },
        { "Screens/MatchPreviewScreen", MatchPreview },
        { "Screens/MatchPreviewScreen_Desktop", MatchPreview },
        { "Screens/MatchReportScreenv2", MatchReport("").Concat(new[] { "TopPanel/ContinueBtn", "TopPanel/ContinueBtn/Text", "TopPanel/ContinueBtnDisabled" }).ToArray() },
        { "Modals/MatchReportModal", MatchReport("BottomPanel/").Concat(new[] { "TopPanel", "TopPanel/CloseBtn" }).ToArray() },
        { "Modals/Opposition_Report_Modal", ScoutReport },
        { "Modals/Opposition_Report_Modal_Desktop", ScoutReport },
        { "Overlay/TopBar_Desktop", new[] { "PageName", "Home", "ContinueBtn", "GameCalendar/Game Date", "GameCalendar/Game Time", "ClubLogo/ClubLogo-Img",
            "OppClubLogo/ClubLogo-Img", "TeamName", "OppTeamName", "OppPageName" }.Concat(CurrencyBar)
            .Concat(UI.DesktopOverlayRows.Select(r => r.Path["TopBar/".Length..])).ToArray() },
        { "Overlay/BottomBar_19", CurrencyBar.Concat(new[] { "NewsFeed", "NewsFeed/Alert/Text" })
            .Concat(UI.OverlayRows.Where(r => r.Path.StartsWith("BottomBar/", StringComparison.Ordinal)).Select(r => r.Path["BottomBar/".Length..])).ToArray() },
        { "Screens/ClubSearchScreenMobile", SearchScreenPaths },
        { "Screens/ClubSearchScreen_Desktop", SearchScreenPaths },
        { "Modals/OfferPanel", OfferPanelPaths },
        { "Modals/PlayerProfileModal", kv19.Tests.screens.PlayerProfileDialogTests.TemplatePaths },
        { "Modals/PlayerProfileModal_Desktop", kv19.Tests.screens.PlayerProfileDialogTests.TemplatePaths },
        { "Screens/PlayerCompareScreenMobile", kv19.Tests.screens.PlayerProfileDialogTests.ComparePaths.ToArray() },
        { "Modals/PlayerActionButtons", new[] { "AddToTransferList", "RemoveFromTransferList", "AddToLoanList", "RemoveFromLoanList", "ReleasePlayer",
            "ComparePlayer", "ScoutPlayer", "AddToShortlist", "RemoveFromShortlist", "OfferContract", "MakeTransferBid", "MakeLoanBid", "MoveToReserve",
            "MoveToFirstTeam", "RespondToBid", "RecallFromLoan", "WithdrawBid", "CoachReport", "OfferNewContract", "WithdrawContract", "TerminateLoan" }
            .Select(c => "BottomPanel/Container/ActionButtons/" + c + "/Text").ToArray() },
        { "Screens/CommunityScreen", kv19.Tests.services.CommunityScreenTests.TemplatePaths },
        { "Screens/ShopScreenMobile", kv19.Tests.services.ShopScreenTests.TemplatePaths(desktop: false) },
        { "Screens/ShopScreen_Desktop", kv19.Tests.services.ShopScreenTests.TemplatePaths(desktop: true) },
        { "Screens/SquadScreenMobile", SquadScreenPaths },
        { "Screens/SquadScreen_Desktop", SquadScreenPaths },
        { "Screens/OtherClubSquadScreen_Desktop", SquadScreenPaths },
        { "Screens/TacticsScreenMobile", TacticsScreenPaths },
        { "Screens/TacticsScreen_Desktop", TacticsScreenPaths },
        { "Screens/TacticsPlayer", TacticsMarkerPaths },
        { "Modals/SquadModal", SquadDialog },
        { "Modals/SquadModal_Desktop", SquadDialog },
        { "Modals/ManagerTraitModal", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel/TraitName", "BottomPanel/TraitDesc" } },
        { "Modals/ManagerTraitModal_Desktop", new[] { "TopPanel", "TopPanel/CloseBtn", "BottomPanel/TraitName", "BottomPanel/TraitDesc" } },
        { "Screens/ManagerTraitsScreenMobile", new[] { "Title" }.Concat(ManagerTraitsScreen.Levels.SelectMany(level =>
            new[] { ManagerTraitsScreen.RowPath(level) + "/LevelName" }.Concat(Enumerable.Range(1, 3).SelectMany(k => new[]
            {
                ManagerTraitsScreen.SlotPath(level, k) + "/Unknown", ManagerTraitsScreen.SlotPath(level, k) + "/TraitIcon",
                ManagerTraitsScreen.SlotPath(level, k) + "/TraitName",
            })))).ToArray() },
        { "Screens/LeagueTablesScreenMobile", kv19.Tests.screens.LeagueTablesScreenTests.TemplatePaths },
        { "Screens/LeagueTablesScreen_Desktop", kv19.Tests.screens.LeagueTablesScreenTests.TemplatePaths },
        { "Screens/ScheduleScreenMobile", kv19.Tests.screens.CompetitionScreenTests.SchedulePaths },
        { "Screens/CupScreenMobile", kv19.Tests.screens.CompetitionScreenTests.CupPaths },
        { "Screens/CupDrawScreenMobile", kv19.Tests.screens.CompetitionScreenTests.CupDrawPaths },
        { "Screens/ContinentalCompScreenMobile", kv19.Tests.screens.CompetitionScreenTests.ContinentalPaths },
        { "Screens/Facilities/TrainingScreen", kv19.Tests.screens.TrainingScreenTests.TemplatePaths },
        { "Modals/TrainingReportModal", kv19.Tests.screens.TrainingScreenTests.ReportDialogPaths },
        { "Screens/Facilities/ScoutScreen", kv19.Tests.screens.ScoutScreenTests.TemplatePaths },
        { "Screens/ClubFinancesScreenMobile", new[] { FinanceScreen.SummaryPath, FinanceScreen.BudgetsPath, FinanceScreen.SliderPath, FinanceScreen.BuyButtonPath,
            FinanceScreen.BudgetsPath + "/" + FinanceScreen.WageBudgetTextPath, FinanceScreen.BudgetsPath + "/" + FinanceScreen.TransferBudgetTextPath, FinanceScreen.MoneyToSpendPath } },
        { "Screens/ClubFinancesScreen_Desktop", new[] { FinanceScreen.SummaryPath, FinanceScreen.BudgetsPath, FinanceScreen.SliderPath, FinanceScreen.BuyButtonPath,
            FinanceScreen.BudgetsPath + "/" + FinanceScreen.WageBudgetTextPath, FinanceScreen.BudgetsPath + "/" + FinanceScreen.TransferBudgetTextPath, FinanceScreen.MoneyToSpendPath } },
        { "Screens/ClubOverviewScreenMobile_2019", new[] { OverviewScreen.FreeSlotPath, OverviewScreen.VideoSlotPath, OverviewScreen.SpotlightSlotPath,
            OverviewScreen.FixturePath, OverviewScreen.FacilitiesPath, OverviewScreen.InboxPath, OverviewScreen.LeagueRowsPath, OverviewScreen.TransferRowsPath,
            OverviewScreen.StatRowsPath + "/Player1/Player Name", OverviewScreen.StatRowsPath + "/Player7/Country", OverviewScreen.TransferRowsPath + "/TransferRow" } },
        { "Screens/ClubOverviewScreenMobile_Desktop", new[] { OverviewScreen.FreeSlotPath, OverviewScreen.VideoSlotPath, OverviewScreen.SpotlightSlotPath,
            OverviewScreen.FixturePath, OverviewScreen.FacilitiesPath, OverviewScreen.InboxPath, OverviewScreen.LeagueRowsPath, OverviewScreen.TransferRowsPath,
            OverviewScreen.StatRowsPath + "/Player1/Player Name", OverviewScreen.StatRowsPath + "/Player7/Country", OverviewScreen.TransferRowsPath + "/TransferRow" } },
        { "Screens/OtherClubOverviewScreen_Desktop", new[] { OverviewScreen.FixturePath, OverviewScreen.LeagueRowsPath, OverviewScreen.TransferRowsPath,
            OverviewScreen.StatRowsPath + "/Player1/Player Name", OverviewScreen.StatRowsPath + "/Player7/Country", OverviewScreen.TransferRowsPath + "/TransferRow",
            OverviewScreen.ClubHeaderPath + "/Badge", OverviewScreen.ClubHeaderPath + "/League", OverviewScreen.ClubHeaderPath + "/Form/Tiles/Tile6/Text",
            OverviewScreen.KeyPlayersPath + "/Rows/Row4/Value", OverviewScreen.ClubInfoPath + "/Facts/Manager/Value", OverviewScreen.ClubInfoPath + "/SquadBtn",
            OverviewScreen.ClubInfoPath + "/StadiumBtn" } },
        { "Screens/ClubWorldScreenMobilev2", new[] { ClubWorldScreen.WorldPath } },
        { "Screens/ClubWorldScreen_Desktop", new[] { ClubWorldScreen.WorldPath } },
        { "Screens/ClubListScreenMobile", new[] { ClubListScreen.ListPath } },
        { "Screens/ClubListScreen_Desktop", new[] { ClubListScreen.ListPath } },
        { "Screens/ManagerScreen", new[] { ManagerScreen.HistoryRowsPath, ManagerScreen.CabinetPath + "/Entry/Count", ManagerScreen.BoardPath, ManagerScreen.VacanciesPath,
            ManagerScreen.JobsPath + "/LeftBtn", ManagerScreen.JobsPath + "/RightBtn", ManagerScreen.JobsPath + "/Country" } },
        { "Screens/ManagerScreen_Desktop", new[] { ManagerScreen.HistoryRowsPath, ManagerScreen.CabinetPath + "/Entry/Count", ManagerScreen.BoardPath, ManagerScreen.VacanciesPath,
            ManagerScreen.JobsPath + "/LeftBtn", ManagerScreen.JobsPath + "/RightBtn", ManagerScreen.JobsPath + "/Country" }
            .Concat(ManagerScreen.CareerTiles.SelectMany(t => new[] { ManagerScreen.CareerPath + "/" + t.Tile + "/Value", ManagerScreen.CareerPath + "/" + t.Tile + "/Label" }))
            .Concat(new[] { "Name", "Seasons", "Record", "Crest" }.Select(p => ManagerScreen.CareerClubsPath + "/Card/" + p)).ToArray() },
        { "Screens/SearchClubScreen", new[] { SearchClubScreen.InputPath, SearchClubScreen.ListPath + "/" + SearchClubScreen.RowTemplate,
            SearchClubScreen.ListPath + "/" + SearchClubScreen.EmptyRow, "Container/SearchBtn/Text", "Container/SearchBtn/Spinner", "Container/ResetBtn/Text" } },
        { "Screens/SearchClubScreen_Desktop", new[] { SearchClubScreen.InputPath, SearchClubScreen.ListPath + "/" + SearchClubScreen.RowTemplate,
            SearchClubScreen.ListPath + "/" + SearchClubScreen.EmptyRow, "Container/SearchBtn/Text", "Container/SearchBtn/Spinner", "Container/ResetBtn/Text" } },
        { "Widgets/FacilityTechTree", kv19.Tests.screens.FacilityScreenTests.TreePaths("") },
        { "Widgets/FacilityTechTree_Desktop", kv19.Tests.screens.FacilityScreenTests.TreePaths("") },
        { "Screens/Facilities/YouthScreen", kv19.Tests.screens.FacilityScreenTests.YouthPaths },
        { "Screens/YouthScreen_Desktop", kv19.Tests.screens.FacilityScreenTests.YouthPaths },
        { "Screens/Facilities/StadiumScreen", kv19.Tests.screens.FacilityScreenTests.StadiumPaths },
        { "Screens/StadiumScreen_Desktop", kv19.Tests.screens.FacilityScreenTests.StadiumPaths },
        { "Screens/FacilitiesOverviewScreen", kv19.Tests.screens.FacilityScreenTests.OverviewPaths },
        { "Screens/FacilitiesOverviewScreen_Desktop", kv19.Tests.screens.FacilityScreenTests.OverviewPaths },
        { "Modals/InboxMessageModal_19", kv19.Tests.screens.InboxPanelTests.TemplatePaths },
        { "Screens/Facilities/MedicalScreen", new[] { "TrainingTreeContainer", "TrainingTreeContainer/TrainingOptions" } },
        { "Modals/AssignScoutModal", kv19.Tests.screens.ScoutAssignmentDialogTests.TemplatePaths },
        { "Modals/AssignScoutModal_Desktop", kv19.Tests.screens.ScoutAssignmentDialogTests.TemplatePaths },
        { "Modals/ScoutAssignmentsModal", kv19.Tests.screens.ScoutReportViewTests.TemplatePaths },
        { "Modals/ScoutAssignmentsModal_Desktop", kv19.Tests.screens.ScoutReportViewTests.TemplatePaths },
        { "Modals/SelectScoutPositionModal", kv19.Tests.screens.ScoutAssignmentDialogTests.PositionPickerPaths },
        { "Modals/SelectScoutPositionModal_Desktop", kv19.Tests.screens.ScoutAssignmentDialogTests.PositionPickerPaths },
        { "Modals/GenericGridModal", kv19.Tests.screens.ScoutAssignmentDialogTests.GridPickerPaths },
        { "Modals/GenericGridModal_Desktop", kv19.Tests.screens.ScoutAssignmentDialogTests.GridPickerPaths },
        { "Splash/Canvas", new[] { "LoadSpinner", "Background", "ParticleFlash", "MakerLogo", "MakerLogoAlt", "ProductLogo" } },
        { "StartUpFiles/Tutorial", kv19.Tests.ui.TutorialMatchTests.PanelPaths },
        { "StartUpFiles/TutorialChina", kv19.Tests.ui.TutorialMatchTests.PanelPaths },
        { "UI/Tutorial", kv19.Tests.ui.TutorialMatchTests.PanelPaths },
        { "UI/ChinaTutorial", kv19.Tests.ui.TutorialMatchTests.PanelPaths },
        { "UI/MatchOverlay", kv19.Tests.ui.TutorialMatchTests.MatchMarkerPaths },
        { SeController.DEBUG_OPTIONS_TEMPLATE, new[] { SeController.DEBUG_SCROLL_AREA_PATH, SeController.DEBUG_VARS_AREA_PATH, SeController.DEBUG_CLOSE_PATH } },
        { SeController.DEBUG_BOOL_ROW, new[] { "VarName", "Toggle" } },
        { SeController.DEBUG_SLIDER_ROW, new[] { "VarName", "Slider", "ValueBox/Value" } },
        { SeController.DEBUG_DIVIDER_ROW, new[] { "Title" } },
        { SeController.DEBUG_DROPDOWN_ROW, new[] { "VarName", "Dropdown" } },
        { SeController.DEBUG_BUTTON_ROW, new[] { "Button", "Button/ButtonText" } },
        { SeController.DEBUG_PRINT_ROW, new[] { "Title" } },
    };

    /// <summary>
    /// Runs once for each row of Paths. Each path is looked up from the template's root, so the
    /// name of the root itself is not part of it: overlay rows written as "TopBar/..." or
    /// "BottomBar/..." for the assembled overlay are cut by that length before they are compared
    /// with the bar's own template. A row for "TopBar/Home", say, is searched as "Home". The Where
    /// in front of the cut matters, since cutting a path of the other bar would leave nonsense.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void TemplatesHoldThePathsTheCodeLooksUp(string template, string[] paths)
    {
        // A template that does not load stops here with its own message, which keeps it apart from
        // a template that loads but lacks a widget. Templates may be handed out as one shared
        // object, so the tests here read the widgets and do not change them.
        Widget t = Templates.Load(template) ?? throw new InvalidOperationException(template + " missing");
        // Ends at the first path not found. With several missing, each run names the next, so go
        // through the whole list after renaming a parent widget.
        foreach (string p in paths) Assert.True(t.Find(p) != null, template + " lacks " + p);
    }

    /// <summary>
    /// Collects the offending labels first and asserts at the end, so that a single run lists all
    /// of them with template and path.
    /// </summary>
    [Fact]
    public void EveryButtonLabelCanShrinkToFitItsButton()
    {
        // A label the code fills (a caller's button text, a translation) may be longer than the
        // template's; it must shrink or wrap rather than run over the button's edges.
        var loose = new List<string>();
        foreach (string name in Templates.AllNames())
        {
            Widget? t = Templates.Load(name);
            // A template that does not load is passed over here because EveryShippedTemplateLoads
            // already reports it.
            if (t == null) continue;
            // A label counts as loose when three things hold together: more than one character, no
            // minimum size to shrink to, and no wrapping. "OK" with a MinSize of 0 and no Wrap is
            // reported; give it either and it passes. A single sign is let through as an icon. The
            // text judged is the template's own, so a label left blank for the code to fill passes
            // whatever its settings.
            foreach (Button b in t.GetAllInChildren<Button>())
                foreach (Text label in b.Widget.GetAllInChildren<Text>())
                    if (label.Value.Length > 1 && label.MinSize <= 0 && !label.Wrap) loose.Add(name + ": " + label.Widget.Path);
        }
        Assert.Empty(loose);
    }

    [Fact]
    public void EveryIconCloseButtonShowsTheCrossGlyphNotALetter()
    {
        // A close button labelled with one sign is an icon; a letter standing for it reads as a typo. Buttons
        // that name their action in words ("Close", "Continue") are not icons.
        var letters = new List<string>();
        // Counts the icons seen, not the faults, so that the check at the end can tell a clean
        // result from a search that found nothing.
        int icons = 0;
        foreach (string name in Templates.AllNames())
        {
            Widget? t = Templates.Load(name);
            if (t == null) continue;
            foreach (Button b in t.GetAllInChildren<Button>())
            {
                // The widget's name decides, in any case, so "CloseBtn" and "closeButton" both
                // count. A close button under another name is not looked at.
                if (!b.Widget.Name.Contains("Close", StringComparison.OrdinalIgnoreCase)) continue;
                foreach (Text label in b.Widget.GetAllInChildren<Text>())
                {
                    // Blanks around the sign are dropped first, so " X " is judged like "X".
                    string v = label.Value.Trim();
                    // Leaves out words and blank labels. Length counts UTF-16 units, so a sign
                    // that takes two of them is left out as well.
                    if (v.Length != 1) continue;
                    icons++;
                    // "X" or "x" is a letter and gets reported, while a multiplication sign used
                    // as a cross is not a letter or digit and passes.
                    if (char.IsLetterOrDigit(v[0])) letters.Add(name + ": " + label.Widget.Path + " reads \"" + v + "\"");
                }
            }
        }
        // Without this lower limit, renamed buttons or a changed search would leave the list of
        // letters empty and the next check would pass for the wrong reason.
        Assert.True(icons > 50, "only " + icons + " icon close buttons found");
        Assert.Empty(letters);
    }

    /// <summary>
    /// Looks at the logo from two sides: what the sprite is made of, and whether the start screens
    /// use that sprite instead of a text.
    /// </summary>
    [Fact]
    public void TheGameLogoIsAPaintedEmblemAndNoStartScreenSpellsItInLetters()
    {
        VectorSprite logo = Sprites.Get(Sprites.AppLogo)!;
        // One part with pixels is enough, so vector parts may accompany the painted one; a part
        // with text is not allowed at all.
        Assert.Contains(logo.Parts, p => p.Pixels != null);
        Assert.All(logo.Parts, p => Assert.Null(p.Text));
        // The splash, the phone start screen and the phone club picker are named one by one, so
        // another screen that shows the logo has to be added here to be covered.
        foreach (string name in new[] { "Splash/Canvas", "StartUpFiles/SplashLoadingScreenMobile_19", "StartUpFiles/ClubPickerScreenMobile" })
        {
            Widget t = Templates.Load(name)!;
            // Hidden widgets are searched too, because code may switch them on later. Only a text
            // that is exactly "KV" is refused; a longer text containing it passes.
            Assert.DoesNotContain(t.GetAllInChildren<Text>(includeInactive: true), x => x.Value == "KV");
            // Having no lettering is not enough, as a screen with no logo would pass that; at
            // least one image must use the logo sprite.
            Assert.Contains(t.GetAllInChildren<Image>(includeInactive: true), i => i.Sprite == Sprites.AppLogo);
        }
    }

    [Fact]
    public void TheGeneralToastWrapsALongMessageInsideItsBox()
    {
        // Takes the text found below the Toast widget of the game canvas, so the check follows the
        // label even if it is renamed or nested deeper.
        Text text = Templates.Load("StartUpFiles/GameCanvas")!.Find("Toast")!.GetInChildren<Text>()!;
        Assert.True(text.Wrap);
        // Wrapping alone would let many lines run out at the bottom; a minimum size above 0 lets
        // the text shrink as well.
        Assert.True(text.MinSize > 0);
    }

    [Fact]
    public void FolderNamesDifferingOnlyInCaseResolveToTheSameTemplate()
    {
        // The folder is spelled "StartUpFiles" in most of the names used here. The odd spelling
        // has to load on file systems that tell upper from lower case too.
        Assert.NotNull(Templates.Load("StartUpfiles/AudioController"));
        // Two loads of one name give the very same object, not an equal copy, so a change made to
        // a loaded template would be seen by its next user.
        Assert.Same(Templates.Load("StartUpfiles/AudioController"), Templates.Load("StartUpfiles/AudioController"));
        // A name that climbs out of the folder and a name that matches no file are both answered
        // with null, which callers must check before they use the result.
        Assert.Null(Templates.Load("../secrets"));
        Assert.Null(Templates.Load("Nothing/Here"));
    }
}
