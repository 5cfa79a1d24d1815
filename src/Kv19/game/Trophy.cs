using System.Globalization;

namespace kv19;

/// <summary>
/// One honour of the user's trophy cabinet, keyed in <c>Game.g_trophies</c> by its display name. Wins
/// recorded in the career go to the front of the lists, ahead of the history from the data file.
/// </summary>
public class Trophy
{
    public string trophyName = "";
    /// <summary>The trophy image's name: "League - 12", "ENG - 0", "CommunityShield", "EuroSuperCup", "Cont - 1".</summary>
    public string trophyID = "";
    /// <summary>Saved; nothing sets it.</summary>
    public int position;
    public List<int> clubIDs = new();
    public List<int> years = new();
    /// <summary>Wins by the user's club in the career.</summary>
    public int playerWonCount;

    public Trophy()
    {
    }

    public Trophy(List<int> clubIDs, List<int> years, string name, string imageName)
    {
        this.clubIDs = clubIDs;
        this.years = years;
        trophyName = name;
        trophyID = imageName;
    }

    /// <summary>
    /// Records a win of the user's club under the key; a win by any other club records nothing, but the
    /// cabinet's missing entries are added first either way. A key the cabinet lacks records nothing.
    /// The competition id is not used.
    /// </summary>
    public static void AddToTrophyWinList(int clubID, int year, string trophyKey, int compId)
    {
        var game = Game.instance;
        if (game == null) return;
        if (!game.g_trophies.ContainsKey(trophyKey)) game.AddTrophies();
        if (clubID == 0 || clubID != game.GetCurrentUserClubID()) return;
        if (!game.g_trophies.TryGetValue(trophyKey, out var trophy)) return;
        trophy.playerWonCount++;
        trophy.clubIDs.Insert(0, clubID);
        trophy.years.Insert(0, year);
    }
}

public partial class Game
{
    /// <summary>The trophy cabinet: display name to trophy, in the order the cabinet shows them.</summary>
    public OrderedDictionary<string, Trophy> g_trophies = new();

    /// <summary>
    /// Adds the missing trophies of the user's country (its leagues with their past winners, its cups)
    /// and of every continental competition. Existing entries are never changed. Without a managed club
    /// only the continental ones are added; a country without cup data gets league trophies only (logged).
    /// </summary>
    public void AddTrophies()
    {
        var club = GetCurrentUserClub();
        int assoc = club?.AssociationID ?? -1;
        if (club != null)
        {
            foreach (var pair in g_LeagueData)
            {
                var data = pair.Value;
                if (data.AssociationID != assoc || g_trophies.ContainsKey(data.Name)) continue;
                var clubs = new List<int>();
                var years = new List<int>();
                foreach (var honour in data.Honours)
                {
                    clubs.Add(honour.Value);
                    years.Add(honour.Key);
                }
                g_trophies.Add(data.Name, new Trophy(clubs, years, data.Name, "League - " + pair.Key.ToString(CultureInfo.InvariantCulture)));
            }

            string code = CountryData.GetCode(assoc);
            if (g_CupData.TryGetValue(code, out var cups))
            {
                for (int i = 0; i < cups.Length; i++)
                {
                    var cup = cups[i];
                    if (cup == null) continue;
                    string name = cup.Name ?? "";
                    if (g_trophies.ContainsKey(name)) continue;
                    string image = i == 2 ? "CommunityShield" : i == 3 ? "EuroSuperCup" : code + " - " + i.ToString(CultureInfo.InvariantCulture);
                    g_trophies.Add(name, new Trophy(new List<int>(), new List<int>(), name, image));
                }
            }
            else Debug.LogError("Game::AddTrophies() - no cups for country " + code + "; league trophies only");
        }

        foreach (var comp in g_continentalCompetitions.Values)
            if (!g_trophies.ContainsKey(comp.name))
                g_trophies.Add(comp.name, new Trophy(new List<int>(), new List<int>(), comp.name, "Cont - " + comp.competitionid.ToString(CultureInfo.InvariantCulture)));
    }
}
