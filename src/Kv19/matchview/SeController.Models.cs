// The figures' models: one per sheet entry of each side, the referee and the physio, made once at scene start.
using System.Globalization;
using System.Numerics;

namespace kv19;

public partial class SeController
{
    /// <summary>The figures' builder; its kit colours are the fixture's.</summary>
    public PlayerModelGenerator playerGen = new();
    /// <summary>The match scene's objects: the figures, and "PitchExtras" with the pitch and the stadium.</summary>
    public readonly SceneNode pitchHolder = new("PitchHolder");

    /// <summary>The marker each figure stands on: a debug point and the shadows at his feet, by day and under floodlights.</summary>
    public readonly SceneNode playerDetailsTemplate = MarkerTemplate();
    /// <summary>Where <see cref="RemoveShadow"/> looks for a player's model.</summary>
    public SceneNode? pitchTemplate;

    private static SceneNode MarkerTemplate()
    {
        var marker = new SceneNode("PlayerDetails");
        marker.AddChild("DebugPos").active = false;
        marker.AddChild("FootShadow");
        marker.AddChild("NightFootShadow").active = false;
        return marker;
    }

    /// <summary>The stadium round the pitch, under "PitchExtras".</summary>
    public StadiumGenerator? stadiumGenerator;

    // The home club's stadium with its crowd, built once; a low south stand keeps only its roof's shadow.
    private void BuildStadium()
    {
        SceneNode extras = pitchHolder.Find("PitchExtras") ?? pitchHolder.AddChild("PitchExtras");
        stadiumGenerator ??= new StadiumGenerator(extras) { isMatch = true };
        stadiumGenerator.GenerateStadium(seFixInfo.fixtureInfo.home.clubDataID, true, false);
        stadiumGenerator.HideStandLowerLevelRoof();
        SceneNode lights = pitchHolder.Find(FLOODLIGHTS_PATH) ?? (extras.Find("NightMatchLighting") ?? extras.AddChild("NightMatchLighting")).AddChild("NightMatchLights");
        Vector3[] heads = stadiumGenerator.FloodlightPositions();
        for (int i = 0; i < heads.Length; i++)
            (i < lights.ChildCount ? lights.GetChild(i) : lights.AddChild("Floodlight" + i.ToString(CultureInfo.InvariantCulture))).localPosition = heads[i];
        SetNightLighting();
    }

    /// <summary>The floodlights: four heads, one behind each corner; they and their holder are on at night.</summary>
    public const string FLOODLIGHTS_PATH = "PitchExtras/NightMatchLighting/NightMatchLights";

    /// <summary>
    /// The name over a figure, as the commentary calls him: the surname, or initial and surname when another
    /// player of the match has it too; an official's or unknown figure's surname as it stands.
    /// </summary>
    public string PitchName(SeFixtureInfo.SePlayerInfo player)
    {
        foreach (string side in new[] { meConst.KEY_home, meConst.KEY_away })
        {
            SeFixtureInfo.SePlayerInfo?[] sheet = side == meConst.KEY_home ? seFixInfo.fixtureInfo.home.players : seFixInfo.fixtureInfo.away.players;
            for (int i = 1; i < sheet.Length; i++)
                if (ReferenceEquals(sheet[i], player))
                {
                    string name = match?.commentary?.getPlayerName(side, i) ?? "";
                    return name.Length > 0 ? name : player.surName;
                }
        }
        return player.surName;
    }

    /// <summary>The figure of one record as the kind given; kept below the pitch until the frame loop shows it.</summary>
    public void GeneratePlayerModel(PlayerVisuals visual, SeFixtureInfo.SePlayerInfo player, PitchPlayerType type)
    {
        SceneNode root = playerGen.GeneratePlayer(player, type, visual);
        visual.playerObject = root;
        visual.playerPivot = root.GetChild(0);
        visual.playerAnimObject = visual.playerPivot.GetChild(0);
        if (type <= PitchPlayerType.AWAY_PLAYER) visual.playerIK = new IKControl(visual);
        else
            foreach (PlayerAnimLayers l in OffLayers) visual.playerAnimator.SetLayerWeight((int)l, 0f);
        root.localPosition = new System.Numerics.Vector3(0f, -100f, 0f);
        // a player's root shows once the shown state has him on the pitch
        if (type <= PitchPlayerType.AWAY_PLAYER) root.active = false;
        if (type is PitchPlayerType.HOME_GOALKEEPER or PitchPlayerType.AWAY_GOALKEEPER)
        {
            visual.playerAnimator.SetBool("IsGoalkeeper", true);
            visual.playerAnimObject.GetChild(1).active = true;
            visual.playerIK!.isGoalkeeper = true;
        }
        if (type == PitchPlayerType.PHYSIO) visual.playerAnimObject.GetChild(2).active = true;
        SceneNode marker = playerDetailsTemplate.Instantiate();
        visual.playerDetails = marker;
        visual.playerCircle.SetName(PitchName(player));
        visual.playerCircle.Set2DColour(fixtureKitHelper.GetColourUsingPlayerType(type)[0]);
        if (showDebugMarkings) marker.Find("DebugPos")!.active = true;
        root.Attach(marker);
        marker.localPosition = System.Numerics.Vector3.Zero;
        SetNightShadows(visual);
        pitchHolder.Attach(root);
    }

    // Under floodlights a figure casts the faint night shadows in place of the day's one.
    private void SetNightShadows(PlayerVisuals visual)
    {
        if (visual.playerDetails is { } marker)
        {
            marker.Find("FootShadow")!.active = !nightMatch;
            marker.Find("NightFootShadow")!.active = nightMatch;
        }
        if (visual.playerObject?.Find("NightShadow") is { } night) night.active = nightMatch;
    }

    /// <summary>The floodlights and every figure's shadows, the medic's too, again after the light changed from day to night or back.</summary>
    public void SetNightLighting()
    {
        if (pitchHolder.Find(FLOODLIGHTS_PATH) is { } lights) lights.active = lights.parent!.active = nightMatch;
        foreach (PlayerVisuals v in team1Players) SetNightShadows(v);
        foreach (PlayerVisuals v in team2Players) SetNightShadows(v);
        if (refereeVisual != null) SetNightShadows(refereeVisual);
        if (physioVisual != null) SetNightShadows(physioVisual);
        if (medic?.Find("NightShadow") is { } medicShadow) medicShadow.active = nightMatch;
    }

    /// <summary>
    /// Takes the night shadow off one player's model, found under "PitchHolder" by his club's name and
    /// surname; the scene names its models by side and slot, so his figure on either sheet is used when
    /// no model carries that name.
    /// </summary>
    public void RemoveShadow(int playerID)
    {
        pitchTemplate = pitchHolder;
        string name = Club.GetName(Player.GetClubID(playerID)) + " " + Player.GetSurname(playerID);
        SceneNode? model = pitchTemplate.Find(name) ?? FigureOfPlayer(playerID)?.playerObject;
        if (model?.Find("NightShadow") is { } shadow) shadow.active = false;
    }

    private PlayerVisuals? FigureOfPlayer(int playerID)
    {
        SeFixtureInfo.SePlayerInfo?[] home = seFixInfo.fixtureInfo.home.players, away = seFixInfo.fixtureInfo.away.players;
        for (int i = 0; i < team1Players.Length; i++)
            if (i + 1 < home.Length && home[i + 1]?.id == playerID) return team1Players[i];
        for (int i = 0; i < team2Players.Length; i++)
            if (i + 1 < away.Length && away[i + 1]?.id == playerID) return team2Players[i];
        return null;
    }

    // After the kits: the generator's kit materials are fixed by the first figure of each kind.
    private void BuildPlayerModels()
    {
        playerGen = new PlayerModelGenerator { kitHelper = fixtureKitHelper };
        Models(team1Players, seFixInfo.fixtureInfo.home, "PlayerModelHome");
        Models(team2Players, seFixInfo.fixtureInfo.away, "PlayerModelAway");
        var official = new SeFixtureInfo.SePlayerInfo { height = 1.85f, weight = 80f, hairColour = 2, skinColour = 1, hairStyle = 1, facialHair = 1 };
        if (refereeVisual != null)
        {
            GeneratePlayerModel(refereeVisual, official, PitchPlayerType.REFEREE);
            refereeVisual.playerObject!.name = "RefereeModel";
        }
        if (physioVisual != null)
        {
            GeneratePlayerModel(physioVisual, official, PitchPlayerType.PHYSIO);
            physioVisual.playerObject!.name = "PhysioModel";
        }
    }

    private void Models(PlayerVisuals[] side, SeFixtureInfo.SeFixtureInfoTeamData team, string prefix)
    {
        for (int i = 0; i < side.Length; i++)
        {
            SeFixtureInfo.SePlayerInfo p = i + 1 < team.players.Length && team.players[i + 1] is { } known ? known : new SeFixtureInfo.SePlayerInfo();
            GeneratePlayerModel(side[i], p, side[i].type);
            side[i].playerObject!.name = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
