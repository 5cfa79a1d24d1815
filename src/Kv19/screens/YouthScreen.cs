namespace kv19;

/// <summary>
/// The youth academy screen's component. Its list holds one card per youth player of the academy,
/// each named by the player's id; a refresh adds the cards of new arrivals on top and removes those
/// of players who have left.
/// </summary>
public partial class YouthScreen : Behaviour
{
    public const string CardsPath = "YouthContainer/YouthResults/ScrollView/Cards";
    public const string CardTemplate = "PlayerCard";

    /// <summary>Brings the cards up to date with the academy's list.</summary>
    public void YouthScreenRefresh()
    {
        Widget root = Widget;
        Widget? cards = root.Find(CardsPath);
        Widget? template = cards?.Find(CardTemplate);
        List<int> academy = YouthAcademy.GetPromotedYouthPlayers();

        if (cards != null && template != null)
        {
            cards.SetActive(true);
            var shown = new List<int>();
            for (int i = 0; i < cards.ChildCount; i++)
            {
                Widget c = cards.GetChild(i);
                if (c != template && !c.IsDestroyed && int.TryParse(c.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
                    shown.Add(id);
            }
            foreach (int id in academy)
                if (!shown.Contains(id)) AddYouthPlayerCard(cards, template, id);
            foreach (int id in shown)
                if (!academy.Contains(id)) RemoveYouthPlayerCard(cards, id);
        }

        // The title's vacancy count waits for the academy's capacity.
        int count = academy.Count;
        root.Find("YouthContainer/YouthResults")?.SetActive(true);
        root.Find("YouthContainer/YouthResults/ScrollView")?.SetActive(count > 0);
        root.Find("YouthContainer/YouthResults/None")?.SetActive(count == 0);
    }

    private static void AddYouthPlayerCard(Widget cards, Widget template, int playerId)
    {
        Widget card = Widget.Instantiate(template, cards);
        card.SetActive(true);
        card.Name = playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        card.SetSiblingIndex(0);
    }

    private static void RemoveYouthPlayerCard(Widget cards, int playerId)
    {
        Widget? card = cards.Find(playerId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        card?.Destroy();
    }
}
