using System.Collections;
using System.Globalization;

namespace kv19;

// The count badges that tell the player how much waits for him (facilities, club points, support
// messages), the manager-points count-up and the mood pictures of morale and board confidence.
public partial class UI
{
    public Widget? clubPointsBlob;
    public bool topBarManagerPointsIncreasing;
    public int addedManagerPoints;

    /// <summary>The five mood pictures, from very low to very good.</summary>
    public string veryLowMorale = "Mood/VeryLow", lowMorale = "Mood/Low", averageMorale = "Mood/Average", goodMorale = "Mood/Good", veryGoodMorale = "Mood/VeryGood";

    /// <summary>Hides the badge for a count below 1, else shows it with the count.</summary>
    public static void UpdateCountBlob(Widget? messageBlob, int count)
    {
        if (messageBlob == null) return;
        if (count < 1)
        {
            messageBlob.SetActive(false);
            return;
        }
        Text? t = messageBlob.Find("Text")?.Get<Text>();
        if (t != null) t.Value = count.ToString(CultureInfo.InvariantCulture);
        messageBlob.SetActive(true);
    }

    /// <summary>The overview's club-points badge; on any other screen nothing.</summary>
    public void UpdateClubPointsBlobs()
    {
        if (g_currentscreen != Constants.CLUB_OVERVIEW_SCREEN || Game.instance == null) return;
        if (!clubPointsBlob.Exists()) clubPointsBlob = gameCanvas?.FindByName("ClubPointsBlob") ?? overlayCanvas?.FindByName("ClubPointsBlob");
        UpdateCountBlob(clubPointsBlob, Game.instance.ClubPoints);
    }

    /// <summary>Calls on the overview, the training, youth and scouting screens to refresh their facility badges; others have none.</summary>
    public static Action? OverviewFacilitiesBlobs, ScoutScreenBlobs;

    /// <summary>The facility badges of the screen on show.</summary>
    public void UpdateFacilitiesBlobs()
    {
        switch (g_currentscreen)
        {
            case Constants.CLUB_OVERVIEW_SCREEN:
                if (OverviewFacilitiesBlobs != null) OverviewFacilitiesBlobs();
                else UpdateFacilitiesSideBarBlobs();
                break;
            case Constants.TRAINING_SCREEN:
            case Constants.YOUTH_SCREEN:
                UpdateFacilitiesSideBarBlobs();
                break;
            case Constants.SCOUT_SCREEN:
                UpdateFacilitiesSideBarBlobs();
                ScoutScreenBlobs?.Invoke();
                break;
        }
    }

    /// <summary>The side menu's facilities badge and the three facility tabs' badges.</summary>
    public void UpdateFacilitiesSideBarBlobs()
    {
        CheckForOverlayElement((int)Constants.OverlayElement.SIDE_BAR);
        if (!sideBar.Exists() || Game.instance == null) return;
        Widget? menu = sideBar.Find("Menu/Panel/Facilities/FacilitiesBlob");
        if (menu != null) UpdateCountBlob(menu, Facilities.GetFacilitiesBlobCount());
        UpdateCountBlob(sideBar.Find("FacilitiesTabs/Training/TrainingBlob"), Training.GetNumTraingingBlobs());
        UpdateCountBlob(sideBar.Find("FacilitiesTabs/Scouting/ScoutBlob"), Scouting.GetNumScoutingBlobs());
        UpdateCountBlob(sideBar.Find("FacilitiesTabs/Youth/YouthBlob"), YouthAcademy.GetNumUnviewedYouthPlayers());
    }

    /// <summary>The settings badge with the unread support messages; hidden while the settings dialog is open.</summary>
    public void UpdateSupportBlobImages(bool hideBlobs)
    {
        if (settingsBlob == null) return;
        int unread = Game.instance?.NumUnreadSupportMsgs ?? 0;
        if (hideBlobs || unread <= 0) settingsBlob.SetActive(false);
        else UpdateCountBlob(settingsBlob, unread);
    }

    /// <summary>Counts the points text of the currency bar up to the manager's points over one second.</summary>
    public IEnumerator IncreaseManagerPointsNumber()
    {
        Game game = Game.GetInstance();
        Widget? owner = Game.isDesktop ? topBar : bottomBar;
        Text? text = owner?.Find("ClubPoints/progbar/pointstext")?.Get<Text>();
        ProgressBar? bar = owner?.Find("ClubPoints/progbar")?.Get<ProgressBar>();
        short[] levels = Constants.CONST_MANAGER_LEVEL_POINTS;
        if (game.ManagerLevel >= levels.Length)
        {
            if (text != null) text.Value = Translation.GetText("maximum");
            if (bar != null) bar.maxAmount = bar.currentAmount = 1f;
            topBarManagerPointsIncreasing = false;
            yield break;
        }
        int start = game.ManagerPoints - addedManagerPoints, target = game.ManagerPoints;
        if (bar != null)
        {
            bar.maxAmount = levels[game.ManagerLevel];
            bar.currentAmount = target;
        }
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime;
            int shown = (int)MathF.Round(start + (target - start) * Math.Clamp(t, 0f, 1f));
            if (text != null) text.Value = Helpers.GetManagerLevelProgressText(shown, game.ManagerLevel);
            yield return Wait.EndOfFrame;
        }
        topBarManagerPointsIncreasing = false;
    }

    /// <summary>A level-up of the manager; nothing happens on the bars.</summary>
    public void ManagerPointsLevelUp() { }

    /// <summary>Morale 2 or less very low, 3-4 low, 5-6 average, 7-8 good, 9 and above very good.</summary>
    public string GetMoralSprite(int morale) => morale switch
    {
        <= 2 => veryLowMorale,
        <= 4 => lowMorale,
        <= 6 => averageMorale,
        <= 8 => goodMorale,
        _ => veryGoodMorale,
    };

    /// <summary>Board confidence in percent: 20 or less very low, to 40 low, to 60 average, to 80 good, above very good.</summary>
    public string GetConfidenceSprite(int confidence) => confidence switch
    {
        <= 20 => veryLowMorale,
        <= 40 => lowMorale,
        <= 60 => averageMorale,
        <= 80 => goodMorale,
        _ => veryGoodMorale,
    };

    // The mood pictures: a face whose colour runs from red to green.
    static UI()
    {
        (string Name, Color32 Colour)[] moods =
        {
            ("Mood/VeryLow", new Color32(0xE5, 0x48, 0x4D, 0xFF)), ("Mood/Low", new Color32(0xFF, 0x88, 0x00, 0xFF)),
            ("Mood/Average", new Color32(0xF5, 0xC5, 0x42, 0xFF)), ("Mood/Good", new Color32(0x9A, 0xD1, 0x4B, 0xFF)),
            ("Mood/VeryGood", new Color32(0x2E, 0xC2, 0x7E, 0xFF)),
        };
        for (int i = 0; i < moods.Length; i++)
        {
            float mouth = 0.62f + 0.04f * (i - 2);
            Sprites.Register(moods[i].Name, new VectorSprite()
                .Add(ImageShape.Circle, new RectF(0.05f, 0.05f, 0.9f, 0.9f), moods[i].Colour)
                .Add(ImageShape.Circle, new RectF(0.3f, 0.3f, 0.12f, 0.12f), Theme.Background)
                .Add(ImageShape.Circle, new RectF(0.58f, 0.3f, 0.12f, 0.12f), Theme.Background)
                .Add(ImageShape.Rounded, new RectF(0.3f, mouth, 0.4f, 0.08f), Theme.Background, 0.04f));
        }
    }
}
