/*
 * Lists one club's completed moves by sorting each into one of four tabs. DrawClubTransfers is the
 * entry: it picks the screen widget, clears the previous draw, registers the tabs and then adds a
 * row per move by copying the tab's template. The tab maps are shared state, so clearing must come
 * before registering and registering before any row is drawn. switchTabs runs from the tab buttons
 * and only changes what is visible.
 */
using System.Globalization;

namespace kv19;

/// <summary>
/// A club's completed moves of the season in four tabs (transfers in and out, loans in and out): the user's
/// club on screen 40, any other club on screen 39. Rows come oldest first; a row opens its player.
/// </summary>
public class ClubTransfersScreen : Behaviour
{
    public enum ClubTransfersTabs { TransfersIn = 0, TransfersOut = 1, LoansIn = 2, LoansOut = 3 }

    /// <summary>
    /// Drives labels, registration and tab switching alike. In chooses whether the club column is
    /// headed as the club the player came from or the one he went to.
    /// </summary>
    public static readonly (ClubTransfersTabs Tab, string Button, string Container, string Label, bool In)[] Tabs =
    {
        (ClubTransfersTabs.TransfersIn, "TransfersIn", "TransfersInContainer", "transfers-in", true),
        (ClubTransfersTabs.TransfersOut, "TransfersOut", "TransfersOutContainer", "transfers-out", false),
        (ClubTransfersTabs.LoansIn, "LoansIn", "LoansInContainer", "loans-in", true),
        (ClubTransfersTabs.LoansOut, "LoansOut", "LoansOutContainer", "loans-out", false),
    };

    public const string PanelPath = "ScrollView/TransferPanel";

    public Widget? clubTransfersScreen, NavBar;
    public Dictionary<ClubTransfersTabs, Widget> TabsContents = new(), TabButtons = new();
    /// <summary>
    /// Turns true when a move is sorted into the tab; tabs still false at the end of a draw show
    /// their empty note.
    /// </summary>
    public Dictionary<ClubTransfersTabs, bool> tabRowsFound = new();

    /// <summary>Redraws the four tabs for a club; 0 is the user's club on its own screen.</summary>
    public void DrawClubTransfers(int clubid)
    {
        Game g = Game.GetInstance();
        TranslateLabels();
        short club = (short)clubid;
        if (clubid == 0)
        {
            club = g.ManagedClub is { Length: > 0 } m ? m[0].ClubID : (short)0;
            clubTransfersScreen = UI.screens.GetValueOrDefault(Constants.CLUB_TRANSFERS_SCREEN) ?? Widget;
        }
        else
        {
            clubTransfersScreen = UI.screens.GetValueOrDefault(Constants.UNMANAGED_TRANSFERS_SCREEN) ?? Widget;
        }
        NavBar = clubTransfersScreen.Find("ClubTransferButtons");
        // Works through the maps of the previous draw, so it has to run before InitNavBar fills
        // new ones. On the first draw the maps are empty and nothing is cleared.
        resetScreen();
        InitNavBar();
        foreach (Transfer t in Transfers.getClubTransfersCompleted(club, true))
        {
            // Amounts of -2 and -3 are left out of the lists. The length check protects the read
            // of PlayersIn[0] below.
            if (t.Amount is -2 or -3 || t.PlayersIn.Length == 0) continue;
            ClubTransfersTabs tab;
            short other;
            // The club's side of the move gives the direction and an amount of -1 marks a loan.
            // With club 7, a move from 3 to 7 at -1 goes to LoansIn with 3 as the other club; from
            // 7 to 3 at 500000 it goes to TransfersOut, again with 3.
            if (t.ClubIDNew == club)
            {
                tab = t.Amount == -1 ? ClubTransfersTabs.LoansIn : ClubTransfersTabs.TransfersIn;
                other = t.ClubIDOld;
            }
            else if (t.ClubIDOld == club)
            {
                tab = t.Amount == -1 ? ClubTransfersTabs.LoansOut : ClubTransfersTabs.TransfersOut;
                other = t.ClubIDNew;
            }
            else
            {
                continue;
            }
            // A move gets one row, for the first player in PlayersIn, however many it holds.
            drawPlayerRow(tab, t.PlayersIn[0], other, t.Amount);
            tabRowsFound[tab] = true;
        }
        foreach (var (tab, _, _, _, _) in Tabs)
            if (!tabRowsFound.GetValueOrDefault(tab)) TabsContents.GetValueOrDefault(tab)?.Find(PanelPath + "/NoPlayerInfo")?.SetActive(true);
    }

    private void TranslateLabels()
    {
        // Starts from the component's own Widget, so it does not depend on clubTransfersScreen,
        // which is chosen afterwards.
        Widget root = Widget;
        foreach (var (_, button, container, label, into) in Tabs)
        {
            // The last arm catches every other label, so a new entry in Tabs needs its own arm or
            // it will read as loans out.
            root.SetText("ClubTransferButtons/" + button + "/text", label switch
            {
                "transfers-in" => Translation.GetText("transfers-in"),
                "transfers-out" => Translation.GetText("transfers-out"),
                "loans-in" => Translation.GetText("loans-in"),
                _ => Translation.GetText("loans-out"),
            });
            root.SetText(container + "/" + PanelPath + "/NoPlayerInfo/PlayerContent/PlayerName", Translation.GetText("no-players"));
            // The odd spelling is part of the widget path and must match the layout.
            string h = container + "/PlayerStatslHeader/";
            root.SetText(h + "Pos", Translation.GetText("Squad-Position"));
            root.SetText(h + "Nation", Translation.GetText("Squad-Nat"));
            root.SetText(h + "Name", Translation.GetText("Squad-Name"));
            root.SetText(h + "Age", Translation.GetText("Squad-Age"));
            root.SetText(h + "Value", Translation.GetText("Squad-Value"));
            root.SetText(h + "ClubToFrom", into ? Translation.GetText("club-from") : Translation.GetText("club-to"));
        }
    }

    /// <summary>Clears the last draw's rows and notes and starts new tab maps.</summary>
    public void resetScreen()
    {
        foreach (Widget c in TabsContents.Values)
        {
            Widget? panel = c.Find(PanelPath);
            if (panel == null) continue;
            panel.Find("NoPlayerInfo")?.SetActive(false);
            // Children 0 and 1 stay, so the PlayerRow template and NoPlayerInfo must be the
            // panel's first two. With five children, 4, 3 and 2 are destroyed; counting down keeps
            // the remaining indexes valid.
            for (int i = panel.ChildCount - 1; i >= 2; i--) panel.GetChild(i).Destroy();
        }
        tabRowsFound = new();
        TabButtons = new();
        TabsContents = new();
    }

    /// <summary>Registers the four tabs; each button shows its tab.</summary>
    public void InitNavBar()
    {
        foreach (var (tab, button, container, _, _) in Tabs)
        {
            tabRowsFound[tab] = false;
            // A button or container the layout lacks gets no map entry, and later lookups pass
            // over that tab.
            if (NavBar?.Find(button) is { } b) TabButtons[tab] = b;
            if (clubTransfersScreen?.Find(container) is { } c) TabsContents[tab] = c;
            ClubTransfersTabs t = tab;
            Button? press = TabButtons.GetValueOrDefault(tab)?.Get<Button>();
            if (press == null) continue;
            // The buttons outlive a draw; without this, each redraw would add another handler to
            // the same button.
            press.onClick.RemoveAllListeners();
            press.onClick.AddListener(() => switchTabs(t));
        }
    }

    /// <summary>One row: position, name, flag, the other club (or "free-agent"), age and the fee, "loan" or "released".</summary>
    public void drawPlayerRow(ClubTransfersTabs tab, int playerID, int clubID, int amount)
    {
        // Finds its panel through TabsContents, so InitNavBar must have run; without a panel or
        // template no row is made.
        Widget? panel = TabsContents.GetValueOrDefault(tab)?.Find(PanelPath);
        Widget? template = panel?.Find("PlayerRow");
        if (panel == null || template == null) return;
        Widget row = Widget.Instantiate(template, panel);
        row.Name = "player " + playerID.ToString(CultureInfo.InvariantCulture);
        row.LocalScale = template.LocalScale;
        row.SetActive(true);
        Widget content = row.Find("PlayerContent") ?? row;
        Colour c = Player.GetPositionColour(playerID);
        // Scales channels from 0 to 1 up to bytes, so 0.2 becomes 51 and 1 becomes 255.
        var colour = new Color32((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));
        if (content.Find("POSImage")?.Get<Image>() is { } img) img.Color = colour;
        if (content.Find("PlayerPos")?.Get<Text>() is { } pos)
        {
            pos.Color = colour;
            pos.Value = Helpers.GetPlayerPositionString(Player.GetPosition(playerID, true));
        }
        content.SetText("PlayerName", Player.GetName(playerID));
        Flags.ShowNationality(content, "PlayerNation", playerID);
        // Club id 0 means there was no other club.
        content.SetText("ClubToFrom", clubID == 0 ? Translation.GetText("free-agent") : Club.GetName((short)clubID));
        content.SetText("PlayerAge", Player.GetAge(playerID, Game.GetInstance().CurrentDate).ToString(CultureInfo.InvariantCulture));
        content.SetText("PlayerValue", TransferScreen.getTransferCostText(amount));
        UI.OpensPlayerPage(row, playerID);
    }

    /// <summary>Shows one tab and colours its button as selected.</summary>
    public void switchTabs(ClubTransfersTabs tabToShow)
    {
        TabsBlue? bar = NavBar?.Get<TabsBlue>();
        foreach (var (tab, _, _, _, _) in Tabs)
        {
            // Comes before the button check so that a tab without a button still has its panel
            // shown or hidden.
            TabsContents.GetValueOrDefault(tab)?.SetActive(tab == tabToShow);
            if (!TabButtons.TryGetValue(tab, out Widget? b)) continue;
            if (tab == tabToShow) bar?.SelectTab(b);
            else bar?.UnselectTab(b);
            b.Find("Selected")?.SetActive(tab == tabToShow);
        }
    }
}
