using System.Globalization;

namespace kv19;

/// <summary>
/// What the competition screens share: rows cloned from a hidden template, club logos, the user's
/// highlight, and taps that open a club.
/// </summary>
public abstract partial class CompetitionScreen : Behaviour
{
    /// <summary>Destroys every child of the panel after the first <paramref name="keep"/> (the templates).</summary>
    protected static void ClearRows(Widget panel, int keep)
    {
        for (int i = panel.ChildCount - 1; i >= keep; i--) panel.GetChild(i).Destroy();
    }

    /// <summary>A visible copy of the row template at the end of the panel, named.</summary>
    protected static Widget AddRow(Widget panel, Widget template, string name)
    {
        Widget row = Widget.Instantiate(template, panel);
        row.Name = name;
        row.LocalScale = template.LocalScale;
        row.SetActive(true);
        return row;
    }

    protected static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row's highlight mark shows for the user's club only.</summary>
    protected static void Highlight(Widget row, params short[] clubs)
    {
        short user = Game.instance?.GetCurrentUserClubID() ?? 0;
        row.Find("TeamHighlight")?.SetActive(user != 0 && clubs.Contains(user));
    }

    /// <summary>Puts the club's logo into the image at or below the widget; a club without a logo file gets the default one at once.</summary>
    protected void ClubLogo(Widget? w, short club)
    {
        Game? g = Game.instance;
        Image? img = w?.Get<Image>() ?? w?.Find("Image")?.Get<Image>();
        if (img == null || g == null) return;
        string file = g.g_ClubData.TryGetValue(club, out Club? c) ? c.LogoFilename ?? "" : "";
        g.cachedClubImages ??= new();
        if (file.Length == 0) g.LoadDefaultImage(Constants.CLUB_IMAGE_URL, img);
        else StartRoutine(g.LoadImage(Helpers.GetClubImageUrl(file), file, img, g.cachedClubImages, Constants.CLUB_IMAGE_URL));
    }

    /// <summary>Opens a club's screen: the user's own squad, or the other club's squad with its side-bar tabs.</summary>
    protected static Action OpenClubAction(short club) => () => UI.GetInstance().DrawClubScreen(club);

    /// <summary>Opens the match report of a played fixture.</summary>
    protected static Action MatchReportAction(Fixture f) => () => ModalController.Instance.ShowMatchReportModal(new MatchReportScreenStackOpts { fixture = f });

    protected static Color32 ToColor32(Colour c) =>
        new((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f), (byte)MathF.Round(c.a * 255f));

    protected static void Rebind(Widget? w, Action action)
    {
        Button? b = w?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    /// <summary>The button at the path below the widget, its handlers replaced by one.</summary>
    protected static void Bind(Widget? w, string path, Action action) => Rebind(w?.Find(path), action);
}
