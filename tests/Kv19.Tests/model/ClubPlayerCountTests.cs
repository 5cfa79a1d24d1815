namespace kv19.Tests;

public class ClubPlayerCountTests
{
    private const short A = TestWorld.Ashford;

    private static int Scanned(ClubPlayer squad)
    {
        int i = Array.IndexOf(squad.players, 0);
        return i < 0 ? squad.players.Length : i;
    }

    // A squad's count is remembered between asks: each way its list changes must give what a search of the
    // list as it stands gives.
    [Theory]
    [InlineData("player added")]
    [InlineData("player removed")]
    [InlineData("a new, shorter array")]
    [InlineData("put on the end in place")]
    [InlineData("taken off the end in place")]
    [InlineData("emptied in the middle, marked changed")]
    [InlineData("filled to the last slot in place")]
    public void ASquadsCountFollowsEveryChangeOfItsList(string change)
    {
        var w = TestWorld.Create();
        ClubPlayer squad = w.Game.g_ClubPlayer[A];
        int before = squad.NumPlys;
        Assert.Equal(Scanned(squad), before);

        switch (change)
        {
            case "player added":
                w.AddPlayer(9001, 1, 60, 60, TestWorld.BornAged(25));
                ClubPlayer.AddPlayer(A, 9001, DateTime.MinValue);
                break;
            case "player removed":
                ClubPlayer.RemovePlayer(A, squad.players[2]);
                break;
            case "a new, shorter array":
                squad.players = squad.players.Take(before - 2).Concat(new int[Constants.CONST_MAX_SQUADSIZE - before + 2]).ToArray();
                break;
            case "put on the end in place":
                squad.players[before] = 9002;
                break;
            case "taken off the end in place":
                squad.players[before - 1] = 0;
                break;
            case "emptied in the middle, marked changed":
                squad.players[3] = 0;
                squad.MarkChanged();
                break;
            case "filled to the last slot in place":
                for (int i = before; i < squad.players.Length; i++) squad.players[i] = 10_000 + i;
                break;
        }

        Assert.NotEqual(before, Scanned(squad));
        Assert.True(Scanned(squad) == squad.NumPlys, change);
        Assert.True(squad.CountHolds(), change);
    }

    // A slot emptied in place before the end, unmarked, is a write the remembered count cannot see: the world's
    // checks name the club rather than let a squad be counted past its first empty slot unnoticed.
    [Fact]
    public void AnUnmarkedWriteInPlaceBeforeTheEndIsAFaultOfTheWorld()
    {
        var w = TestWorld.Create();
        ClubPlayer squad = w.Game.g_ClubPlayer[A];
        Assert.DoesNotContain(WorldInvariants.Check(w.Game), f => f.Contains("written in place", StringComparison.Ordinal));
        int n = squad.NumPlys;
        squad.players[n / 2] = 0;

        Assert.False(squad.CountHolds());
        Assert.Contains(WorldInvariants.Check(w.Game), f => f == "club " + A + " has a squad list written in place past its remembered count");
        squad.MarkChanged();
        Assert.Equal(n / 2, squad.NumPlys);
    }
}
