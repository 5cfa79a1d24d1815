namespace kv19.Tests;

public class PlayerFacesTests
{
    private static readonly Lazy<Game> Shipped = new(() =>
    {
        var g = new Game();
        Game.instance = g;
        Assert.True(g.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!));
        Assert.True(g.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!));
        return g;
    });

    private static byte[] Paint(PlayerFaces.Look look)
    {
        var c = new PictureCanvas(PlayerFaces.Size, PlayerFaces.Size);
        PlayerFaces.Paint(c, look);
        return c.ToRgba();
    }

    // Mean difference of two pictures per channel, 0..255.
    private static double Difference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }

    [Fact]
    public void NoTwoPlayersOfASquadShowTheSameFace()
    {
        Game g = Shipped.Value;
        Game.instance = g;
        var squad = g.g_PlayerData.Keys.Where(id => Player.GetClubID(id) > 0).GroupBy(Player.GetClubID).First(s => s.Count() >= 20).ToList();
        Club club = g.g_ClubData[Player.GetClubID(squad[0])];
        var faces = squad.Select(id => Sprites.Get(PlayerFaces.SpriteFor(id)!)!.Picture!.Rgba).ToList();
        double least = double.MaxValue;
        for (int i = 0; i < faces.Count; i++)
            for (int j = i + 1; j < faces.Count; j++)
                least = Math.Min(least, Difference(faces[i], faces[j]));
        // Two faces alike but for a brow or a nose differ by well under one; distinct faces by several.
        Assert.True(least > 1.5, $"the two most alike faces of {club.Name}'s {faces.Count} differ by {least:0.00}");
    }

    [Fact]
    public void APlayersFaceStaysHisAndOnlyTheCollarFollowsHisClub()
    {
        Game g = Shipped.Value;
        Game.instance = g;
        int id = g.g_PlayerData.Keys.First(p => Player.GetClubID(p) > 0);
        PlayerData data = g.g_PlayerData[id];
        Assert.Equal(PlayerFaces.SpriteFor(id), PlayerFaces.SpriteFor(id));
        var red = new Color32(200, 20, 30, 255);
        var blue = new Color32(20, 40, 200, 255);
        byte[] atRed = Paint(PlayerFaces.LookOf(id, data, 26, red, Colors.White));
        Assert.Equal(atRed, Paint(PlayerFaces.LookOf(id, data, 26, red, Colors.White)));
        byte[] atBlue = Paint(PlayerFaces.LookOf(id, data, 26, blue, Colors.White));
        // The head (the upper two thirds) is the same picture; the shirt differs.
        int headBytes = PlayerFaces.Size * (PlayerFaces.Size * 2 / 3) * 4;
        Assert.Equal(atRed[..headBytes], atBlue[..headBytes]);
        Assert.True(Difference(atRed, atBlue) > 5);
    }

    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(20, 0.0)]
    [InlineData(38, 0.3)]
    public void HairGreysWithAge(int age, double least)
    {
        var dark = new Color32(0x2A, 0x1B, 0x10, 255);
        Color32 hair = PlayerFaces.HairOf(1, age, 12345);
        double grey = (hair.r - dark.r) / (double)(0xB4 - dark.r);
        Assert.InRange(grey, least, age < 30 ? 0.0 : 0.65);
    }
}
