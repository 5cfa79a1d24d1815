/*
 * Fills a player's card dialog from a tactics token and wires its buttons to the boosts and the
 * role choice. ShowPlayerProfileModalCard drives it: it opens the dialog, settles which boost
 * panels show, then hands the card to the season, form and role fillers. On desktop
 * CloseUpDesktopCard runs last, since it lays the card out by which panels those steps left
 * active. Boost presses go through ConfirmBoost, and the heal price travels from the opening of
 * the card to the press in the healCost field. During a match the boosts are hidden, while the
 * role list stays usable.
 */
using System.Globalization;

namespace kv19;

// The player card over the tactics screen: quick boosts paid in credits, the season's numbers, the last
// five marks and, for a player of the line-up, his role at his position.
public partial class ModalController
{
    public const string CardPath = "BottomPanel/Container/PlayerCardContainer";
    /// <summary>
    /// Tints the row of the role that matches the player's own description. The text has to parse:
    /// a null result would make .Value throw while the class's static fields are being set.
    /// </summary>
    public static readonly Color32 PreferredRoleColour = Colors.Parse("#00A070FF")!.Value;

    /// <summary>The card's heal price; 0 for a fit player.</summary>
    public double healCost;

    /// <summary>The time until an injured player returns: weeks (rounded up) beyond 10 days, else days.</summary>
    public static string InjuryText(double days) => days > 10
        ? Math.Ceiling(days / 7).ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("weeks")
        : Translation.GetText("number-of-days", ("number", Math.Ceiling(days).ToString(CultureInfo.InvariantCulture)));

    /// <summary>Which of the boost panels show: injury and morale win over fitness, so at most two show.</summary>
    public static (bool Injury, bool Fitness, bool Morale) BoostPanels(bool injured, int statusFitness, int statusMorale)
    {
        // A player with no status record comes in as 100 and 10, which shows neither panel. Morale
        // shows from 8 downward, fitness for any value but 100.
        bool fitness = statusFitness != 100, morale = statusMorale < 9;
        // Fitness gives way only when both others show: injured with fitness 60 and morale 5 gives
        // injury and morale, but with morale 9 it gives injury and fitness.
        if (injured && morale) fitness = false;
        return (injured, fitness, morale);
    }

    /// <summary>The player card of a tactics token; <paramref name="formationData"/> is the slot's position record for a line-up token.</summary>
    public void ShowPlayerProfileModalCard(TacticsPlayer player, int[] formationData, TacticsScreen tactics, int lineupIndex)
    {
        int id = player.playerID;
        PlayerProfileScreen.ParticleObject = player.Widget;
        Widget? modal = DisplayModal(ModalsTemplate(Game.isDesktop ? "PlayerProfileModalCard_Desktop" : "PlayerProfileModalCard"), Player.GetName(id));
        Widget? card = modal?.Find(CardPath);
        // A dialog without the card container stays open but unfilled, and healCost keeps the
        // value of the card before it.
        if (modal == null || card == null) return;
        Game game = Game.GetInstance();
        DateTime now = game.CurrentDate;
        bool injured = Player.IsInjured(id, now);
        // Set before the buttons are wired, because the heal action reads this field when the
        // confirmation is accepted, not when the card is drawn.
        healCost = injured ? Player.getHealCost(id) : 0;

        DrawLineUpCard(modal, id);
        // The match check is made at the press, so the handler is wired in both cases and a press
        // during a match does nothing.
        card.SetOnClick("CardHolder/PlayerCard", () => { if (!tactics.isMatch) PlayerProfileRequested?.Invoke(id); });
        card.SetText("BoostPanel/Injury/BoostFitness/Text", Translation.GetText("Heal-Player-Title"));
        card.SetText("BoostPanel/Injury/BoostFitness/CreditsText", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, healCost));
        card.SetText("BoostPanel/Fitness/Text", Translation.GetText("fitness-title"));
        card.SetText("BoostPanel/Fitness/BoostFitness/CreditsText", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Constants.PLAYER_BOOST_COST_FITNESS));
        card.SetText("BoostPanel/Fitness/BoostFitness/Text", Translation.GetText("boost-fitness"));
        card.SetText("BoostPanel/Morale/Text", Translation.GetText("Squad-Morale"));
        card.SetText("BoostPanel/Morale/BoostMorale/CreditsText", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, Constants.PLAYER_BOOST_COST_MORALE));
        card.SetText("BoostPanel/Morale/BoostMorale/Text", Translation.GetText("Boost-Morale-Title"));
        card.SetOnClick("BoostPanel/Injury/BoostFitness", () => ConfirmBoost(() => PlayerProfileScreen.HealPlayer(healCost, true, false)));
        card.SetOnClick("BoostPanel/Fitness/BoostFitness", () => ConfirmBoost(() => PlayerProfileScreen.BoostFitness(true)));
        card.SetOnClick("BoostPanel/Morale/BoostMorale", () => ConfirmBoost(() => PlayerProfileScreen.BoostMoral(true)));

        Widget? injury = card.Find("BoostPanel/Injury"), fitness = card.Find("BoostPanel/Fitness"), morale = card.Find("BoostPanel/Morale");
        // With all three panels off here, the desktop layout counts no boosts and closes the card
        // up as it does for a fit player.
        if (tactics.isMatch)
        {
            injury?.SetActive(false);
            fitness?.SetActive(false);
            morale?.SetActive(false);
        }
        else
        {
            // The difference keeps its fraction and InjuryText rounds up: 9.2 days left reads as
            // 10 days, while 10.5 days is past the limit and reads as 2 weeks (10.5 / 7 = 1.5).
            if (injured) card.SetText("BoostPanel/Injury/LengthText", InjuryText((Player.getInjuryReturnDate(id) - now).TotalDays));
            byte mood = Player.GetMorale(id, now);
            card.SetText("BoostPanel/Morale/CreditsText", Player.GetMoraleName(mood));
            if (card.Find("BoostPanel/Morale/MoraleImage")?.Get<Image>() is { } moodImage)
            {
                // Without the mood picture the light shows the mood by colour.
                string sprite = tactics.GetMoralSprite(mood);
                moodImage.Sprite = Sprites.Get(sprite) != null ? sprite : null;
                // White leaves a found picture in its own colours; the mood colour is only for the
                // box without one.
                moodImage.Color = moodImage.Sprite == null ? MoodColour(mood) : Colors.White;
            }
            card.SetText("BoostPanel/Fitness/Fitness", Player.GetFitness(id, now).ToString(CultureInfo.InvariantCulture) + "%");
            // Any missing link (no club, no status table, no entry for this player) ends in null,
            // and the next line turns that into full fitness and morale 10. These values choose
            // the panels and fill the bar; the percentage and mood name above come from Player.
            PlayerStatusInfo? status = game.GetCurrentUserClub(game.g_currUser)?.PlayerStatus is { } all && all.TryGetValue(id, out PlayerStatusInfo? s) ? s : null;
            int statusFitness = status?.fitness ?? 100, statusMorale = status?.morale ?? 10;
            (bool showInjury, bool showFitness, bool showMorale) = BoostPanels(injured, statusFitness, statusMorale);
            injury?.SetActive(showInjury);
            fitness?.SetActive(showFitness);
            morale?.SetActive(showMorale);
            if (card.Find("BoostPanel/Fitness/progbar/Image")?.Get<Image>() is { } bar)
            {
                bar.FillAmount = statusFitness / 100f;
                // The colour scale is the one used for match marks, so the percentage is divided
                // by ten: fitness 73 is coloured like a mark of 7.3 and fills 0.73 of the bar.
                Colour c = game.getColourForText(statusFitness / 10f);
                bar.Color = new Color32(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            }
        }

        FillCardSeason(card, id);
        FillCardForm(card, id, game);
        FillCardRoles(card, player, formationData, tactics, lineupIndex);
        // Must follow FillCardRoles, which hides the role list for a player off the line-up; the
        // layout reads that state to decide the dialog's width.
        if (Game.isDesktop) CloseUpDesktopCard(modal, card);
    }

    /// <summary>
    /// The wide card lays its parts out for everything it can hold: three boost panels, the role list. A fit player
    /// off the line-up shows none of them, which left half the dialog bare; the shown boosts close up at the top, the
    /// form and role follow them, the season's numbers move up beside the card when no boost shows, and the dialog
    /// gives up the room nothing fills.
    /// </summary>
    public static void CloseUpDesktopCard(Widget modal, Widget card)
    {
        // Order matters: the panels are taken from top to bottom, and their positions serve as the
        // slots. Run this once per opened card, as a second pass would take the width off again.
        Widget?[] boosts = { card.Find("BoostPanel/Injury"), card.Find("BoostPanel/Fitness"), card.Find("BoostPanel/Morale") };
        if (boosts.Any(b => b == null)) return;
        // Copied before anything moves, so a panel shifted into a higher slot does not change
        // where the next one goes. With only morale shown, it takes slots[0].
        float[] slots = boosts.Select(b => b!.AnchoredPosition.Y).ToArray();
        int shown = 0;
        foreach (Widget? b in boosts)
        {
            if (!b!.ActiveSelf) continue;
            b.AnchoredPosition = new System.Numerics.Vector2(b.AnchoredPosition.X, slots[shown]);
            shown++;
        }
        Widget? form = card.Find("FormBox"), role = card.Find("PreferredRole"), season = card.Find("CurrentSeasonsStats"), holder = card.Find("CardHolder");
        Widget? panel = card.Find("BoostPanel");
        if (form == null || panel == null) return;
        // The form keeps the gap it had under the last boost slot; with no boost it takes the column's top.
        float height = boosts[0]!.SizeDelta.Y, top = panel.AnchoredPosition.Y;
        // Y grows downward, and slot positions are relative to the panel, hence the added top.
        // With top 50, slots 0, 100, 200, height 80 and the form at 350, the gap is 350 - 330 =
        // 20. One shown boost then puts the form at 50 + 0 + 80 + 20 = 150, so it rises by 200;
        // with three shown it stays at 350.
        float gap = form.AnchoredPosition.Y - (top + slots[^1] + height);
        float formAt = shown == 0 ? top + slots[0] : top + slots[shown - 1] + height + gap;
        float up = form.AnchoredPosition.Y - formAt;
        // Both move by the same distance, which keeps the space between them.
        foreach (Widget? w in new[] { form, role })
            if (w != null) w.AnchoredPosition = new System.Numerics.Vector2(w.AnchoredPosition.X, w.AnchoredPosition.Y - up);
        float shorter = 0;
        if (shown == 0 && season != null && role != null && holder != null)
        {
            // Beside the card, under the role line, with the gap the role line keeps under the form.
            gap = role.AnchoredPosition.Y - form.AnchoredPosition.Y - form.SizeDelta.Y;
            float below = role.AnchoredPosition.Y + role.SizeDelta.Y + gap;
            float before = season.AnchoredPosition.Y + season.SizeDelta.Y;
            season.AnchoredPosition = new System.Numerics.Vector2(form.AnchoredPosition.X, below);
            // The lower of the two bottom edges now ends the content. If the season ended at 800,
            // the card holder ends at 400 and the moved season at 500, the dialog loses 800 - 500
            // = 300.
            float after = MathF.Max(holder.AnchoredPosition.Y + holder.SizeDelta.Y, below + season.SizeDelta.Y);
            shorter = before - after;
        }
        float narrower = 0;
        // Only a hidden role list frees its column: the width given up runs from the form's right
        // edge to the list's, so edges at 650 and 950 take off 300.
        if (card.Find("PlayerInstructions") is { ActiveSelf: false } roles)
            narrower = roles.AnchoredPosition.X + roles.SizeDelta.X - (form.AnchoredPosition.X + form.SizeDelta.X);
        modal.SizeDelta = new System.Numerics.Vector2(modal.SizeDelta.X - narrower, modal.SizeDelta.Y - shorter);
    }

    // A paid boost asks first; offline it only says the server cannot be reached.
    private void ConfirmBoost(Action boost)
    {
        if (Game.ShowOffineText)
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        ShowConfirmModal(Translation.GetText("confirm"), Translation.GetText("confirm"), () =>
        {
            // Closing comes first, so a dialog the boost itself opens is not the one taken away.
            CloseModal();
            boost();
        }, "");
    }

    private static void FillCardSeason(Widget card, int id)
    {
        Widget? season = card.Find("CurrentSeasonsStats");
        List<PlayerStats> stats = Player.GetStats(id);
        if (season == null || stats.Count == 0) return;
        // The last row is taken as the current season. With no rows the method has already
        // returned and the template's own texts stay.
        PlayerStats row = stats[^1];
        // A null value writes the title alone, for the heading and for the cards entry, whose two
        // counts have children of their own.
        void Entry(string child, string title, string? value)
        {
            season.SetText(child + "/Panel/title", title);
            if (value != null) season.SetText(child + "/Value", value);
        }
        Entry("Current Season Overview", Translation.GetText("current-season-overview"), null);
        Entry("Goals", Translation.GetText("goals"), row.GS.ToString(CultureInfo.InvariantCulture));
        Entry("Assists", Translation.GetText("assists"), row.Ass.ToString(CultureInfo.InvariantCulture));
        Entry("Apps", Translation.GetText("Squad-Apps"), row.App.ToString(CultureInfo.InvariantCulture) + " (" + row.SubApp.ToString(CultureInfo.InvariantCulture) + ")");
        Entry("Cards", Translation.GetText("cards"), null);
        season.SetText("Cards/yellowVal", row.YC.ToString(CultureInfo.InvariantCulture));
        season.SetText("Cards/redVal", row.RC.ToString(CultureInfo.InvariantCulture));
        Entry("AvgRating", Translation.GetText("Squad-AvgPerformance"), row.AvP.ToString("F2", CultureInfo.InvariantCulture));
        Entry("MOTM", Translation.GetText("MoM"), row.MoM.ToString(CultureInfo.InvariantCulture));
    }

    private static void FillCardForm(Widget card, int id, Game game)
    {
        Widget? box = card.Find("FormBox");
        if (box == null) return;
        box.SetText("title", Translation.GetText("Squad-Form"));
        List<byte> marks = Player.GetPlayerForm(id);
        for (int i = 1; i <= 5; i++)
        {
            // Slots beyond the list get 0, which stands for no mark: marks 7 and 8 show as 7, 8
            // and three dashes. The dashes are white, as 0 is kept off the colour scale.
            byte mark = i <= marks.Count ? marks[i - 1] : (byte)0;
            string name = "rating" + i.ToString(CultureInfo.InvariantCulture);
            box.SetText(name, mark == 0 ? "-" : mark.ToString(CultureInfo.InvariantCulture));
            if (box.Find(name)?.GetInChildren<Text>() is { } t)
            {
                Colour c = mark == 0 ? new Colour(1, 1, 1, 1) : game.getColourForText(mark);
                t.Color = new Color32(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            }
        }
    }

    private void FillCardRoles(Widget card, TacticsPlayer player, int[] formationData, TacticsScreen tactics, int lineupIndex)
    {
        int id = player.playerID;
        byte description = PlayerData.GetDescription(id);
        if (player.usedFor != TacticsUsage.LINEUP)
        {
            card.Find("PlayerInstructions")?.SetActive(false);
            card.SetText("PreferredRole/RoleText", "Preferred Role: " + Helpers.GetPlayerDescriptionString(description));
            return;
        }
        Widget? contents = card.Find("PlayerInstructions/Body/Contents");
        Widget? template = contents?.Find("TemplateRow");
        if (contents == null || template == null) return;
        template.SetActive(false);
        // Clears rows but keeps child 0, so the template must be the first child. Going backwards
        // keeps the remaining indexes valid as children go.
        for (int i = contents.ChildCount - 1; i >= 1; i--) contents.GetChild(i).Destroy();

        cTactics edited = tactics.GetTacticsReference();
        // Stays -1, tinting no row, when the slot is out of range, its position has no roles or
        // the player's role is not among them. The index comes from the formation's own position
        // but is compared with rows built from formationData, so both must describe the same slot.
        int preferred = -1;
        FormationPosData[] formation = FormationData.g_formations[edited.inst.formationid];
        if (lineupIndex >= 0 && lineupIndex < formation.Length
            && Tactics.AvailableRoles.TryGetValue(Tactics.GetTacticalPosFromPosition(formation[lineupIndex].pos), out PlayerRoles[]? here))
            preferred = Array.IndexOf(here, (PlayerRoles)description);
        PlayerRoles[] roles = Tactics.AvailableRoles.TryGetValue(Tactics.GetTacticalPosFromPosition(formationData), out PlayerRoles[]? r) ? r : Array.Empty<PlayerRoles>();
        // An index into the position's role list, not a role value. If it is -1 or past the end of
        // the list, no toggle starts on.
        int stored = lineupIndex >= 0 && lineupIndex < edited.inst.playerRoles.Length ? edited.inst.playerRoles[lineupIndex] : -1;
        for (int k = 0; k < roles.Length; k++)
        {
            Widget row = Widget.Instantiate(template, contents);
            row.Name = "Role" + k.ToString(CultureInfo.InvariantCulture);
            row.SetText("Label", Tactics.GetRoleName((int)roles[k]));
            row.SetActive(true);
            Toggle? toggle = row.Get<Toggle>();
            if (stored >= 0 && stored < roles.Length && roles[k] == roles[stored])
            {
                // Set without notifying, so that drawing the card does not count as the user
                // choosing a role.
                toggle?.SetIsOnWithoutNotify(true);
                player.SetRoleArrowSprite(Tactics.GetRoleName((int)roles[k]));
            }
            // The loop variable is shared by the listeners and would hold roles.Length by the time
            // one runs; these copies give each row its own index and role.
            int index = k;
            PlayerRoles role = roles[k];
            toggle?.onValueChanged.AddListener(on =>
            {
                // Switching a row off is ignored; only the row switched on stores a role and
                // redraws the token's arrow.
                if (!on) return;
                tactics.SetPlayerRole(lineupIndex, index);
                player.SetRoleArrowSprite(Tactics.GetRoleName((int)role));
            });
            if (k == preferred && row.Get<Image>() is { } background) background.Color = PreferredRoleColour;
        }
        card.SetText("PlayerInstructions/Header/TitleText", Translation.GetText("tactice-roles"));
        card.SetOnClick("PlayerInstructions/Header/CloseBtn", CloseModal);
        card.SetText("PreferredRole/RoleText", Translation.GetText("tactics-preferred-role", ("Role", Helpers.GetPlayerDescriptionString(description))));
    }
}
