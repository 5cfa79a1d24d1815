/*
 * Exercises making a new player out of an existing one's record, first through the generator alone
 * and then through the transfer methods that place such a player at a club. Each generator or
 * signing test reads the next player id or the random seed before the call and compares it
 * afterwards, because a successful call uses up one id, a refused call uses none, and the seed
 * must stay put. A template that has been used is marked as respawned, which keeps it from being
 * picked again. The rating bands of the youth academy are checked here too, since they limit how
 * good the chairman's signing may be.
 */
using kv19.Tests.model;

namespace kv19.Tests.club;

public class RespawnSigningTests
{
    /// <summary>
    /// Fixed so that ages and birthday windows come out the same on every run.
    /// </summary>
    private static readonly DateTime Today = new(2019, 1, 20, 9, 0, 0);

    private static TestWorld World()
    {
        TestWorld w = TestWorld.Create();
        w.SetToday(Today);
        return w;
    }

    [Fact]
    public void ARegeneratedPlayerCopiesHisTemplateWithANewIdAgeNationalityAndStartRating()
    {
        TestWorld w = World();
        int template = TestWorld.PlayerId(TestWorld.Gavora, 8); // centre midfielder, 81, potential 83, playmaker
        // Both rank fields get values that are easy to recognise, so the copy made for the new
        // player can be told from a default.
        w.Record(template).AttributesRank = "abc";
        w.Record(template).AttributesRankVotes = 7;
        // Read before the call, because the call hands out this id and moves the counter on by
        // one.
        int next = w.Game.g_PlayerData_NextPlayerID;
        int seed = w.Game.Random.GetSeed();

        int id = Generator.RespawnPlayer(template, Today, 18, TestWorld.England, -1);

        Assert.Equal(next, id);
        Assert.Equal(next + 1, w.Game.g_PlayerData_NextPlayerID);
        PlayerData p = w.Record(id), t = w.Record(template);
        Assert.Equal((t.Position, t.Foot, t.Height, t.Weight, t.Description, t.HairStyle), (p.Position, p.Foot, p.Height, p.Weight, p.Description, p.HairStyle));
        Assert.Equal(TestWorld.England, (int)p.CountryDataID);
        Assert.Equal((70, 70, t.Potential, t.GeneratedPotential), (p.Rating, p.CacheRating, p.Potential, p.GeneratedPotential)); // potential 75..84: 70
        Assert.Equal(18, Player.GetAge(id, Today));
        // Age 18 on 20 January 2019 allows a birth after 20 January 2000 and up to 20 January
        // 2001, both at nine o'clock; the older end is excluded because that player would already
        // be 19.
        Assert.True(p.DateOfBirth > Today.AddYears(-19) && p.DateOfBirth <= Today.AddYears(-18));
        Assert.Equal((Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED, Today), (p.Status, p.RespawnDate));
        Assert.Equal(("abc", (byte)7), (p.AttributesRank, p.AttributesRankVotes));
        Assert.True(t.IsRespawned);
        // The generator only creates the record; joining a club is left to the transfer methods
        // tested further down.
        Assert.Equal(0, Player.GetClubID(id));
        // Creating the player must not shift the game's random sequence, or later draws would
        // depend on whether somebody was respawned.
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    /// <summary>
    /// Each row spoils exactly one input and keeps the other two usable, so every guard is tested
    /// on its own.
    /// </summary>
    [Theory]
    [InlineData(0, 18, 101)]  // no nationality
    [InlineData(10, 0, 101)]  // no age
    [InlineData(10, 18, 999)] // no template
    public void NothingIsMadeWithoutANationalityAnAgeOrATemplate(int nationality, int age, int template)
    {
        TestWorld w = World();
        int next = w.Game.g_PlayerData_NextPlayerID;
        int seed = w.Game.Random.GetSeed();
        Assert.Equal(0, Generator.RespawnPlayer(template, Today, age, nationality, -1));
        Assert.Equal(next, w.Game.g_PlayerData_NextPlayerID);
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    /// <summary>
    /// The potentials sit on both sides of each step: 85 starts at 75, 84 and 75 start at 70, 74
    /// and 70 at 65, and 69 at 60.
    /// </summary>
    [Theory]
    [InlineData(85, 75)]
    [InlineData(84, 70)]
    [InlineData(75, 70)]
    [InlineData(74, 65)]
    [InlineData(70, 65)]
    [InlineData(69, 60)]
    public void TheStartRatingFollowsTheTemplatesPotential(byte potential, byte rating)
    {
        TestWorld w = World();
        int template = w.AddPlayer(950, 256, 60, potential, new DateTime(1990, 1, 1));
        int id = Generator.RespawnPlayer(template, Today, 17, TestWorld.Spain, -1);
        Assert.Equal(rating, w.Record(id).Rating);
    }

    [Fact]
    public void TheAcademyBandsFollowTheSquad()
    {
        var s = new UserSquad(22);
        // Ten best: 84 down to 77 among the data's squad; ranks 12 to 17 are the added 70s.
        YouthAcademy academy = YouthAcademy.GetInstance();
        academy.SetPotentialRatingBands();
        var top = Club.GetPlayersMaxMinRating(UserSquad.Club, 0, 10);
        // With a best rating of 84 and a tenth best of 77, c is 84, good is min(82, 77) = 77 and
        // ok is min(74, 70) = 70, so the five floors are 88, 85, 77, 70 and 65.
        int c = Math.Min(90, top.Max);
        int good = Math.Min(c - 2, top.Min);
        int ok = Math.Min(good - 3, 70);
        Assert.Equal(new[] { c + 4, c + 1, good, ok, ok - 5 }, Enumerable.Range(0, 5).Select(academy.GetPotentialBandingMinPotential));
        // An index past the five bands falls back to a floor of 60. The top band is open up to
        // 100, and the next band ends where the top one begins.
        Assert.Equal((60, 100, c + 4), (academy.GetPotentialBandingMinPotential(7), academy.GetPotentialBandingMaxPotential(0), academy.GetPotentialBandingMaxPotential(1)));
        // The lowest band takes its own floor but not the floor of the band above, so with ok at
        // 70 it accepts 65 and refuses 70.
        Assert.True(academy.DoesPlayerPotentialMeetRequirement(ok - 5, 4));
        Assert.False(academy.DoesPlayerPotentialMeetRequirement(ok, 4));
    }

    [Fact]
    public void ACapThatNoTemplateIsBelowTakesTheFirstBetterTemplateHeldToTheCap()
    {
        // The mask 57344 is 8192 + 16384 + 32768, and a player counts when he has any of these
        // bits. After the loop none of them is below 75, so a search capped at 75 finds no regular
        // match.
        TestWorld w = World();
        // Forwards' templates: every one has potential 75 or more once the two weak ones are lifted.
        foreach (var (id, p) in w.Game.g_PlayerData)
            if ((p.Position & 57344) != 0 && p.GeneratedPotential < 75) p.GeneratedPotential = p.Potential = 80;
        // The fallback goes through the players in stored order, so the first match here is the
        // template it must use.
        int first = w.Game.g_PlayerData.First(kv => (kv.Value.Position & 57344) != 0).Key;
        int seed = w.Game.Random.GetSeed();

        int made = Transfers.giveRespawnToClub(TestWorld.Elmstead, 57344, 75);

        Assert.NotEqual(0, made);
        Assert.True(w.Record(first).IsRespawned);
        // Both potentials are cut to the cap of 75. The rating is 65, lower than the 70 that a
        // direct respawn gives for a template potential of 75.
        Assert.Equal((75, 75, 65, 65), (w.Record(made).Potential, w.Record(made).GeneratedPotential, w.Record(made).Rating, w.Record(made).CacheRating));
        Assert.Equal(TestWorld.Elmstead, Player.GetClubID(made));
        // The capped search restores the generator itself, so later draws of the day are not steered by it.
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    [Fact]
    public void ARefillWithoutAFittingTemplateMakesNobodyAndLeavesTheGeneratorAsItWas()
    {
        TestWorld w = World();
        // With every template already used there is no candidate left, whatever position is asked
        // for.
        foreach (var (_, p) in w.Game.g_PlayerData) p.IsRespawned = true;
        int next = w.Game.g_PlayerData_NextPlayerID;
        int seed = w.Game.Random.GetSeed();

        Assert.False(Transfers.RespawnPlayerForClub(TestWorld.Fenwick, 1));
        Assert.Equal(0, Transfers.giveRespawnToManagedClub(TestWorld.Fenwick, 1));
        Assert.Equal(next, w.Game.g_PlayerData_NextPlayerID);
        Assert.Equal(seed, w.Game.Random.GetSeed());
    }

    [Fact]
    public void ARefillForAComputerClubSkipsStrongProspects()
    {
        TestWorld w = World();
        foreach (var (_, p) in w.Game.g_PlayerData) p.GeneratedPotential = p.Potential = 80;
        Assert.False(Transfers.RespawnPlayerForClub(TestWorld.Fenwick, 0));
        // Everyone stands at 80 and is refused, so lowering this one player to 79 makes him the
        // only possible pick and shows where the limit lies.
        w.Record(TestWorld.PlayerId(TestWorld.Hontares, 5)).GeneratedPotential = 79;
        Assert.True(Transfers.RespawnPlayerForClub(TestWorld.Fenwick, 0));
        Assert.True(w.Record(TestWorld.PlayerId(TestWorld.Hontares, 5)).IsRespawned);
    }

    [Fact]
    public void TheChairmansSigningJoinsTheUsersFirstTeamAndIsAnnounced()
    {
        var s = new UserSquad(22, firstTeam: 10);
        // Taken after the squad is built, so only the signing itself can change it.
        int seed = s.World.Game.Random.GetSeed();

        int id = Transfers.giveRespawnToManagedClub(UserSquad.Club, 126);

        Assert.NotEqual(0, id);
        Assert.Equal(UserSquad.Club, Player.GetClubID(id));
        Assert.NotEqual(0, s.World.Record(id).Position & 126);
        Assert.True(s.Managed.PlayerStatus[id].firstTeam);
        // Exactly one such message may exist at this point; its first parameter is the id of the
        // new player.
        Message told = Assert.Single(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER);
        Assert.Equal(id, told.Params![0]);
        // No better than the academy's lowest band.
        Assert.True(Player.GetPotential(id) <= Math.Max(60, YouthAcademy.GetInstance().GetPotentialBandingMinPotential(4)));
        Assert.Equal(seed, s.World.Game.Random.GetSeed());

        // A refill for the user's club is the chairman's signing.
        Assert.True(Transfers.RespawnPlayerForClub(UserSquad.Club, 1));
        // One message from the direct call and one from the refill, which shows that both routes
        // announce the signing.
        Assert.Equal(2, s.Managed.messages.Count(m => m.Type == Constants.CONST_MESSAGE_TYPE_CHAIRMAN_SIGNS_PLAYER));
    }
}
