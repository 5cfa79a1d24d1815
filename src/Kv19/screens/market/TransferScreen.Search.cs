using System.Collections;
using System.Globalization;

namespace kv19;

// The free-agent search (its filtering on a worker), the season's completed transfers, and the sort.
public partial class TransferScreen
{
    /// <summary>Runs the free-agent search on a worker and draws its result; the old rows stay until then.</summary>
    public IEnumerator search()
    {
        playersOnAFree.Clear();
        TaskHandle task = Platform.Tasks.Run(DrawFreeAgentSearchResults());
        while (!task.IsDone) yield return null;
        drawSearchResults(playersOnAFree);
    }

    /// <summary>Every existing player without a club today, by market value, highest first. Errors end it quietly.</summary>
    public IEnumerator DrawFreeAgentSearchResults()
    {
        Game game = Game.GetInstance();
        int filter = -1;
        yield return Hop.ToMain;
        filter = 0;
        yield return Hop.ToBackground;
        try
        {
            DateTime today = game.CurrentDate;
            var found = new List<int>();
            foreach (int id in game.g_PlayerData.Keys)
                if (PlayerData.PlayerExists(id) && Player.GetClubID(id, today) == filter) found.Add(id);
            playersOnAFree = found;
            playersOnAFree = found.Select(p => (p, v: Player.GetValue(p, false, today))).OrderByDescending(x => x.v).Select(x => x.p).ToList();
        }
        catch (Exception e)
        {
            Debug.LogWarning("TransferScreen::DrawFreeAgentSearchResults() - " + e.Message);
        }
    }

    /// <summary>At most 100 free agents, at most 15 of each pure position group, then sorted by value.</summary>
    public void drawSearchResults(List<int> results)
    {
        TranslateListHeader();
        ListHeader?.SetText("Club/Text", Translation.GetText("last-club"));
        ContractColumns(false);
        ListHeader?.SetActive(true);
        AllTransfersHeader?.SetActive(false);
        removeOldRows();
        Panel?.SetActive(false);
        Panel?.SetActive(true);
        int limit = Math.Min(results.Count, ListLimit);
        playersAlreadyAdded = new List<int>();
        if (limit < 1) return;
        int keepers = 0, defenders = 0, midfielders = 0, forwards = 0;
        foreach (int p in results)
        {
            if (playersAlreadyAdded.Count >= limit) break;
            if (PlayerData.GetRetired(p)) continue;
            int m = PlayerData.GetPosition(p);
            switch ((Constants.PlayerPosition)m)
            {
                case Constants.PlayerPosition.PLAYER_POS_GK: if (keepers >= PositionGroupLimit) continue; keepers++; break;
                case Constants.PlayerPosition.PLAYER_POS_ANY_DEF: if (defenders >= PositionGroupLimit) continue; defenders++; break;
                case Constants.PlayerPosition.PLAYER_POS_ANY_MID: if (midfielders >= PositionGroupLimit) continue; midfielders++; break;
                case Constants.PlayerPosition.PLAYER_POS_F: if (forwards >= PositionGroupLimit) continue; forwards++; break;
            }
            PlayerRow(p, wages: false);
            Container?.SetActive(true);
        }
        sortListByInt("Value");
    }

    /// <summary>This season's completed moves of players now at clubs of the chosen countries, newest first, up to the season start.</summary>
    public void drawAllTransfers()
    {
        SetTitle("all-transfers");
        ListHeader?.SetActive(false);
        AllTransfersHeader?.SetActive(true);
        removeOldRows();
        playersAlreadyAdded = new List<int>();
        Game g = Game.GetInstance();
        if (Panel == null || HelperRow == null) return;
        short a = Club.GetAssociationID(g.GetCurrentUserClubID());
        DateTime s = Association.GetSeasonStartDate(a, g.g_season.SeasonID);
        DateTime e = g.g_season.Schedule.GetLastMatchDateForCountry(a);
        for (int i = g.g_transferhistory.Count - 1; i >= 0; i--)
        {
            Transfer t = g.g_transferhistory[i];
            if (t.PlayersIn.Length == 0) continue;
            int p = t.PlayersIn[0];
            bool shown = g.ChosenCountries.Contains(Club.GetCountryDataID(Player.GetClubID(p)))
                && t.Date != DateTime.MinValue && t.Amount is not (-2 or -5 or -3 or -4) && s <= t.Date && t.Date <= e;
            if (shown)
            {
                Widget row = Widget.Instantiate(HelperRow, Panel);
                row.Name = "Transfers" + p.ToString(CultureInfo.InvariantCulture);
                row.LocalScale = HelperRow.LocalScale;
                row.SetActive(true);
                Position(row, p);
                row.SetText("PlayerName", Player.GetName(p));
                row.SetText("ClubToName", t.ClubIDOld != 0 ? Club.GetName(t.ClubIDOld) : PlayerData.GetStatusName(p));
                row.SetText("ClubFromName", Club.GetName(t.ClubIDNew));
                row.SetText("Amount", getTransferCostText(t.Amount));
                row.SetText("Date", Helpers.FormatShortDateForVersion(t.Date));
                // His age and value now, beside what was paid: a wide window has room for them.
                row.SetText("PlayerAge", Player.GetAge(p, g.CurrentDate).ToString(CultureInfo.InvariantCulture));
                row.SetText("PlayerValue", Helpers.GetPlayerValueText(p, g.CurrentDate));
                UI.OpensPlayerPage(row, p);
            }
            if (t.Date < s) break;
        }
    }

    /// <summary>"loan" for a loan, "released" for a release, otherwise the amount as money in the user's currency.</summary>
    public static string getTransferCostText(int amount) => amount switch
    {
        -1 => Translation.GetText("loan"),
        -6 => Translation.GetText("released"),
        _ => Helpers.GetValueText(Math.Max(0, amount), true),
    };

    /// <summary>Re-orders the rows by position mask or market value; the shared direction turns over first.</summary>
    public void sortListByInt(string columnName)
    {
        Func<int, long>? key = columnName switch
        {
            "Pos" => p => PlayerData.GetPosition(p),
            "Value" => p => (long)Player.GetValue(p, false, Today),
            _ => null,
        };
        multiplyer = -multiplyer;
        if (key == null) return;
        var pairs = playersAlreadyAdded.Select(p => (p, k: key(p))).ToList();
        int sign = multiplyer;
        pairs.Sort((x, y) => sign * x.k.CompareTo(y.k));
        Reorder(pairs.Select(x => x.p).ToList());
    }

    /// <summary>Re-orders the rows by player or club name in the language's order; the shared direction turns over first.</summary>
    public void sortListByString(string columnName)
    {
        Func<int, string>? key = columnName switch
        {
            "PlayerName" => p => Player.GetName(p),
            "ClubName" => ClubColumnText,
            _ => null,
        };
        multiplyer = -multiplyer;
        if (key == null) return;
        CompareInfo compare = Helpers.GetCulture().CompareInfo;
        var pairs = playersAlreadyAdded.Select(p => (p, k: key(p))).ToList();
        int sign = multiplyer;
        pairs.Sort((x, y) => sign * compare.Compare(x.k, y.k, CompareOptions.None));
        Reorder(pairs.Select(x => x.p).ToList());
    }

    // Rows move to their new places; the two templates stay first.
    private void Reorder(List<int> order)
    {
        if (Panel == null) return;
        for (int i = 0; i < order.Count; i++)
            Panel.Find("Transfers" + order[i].ToString(CultureInfo.InvariantCulture))?.SetSiblingIndex(i + 2);
    }
}
