/*
 * Tests the dialog that ModalController.showXPToast opens, in its forms with and without a video
 * offer. The form depends on the static flag rewardAdFailedToLoad, which a test sets before it
 * draws the dialog, and a tap on the offer goes to the static callback ShowRewardVideo. Each test
 * then ticks 0.6 s and reads or clicks the top dialog. Both statics outlive a test, so Dispose
 * resets them.
 */
namespace kv19.Tests.ui;

/// <summary>The manager points dialog after a win: the points, and the video offer only when a video is ready.</summary>
public sealed class XpRewardDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly Game game = new();
    private readonly UiHarness h;
    /// <summary>
    /// Read in a field initialiser, so it holds the flag as it was before the test body changes it.
    /// </summary>
    private readonly bool previousAd = ModalController.rewardAdFailedToLoad;

    /// <summary>
    /// Starts the harness on this game, so a test can set a field of the game and the dialog code
    /// sees it.
    /// </summary>
    public XpRewardDialogTests() => h = UiHarness.Start(game: game);

    public void Dispose()
    {
        ModalController.rewardAdFailedToLoad = previousAd;
        ModalController.ShowRewardVideo = null;
        h.Dispose();
        texts.Dispose();
    }

    private const string Rewards = "BottomPanel/RewardsPanel";

    [Fact]
    public void WithoutAVideoThePointsShowWithAContinueButtonOnlyAndTheReasonNowhere()
    {
        ModalController.rewardAdFailedToLoad = true;
        // The reason is passed in on purpose, so that the test can check below that no text shows
        // it.
        h.Draw("the points", () => ModalController.showXPToast("Match won ", 25));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal("25", dialog.GetText(Rewards + "/ManagerPointsAmount"));
        Assert.False(dialog.Find(Rewards + "/ManagerDescription")!.ActiveSelf);
        // The video's place says what the points are for.
        Assert.True(dialog.Find(Rewards + "/PointsNote")!.ActiveSelf);
        Assert.Equal(Translation.GetText("manager-points-note"), dialog.GetText(Rewards + "/PointsNote"));
        Assert.False(dialog.Find("BottomPanel/Panel/WatchVideo")!.ActiveSelf);
        // The same Close button carries "continue" here and "no-thanks" when there is a video to
        // refuse.
        Assert.Equal(Translation.GetText("continue"), dialog.GetText("BottomPanel/Panel/Close/Text"));
        // Hidden texts are searched as well, so the reason may not sit in an inactive widget
        // either.
        Assert.DoesNotContain(dialog.GetAllInChildren<Text>(includeInactive: true), t => t.Value.Contains("Match won", StringComparison.Ordinal));
        h.Click(dialog.Find("BottomPanel/Panel/Close")!.Path);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void AReadyVideoIsOfferedToDoubleThePoints()
    {
        ModalController.rewardAdFailedToLoad = false;
        var asked = new List<RewardVideoType>();
        // The list's Add serves as the callback, so the request is recorded and no video is
        // needed.
        ModalController.ShowRewardVideo = asked.Add;
        h.Draw("the points", () => ModalController.showXPToast("", 25));
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        // The description and the note share one place, so exactly one of them is active: here the
        // description, without a video the note.
        Assert.True(dialog.Find(Rewards + "/ManagerDescription")!.ActiveSelf);
        Assert.False(dialog.Find(Rewards + "/PointsNote")!.ActiveSelf);
        Assert.Equal(Translation.GetText("no-thanks"), dialog.GetText("BottomPanel/Panel/Close/Text"));
        h.Click(dialog.Find("BottomPanel/Panel/WatchVideo")!.Path);
        // Comparing the whole list also proves that one tap asks only once.
        Assert.Equal(new[] { RewardVideoType.DoubleMatchReward }, asked);
        Assert.DoesNotContain("###", dialog.GetText(Rewards + "/ManagerDescription"), StringComparison.Ordinal);
    }

    [Fact]
    public void WhileTheDebugToolsRunTheGameNoDialogOpens()
    {
        game.DEBUG_TOOLS_PROCESSING = true;
        h.Draw("the points", () => ModalController.showXPToast("", 25));
        // The same wait as in the other tests, so a dialog that opened late would still be found.
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
    }

    /// <summary>
    /// With the stored setting 1 the volume must return to 0.12, and with 0 it must stay silent.
    /// </summary>
    [Theory]
    [InlineData(1, 0.12f)]
    [InlineData(0, 0f)]
    public void ClosingPutsTheMusicBackAsStored(int music, float volume)
    {
        h.Prefs.SetInt("Music", music);
        h.Draw("the points", () => ModalController.showXPToast("", 25));
        h.Tick(0.6);
        // Silences the music while the dialog is open. In the first case 0.12 can then come only
        // from closing the dialog; in the second, closing must not raise the volume from 0.
        AudioController.Instance!.changeVolume(0);
        h.Click(h.TopDialog!.Find("BottomPanel/Panel/Close")!.Path);
        Assert.Equal(volume, AudioController.Instance.audioSource!.Volume);
    }
}
