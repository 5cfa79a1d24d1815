using System.Collections;
using System.Globalization;
using System.Numerics;

namespace kv19;

// The match bar of the report: a marker per goal, injury, card and substitution in its side's row,
// placed by minute on 90 minutes, or 120 for a cup tie that went past 90.
public partial class MatchReportScreen
{
    private Widget? homeTeamEvents, awayTeamEvents, HomeHelperIncident, AwayHelperIncident;
    private bool isExtraTime;
    private int matchLength = 90;

    /// <summary>Draws the timeline of the fixture on the next frame; the markers of an earlier drawing go first.</summary>
    public IEnumerator DrawTimeline(Fixture fix)
    {
        // A later drawing replaces these before this one has run; it draws what it was started for.
        List<(int Minute, int Type, int Index)> events = matchEvents;
        OrderedDictionary<int, MatchReportPlayer> home = homePlayers, away = awayPlayers;
        yield return Wait.EndOfFrame;
        Widget? timeline = timelineContainer?.Find("Timeline");
        if (timeline == null) yield break;
        homeTeamEvents = timeline.Find("HomeTeamEvents");
        awayTeamEvents = timeline.Find("AwayTeamEvents");
        HomeHelperIncident = homeTeamEvents?.Find("HelperIncedent");
        AwayHelperIncident = awayTeamEvents?.Find("HelperIncedent");
        if (homeTeamEvents == null || awayTeamEvents == null || HomeHelperIncident == null || AwayHelperIncident == null) yield break;
        ClearMarkers(homeTeamEvents);
        ClearMarkers(awayTeamEvents);
        activePlayers.Clear();

        timeline.SetText("KO", Translation.GetText("kick-off-abbr"));
        timeline.SetText("HT", Translation.GetText("half-time-abbr"));
        timeline.SetText("FT", Translation.GetText("full-time-abbr"));
        timeline.SetText("ET", Translation.GetText("extra-time-abbr"));
        isExtraTime = false;
        matchLength = 90;
        bool cup = fix.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP || fix.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL;
        if (cup && events.Any(e => e.Minute >= 91))
        {
            isExtraTime = true;
            matchLength = 120;
        }

        foreach ((int minute, int type, int index) in events)
        {
            int player;
            string icon;
            switch ((MatchEventType)type)
            {
                case MatchEventType.Goal: player = fix.goal[index].playerid; icon = goalIcon; break;
                case MatchEventType.Injury: player = fix.injury[index].playerid; icon = injuryIcon; break;
                case MatchEventType.YellowCard: player = fix.yellow[index].playerid; icon = yellowCardIcon; break;
                case MatchEventType.RedCard: player = fix.red[index].playerid; icon = redCardIcon; break;
                case MatchEventType.Sub: player = fix.sub[index].playeronid; icon = subIcon; break;
                default: continue;
            }
            // A player on neither sheet has no side to be shown on.
            if (!home.ContainsKey(player) && !away.ContainsKey(player)) continue;
            bool atHome = home.ContainsKey(player);
            Widget row = atHome ? homeTeamEvents : awayTeamEvents;
            Widget marker = Widget.Instantiate(atHome ? HomeHelperIncident : AwayHelperIncident, row);
            marker.Name = "Incident";
            if (marker.Find("Icon")?.Get<Image>() is { } image) image.Sprite = icon;
            marker.SetText("IncedentTime", minute.ToString(CultureInfo.InvariantCulture) + "'");
            marker.SetActive(true);
            float w = row.SizeDelta.X;
            marker.AnchoredPosition = new Vector2(w / matchLength * minute - w / 2f, marker.AnchoredPosition.Y);
            Widget? details = marker.Find("EventDetail");
            details?.SetText("NAME", Player.GetName(player));
            int named = player;
            if (details != null) Wire(details, "NAME", () => ShowPlayer(named));
            if (marker.Get<Button>() is { } press && details != null)
            {
                press.onClick.RemoveAllListeners();
                press.onClick.AddListener(() => ToggleDetails(details));
            }
            // With a mouse the box follows the pointer: over the marker it shows, off it it hides.
            if (Game.isDesktop && details != null)
            {
                HoverTrigger hover = marker.GetOrAdd<HoverTrigger>();
                hover.onPointerEnter.RemoveAllListeners();
                hover.onPointerEnter.AddListener(() => details.SetActive(true));
                hover.onPointerExit.RemoveAllListeners();
                hover.onPointerExit.AddListener(() => details.SetActive(false));
            }
        }

        SpreadMarkers(homeTeamEvents);
        SpreadMarkers(awayTeamEvents);

        if (isExtraTime)
        {
            float w = timeline.SizeDelta.X;
            if (timeline.Find("HT") is { } ht) ht.AnchoredPosition = new Vector2(w / matchLength * 45 - w / 2f, ht.AnchoredPosition.Y);
            if (timeline.Find("ET") is { } et)
            {
                et.AnchoredPosition = new Vector2(w / matchLength * 90 - w / 2f, et.AnchoredPosition.Y);
                et.SetActive(true);
            }
        }
        else timeline.Find("ET")?.SetActive(false);
    }

    /// <summary>The least distance between two markers of a row: a marker's own width, so icons and minutes stay apart.</summary>
    public const float MarkerGap = 40f;

    // Two events a minute or two apart drew their icons and minutes over each other ("76'77'"), and a league
    // match's stoppage time drew past the bar's end.
    private static void SpreadMarkers(Widget row)
    {
        var markers = new List<Widget>();
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i) is { Name: "Incident" } marker) markers.Add(marker);
        if (markers.Count == 0) return;
        markers.Sort((a, b) => a.AnchoredPosition.X.CompareTo(b.AnchoredPosition.X));
        float[] xs = markers.Select(m => m.AnchoredPosition.X).ToArray();
        float half = row.SizeDelta.X / 2f;
        Spread(xs, MarkerGap, -half, half);
        for (int i = 0; i < markers.Count; i++) markers[i].AnchoredPosition = new Vector2(xs[i], markers[i].AnchoredPosition.Y);
    }

    /// <summary>
    /// Moves positions (in ascending order) apart to at least <paramref name="gap"/>, each as little as it can and
    /// in order, none past <paramref name="max"/>; a bar too crowded for the gap keeps them from <paramref name="min"/> on.
    /// </summary>
    public static void Spread(float[] xs, float gap, float min, float max)
    {
        for (int i = 1; i < xs.Length; i++) xs[i] = MathF.Max(xs[i], xs[i - 1] + gap);
        if (xs.Length > 0) xs[^1] = MathF.Min(xs[^1], max);
        for (int i = xs.Length - 2; i >= 0; i--) xs[i] = MathF.Min(xs[i], xs[i + 1] - gap);
        for (int i = 0; i < xs.Length; i++) xs[i] = MathF.Max(xs[i], min);
    }

    // Keeps the hidden template; every marker an earlier drawing made goes.
    private static void ClearMarkers(Widget row)
    {
        for (int i = row.ChildCount - 1; i >= 0; i--)
        {
            Widget child = row.GetChild(i);
            if (child.Name != "HelperIncedent") child.Destroy();
        }
    }

    private void ToggleDetails(Widget details)
    {
        bool show = !details.ActiveSelf;
        foreach (Widget open in activePlayers)
            if (!ReferenceEquals(open, details) && open.Exists()) open.SetActive(false);
        activePlayers.Clear();
        details.SetActive(show);
        if (show) activePlayers.Add(details);
    }

    private void HideEventDetails()
    {
        foreach (Widget open in activePlayers)
            if (open.Exists()) open.SetActive(false);
        activePlayers.Clear();
    }

    // The six icons are drawn, not loaded.
    private void RegisterIcons()
    {
        Register(goalIcon, new VectorSprite().Add(ImageShape.Circle, new RectF(0.1f, 0.1f, 0.8f, 0.8f), new Color32(242, 245, 248, 255)));
        Register(assistIcon, new VectorSprite().Add(ImageShape.Circle, new RectF(0.15f, 0.15f, 0.7f, 0.7f), new Color32(59, 142, 234, 255)));
        Register(yellowCardIcon, new VectorSprite().Add(ImageShape.Rounded, new RectF(0.22f, 0.05f, 0.56f, 0.9f), new Color32(245, 217, 10, 255), 0.1f));
        Register(redCardIcon, new VectorSprite().Add(ImageShape.Rounded, new RectF(0.22f, 0.05f, 0.56f, 0.9f), new Color32(229, 72, 77, 255), 0.1f));
        Register(injuryIcon, new VectorSprite()
            .Add(ImageShape.Rect, new RectF(0.38f, 0.08f, 0.24f, 0.84f), new Color32(229, 72, 77, 255))
            .Add(ImageShape.Rect, new RectF(0.08f, 0.38f, 0.84f, 0.24f), new Color32(229, 72, 77, 255)));
        Register(subIcon, new VectorSprite()
            .Add(ImageShape.Rounded, new RectF(0.05f, 0.1f, 0.42f, 0.8f), new Color32(46, 194, 126, 255), 0.2f)
            .Add(ImageShape.Rounded, new RectF(0.53f, 0.1f, 0.42f, 0.8f), new Color32(229, 72, 77, 255), 0.2f));

        static void Register(string name, VectorSprite sprite)
        {
            if (name.Length > 0 && Sprites.Get(name) == null) Sprites.Register(name, sprite);
        }
    }
}
