/*
 * Damages a started career on purpose and checks that Game's repair methods put the user's squad
 * right. A separate theory checks the limits of the bands that give a mark its text colour.
 */
namespace kv19.Tests;

public class SquadRepairTests
{
    [Fact]
    public void AUserPlayerTheMapGaveToAnotherClubComesBackAndOnlyThatTransferGoes()
    {
        Game g = NewGameWorld.Start(seed: 12);
        short user = g.GetCurrentUserClubID();
        short other = g.g_ClubData.Keys.First(c => c != user && ClubPlayer.GetPlayers(c).Count > 0);
        int p = ClubPlayer.GetPlayers(user)[0];
        // The drift a bad load leaves: the map and the other squad claim him too.
        g.g_playerclub[p] = other;
        ClubPlayer.AddPlayer(other, p, g.CurrentDate);
        // Set again after AddPlayer, so the map names the other club whatever that call did to the
        // entry.
        g.g_playerclub[p] = other;
        var toOther = new Transfer { ClubIDNew = other, PlayersIn = new[] { p } };
        // This club need not exist. It only has to differ from the club that claimed him, which
        // shows that the repair picks transfers by player and destination, not by player alone.
        var elsewhere = new Transfer { ClubIDNew = (short)(other + 1), PlayersIn = new[] { p } };
        g.g_transferhistory.Add(elsewhere);
        g.g_transferhistory.Add(toOther);
        Game.CheckManagedClubPlayers();
        Assert.Equal(user, g.g_playerclub[p]);
        Assert.DoesNotContain(p, ClubPlayer.GetPlayers(other));
        Assert.Contains(elsewhere, g.g_transferhistory);
        Assert.DoesNotContain(toOther, g.g_transferhistory);
    }

    [Fact]
    public void ARetiredPlayerOfTheUsersSquadPlaysOn()
    {
        Game g = NewGameWorld.Start(seed: 12);
        int p = ClubPlayer.GetPlayers(g.GetCurrentUserClubID())[0];
        g.g_PlayerData.SetStatus(p, Constants.CONST_PLAYER_DATA_STATUS_RETIRED);
        Game.CheckManagedRetiredPlayers();
        Assert.Equal(0, g.g_PlayerData[p].Status);
    }

    /// <summary>
    /// A band includes its upper limit: 2 is still white and 2.01 red, 8 is olive and 8.01 green.
    /// NaN counts as white.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "white")]
    [InlineData(2f, "white")]
    [InlineData(2.01f, "red")]
    [InlineData(4f, "red")]
    [InlineData(6f, "orange")]
    [InlineData(8f, "olive")]
    [InlineData(8.01f, "green")]
    public void AMarkGetsTheColourOfItsBand(float value, string band)
    {
        var g = new Game();
        Colour expected = band switch
        {
            "white" => new Colour(1f, 1f, 1f, 1f),
            "red" => g.redTextColour,
            "orange" => g.orangeTextColour,
            "olive" => g.oliveTextColour,
            _ => g.greenTextColour,
        };
        Assert.Equal(expected, g.getColourForText(value));
    }
}
