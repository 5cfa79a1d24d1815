// The player profile dialog's frame: its card, the tab bar and the switching between the content panels.
namespace kv19;

public partial class PlayerProfileScreen
{
    public enum PlayerTabs { Profile = 0, Stats = 1, Awards = 2, Contract = 3, SquadSelect = 4, ComparePlayer = 5, CoachReport = 6 }

    public enum BonusActions { SignPlayer = 0, HealPlayer = 1, BoostMoral = 2, BoostFitness = 3, CashInjection = 4 }

    public const string PlayerNamePath = "TopPanel/Player Name";
    public const string NavBarPath = "BottomPanel/ProfileNavBar";
    public const string CardPath = "BottomPanel/Container/PlayerCardContainer/PlayerCard";
    public const string LineUpCardPath = "BottomPanel/Container/PlayerCardContainer/CardHolder/PlayerCard";

    private static readonly (PlayerTabs Tab, string Path)[] PanelPaths =
    {
        (PlayerTabs.Profile, "BottomPanel/Container/ProfileContent"),
        (PlayerTabs.Stats, "BottomPanel/Container/StatsContent"),
        (PlayerTabs.Awards, "BottomPanel/Container/AwardsContent"),
        (PlayerTabs.Contract, "BottomPanel/Container/ContractContent"),
        (PlayerTabs.SquadSelect, "BottomPanel/Container/SquadContent"),
        (PlayerTabs.ComparePlayer, "BottomPanel/Container/ComparePlayer"),
        (PlayerTabs.CoachReport, "BottomPanel/Container/CoachReportContent"),
    };

    private static readonly (PlayerTabs Tab, string Child, string? Key)[] TabButtonPaths =
    {
        (PlayerTabs.Profile, "ProfileTab", "profile"),
        (PlayerTabs.Stats, "StatsTab", "stats"),
        (PlayerTabs.Awards, "AwardsTab", "attributes"),
        (PlayerTabs.CoachReport, "CoachReportTab", null),
    };

    // Labels of the other panels, set once per dialog.
    private static readonly (PlayerTabs Tab, string Path, string Key)[] FixedLabels =
    {
        (PlayerTabs.Contract, "TransferBid/TransferOptions/Summary/PlayerValueTitle", "incoming-bid-player-value"),
        (PlayerTabs.Contract, "TransferBid/TransferOptions/Summary/OfferValueTitle", "incoming-bid-offer-value"),
        (PlayerTabs.Contract, "TransferBid/TransferOptions/Summary/BalanceTitle", "current-balance"),
        (PlayerTabs.Contract, "TransferBid/TransferOptions/ConfirmBtn/Text", "submit-transfer-bid"),
        (PlayerTabs.Contract, "TransferBid/TransferOptions/WithdrawBtn/Text", "withdraw-bid"),
        (PlayerTabs.Contract, "NegotiateContract/TransferOptions/ConfirmBtn/Text", "confim-offer"),
        (PlayerTabs.Contract, "NegotiateContract/TransferOptions/OfferValueTitle", "wages"),
        (PlayerTabs.Contract, "NegotiateContract/TransferOptions/DurationTitle", "duration"),
        (PlayerTabs.Contract, "NegotiateContract/TransferOptions/SigningOnFeeTitle", "signing-on-fee"),
        (PlayerTabs.Contract, "NegotiateContract/Panel/title", "negotiate-contract"),
        (PlayerTabs.Contract, "TransferBid/LoanOptions/WithdrawBtn/Text", "withdraw-bid"),
        (PlayerTabs.Profile, "PlayerStatus/LoanPanel/LoanHeading/Text", "on-loan-from"),
        (PlayerTabs.Contract, "TransferBid/LoanOptions/ConfirmBtn/Text", "submit-loan-bid"),
        (PlayerTabs.Contract, "SignPlayer/Text", "cheat-buy-player-title"),
        (PlayerTabs.SquadSelect, "SquadContainer/PlayerGeneralHeaders/Pos", "Squad-Position"),
        (PlayerTabs.SquadSelect, "SquadContainer/PlayerGeneralHeaders/Name", "Squad-Name"),
        (PlayerTabs.SquadSelect, "SquadContainer/PlayerGeneralHeaders/Rating", "Squad-Rating"),
    };

    internal static IEnumerable<string> FrameLabelKeys() =>
        FixedLabels.Select(l => l.Key).Concat(TabButtonPaths.Where(t => t.Key != null).Select(t => t.Key!));

    /// <summary>The dialog's player card.</summary>
    public Widget? playerCard;
    public Widget? playerProfileNavBar;
    /// <summary>The tab buttons; only four tabs have one.</summary>
    public OrderedDictionary<PlayerTabs, Widget> tabButtons = new();
    /// <summary>The tab last selected, a <see cref="PlayerTabs"/> value.</summary>
    public int currentTab;
    /// <summary>The squad picker of a comparison.</summary>
    public SquadList? squadList;

    /// <summary>The seven content panels of the open profile.</summary>
    public static OrderedDictionary<PlayerTabs, Widget> tabContent = new();
    /// <summary>The Profile panel's player facts, which hold the boost buttons.</summary>
    public static Widget? bonusTab;
    public static OrderedDictionary<BonusActions, Widget> bonusActions = new();
    /// <summary>The end of the running loan of a player on loan.</summary>
    public static DateTime loanEndDate;
    /// <summary>The tactics token of the player whose line-up card is open; a paid boost's effect plays on it.</summary>
    public static Widget? ParticleObject;

    // The player this dialog was opened for: several profiles may be stacked, and the statics follow the top one.
    private int shownPlayer;

    /// <summary>Prepares a full profile: the player's situation, the tab bar, the panels, the actions; <see cref="ShowPlayer"/> follows.</summary>
    public void InitPlayerProfileScreen(bool isOwnPlayer, int playerid, short clubid)
    {
        Game game = World;
        ownPlayer = isOwnPlayer;
        playerID = playerid;
        clubID = clubid;
        loanClubID = 0;
        // A loan flag without a running loan names no owner; an earlier profile's must not show.
        parentClubID = 0;
        loanEndDate = DateTime.MinValue;
        isOutOnLoan = PlayerData.Find(playerid)?.OnLoan == true;
        shownPlayer = playerid;
        playerCard = Widget.Find(CardPath);
        playerCard?.SetActive(true);
        if (isOutOnLoan)
        {
            int i = Transfers.getPlayersLoanIndex(playerID, game.CurrentDate);
            if (i >= 0)
            {
                Transfer loan = game.g_transferhistory[i];
                parentClubID = loan.ClubIDOld;
                loanClubID = loan.ClubIDNew;
                loanEndDate = loan.LoanEndDate;
            }
        }
        InitNavBar();
        InitScreens();
        InitActionsMenu();
        InitBonusActionsMenu();
        if (ownPlayer && !isOutOnLoan) InitCoachReport();
        playerCard?.Get<PlayerCard>()?.InitAttributesPanel();
    }

    /// <summary>Fills the dialog for the player and opens the Profile tab.</summary>
    public void ShowPlayer(int id)
    {
        Game game = World;
        playerID = id;
        shownPlayer = id;
        clubID = Player.GetClubID(id, game.CurrentDate);
        DrawPlayerCard(playerID);
        Widget.SetText(PlayerNamePath, Player.GetName(id, true));
        DrawProfileContent(playerID);
        DrawPitchPositions();
        DrawScoutReportContent(playerID);
        contractScreen?.DrawContent(playerID);
        if (!(isOutOnLoan && loanClubID == game.GetCurrentUserClubID()))
        {
            if (ownPlayer) ShowOwnPlayerActionTabs(playerID);
            else ShowOtherPlayerActionTabs();
        }
        SwitchTab(PlayerTabs.Profile);
    }

    /// <summary>The line-up card over the tactics screen: the card only, no tabs, panels or actions.</summary>
    public void InitPlayerProfileScreenCard(bool isOwnPlayer, int playerid, short clubid)
    {
        playerID = playerid;
        clubID = clubid;
        shownPlayer = playerid;
        playerCard = Widget.Find(LineUpCardPath);
        if (playerCard == null) return;
        playerCard.SetActive(true);
        playerCard.Get<PlayerCard>()?.InitAttributesPanel();
        DrawPlayerCard(playerid);
    }

    /// <summary>The card with the player's club of today, his grouped ratings as scouted and his picture.</summary>
    public void DrawPlayerCard(int playerID)
    {
        if (playerCard?.Get<PlayerCard>() is not { } card) return;
        card.FillPlayerDetails(playerID);
        card.DrawPlayerMiniAttributes(playerID, false);
        card.GetPlayerImage(playerID);
    }

    public void InitNavBar()
    {
        playerProfileNavBar = Widget.Find(NavBarPath);
        tabButtons = new OrderedDictionary<PlayerTabs, Widget>();
        if (playerProfileNavBar != null)
            foreach (var (tab, child, key) in TabButtonPaths)
            {
                if (playerProfileNavBar.Find(child) is not { } button) continue;
                tabButtons[tab] = button;
                if (key != null) button.SetText("Text", Translation.GetText(key));
            }
        tabContent = new OrderedDictionary<PlayerTabs, Widget>();
        foreach (var (tab, path) in PanelPaths)
            if (Widget.Find(path) is { } panel) tabContent[tab] = panel;
        foreach (var (tab, path, key) in FixedLabels)
            if (tabContent.TryGetValue(tab, out Widget? panel) && panel.Find(path) != null) panel.SetText(path, Translation.GetText(key));
        foreach (var (tab, _, _) in TabButtonPaths)
        {
            PlayerTabs target = tab;
            if (tabButtons.TryGetValue(tab, out Widget? button) && button.Get<Button>() is { } b)
            {
                b.onClick.RemoveAllListeners();
                b.onClick.AddListener(() => SwitchTab(target));
            }
        }
    }

    // A profile uncovered by one opened over it shows and acts for its own player again: the class-wide
    // state is made its own once more as soon as it is the top dialog.
    protected internal override void Update()
    {
        if (tabButtons.Count == 0 || shownPlayer == 0 || playerID == shownPlayer) return;
        if (ModalController.modalController is not { } mc || mc.activeModals.Count == 0 || mc.activeModals[^1] != Widget) return;
        mc.playerProfileScreen = this;
        Retake();
    }

    /// <summary>Makes this dialog's player the shown one again after a profile opened over it replaced the class-wide state.</summary>
    public void Retake()
    {
        Game game = World;
        short club = Player.GetClubID(shownPlayer, game.CurrentDate);
        InitPlayerProfileScreen(club != 0 && club == game.GetCurrentUserClubID(), shownPlayer, club);
        ShowPlayer(shownPlayer);
    }

    /// <summary>The player this dialog shows, whatever a profile opened over it did to the class-wide state.</summary>
    public int ShownPlayer => shownPlayer;

    public void InitScreens()
    {
        contractScreen = tabContent.TryGetValue(PlayerTabs.Contract, out Widget? panel) ? panel.Get<PlayerProfileContractScreen>() : null;
        contractScreen?.Init(ownPlayer, playerID);
    }

    /// <summary>Shows one tab and hides the others; a value outside the tabs changes no panel but still refreshes the actions.</summary>
    public void SwitchTab(PlayerTabs selectedTab)
    {
        if (selectedTab < PlayerTabs.Profile || selectedTab > PlayerTabs.CoachReport)
        {
            RefreshActionTabButtons();
            return;
        }
        TabsBlue? bar = playerProfileNavBar?.Get<TabsBlue>();
        for (int t = 0; t <= (int)PlayerTabs.CoachReport; t++)
        {
            var tab = (PlayerTabs)t;
            tabButtons.TryGetValue(tab, out Widget? button);
            if (tab == selectedTab)
            {
                currentTab = t;
                if (button != null) bar?.SelectTab(button);
                if (tabContent.TryGetValue(tab, out Widget? shown)) shown.SetActive(true);
            }
            else if (tabContent.TryGetValue(tab, out Widget? hidden))
            {
                if (button != null) bar?.UnselectTab(button);
                hidden.SetActive(false);
            }
        }
        playerCard?.SetActive(true);
        switch (selectedTab)
        {
            case PlayerTabs.Stats:
                playerCard?.SetActive(false);
                DrawStatsContent(playerID);
                break;
            case PlayerTabs.Awards:
                playerCard?.SetActive(false);
                DrawAttributesContent(playerID);
                break;
            case PlayerTabs.Contract:
            case PlayerTabs.ComparePlayer:
                playerCard?.SetActive(false);
                break;
            case PlayerTabs.CoachReport:
                if (tabButtons.TryGetValue(PlayerTabs.CoachReport, out Widget? coachTab)) coachTab.SetActive(true);
                DrawCoachreport();
                break;
        }
        RefreshActionTabButtons();
    }
}
