// The spotlight: three strong players of other clubs and one world star, a quarter off for credits. The
// pick follows the device's local hour and day through a reseeded game generator, so it holds for the
// hour and the game's own draws are left as they were.
using System.Globalization;

namespace kv19;

public partial class ShopScreen
{
    public const string PrefSeed = Player.PrefSpotlightSeed;
    public const string PrefSave = "spotlightsave";
    public const string PrefPick1 = "spotlight1";
    public const string PrefPick2 = "spotlight2";
    public const string PrefPick3 = "spotlight3";
    public const string PrefSpecial = "spotlightspecial";

    /// <summary>The device's local time; tests set a fixed one.</summary>
    public static Func<DateTime> LocalClock = static () => Platform.UtcNow().ToLocalTime();

    /// <summary>The three picks and the special player (-1 when none).</summary>
    public readonly record struct SpotlightPick(int Pick1, int Pick2, int Pick3, int Special);

    /// <summary>The pick's seed for a local time: (hour + 1) times the day of the year, 1 to 8,784.</summary>
    public static int SpotlightSeed(DateTime local) => (local.Hour + 1) * local.DayOfYear;

    /// <summary>Whether the last call drew a new pick (false when it took the stored one).</summary>
    public bool LastPickWasDrawn { get; private set; }

    /// <summary>
    /// The pick of this hour: the stored one when its seed and save slot match and all four are set,
    /// else a new draw that is then stored. The game's generator is the same afterwards.
    /// </summary>
    public SpotlightPick CurrentPick()
    {
        int seed = SpotlightSeed(LocalClock());
        var stored = new SpotlightPick(Prefs.GetInt(PrefPick1), Prefs.GetInt(PrefPick2), Prefs.GetInt(PrefPick3), Prefs.GetInt(PrefSpecial));
        if (stored.Pick1 != 0 && stored.Pick2 != 0 && stored.Pick3 != 0 && stored.Special != 0
            && Prefs.GetInt(PrefSeed) == seed && Prefs.GetInt(PrefSave) == Save.currentSlot)
        {
            LastPickWasDrawn = false;
            return stored;
        }
        SpotlightPick pick = DrawPick(seed);
        Prefs.SetInt(PrefSave, Save.currentSlot);
        Prefs.SetInt(PrefSeed, seed);
        Prefs.SetInt(PrefPick1, pick.Pick1);
        Prefs.SetInt(PrefPick2, pick.Pick2);
        Prefs.SetInt(PrefPick3, pick.Pick3);
        Prefs.SetInt(PrefSpecial, pick.Special);
        LastPickWasDrawn = true;
        return pick;
    }

    /// <summary>The first threshold of the candidate scan: the whole part of the user's 13 best players' mean rating.</summary>
    public static int FirstThreshold() => (int)Shop.AverageTeamRatingForShopPrices(13);

    /// <summary>
    /// The players rated at least the threshold at the clubs of the chosen countries and of the continental
    /// competitions (the user's club left out), not on loan and not transfer-banned, appended in club and
    /// squad order to the list. Each lowering of the threshold appends again, so a player can stand twice.
    /// </summary>
    public static void ScanCandidates(List<int> candidates, int threshold, short userClub, HashSet<short> continentalClubs)
    {
        Game game = World;
        foreach (short club in game.g_ClubData.Keys)
        {
            if (club == userClub) continue;
            if (!game.ChosenCountries.Contains(Club.GetAssociationID(club)) && !continentalClubs.Contains(club)) continue;
            foreach (int p in Club.GetPlayers(club))
            {
                if (Player.GetRating(p) < threshold || PlayerData.GetOnLoan(p) || Player.GetClubID(p) == userClub) continue;
                if (Transfers.playerIsTransferBanned(p)) continue;
                candidates.Add(p);
            }
        }
    }

    private static SpotlightPick DrawPick(int seed)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        int threshold = FirstThreshold();
        int first = threshold;
        var continental = new HashSet<short>();
        foreach (ContinentalComp comp in game.g_continentalCompetitions.Values) continental.UnionWith(comp.clubs);

        var candidates = new List<int>();
        // Without three players left at any rating the scan ends at 0 and the picks may be few or none.
        while (true)
        {
            ScanCandidates(candidates, threshold, user, continental);
            if (candidates.Count >= 3 || threshold <= 0) break;
            threshold--;
        }

        int saved = game.Random.GetSeed();
        try
        {
            game.Random.SetSeed(seed);
            candidates.SeededShuffle();
            int n = candidates.Count;
            int i1 = 0, i2 = 0, i3 = 0;
            for (int attempt = 0; attempt < n; attempt++)
            {
                i1 = game.Random.GetRand() % n;
                i2 = game.Random.GetRand() % n;
                i3 = game.Random.GetRand() % n;
                if (i1 != i2 && i2 != i3 && i1 != i3) break;
            }
            int p1 = n > 0 ? candidates[i1] : 0, p2 = n > 0 ? candidates[i2] : 0, p3 = n > 0 ? candidates[i3] : 0;

            List<int> specials = SpecialCandidates(first, user);
            int m = specials.Count;
            int index = 1;
            for (int attempt = 0; attempt < m; attempt++)
            {
                index = game.Random.GetRand() % m;
                int s = specials[index];
                if (s != p1 && s != p2 && s != p3) break;
            }
            int special = index < m ? specials[index] : -1;
            return new SpotlightPick(p1, p2, p3, special);
        }
        finally
        {
            game.Random.SetSeed(saved);
        }
    }

    /// <summary>
    /// The year's stars rated at least the base (the first threshold, at most 90) plus 10, then plus 9 and
    /// so on down to plus 1: at most 20, the best first, none twice, none of the user's club, none on loan
    /// or banned, none without a known name.
    /// </summary>
    public static List<int> SpecialCandidates(int threshold, short userClub)
    {
        int baseRating = Math.Min(threshold, 90);
        string unknown = Translation.GetText("string-Unknown");
        var list = new List<int>();
        for (int k = 10; k >= 1; k--)
        {
            foreach (int p in Transfers.g_bigPlayersList)
            {
                if (Player.GetName(p) == unknown || Player.GetClubID(p) == userClub) continue;
                if (Player.GetRating(p) < baseRating + k || Transfers.playerIsTransferBanned(p) || PlayerData.GetOnLoan(p)) continue;
                if (list.Count > 19 || list.Contains(p)) continue;
                list.Add(p);
            }
        }
        return list;
    }

    /// <summary>The player's price in credits today, at least the minimum.</summary>
    public static int CreditPrice(int playerID) => Player.GetCreditPlayerValue(Player.GetValueForShop(playerID, World.CurrentDate));

    /// <summary>The spotlight's offer: a quarter off in whole credits (25 gives 18).</summary>
    public static int OfferPrice(int creditPrice) => Player.DiscountedCreditPrice(creditPrice);

    /// <summary>
    /// Shows the hour's pick: place 0 on the spotlight tab with prices and buy buttons, place 2 on the front
    /// page's panel, place 1 in the home screen's spotlight slot (of the given screen object).
    /// </summary>
    public void ShowSpotlight(int spotlightPlace, Widget? screen)
    {
        if (spotlightPlace == 0)
        {
            hideAllContainers();
            playercardscontainer?.SetActive(true);
        }
        SpotlightPick pick = CurrentPick();
        switch (spotlightPlace)
        {
            case 0: DrawSpotlightTab(pick); break;
            case 2: DrawFrontSpotlight(pick); break;
            case 1: DrawHomeSpotlight(pick, screen); break;
        }
    }

    private void DrawSpotlightTab(SpotlightPick pick)
    {
        Widget? c = playercardscontainer;
        if (c == null) return;
        if (pick.Pick1 < 1)
        {
            c.Find("Left")?.SetActive(false);
            return;
        }
        c.Find("Left")?.SetActive(true);
        Widget? star = c.Find("Star/Bundle1");
        star?.SetActive(pick.Special != -1);
        if (pick.Special != -1 && star != null) DrawOffer(star, pick.Special);
        if (c.Find("Left/Bundle1") is { } left) DrawOffer(left, pick.Pick1);
        bool centre = pick.Pick2 != pick.Pick1;
        c.Find("Centre")?.SetActive(centre);
        if (centre && c.Find("Centre/Bundle1") is { } mid) DrawOffer(mid, pick.Pick2);
        bool right = pick.Pick3 != pick.Pick2 && pick.Pick3 != pick.Pick1;
        c.Find("Right")?.SetActive(right);
        if (right && c.Find("Right/Bundle1") is { } r) DrawOffer(r, pick.Pick3);
    }

    // A card, its two prices and its buy button; the handlers keep the player they were wired with.
    private static void DrawOffer(Widget slot, int player)
    {
        FillCard(slot.Find("PlayerCard"), player);
        slot.SetOnClick("PlayerCard", () => UI.GetInstance().ShowPlayerPage(player));
        int price = CreditPrice(player);
        slot.SetText("CostImage/OldCost", Count(price));
        slot.SetText("NewCost/OldCost", Count(OfferPrice(price)));
        slot.SetText("BuyNowButton/Text", BuyNow);
        slot.SetOnClick("BuyNowButton", () => ModalController.ShowConfirmModalToConfirmPurchase(player, Player.GetClubID(player), 4));
    }

    private static void FillCard(Widget? card, int player)
    {
        PlayerCard? pc = card?.Get<PlayerCard>();
        if (pc == null) return;
        pc.InitAttributesPanel();
        pc.FillPlayerDetails(player);
        pc.DrawPlayerMiniAttributes(player, true);
        pc.GetPlayerImage(player, FaceGround);
    }

    private void DrawFrontSpotlight(SpotlightPick pick)
    {
        Widget? spot = frontContainer?.Find("Top/Spotlight");
        if (spot == null) return;
        if (pick.Pick1 < 1)
        {
            spot.SetActive(false);
            return;
        }
        spot.SetActive(true);
        const string cards = "ContentPanel/PlayerCard";
        Show(spot.Find(cards + "0"), pick.Special != -1, pick.Special);
        Show(spot.Find(cards + "1"), true, pick.Pick1);
        Show(spot.Find(cards + "2"), pick.Pick2 != pick.Pick1, pick.Pick2);
        Show(spot.Find(cards + "3"), pick.Pick3 != pick.Pick2 && pick.Pick3 != pick.Pick1, pick.Pick3);
    }

    private static void Show(Widget? card, bool shown, int player)
    {
        card?.SetActive(shown);
        if (shown) FillCard(card, player);
    }

    // The spotlight's faces stand on dark cards: each on a lighter disc, so a dark face in a dark shirt still shows.
    internal static readonly Color32 FaceGround = new(0x7F, 0x93, 0xAB, 255);

    // The home screen's four small cards: name, photo and the float offset of each card's animation.
    private static void DrawHomeSpotlight(SpotlightPick pick, Widget? screen)
    {
        Widget? cards = screen?.Find("Rewards/Slots/Spotlight/cards");
        if (cards == null) return;
        if (pick.Pick1 < 1)
        {
            cards.SetActive(false);
            return;
        }
        cards.SetActive(true);
        (string name, int player, float offset)[] slots =
        {
            ("card", pick.Special, 0.8f), ("card (1)", pick.Pick1, 0.6f), ("card (2)", pick.Pick2, 0.4f), ("card (3)", pick.Pick3, 0.2f),
        };
        foreach ((string name, int player, float offset) in slots)
        {
            Widget? card = cards.Find(name);
            if (card == null) continue;
            card.SetActive(player != -1);
            if (player == -1) continue;
            // The desktop's home shows the picks as faces only, too narrow for a name.
            if (card.Find("PlayerNameBox/Text") != null) card.SetText("PlayerNameBox/Text", Player.GetName(player));
            card.Get<PlayerCard>()?.GetPlayerImage(player, FaceGround);
            card.Get<Animator>()?.SetFloat("OffSet", offset);
        }
    }

    /// <summary>The time to the next UTC hour as minutes and seconds; true in the hour's last two seconds, when the tab draws anew.</summary>
    public static string SpotlightCountdownText(DateTime utcNow, out bool renew)
    {
        DateTime hourStart = new(utcNow.Year, utcNow.Month, utcNow.Day, utcNow.Hour, 0, 0, utcNow.Kind);
        int e = (int)(utcNow - hourStart).TotalSeconds;
        renew = e - 3598 >= 0 && e - 3598 <= 4;
        int r = Math.Abs(e - 3600);
        return (r / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (r % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    // Every half second: the countdown on the tab and the front page, and a fresh draw of an open tab as the hour turns.
    private void SpotlightStep(float frameTime)
    {
        if (timeSinceLastTimerUpdate <= 0.5f)
        {
            timeSinceLastTimerUpdate += frameTime;
            return;
        }
        timeSinceLastTimerUpdate = 0;
        currentDateTime = Platform.UtcNow();
        TimerEnd = new DateTime(currentDateTime.Year, currentDateTime.Month, currentDateTime.Day, currentDateTime.Hour, 0, 0, DateTimeKind.Utc).AddHours(1);
        string text = SpotlightCountdownText(currentDateTime, out bool renew);
        float r = (float)(TimerEnd - currentDateTime).TotalSeconds;
        delta = r;
        days = MathF.Floor(r / 86_400f);
        hours = MathF.Floor(r / 3_600f) % 24;
        minutes = MathF.Floor(r / 60f) % 60;
        seconds = MathF.Floor(r % 60);
        if (renew && playercardscontainer != null && playercardscontainer.ActiveInHierarchy) ShowSpotlight(0, null);
        playercardscontainer?.SetText("TitleBox/Timer", text);
        frontContainer?.SetText("Top/Spotlight/Title/Timer", text);
    }
}
