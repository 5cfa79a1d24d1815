/*
 * Checks the painted player faces pixel by pixel: squad mates must look different, a change of
 * club may alter only the shirt, hair greys with age, and the round spotlight face must stand out
 * from its dark card. Difference measures how unlike two pictures are, and ShareApart how much of
 * one contrasts with a ground, by way of Luminance. The tests with real players share one lazily
 * loaded game and set Game.instance to it before they read, because that instance is static and
 * other tests replace it.
 */
namespace kv19.Tests;

public class PlayerFacesTests
{
    /// <summary>
    /// Loaded once, at the first use of Value, with the instance set before the data is parsed and
    /// the name pack laid over the static data. Lazy keeps an exception from its factory, so a
    /// failed load fails every test that asks for the game.
    /// </summary>
    private static readonly Lazy<Game> Shipped = new(() =>
    {
        var g = new Game();
        Game.instance = g;
        Assert.True(g.PopulateStaticData(Resources.LoadText(Constants.DATA_FILE_NAME)!));
        Assert.True(g.ProcessNamePackData(Resources.LoadText(Constants.NAME_PACK_FILE_NAME)!));
        return g;
    });

    /// <summary>
    /// A fresh canvas per call makes the bytes depend on the look alone. They run four to a pixel:
    /// red, green, blue, alpha.
    /// </summary>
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
        // Subtracting bytes gives an int in C#, so a darker second picture does not wrap round.
        // Alpha counts like a colour, and b must be at least as long as a.
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / (double)a.Length;
    }

    [Fact]
    public void NoTwoPlayersOfASquadShowTheSameFace()
    {
        Game g = Shipped.Value;
        Game.instance = g;
        // Players without a club are left out, and the first club with 20 or more is taken; 20
        // faces already make 190 pairs to compare.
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
        // Painting the same look again must give identical bytes, or the comparison between the
        // two clubs would prove nothing.
        Assert.Equal(atRed, Paint(PlayerFaces.LookOf(id, data, 26, red, Colors.White)));
        byte[] atBlue = Paint(PlayerFaces.LookOf(id, data, 26, blue, Colors.White));
        // The head (the upper two thirds) is the same picture; the shirt differs.
        int headBytes = PlayerFaces.Size * (PlayerFaces.Size * 2 / 3) * 4;
        // The bytes run row by row from the top, so a prefix of the array is the upper part of the
        // picture. Were Size 90, it would be 60 rows of 90 pixels at 4 bytes each.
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
        // Places the hair's red channel between the dark shade (42, grey 0) and 180 (grey 1). At
        // 38 a grey of 0.3 asks for a red of at least 83.4, and below 30 the range is 0 to 0, so
        // the hair must still have the dark shade's red.
        double grey = (hair.r - dark.r) / (double)(0xB4 - dark.r);
        Assert.InRange(grey, least, age < 30 ? 0.0 : 0.65);
    }

    private static double Luminance(byte r, byte g, byte b)
    {
        // Undoes the sRGB curve before the channels are weighted. The weights add up to 1, so
        // black gives 0 and white 1.
        static double L(byte v) { double c = v / 255.0; return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4); }
        return 0.2126 * L(r) + 0.7152 * L(g) + 0.0722 * L(b);
    }

    // The share of a picture's drawn pixels, laid over the ground, that stand at 3:1 or more from it.
    private static double ShareApart(byte[] rgba, Color32 ground)
    {
        double lg = Luminance(ground.r, ground.g, ground.b);
        int all = 0, apart = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Clear pixels are counted too. With alpha 0 the blend gives the ground itself, a
            // ratio of 1, so empty corners lower the share.
            all++;
            double a = rgba[i + 3] / 255.0;
            double l = Luminance((byte)(rgba[i] * a + ground.r * (1 - a)), (byte)(rgba[i + 1] * a + ground.g * (1 - a)), (byte)(rgba[i + 2] * a + ground.b * (1 - a)));
            // The lighter value goes on top, so a pixel may stand out by being lighter or darker.
            // On a ground of 0.05 a lighter pixel needs 0.25: 0.30 / 0.10 = 3.
            if ((Math.Max(l, lg) + 0.05) / (Math.Min(l, lg) + 0.05) >= 3.0) apart++;
        }
        return apart / (double)all;
    }

    // The spotlight's dark cards: the home's slot and the shop's cards.
    [Theory]
    [InlineData(0x33, 0x40, 0x52)]
    [InlineData(0x22, 0x2C, 0x3A)]
    public void EverySpotlightFaceStandsOutFromItsDarkCard(byte r, byte g, byte b)
    {
        var card = new Color32(r, g, b, 255);
        var navy = new Color32(0x1A, 0x22, 0x38, 255);
        // The darkest skin, black hair and a navy shirt all but vanish on the card without the disc.
        var darkest = new PlayerFaces.Look(7u, 3, 1, 1, 0, 24, navy, navy);
        // The control case: the same look without the disc must stay under 4 %, which shows that
        // the contrast measured below comes from the disc.
        var plain = new PictureCanvas(PlayerFaces.Size, PlayerFaces.Size);
        PlayerFaces.Paint(plain, darkest);
        Assert.True(ShareApart(plain.ToRgba(), card) < 0.04, "the plain face already stands out: the case shows nothing");
        for (int skin = 1; skin <= 6; skin++)
            foreach (Color32 shirt in new[] { navy, Colors.White, new Color32(0xE0, 0x20, 0x20, 255) })
            {
                var c = new PictureCanvas(PlayerFaces.Size, PlayerFaces.Size);
                // Only skin, shirt and trim change from the darkest look, so its dark hair stays
                // in all 18 combinations.
                PlayerFaces.PaintRound(c, darkest with { Skin = skin, Shirt = shirt, Trim = shirt }, ShopScreen.FaceGround);
                double share = ShareApart(c.ToRgba(), card);
                Assert.True(share >= 0.3, $"skin {skin}, shirt {shirt}: {share:P0} of the face at 3:1 on the card");
            }
    }

    [Fact]
    public void ThePlayersRoundFaceIsHisFaceOnTheDisc()
    {
        Game g = Shipped.Value;
        Game.instance = g;
        int id = g.g_PlayerData.Keys.First(p => Player.GetClubID(p) > 0);
        string round = PlayerFaces.RoundSpriteFor(id, ShopScreen.FaceGround)!;
        Assert.NotEqual(PlayerFaces.SpriteFor(id), round);
        byte[] rgba = Sprites.Get(round)!.Picture!.Rgba;
        // A point inside the disc, left of the head and above the shoulders, is the disc's colour; a corner is clear.
        int at = (PlayerFaces.Size * 40 + 10) * 4;
        // The offset is row 40, column 10, at four bytes a pixel, and the alpha of 255 shows that
        // the disc is opaque there.
        Assert.Equal((ShopScreen.FaceGround.r, ShopScreen.FaceGround.g, ShopScreen.FaceGround.b, (byte)255), (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]));
        // Byte 3 is the alpha of the top left pixel.
        Assert.Equal(0, rgba[3]);
    }
}
