/*
 * Loads message rows from their templates and measures the contrast of three marks against the
 * row's colour in four states. Lift and Over work out the colours of the hovered and chosen
 * states, so no window is drawn.
 */
namespace kv19.Tests.screens;

/// <summary>The marks on a message's row (unread, important, read) stand out on the row however it is drawn.</summary>
public sealed class InboxMarkContrastTests
{
    // The window lightens a hovered control by this much in each channel.
    private const int HoverLift = 22;

    /// <summary>
    /// Channels stop at 255, since a plain byte cast would wrap: 240 + 22 gives 255 and not 6.
    /// Alpha is left alone.
    /// </summary>
    private static Color32 Lift(Color32 c) => new((byte)Math.Min(255, c.r + HoverLift), (byte)Math.Min(255, c.g + HoverLift), (byte)Math.Min(255, c.b + HoverLift), c.a);

    /// <summary>
    /// Blends by the top colour's alpha: 200 at alpha 51 (a fifth) over 100 gives 120. The result
    /// is opaque.
    /// </summary>
    private static Color32 Over(Color32 ground, Color32 top)
    {
        float a = top.a / 255f;
        byte Mix(byte g, byte t) => (byte)MathF.Round(g + (t - g) * a);
        return new Color32(Mix(ground.r, top.r), Mix(ground.g, top.g), Mix(ground.b, top.b), 255);
    }

    [Theory]
    [InlineData("Modals/InboxMessageModal_19", InboxScreen.ListContentPath)]
    [InlineData("Screens/ClubOverviewScreenMobile_Desktop", OverviewScreen.InboxPath + "/ScrollView/Content")]
    [InlineData("Screens/ClubOverviewScreenMobile_2019", OverviewScreen.InboxPath + "/ScrollView/Content")]
    public void EachMarkStandsAtThreeToOneOnTheRowHoveredChosenOrBoth(string template, string list)
    {
        Widget row = Templates.Load(template)!.Find(list + "/" + InboxScreen.MessageRowTemplate)!;
        Color32 ground = row.Get<Image>()!.Color, highlight = row.Find("Highlight")!.Get<Image>()!.Color;
        // With both states the ground is lifted first and the highlight laid over it unlifted; the
        // other order would give another colour.
        var grounds = new[] { ("plain", ground), ("hovered", Lift(ground)), ("chosen", Over(ground, highlight)), ("chosen and hovered", Over(Lift(ground), highlight)) };
        foreach (string mark in new[] { "Unread", "Important", "ReadIcon" })
        {
            Color32 c = row.Find(mark)!.Get<Image>()!.Color;
            foreach ((string how, Color32 g) in grounds)
                Assert.True(Colors.Contrast(c, g) >= 3.0, $"{mark} {c.ToHex()} on the {how} row {g.ToHex()}: {Colors.Contrast(c, g):F2}:1");
        }
    }
}
