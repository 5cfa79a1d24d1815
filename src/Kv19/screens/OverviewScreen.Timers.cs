// The home screen's clocks: the free pack every four hours, the extra pack for a video, the spotlight's hour, the offer button.
using System.Globalization;

namespace kv19;

public partial class OverviewScreen
{
    public const int FreePackSeconds = 14400;
    public const string FreeSlotPath = "Rewards/Slots/FreeBonus";
    public const string VideoSlotPath = "Rewards/Slots/FreeBonusVid";
    public const string SpotlightSlotPath = "Rewards/Slots/Spotlight";

    public static readonly Color32 BallGrey = new(0x7E, 0x7E, 0x7E, 0xFF);
    public static readonly Color32 BallGold = new(0xE3, 0xCC, 0x70, 0xFF);
    public static readonly Color32 OfferPurple = new(0x86, 0x30, 0xC5, 0xFF);

    public int PackID = 1;
    public int freePackTimer1;
    public bool freePackTimersInitialised = true;
    public float timeSinceLastTimerUpdate;
    public DateTime currentDateTime, TimerEnd;
    public float delta, days, hours, minutes, seconds;
    public bool updateSpotlight, updateSpecialOffer, offsetSet, lastPulsing1;

    /// <summary>The device's universal time; tests set their own.</summary>
    public static Func<DateTime> UtcClock = static () => Platform.UtcNow();

    protected internal override void Update()
    {
        if (timeSinceLastTimerUpdate > 0.5f)
        {
            currentDateTime = UtcClock();
            timeSinceLastTimerUpdate = 0;
            updateSpotlightCountdown();
            updateFreePackCountDown();
        }
        else
        {
            timeSinceLastTimerUpdate += Time.DeltaTime;
        }
        if (updateSpotlight) DrawSpotlightCards(Screen);
        updateSpotlight = false;
    }

    /// <summary>Whole seconds since 1970 on the back end's clock: the device's universal time corrected by the known difference.</summary>
    public static long ServerNow(Game game, DateTime utc) => game.serverTimeDifference + (long)Math.Floor((utc - Game.epochStart).TotalSeconds);

    /// <summary>The countdown to the next full universal hour, "mm:ss"; "00:00" on the hour.</summary>
    public static string SpotlightText(DateTime utc, out bool renew)
    {
        var hour = new DateTime(utc.Year, utc.Month, utc.Day, utc.Hour, 0, 0, DateTimeKind.Utc);
        int t = (int)(utc - hour).TotalSeconds;
        int left = t == 0 ? 0 : 3600 - t;
        int m = left / 60 % 60, s = left % 60;
        renew = m == 0 && s <= 1;
        return MinutesSeconds[m * 60 + s];
    }

    // The clocks' texts, made once, so the half-second refresh builds no strings.
    private static readonly string[] MinutesSeconds = Enumerable.Range(0, 3600)
        .Select(i => (i / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (i % 60).ToString("00", CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] HoursMinutes = Enumerable.Range(0, 24 * 60)
        .Select(i => (i / 60).ToString(CultureInfo.InvariantCulture) + ":" + (i % 60).ToString("00", CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] DotSeconds = Enumerable.Range(0, 60).Select(i => "." + i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public void updateSpotlightCountdown()
    {
        DateTime utc = currentDateTime == default ? UtcClock() : currentDateTime;
        TimerEnd = new DateTime(utc.Year, utc.Month, utc.Day, utc.Hour, 0, 0, DateTimeKind.Utc);
        string text = SpotlightText(utc, out bool renew);
        minutes = int.Parse(text.AsSpan(0, 2), CultureInfo.InvariantCulture);
        seconds = int.Parse(text.AsSpan(3, 2), CultureInfo.InvariantCulture);
        Text? timer = Screen.Find(SpotlightSlotPath + "/Image/Timer")?.Get<Text>();
        if (timer != null) timer.Value = text;
        if (renew)
        {
            updateSpotlight = true;
            Debug.Log("UpdateSpotlight timer refresh");
        }
    }

    /// <summary>The free pack's state at a server time: none known, due (only after its time has passed), or waiting.</summary>
    public static Game.PackState FreePackState(int freePackDate, int timer, long serverNow) =>
        freePackDate == 0 ? Game.PackState.Offline : serverNow > timer ? Game.PackState.PackAvailable : Game.PackState.WaitForNextPack;

    /// <summary>The time left to a free pack as "h:mm" and ".ss".</summary>
    public static (string HoursMinutes, string Seconds) FreePackCountdown(int timer, long serverNow)
    {
        long a = Math.Abs(serverNow - timer) % 86400;
        long h = a / 3600 % 24;
        a -= 3600 * h;
        long m = a / 60 % 60;
        long s = (a - 60 * m) % 60;
        return (HoursMinutes[h * 60 + m], DotSeconds[s]);
    }

    // The video slot out of reach is dimmed under its title, the title itself muted but still read.
    private static void VideoSlotDimmed(Widget? video, bool dimmed)
    {
        video?.Find("Image/fade")?.SetActive(dimmed);
        if (video?.Find("Image/Title")?.Get<Text>() is { } title) title.Color = dimmed ? Theme.TextMuted : Theme.TextMain;
    }

    public void updateFreePackCountDown()
    {
        Widget screen = Screen;
        Widget? free = screen.Find(FreeSlotPath), video = screen.Find(VideoSlotPath);
        if (free == null) return;
        free.Find("OfflineImage")?.SetActive(false);
        Game game = World;
        if (game.freePackDate != 0 && !freePackTimersInitialised)
        {
            freePackTimersInitialised = true;
            freePackTimer1 = game.freePackDate + FreePackSeconds;
        }
        VideoSlotDimmed(video, true);
        Button? videoButton = video?.Get<Button>();
        if (videoButton != null) videoButton.Interactable = false;

        long now = ServerNow(game, currentDateTime == default ? UtcClock() : currentDateTime);
        Game.PackState state = FreePackState(game.freePackDate, freePackTimer1, now);
        game.freePackState = state;
        bool pulse = false;
        switch (state)
        {
            case Game.PackState.Offline:
                Balls(free, BallGrey, BallGrey);
                free.Find("OfflineImage")?.SetActive(true);
                ShowPictures(free, open: false, timers: false);
                Pulse(video, false);
                break;
            case Game.PackState.PackAvailable:
                PackID = 1;
                Balls(free, BallGold, BallGrey);
                ShowPictures(free, open: true, timers: false);
                Pulse(video, false);
                pulse = true;
                break;
            default:
                Balls(free, BallGrey, BallGrey);
                ShowPictures(free, open: false, timers: true);
                (string hm, string s) = FreePackCountdown(freePackTimer1, now);
                free.SetText("Image/hmTimer", hm);
                free.SetText("Image/sTimer", s);
                if (game.RewardVideoFreePackDate < freePackTimer1 - FreePackSeconds && video != null)
                {
                    VideoSlotDimmed(video, false);
                    PackID = 3;
                    if (videoButton != null) videoButton.Interactable = true;
                    Pulse(video, true);
                }
                break;
        }
        Widget? ball = free.Find("ball");
        offsetSet = true;
        if (pulse != lastPulsing1)
        {
            lastPulsing1 = pulse;
            Pulse(ball, pulse);
        }
    }

    /// <summary>Starts or stops a slot's looping "Pulse" state.</summary>
    public static void Pulse(Widget? slot, bool on)
    {
        Animator? a = slot?.Get<Animator>();
        if (a == null) return;
        if (on && a.CurrentState != "Pulse") a.SetTrigger("Pulse");
        else if (!on && a.IsPlaying)
        {
            a.Stop();
            slot!.LocalScale = System.Numerics.Vector2.One;
        }
    }

    private static void Balls(Widget slot, Color32 first, Color32 second)
    {
        Image? a = slot.Find("ball")?.Get<Image>(), b = slot.Find("ball (1)")?.Get<Image>();
        if (a != null) a.Color = first;
        if (b != null) b.Color = second;
    }

    private static void ShowPictures(Widget slot, bool open, bool timers)
    {
        slot.Find("Image")?.SetActive(!open);
        slot.Find("OpenImage")?.SetActive(open);
        slot.Find("Image/hmTimer")?.SetActive(timers);
        slot.Find("Image/sTimer")?.SetActive(timers);
    }

    /// <summary>Both free slots at a draw: titles, taps, grey balls and the pack's due time from the last known opening.</summary>
    public void DrawFreeBonus(Widget screen)
    {
        Widget? free = screen.Find(FreeSlotPath);
        Game game = World;
        if (free != null)
        {
            free.SetText("Image/Title", Translation.GetText("free-bonus"));
            // The open pack keeps its title: "Open!" alone did not say what opens.
            if (free.Find("OpenImage/Title") != null) free.SetText("OpenImage/Title", Translation.GetText("free-bonus"));
            if (free.Find("OpenImage/OpenText") != null) free.SetText("OpenImage/OpenText", Translation.GetText("open"));
            Balls(free, BallGrey, BallGrey);
            free.SetOnClick("", () => ModalController.Instance.ShowFreeBonusModal(ModalController.FreePackID));
        }
        freePackTimer1 = game.freePackDate + FreePackSeconds;
        freePackTimersInitialised = game.freePackDate != 0;
        free?.Find("OfflineImage")?.SetActive(game.freePackDate == 0);
        if (screen.Find(VideoSlotPath) is { } video)
        {
            // The extra pack is earned by a rewarded video: without an advert controller (the desktop) there is
            // no way to earn it, so the slot is not offered at all rather than shown as an empty card.
            video.SetActive(ModalController.ShowRewardVideo != null && !Game.isDesktop);
            video.SetText("Image/Title", Translation.GetText("extra-free-bonus"));
            screen.SetOnClick(VideoSlotPath, RewardAdPackBtnHandler);
        }
    }

    /// <summary>
    /// The extra pack's tap: while the video pack is due it asks for the rewarded video (whose end opens the
    /// pack); otherwise it is the free pack's tap (a video just earned, or the pack already due).
    /// </summary>
    public void RewardAdPackBtnHandler()
    {
        if (PackID == ModalController.VideoPackID && World.RewardVideoFreePackDate < freePackTimer1 - FreePackSeconds)
            ModalController.ShowRewardVideo?.Invoke(RewardVideoType.ExtraFreePackReward);
        else ModalController.Instance.ShowFreeBonusModal(ModalController.FreePackID);
    }

    /// <summary>The spotlight slot: its title and the way to the shop's spotlight tab.</summary>
    public void DrawSpotlightSlot(Widget screen)
    {
        Widget? slot = screen.Find(SpotlightSlotPath);
        if (slot == null) return;
        slot.SetText("Image/Title", Translation.GetText("spotlight"));
        slot.SetOnClick("", () => UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Spotlight));
        foreach (string card in new[] { "cards/card", "cards/card (1)", "cards/card (2)", "cards/card (3)" }) slot.Find(card)?.SetActive(true);
        DrawSpotlightCards(screen);
    }

    // The shop draws the hour's players into the slot through a shop object of the home screen's own,
    // which needs none of the shop's widgets.
    private ShopScreen? spotlightShop;

    private void DrawSpotlightCards(Widget screen) => (spotlightShop ??= new ShopScreen()).ShowSpotlight(1, screen);

    // The shop button as the top bar made it, kept while it advertises an offer so it can be given back.
    private string? plainShopText;
    private Color32? plainShopColour;

    /// <summary>
    /// While a limited-time offer runs, the top bar's shop button turns purple, reads "special-offer" and opens
    /// the shop's front tab; once the offer is bought or over it is the plain shop button again.
    /// </summary>
    public void DrawOfferButton()
    {
        updateSpecialOffer = World.CanHaveSpecialOffer();
        Widget? button = UI.instance?.overlayCanvas?.Find("TopBar/UpgradeBtn") ?? SceneManager.Find("TopBar/UpgradeBtn");
        if (button == null) return;
        Text? label = button.GetInChildren<Text>();
        Image? image = button.Get<Image>();
        if (!updateSpecialOffer)
        {
            if (plainShopText != null && label != null) label.Value = plainShopText;
            if (plainShopColour is { } plain && image != null) image.Color = plain;
            plainShopText = null;
            plainShopColour = null;
            return;
        }
        if (plainShopText == null && label != null) plainShopText = label.Value;
        if (plainShopColour == null && image != null) plainShopColour = image.Color;
        button.SetText("", Translation.GetText("special-offer"));
        if (label != null && label.MinSize == 0) label.MinSize = 14;
        if (image != null) image.Color = OfferPurple;
        button.SetOnClick("", () => UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Front));
    }
}
