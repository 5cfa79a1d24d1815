// The player-ratings page of the debug panel: the squad now and at next season's start, potentials by
// age with the band they were generated in, one player's generated sheet, and the training hooks.
using System.Globalization;

namespace kv19;

public static partial class DebugTools
{
    public enum PlayerRatingsTabType { ClubPlayers = 0, PlayerPotential = 1, PlayerAttributes = 2, Training = 3 }

    internal const string RatingsTabsPath = PlayerRatingsPagePath + "/PlayerRatingsTabs";
    internal const string ClubPlayersViewPath = PlayerRatingsPagePath + "/ClubPlayers";
    internal const string PotentialViewPath = PlayerRatingsPagePath + "/PlayerPotential";
    internal const string AttributesViewPath = PlayerRatingsPagePath + "/PlayerAttributes";
    internal const string TrainingViewPath = PlayerRatingsPagePath + "/Training";
    internal const string ClubPlayersContentPath = ClubPlayersViewPath + "/PlayerList/Content";
    internal const string PotentialFilterPath = PotentialViewPath + "/Filter";
    internal const string PotentialListName = "PlayerList";
    internal const string PotentialCopyName = "PlayerListCopy";
    internal const string AttributesContentPath = AttributesViewPath + "/Content";
    internal const string SearchButtonPath = AttributesViewPath + "/TopPanel/SearchButton";
    internal const string SearchFieldPath = AttributesViewPath + "/TopPanel/SearchField";
    internal const string EditPath = AttributesContentPath + "/Edit";
    internal const string ScoutAnalysisPath = AttributesContentPath + "/ScoutAnalysis";

    private static readonly (string Tab, string View, PlayerRatingsTabType Type)[] RatingViews =
    {
        ("ClubPlayersTab", ClubPlayersViewPath, PlayerRatingsTabType.ClubPlayers),
        ("PlayerPotentialTab", PotentialViewPath, PlayerRatingsTabType.PlayerPotential),
        ("PlayerAttributesTab", AttributesViewPath, PlayerRatingsTabType.PlayerAttributes),
        ("TrainingTab", TrainingViewPath, PlayerRatingsTabType.Training),
    };


    /// <summary>Binds the four view buttons, shows the page and opens the club players view.</summary>
    public static void DrawPlayerRatingsDebug()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        foreach ((string tab, _, PlayerRatingsTabType type) in RatingViews)
            panel.SetOnClick(RatingsTabsPath + "/" + tab, () => ChangePlayerRatingsTab(type));
        panel.Find(PlayerRatingsPagePath)?.SetActive(true);
        ChangePlayerRatingsTab(PlayerRatingsTabType.ClubPlayers);
    }

    /// <summary>Hides the four views and draws the chosen one, which shows itself at the end of its draw.</summary>
    public static void ChangePlayerRatingsTab(PlayerRatingsTabType tab)
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        foreach ((_, string view, _) in RatingViews) panel.Find(view)?.SetActive(false);
        switch (tab)
        {
            case PlayerRatingsTabType.ClubPlayers: DrawClubPlayerRatings(); break;
            case PlayerRatingsTabType.PlayerPotential: DrawPlayerPotential(); break;
            case PlayerRatingsTabType.PlayerAttributes: DrawPlayerAttributes(); break;
            case PlayerRatingsTabType.Training: DrawTraining(); break;
        }
    }

    /// <summary>One squad row: the texts of its seven cells, the projected ones in their colour tags.</summary>
    public readonly record struct ClubPlayerRow(string PlayerName, string Position, string Age, string SeasonStartRating, string SeasonEndRating,
        string AttrsStart, string AttrsEnd);

    /// <summary>The start of the user's country's next season; the projection date of the squad view.</summary>
    public static DateTime NextSeasonStart()
    {
        Game g = World ?? Game.GetInstance();
        int association = g.ManagedClub![g.g_currUser].AssociationID;
        string current = g.g_association[association].CurrentSeason;
        return Association.GetSeasonStartDate(association, Season.GetNextSeasonID(current));
    }

    /// <summary>
    /// A squad player's row: rating and attribute total today and at the projection date (training left out),
    /// the projected values tagged "lime" when higher, "red" when lower and "black" when equal.
    /// </summary>
    public static ClubPlayerRow ClubPlayerRatingRow(int playerId, DateTime projection)
    {
        var opts = new AttrOpts();
        opts.SetDefaultAttrOpts();
        opts.date = projection;
        opts.playertrainingon = false;
        int start = Player.GetRating(playerId), end = Player.GetRating(playerId, projection);
        int sumNow = Attributes.SetAttributesForPlayer(playerId, null).attrsDisplay!.Sum();
        int sumEnd = Attributes.SetAttributesForPlayer(playerId, opts).attrsDisplay!.Sum();
        return new ClubPlayerRow(Player.GetName(playerId), Helpers.GetPlayerPositionString(Player.GetPosition(playerId, true)),
            Number(Player.GetAge(playerId)), Number(start), ColourTag(Trend(end, start), Number(end)), Number(sumNow),
            ColourTag(Trend(sumEnd, sumNow), Number(sumEnd)));
    }

    private static string Trend(int now, int before) => now > before ? "lime" : now < before ? "red" : "black";

    /// <summary>The value in a colour tag: &lt;color="name"&gt;value&lt;/color&gt;.</summary>
    public static string ColourTag(string colour, string value) => "<color=\"" + colour + "\">" + value + "</color>";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lists the user's squad, each player now and at the start of next season; the list shows once every row is drawn.</summary>
    public static void DrawClubPlayerRatings()
    {
        Widget? panel = FindPanel();
        Widget? content = panel?.Find(ClubPlayersContentPath);
        Widget? template = content?.Find("Row");
        if (panel == null || content == null || template == null) return;
        ClearChildObjects(content, 3);
        DateTime projection = NextSeasonStart();
        Game g = World ?? Game.GetInstance();
        foreach (int id in Club.GetPlayers(g.ManagedClub![g.g_currUser].ClubID))
        {
            ClubPlayerRow r = ClubPlayerRatingRow(id, projection);
            Widget row = Widget.Instantiate(template, content);
            row.Name = "Player" + Number(id);
            row.SetText("PlayerName", r.PlayerName);
            row.SetText("Position", r.Position);
            row.SetText("Age", r.Age);
            row.SetText("SeasonStartRating", r.SeasonStartRating);
            SetTagged(row, "SeasonEndRating", r.SeasonEndRating);
            row.SetText("AttrsStart", r.AttrsStart);
            SetTagged(row, "AttrsEnd", r.AttrsEnd);
            row.SetActive(true);
        }
        panel.Find(ClubPlayersViewPath)?.SetActive(true);
    }

    // Our texts draw no rich text: the tags go, and the first colour tag colours the whole text.
    private static void SetTagged(Widget row, string path, string tagged)
    {
        Text? t = row.Find(path)?.GetInChildren<Text>();
        if (t == null) return;
        t.Value = WithoutTags(tagged);
        var m = System.Text.RegularExpressions.Regex.Match(tagged, "<color=\"?([a-z]+)\"?>");
        if (m.Success) t.Color = TagColour(m.Groups[1].Value);
    }

    // "black" reads as the page's normal text on the dark panel.
    private static Color32 TagColour(string name) => name switch
    {
        "lime" => new Color32(0x7C, 0xE0, 0x4A, 0xFF),
        "green" => Theme.Accent,
        "red" => Theme.Danger,
        "blue" => Theme.Secondary,
        _ => Theme.TextMain,
    };

    /// <summary>Binds every age button of the filter to its age and lists the 14-year-olds.</summary>
    public static void DrawPlayerPotential()
    {
        Widget? panel = FindPanel();
        Widget? filter = panel?.Find(PotentialFilterPath);
        if (panel == null || filter == null) return;
        for (int i = 0; i < filter.ChildCount; i++)
        {
            Widget button = filter.GetChild(i);
            string age = button.GetInChildren<Text>()?.Value ?? "";
            Button? b = button.Get<Button>();
            if (b == null) continue;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => FilterPlayerPotentialList(age));
        }
        FilterPlayerPotentialList("14");
        panel.Find(PotentialViewPath)?.SetActive(true);
    }

    /// <summary>One potential row: the texts of its cells and whether the player is in decline.</summary>
    public readonly record struct PotentialRow(int Id, string Name, string Rating, string Position, string Potential, string PotentialRange, bool InDecline);

    /// <summary>
    /// The active players of the age, best generated potential first, then best rating (ties in no set
    /// order), each with the band his potential was generated in. Reads every player of the world.
    /// </summary>
    public static List<PotentialRow> PlayerPotentialRows(int age)
    {
        Game g = World ?? Game.GetInstance();
        var ids = new List<int>();
        for (int id = 1; id < g.g_PlayerData_NextPlayerID; id++)
            if (g.g_PlayerData.TryGetValue(id, out PlayerData? p) && p != null && p.Status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED) ids.Add(id);
        var ratings = new Dictionary<int, int>(ids.Count);
        foreach (int id in ids) ratings[id] = Player.GetRating(id);
        ids.Sort((a, b) =>
        {
            int byPotential = g.g_PlayerData[b].GeneratedPotential.CompareTo(g.g_PlayerData[a].GeneratedPotential);
            return byPotential != 0 ? byPotential : ratings[b].CompareTo(ratings[a]);
        });

        var rows = new List<PotentialRow>();
        foreach (int id in ids)
        {
            if (Player.GetAge(id) != age) continue;
            PlayerData p = g.g_PlayerData[id];
            int gp = p.GeneratedPotential;
            byte startAge = PlayerData.IsRespawn(id) ? (byte)0 : Player.GetAge(id, g.StartDate);
            byte startRating = PlayerData.GetRating(id);
            int pos = PlayerData.GetPreferredPosition(id);
            if (pos == 0) pos = PlayerData.GetPosition(id);
            int rnd = Player.GetPlayerPotentialRandomness(startAge);
            int lo = Math.Max(gp - rnd, Player.GetMinimumPlayerPotential(startAge, startRating));
            int hi = Math.Min(gp + rnd, Math.Max(Player.GetMaximumPlayerPotential(startAge, pos, startRating), gp));
            rows.Add(new PotentialRow(id, Player.GetName(id), Number(ratings[id]), Helpers.GetPlayerPositionString(Player.GetPosition(id, true)),
                Number(gp) + " (" + Number(Player.GetPotential(id)) + ")", Number(lo) + " - <color=blue>" + Number(gp) + "</color> - " + Number(hi),
                PlayerData.GetIndecline(id)));
        }
        return rows;
    }

    /// <summary>Lists the players of the typed age in a fresh copy of the template list.</summary>
    public static void FilterPlayerPotentialList(string ageText)
    {
        Widget? view = FindPanel()?.Find(PotentialViewPath);
        Widget? list = view?.Find(PotentialListName);
        if (view == null || list == null) return;
        view.Find(PotentialCopyName)?.Destroy();
        Widget copy = Widget.Instantiate(list, view);
        copy.Name = PotentialCopyName;
        list.SetActive(false);
        copy.SetActive(true);
        Widget? content = copy.Find("Content");
        Widget? template = content?.Find("Row");
        if (content == null || template == null) return;
        template.SetActive(false);

        int age = int.Parse(ageText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
        foreach (PotentialRow r in PlayerPotentialRows(age))
        {
            Widget row = Widget.Instantiate(template, content);
            row.Name = "Player" + Number(r.Id);
            row.SetText("ID", Number(r.Id));
            row.SetText("Name", r.Name);
            row.SetText("Rating", r.Rating);
            row.SetText("Position", r.Position);
            row.SetText("Potential", r.Potential);
            row.Find("Up")?.SetActive(!r.InDecline);
            row.Find("Down")?.SetActive(r.InDecline);
            row.SetText("PotentialRange", WithoutTags(r.PotentialRange));
            row.SetActive(true);
        }
    }

    /// <summary>Binds the search and the refresh; the sheet stays hidden until a player was searched.</summary>
    public static void DrawPlayerAttributes()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.SetOnClick(SearchButtonPath, () =>
        {
            int id = WholeNumber(FieldText(FindPanel()?.Find(SearchFieldPath)));
            if (id > 0) SearchPlayerAttributes(id, false);
        });
        panel.SetOnClick(EditPath + "/Refresh", () => SearchPlayerAttributes(WholeNumber(FindPanel()?.GetText(EditPath + "/PlayerDataID") ?? ""), true));
        if (string.IsNullOrEmpty(panel.GetText(EditPath + "/PlayerDataID"))) panel.Find(AttributesContentPath)?.SetActive(false);
        panel.Find(AttributesViewPath)?.SetActive(true);
    }

    // An entry field's text (its input's value), or the first text below it.
    private static string FieldText(Widget? field) =>
        field?.Get<InputField>()?.TextValue ?? field?.GetInChildren<InputField>()?.TextValue ?? field?.GetInChildren<Text>()?.Value ?? "";

    private static void SetFieldText(Widget? field, string value)
    {
        InputField? input = field?.Get<InputField>() ?? field?.GetInChildren<InputField>();
        if (input != null) input.SetTextWithoutNotify(value);
        else if (field?.GetInChildren<Text>() is { } t) t.Value = value;
    }

    private static int WholeNumber(string text) => int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The lowest player id whose record has the data id; 0 when none has.</summary>
    public static int FindByDataId(int playerDataId)
    {
        Game g = World ?? Game.GetInstance();
        for (int id = 1; id < g.g_PlayerData_NextPlayerID; id++)
            if (g.g_PlayerData.TryGetValue(id, out PlayerData? p) && p != null && p.PlayerDataID == playerDataId) return id;
        return 0;
    }

    /// <summary>
    /// The sheet the generator gives the player with the data id for a rating and potential (with refresh,
    /// the typed ones, else his own), each value beside what one more rating point would give, and the
    /// scouting rule's verdicts. No such player: the sheet is hidden.
    /// </summary>
    public static void SearchPlayerAttributes(int playerDataId, bool refresh)
    {
        Widget? panel = FindPanel();
        Widget? content = panel?.Find(AttributesContentPath);
        if (panel == null || content == null) return;
        int id = FindByDataId(playerDataId);
        if (id == 0)
        {
            content.SetActive(false);
            return;
        }
        int rating, potential;
        if (refresh)
        {
            string r = FieldText(content.Find("Edit/RatingText")), p = FieldText(content.Find("Edit/PotentialText"));
            rating = r.Trim().Length == 0 ? Player.GetRating(id) : WholeNumber(r);
            potential = p.Trim().Length == 0 ? Player.GetPotential(id) : WholeNumber(p);
        }
        else
        {
            rating = Player.GetRating(id);
            potential = Player.GetPotential(id);
            SetFieldText(content.Find("Edit/RatingText"), Number(rating));
            SetFieldText(content.Find("Edit/PotentialText"), Number(potential));
        }
        (PlayerAttributes a, PlayerAttributes b) = GeneratedSheets(id, rating, potential);
        content.SetText("PlayerName", Player.GetName(id));
        content.SetText("Edit/PlayerDataID", Number(playerDataId));
        bool isKeeper = PlayerData.GetPosition(id) == 1;
        Widget? template = content.Find("AttributeRow");
        (string Group, int[] Order)[] groups =
        {
            ("TechnicalAttrs", AttributesFunctions.GetTechnicalAttributesDisplayOrder(isKeeper)),
            ("MentalAttrs", AttributesFunctions.GetMentalAttributesDisplayOrder(isKeeper)),
            ("PhysicalAttrs", AttributesFunctions.GetPhysicalAttributesDisplayOrder(isKeeper)),
        };
        foreach ((string group, _) in groups) content.Find(group)?.DestroyChildren();
        if (template != null)
            foreach ((string group, int[] order) in groups)
            {
                Widget? parent = content.Find(group);
                if (parent == null) continue;
                foreach (int attr in order)
                {
                    Widget row = Widget.Instantiate(template, parent);
                    row.Name = "Attr" + Number(attr);
                    FillPlayerAttributeRow(row, attr, a.attrsDisplay![attr], isKeeper, b.attrsDisplay![attr]);
                }
            }
        DrawScoutAttributeRecommendations(id, a);
        content.SetActive(true);
    }

    /// <summary>The player's sheets for the rating and potential and for one rating point more (training left out).</summary>
    public static (PlayerAttributes Now, PlayerAttributes OneMore) GeneratedSheets(int id, int rating, int potential)
    {
        var opts = new AttrOpts();
        opts.SetDefaultAttrOpts();
        opts.playertrainingon = false;
        AttrPlayerStruct s = Attributes.GetPlayerDataObj(id, opts);
        s.rating = rating;
        s.potential = potential;
        PlayerAttributes a = Attributes.SetAttributesForPlayer(s, opts);
        s.rating = rating + 1;
        PlayerAttributes b = Attributes.SetAttributesForPlayer(s, opts);
        return (a, b);
    }

    /// <summary>The increase column's text: none (null) when the value does not change, a red difference below 1, else a lime "+difference".</summary>
    public static string? RatingIncreaseText(int attrValue, int increaseAttrValue)
    {
        if (increaseAttrValue == attrValue) return null;
        int d = increaseAttrValue - attrValue;
        return d < 1 ? "<color=red>" + Number(d) + "</color>" : "<color=lime>+" + Number(d) + "</color>";
    }

    /// <summary>One attribute's row: its name, the value on its colour band and the change one more rating point brings.</summary>
    public static void FillPlayerAttributeRow(Widget row, int attrId, int attrValue, bool isKeeper, int increaseAttrValue)
    {
        row.SetText("Name", AttributesFunctions.GetAttributeName(attrId, isKeeper));
        Widget? colour = row.Find("Colour");
        if (colour?.Get<Image>() is { } band) band.Color = Attributes.getAttributeValueColour(attrValue);
        colour?.SetText("", Number(attrValue));
        if (increaseAttrValue > 0)
        {
            string? text = RatingIncreaseText(attrValue, increaseAttrValue);
            if (text == null) row.Find("RatingIncrease")?.SetActive(false);
            else
            {
                row.Find("RatingIncrease")?.SetActive(true);
                SetTagged(row, "RatingIncrease", text);
            }
        }
        row.SetActive(true);
    }

    /// <summary>
    /// The scouting rule on every attribute of the player's kind: the average the rule asks for, the voted top
    /// attributes, then per attribute "RECOMMENDED" (top or position based) or "NOT RECOMMENDED".
    /// </summary>
    public static string ScoutAttributeRecommendations(int playerId, PlayerAttributes sheet)
    {
        bool keeper = sheet.desc == 1;
        int[] list = keeper ? Attributes.allAttributesKeeper : Attributes.allAttributesOutfield;
        int n = Attributes.GetNumberOfVotedAttributesToUse(Player.GetPotential(playerId), sheet.desc);
        var top = new List<int>();
        List<int[]> votes = sheet.orderedAttrsVotes ?? new List<int[]>();
        for (int i = 0; i < Math.Min(n, votes.Count); i++)
            if (votes[i][1] > 0) top.Add(votes[i][0]);
        double sum = 0;
        foreach (double v in sheet.attrs!) sum += v;
        float t = MathF.Ceiling((float)sum / list.Length);
        string target = t.ToString(CultureInfo.InvariantCulture);
        var text = new System.Text.StringBuilder();
        text.Append("avg: ").Append(target).Append(" target: ").Append(target).Append(" numTopAttrs: ").Append(Number(n))
            .Append(" topAttrs: ").Append(string.Join(",", top.Select(Number))).Append('\n');
        var scout = new Scout();
        foreach (int a in list)
        {
            text.Append(AttributesFunctions.GetAttributeName(a, keeper)).Append(": ");
            text.Append(scout.PlayerHasRequiredAttributes(playerId, new[] { a }, sheet)
                ? "<color=green>RECOMMENDED " + (top.Contains(a) ? "(Top attribute)" : "(Position Based)") + "</color>"
                : "<color=red>NOT RECOMMENDED</color>");
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Writes the scouting verdicts of the sheet into the attributes view.</summary>
    public static void DrawScoutAttributeRecommendations(int playerId, PlayerAttributes sheet)
    {
        Widget? panel = FindPanel();
        Text? t = panel?.Find(ScoutAnalysisPath)?.GetInChildren<Text>();
        if (t != null) t.Value = WithoutTags(ScoutAttributeRecommendations(playerId, sheet));
    }

    /// <summary>Binds the two training hooks and shows the training view.</summary>
    public static void DrawTraining()
    {
        Widget? panel = FindPanel();
        if (panel == null) return;
        panel.SetOnClick(TrainingViewPath + "/InitTraining", Training._InitTrainingDebug);
        panel.SetOnClick(TrainingViewPath + "/RunTraining", () =>
        {
            Training._RunTrainingDebug();
            Training._DebugAllPlayerTrainingAttributes();
        });
        panel.Find(TrainingViewPath)?.SetActive(true);
    }

    /// <summary>Has no effect.</summary>
    public static void RunTraining()
    {
    }
}
