/*
 * Saves a game into two slots, draws the start screen, and checks how it reports the cloud state
 * of the slot saved last. Each test replaces the static Save.SaveStatus map, calls
 * UpdateSaveStatus inside a harness draw, and reads the label or presses continue. The map
 * outlives a test, so the fixture keeps the earlier one and puts it back on disposal.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The start screen's word on the cloud copy of the most recent save, and what its continue button then does.</summary>
public sealed class StartScreenCloudTests : IDisposable
{
    /// <summary>
    /// The temporary folder is set up ahead of the game and the harness, so it is in place when the
    /// constructor saves, and it is disposed last.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly OrderedDictionary<int, SaveCloudStatus> previousStatus = Save.SaveStatus;
    private readonly UiHarness h;

    private const string Panel = "SplashLoadingScreen/ContinuePanel";

    public StartScreenCloudTests()
    {
        h = UiHarness.Start(game: game);
        // The server id is stored before the two saves, and both slots are filled before the
        // screen is drawn, so the draw finds a most recent save to offer.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "42");
        Save.SaveData(0, false);
        Save.SaveData(1, false);
        h.Draw("the start screen", () =>
        {
            h.UI.HideGenericLoading();
            h.UI.DrawStartScreen();
        });
    }

    public void Dispose()
    {
        Save.SaveStatus = previousStatus;
        h.Dispose();
        texts.Dispose();
        dir.Dispose();
    }

    [Theory]
    [InlineData(SaveCloudStatus.OutOfDate, "out-of-date")]
    [InlineData(SaveCloudStatus.Offline, "offline")]
    [InlineData(SaveCloudStatus.UpToDate, null)]
    public void TheMostRecentSavesCloudStateIsShownOnTheContinuePanel(SaveCloudStatus status, string? key)
    {
        int recent = Save.GetMostRecentSaveID();
        // 1 - recent names the other of slots 0 and 1. It is out of date in each case, so reading
        // the wrong slot would show a label in the up-to-date case, where none is expected.
        Save.SaveStatus = new() { [recent] = status, [1 - recent] = SaveCloudStatus.OutOfDate };
        h.Draw("the cloud state", () => h.UI.UpdateSaveStatus());
        // A null key means that the label must be hidden, which is the up-to-date case.
        Assert.Equal(key != null, h.IsActive(Panel + "/CloudStatus"));
        if (key != null) Assert.Equal(Translation.GetText(key), h.Text(Panel + "/CloudStatus"));
    }

    [Fact]
    public void ANewerCloudCopyMakesContinueAskWhichCopyToPlay()
    {
        Save.SaveStatus = new() { [Save.GetMostRecentSaveID()] = SaveCloudStatus.OutOfDate };
        h.Draw("the cloud state", () => h.UI.UpdateSaveStatus());
        h.Click(Panel + "/ContinueGameButton");
        h.Tick(0.6);
        Widget ask = Assert.Single(h.Dialogs);
        Assert.Equal(Translation.GetText("Load-Game"), ask.GetText("TopPanel"));
        Assert.Equal(Translation.GetText("out-of-date-update"), ask.GetText("BottomPanel/ModalText"));
        Assert.Equal(Translation.GetText("update-button"), ask.GetText("BottomPanel/ConfirmBtn/Text"));
        // The cancel button carries the load text here, so both buttons name a copy to play.
        Assert.Equal(Translation.GetText("Load-Game"), ask.GetText("BottomPanel/CancelBtn/Text"));
    }

    [Fact]
    public void AStateOnlyForAnotherSlotChangesNothing()
    {
        // A visible offline label is set up first. The next map lacks the recent slot and holds an
        // up-to-date state for the other one, which would hide the label if it were applied by
        // mistake.
        h.Draw("an offline state", () =>
        {
            Save.SaveStatus = new() { [Save.GetMostRecentSaveID()] = SaveCloudStatus.Offline };
            h.UI.UpdateSaveStatus();
        });
        Save.SaveStatus = new() { [1 - Save.GetMostRecentSaveID()] = SaveCloudStatus.UpToDate };
        h.Draw("the cloud state", () => h.UI.UpdateSaveStatus());
        Assert.True(h.IsActive(Panel + "/CloudStatus"));
        Assert.Equal(Translation.GetText("offline"), h.Text(Panel + "/CloudStatus"));
    }
}
