using System.Collections;

namespace kv19;

// The top bar: the game's date and time and the club shown; rebuilding the bars after a load.
public partial class UI
{
    /// <summary>Writes the fixed labels and the game date and time on the top bar; nothing without a top bar.</summary>
    public void UpdateTopBar()
    {
        if (!topBar.Exists()) return;
        Translation.TranslateTopBar(topBar);
        Game? game = Game.instance;
        if (game == null) return;
        Text? date = topBar.Find("GameCalendar/Game Date")?.GetInChildren<Text>();
        if (date != null) date.Value = Helpers.FormatShortDateForVersion(game.CurrentDate);
        Text? time = topBar.Find("GameCalendar/Game Time")?.GetInChildren<Text>();
        if (time != null) time.Value = TopBarTime(game.CurrentDate);
    }

    /// <summary>The top bar's time: abbreviated day and 24-hour clock in the player's locale ("Sat 14:00").</summary>
    public static string TopBarTime(DateTime date) => date.ToString("ddd HH:mm", Helpers.GetCulture());

    /// <summary>Destroys and rebuilds the top and bottom bars, then refreshes them; nothing they show is lost.</summary>
    public IEnumerator FixTopBarAfterAccountSwitch()
    {
        if (topBar.Exists()) topBar.Destroy();
        if (bottomBar.Exists()) bottomBar.Destroy();
        topBar = null;
        bottomBar = null;
        yield return Wait.EndOfFrame;
        // A refresh in that frame may have made bars of its own; the rebuild leaves one of each.
        if (topBar.Exists()) topBar.Destroy();
        if (bottomBar.Exists()) bottomBar.Destroy();
        CreateOverlayElement((int)Constants.OverlayElement.TOP_BAR);
        if (topBar.Exists())
        {
            topBar.SetActive(true);
            topBar.GetOrAdd<TopBar>().Init();
        }
        if (!Game.isDesktop)
        {
            CreateOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
            if (bottomBar.Exists()) bottomBar.SetActive(true);
        }
        UpdateTopBar();
        updateBottomBar();
        AddOverlayOnclicks();
        if (topBar.Exists() && PageNameOf(Constants.CLUB_OVERVIEW_SCREEN) is { } home) topBar.SetText("PageName", home);
        // The new bars carry the tour's markers afresh.
        if (Game.instance?.tutorial is { } tour && tour.getEnableTutorial()) tour.InitTutorial();
    }
}

/// <summary>The club on the top bar: the user's own, or another club being looked at.</summary>
public sealed class TopBar : Behaviour
{
    public bool runOnce;
    public short managedClubID = -1;
    public short unmanagedClubID;
    public Widget? clubLogo, oppClubLogo, clubName, oppClubName, pageName, oppPageName;
    public Button? sideMenuButton;

    protected internal override void Start() => Init();

    /// <summary>Looks its children up once and draws the user's club when it changed since the last time.</summary>
    public void Init()
    {
        FindChildren();
        Game? game = Game.instance;
        if (game?.ManagedClub is not { Length: > 0 } clubs) return;
        short id = clubs[0].ClubID;
        if (id == managedClubID) return;
        DrawClub(id, clubName, clubLogo);
        managedClubID = id;
    }

    // A bar made this frame has not started yet; whichever call comes first looks the children up.
    private void FindChildren()
    {
        if (!runOnce)
        {
            clubLogo = Widget.Find("ClubLogo");
            oppClubLogo = Widget.Find("OppClubLogo");
            clubName = Widget.Find("TeamName");
            oppClubName = Widget.Find("OppTeamName");
            pageName = Widget.Find("PageName");
            oppPageName = Widget.Find("OppPageName");
            sideMenuButton = Widget.Find("SideMenuButton")?.Get<Button>();
            runOnce = true;
        }
    }

    public void ShowManagedClub()
    {
        FindChildren();
        clubLogo?.SetActive(true);
        clubName?.SetActive(true);
        oppClubLogo?.SetActive(false);
        oppClubName?.SetActive(false);
    }

    /// <summary>Shows another club; club 0 (a player without a club) reads "free agent" with the placeholder logo.</summary>
    public void ShowUnmanagedClub(short clubID)
    {
        FindChildren();
        if (clubID == 0)
        {
            Text? t = oppClubName?.GetInChildren<Text>();
            if (t != null) t.Value = Translation.GetText("free-agent");
            Image? img = oppClubLogo?.Find("ClubLogo-Img")?.Get<Image>();
            if (img != null) img.Sprite = "noimagefoundclub";
        }
        else
        {
            DrawClub(clubID, oppClubName, oppClubLogo);
        }
        unmanagedClubID = clubID;
        clubLogo?.SetActive(false);
        clubName?.SetActive(false);
        oppClubLogo?.SetActive(true);
        oppClubName?.SetActive(true);
    }

    private void DrawClub(short id, Widget? name, Widget? logo)
    {
        Text? t = name?.GetInChildren<Text>();
        if (t != null) t.Value = Club.GetName(id);
        Image? img = logo?.Find("ClubLogo-Img")?.Get<Image>();
        Game? game = Game.instance;
        if (img == null || game == null) return;
        string file = game.g_ClubData.TryGetValue(id, out Club? club) ? club.LogoFilename ?? "" : "";
        game.cachedClubImages ??= new();
        StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, img, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
    }
}
