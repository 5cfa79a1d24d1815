/*
 * Copies saves between local slots and the local back end's cloud slots, then checks what each
 * side holds, the state kept per slot and the notices shown. The constructor registers an account
 * and stores its id in the prefs; LocalSlot writes a save under that id, and Upload sends one and
 * ticks the harness so the transfer can finish. Slot states, the current slot and the exit flag
 * are static, so Dispose puts them back for the next test.
 */
using System.Text.Json.Nodes;

namespace kv19.Tests.persistence;

/// <summary>Cloud slots against the local back end: the list, the state of each local slot, copies both ways.</summary>
public sealed class CloudSaveTests : IDisposable
{
    private static readonly DateTime Saved = new(2026, 3, 4, 18, 30, 0);
    private readonly TempSaveFolder dir = new();
    private readonly UiHarness h;
    private readonly string customer;
    private readonly RecordingToasts toasts = new();

    public CloudSaveTests()
    {
        h = UiHarness.Start();
        Platform.Toasts = toasts;   // the harness puts its own back when it goes
        // A real account, so the back end knows the customer id the requests send.
        h.Backend.Post(Constants.BACKEND_URL, new[] { new KeyValuePair<string, string>("action", "getguest"), new("platformid", "device-1") });
        // The same id must reach the prefs: slot file names are built from it and the back end's
        // cloud slots are looked up by it.
        customer = h.Backend.Accounts[0].CustomerID;
        h.Prefs.SetString(Constants.PREFS_SERVER_CID, customer);
        h.Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3");
        Save.SaveStatus = new();
    }

    public void Dispose()
    {
        Save.SaveStatus = new();
        Save.currentSlot = -1;
        ModalController.ShouldExitAfterCloudSave = false;
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Writes two tagged entries into one slot file: the metadata that lists and uploads summarise,
    /// and a short string standing for the game. The returned name carries no tag, so callers can
    /// compare or upload the whole file.
    /// </summary>
    private string LocalSlot(int slot, DateTime saved, string name = "Club")
    {
        string file = Save.SlotFileName(customer, slot);
        SaveContainer.Save(new SaveMetadata { Name = name, ClubBadge = "logo_7.png", SaveDate = saved, GameDate = new DateTime(2019, 9, 1), clubId = 7 },
            file + "?tag=metadata");
        SaveContainer.Save("game of slot " + slot, file + "?tag=game");
        return file;
    }

    private void Upload(int local, int cloud)
    {
        Save.CopySaveToCloud(local, cloud);
        // The copy only starts the upload; the back end's slots are read after this tick.
        h.Tick(0.2);
    }

    [Fact]
    public void ACopyGoesUpWithItsSummaryAndComesBackByteForByte()
    {
        string file = LocalSlot(0, Saved, "Ash & Vale FC");
        // Set before the upload because the request carries it: 1700000000 here comes back as the
        // slot's StartDate.
        h.Prefs.SetInt(Game.CareerStartKey(customer, 0), 1_700_000_000);
        Upload(0, 1);

        BackendCloudSlot slot = Assert.Single(h.Backend.CloudSlots(customer));
        Assert.Equal((1, 7, "Ash & Vale FC", "logo_7.png", 1_700_000_000L), (slot.SlotNum, slot.ClubID, slot.ClubName, slot.LogoFilename, slot.StartDate));
        Assert.Equal("2026-03-04 18:30:00", slot.SaveDate);
        string url = h.Backend.Posted.Select(p => p.Url).Single(u => u.Contains("clubname="));
        Assert.Contains("&slotnum=1&", url);
        // The club name has to be escaped, since a bare ampersand would end the clubname parameter
        // early and cut "Ash & Vale FC" down to "Ash ".
        Assert.Contains("&clubname=Ash%20%26%20Vale%20FC&logofilename=logo_7.png&startdate=1700000000", url);
        Assert.Contains(Translation.GetText("upload-complete"), toasts.Notices);

        // The list the dialog draws, and the copy fetched into another local slot.
        Save.GetAndDrawCloudSaveSlotMetadata();
        h.Tick(0.1);
        // Cloud slot first, local slot second. The result is compared without a tick in between,
        // so the download must be complete when the call returns.
        Save.GetFileFromCloud(1, 2);
        Assert.Equal(dir.Bytes(file), dir.Bytes(Save.SlotFileName(customer, 2)));
        Assert.Equal("Ash & Vale FC", Save.LoadMetaData(2)!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABackupAskedForOnTheWayOutLeavesTheCareerWhenItsUploadEnds(bool onTheWayOut)
    {
        LocalSlot(0, Saved);
        // As the backup dialog does it: the flag is set when it opens, the copy starts when it is confirmed.
        ModalController.ShouldExitAfterCloudSave = onTheWayOut;
        Save.CopySaveToCloud(0, 0);
        h.Tick(0.2);
        // The copy is stored in both cases, so the spinner below depends on the flag alone.
        Assert.Single(h.Backend.CloudSlots(customer));
        // The exit's restart shows the spinner and tears the game down a second later; a plain backup only takes it away.
        Assert.Equal(onTheWayOut, h.UI.overlayCanvas!.Find("LoadSpinner")!.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, SaveCloudStatus.OutOfDate)]
    [InlineData(0, SaveCloudStatus.UpToDate)]
    [InlineData(1, SaveCloudStatus.UpToDate)]
    public void EachLocalSlotIsComparedWithTheFirstCloudSlot(int daysAgainstCloud, SaveCloudStatus expected)
    {
        LocalSlot(0, Saved);
        Upload(0, 0);
        // Rewrites the local save after its upload, leaving the cloud at 4 March. A shift of -1
        // gives 3 March, older than the cloud and so out of date; the same date or a newer one
        // counts as up to date.
        LocalSlot(0, Saved.AddDays(daysAgainstCloud));
        LocalSlot(2, Saved.AddDays(-5));
        Save.GetSaveCloudStatus();
        h.Tick(0.1);
        Assert.Equal(expected, Save.SaveStatus[0]);
        // Slot 2 has no copy of its own: no state, however old it is.
        Assert.False(Save.SaveStatus.ContainsKey(2));
    }

    [Fact]
    public void AFailedListMakesEverySlotOfflineAndAnEmptyOneLeavesNoState()
    {
        LocalSlot(0, Saved);
        LocalSlot(1, Saved);
        Save.GetSaveCloudStatus();
        h.Tick(0.1);
        // The request succeeded but the account has no cloud slots, which must not be mistaken for
        // being offline.
        Assert.Empty(Save.SaveStatus);

        h.Backend.Inject(BackendFailure.TransportError, "getcloudmeta", 1);
        Save.GetSaveCloudStatus();
        h.Tick(0.1);
        // Two entries for the two local saves, although the prefs allow three slots: a slot
        // without a save gets no state even when the list fails.
        Assert.Equal(new[] { SaveCloudStatus.Offline, SaveCloudStatus.Offline }, Save.SaveStatus.Values);
    }

    [Fact]
    public void ADownloadMakesAnOutOfDateSlotUpToDateAndLeavesAnUnknownOneUnknown()
    {
        LocalSlot(0, Saved);
        Upload(0, 0);
        // Drawn first to use up the screen's single request for the cloud's state; a later one
        // could overwrite the states planted below.
        h.Draw("the start screen, which asks for the cloud's state once", () => h.UI.DrawStartScreen());
        h.Tick(0.1);
        // Only slot 1 has a state. Both slots receive the same download, so the difference
        // afterwards comes from whether an entry existed.
        Save.SaveStatus = new() { [1] = SaveCloudStatus.OutOfDate };
        Save.GetFileFromCloud(0, 1);
        Save.GetFileFromCloud(0, 2);
        Assert.Equal(SaveCloudStatus.UpToDate, Save.SaveStatus[1]);
        Assert.False(Save.SaveStatus.ContainsKey(2));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("transport")]
    [InlineData("garbage")]
    public void AFailedDownloadLeavesTheLocalSlotAsItWas(string fault)
    {
        string local = LocalSlot(1, Saved, "Mine");
        // Taken while the slot holds "Mine"; the cloud copy is named "Cloud", so any overwrite
        // would show in the bytes.
        byte[] before = dir.Bytes(local);
        if (fault != "missing")
        {
            LocalSlot(0, Saved, "Cloud");
            Upload(0, 0);
        }
        if (fault == "transport") h.Backend.Inject(BackendFailure.TransportError, "download", 1);
        // Here a reply does arrive but cannot be read as a save, so it has to be rejected before
        // the local file is replaced.
        if (fault == "garbage") h.Backend.Inject(BackendFailure.UnreadableBody, "download", 1);
        Save.GetFileFromCloud(0, 1);
        Assert.Equal(before, dir.Bytes(local));
        Assert.Contains(Translation.GetText("cloud-download-failed"), toasts.Notices);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheFirstRunWithoutSavesTakesCloudSlotZero(int localSaves, bool downloads)
    {
        LocalSlot(0, Saved, "Cloud");
        Upload(0, 0);
        // Removes the local original so that only the cloud has slot 0. In the second case a save
        // in slot 2 is enough to hold the automatic download back.
        SaveContainer.Delete(Save.SlotFileName(customer, 0));
        if (localSaves > 0) LocalSlot(2, Saved, "Local");
        Save.CheckForAutoDownload();
        h.Tick(0.1);
        Assert.Equal(downloads, SaveContainer.Exists(Save.SlotFileName(customer, 0)));
    }

    [Theory]
    [InlineData("transport")]
    [InlineData("not signed in")]
    public void AnUploadTheBackEndDidNotStoreSaysSo(string fault)
    {
        LocalSlot(0, Saved);
        if (fault == "transport") h.Backend.Inject(BackendFailure.TransportError, "transfer", 1);
        else h.Prefs.SetString(Constants.PREFS_SERVER_CID, "999999");
        Save.CopySaveToCloud(0, 0);
        h.Tick(0.2);
        Assert.Empty(h.Backend.CloudSlots(customer));
        // The failure notice is required only for the transport fault; for the unknown customer
        // the test asks just that nothing is stored and no success is announced.
        if (fault == "transport") Assert.Contains(Translation.GetText("upload-failed"), toasts.Notices);
        Assert.DoesNotContain(Translation.GetText("upload-complete"), toasts.Notices);
    }

    [Fact]
    public void DeletingACloudSlotRemovesItsEntryAndFile()
    {
        LocalSlot(0, Saved);
        Upload(0, 0);
        // A second copy of the same save, so the deletion can be shown to hit slot 0 alone. Entry
        // and file are checked separately because the back end keeps both.
        Upload(0, 2);
        Save.DeleteFromCloud(0);
        h.Tick(0.1);
        Assert.Equal(new[] { 2 }, h.Backend.CloudSlots(customer).Select(s => s.SlotNum));
        Assert.Null(h.Backend.CloudFile(LocalBackend.CloudFileName(customer, 0)));
        Assert.NotNull(h.Backend.CloudFile(LocalBackend.CloudFileName(customer, 2)));
    }

    [Fact]
    public void TicketAndBetaUploadsCarryTheLocalSlotAndNothingGoesForASlotWithoutSummary()
    {
        string file = LocalSlot(1, Saved);
        Save.buildVersion = "1.4.2";
        Game.instance!.upload.StartTicketFileUpload(file, 1, 77);
        Game.instance.upload.StartBetaFileUpload(file, 1, 78);
        // Slot 2 was never written, so there is no summary to send and ticket 79 must be missing
        // from the back end's list.
        Game.instance.upload.StartTicketFileUpload(Save.SlotFileName(customer, 2), 2, 79);
        h.Tick(0.2);
        // The build version travels with the ticket upload only; the beta one arrives with an
        // empty version.
        Assert.Equal(new[] { (77, false, "1.4.2"), (78, true, "") }, h.Backend.TicketFiles.Select(t => (t.TicketID, t.Beta, t.SaveVersion)));
        Assert.Contains("&slotnum=1&bugticket=1&ticketid=77&saveversion=1.4.2", h.Backend.Posted.Select(p => p.Url).First(u => u.Contains("ticketid=77")));
    }

    [Theory]
    [InlineData("../KV2019_save_x_0", "", "02")]
    [InlineData("KV2019_save_x_0", "wrong", "01")]
    public void TheBackEndRefusesAPathOrAWrongPassword(string fileName, string password, string code)
    {
        h.Backend.TransferPassword = "secret";
        // An empty password in the data means the right one is used, so the first case can fail
        // only on its path ("02") and the second only on its password ("01").
        string digest = SaveWebTransfer.PasswordDigest(password.Length == 0 ? "secret" : password);
        WebRequest r = h.Backend.PostData(Constants.BACKEND_URL + "?filename=" + fileName + "&custid=" + customer + "&slotnum=0",
            new[] { new KeyValuePair<string, string>("filename", fileName), new("tag", ""), new("username", ""), new("password", digest), new("mode", "upload") },
            "data", new byte[] { 1, 2, 3 });
        Assert.Equal(code, r.Text);
        Assert.Empty(h.Backend.CloudSlots(customer));
    }

    [Fact]
    public void TheSlotListReplyReadsIntoSummaries()
    {
        var reply = new WebRequest
        {
            IsDone = true,
            Text = new JsonObject
            {
                ["Slots"] = new JsonArray(
                    new JsonObject { ["SlotNum"] = 3, ["ClubID"] = 12, ["SaveDate"] = "2026-01-02 03:04:05", ["GameDate"] = "2019-10-01 00:00:00", ["ClubName"] = "Carrow", ["LogoFilename"] = "c.png" },
                    new JsonObject { ["SlotNum"] = "x" }),
            }.ToJsonString(),
        };
        // The second entry's slot number "x" is not a number, so that entry is dropped and the
        // good one still reads.
        SaveMetadata m = Assert.Single(Save.CloudSlots(reply)).Value;
        Assert.Equal(("Carrow", "c.png", (short)12, new DateTime(2026, 1, 2, 3, 4, 5)), (m.Name, m.ClubBadge, m.clubId, m.SaveDate));
        // Text that does not parse gives an empty result instead of an exception.
        Assert.Empty(Save.CloudSlots(new WebRequest { IsDone = true, Text = "not json" }));
    }
}
