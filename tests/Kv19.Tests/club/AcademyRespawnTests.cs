/*
 * Tests when an open youth request of the user's club is filled by a respawned youngster. Request
 * sets up the world, one request of a chosen age and one matching clubless player; the test then
 * runs the academy processing once and checks his club, the request list, his country and the
 * message.
 */
using Xunit;

namespace kv19.Tests.club;

public class AcademyRespawnTests
{
    private static readonly DateTime Today = new(2019, 3, 1, 9, 0, 0);

    /// <summary>The user at Ashford with one open request for a defender of the band below good league level, made that long ago.</summary>
    private static (TestWorld w, int youngster) Request(TimeSpan age, int nationality)
    {
        TestWorld w = MarketWorld.Create(Today);
        ManagedClub m = w.Manage(TestWorld.Ashford);
        m.AssociationID = TestWorld.England;
        YouthAcademy academy = YouthAcademy.GetInstance();
        academy.SetPotentialRatingBands();
        int potential = academy.GetPotentialBandingMinPotential(YouthAcademy.OK_LEAGUE_ACADEMY_PLAYER);
        w.Game.g_RequiredYouthPlayer.Clear();
        w.Game.g_RequiredYouthPlayer.Add(new RequiredYouthPlayer
        {
            position = Constants.CONST_BASIC_POSITION_DEFENDER, potential = YouthAcademy.OK_LEAGUE_ACADEMY_PLAYER, time = Today - age,
        });
        // The potential is the band's minimum, so he sits on its lower edge, and he is 18 on
        // Today.
        int id = w.AddPlayer(980, 4, 62, (byte)potential, new DateTime(2001, 1, 1), nationality: nationality);
        w.Record(id).GeneratedPotential = (byte)potential;
        PlayerData.SetStatus(id, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
        return (w, id);
    }

    /// <summary>
    /// Hours are added to 90 days, which is 2160 hours: 0 is still too early for a foreigner, 1 is
    /// enough, and -2159 leaves a request one hour old.
    /// </summary>
    [Theory]
    [InlineData("a foreigner, exactly 90 days", 0, TestWorld.Spain, false)]
    [InlineData("a foreigner, 90 days and an hour", 1, TestWorld.Spain, true)]
    [InlineData("a home youngster, a fresh request", -2159, TestWorld.England, true)]
    public void ARequestTakesAForeignerOnlyOnceDesperate(string name, int extraHours, int nationality, bool signed)
    {
        (TestWorld w, int id) = Request(TimeSpan.FromDays(90) + TimeSpan.FromHours(extraHours), nationality);
        Transfers.processManagedClubYouthAcademyRespawns();
        Assert.True(signed == (Player.GetClubID(id) == TestWorld.Ashford), name);
        // A signing uses up the request; otherwise it stays open.
        Assert.Equal(signed ? 0 : 1, w.Game.g_RequiredYouthPlayer.Count);
        if (signed)
        {
            // The Spanish youngster must also come out with England as his country, the
            // association of the managed club.
            Assert.Equal(TestWorld.England, PlayerData.GetCountryDataID(id));
            Assert.Contains(w.Game.ManagedClub![0].messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_PLAYER_YOUTH_PROMOTION);
        }
    }
}
