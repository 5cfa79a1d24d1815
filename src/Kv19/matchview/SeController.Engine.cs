namespace kv19;

// What the match engine asks of the view beyond the match itself: the game's log and texts, and the kits worn.
public partial class SeController
{
    /// <summary>The commentary box the lines are shown in.</summary>
    public Widget? commBar;

    public void LogError(string message) => Debug.LogError(message);

    public string GetText(string key) => Translation.GetText(key);

    /// <summary>The home first kit, and the away kit that differs more from it.</summary>
    public (Colour home1, Colour home2, Colour away1, Colour away2) WornKits(SeFixtureInfo info) => KitsOf(info);

    public static (Colour home1, Colour home2, Colour away1, Colour away2) KitsOf(SeFixtureInfo info)
    {
        SeFixtureInfo.SeFixtureInfoTeamData home = info.fixtureInfo.home, away = info.fixtureInfo.away;
        var kits = new FixtureKitHelper();
        kits.SetFixtureKits(home?.colour ?? "", home?.numberColour ?? "", away?.colour ?? "", away?.numberColour ?? "",
            away?.colourAway ?? "", away?.numberColourAway ?? "");
        return (kits.homeColour1, kits.homeColour2, kits.awayColour1, kits.awayColour2);
    }
}
