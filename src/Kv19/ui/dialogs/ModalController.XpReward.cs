using System.Globalization;

namespace kv19;

/// <summary>The rewarded videos the game can ask the advert wrapper for.</summary>
public enum RewardVideoType { DoubleMatchReward = 0, ExtraFreePackReward = 1 }

// The manager points won by a match, in a small reward dialog; when a rewarded video is ready it offers
// to double them by watching it.
public partial class ModalController
{
    /// <summary>True while no rewarded video is ready; the advert wrapper clears it when one has loaded.</summary>
    public static bool rewardAdFailedToLoad = true;

    /// <summary>Plays a rewarded video; the advert wrapper sets it.</summary>
    public static Action<RewardVideoType>? ShowRewardVideo;

    private static readonly Action WatchDoubleReward = () => ShowRewardVideo?.Invoke(RewardVideoType.DoubleMatchReward);

    /// <summary>
    /// The points won, in the reward dialog (the reason is not shown). Nothing while the debug tools run the
    /// game or without an interface; the points were added by the caller already.
    /// </summary>
    public static void showXPToast(string reasonText, int points)
    {
        if (Game.instance is { DEBUG_TOOLS_PROCESSING: true } || UI.instance == null) return;
        Instance.ShowXpReward(points);
    }

    private void ShowXpReward(int points)
    {
        Widget? modal = DisplayModal(ModalsTemplate("XpRewardModal"), Translation.GetText("manager-points"));
        if (modal == null) return;
        const string rewards = "BottomPanel/RewardsPanel";
        modal.SetText(rewards + "/ManagerPointsAmount", points.ToString(CultureInfo.InvariantCulture));
        modal.SetText(rewards + "/ManagerPointsAmountText", Translation.GetText("manager-points"));
        modal.SetText(rewards + "/ManagerDescription", Translation.GetText("double-manager-points-vid", ("ManagerPoints", Translation.GetText("manager-points"))));
        modal.SetText(rewards + "/RewardsTopBar/RewardsText", Translation.GetText("rewards"));
        modal.SetOnClick("BottomPanel/Panel/Close", () =>
        {
            // A rewarded video mutes the music; closing puts it back as the player set it.
            AudioController.Instance?.changeVolume(Prefs.GetInt(Settings.MusicKey, 0) == 1 ? 1 : 0);
            CloseModal();
        });
        if (rewardAdFailedToLoad)
        {
            modal.Find(rewards + "/ManagerDescription")?.SetActive(false);
            // Without the video offer the panel says what the points are for rather than stand half empty.
            modal.SetText(rewards + "/PointsNote", Translation.GetText("manager-points-note"));
            modal.Find(rewards + "/PointsNote")?.SetActive(true);
            modal.SetText("BottomPanel/Panel/Close/Text", Translation.GetText("continue"));
            modal.Find("BottomPanel/Panel/WatchVideo")?.SetActive(false);
            if (modal.Find("BottomPanel/Panel/Close") is { } close) close.AnchoredPosition = new System.Numerics.Vector2(0, close.AnchoredPosition.Y);
            return;
        }
        modal.SetText("BottomPanel/Panel/Close/Text", Translation.GetText("no-thanks"));
        modal.SetText("BottomPanel/Panel/WatchVideo/Text", Translation.GetText("claim-reward"));
        modal.SetOnClick("BottomPanel/Panel/WatchVideo", WatchDoubleReward);
    }
}
