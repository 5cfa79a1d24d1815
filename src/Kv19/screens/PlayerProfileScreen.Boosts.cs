// Boosts bought with premium credits for one of the user's players (heal, morale, fitness), the
// not-enough-credits dialog, and a player's value in credits by rating, age and position.
using System.Globalization;
using System.Text.Json;

namespace kv19;

public partial class PlayerProfileScreen : Behaviour
{
    /// <summary>The player the profile shows, and his club.</summary>
    public static int playerID;
    public static short clubID;
    /// <summary>The boost came from outside the profile: its reply closes the top dialog instead of redrawing the profile.</summary>
    public static bool skipAnimation;
    public static bool skipParticles;

    private static Game World => Game.GetInstance();

    // The player's status record at the user's club; none for a player of another club.
    private static PlayerStatusInfo? Status(int player) =>
        World.GetCurrentUserClub()?.PlayerStatus is { } statuses && statuses.TryGetValue(player, out PlayerStatusInfo? s) ? s : null;

    /// <summary>Heals the player's injury at once for credits; too few credits held opens the shop offer and sends nothing.</summary>
    public static void HealPlayer(double cost, bool ShouldSkip, bool ShouldSkipParticles)
    {
        if (World.KVCredits < cost)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        skipAnimation = ShouldSkip;
        skipParticles = ShouldSkipParticles;
        Buy("healplayer", ((int)cost).ToString(CultureInfo.InvariantCulture), HealPlayerCallback);
    }

    public static void BoostMoral(bool ShouldSkip)
    {
        if (World.KVCredits < Constants.PLAYER_BOOST_COST_MORALE)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        skipAnimation = ShouldSkip;
        Buy("boostmorale", Constants.PLAYER_BOOST_COST_MORALE.ToString(CultureInfo.InvariantCulture), BoostMoralCallback);
    }

    public static void BoostFitness(bool ShouldSkip)
    {
        if (World.KVCredits < Constants.PLAYER_BOOST_COST_FITNESS)
        {
            ShowNotEnoughCreditsModal();
            return;
        }
        skipAnimation = ShouldSkip;
        Buy("boostfitness", Constants.PLAYER_BOOST_COST_FITNESS.ToString(CultureInfo.InvariantCulture), BoostFitnessCallback);
    }

    // The price sent is only the client's request: the back end prices the product itself.
    private static void Buy(string product, string credits, AjaxRequestWWWCallback callback)
    {
        UI.instance?.ShowGenericLoading();
        short userClub = World.ManagedClub is { Length: > 0 } clubs ? clubs[0].ClubID : (short)0;
        var form = new OrderedDictionary<string, string>
        {
            { AjaxRequest.FieldAction, "sync" },
            { "productname", product },
            { "credits", credits },
            { "clubdataid", Club.GetClubDataID(userClub).ToString(CultureInfo.InvariantCulture) },
            { "playerid", playerID.ToString(CultureInfo.InvariantCulture) },
        };
        AjaxRequest.Post(form, callback, () => UI.instance?.HideGenericLoading());
    }

    // A reply's "success" and, with it, the new "balance".
    private static bool Succeeded(WebRequest reply, out int balance)
    {
        balance = 0;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply.Text);
            JsonElement root = doc.RootElement;
            bool success = root.TryGetProperty("success", out JsonElement s) && s.ValueKind == JsonValueKind.True;
            if (success && root.TryGetProperty("balance", out JsonElement b) && b.TryGetInt32(out int v)) balance = v;
            return success;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The common part of a boost's reply: false (and the shop offer) without success, else the event sent and the balance taken.
    private static bool Accepted(WebRequest reply, string analyticsEvent)
    {
        UI.instance?.HideGenericLoading();
        if (!Succeeded(reply, out int balance))
        {
            ShowNotEnoughCreditsModal();
            return false;
        }
        Analytics.Triple(analyticsEvent,
            ("ClubDataID", Club.GetClubDataID(World.GetCurrentUserClubID()).ToString(CultureInfo.InvariantCulture)),
            ("PlayerDataID", PlayerData.GetPlayerDataID(playerID).ToString(CultureInfo.InvariantCulture)));
        World.SaveKVCreditValue(balance);
        return true;
    }

    /// <summary>The heal reply: every injury of the player ends today; the purchase is confirmed in the inbox and saved.</summary>
    public static void HealPlayerCallback(WebRequest reply)
    {
        if (!Accepted(reply, "boost-heal")) return;
        Game game = World;
        if (!Player.IsInjured(playerID, game.CurrentDate)) return;
        if (game.g_injuredPlayers.InjuryEnd.TryGetValue(playerID, out ListDate? ends))
            for (int i = 0; i < ends.List.Count; i++) ends.List[i] = game.CurrentDate;
        AfterBoost(EffectRed, EffectGreen);
        skipParticles = false;
        Messages.Add(Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION, Constants.CONST_PURCHASE_HEAL_INJURY, playerID);
        if (Save.currentSlot >= 0) Save.SaveData(Save.currentSlot, true);
    }

    /// <summary>The morale reply: two points more, at most 10.</summary>
    public static void BoostMoralCallback(WebRequest reply)
    {
        if (!Accepted(reply, "boost-morale")) return;
        if (Status(playerID) is { } s) s.morale = (byte)Math.Min(10, s.morale + 2);
        AfterBoost(EffectGreen, EffectYellow);
        if (Save.currentSlot >= 0) Save.SaveData(Save.currentSlot, true);
    }

    /// <summary>The fitness reply: ten points more, at most 100.</summary>
    public static void BoostFitnessCallback(WebRequest reply)
    {
        if (!Accepted(reply, "boost-fitness")) return;
        if (Status(playerID) is { } s) s.fitness = (byte)Math.Min(100, s.fitness + 10);
        AfterBoost(EffectYellow, EffectGreen);
        if (Save.currentSlot >= 0) Save.SaveData(Save.currentSlot, true);
    }

    // The bars and the screens that show the player are drawn again; a boost from outside the profile closes its dialog.
    private static readonly Color32 EffectRed = new(255, 0, 0, 255), EffectGreen = new(0, 255, 0, 255), EffectYellow = new(255, 235, 4, 255);

    // The boost's colours: the first flash and the ring that follows (which fades back to the first).
    private static void AfterBoost(Color32 start, Color32 middle)
    {
        UI? ui = UI.instance;
        if (skipAnimation)
        {
            ModalController.modalController?.CloseModal();
            PlayTokenEffect(start, middle);
        }
        else if (ModalController.modalController?.playerProfileScreen is { Widget.IsDestroyed: false } profile)
        {
            // The profile shows the new state and rebuilds its boosts from it.
            DrawProfileContent(playerID);
            profile.InitBonusActionsMenu();
        }
        // The credits spent leave the currency bar too.
        ui?.UpdateTopBar();
        ui?.updateBottomBar();
        if (ui?.tacticsScreen != null && UI.screens.ContainsKey(Constants.TACTICS_SCREEN)) ui.tacticsScreen.DrawTacticsScreen();
        if (ui?.squadScreen != null) ui.squadScreen.DrawSquad(clubID != 0 ? clubID : World.GetCurrentUserClubID());
        skipAnimation = false;
    }

    // A boost bought from the line-up card flashes on the player's pitch token in the boost's colours.
    private static void PlayTokenEffect(Color32 start, Color32 middle)
    {
        Widget? token = ParticleObject;
        ParticleObject = null;
        if (token == null || token.IsDestroyed) return;
        foreach (var (name, colour) in new[] { ("StartEffect", start), ("AfterEffect", middle) })
        {
            if (token.Find(name) is not { } effect) continue;
            effect.SetActive(true);
            if (effect.Get<Image>() is { } ring) ring.Color = colour;
            effect.Get<Animator>()?.SetTrigger("Play");
        }
    }

    /// <summary>Too few credits: the offer of the shop's credits tab.</summary>
    public static void ShowNotEnoughCreditsModal()
    {
        if (UI.instance == null) return;
        ModalController modals = ModalController.Instance;
        string text = Translation.GetText("not-enough-credits");
        modals.ShowConfirmModal(text, text, () =>
        {
            UI.instance?.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);
            modals.CloseAllModals();
        }, Translation.GetText("go-to-shop"));
    }

    /// <summary>
    /// A player's worth in credits: a base value from his effective rating (his potential counts while he is
    /// young), scaled by position and falling with every month past 22, more steeply past his prime; at least 1000.
    /// </summary>
    public static int getPlayerCreditValue(int playerid) => CreditValue(Player.GetRating(playerid), Player.GetPotential(playerid),
        Player.GetPotentialAge(playerid), Player.GetAgeInMonths(playerid, World.CurrentDate), Player.GetPosition(playerid));

    /// <summary>The credit value of a rating, potential, peak age in years, age in months and position flags.</summary>
    public static int CreditValue(int r, int p, int pa, int m, int position)
    {
        int e = p > r && m < 12 * pa ? (m > 263 ? p : (p + r) / 2) : r;
        int group = (position & 1) != 0 ? 0 : (position & 14) != 0 ? 1 : (position & 1008) != 0 ? 2 : (position & 64512) != 0 ? 3 : 2;
        double b = e switch
        {
            < 70 => 5 * e - 295,
            70 => 75,
            <= 79 => 50 * e - 3450,
            80 => 750,
            <= 86 => 500 * e - 39500,
            87 => 5000,
            88 => 7500,
            89 => 10000,
            90 => 15000,
            _ => 10000 * e - 890000,
        };
        double[] f1 = { 0.8, 0.9, 0.9, 1.1 }, f2 = { 0.001, 0.002, 0.002, 0.003 };
        int d = Math.Max(0, m - 264);
        double v = b * f1[group] * (1 - d * f2[group]);
        int a = group == 0 ? m - 360 : m - 336;
        if (a >= 1 && e <= 92)
        {
            for (int i = 0; i < a / 24; i++) v /= 1.5;
            v *= 1 - 0.01 * (a % 24);
        }
        return Math.Max(1000, (int)Math.Floor(v) * 1000);
    }
}
