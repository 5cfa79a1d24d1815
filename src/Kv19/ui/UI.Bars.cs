using System.Globalization;

namespace kv19;

// The currency bar: the manager's level and points, his name, the club's cash, the credits and the
// club points. It belongs to the bottom bar on phones and to the top bar on the desktop layout.
public partial class UI
{
    private static readonly Color32 LevelBarColour = new(0x00, 0xAC, 0x7B, 0xFF);

    /// <summary>Refreshes the currency bar from the game state; nothing happens when its bar does not exist.</summary>
    public void updateBottomBar()
    {
        Widget? owner = Game.isDesktop ? topBar : bottomBar;
        if (!owner.Exists()) return;
        Game? game = Game.instance;
        if (game == null) return;

        SetIfPresent(owner, "ClubPoints/star/starlevel", game.ManagerLevel.ToString(CultureInfo.InvariantCulture));
        owner.Find("ClubPoints/star/Image")?.SetActive(true);
        Image? barImage = owner.Find("ClubPoints/progbar/Image")?.Get<Image>();
        if (barImage != null) barImage.Color = LevelBarColour;

        ProgressBar? bar = owner.Find("ClubPoints/progbar")?.Get<ProgressBar>();
        short[] levels = Constants.CONST_MANAGER_LEVEL_POINTS;
        if (game.ManagerLevel < levels.Length)
        {
            int target = levels[game.ManagerLevel];
            SetIfPresent(owner, "ClubPoints/progbar/pointstext",
                game.ManagerPoints.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture));
            if (bar != null)
            {
                bar.maxAmount = target;
                bar.targetAmount = game.ManagerPoints;
            }
        }
        else
        {
            SetIfPresent(owner, "ClubPoints/progbar/pointstext", Translation.GetText("maximum"));
            if (bar != null)
            {
                bar.maxAmount = 1f;
                bar.targetAmount = 1f;
            }
        }

        SetIfPresent(owner, "ClubPoints/managerName", ManagerData.GetName(0));

        ManagedClub? club = game.GetCurrentUserClub();
        if (club != null && club.ClubID != 0)
        {
            SetIfPresent(owner, "CurrencyBar/ClubCash/TeamMoney", Helpers.GetValueText(ManagedClub.MoneyToSpend(club), true));
        }
        SetIfPresent(owner, "CurrencyBar/KVCredits/CoinAmount", string.Format(CultureInfo.CurrentCulture, "{0:#,###0}", game.KVCredits));
        SetIfPresent(owner, "CurrencyBar/Clubpoints/TeamMoney", game.ClubPoints.ToString(CultureInfo.InvariantCulture));
        UpdateNewsFeedBlob();
    }

    // A layout without one of the bar's fields simply does not show it.
    private static void SetIfPresent(Widget owner, string path, string value)
    {
        Text? text = owner.Find(path)?.GetInChildren<Text>();
        if (text != null) text.Value = value;
    }
}
