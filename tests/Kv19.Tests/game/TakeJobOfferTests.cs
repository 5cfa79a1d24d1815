using kv19.Tests.persistence;

namespace kv19.Tests.game;

/// <summary>The user takes a job at another club of the world, in the window.</summary>
public sealed class TakeJobOfferTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 7);
    private readonly UiHarness h;

    public TakeJobOfferTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
        Save.currentSlot = 0;
    }

    public void Dispose()
    {
        Save.currentSlot = -1;
        h.Dispose();
        dir.Dispose();
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(0, true)]
    public void TheNewClubStartsCleanTheOldSpellEndsAndTheCareerIsSaved(int flowPosition, bool lockedAfter)
    {
        short oldClub = game.GetCurrentUserClubID();
        short newClub = Association.GetTopDivision(Club.GetAssociationID(oldClub))!.ClubIDs[^1];
        // mine: a player the club's own list (which it keeps once the user has gone) does not hold, so his
        // being listed after the change could only be the user's listing left over
        game.g_clubdata_transferlist.TryGetValue(oldClub, out ListInt? clubList);
        int theirs = ClubPlayer.GetPlayers(newClub)[0], mine = ClubPlayer.GetPlayers(oldClub).First(p => clubList?.Contains(p) != true);
        Transfers.placeTransferBid(oldClub, theirs, 1_000_000);
        Transfers.AddToTransferList(mine);
        game.g_scheduledMessages.Add(new ScheduledMessage());
        game.g_matchday_flowpos = flowPosition;
        game.timeLocked = true;
        game.ManagedClub![0].sacked = true;
        ModalController.Instance.ShowTextModal("old club", "a dialog of the old club");

        game.TakeJobOffer(newClub, oldClub);   // as the job-offer dialog calls it
        h.Tick(0.6);

        ManagedClub managed = game.ManagedClub[0];
        Assert.Equal(newClub, managed.ClubID);
        Assert.False(managed.sacked);
        Assert.Equal(lockedAfter, game.timeLocked);
        Assert.Empty(h.Dialogs);
        Assert.Empty(game.g_scheduledMessages);
        Assert.Null(Transfers.GetTransferBid(oldClub, theirs));
        Assert.False(Transfers.IsOnTransferList(mine));
        Assert.Equal(game.CurrentDate, game.ManagedProfile!.CareerHistory[oldClub].EndDate);
        Assert.Equal(game.CurrentDate, game.ManagedProfile.CareerHistory[newClub].StartDate);
        Assert.Equal(Club.GetName(newClub), h.Text("TopBar/TeamName"));
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
        Assert.Equal(Club.GetName(newClub), Save.LoadMetaData(0)!.Name);
    }
}
