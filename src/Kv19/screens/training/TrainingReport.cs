using System.Globalization;

namespace kv19;

/// <summary>
/// The training report dialog: a week's attribute changes player by player, as an inbox message carries
/// them. The values shown "now" are the players' current ones, so "before" is now minus the change.
/// </summary>
public class TrainingReport : Behaviour
{
    public const string RowTemplatePath = "BottomPanel/Container/ScrollView/Content/TrainingRow";

    /// <summary>Fills the dialog once from three parallel lists: players, each one's attribute ids and each one's changes.</summary>
    public void DrawTrainingReportModal(Widget modal, List<int> playerIds, List<int[]> attributeIds, List<int[]> changes)
    {
        Widget? template = modal.Find(RowTemplatePath);
        if (template == null) return;
        Game game = Game.GetInstance();
        for (int p = 0; p < playerIds.Count; p++)
        {
            int player = playerIds[p];
            Widget row = Widget.Instantiate(template, template.Parent);
            row.LocalScale = template.LocalScale;
            row.Name = "Player " + player.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            row.SetText("PlayerName", Player.GetName(player));
            UI.OpensPlayerPage(row.Find("PlayerName"), player);
            if (row.Find("PlayerImage")?.Get<Image>() is { } photo) game.LoadPlayerPhoto(this, player, photo);
            int[] shown = Attributes.GetAttributesForDisplay(player).attrsDisplay ?? Array.Empty<int>();
            bool keeper = PlayerData.IsGoalKeeper(player);
            Widget? line = row.Find("Changes/changescontainer");
            if (line == null) continue;
            int[] ids = p < attributeIds.Count ? attributeIds[p] : Array.Empty<int>();
            int[] by = p < changes.Count ? changes[p] : Array.Empty<int>();
            for (int i = 0; i < ids.Length && i < by.Length; i++)
            {
                int a = ids[i], c = by[i], v = a >= 0 && a < shown.Length ? shown[a] : 0;
                Widget l = Widget.Instantiate(line, line.Parent);
                l.LocalScale = line.LocalScale;
                l.Name = "Change " + a.ToString(CultureInfo.InvariantCulture);
                l.SetActive(true);
                l.SetText("attributename", AttributesFunctions.GetAttributeName(a, keeper));
                l.SetText("number1", (v - c).ToString(CultureInfo.InvariantCulture));
                l.Find("increasearrow")?.SetActive(c > 0);
                l.Find("decreasearrow")?.SetActive(c < 0);
                l.SetText("number1 (1)", v.ToString(CultureInfo.InvariantCulture));
                l.SetText("number1 (2)", "");
            }
            line.SetActive(false);
        }
        template.SetActive(false);
    }
}
