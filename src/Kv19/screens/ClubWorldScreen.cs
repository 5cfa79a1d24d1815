// Browsing the world's clubs: a continent opens the country and division search, a division its club list.
using System.Globalization;

namespace kv19;

/// <summary>The world screen (screen 5): six continent buttons, each opening the world-search dialog.</summary>
public class ClubWorldScreen : Behaviour
{
    public const string WorldPath = "ContinentsContainer/world";

    /// <summary>Each button and the continents it searches; Asia and Australasia search both.</summary>
    public static readonly (string Button, string Label, int First, int Second)[] Continents =
    {
        ("europe", "continent-1", Constants.CONST_CONTINENT_EUROPE, -1),
        ("southamerica", "continent-2", Constants.CONST_CONTINENT_SOUTH_AMERICA, -1),
        ("northamerica", "continent-3", Constants.CONST_CONTINENT_NORTH_AMERICA, -1),
        ("africa", "continent-5", Constants.CONST_CONTINENT_AFRICA, -1),
        ("asia", "continent-4", Constants.CONST_CONTINENT_AUSTRALIA, Constants.CONST_CONTINENT_ASIA),
        ("austrilasia", "continent-6", Constants.CONST_CONTINENT_AUSTRALIA, Constants.CONST_CONTINENT_ASIA),
    };

    /// <summary>Once, when the screen is made: the title and the six buttons.</summary>
    public void initWorldScreen()
    {
        Widget screen = Widget;
        screen.SetText("ContinentsContainer/ContinentHeading/Title", Translation.GetText("world-search"));
        foreach (var (button, label, first, second) in Continents)
        {
            screen.SetText(WorldPath + "/" + button + "/Text", Translation.GetText(label));
            int a = first, b = second;
            screen.SetOnClick(WorldPath + "/" + button, () =>
            {
                if (b == -1) ModalController.Instance.SelectContinent(a);
                else ModalController.Instance.SelectContinent(a, b);
            });
        }
    }
}

/// <summary>The club list (screen 33): the clubs of one division in its own order, each opening the club.</summary>
public class ClubListScreen : Behaviour
{
    public const string ListPath = "Container/ScrollView/ClubList";

    /// <summary>Rebuilds the list for the division.</summary>
    public void drawClubList(int leagueDataID)
    {
        Widget screen = Widget;
        screen.SetText("Container/TitlePanel/Text", Translation.GetText("club-search-results"));
        Widget? list = screen.Find(ListPath);
        Widget? template = list?.Find("HelperRow");
        if (list == null || template == null) return;
        for (int i = list.ChildCount - 1; i >= 0; i--)
            if (list.GetChild(i) != template) list.GetChild(i).Destroy();
        template.SetActive(false);
        Game game = Game.GetInstance();
        if (!game.g_LeagueData.TryGetValue(leagueDataID, out LeagueData? league)) return;
        game.cachedClubImages ??= new();
        foreach (short id in league.ClubIDs)
        {
            Widget row = Widget.Instantiate(template, list);
            row.Name = "Club " + id.ToString(CultureInfo.InvariantCulture);
            row.SetText("ClubName", Club.GetName(id));
            Image? logo = row.Find("ClubImage")?.Get<Image>();
            string file = game.g_ClubData.TryGetValue(id, out Club? club) ? club.LogoFilename ?? "" : "";
            if (logo != null) StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
            short clubID = id;
            row.SetOnClick("", () => UI.GetInstance().DrawClubScreen(clubID));
            row.SetActive(true);
        }
    }
}
