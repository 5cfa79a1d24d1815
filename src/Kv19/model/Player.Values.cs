using System.Globalization;
using System.Text.Json;

namespace kv19;

// Prices of players: market value, contract fees and the price in premium credits.
public static partial class Player
{
    /// <summary>Market value at a date in the base currency (single precision, never negative).</summary>
    public static float GetNewValue(int playerID, DateTime theDate)
    {
        Game game = Game.instance!;
        theDate = theDate == DateTime.MinValue ? game.CurrentDate : theDate;
        // Squads are valued player by player: the record is looked up once.
        PlayerData record = PlayerData.Get(playerID);
        int r = playerID == 0 ? 60 : GetRating(playerID, record, game, theDate);
        int p = PlayerData.CheckedPotential(playerID, record.Potential);
        int age = AgeOn(record.DateOfBirth, theDate);
        // Ratings and ages move seldom, so the last answer mostly holds.
        ref ValueMemo last = ref record._valueMemo;
        if (last.Set && last.Rating == r && last.Potential == p && last.Age == age && last.InDecline == record.InDecline)
            return last.Value;
        float value = ValueFormula(r, p, age, record.InDecline);
        last = new ValueMemo { Set = true, Rating = r, Potential = p, Age = age, InDecline = record.InDecline, Value = value };
        return value;
    }

    /// <summary>The last value asked of a record and what the formula took (not saved).</summary>
    internal struct ValueMemo
    {
        public bool Set;
        public bool InDecline;
        public int Rating;
        public int Potential;
        public int Age;
        public float Value;
    }

    /// <summary>The value formula: an age factor on (rating − 55)^8, plus a potential share while rising.</summary>
    internal static float ValueFormula(int rating, int potential, int age, bool inDecline)
    {
        double a = Math.Min(age, 36);
        double f = (1369 - a * a) / 18;
        double value = f * (Eighth(rating - 55) * 50) / 150000000;
        if (!inDecline)
            value += f / 150000000 / 10 * (Eighth(Math.Max(rating, potential) - 57) * 50) / 1.1;
        float result = (float)value;
        return result < 0 ? 0 : result;
    }

    /// <summary>
    /// x to the 8th as Math.Pow gives it. Up to 98 each square is an exact whole number below 2^53, so
    /// three squarings give the exact power, which a correctly rounded Math.Pow returns too.
    /// </summary>
    internal static double Eighth(int x)
    {
        if (x < -98 || x > 98) return Math.Pow(x, 8);
        double sq = (double)x * x;
        sq *= sq;
        return sq * sq;
    }

    /// <summary>The same as GetNewValue; the flag is not read.</summary>
    public static float GetValue(int playerID, bool unused, DateTime theDate) => GetNewValue(playerID, theDate);

    public static float GetValue(int playerID) => GetNewValue(playerID, DateTime.MinValue);

    public static float GetValueForShop(int playerID, DateTime theDate) => GetNewValue(playerID, theDate);

    /// <summary>
    /// The fee a player asks for to sign with a club: a share of his value by his situation. Renewing
    /// with his own club draws the share from a seed of his id and the save, so it is the same every time.
    /// </summary>
    public static float CalculatePlayerSigningFee(int playerID, short clubID)
    {
        Game game = Game.instance!;
        float v = GetValue(playerID, false, DateTime.MinValue);
        short current = GetClubID(playerID);
        float share;
        if (current == 0)
        {
            share = GetApproxAge(playerID) <= 22 ? 0.1f : 0.25f;
        }
        else if (current == clubID)
        {
            float lo = GetRating(playerID) > Club.GetAverageRating(clubID) ? 0.05f : 0.025f;
            RNG rng = game.Random;
            int saved = rng.GetSeed();
            rng.SetSeed(playerID + game.Seed);
            share = (float)rng.GetRand(lo, 2 * lo);
            rng.SetSeed(saved);
        }
        else
        {
            share = 0.1f;
        }
        return Helpers.RoundMonetaryValue(v * share);
    }

    /// <summary>A young free agent's former club is owed a fifth of his value; nobody else is.</summary>
    public static float CalculatePlayerCompensationFee(int playerID)
    {
        if (GetClubID(playerID) != 0 || GetApproxAge(playerID) > 23) return 0;
        float v = GetValue(playerID, false, DateTime.MinValue);
        return Helpers.RoundMonetaryValue(v * 0.2f);
    }

    public static float CalculateTotalSigningFee(int playerID, short clubID)
        => CalculatePlayerSigningFee(playerID, clubID) + CalculatePlayerCompensationFee(playerID);

    /// <summary>
    /// A value in premium credits, cheaper for a stronger user club. This is what the device asks for;
    /// the back end prices the purchase from its own table.
    /// </summary>
    public static int GetCreditPlayerValue(float value)
        => CreditPrice(value, Club.GetAverageRating(Game.instance!.GetCurrentUserClubID()));

    public static int GetNewCreditPlayerValue(float value) => GetCreditPlayerValue(value);

    internal static int CreditPrice(float value, int userClubAverageRating)
    {
        float k = (userClubAverageRating + 1) / 100f;
        float divisor = k * k * k * 5000000f / 100f;
        float price = value / divisor;
        if (price < Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT) price = Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT;
        return (int)price;
    }

    /// <summary>The spotlight offer takes a quarter off (whole credits), never below the discount minimum.</summary>
    internal static int DiscountedCreditPrice(int price)
    {
        price = price / 4 * 3;
        return price <= 17 ? Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT_DISCOUNT : price;
    }

    // ---- Instant signing for credits ------------------------------------------------------------

    public const string ProductSignPlayer = "signplayer";
    public const string ProductPlayerSpotlight = "playerspotlight";

    /// <summary>Stored so that the shop draws fresh spotlight players after a signing attempt.</summary>
    public const string PrefSpotlightSeed = "spotlightseed";

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The credits an instant signing of the player costs the user's club today: his shop value in
    /// credits, a quarter off with the spotlight discount, never below the minimum. The device asks this
    /// price and the back end charges it, both through this one operation.
    /// </summary>
    public static int InstantSigningPrice(int playerID, bool discount)
    {
        int price = GetCreditPlayerValue(GetValueForShop(playerID, DateTime.MinValue));
        if (discount) return DiscountedCreditPrice(price);
        return price <= 17 ? Constants.CONST_MIN_PLAYER_CREDITS_AMOUNT_DISCOUNT : price;
    }

    /// <summary>
    /// Starts signing a player at once for credits. The back end takes the credits and prices the
    /// purchase from its own table: the price sent here is what the device asks for, and only the
    /// balance in the reply counts.
    /// </summary>
    public static void SignPlayer(int playerID, short clubID, bool discount)
    {
        Game game = GameNow;
        int price = InstantSigningPrice(playerID, discount);
        short user = game.GetCurrentUserClubID();
        // Without a club the reply would move the player to club 0, which releases him.
        if (user == 0)
        {
            Toast(Translation.GetText("transfer-bid-not-allowed") + " " + Translation.GetText("you-are-currently-unemployed"));
            return;
        }
        if (game.g_ClubPlayer.TryGetValue(user, out ClubPlayer? squad) && squad.NumPlys >= Constants.CONST_MAX_SQUADSIZE)
        {
            Toast(Translation.GetText("squad-cap-reached"));
            return;
        }
        // A player out on loan cannot be moved, so the credits would buy nothing.
        if (PlayerData.GetOnLoan(playerID))
        {
            Toast(Translation.GetText("sign-player-on-loan"));
            return;
        }
        string product = discount ? ProductPlayerSpotlight : ProductSignPlayer;
        if (game.KVCredits < price)
        {
            ShowNotEnoughCreditsModal();
            return;
        }

        signPlayerType = product;
        signPlayerCost = price;
        signPlayerPlayerID = playerID;
        signPlayerClubID = clubID;
        UI.instance?.ShowGenericLoading();
        short firstClub = game.ManagedClub is { Length: > 0 } managed ? managed[0].ClubID : (short)0;
        var fields = new List<KeyValuePair<string, string>>
        {
            new("action", "sync"),
            new("productname", product),
            new("credits", Dec(price)),
            new("playerid", Dec(playerID)),
            new("clubid", Dec(clubID)),
            new("clubdataid", Dec(Club.GetClubDataID(firstClub))),
            new("playerdataid", Dec(PlayerData.GetPlayerDataID(playerID))),
        };
        AjaxRequest.Post(fields, SignPlayerCallback);
    }

    /// <summary>
    /// The back end's answer. Only a refusal shows the not-enough-credits dialog; a transport error or a
    /// reply that cannot be read shows what went wrong. Either way nothing in the world changes.
    /// </summary>
    public static void SignPlayerCallback(WebRequest reply)
    {
        Game game = GameNow;
        Prefs.SetInt(PrefSpotlightSeed, 0);
        UI.instance?.HideGenericLoading();

        if (!string.IsNullOrEmpty(reply.Error))
        {
            ShowSigningFailed(reply.Error);
            return;
        }
        int playerID, balance;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply.Text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                ShowSigningFailed(Translation.GetText("sign-player-reply-unreadable"));
                return;
            }
            if (!IsTrue(root, "success"))
            {
                if (root.TryGetProperty("error", out JsonElement error) && error.ValueKind == JsonValueKind.String
                    && !string.IsNullOrWhiteSpace(error.GetString()))
                    ShowSigningFailed(error.GetString()!);
                else
                    ShowNotEnoughCreditsModal();
                return;
            }
            if (!root.TryGetProperty("posted", out JsonElement posted) || posted.ValueKind != JsonValueKind.Object
                || !TryReadInt(posted, "playerid", out playerID) || !PlayerData.PlayerExists(playerID)
                || !TryReadInt(root, "balance", out balance))
            {
                Debug.LogError("Player::SignPlayerCallback() - the reply names no known player or balance: " + reply.Text);
                ShowSigningFailed(Translation.GetText("sign-player-reply-unreadable"));
                return;
            }
        }
        catch (JsonException)
        {
            Debug.LogError("Player::SignPlayerCallback() - the reply is not JSON: " + reply.Text);
            ShowSigningFailed(Translation.GetText("sign-player-reply-unreadable"));
            return;
        }

        short from = GetClubID(playerID);
        short to = game.GetCurrentUserClubID();
        game.SaveKVCreditValue(balance);
        UI.instance?.updateBottomBar();

        int playerDataID = PlayerData.GetPlayerDataID(playerID);
        int clubDataID = Club.GetClubDataID(from);
        AttributionPluginWrapper.TrackRichEvent(signPlayerType, new Dictionary<string, string>
        {
            { "Amount", Dec(signPlayerCost) }, { "PlayerDataID", Dec(playerDataID) }, { "ClubDataID", Dec(clubDataID) },
        });
        var numbers = new Dictionary<string, object> { { "Amount", signPlayerCost }, { "PlayerDataID", playerDataID }, { "ClubDataID", clubDataID } };
        EngineAnalytics.CustomEvent(signPlayerType, numbers);
        FacebookManager.CustomEvent(signPlayerType, new Dictionary<string, object>(numbers));

        int wage = GenerateNewContractWages(playerID, to, 5);
        DateTime expiry = ConvertContractYearsToDate(5, game.CurrentDate, ClubLeagueID(to));
        if (Transfers.transferPlayer(playerID, from, to, 0, wage, expiry, true) == null)
        {
            Debug.LogError("Player::SignPlayerCallback() - the transfer of player " + IdText(playerID) + " was refused after the credits were taken");
            ShowSigningFailed(Translation.GetText("sign-player-reply-unreadable"));
            return;
        }
        ManagedClub? user = game.GetCurrentUserClub();
        if (user != null) PlayerStatusInfo.Init(user.PlayerStatus, playerID, 0);

        if (Transfers.GetTransferBid(to, playerID) is { } own) Transfers.GetInstance().transferBids.Remove(own);
        // Each rejection closes one bid; the bound keeps a bid that stays open from looping forever.
        for (int guard = Transfers.GetInstance().transferBids.Count; guard > 0; guard--)
        {
            int open = Transfers.getUnprocessedBidIndex(playerID, -1);
            if (open == -1) break;
            Transfers.rejectTransferBid(Transfers.GetInstance().transferBids[open], Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER, 0);
        }
        if (game.ManagedClub is { Length: > 0 } clubs)
        {
            clubs[0].messages.RemoveAll(m =>
                (m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_NEGOTIATIONS || m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CONTRACT_REJECTED)
                && m.Params is { Length: > 0 } p && p[0] is int first && first == playerID);
        }
        RemoveFromShortList(playerID);

        Toast(Translation.GetText("cheat-sign-player-message-title"));
        Messages.Add(Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION, (byte)Constants.CONST_PURCHASE_PLAYER, playerID, to);
        ModalController.modalController?.CloseModal();
        UI.instance?.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
        Save.SaveData(Save.currentSlot, true);
    }

    private static bool IsTrue(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out JsonElement v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.String => string.Equals(v.GetString(), "true", StringComparison.OrdinalIgnoreCase) || v.GetString() == "1",
            JsonValueKind.Number => v.TryGetInt32(out int n) && n == 1,
            _ => false,
        };
    }

    private static bool TryReadInt(JsonElement obj, string name, out int value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out JsonElement v)) return false;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out value);
        return v.ValueKind == JsonValueKind.String
               && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>What went wrong with a signing that is not a refusal: the server's or the network's own words.</summary>
    private static void ShowSigningFailed(string text)
        => ModalController.Instance.ShowTextModal(Translation.GetText("sign-player-failed-title"), text);

    /// <summary>The back end refused the purchase: offer the shop's credits tab.</summary>
    public static void ShowNotEnoughCreditsModal() => Shop.ShowNotEnoughCreditsModal();
}
