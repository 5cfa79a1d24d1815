using System.Globalization;

namespace kv19;

// The job offer dialogs: one approach by a better club while in work, and up to three offers from weaker
// clubs to a sacked manager. Both draw an offer the same way and accept through the game's job change.
public partial class ModalController
{
    public const string JobOffersTemplate = "JobOffersModal";
    public const string JobOfferRejectedEvent = "clubtakeover-joboffer";
    public const string SackedEvent = "clubtakeover-sacked";

    /// <summary>The stars (0 to 5 in halves) for a club's top-fifteen rating.</summary>
    public static float StarsForRating(int topFifteen) => topFifteen switch
    {
        <= 59 => 0f,
        <= 64 => 1f,
        <= 69 => 1.5f,
        <= 73 => 2f,
        <= 77 => 2.5f,
        <= 81 => 3f,
        <= 86 => 3.5f,
        <= 90 => 4f,
        <= 93 => 4.5f,
        _ => 5f,
    };

    /// <summary>
    /// An approach by another club: one club drawn from the job market at the club's rating (or up to four
    /// below) and recorded as offered. Without a candidate the dialog closes again at once.
    /// </summary>
    public void showJobOffersModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate(JobOffersTemplate), Translation.GetText("msg-job-offer-title"));
        if (modal == null) return;
        int club = Game.GetInstance().jobApplicationManager.PickJobOffer();
        if (club == 0)
        {
            Discard(modal);
            return;
        }
        fillJobOfferInfo(modal, club);
    }

    /// <summary>Closes this dialog, whether open or still waiting for its turn, and no other.</summary>
    public void Discard(Widget modal)
    {
        if (queuedModals.Remove(modal))
        {
            modal.Destroy();
            return;
        }
        int at = activeModals.IndexOf(modal);
        if (at < 0) return;
        RemoveAt(at);
        if (numModals == 0) ClosePanelIfIdle();
    }

    /// <summary>The regular dialog with one offer: accept takes the job, reject closes the dialog and tells the inbox.</summary>
    public void fillJobOfferInfo(Widget modal, int clubID)
    {
        Game game = Game.GetInstance();
        game.jobApplicationManager.AddRandomOffer(clubID, game.CurrentDate);
        DrawJobOffer(modal, "BottomPanel/JobOffer1", clubID, JobOfferRejectedEvent);
        modal.Find("BottomPanel/JobOffer2")?.SetActive(false);
        modal.Find("BottomPanel/JobOffer3")?.SetActive(false);
        modal.Find("BottomPanel/Message1")?.SetActive(false);
        modal.SetText("BottomPanel/Message/Title (1)", Translation.TemplateReplace(Translation.GetText("msg-job-offer-1-1"), "Club Name", Club.GetName((short)clubID)));
        modal.SetText("BottomPanel/ExitButton/Text", Translation.GetText("reject-offer"));
        modal.SetOnClick("BottomPanel/ExitButton", () => rejectJobOffer(clubID));
        CentreOffers(modal);
    }

    // The offers shown sit side by side around the middle, one offer in the centre.
    private static void CentreOffers(Widget modal)
    {
        var shown = new List<Widget>(3);
        for (int i = 1; i <= 3; i++)
            if (modal.Find("BottomPanel/JobOffer" + i.ToString(CultureInfo.InvariantCulture)) is { ActiveSelf: true } panel) shown.Add(panel);
        for (int i = 0; i < shown.Count; i++)
            shown[i].AnchoredPosition = new System.Numerics.Vector2((i - (shown.Count - 1) / 2f) * OfferSpacing, shown[i].AnchoredPosition.Y);
    }

    private const float OfferSpacing = 560f;

    /// <summary>Declines an offer: the dialog closes and the inbox notes it.</summary>
    public void rejectJobOffer(int clubID)
    {
        CloseModal();
        Messages.Add(Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED, (short)clubID);
    }

    /// <summary>
    /// The offers to a sacked manager: up to three weaker clubs of the chosen countries he never managed
    /// (at least the weakest other club of his own country), drawn with the save's own seed so a save always
    /// shows the same offers; the game's generator is left as it was. The dimming panel does not close it;
    /// its exit button leaves the career for the start screen.
    /// </summary>
    public void showSackedJobOffersModal()
    {
        Game game = Game.GetInstance();
        short user = game.GetCurrentUserClubID();
        string title = Translation.TemplateReplace(Translation.GetText("msg-sacked-title"), "Club Name", Club.GetName(user));
        int saved = game.Random.GetSeed();
        bool closing = disableModalPanelClosing;
        try
        {
            game.Random.SetSeed(game.Seed);
            disableModalPanelClosing = true;
            Widget? modal = DisplayModal(ModalsTemplate(JobOffersTemplate), title);
            if (modal == null) return;

            List<short> candidates = SackedCandidates(game, user);
            for (int panel = 1; panel <= 3; panel++)
            {
                string path = "BottomPanel/JobOffer" + panel.ToString(CultureInfo.InvariantCulture);
                if (candidates.Count == 0)
                {
                    modal.Find(path)?.SetActive(false);
                    continue;
                }
                int at = game.Random.GetRand(candidates.Count - 1);
                short club = candidates[at];
                candidates.RemoveAt(at);
                DrawJobOffer(modal, path, club, SackedEvent);
            }
            modal.SetText("BottomPanel/Message/Title (1)", Translation.GetText("msg-sacked-1-1"));
            modal.Find("BottomPanel/Message1")?.SetActive(false);
            modal.SetText("BottomPanel/ExitButton/Text", Translation.GetText("exit"));
            modal.SetOnClick("BottomPanel/ExitButton", ExitGame);
            CentreOffers(modal);
        }
        finally
        {
            disableModalPanelClosing = closing;
            game.Random.SetSeed(saved);
        }
    }

    /// <summary>The clubs a sacked manager may be offered, in the order the draw sees them.</summary>
    public static List<short> SackedCandidates(Game game, short user)
    {
        int bar = Club.GetAverageRating(user);
        var history = game.ManagedProfile?.CareerHistory;
        var list = new List<short>();
        foreach (int country in game.ChosenCountries)
            foreach (short club in Association.GetClubList(country))
                if (Club.GetAverageRating(club) < bar && (history == null || !history.ContainsKey(club))) list.Add(club);
        list.RemoveAll(c => c == user);
        if (list.Count > 0) return list;

        // Every weaker club was managed before: the weakest of the own country, a tie to the later one.
        short weakest = 0;
        int lowest = 100;
        foreach (short club in Association.GetClubList(game.ManagedCountry))
        {
            if (club == user) continue;
            int r = Club.GetTopFifteenTeamRating(club);
            if (r <= lowest)
            {
                lowest = r;
                weakest = club;
            }
        }
        if (weakest != 0) list.Add(weakest);
        return list;
    }

    // One offer: name, division and standing, logo, stars, the five best players and an accept button.
    private void DrawJobOffer(Widget modal, string panelPath, int clubID, string trackingEvent)
    {
        Widget? panel = modal.Find(panelPath);
        if (panel == null) return;
        short club = (short)clubID;
        panel.SetActive(true);
        panel.SetText("TitleBox/Title", Club.GetName(club));
        panel.SetText("Pos/League", LeagueData.GetName(Club.GetLeagueDataId(club)));
        // Before a season's first match a club has no place in its table yet: no "(0th)".
        int place = Club.GetLeaguePosition(club);
        panel.SetText("Pos/Pos", place > 0 ? "(" + Helpers.GetOrdinalString(place, true) + ")" : "");

        Game game = Game.GetInstance();
        if (panel.Find("Image")?.Get<Image>() is { } logo)
        {
            string file = game.g_ClubData.TryGetValue(club, out Club? record) ? record.LogoFilename ?? "" : "";
            game.cachedClubImages ??= new();
            StartRoutine(game.LoadImage(Helpers.GetClubImageUrl(file), file, logo, game.cachedClubImages, Constants.CLUB_IMAGE_URL));
        }
        if (panel.Find("Rating") is { } stars) calculateStarRating(stars, clubID);
        panel.SetText("SquadList/TitleBox (1)/Title", Translation.GetText("top-players"));
        if (panel.Find("SquadList") is { } squad) drawJobOfferSquad(squad, clubID);
        panel.SetText("Button/Text", Translation.GetText("accept-offer"));
        panel.SetOnClick("Button", () =>
        {
            Game g = Game.GetInstance();
            g.TakeJobOffer(clubID, g.GetCurrentUserClubID());
            SendJobOfferTrackingEvent(trackingEvent, club);
        });
    }

    /// <summary>Shows the club's stars: at each of five positions exactly one of a full, a half and an empty star.</summary>
    public void calculateStarRating(Widget stars, int clubID)
    {
        float x = StarsForRating(Club.GetTopFifteenTeamRating((short)clubID));
        for (int i = 1; i <= 5; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            stars.Find("FullStar" + n)?.SetActive(x >= 1f);
            stars.Find("HalfStar" + n)?.SetActive(x < 1f && x >= 0.5f);
            stars.Find("OffStar" + n)?.SetActive(x < 0.5f);
            x -= 1f;
        }
    }

    /// <summary>The club's five best players by current rating (fewer when the squad is smaller), with position, name and value.</summary>
    public void drawJobOfferSquad(Widget list, int clubID)
    {
        Widget? rowTemplate = list.Find("PlayerRow");
        if (rowTemplate == null) return;
        rowTemplate.SetActive(true);
        DateTime today = Game.GetInstance().CurrentDate;
        List<int> players = Club.GetPlayers((short)clubID);
        var ranked = new List<(int Id, int Rating, int Order)>(players.Count);
        for (int i = 0; i < players.Count; i++) ranked.Add((players[i], Player.GetRating(players[i], today), i));
        ranked.Sort((a, b) => a.Rating != b.Rating ? b.Rating.CompareTo(a.Rating) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < ranked.Count && i < 5; i++)
        {
            int p = ranked[i].Id;
            Widget row = Widget.Instantiate(rowTemplate, list);
            row.Name = "PlayerRow" + (i + 1).ToString(CultureInfo.InvariantCulture);
            row.LocalScale = rowTemplate.LocalScale;
            Colour c = Player.GetPositionColour(p);
            var tint = new Color32(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            if (row.Find("Image")?.Get<Image>() is { } img) img.Color = tint;
            row.SetText("Pos", Helpers.GetPlayerPositionString(Player.GetPosition(p, true)));
            if (row.Find("Pos")?.GetInChildren<Text>() is { } pos) pos.Color = tint;
            row.SetText("Name", Player.GetName(p));
            row.SetText("Value", Helpers.GetPlayerValueText(p, today));
        }
        rowTemplate.SetActive(false);
    }

    /// <summary>Tells the three analytics sinks which club the manager moved to after being sacked.</summary>
    public static void SendSackedTrackingEvent(int clubID) => SendJobOfferTrackingEvent(SackedEvent, (short)clubID);

    private static void SendJobOfferTrackingEvent(string name, short club) =>
        Analytics.Triple(name, ("ClubDataID", Club.GetClubDataID(club).ToString(CultureInfo.InvariantCulture)));
}
