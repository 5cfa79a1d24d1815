// Two players side by side: their cards and, per attribute group, both values with a bar split by their
// shares. The compare screen and the profile's comparison tab draw through the same routines.
using System.Globalization;
using System.Numerics;

namespace kv19;

public sealed class PlayerCompareScreen : Behaviour
{
    public const int StatRows = 8;

    private static readonly string[] OutfieldTitles = { "defending", "attacking", "attr-tackling", "shooting", "attr-passing", "attr-dribbling", "attr-strength", "attr-pace" };
    private static readonly string[] KeeperTitles = { "defending", "attacking", "attr-shotStopping", "attr-passing", "attr-oneOnOnes", "attr-aerialAbility" };

    internal static IEnumerable<string> TitleKeys() => OutfieldTitles.Concat(KeeperTitles);

    private static string RowPath(int k) => "ComparisonContent/Stat" + k.ToString(CultureInfo.InvariantCulture);

    public void DrawPlayerCompareScreen(int player1, int player2)
    {
        FillPlayerCards(player1, player2);
        DrawStatBars(player1, player2);
    }

    public void FillPlayerCards(int player1, int player2) => FillCards(Widget, player1, player2);

    public void DrawStatBars(int playerID1, int playerID2) => DrawStatBars(Widget, playerID1, playerID2);

    public void SetupStatTitles(bool isKeeper) => SetupStatTitles(Widget, isKeeper);

    public void updateStatsBarWidth(Widget statBar, float player1Val, float player2Val) => UpdateStatsBarWidth(statBar, player1Val, player2Val);

    /// <summary>The cards "Player1" and "Player2" of the container, each with its player's club of today and his ratings as scouted.</summary>
    internal static void FillCards(Widget container, int player1, int player2)
    {
        foreach (var (name, player) in new[] { ("Player1", player1), ("Player2", player2) })
        {
            if (container.Find(name)?.Get<PlayerCard>() is not { } card) continue;
            card.InitAttributesPanel();
            card.FillPlayerDetails(player);
            card.DrawPlayerMiniAttributes(player, false);
            card.GetPlayerImage(player);
        }
    }

    /// <summary>
    /// One row per attribute group after the overall rating, titled by the first player's kind. A group either
    /// player has hidden, a group one of them lacks and the rows past the groups of both stay hidden; the
    /// other rows are shown, so a later comparison in the same container shows what it fills.
    /// </summary>
    internal static void DrawStatBars(Widget container, int playerID1, int playerID2) =>
        DrawStatRows(container, Attributes.GetAttributesForDisplay(playerID1), Attributes.GetAttributesForDisplay(playerID2));

    internal static void DrawStatRows(Widget container, PlayerAttributes a1, PlayerAttributes a2)
    {
        SetupStatTitles(container, a1.isKeeper);
        int[] g1 = a1.groupedAttrs ?? Array.Empty<int>(), g2 = a2.groupedAttrs ?? Array.Empty<int>();
        for (int k = 0; k < StatRows; k++)
        {
            if (container.Find(RowPath(k)) is not { } row) continue;
            int g = k + 1;
            bool filled = g < g1.Length && g < g2.Length && g1[g] != -1 && g2[g] != -1 && !(k >= 6 && (a1.isKeeper || a2.isKeeper));
            row.SetActive(filled);
            if (!filled || row.Find("StatBars") is not { } bar) continue;
            UpdateStatsBarWidth(bar, g1[g], g2[g]);
            row.SetText("P1StatVal", g1[g].ToString(CultureInfo.InvariantCulture));
            row.SetText("P2StatVal", g2[g].ToString(CultureInfo.InvariantCulture));
        }
    }

    internal static void SetupStatTitles(Widget container, bool isKeeper)
    {
        string[] titles = isKeeper ? KeeperTitles : OutfieldTitles;
        for (int k = 0; k < titles.Length; k++)
            if (container.Find(RowPath(k) + "/StatName") != null) container.SetText(RowPath(k) + "/StatName", Translation.GetText(titles[k]));
    }

    /// <summary>Splits the bar by the two values' shares, each half 5 units short; a value of 0 leaves the halves as they were.</summary>
    internal static void UpdateStatsBarWidth(Widget bar, float a, float b)
    {
        if (a == 0 || b == 0) return;
        float width = bar.LocalRect.Width > 0 ? bar.LocalRect.Width : bar.SizeDelta.X;
        if (bar.Find("Player1") is { } left) left.SizeDelta = new Vector2(a / (a + b) * width - 5, left.SizeDelta.Y);
        if (bar.Find("Player2") is { } right) right.SizeDelta = new Vector2(b / (a + b) * width - 5, right.SizeDelta.Y);
    }
}
