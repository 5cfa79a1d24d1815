using System.Globalization;

namespace kv19;

/// <summary>
/// The tactics screen (screen 14): the user's starters on a pitch placed by the formation, the bench and
/// the best first-team players outside the line-up, with formation, team instructions, captain and
/// set-piece takers. It keeps no document of its own: every draw reads the line-up, the instruction set
/// and the players again. Outside a match the line-up edited is the club's own array, so each edit is at
/// once the club's line-up; inside a watched match a second screen edits the match's copy.
/// </summary>
public partial class TacticsScreen : Behaviour
{
    public enum RatingView { Overall = 0, Individual = 1 }

    public enum SquadView { LineUp = 0, Subs = 1, Squad = 2 }

    public const string FormationPath = "TacticPitch/Formation";
    public const string SubBenchPath = "RightPanel/SquadContainer/SubBench";
    public const string SquadPanelPath = "RightPanel/SquadContainer/SquadPanel";
    public const string SquadTitlePath = "RightPanel/SquadContainer/SquadTitle";
    public const string TabStripPath = "RightPanel/TacticsButtons";
    public const string AutoPickPath = "AutoPickButton";
    public const string ResetRolesPath = "ResetPlayerInstructionsButton";
    public const string FormationTabPath = "TacticsSideTabs/FormationsButton";
    public const string MatchBackgroundPath = "MatchBackground";
    public const string MarkerTemplate = "Screens/TacticsPlayer";

    /// <summary>The next draw is the first since creation or a reset: the squad list is rebuilt.</summary>
    public bool firstDraw = true;

    /// <summary>The screen must be rebuilt on its next step.</summary>
    public bool redraw;

    /// <summary>Set while the automatic pick runs, so the squad list is rebuilt.</summary>
    public bool autoPick;

    /// <summary>The markers' rating view; nothing switches it to the individual one.</summary>
    public bool overallStats = true;

    /// <summary>The line-up being edited: outside a match the club's own array, in a match a copy.</summary>
    public int[] lineup = new int[18];

    public static byte numCols = 7;
    public static byte numRows = 9;
    /// <summary>The highest formation id the screen accepts.</summary>
    public static byte formationCount = 27;

    public bool plyInstShown;
    public Colour noInstrColour = new(1f, 1f, 1f, 0.25f);
    public Colour instrColour = new(1f, 0.92f, 0.016f, 1f);

    // The five morale pictures, from worst to best.
    public string veryLowMorale = "Morale/VeryLow", lowMorale = "Morale/Low", averageMorale = "Morale/Average",
        goodMorale = "Morale/Good", veryGoodMorale = "Morale/VeryGood";

    public FormationPosData[] currentPositions = Array.Empty<FormationPosData>();
    /// <summary>The name colour of each pitch marker in slot order, so the drag hints can be undone.</summary>
    public List<Colour> currentPositionColours = new();

    public bool canDrag = true;
    /// <summary>The first-team players outside the line-up, best first; the squad list shows the first seven.</summary>
    public List<int> playersNotInLineup = new();

    public byte capIndex, penaltyIndex, freeKickLeftIndex, freeKickRightIndex, cornerTakerLeftIndex, cornerTakerRightIndex;

    public byte currCreativity, currTacklingStyle, currPassingStyle, currTempoStyle, currWidthStyle = 3, currMentalityStyle,
        currAttStyle, currPressingStyle, currForwards, currMidfielders, currWingers, currBackLine;

    /// <summary>Every pitch, bench and squad-list marker made, one per player; role markers are not in it.</summary>
    public List<TacticsPlayer> tacticsPlayers = new();

    public byte currentFormationID;

    /// <summary>True inside a watched match, set by the match view before it initialises the screen.</summary>
    public bool isMatch;
    /// <summary>In a match: the match's copy of the tactics.</summary>
    public cTactics? tacticsMatch;
    /// <summary>In a match: the instructions as last confirmed.</summary>
    public cInstructions originalInst = new();

    public TacticsPlayer? captainTacticsPlayer, penTakerTacticsPlayer, fkTakerLeftTacticsPlayer, fkTakerRightTacticsPlayer,
        cornerTakerLeftTacticsPlayer, cornerTakerRightTacticsPlayer;

    private static Game World => Game.GetInstance();

    public int[] Lineup => lineup;

    /// <summary>The tactics being edited: the match copy in a match, else the user club's current tactics.</summary>
    public cTactics GetTacticsReference()
    {
        if (isMatch && tacticsMatch != null) return tacticsMatch;
        return World.ManagedClub![World.g_currUser].currentTactics;
    }

    private cInstructions Inst => GetTacticsReference().inst;

    private short UserClub => World.GetCurrentUserClubID();

    protected internal override void Awake()
    {
        RegisterPictures();
        SelectRightTab(0);
    }

    /// <summary>Binds the screen to the line-up it edits; outside a match a line-up with a stranger or a gap is picked afresh.</summary>
    public void InitTacticsScreen()
    {
        Widget.Find(MatchBackgroundPath)?.SetActive(isMatch);
        if (isMatch)
        {
            InitMatchLineup();
            return;
        }
        lineup = World.ManagedClub![World.g_currUser].currentTactics.lineUp;
        CheckLineupForIncorrectPlayers();
    }

    /// <summary>Replaces the line-up by an automatic pick when a slot holds no player of the user's club.</summary>
    public void CheckLineupForIncorrectPlayers()
    {
        // The auto-pick redraws the screen, which checks again: a squad too short to fill the eighteen places (in a
        // match, where nobody is signed to top it up) stays "wrong" and recursed until the stack ran out.
        if (checkingLineup) return;
        checkingLineup = true;
        try { CheckLineup(); }
        finally { checkingLineup = false; }
    }

    private bool checkingLineup;

    private void CheckLineup()
    {
        short club = UserClub;
        bool wrong = false;
        for (int s = 0; s < lineup.Length && s < 18; s++)
        {
            if (Player.GetClubID(lineup[s]) != club)
            {
                wrong = true;
                break;
            }
        }
        if (!wrong) return;
        TacticsScreen? shown = UI.instance?.tacticsScreen;
        if (shown != null && shown.firstDraw && shown != this) shown.DrawTacticsScreen();
        else if (firstDraw) DrawPlayerInstructions();
        AutoPickTeam();
    }

    /// <summary>Draws the whole screen from the line-up, the instruction set and the players.</summary>
    public void DrawTacticsScreen()
    {
        TranslateTacticsScreen();
        Widget? autoPickButton = Widget.Find(AutoPickPath);
        if (isMatch) autoPickButton?.SetActive(false);
        else Bind(AutoPickPath, AutoPickTeam);
        if (redraw) InitTacticsScreen();
        Bind(ResetRolesPath, () => DrawFormation(currentFormationID, true));
        BindTabs();

        if (!isMatch) TopUpFirstTeam();

        bool gap = false;
        for (int s = 0; s < 18 && s < lineup.Length; s++)
            if (lineup[s] == 0) gap = true;
        if (gap && !autoPick)
        {
            DrawPlayerInstructions();
            AutoPickTeam();
        }

        PopulateSquadList();
        DrawFormation(Inst.formationid, false);
        DrawSubs();
        DrawPlayerInstructions();
        DrawTeamInstructions();
        CalculateFormationBoxPositions();
        if (redraw) DrawFormationPanel();
        Bind(FormationTabPath, () => { SelectRightTab(1); DrawFormationPanel(); });
        SetFormationTabText();
        if (isMatch) DrawMatchControls();
        firstDraw = false;
        redraw = false;
    }

    // Reserves are promoted in squad order while the first team has 20 or fewer; the model refuses beyond 25.
    private void TopUpFirstTeam()
    {
        short club = UserClub;
        if (Player.checkMinFirstTeam(club)) return;
        foreach (int p in ClubPlayer.GetPlayers(club))
        {
            if (!Player.GetFirstTeam(p)) Player.SetFirstTeam(p, false);
            if (Player.checkMinFirstTeam(club)) return;
        }
    }

    /// <summary>The bench: slots 11 on, one marker per player in slot order.</summary>
    public void DrawSubs()
    {
        Widget? bench = Widget.Find(SubBenchPath);
        if (bench == null) return;
        for (int s = 11; s < lineup.Length; s++)
        {
            TacticsPlayer marker = FindOrCreateTacticsPlayer(lineup[s], bench, TacticsUsage.SUB);
            marker.Widget.SetSiblingIndex(s - 11);
            marker.Widget.Name = "Player" + lineup[s].ToString(CultureInfo.InvariantCulture);
            GeneratePlayer(marker.Widget, lineup[s], s, TacticsUsage.SUB);
        }
        if (bench.ChildCount >= 8) RemoveStrays(bench, p => Array.IndexOf(lineup, p) < 0);
    }

    /// <summary>Synonym of <see cref="PopulateSquadList"/>.</summary>
    public void DrawSquadList() => PopulateSquadList();

    /// <summary>The squad list: the seven best-rated first-team players outside the line-up (hidden in a match).</summary>
    public void PopulateSquadList()
    {
        if (isMatch)
        {
            Widget.Find(SquadPanelPath)?.SetActive(false);
            Widget.Find(SquadTitlePath)?.SetActive(false);
            return;
        }
        if (firstDraw || redraw || autoPick)
        {
            playersNotInLineup = new List<int>();
            foreach (int p in ClubPlayer.GetPlayers(UserClub))
            {
                if (Array.IndexOf(lineup, p) >= 0 || playersNotInLineup.Contains(p)) continue;
                if (Player.GetStatus(p) is { firstTeam: true }) playersNotInLineup.Add(p);
            }
            playersNotInLineup.Sort(CustomSort.SortByRatingDesc);
        }
        Widget? panel = Widget.Find(SquadPanelPath);
        if (panel == null) return;
        for (int i = 0; i < 7 && i < playersNotInLineup.Count; i++)
        {
            TacticsPlayer marker = FindOrCreateTacticsPlayer(playersNotInLineup[i], panel, TacticsUsage.SQUAD);
            marker.Widget.SetSiblingIndex(i);
            GeneratePlayer(marker.Widget, playersNotInLineup[i], 0, TacticsUsage.SQUAD);
        }
        // Players who fell out of the first seven are dropped too, so the panel never shows an eighth.
        if (panel.ChildCount > Math.Min(7, playersNotInLineup.Count))
        {
            int shown = Math.Min(7, playersNotInLineup.Count);
            RemoveStrays(panel, p => playersNotInLineup.IndexOf(p) is < 0 or >= 7 || playersNotInLineup.IndexOf(p) >= shown);
        }
    }

    // Destroys the container's markers whose player the predicate names, and forgets them.
    private void RemoveStrays(Widget container, Func<int, bool> stray)
    {
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            TacticsPlayer? m = container.GetChild(i).Get<TacticsPlayer>();
            if (m == null || !stray(m.playerID)) continue;
            tacticsPlayers.Remove(m);
            m.Widget.Destroy();
        }
    }

    /// <summary>The player's one marker, moved into the container when its use changes, or a new one there.</summary>
    public TacticsPlayer FindOrCreateTacticsPlayer(int playerID, Widget container, TacticsUsage usage)
    {
        for (int i = 0; i < tacticsPlayers.Count; i++)
        {
            TacticsPlayer m = tacticsPlayers[i];
            if (m.playerID != playerID) continue;
            if (m.usedFor != usage || m.Widget.Parent != container)
            {
                m.Widget.SetParent(container);
                m.usedFor = usage;
            }
            return m;
        }
        TacticsPlayer made = TacticsPlayer.CreateNew(container, playerID, usage);
        tacticsPlayers.Add(made);
        return made;
    }

    /// <summary>The first marker showing that player; none when he has no marker.</summary>
    public TacticsPlayer? FindTacticsPlayer(int playerID)
    {
        for (int i = 0; i < tacticsPlayers.Count; i++)
            if (tacticsPlayers[i].playerID == playerID) return tacticsPlayers[i];
        return null;
    }

    /// <summary>Fills one marker: state, fitness, name, rating, morale, position, shirt, fit colour and armband.</summary>
    public void GeneratePlayer(Widget marker, int playerID, int slot, TacticsUsage usage)
    {
        Game game = World;
        DateTime today = game.CurrentDate;
        bool injured = isMatch ? injuredPlayers.Contains(playerID) : Player.IsInjured(playerID, today);
        bool suspended = IsPlayerSuspended(playerID);
        int flags = usage == TacticsUsage.LINEUP ? PlayerData.GetPosition(playerID) : PreferredPosition(playerID);
        TacticsPlayer? tp = marker.Get<TacticsPlayer>();

        if (tp != null)
        {
            tp.HideRoleArrow();
            if (usage == TacticsUsage.LINEUP && slot < 11 && SlotOf(slot) is { } cell)
            {
                PlayerRoles[] roles = RolesOf(cell);
                int index = Inst.playerRoles[slot];
                if (index >= 0 && index < roles.Length) tp.SetRoleArrowSprite(Tactics.GetRoleSpriteName((int)roles[index]));
            }
        }

        marker.Name = "Player" + playerID.ToString(CultureInfo.InvariantCulture);
        marker.Find("Injured")?.SetActive(injured);
        marker.Find("Suspended")?.SetActive(suspended);

        byte fitness = Player.GetFitness(playerID, today);
        Widget? barFill = marker.Find("PlayerShirt/progbar/Image");
        if (barFill?.Get<Image>() is { } fill) fill.Color = ToColor32(game.getColourForText(fitness / 10f));
        if (marker.Find("PlayerShirt/progbar")?.Get<ProgressBar>() is { } bar)
        {
            bar.maxAmount = 100f;
            float target = isMatch ? MatchFitness(slot, fitness) : fitness;
            if (bar.targetAmount != target)
            {
                bar.previousAmount = 0f;
                bar.currentAmount = 0f;
                bar.targetAmount = target;
            }
        }
        if (tp != null) tp.lineupIndex = slot;
        marker.SetText("PlayerShirt/progbar/pointstext", fitness.ToString(CultureInfo.InvariantCulture) + "%");

        string name = ShortName(playerID);
        marker.SetText("PlayerShirt/PlayerNameBox", name);
        marker.SetText("PlayerShirt/PlayerNameBox/TextVisual", name);

        marker.SetText("PlayerShirt/PlayerRatingOverall/Image/Num", RatingText(playerID));
        if (marker.Find("PlayerShirt/PlayerMoral/Moral")?.Get<Image>() is { } moraleImage)
            moraleImage.Sprite = GetMoralSprite(Player.GetMorale(playerID, today));

        string pos = usage == TacticsUsage.LINEUP && SlotOf(slot) is { } at ? getFormationPositionName(at) : Helpers.GetPlayerPositionString(PreferredPosition(playerID));
        marker.SetText("PlayerShirt/Pos", pos);

        if (marker.Find("PlayerShirt")?.Get<Image>() is { } shirt) shirt.Color = ShirtColour(flags);
        if (marker.Find("PlayerShirt")?.Get<DragDropElement>() is { } dde) dde.swapped = false;

        Text? nameText = marker.Find("PlayerShirt/PlayerNameBox/TextVisual")?.Get<Text>();
        Colour nameColour = new(1f, 1f, 1f, 1f);
        if (usage == TacticsUsage.LINEUP)
        {
            currentPositions = FormationSlots(currentFormationID);
            if (slot < currentPositions.Length)
            {
                int[] p = currentPositions[slot].pos;
                nameColour = GetOutOfPosition(flags, p[0], p[1]);
            }
            currentPositionColours.Add(nameColour);
        }
        if (nameText != null) nameText.Color = ToColor32(nameColour);

        if (isMatch) DrawMatchState(marker, playerID, slot, usage);
        marker.Find("PlayerShirt/Captain")?.SetActive(usage == TacticsUsage.LINEUP && Inst.captain == slot);
        bool individual = !overallStats;
        marker.Find("PlayerShirt/PlayerRatingOverall")?.SetActive(!individual);
        marker.Find("PlayerShirt/PlayerRatingAttack")?.SetActive(individual);
        marker.Find("PlayerShirt/PlayerRatingDefence")?.SetActive(individual);
    }

    /// <summary>Banned for the club's next fixture; false when the club has none.</summary>
    public bool IsPlayerSuspended(int playerID)
    {
        NextFixtureInfo? next = World.GetNextFixture(UserClub);
        if (next?.fixture == null) return false;
        return Player.IsSuspended(playerID, Player.GetAssociationID(playerID), next.fixture.competitiontype, next.fixture.competitionid);
    }

    /// <summary>The morale picture: 2 or less very low, 3-4 low, 5-6 average, 7-8 good, 9 and up very good.</summary>
    public string GetMoralSprite(int morale) => morale switch
    {
        <= 2 => veryLowMorale,
        <= 4 => lowMorale,
        <= 6 => averageMorale,
        <= 8 => goodMorale,
        _ => veryGoodMorale,
    };

    /// <summary>Switches one container's rating badges between the overall view and the individual one.</summary>
    public void ToggleRating(Widget container, SquadView view)
    {
        IEnumerable<(int Player, int Child)> shown = view switch
        {
            SquadView.LineUp => Enumerable.Range(0, 11).Select(s => (lineup[s], s)),
            SquadView.Subs => Enumerable.Range(11, Math.Max(0, lineup.Length - 11)).Select(s => (lineup[s], s - 11)),
            _ => playersNotInLineup.Take(7).Select((p, i) => (p, i)),
        };
        foreach (var (player, child) in shown)
        {
            if (child >= container.ChildCount) continue;
            Widget marker = container.GetChild(child);
            marker.Find("PlayerShirt/PlayerRatingOverall")?.SetActive(overallStats);
            marker.Find("PlayerShirt/PlayerRatingAttack")?.SetActive(!overallStats);
            marker.Find("PlayerShirt/PlayerRatingDefence")?.SetActive(!overallStats);
            if (overallStats) marker.SetText("PlayerShirt/PlayerRatingOverall/Image/Num", RatingText(player));
        }
    }

    /// <summary>A short name of 14 or more characters is cut to its first 13.</summary>
    public static string ShortName(int playerID)
    {
        if (PlayerData.Find(playerID) == null) return "";
        string name = Player.GetShortName(playerID);
        return name.Length >= 14 ? name[..13] : name;
    }

    private static string RatingText(int playerID)
    {
        if (PlayerData.Find(playerID) == null) return "";
        int[]? grouped = Attributes.GetAttributesForDisplay(playerID).groupedAttrs;
        if (grouped is not { Length: > 0 } || grouped[0] < 0) return "?";
        return grouped[0].ToString(CultureInfo.InvariantCulture);
    }

    private static int PreferredPosition(int playerID) => PlayerData.Find(playerID)?.PreferredPosition ?? 0;

    private Color32 ShirtColour(int flags)
    {
        if ((flags & (int)Constants.PlayerPosition.PLAYER_POS_GK) != 0) return new Color32(0, 255, 0, 255);
        string hex = World.g_ClubData.TryGetValue(UserClub, out Club? c) ? c.HomeColour1 : "";
        return ToColor32(Helpers.HexToColour(hex));
    }

    internal static Color32 ToColor32(Colour c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0, 255));

    /// <summary>How a role moves, as its badge on the pitch shows it.</summary>
    public enum RoleMove { Forward, Back, BothWays, Spreads, Holds }

    /// <summary>The move a role's badge shows: runs forward, drops back, goes both ways, plays the ball on, or holds.</summary>
    public static RoleMove MoveOf(string roleSprite) => roleSprite switch
    {
        "DeepLyingPlaymaker" or "DeepLyingForward" or "SupportStriker" => RoleMove.Back,
        "BoxToBox" or "WideMid" => RoleMove.BothWays,
        "BallPlayingDefender" or "Playmaker" or "AdvPlaymaker" => RoleMove.Spreads,
        "TargetMan" => RoleMove.Holds,
        _ => RoleMove.Forward,
    };

    // A role's badge: a tile of the secondary colour with a white arrow of its move, read at a glance where the
    // role's initials were a smudge at the token's size.
    private static PixelSprite RoleBadge(RoleMove move) => new(96, 96, c =>
    {
        c.Fill(Outline.RoundedRect(0.02f, 0.02f, 0.96f, 0.96f, 0.22f), Theme.Secondary);
        Color32 ink = Colors.White;
        void Head(float x, float tip, float dir) => c.Fill(Outline.Polygon(x - 0.2f, tip + dir * 0.26f, x + 0.2f, tip + dir * 0.26f, x, tip), ink);
        void Shaft(float x, float from, float to) => c.Fill(Outline.Stroke(0.12f, false, x, from, x, to), ink);
        switch (move)
        {
            case RoleMove.Forward:
                Shaft(0.5f, 0.85f, 0.4f); Head(0.5f, 0.12f, 1);
                break;
            case RoleMove.Back:
                Shaft(0.5f, 0.15f, 0.6f); Head(0.5f, 0.88f, -1);
                break;
            case RoleMove.BothWays:
                Shaft(0.5f, 0.3f, 0.7f); Head(0.5f, 0.1f, 1); Head(0.5f, 0.9f, -1);
                break;
            case RoleMove.Spreads:
                // The ball at the foot and two passes fanning out from it.
                c.Fill(Outline.Circle(0.5f, 0.76f, 0.1f), ink);
                c.Fill(Outline.Stroke(0.09f, false, 0.5f, 0.66f, 0.26f, 0.3f), ink);
                c.Fill(Outline.Stroke(0.09f, false, 0.5f, 0.66f, 0.74f, 0.3f), ink);
                c.Fill(Outline.Polygon(0.12f, 0.14f, 0.36f, 0.22f, 0.18f, 0.4f), ink);
                c.Fill(Outline.Polygon(0.88f, 0.14f, 0.64f, 0.22f, 0.82f, 0.4f), ink);
                break;
            default:
                // Holds the line up top: a ring and its dot, the man the ball is played into.
                c.Fill(Outline.Ring(0.5f, 0.5f, 0.3f, 0.19f), ink);
                c.Fill(Outline.Circle(0.5f, 0.5f, 0.09f), ink);
                break;
        }
    });

    // The morale faces and the role arrows are drawn, not loaded: a disc in the band's colour, an arrow badge of the role's move.
    internal static void RegisterPictures()
    {
        if (Sprites.Get("Morale/VeryLow") != null) return;
        (string Name, string Hex)[] faces = { ("VeryLow", "E5484D"), ("Low", "F08A4B"), ("Average", "E8C547"), ("Good", "9BCB5A"), ("VeryGood", "2EC27E") };
        foreach (var (name, hex) in faces)
            Sprites.Register("Morale/" + name, new VectorSprite().Add(ImageShape.Circle, new RectF(0.1f, 0.1f, 0.8f, 0.8f), ToColor32(Helpers.HexToColour(hex))));
        foreach (PlayerRoles role in Enum.GetValues<PlayerRoles>())
        {
            string sprite = Tactics.GetRoleSpriteName((int)role);
            if (sprite.Length == 0) continue;
            Sprites.Register("TacticsArrows/" + sprite, new VectorSprite().AddPicture(RoleBadge(MoveOf(sprite))));
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        currentPositionColours = new List<Colour>();
        playersNotInLineup = new List<int>();
        tacticsPlayers = new List<TacticsPlayer>();
        lineup = new int[18];
        originalInst = new cInstructions();
        FreshMatchState();
    }

    private void Bind(string path, Action action)
    {
        Button? b = Widget.Find(path)?.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }
}
