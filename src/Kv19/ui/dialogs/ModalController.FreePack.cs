using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;

namespace kv19;

// The free pack: the back end draws the reward and keeps the four-hour timing; the dialog opens the ball on
// the reply, grants what it shows, refreshes the bars, goes home and saves.
public partial class ModalController
{
    public const string FreePackTemplate = "BonusModal";
    /// <summary>The home screen's pack, and the extra one a rewarded video gives.</summary>
    public const int FreePackID = 1, VideoPackID = 3;
    public const int FreePackCredits = 1, FreePackClubPoint = 2, FreePackCash = 3;
    /// <summary>The nominal cash of a cash reward before the squad scaling and the division by 50.</summary>
    public const long FreePackNominalCash = 40_000_000;
    private const string PackPanelPath = "BottomPanel/Panel";
    // The pack dialog last asked for; it may still wait behind another dialog's opening when the reply comes.
    private Widget? freePackModal;

    /// <summary>
    /// Opens the free pack dialog and asks for the pack. With no back end known the account data is asked for
    /// again and nothing opens; a pack not yet due shows when it comes, unless it is a video's extra pack.
    /// </summary>
    public void ShowFreeBonusModal(int packID)
    {
        CloseAllModals();
        Game game = Game.GetInstance();
        switch (game.freePackState)
        {
            case Game.PackState.Offline:
                game.GetInitialData();
                return;
            case Game.PackState.WaitForNextPack:
                if (packID == VideoPackID) break;
                Helpers.ShowToast(Translation.TemplateReplace(Translation.GetText("freepack-time"), "n", "4"));
                return;
            case Game.PackState.PackAvailable:
                break;
            default:
                return;
        }
        freePackModal = DisplayModal(ModalsTemplate(FreePackTemplate), Translation.GetText("free-bonus"));
        if (freePackModal == null) return;
        openPack(packID);
    }

    /// <summary>Posts the pack request under the busy lock, so the dialog stays until the reply has been shown.</summary>
    public void openPack(int packID)
    {
        var fields = new List<KeyValuePair<string, string>> { new("action", "buypack"), new("packid", packID.ToString(CultureInfo.InvariantCulture)) };
        LockForAjaxRequest();
        AjaxRequest.Post(fields, openPackCallback);
    }

    /// <summary>
    /// Applies a pack reply (a free pack's or a friend's gift's): the timing, the reward and its event, then
    /// the bars, home and a save. A refused or unreadable reply shows "error-server" and changes nothing.
    /// </summary>
    public void openPackCallback(WebRequest reply)
    {
        if (!FreePackReply.TryRead(reply.Text, out FreePackReply? pack))
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        Game game = Game.GetInstance();
        string eventName;
        if (pack.Gift)
        {
            game.GiftsWaiting = pack.GiftsWaiting;
            eventName = "giftpack";
        }
        else
        {
            NotificationController.ScheduleFreePack();
            game.freePackDate = pack.FreePackDate;
            if (pack.RewardVideoFreePackDate is int video) game.RewardVideoFreePackDate = video;
            game.serverTimeDifference = pack.ServerTime - (int)(long)(Platform.UtcNow() - Game.epochStart).TotalSeconds;
            eventName = "freepack";
        }

        Widget? d = numModals > 0 ? activeModals[numModals - 1] : null;
        // The local back end answers at once, so the reply can beat the dialog's turn to open.
        if (d == null && freePackModal.Exists() && queuedModals.Contains(freePackModal!)) d = freePackModal;
        if (d != null)
        {
            d.Find(PackPanelPath + "/LoadSpin")?.SetActive(false);
            StartRoutine(OpenBall(pack.Reward));
        }
        string amount = "";
        switch (pack.Reward)
        {
            case FreePackCredits:
                if (d == null) break;
                ShowPackResult(d, "Credits", "+" + pack.CreditsWon);
                game.SaveKVCreditValue(pack.Balance);
                eventName += "-cred";
                amount = pack.BalanceText;
                break;
            case FreePackClubPoint:
                game.AddClubPoints(1);
                if (d == null) break;
                ShowPackResult(d, "ClubPoints", "+1");
                eventName += "-clubpoints";
                amount = "1";
                break;
            case FreePackCash:
                if (d == null) break;
                double cash = FreePackCashAmount(game);
                ManagedClub? club = game.GetCurrentUserClub();
                if (club != null && club.BalanceSheet.Count > 0) club.BalanceSheet[club.CurrentBalanceSheet].OtherIncome += cash;
                Helpers.AddToBudgets(cash);
                ShowPackResult(d, "Cash", "+" + Helpers.GetValueText(cash, true));
                eventName += "-cash";
                amount = cash.ToString(CultureInfo.InvariantCulture);
                break;
        }
        short user = game.GetCurrentUserClubID();
        string clubData = user == 0 ? "0" : Club.GetClubDataID(user).ToString(CultureInfo.InvariantCulture);
        Analytics.Triple(eventName, ("Amount", amount), ("ClubDataID", clubData));

        UI? ui = UI.instance;
        ui?.UpdateTopBar();
        ui?.updateBottomBar();
        ui?.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN, false);
        Save.SaveData(Save.currentSlot, true);
    }

    /// <summary>The cash of a cash reward: the nominal amount scaled to the user's squad, divided by 50.</summary>
    public static double FreePackCashAmount(Game game) => game.GetCashAmount(FreePackNominalCash) / 50.0;

    private static void ShowPackResult(Widget dialog, string result, string text)
    {
        Widget? box = dialog.Find(PackPanelPath + "/" + result);
        if (box == null) return;
        box.SetActive(true);
        box.SetText("Text", text);
    }

    /// <summary>The ball opens, the reward flies to its bar, and four seconds after the reply the dialog may be closed.</summary>
    public IEnumerator OpenBall(int reward)
    {
        yield return new WaitSeconds(0.5f);
        Widget? d = numModals > 0 ? activeModals[numModals - 1] : null;
        d?.Find("BottomPanel")?.Get<Animator>()?.SetTrigger("Open");
        // No layout animation can call it here, so the ball's opening starts the dialog's sparkles itself.
        d?.Get<FreeBonusScreen>()?.PlaySparklesBurst();
        yield return new WaitSeconds(1.5f);
        Widget? from = d.Exists() ? d!.Find("BottomPanel") : null;
        if (from != null && UI.instance is { } ui)
        {
            switch (reward)
            {
                case FreePackCredits: ui.DrawCreditsFlying(from); break;
                case FreePackClubPoint: ui.DrawTokensFlying(from); break;
                case FreePackCash: ui.DrawCashFlying(from); break;
            }
        }
        yield return new WaitSeconds(2f);
        waitingForAjaxRequest = false;
    }
}
