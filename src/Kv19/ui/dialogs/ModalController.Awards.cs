using System.Globalization;

namespace kv19;

// The award elevens on a pitch: the month's best eleven, paged back and forward 28 days at a time, and the
// season's. Each player wears his club's logo as a shirt; a press on him opens his profile.
public partial class ModalController
{
    public const string MonthAwardInstance = "OverlayCanvas/ModalPanel(Clone)/TeamoftheMonthModal(Clone)";
    public const string MonthAwardInstanceDesktop = "OverlayCanvas/ModalPanel(Clone)/TeamoftheMonthModal_Desktop(Clone)";
    public const int AwardPageSeconds = 2_419_200;

    /// <summary>Opens a player's full profile; the player screens set it.</summary>
    public static Action<int>? PlayerProfileRequested = OpenPlayerPage;

    /// <summary>The first pitch slot of each position group.</summary>
    private static int GroupStart(string group) => group switch
    {
        "gk" => 0,
        "def" => 1,
        "mid" => 5,
        "forward" => 9,
        _ => -1,
    };

    /// <summary>The month's best eleven for the month of <paramref name="date"/>; an open one is redrawn in place.</summary>
    public void showTeamOfTheMonth(BestTeamDictionary team, DateTime date)
    {
        DateTime previous = date.AddSeconds(-AwardPageSeconds);
        DateTime next = date.AddSeconds(AwardPageSeconds);
        CultureInfo locale = AwardCulture();
        string title = Translation.GetText("string-msg-team-of-month-title") + " - " + date.ToString("MMMM", locale) + " " + date.ToString("yyyy", CultureInfo.InvariantCulture);

        Widget? modal = SceneManager.Find(Game.isDesktop ? MonthAwardInstanceDesktop : MonthAwardInstance);
        bool fresh = modal == null;
        if (modal == null)
        {
            Widget? template = Game.isDesktop ? Templates.Load("Modals/TeamOfTheMonthModal_Desktop") : ModalsTemplate("TeamOfTheMonthModal");
            modal = DisplayModal(template, title);
            if (modal == null) return;
        }
        modal.SetText("TopPanel/Text", title);

        Game game = Game.GetInstance();
        WireAwardStep(modal, "TopPanel/BackBtn", checkPrevToMAvailable(previous), () => showTeamOfTheMonth(game.g_TeamOfTheMonth[previous.Month], previous));
        WireAwardStep(modal, "TopPanel/forwardBtn", checkNextToMAvailable(next), () => showTeamOfTheMonth(game.g_TeamOfTheMonth[next.Month], next));
        if (fresh) WireAwardClosing(modal);
        FillAwardPitch(modal, team);
    }

    /// <summary>The season's best eleven.</summary>
    public void showTeamOfTheSeason(BestTeamDictionary team)
    {
        Widget? template = Game.isDesktop ? Templates.Load("Modals/TeamOfTheSeasonModal_Desktop") : ModalsTemplate("TeamOfTheSeasonModal");
        Widget? modal = DisplayModal(template, Translation.GetText("string-msg-team-of-season-title"));
        if (modal == null) return;
        WireAwardClosing(modal);
        FillAwardPitch(modal, team);
    }

    /// <summary>Whether an eleven is kept for the month of the date (the keys are month numbers only).</summary>
    public bool checkPrevToMAvailable(DateTime date) =>
        Game.GetInstance().g_TeamOfTheMonth.TryGetValue(date.Month, out BestTeamDictionary? t) && t.Count > 0;

    /// <summary>The same test for the forward step.</summary>
    public bool checkNextToMAvailable(DateTime date) => checkPrevToMAvailable(date);

    private static CultureInfo AwardCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo(Helpers.GetLocale());
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static void WireAwardStep(Widget modal, string path, bool enabled, Action step)
    {
        Button? b = modal.Find(path)?.Get<Button>();
        if (b == null) return;
        b.Interactable = enabled;
        if (enabled) modal.SetOnClick(path, step);
    }

    // The close button also folds the league tables' stats menu; a press on the background closes a player card opened from the pitch.
    private void WireAwardClosing(Widget modal)
    {
        modal.Find("TopPanel/CloseBtn")?.Get<Button>()?.onClick.AddListener(() => SceneManager.Find("leagueTablesScreen/Headings/StatsViewsContent")?.SetActive(false));
        modal.Get<Button>()?.onClick.AddListener(() =>
        {
            if (SceneManager.Find("PlayerProfileModalCard(Clone)") != null) CloseModal();
        });
    }

    private void FillAwardPitch(Widget modal, BestTeamDictionary team)
    {
        Widget? pitch = modal.Find("BottomPanel/Pitch");
        if (pitch == null) return;
        Game game = Game.GetInstance();
        game.cachedClubImages ??= new();
        int after = 0;
        foreach ((string group, PlayerForBestTeamList picks) in team.List)
        {
            int start = GroupStart(group);
            if (start < 0) start = after;
            for (int i = 0; i < picks.Count; i++)
            {
                int at = start + i;
                if (at >= pitch.ChildCount) break;
                FillAwardSlot(pitch.GetChild(at), picks[i], game);
            }
            after = start + picks.Count;
        }
    }

    private void FillAwardSlot(Widget slot, PlayerForBestTeam pick, Game game)
    {
        slot.Find("PlayerShirt/Text")?.SetActive(false);
        int player = pick.playerID;
        void Open() => PlayerProfileRequested?.Invoke(player);
        if (slot.Find("PlayerShirt/Panel/Text")?.Get<Button>() != null) slot.SetOnClick("PlayerShirt/Panel/Text", Open);
        if (slot.Find("PlayerShirt")?.Get<Button>() != null) slot.SetOnClick("PlayerShirt", Open);
        if (slot.Find("PlayerShirt")?.Get<Image>() is { } shirt)
        {
            string file = game.g_ClubData.TryGetValue(pick.clubID, out Club? club) ? club.LogoFilename ?? "" : "";
            StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, shirt, game.cachedClubImages!, Constants.CLUB_IMAGE_URL));
        }
        if (slot.Find("PlayerShirt/Panel/PlayerRating")?.Get<Image>() is { } badge) badge.Color = Colors.White;
        if (slot.Find("PlayerShirt/Panel/Text") != null) slot.SetText("PlayerShirt/Panel/Text", Player.GetName(player));
        if (slot.Find("PlayerShirt/Panel/PlayerRating/Text") != null)
            slot.SetText("PlayerShirt/Panel/PlayerRating/Text", pick.playerAvg.ToString("f1", CultureInfo.InvariantCulture));
    }
}
